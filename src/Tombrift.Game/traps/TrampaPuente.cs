using Tombrift.Game.Level;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>The pit volume under a hole or a bridge: a runner that drops into it loses the level.</summary>
public sealed class TrampaPuente : TriggerSesion
{
    protected override void JugadorDentro(EscenaManager sesion) => sesion.Derrota();
}
