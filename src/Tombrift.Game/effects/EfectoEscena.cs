using System.Collections;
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

    protected override void Start() => StartCoroutine(BuscarEscena());

    private IEnumerator BuscarEscena()
    {
        do yield return Wait.Frame;
        while ((escena = World.FindWithTag(tagEscena)?.GetComponent<EscenaManager>()) == null);
    }

    protected override void Update()
    {
        if (escena == null) return;
        pausa = escena.pausa;
        Paso();
    }

    /// <summary>This frame's work, once the session is known.</summary>
    protected abstract void Paso();
}
