namespace Tombrift.Game.Enemies;

/// <summary>
/// A set-up put off by one frame, so the objects it looks up exist, without starting a sequence:
/// enemies wake while the runner streams their segment in, and waking must not allocate.
/// </summary>
public sealed class EsperaUnFrame
{
    private int frames = -1;

    public bool Pendiente => frames >= 0;

    /// <summary>Asks for the set-up; call from Start.</summary>
    public void Iniciar() => frames = 1;

    /// <summary>Called once per frame while pending: true in the frame after <see cref="Iniciar"/>, once.</summary>
    public bool Listo()
    {
        if (frames-- > 0) return false;
        frames = -1;
        return true;
    }
}
