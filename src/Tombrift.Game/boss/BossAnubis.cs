using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
namespace Tombrift.Game.Boss;

/// <summary>
/// The four-headed boss. It keeps its distance ahead of the runner, each head attacks on its own
/// timer with a shot or, more rarely, a charged beam (one beam at a time), and only a boss shot of
/// the matching type hurts a head. At no life left it dies and the level is won.
/// </summary>
public sealed class BossAnubis : Component, IBossVida, IBossTarget
{
    /// <summary>Under this name the boss publishes its figures for the run report.</summary>
    public const string ReportKey = "boss";

    public enum EnumElementos { Fuego = 0, Tierra = 1, Aire = 2, Agua = 3 }

    // ---- scene values ----
    public List<GameObject> cabezas = new();
    public List<GameObject> puntoAtaque = new();
    public float tiempoGracia = 2f;
    public float distanciaAPlayer = 18f;
    public float velocidad = 2.55f;
    public int vida = 10;
    public Template? ataqueNormalPrefab, ataqueRayoCargaPrefab, ataqueRayoPrefab;
    public AudioClip? anubisHit, anubisMuerte;
    public EnumElementos elementos;
    public int cabezaRandom;

    // ---- working state ----
    public bool[] atacando = new bool[BossParameters.HeadCount];
    public bool[] golpeRecibido = new bool[BossParameters.HeadCount];
    public int[] ataqueRandom = new int[BossParameters.HeadCount];
    public float[] tiempoAtaqueRandom = new float[BossParameters.HeadCount];
    public float[] tiempoGolpeadoRandom = new float[BossParameters.HeadCount];
    public bool iniciarCombate;
    public bool ataqueRayoOn;
    public bool muriendo;
    public bool muerteOne;
    public bool pausa;
    public int iCabeza;
    public ControlPlayer? player;
    public EscenaManager? scene;

    /// <summary>Shots and beams fired so far, for the report.</summary>
    public int disparos, rayos;
    private readonly string[] estadoCabeza = new string[BossParameters.HeadCount];
    private Animator? animator;
    private AudioSource? fuente;
    private Func<object?>? informeFn;
    private readonly Action?[] disparar = new Action?[BossParameters.HeadCount], lanzarRayo = new Action?[BossParameters.HeadCount],
        finRayo = new Action?[BossParameters.HeadCount], listo = new Action?[BossParameters.HeadCount], recuperado = new Action?[BossParameters.HeadCount];
    private Action? finGracia;
    private Reserva? disparosReserva, cargaReserva, rayoReserva;

    public const string EstadoEnfriando = "cooling", EstadoAtacando = "attacking", EstadoRayo = "beam", EstadoListo = "ready", EstadoMuerta = "dead";

