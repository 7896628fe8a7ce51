using Tombrift.Engine;
namespace Tombrift.Game.Enemies;

/// <summary>
/// The removal of a dead enemy a while after its death, in game time: its object is switched off
/// rather than destroyed, the same for the player, and play makes no garbage.
/// </summary>
public sealed class Retiro
{
    private float restante = -1f;

    public bool Pendiente => restante >= 0f;

    public void Iniciar(float segundos) => restante = MathF.Max(segundos, 0f);

    /// <summary>No removal pending (the enemy stands again).</summary>
    public void Cancelar() => restante = -1f;

    /// <summary>Counts the frame's time; switches <paramref name="go"/> off once the delay is over.</summary>
    public void Paso(GameObject go, float dt)
    {
        if (restante < 0f) return;
        restante -= dt;
        if (restante >= 0f) return;
        restante = -1f;
        go.SetActive(false);
    }
}
