using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>A lamp that, lit by the passing runner, pushes the closing fog back to its farthest.</summary>
public sealed class LamparaDetector : Component, IReinicioTramo
{
    public const string tagPlayer = TrapContact.tagPlayer;
    public const string tagEscena = TrampaSierra.tagEscena;

    public AudioClip? efectoSonido;
    public EscenaManager? scene;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled || other.Tag != tagPlayer) return;
        scene ??= World.FindWithTag(tagEscena)?.GetComponent<EscenaManager>();
        if (scene != null) scene.indiceNiebla = scene.indiceNieblaMax;
        World.Audio.PlayClipAtPoint(efectoSonido, Transform.Position);
        // The detector is spent; the lamp itself stays lit in the scenery.
        Enabled = false;
    }

    /// <summary>Its detector armed again when its segment is laid again.</summary>
    public void Reiniciar() => Enabled = true;
}
