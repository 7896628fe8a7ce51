using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Track;

/// <summary>
/// The Arcade modes' endless track: an opening, then segments drawn from the pool of the current
/// difficulty stage, with side walls; each stage from 2 on speeds the game up.
/// </summary>
public sealed class GeneradorTramosInfinito : VentanaTramos, IGeneradorInfinito
{
    /// <summary>Time scale of stages 2 to 5 (stage 1 keeps the level's own).</summary>
    /// <remarks>Constant data rather than an array: the first stage change minutes into a run then makes no static storage.</remarks>
    public static ReadOnlySpan<float> EscalaTiempoEtapa => [1.075f, 1.15f, 1.225f, 1.3f];
    public const int EtapaMaxima = 5;

    public Template? tramosInicial;
    public List<Template> prefabsTramos1 = new(), prefabsTramos2 = new(), prefabsTramos3 = new(), prefabsTramos4 = new(), prefabsTramos5 = new();
    public bool paredes;
    public Template? paredI, paredD;
    public float distanciaPared = 12f;
    public float separacionPared = 3.25f;
    public float alturaPared;
    public Transform? paredPadre;
    public int nivel = 1;

    int IGeneradorInfinito.nivel => nivel;

    /// <summary>Under this name the generator publishes its figures for the run report.</summary>
    public const string ReportKey = "endless";
    /// <summary>Segments laid since the start, the opening included.</summary>
    public int tramosColocados;
    private Func<object?>? informeFn;

    protected override void Awake()
    {
        informeFn = Informe;
        World.ReportState[ReportKey] = informeFn;
    }

    protected override void OnDestroy()
    {
        if (World.ReportState.TryGetValue(ReportKey, out var f) && f == informeFn) World.ReportState.Remove(ReportKey);
    }

    /// <summary>Segments under the axis now (shots and loot hung there are not segments).</summary>
    public int TramosVivos()
    {
        int n = 0;
        for (int k = 0; k < Transform.ChildCount; k++)
            if (Transform.GetChild(k).GameObject.Tag != tagBoss) n++;
        return n;
    }

    private object? Informe() => new Dictionary<string, object?>
    {
        ["stage"] = nivel,
        ["distance"] = player != null ? player.Position.Z : 0f,
        ["segmentsLaid"] = tramosColocados,
        ["segmentsLive"] = TramosVivos(),
    };

    public int GetNivelDificultad() => nivel;

    public void GeneracionInicial()
    {
        // Every stage's segments are built now, not as each is first drawn minutes into the run.
        foreach (var pool in new[] { prefabsTramos1, prefabsTramos2, prefabsTramos3, prefabsTramos4, prefabsTramos5 }) Preparar(pool);
        if (paredes)
            foreach (var pared in new[] { paredI, paredD })
                if (pared != null) reserva.Preparar(World, pared, TramosALaVez);
        if (tramosInicial != null)
        {
            World.Instantiate(tramosInicial, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, Transform);
            tramosColocados++;
        }
        for (int slot = 1; slot <= 2; slot++)
        {
            Colocar(prefabsTramos1[World.Random.Next(0, prefabsTramos1.Count)], slot);
            Paredes(slot);
            tramosColocados++;
        }
        posicion = 3;
        activarGeneradorRuntime = true;
    }

    private List<Template> PoolActual => nivel switch
    {
        1 => prefabsTramos1,
        2 => prefabsTramos2,
        3 => prefabsTramos3,
        4 => prefabsTramos4,
        _ => prefabsTramos5,
    };

    public override void CrearNuevoTramo()
    {
        var pool = PoolActual;
        Colocar(pool[IndiceSinUltimo(pool.Count)], posicion);
        Paredes(posicion);
        posicion++;
        tramosColocados++;
    }

    private void Paredes(int slot)
    {
        if (!paredes || paredPadre == null) return;
        float z = sizeTramo * slot;
        if (paredI != null) reserva.Tomar(World, paredI, new System.Numerics.Vector3(-separacionPared, alturaPared, z), System.Numerics.Quaternion.Identity, paredPadre);
        if (paredD != null) reserva.Tomar(World, paredD, new System.Numerics.Vector3(separacionPared, alturaPared, z), System.Numerics.Quaternion.Identity, paredPadre);
    }

    // The opening has no walls, so the pair that goes with a segment is the one laid with the next.
    // Parking a wall takes it off its parent at once, so the second of the pair then stands where the first was.
    protected override void Retirado(int indice)
    {
        if (!paredes || paredPadre == null) return;
        for (int k = 0; k < 2 && indice < paredPadre.ChildCount; k++) reserva.Devolver(paredPadre.GetChild(indice).GameObject);
    }

    /// <summary>Sets the stage and, from stage 2 on, its time scale (never over an open pause menu).</summary>
    public void AddNivel(int etapa)
    {
        nivel = etapa;
        if (etapa < 2 || etapa > EtapaMaxima || World.Time.TimeScale == 0f) return;
        World.Time.TimeScale = EscalaTiempoEtapa[etapa - 2];
    }
}
