namespace Tombrift.Game.Track;

/// <summary>
/// A piece of a segment that play changes (taken, broken, killed, set off, opened). When the window
/// lays a segment again from its reserve it calls this on every such piece, switched off as it is,
/// before switching the segment back on: the piece returns to how the segment builder placed it,
/// and any random choice it made when placed is drawn again.
/// </summary>
public interface IReinicioTramo
{
    void Reiniciar();
}
