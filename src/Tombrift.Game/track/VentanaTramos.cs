using Tombrift.Game.Level;
using System.Collections;
using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Track;

/// <summary>
/// The moving window of an endless track: a few segments around the runner under the track axis.
/// Once live, each frame the first segment that has fallen far enough behind is parked in the
/// window's reserve and a segment laid at the front (from the reserve when it holds one of that
/// template), never while the world is turning about the axis. The endless and the boss-arena
/// generators differ only in what they lay.
/// </summary>
public abstract class VentanaTramos : Component
{
    public const string tagBoss = LevelTags.Enemy;

    /// <summary>Segments under the axis at once, so the copies of each template the reserve makes ahead.</summary>
    public const int TramosALaVez = 3;

    public float sizeTramo = 24f;
    public float distanciaInstancia = 28f;
    public Transform? player;
    public int i;
    public int posicion;
    public bool activarGeneradorRuntime;
    private ICorredorEje? torno;

    /// <summary>The segments and walls left behind, laid again rather than built again.</summary>
    public readonly ReservaTramos reserva = new();

    protected override void Start()
    {
        activarGeneradorRuntime = false;
        StartCoroutine(BuscarJugador());
    }

    private IEnumerator BuscarJugador()
    {
        yield return Wait.Frame;
        torno = World.FindObjectOfType<ICorredorEje>();
        player = torno?.Transform;
    }

    /// <summary>
    /// Children the axis makes room for when the window is prepared: its segments, and the loot and
    /// shots that ride on it. Enemies waking in a segment laid in play then find the room made.
    /// </summary>
    public const int HijosEnEje = 64;

    /// <summary>Bakes what the templates' copies share and builds <see cref="TramosALaVez"/> copies of each ahead.</summary>
    protected void Preparar(List<Template> plantillas)
    {
        Transform.ReserveChildren(HijosEnEje);
        for (int k = 0; k < plantillas.Count; k++)
        {
            plantillas[k].Prepare();
            reserva.Preparar(World, plantillas[k], TramosALaVez);
        }
    }

    /// <summary>Lays the next slot.</summary>
    public abstract void CrearNuevoTramo();

    /// <summary>Called as the <paramref name="indice"/>-th segment under the axis is replaced (walls go with it).</summary>
    protected virtual void Retirado(int indice) { }

    /// <summary>A template laid at slot <paramref name="slot"/>, turned by a random quarter turn about its own z, under the axis.</summary>
    protected GameObject Colocar(Template plantilla, int slot)
    {
        var seg = reserva.Tomar(World, plantilla, new Vector3(0, 0, sizeTramo * slot), Quaternion.Identity, Transform);
        int k = World.Random.Next(0, 3);
        seg.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(90f * k));
        return seg;
    }

    /// <summary>A uniform draw that never lays the pool's last template unless it is the only one.</summary>
    protected int IndiceSinUltimo(int cuenta) => World.Random.Next(0, Math.Max(1, cuenta - 1));

    protected override void Update()
    {
        if (!activarGeneradorRuntime || player == null || Transform.ChildCount == 0) return;
        if (torno != null && torno.Girando) return;
        var pos = player.Position;
        // Walls go by the segment's place among the segments: what else hangs under the axis
        // (dropped loot, shots) must not shift them, or the wrong walls go and the oldest stay for good.
        int orden = 0;
        for (i = 0; i < Transform.ChildCount; i++)
        {
            var hijo = Transform.GetChild(i);
            if (hijo.GameObject.IsDestroyed) continue;
            bool lejos = hijo.Position.Z < pos.Z && Vector3.Distance(hijo.Position, pos) > distanciaInstancia;
            if (hijo.GameObject.Tag == tagBoss)
            {
                // A pickup dropped on the axis and left behind would stay for the rest of the run.
                if (lejos) hijo.GameObject.GetComponent<ISueltoEnEje>()?.Retirar();
                continue;
            }
            if (!lejos) { orden++; continue; }
            reserva.Devolver(hijo.GameObject);
            Retirado(orden);
            CrearNuevoTramo();
            return;
        }
    }
}
