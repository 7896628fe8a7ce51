/*
 * Builds a small level scene in code and gives tests direct access to its parts. The constructor
 * creates the game manager, axis, runner, session, interface and goals in one world.Build call,
 * then sets the life. A test normally calls Iniciar() next to get past the start panel, changes
 * the fields it needs, and moves time with Frames() or Correr(). All of them advance the same
 * World by the fixed Frame step, so timings are repeatable.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Level;

/// <summary>Kind of level scene a test builds.</summary>
public enum TipoEscena { Campana, Infinita, Boss, Pesadilla }

/// <summary>
/// A level scene reduced to what the session needs: the session object with its UI, a runner
/// that never moves on its own, the game-manager object with its store, and the track axis.
/// </summary>
public sealed class NivelPrueba
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>What the level logged.</summary>
    public readonly LogLines log = new();
    public readonly World world;
    /// <summary>
    /// The fields marked null! are filled inside the Build callback, so they cannot be readonly.
    /// </summary>
    public EscenaManager em = null!;
    public ControlPlayer cp = null!;
    public Rigidbody cuerpo = null!;
    public GameObject player = null!;
    /// <summary>
    /// This and datos stay null when conGameManager is false, unless the test calls
    /// CrearGameManager itself.
    /// </summary>
    public GameManager gm = null!;
    public DataManager datos = null!;
    public GameObject eje = null!;
    public AudioSource musica = null!;
    public readonly AudioClip musicaNivel = new("nivel", new float[4410]);
    public readonly AudioClip musicaInmune = new("inmune", new float[4410]);
    public readonly Template modeloPj = new("pj", go => go.Tag = PlayerTags.CharacterModel);

    /// <summary>
    /// ajustes receives the session after its interface and default values are set, so it can
    /// override them.
    /// </summary>
    public NivelPrueba(int nivel = 3, int pj = 0, TipoEscena tipo = TipoEscena.Campana, bool conGameManager = true,
        Action<EscenaManager>? ajustes = null)
    {
        world = log.NewWorld(seed: 7);
        // Each scene gets a save folder of its own, never the player's.
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-level-").FullName;
        world.Build(() =>
        {
            if (conGameManager) CrearGameManager(nivel, pj);

            eje = world.CreateObject("Eje");
            eje.Tag = LevelTags.Axis;
            // Only the campaign gets the real track generator. The other kinds get doubles that
            // merely count the initial generation, and both boss kinds share one.
            if (tipo == TipoEscena.Campana) eje.AddComponent<GeneradorTramos>();
            else if (tipo == TipoEscena.Infinita) eje.AddComponent<GeneradorTramosInfinitoDoble>();
            else eje.AddComponent<GeneradorInfinitoBossDoble>();

            player = world.CreateObject("Runner");
            player.Tag = LevelTags.Runner;
            player.Transform.Position = new Vector3(0, 2, 3);
            cp = player.AddComponent<ControlPlayer>();
            cp.velocidadMax = 10f;
            cp.Enabled = false; // the tests set its speed themselves
            player.AddComponent<TypeCharacter>();
            cuerpo = player.AddComponent<Rigidbody>();
            // With every axis frozen, physics cannot move the runner, so its position changes only
            // when code sets it.
            cuerpo.Constraints = RigidbodyConstraints.FreezeAll;
            var marca = world.CreateObject("MarcaModelo", player.Transform);
            marca.Transform.LocalPosition = new Vector3(0, -1, 0);

            var escena = world.CreateObject("Escena");
            escena.Tag = LevelTags.Session;
            musica = escena.AddComponent<AudioSource>();
            musica.Clip = musicaNivel;
            em = escena.AddComponent<EscenaManager>();
            // The flags build on each other: Infinita sets only the first, Boss the first two and
            // Pesadilla all three. A boss scene is therefore also an endless one.
            em.escenaInfinita = tipo != TipoEscena.Campana;
            em.escenaBoss = tipo is TipoEscena.Boss or TipoEscena.Pesadilla;
            em.anubisNightmare = tipo == TipoEscena.Pesadilla;
            // The expected scores in the ending tests rest on these three values, so changing one
            // breaks their sums.
            em.valorMonedaNormal = 10;
            em.valorMonedaEspecial = 100;
            em.valorEnemigo = 50;
            em.inmunidadMusica = musicaInmune;
            // Both characters share one bare model that carries only the tag, so choosing a
            // character changes rules but not the scene.
            em.pjIndiana = modeloPj;
            em.pjSacerdotisa = modeloPj;
            CrearInterfaz(escena);
            ajustes?.Invoke(em);

            if (em.escenaBoss)
            {
                var boss = world.CreateObject("Boss");
                boss.AddComponent<BossAnubisDoble>();
            }

            // The goal sits on a final segment ahead; a stray goal behind the start must be ignored.
            var atras = world.CreateObject("TramoAtras");
            // This puts the stray goal at z = -24, behind the runner at z = 3.
            atras.Transform.Position = new Vector3(0, 0, -24);
            world.CreateObject("MetaVieja", atras.Transform).Tag = LevelTags.Goal;
            var final = world.CreateObject("TramoFinal");
            final.Transform.Position = new Vector3(0, 0, 240);
            var meta = world.CreateObject(LevelTags.Goal, final.Transform);
            meta.Tag = LevelTags.Goal;
            // The offset is relative to the final segment, so the real goal stands at (0, 2, 250),
            // 247 units ahead of the runner.
            meta.Transform.LocalPosition = new Vector3(0, 2, 10);
        });
        // The character model sets the life when it starts; this one has no character.
        em.SetVida(100);
    }

    /// <summary>
    /// Level and character are written to both the manager and its store, which must agree when the
    /// session reads them. Construir has to run first, since it adds the components fetched here.
    /// </summary>
    public void CrearGameManager(int nivel, int pj)
    {
        var go = world.CreateObject(GameManager.gameMTag);
        GameManagerTemplate.Construir(go, Tests.Session.SessionFixture.Settings);
        gm = go.GetComponent<GameManager>()!;
        gm.level = nivel;
        gm.playerModelID = pj;
        datos = go.GetComponent<DataManager>()!;
        datos.nivelActual = nivel;
        datos.pjActual = pj;
    }

    /// <summary>
    /// Needs em to exist already, because it assigns the session's fields. Objects hang directly
    /// from the session object, so a label can be read even while the panel it belongs to is
    /// closed.
    /// </summary>
    private void CrearInterfaz(GameObject escena)
    {
        // Objects start inactive unless asked otherwise, so a test that finds a panel active knows
        // the session opened it.
        GameObject Ui(string nombre, bool activo = false)
        {
            var go = world.CreateObject(nombre, escena.Transform);
            go.SetActive(activo);
            return go;
        }
        Label Etiqueta(string nombre) => Ui(nombre, true).AddComponent<Label>();
        Slider Deslizador(string nombre) => Ui(nombre, true).AddComponent<Slider>();

        em.menuInterfaz = Ui("menuInterfaz");
        // The HUD gets two child objects of its own, and the flying chest double sits on their
        // parent.
        world.CreateObject("hud0", em.menuInterfaz.Transform);
        world.CreateObject("hud1", em.menuInterfaz.Transform);
        em.menuInterfaz.AddComponent<CofreVoladorDoble>();
        em.interfazGO = Ui("interfazGO");
        em.panelInicioNivel = Ui("panelInicioNivel");
        em.panelInicioNivel.AddComponent<Animator>();
        // This one starts active, unlike most panels, so a test must not take its first state as a
        // sign of a hit.
        em.panelUIDamage = Ui("panelUIDamage", true);
        em.iconoPj1 = Ui("iconoPj1");
        em.iconoPj2 = Ui("iconoPj2");
        em.controlUI = Ui("controlUI", true);
        em.barraAlcanceObjeto = Ui("barraAlcanceObjeto");
        em.barraVidaAnubis = Ui("barraVidaAnubis");
        em.puntosEnCurso = Ui("puntosEnCurso");
        em.puntosEnCurso.AddComponent<Label>();

        em.menuPausa = Ui("menuPausa");
        em.submenuPausa = Ui("submenuPausa");
        em.submenuOpciones = Ui("submenuOpciones");
        em.submenuSonidoScroll = Deslizador("submenuSonidoScroll");
        em.menuPausaEscenaInfinita = Ui("menuPausaEscenaInfinita");
        em.submenuPausaEscenaInfinita = Ui("submenuPausaEscenaInfinita");
        em.submenuOpcionesEscenaInfinita = Ui("submenuOpcionesEscenaInfinita");
        em.submenuSonidoScrollEscenaInfinita = Deslizador("submenuSonidoScrollEscenaInfinita");

        em.subMenuPuntuacion = Ui("subMenuPuntuacion");
        em.puntuacionTextoMonedaNormal = Etiqueta("puntuacionTextoMonedaNormal");
        em.puntuacionTextoMonedaEspecial = Etiqueta("puntuacionTextoMonedaEspecial");
        em.numTextoMonedaNormal = Etiqueta("numTextoMonedaNormal");
        em.numTextoMonedaEspecial = Etiqueta("numTextoMonedaEspecial");
        em.puntuacionTextoTotal = Etiqueta("puntuacionTextoTotal");
        em.puntuacionTexto = Etiqueta("puntuacionTexto");
        em.puntuacionTiempo = Etiqueta("puntuacionTiempo");
        em.subMenuPuntuacionArcade = Ui("subMenuPuntuacionArcade");
        em.uiArcadeNumMonedaNormal = Etiqueta("uiArcadeNumMonedaNormal");
        em.uiArcadeNumMonedaEspecial = Etiqueta("uiArcadeNumMonedaEspecial");
        em.uiArcadeNumEnemigos = Etiqueta("uiArcadeNumEnemigos");
        em.uiArcadePuntosMonedaNormal = Etiqueta("uiArcadePuntosMonedaNormal");
        em.uiArcadePuntosMonedaEspecial = Etiqueta("uiArcadePuntosMonedaEspecial");
        em.uiArcadePuntosEnemigos = Etiqueta("uiArcadePuntosEnemigos");
        em.uiArcadePuntosTotal = Etiqueta("uiArcadePuntosTotal");
        em.subMenuPuntuacionBoss = Ui("subMenuPuntuacionBoss");
        em.subMenuPuntuacionBossMensaje = Ui("subMenuPuntuacionBossMensaje");
        em.subMenuDerrota = Ui("subMenuDerrota");
        em.subMenuDerrotaSinCambioNivel = Ui("subMenuDerrotaSinCambioNivel");
        em.subMenuPuntuacionBotonContinuar = Ui("subMenuPuntuacionBotonContinuar");
        em.panelRegalo = Ui("panelRegalo");
        em.panelRegalo.AddComponent<PanelRecompensaDoble>();
        em.panelPubliVoluntaria = Ui("panelPubliVoluntaria");
        em.panelRecomEscarab = Ui("panelRecomEscarab");
        em.cantidadRecomEscarab = Etiqueta("cantidadRecomEscarab");
    }

    public double Ahora => world.Time.TimeAsDouble;

    public void Frames(int n) => world.RunFrames(n, Frame);

    /// <summary>Runs frames until <paramref name="segundos"/> of game time have passed.</summary>
    public void Correr(double segundos)
    {
        // The small tolerance stops rounding in the summed frame times from adding a frame: 0.1 s
        // takes 6 frames, not 7.
        double fin = Ahora + segundos;
        for (int guardia = 0; Ahora < fin - 1e-9; guardia++)
        {
            // If game time stands still the loop would never end, so it fails with a clear error
            // instead.
            if (guardia > 200_000) throw new InvalidOperationException("Game time is not advancing.");
            world.Tick(Frame);
        }
    }

    /// <summary>Runs until the start panel has finished and the run advances.</summary>
    public NivelPrueba Iniciar()
    {
        // Gives the start panel at most 1000 frames, about 16.7 s, and returns at once if the run
        // is not paused.
        for (int i = 0; i < 1000 && em.pausa; i++) world.Tick(Frame);
        Assert.False(em.pausa, "the run never started");
        return this;
    }

    /// <summary>The runner reaches top speed once, which ends the initial acceleration.</summary>
    public NivelPrueba ATope()
    {
        // ControlPlayer is disabled here and never speeds up by itself, so top speed is set by
        // hand and the session gets one frame to notice it.
        cp.velocidadActual = cp.velocidadMax;
        Frames(1);
        Assert.False(em.acelercionInicial);
        return this;
    }

    /// <summary>
    /// A missing object counts as inactive, and so does one whose parent is inactive.
    /// </summary>
    public bool Activo(GameObject? go) => go != null && go.ActiveInHierarchy;
}
