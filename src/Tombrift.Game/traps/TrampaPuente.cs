using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>
/// The pit volume under a hole or a bridge: a runner that drops into it loses the level. The loss
/// is reported once the fall has been seen: the runner goes on dropping into the hole in its fall
/// pose (its own fall check) and dies there.
/// </summary>
public sealed class TrampaPuente : TriggerSesion, IReinicioTramo
{
    /// <summary>Seconds from the runner entering the pit to its death.</summary>
    public float tiempoCaida = 0.3f;

    private bool cayendo;
    private EscenaManager? victima;

    protected override void JugadorDentro(EscenaManager sesion, Collider jugador)
    {
        if (cayendo) return;
        cayendo = true;
        victima = sesion;
        Invoke(Morir, tiempoCaida);
    }

    /// <summary>No fall under way when its segment is laid again.</summary>
    public void Reiniciar()
    {
        CancelInvoke();
        cayendo = false;
        victima = null;
    }

    private void Morir() => victima?.MuertePorCaida();
}
