using System.Collections.Concurrent;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Session;

namespace Tombrift.Game.Online;

/// <summary>
/// The online tables, on the game-manager object: keeps the last read copy of the three tables for
/// the ranking panel and posts new best scores. Every request runs off the main thread (the frame
/// never waits on the network); finished results are taken in the frame, each in one step.
/// <para>A post writes its slot as one conditional write and retries on a refusal (see
/// <see cref="LeaderboardClient.PostAsync"/>), so two players posting at once never leave one's id
/// beside the other's score. Each request carries its own table. A result's post keeps its table's
/// pending flag set (and saved) while it is under way and clears it on its answer, unless it failed
/// on the network; a deferred one whose score is in, or does not belong in the table, clears its
/// table's flag and saves at once (at most once per run).</para>
/// </summary>
public sealed class LeaderBoard : Component, IAlcanceRed
{
    public const string catPrincipal = LeaderboardTables.catPrincipal;
    public const string catCampaTotal = LeaderboardTables.catCampaTotal;
    public const string catArcade = LeaderboardTables.catArcade;
    public const string catArcadeHar = LeaderboardTables.catArcadeHar;
    public const string subCat = "top";
    /// <summary>How long an ending run waits for a post still under way.</summary>
    public static readonly TimeSpan EsperaAlSalir = TimeSpan.FromSeconds(5);

    /// <summary>The database's root address (the databaseRoot setting); empty: no online tables.</summary>
    public string raiz = "";
    public string tablaSeleccionada = catCampaTotal;
    public bool actualizacionPosterior;
    public IPanelRanking? goPuntuacion;
    public bool enTop;
    public bool nuevosPuntos;
    public bool semaNuevosPuntos;
    public GameObject? top10GoTemp;

    private LeaderboardTables tablas = LeaderboardTables.Empty;
    private LeaderboardClient? cliente;
    private NetworkProbe? sonda;
    private readonly ResultMailbox<LeaderboardTables> lecturas = new();
    private readonly ConcurrentQueue<(PostResult Resultado, bool Diferido, GameObject? Quien)> envios = new();
    private DataManager? datos;

    public IReadOnlyList<ClasePuntos> listadoCam => tablas.listadoCam;
    public IReadOnlyList<ClasePuntos> listadoArc => tablas.listadoArc;
    public IReadOnlyList<ClasePuntos> listadoHar => tablas.listadoHar;

    /// <summary>Whether the database answered its last probe: null until it first has, false with no database at all.</summary>
    public bool? HayRed => sonda == null ? null : cliente == null ? false : sonda.Reachable;

    /// <summary>Asking starts the probe; until its first answer the network counts as there.</summary>
    bool IAlcanceRed.RedDisponible
    {
        get
        {
            Cliente();
            return HayRed != false;
        }
    }

    protected override void Start()
    {
        enTop = false;
        nuevosPuntos = false;
        semaNuevosPuntos = true;
        datos = GetComponent<DataManager>();
    }

    /// <summary>The client and its probe, made on first need, so a game that never goes online never opens a connection.</summary>
    private LeaderboardClient? Cliente()
    {
        if (cliente != null || sonda != null) return cliente;
        cliente = LeaderboardClient.TryCreate(raiz);
        if (cliente != null)
        {
            var c = cliente;
            sonda = new NetworkProbe(c.IsReachableAsync);
        }
        else sonda = new NetworkProbe(_ => Task.FromResult(false));
        return cliente;
    }

    /// <summary>A first contact with the database at menu start: it also starts the reachability probe.</summary>
    public void ConsultaInicial()
    {
        var c = Cliente();
        if (c != null) World.Background.Track(c.ReadTablesAsync());
    }

    public void SetTabla(string modo) => tablaSeleccionada = modo;

    /// <summary>Asks for the three tables for the ranking panel <paramref name="go"/>, which is fed once they arrive.</summary>
    public void RecuperarListaDatos(IPanelRanking go)
    {
        var c = Cliente();
        if (c == null || sonda!.Reachable == false) return;
        tablas = LeaderboardTables.Empty;
        goPuntuacion = go;
        var probe = sonda;
        var lectura = Task.Run(async () =>
            await probe.FirstAnswer.ConfigureAwait(false) ? await c.ReadTablesAsync().ConfigureAwait(false) : null);
        lecturas.Deliver(lectura.ContinueWith(t => t.Result ?? LeaderboardTables.Empty, TaskScheduler.Default));
        World.Background.Track(lectura);
    }

