using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.Enemies;

/// <summary>A decorative ceramic that shatters into flying shards when the runner runs into it.</summary>
public sealed class InteractivoCeramicaRota : Component
{
    /// <summary>Seconds the shards fly before they are cleared away.</summary>
    public const float vidaFragmentos = 3f;

    public Template? ceramicaRota;
    public GameObject? player;
    public AudioClip? sonido;

    protected override void Awake() => player = FindWithTag(EscenaManager.tagPlayer);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != EscenaManager.tagPlayer) return;
        Log.Info("Entra ceramica");
        if (ceramicaRota != null)
        {
            var fragmentos = Instantiate(ceramicaRota, Transform.Position, Quaternion.Identity);
            Destroy(fragmentos, vidaFragmentos);
        }
        World.Audio.PlayClipAtPoint(sonido, Transform.Position);
        Destroy(GameObject);
    }
}
