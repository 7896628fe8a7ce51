using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
namespace Tombrift.Game.Enemies;

/// <summary>
/// Creates what enemies and breakables leave behind (effects, loot, shots): a copy from the level's
/// reserve on the session object when there is one, so play makes no garbage, else a new copy.
/// Copies from the reserve are switched off when done rather than destroyed.
/// </summary>
public static class Aparicion
{
    public static GameObject Crear(World world, Template plantilla, Vector3 posicion, Quaternion rotacion, Transform? padre = null)
    {
        var reserva = world.FindWithTag(EscenaManager.tagEscena)?.GetComponent<ReservaEfectos>();
        return reserva != null
            ? reserva.Tomar(plantilla, posicion, rotacion, padre)
            : world.Instantiate(plantilla, posicion, rotacion, padre);
    }
}
