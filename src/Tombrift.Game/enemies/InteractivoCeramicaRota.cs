using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Enemies;

/// <summary>A decorative ceramic that shatters into flying shards when the runner runs into it.</summary>
public sealed class InteractivoCeramicaRota : Component, IReinicioTramo
{
    /// <summary>Seconds the shards fly before they are cleared away (the shattered template switches itself off then).</summary>
    public const float vidaFragmentos = 3f;

    public Template? ceramicaRota;
    public GameObject? player;

    protected override void Awake() => player = FindWithTag(EscenaManager.tagPlayer);

    /// <summary>Whole again when its segment is laid again.</summary>
    public void Reiniciar() => GameObject.SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != EscenaManager.tagPlayer) return;
        Log.Info("Entra ceramica");
        if (ceramicaRota != null) Aparicion.Crear(World, ceramicaRota, Transform.Position, Quaternion.Identity);
        GameObject.SetActive(false); // gone for the player; switched off rather than destroyed, so no garbage
    }
}