    int IBossVida.vida => vida;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        fuente = GetComponent<AudioSource>();
        iniciarCombate = false;
        muerteOne = true;
        for (int i = 0; i < estadoCabeza.Length; i++) estadoCabeza[i] = EstadoEnfriando;
        informeFn = Informe;
        World.ReportState[ReportKey] = informeFn;
    }

    protected override void OnDestroy()
    {
        if (World.ReportState.TryGetValue(ReportKey, out var f) && f == informeFn) World.ReportState.Remove(ReportKey);
    }

    /// <summary>The heads' hit triggers, taken at load: the list is made with its first use, and the first hit comes minutes in.</summary>
    private string[] golpes = [];

    protected override void Start()
    {
        golpes = BossParameters.Hits;
        // Every head's timers are delayed calls made once here: a sequence per attack would be garbage in play.
        for (int i = 0; i < BossParameters.HeadCount; i++)
        {
            int id = i;
            disparar[i] = () => FinAtaqueNormal(id);
            lanzarRayo[i] = () => LanzarRayo(id);
            finRayo[i] = () => FinRayo(id);
            listo[i] = () => Listo(id);
            recuperado[i] = () => golpeRecibido[id] = false;
        }
        finGracia = () => iniciarCombate = true;
        disparosReserva = Reservar(ataqueNormalPrefab, 2 * BossParameters.HeadCount);
        cargaReserva = Reservar(ataqueRayoCargaPrefab, 1);
        rayoReserva = Reservar(ataqueRayoPrefab, 1);
        // Shots, charge and beam ride on their head's attack point: its room is made now, not as the first of them leaves.
        for (int i = 0; i < puntoAtaque.Count; i++) puntoAtaque[i].Transform.ReserveChildren(puntoAtaque[i].Transform.ChildCount + CopiasEnPunto);
        StartCoroutine(Preparar());
        TiempoDeGracia();
    }

    /// <summary>Copies one attack point may carry at once: its head's two shots, the charge and the beam.</summary>
    private const int CopiasEnPunto = 4;

    private Reserva? Reservar(Template? plantilla, int copias)
    {
        if (plantilla == null) return null;
        var r = new Reserva(plantilla);
        r.Preparar(World, copias);
        return r;
    }

    private IEnumerator Preparar()
    {
        yield return Wait.Frame;
        muriendo = false;
        ataqueRayoOn = false;
        for (int i = 0; i < BossParameters.HeadCount; i++)
        {
            atacando[i] = true;
            golpeRecibido[i] = false;
            ataqueRandom[i] = 0;
            tiempoAtaqueRandom[i] = 0f;
            tiempoGolpeadoRandom[i] = 0f;
        }
        player = World.FindObjectOfType<ControlPlayer>();
        scene = World.FindObjectOfType<EscenaManager>();
        for (int i = 0; i < cabezas.Count && i < BossParameters.HeadCount; i++) Enfriar(i);
    }

    /// <summary>Starts the grace period again.</summary>
    public void TiempoDeGracia()
    {
        iniciarCombate = false;
        Invoke(finGracia!, tiempoGracia);
    }

    public int GetVida() => vida;

    protected override void Update()
    {
        if (scene == null) return;
        pausa = scene.pausa;

        // The pause menu stops this by stopping the clock; the boss keeps its lead even while dying.
        if (player != null && System.Numerics.Vector3.Distance(Transform.Position, player.Transform.Position) < distanciaAPlayer)
            Transform.Position += Transform.Forward * (velocidad * Time.DeltaTime);

        if (vida <= 0)
        {
            muriendo = true;
            if (muerteOne)
            {
                muerteOne = false;
                DesactivarLuces();
                Muerte();
            }
        }

        if (pausa || muriendo || !iniciarCombate) return;
        for (iCabeza = 0; iCabeza < BossParameters.HeadCount && iCabeza < cabezas.Count; iCabeza++) MecanicaCabeza(iCabeza);
    }

    public void MecanicaCabeza(int id)
    {
        if (atacando[id] || golpeRecibido[id]) return;
        atacando[id] = true;
        ataqueRandom[id] = World.Random.Next(1, 10);
        if (ataqueRandom[id] <= 2 && !ataqueRayoOn)
        {
            ataqueRayoOn = true;
            AtaqueRayo(id);
        }
        else
        {
            AtaqueNormal(id);
        }
    }

    public void AtaqueNormal(int id)
    {
        estadoCabeza[id] = EstadoAtacando;
        Cabeza(id)?.SetTrigger(BossParameters.Atacar1);
        Invoke(disparar[id]!, 1f);
    }

    private void FinAtaqueNormal(int id)
    {
        if (Crear(disparosReserva, id)) disparos++;
        Enfriar(id);
    }

    /// <summary>Starts the beam of head <paramref name="id"/>: a 1.9-s charge, then 2 s of beam.</summary>
    public void AtaqueRayo(int id)
    {
        estadoCabeza[id] = EstadoRayo;
        Cabeza(id)?.SetTrigger(BossParameters.Atacar2);
        Crear(cargaReserva, id);
        Invoke(lanzarRayo[id]!, 1.9f);
    }

    private void LanzarRayo(int id)
    {
        if (Crear(rayoReserva, id)) rayos++;
        Invoke(finRayo[id]!, 2f);
    }

    private void FinRayo(int id)
    {
        ataqueRayoOn = false;
        Enfriar(id);
    }

    private void Enfriar(int id)
    {
        if (!muriendo) estadoCabeza[id] = EstadoEnfriando;
        tiempoAtaqueRandom[id] = Rango(1f, 4f);
        Invoke(listo[id]!, tiempoAtaqueRandom[id]);
    }

    private void Listo(int id)
    {
        atacando[id] = false;
        if (!muriendo) estadoCabeza[id] = EstadoListo;
    }

    public void Golpeado(int valor, string cabeza)
    {
        if (valor.ToString(CultureInfo.InvariantCulture) != cabeza) return;
        vida -= 1;
        int id = valor - 1;
        if (vida > 0)
        {
            if (anubisHit != null) fuente?.PlayOneShot(anubisHit);
            golpeRecibido[id] = true;
            Cabeza(id)?.SetTrigger(golpes[World.Random.Next(0, golpes.Length)]);
        }
        DesactivarLuces();
        // The fourth head always recovers in exactly two seconds.
        tiempoGolpeadoRandom[id] = id == BossParameters.HeadCount - 1 ? 2f : Rango(2f, 3f);
        Invoke(recuperado[id]!, tiempoGolpeadoRandom[id]);
    }

    public void ActivarLuces()
    {
        if (!muriendo) animator?.SetBool(BossParameters.LuzOn, true);
    }

    public void DesactivarLuces() => animator?.SetBool(BossParameters.LuzOn, false);

    public void Muerte()
    {
        if (anubisMuerte != null) fuente?.PlayOneShot(anubisMuerte);
        for (int i = 0; i < cabezas.Count; i++)
        {
            cabezas[i].GetComponent<Animator>()?.SetTrigger(BossParameters.Muerte);
            estadoCabeza[i] = EstadoMuerta;
        }
        scene?.VictoriaBoss();
    }

    private Animator? Cabeza(int id) => id >= 0 && id < cabezas.Count ? cabezas[id].GetComponent<Animator>() : null;

    /// <summary>A copy from <paramref name="reserva"/> at head <paramref name="id"/>'s attack point, riding on it.</summary>
    private bool Crear(Reserva? reserva, int id)
    {
        if (reserva == null || id >= puntoAtaque.Count) return false;
        var punto = puntoAtaque[id].Transform;
        reserva.Tomar(World, punto.Position, punto.Rotation, punto);
        return true;
    }

    private float Rango(float min, float max) => min + (float)World.Random.NextDouble() * (max - min);

    /// <summary>What head <paramref name="id"/> is doing: one of the Estado… texts.</summary>
    public string Estado(int id) => estadoCabeza[id];

    /// <summary>What head <paramref name="id"/> is doing, and whether it is recovering from a hit (for the report).</summary>
    public string EstadoCabeza(int id) => golpeRecibido[id] && !muriendo ? "recovering:" + estadoCabeza[id] : estadoCabeza[id];

    private object? Informe()
    {
        var heads = new Dictionary<string, object?>();
        for (int i = 0; i < BossParameters.HeadCount; i++) heads[BossParameters.HeadName(i + 1)] = EstadoCabeza(i);
        return new Dictionary<string, object?>
        {
            ["vida"] = vida,
            ["heads"] = heads,
            ["gemType"] = player?.GetComponentInChildren<Personaje>()?.tipoAtaqueBoss ?? 0,
            ["shotsFired"] = disparos,
            ["beamsFired"] = rayos,
        };
    }
}
