using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Track;

/// <summary>The goal volume on the final segment: the runner entering it wins the level.</summary>
public sealed class TriggerTramoFinal : TriggerSesion
{
    // Repeated entries are absorbed by the session's end-of-run latch.
    protected override void JugadorDentro(EscenaManager sesion, Collider jugador) => sesion.Victoria();
}
