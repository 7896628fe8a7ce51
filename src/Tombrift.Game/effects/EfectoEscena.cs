using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Effects;

/// <summary>
/// Base of the scenery effects that follow the level's pause: the level session is looked up one
/// frame after the effect is made, and its pause flag copied every frame. Until the session is
/// found (and in scenes without one) <see cref="Activo"/> stays false.
/// </summary>
public abstract class EfectoEscena : Component
{
    public const string tagEscena = LevelTags.Session;

    public bool pausa;
    private EscenaManager? escena;

    /// <summary>The session is known; the effect may act.</summary>
    protected bool Activo => escena != null;

    /// <summary>Frame the effect started in; the look-up begins in the frame after it.</summary>
    private long inicio;

    // Looked up from the per-frame step rather than a sequence: scenery in a segment laid again in play
    // wakes there for the first time, and a sequence per effect would be garbage then.
    protected override void Start() => inicio = Time.FrameCount;

    protected override void Update()
    {
        if (escena == null)
        {
            // The frame the session is found still belongs to the look-up, as a sequence's wait would.
            if (Time.FrameCount > inicio) escena = World.FindWithTag(tagEscena)?.GetComponent<EscenaManager>();
            return;
        }
        pausa = escena.pausa;
        Paso();
    }

    /// <summary>This frame's work, once the session is known.</summary>
    protected abstract void Paso();
}
