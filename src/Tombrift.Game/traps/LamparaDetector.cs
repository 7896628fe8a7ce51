using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Traps;

/// <summary>A lamp that, lit by the passing runner, pushes the closing fog back to its farthest.</summary>
public sealed class LamparaDetector : Component
{
    public const string tagPlayer = TrapContact.tagPlayer;
    public const string tagEscena = TrampaSierra.tagEscena;

    public AudioClip? efectoSonido;
    public EscenaManager? scene;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        scene ??= World.FindWithTag(tagEscena)?.GetComponent<EscenaManager>();
        if (scene != null) scene.indiceNiebla = scene.indiceNieblaMax;
        World.Audio.PlayClipAtPoint(efectoSonido, Transform.Position);
        // The detector goes; the lamp itself stays lit in the scenery.
        Destroy(this);
    }
}
