using Tombrift.Game.Level;
using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Track;

/// <summary>
/// The moving window of an endless track: a few segments around the runner under the track axis.
/// Once live, each frame the first segment that has fallen far enough behind is destroyed and a
/// new one laid at the front, never while the world is turning about the axis. The endless and
/// the boss-arena generators differ only in what they lay.
/// </summary>
public abstract class VentanaTramos : Component
{
    public const string tagBoss = LevelTags.Enemy;

    public float sizeTramo = 24f;
    public float distanciaInstancia = 28f;
    public ControlPlayer? player;
    public int i;
    public int posicion;
    public bool activarGeneradorRuntime;
    private TornoControl? torno;

    protected override void Start()
    {
        activarGeneradorRuntime = false;
        StartCoroutine(BuscarJugador());
    }

    private IEnumerator BuscarJugador()
    {
        yield return Wait.Frame;
        player = World.FindObjectOfType<ControlPlayer>();
        torno = player?.GetComponent<TornoControl>();
    }

    /// <summary>Lays the next slot.</summary>
    public abstract void CrearNuevoTramo();

    /// <summary>Called as a segment at axis index <paramref name="indice"/> is replaced (walls go with it).</summary>
    protected virtual void Retirado(int indice) { }

    /// <summary>A template laid at slot <paramref name="slot"/>, turned by a random quarter turn about its own z, under the axis.</summary>
    protected GameObject Colocar(Template plantilla, int slot)
    {
        var seg = World.Instantiate(plantilla, new Vector3(0, 0, sizeTramo * slot), Quaternion.Identity, null);
        int k = World.Random.Next(0, 3);
        seg.Transform.Rotation = seg.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(90f * k));
        seg.Transform.SetParent(Transform);
        return seg;
    }

    /// <summary>A uniform draw that never lays the pool's last template unless it is the only one.</summary>
    protected int IndiceSinUltimo(int cuenta) => World.Random.Next(0, Math.Max(1, cuenta - 1));

    protected override void Update()
    {
        if (!activarGeneradorRuntime || player == null || Transform.ChildCount == 0) return;
        if (torno != null && torno.rotando != 0) return;
        var pos = player.Transform.Position;
        for (i = 0; i < Transform.ChildCount; i++)
        {
            var hijo = Transform.GetChild(i);
            if (hijo.GameObject.Tag == tagBoss || hijo.GameObject.IsDestroyed) continue;
            var p = hijo.Position;
            if (p.Z >= pos.Z || Vector3.Distance(p, pos) <= distanciaInstancia) continue;
            Destroy(hijo.GameObject);
            Retirado(i);
            CrearNuevoTramo();
            return;
        }
    }
}
