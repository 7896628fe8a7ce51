using Tombrift.Engine;
using Tombrift.Game.Enemies;
namespace Tombrift.Game.Player;

/// <summary>What the characters' shots and the bomb do to what they reach: kill an enemy, break a jar or block.</summary>
internal static class Impacto
{
    /// <summary>Kills or breaks <paramref name="go"/> through its kind; false when it is neither an enemy nor a breakable.</summary>
    public static bool Golpear(GameObject go)
    {
        if (go.CompareTag(Personaje.enemigoTag))
        {
            go.GetComponentInParent<Type_Enemy>()?.Muerte();
            return true;
        }
        if (go.CompareTag(Personaje.bloqueTag))
        {
            go.GetComponentInParent<Type_Rompibles>()?.DestruirObjeto();
            return true;
        }
        return false;
    }
}