    /// <summary>
    /// Posts <paramref name="puntos"/> of <paramref name="usuario"/> into the selected table, for the
    /// result screen (<paramref name="actuPos"/> false) or as a deferred post from the menu.
    /// </summary>
    public void NuevaPuntuacion(string usuario, long puntos, GameObject? go, bool actuPos)
    {
        var c = Cliente();
        if (c == null || sonda!.Reachable == false)
        {
            if (actuPos) return; // a deferred post keeps its flag for the next visit
            // Nothing to post to: the result screen's score waits as pending.
            envios.Enqueue((new PostResult(tablaSeleccionada, usuario, puntos, PostOutcome.Failed), actuPos, go));
            return;
        }
        nuevosPuntos = true;
        actualizacionPosterior = actuPos;
        top10GoTemp = go;
        string tabla = tablaSeleccionada;
        if (!actuPos && usuario.Length > 0)
        {
            // Pending until the answer comes: a game closed (or killed) while the post is under way
            // leaves the score for the menu to post, instead of losing it.
            Pendiente(tabla, true);
        }
        var probe = sonda;
        var envio = Task.Run(async () =>
            await probe.FirstAnswer.ConfigureAwait(false)
                ? await c.PostAsync(tabla, usuario, puntos).ConfigureAwait(false)
                : new PostResult(tabla, usuario, puntos, PostOutcome.Failed));
        World.Background.Track(envio.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully) envios.Enqueue((t.Result, actuPos, go));
        }, TaskScheduler.Default));
    }

    public ClasePuntos? RecuperarNodoUsuario(string usu) => SlotChoice.RecuperarNodoUsuario(tablas.For(tablaSeleccionada), usu);

    public ClasePuntos? RecuperarMenorPuntuacion() => SlotChoice.RecuperarMenorPuntuacion(tablas.For(tablaSeleccionada));

    public void InicializarTablas() { }

    protected override void Update()
    {
        bool nuevas = false;
        if (lecturas.TryTake(out var leidas))
        {
            tablas = leidas;
            nuevas = true;
        }
        while (envios.TryDequeue(out var e)) nuevas |= Terminado(e.Resultado, e.Diferido, e.Quien);
        if (!nuevas) return;
        // A post's read counts as much as the panel's own: an open ranking shows the score just written.
        if (goPuntuacion is Component panel && panel.IsDestroyed) goPuntuacion = null;
        goPuntuacion?.ProcesarDatos(tablas.For(tablaSeleccionada));
    }

    /// <summary>Takes in a finished post; true when it brought a new copy of the tables.</summary>
    private bool Terminado(PostResult r, bool diferido, GameObject? quien)
    {
        if (r.Tables != null) tablas = r.Tables;
        if (r.enTop) enTop = true;
        if (!diferido && r.Outcome != PostOutcome.Failed && r.usuario.Length > 0)
        {
            // The result's post has its answer: nothing is left pending for this table.
            Pendiente(r.Table, false);
        }
        switch (r.Outcome)
        {
            case PostOutcome.Failed when !diferido:
                // The score is not lost: the menu posts it later. Saved now, since the player may quit from the result.
                Pendiente(r.Table, true);
                break;
            case PostOutcome.Written or PostOutcome.NotInTable when semaNuevosPuntos && (diferido || r.enTop):
                semaNuevosPuntos = false;
                if (diferido)
                {
                    // Saved now too: a player who only looks in on the menu and quits would
                    // otherwise post the same table again on every launch, never the next one.
                    Pendiente(r.Table, false);
                }
                else quien?.GetComponent<CompartirFB>()?.ActivarUITop();
                break;
        }
        return r.Tables != null;
    }

    /// <summary>Sets or clears <paramref name="tabla"/>'s pending flag and saves at once, so quitting right after keeps it.</summary>
    private void Pendiente(string tabla, bool valor)
    {
        if (datos == null) return;
        switch (tabla)
        {
            case catArcade: datos.SetEstadoActualizarPuntosArcade(valor); break;
            case catArcadeHar: datos.SetEstadoActualizarPuntosArcadeH(valor); break;
            default: datos.SetEstadoActualizarPuntosCampa(valor); break;
        }
        datos.SalvarDatos();
    }

    protected override void OnDestroy()
    {
        sonda?.Dispose();
        cliente?.Dispose();
    }
}
