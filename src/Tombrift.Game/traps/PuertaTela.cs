using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Traps;

/// <summary>A cloth curtain across the track: running through it tears it and slows the runner.</summary>
public sealed class PuertaTela : Component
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
        if (telaParticulas != null)
            Destroy(Instantiate(telaParticulas, Transform.Position, Transform.Rotation), vidaParticulas);
        Destroy(GameObject);
    }
}
