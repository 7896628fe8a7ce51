using Tombrift.Engine;
using Tombrift.Game.Player;
using Tombrift.Game.Enemies;
using Tombrift.Game.Track;

namespace Tombrift.Game.Traps;

/// <summary>A cloth curtain across the track: running through it tears it and slows the runner.</summary>
public sealed class PuertaTela : Component, IReinicioTramo
{
    public const string tagPlayer = TrapContact.tagPlayer;
    /// <summary>Seconds the torn-cloth effect lasts.</summary>
    public const float vidaParticulas = 1f;

    public Template? telaParticulas;
    public float porcentRalen = 50f;
    public float tiempoRalen = 2f;
    public ControlPlayer? cp;

    protected override void Awake() => cp = World.FindWithTag(tagPlayer)?.GetComponent<ControlPlayer>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != tagPlayer) return;
        cp ??= other.GameObject.GetComponent<ControlPlayer>();
        cp?.RelentizarPorcent(porcentRalen, tiempoRalen, 2);
        // The torn cloth comes from the level's reserve and goes back to it by itself; the curtain is
        // switched off rather than destroyed, so its segment can be laid again.
        if (telaParticulas != null) Aparicion.Crear(World, telaParticulas, Transform.Position, Transform.Rotation);
        GameObject.SetActive(false);
    }

    /// <summary>Hanging whole again when its segment is laid again.</summary>
    public void Reiniciar() => GameObject.SetActive(true);
}
