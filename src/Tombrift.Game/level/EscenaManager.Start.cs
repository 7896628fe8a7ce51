/*
 * Takes a level from scene load to live play. CoRutStart waits for the runner, the game manager
 * and the track axis, caches their components, resets the run's fields and calls InicioNivel,
 * which asks for the track that fits the scene kind, builds the character and picks the goal.
 * IniciarTranscurso then times the start panel and calls StartGame, which clears pausa. pjId and
 * nivelActual must be read before the steps that choose by them.
 */
using System.Collections;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Level;

public sealed partial class EscenaManager
{
    /// <summary>Scarabs each campaign level keeps, by level number 1 to 9.</summary>
    private static readonly int[] escarabajosPorNivel = { 0, 2, 2, 3, 3, 5, 5, 7, 8 };

    private IEnumerator CoRutStart()
    {
        yield return null;
        muerteAnimUnaVez = true;

        // Partners may appear a few frames late; nothing else starts until all three exist.
        while (personaje == null)
        {
            // The wait below follows the search even when it succeeds, so a partner gets one more
            // frame before its components are read. One that is already assigned skips its loop.
            personaje = FindWithTag(tagPlayer);
            yield return null;
        }
        while (gameM == null)
        {
            gameM = FindWithTag(tagGameM);
            yield return null;
        }
        while (genTramos == null)
        {
            genTramos = FindWithTag(tagEje);
            yield return null;
        }

        controlPlayer = personaje.GetComponent<IRunnerControl>();
        typeCharacter = personaje.GetComponent<IRunnerAnimation>();
        cuerpoPersonaje = personaje.GetComponent<Rigidbody>();
        gameManager = gameM.GetComponent<GameManager>();
        dataManager = gameM.GetComponent<DataManager>();

        if (dataManager != null)
        {
            pjId = dataManager.GetSetPjActual;
            nivelActual = dataManager.GetSetNivelActual;
        }

        victoriaOn = false;
        semaforoBarraAlcance = true;
        acelercionInicial = true;
        finJuego = false;
        buffBarraAlcance = false;
        regeneracion = 0;
        regenerando = false;
        inmunidadActivada = false;
        musicaInicial = musica?.Clip;
        puntosEnemigo = 0;
        barraAlcance = 1f;
        semaforoFinPartida = true;
        cofreVoladorLanzable = true;
        puntoOrigen = Vector3.Zero;
        distanciaOrigen = 0f;
        distanciaOrigenRelativa = 0f;
        indiceNiebla = indiceNieblaMax;
        panelUIDamage?.SetActive(false);

        if (controlPlayer != null) velocidadPersonajeMax = controlPlayer.VelocidadMax;
        // Gravity stays off until InicioNivel has asked for the track and created the model, so
        // the runner does not fall in the meantime.
        if (cuerpoPersonaje != null) cuerpoPersonaje.UseGravity = false;

        bool controlesEnPantalla = gameManager != null && gameManager.controlUI;
        HudIniciarToggles(controlesEnPantalla);

        // The sliders and the mixer start where the player left the volume, in this or an earlier launch.
        if (gameManager != null) Mezclador.SetFloat(MixerParameters.VolumenMaster, MixerParameters.DbDeDeslizador(gameManager.GetVolumen()));
        // Read back after the write above, so both sliders show what the mixer really holds. A
        // failed read counts as 0 dB, no attenuation.
        if (!Mezclador.GetFloat(MixerParameters.VolumenMaster, out mixerGetFloat)) mixerGetFloat = 0f;
        float deslizador = MixerParameters.DeslizadorDeDb(mixerGetFloat);
        if (submenuSonidoScroll != null) submenuSonidoScroll.Value = deslizador;
        if (submenuSonidoScrollEscenaInfinita != null) submenuSonidoScrollEscenaInfinita.Value = deslizador;

        // Levels count from 1 and the array from 0: level 6 reads index 5 and gets 5. The index
        // needs a level from 1 to 9, hence the check.
        if (TablaNiveles.EsCampana(nivelActual)) maxEscarabajosNivel = escarabajosPorNivel[nivelActual - 1];

        if (dataManager != null)
        {
            if (!escenaInfinita) puntuacionAnterior = dataManager.GetDatoPuntosNivel(10);
            else if (!escenaBoss && nivelActual >= 0 && nivelActual < 14)
                puntuacionAnterior = dataManager.GetDatoPuntosNivel(nivelActual);
        }

        // The second child of the HUD holds what a boss fight has no use for.
        if (escenaBoss && menuInterfaz != null && menuInterfaz.Transform.ChildCount > 1)
            menuInterfaz.Transform.GetChild(1).GameObject.SetActive(false);

        // Set before the start panel's waits, which count game time: their 2.5 s last 2 s at 1.25
        // and about 2.4 s at 1.05.
        Time.TimeScale = anubisNightmare ? 1.25f : 1.05f;
        timeScaleActual = Time.TimeScale;

        InicioNivel();
    }

    /// <summary>
    /// escenaInfinita is tested first, so a boss scene must set it as well as escenaBoss to get the
    /// boss track; with escenaBoss alone the campaign track is laid.
    /// </summary>
    private void InicioNivel()
    {
        if (!escenaInfinita)
        {
            barraAlcanceObjeto?.SetActive(true);
            barraVidaAnubis?.SetActive(false);
            GenerarPistaCampana();
        }
        else if (escenaBoss)
        {
            barraAlcanceObjeto?.SetActive(false);
            barraVidaAnubis?.SetActive(true);
            BuscarBoss();
            GenerarPistaBoss();
        }
        else
        {
            barraAlcanceObjeto?.SetActive(true);
            barraVidaAnubis?.SetActive(false);
            GenerarPistaInfinita();
        }

        // Any other pjId leaves the runner without a model, with gravity off and the start panel
        // untimed, so this path does not reach StartGame.
        if (pjId == 0 || pjId == 1)
        {
            CrearModeloPersonaje();
            if (cuerpoPersonaje != null) cuerpoPersonaje.UseGravity = true;
            (pjId == 0 ? iconoPj1 : iconoPj2)?.SetActive(true);
            StartCoroutine(IniciarTranscurso());
        }

        ElegirMeta();
    }

    private void CrearModeloPersonaje()
    {
        var plantilla = pjId == 0 ? pjIndiana : pjSacerdotisa;
        if (plantilla == null || personaje == null) return;
        var t = personaje.Transform;
        // The runner's first child marks where the model stands.
        var marca = t.ChildCount > 0 ? t.GetChild(0) : t;
        personajeModelo = Instantiate(plantilla, marca.Position, marca.Rotation);
        // The model hangs from the runner, not from the marker; keepWorld holds the pose it was
        // just given there.
        personajeModelo.Transform.SetParent(t, keepWorld: true);
    }

    /// <summary>
    /// Takes the first tagged goal whose parent, or itself when it has none, stands at Z above 0.
    /// With parents at Z 0 and 250 the second is chosen; if none qualifies, meta stays null.
    /// </summary>
    private void ElegirMeta()
    {
        metaArray = World.FindAllWithTag(tagMeta);
        meta = null;
        for (int i = 0; i < metaArray.Count; i++)
        {
            var candidata = metaArray[i].Transform;
            var referencia = candidata.Parent ?? candidata;
            if (referencia.Position.Z > 0f) { meta = metaArray[i]; break; }
        }
    }

    /// <summary>The start panel: about 2.5 s of game time, then the run begins.</summary>
    private IEnumerator IniciarTranscurso()
    {
        yield return Wait.Seconds(1.0f);
        panelInicioNivel?.GetComponent<Animator>()?.SetTrigger("activar");
        yield return Wait.Seconds(0.5f);
        interfazGO?.SetActive(true);
        yield return Wait.Seconds(1.0f);
        panelInicioNivel?.SetActive(false);
        menuInterfaz?.SetActive(true);
        StartGame();
        interfazGO?.SetActive(false);
    }

    /// <summary>
    /// Ends the pause set in Start. It also zeroes the score, so a call in mid-run would lose the
    /// points gained.
    /// </summary>
    public void StartGame()
    {
        puntuacion = 0;
        pausa = false;
        typeCharacter?.RunAnim(AnimationRequests.Run);
    }
}
