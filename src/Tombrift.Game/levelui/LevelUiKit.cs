/*
 * Assembles a level's whole interface in one pass and returns the references to it as a
 * LevelUiWiring. Build runs Construir inside world.Build; a single LevelUiFabrica is passed to the
 * screen builders and gathers the buttons and texts by name. Parts go to the session's fields as
 * they are made, and the order matters twice: it sets what draws over what, and
 * LevelUiNavigation.Mark must come last because it reads those fields and names.
 */
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The UI kit every level scene shares: one canvas holding the HUD, the on-screen controls, the
/// start panel, the pause menus, the result screens and their panels. It fills the level session's
/// UI fields and wires every button to the session's operations.
/// </summary>
public static class LevelUiKit
{
    public static LevelUiWiring Build(World world, EscenaManager escena, LevelUiOptions options)
    {
        // Filled in by the lambda, so this depends on world.Build running it before returning; if
        // it ran later, the caller would get null.
        LevelUiWiring? ui = null;
        world.Build(() => ui = Construir(world, escena, options));
        return ui!;
    }

    private static LevelUiWiring Construir(World world, EscenaManager em, LevelUiOptions options)
    {
        // One factory for the whole canvas: its Botones and Textos collect entries from the
        // builders and are handed out with the wiring at the end.
        var f = new LevelUiFabrica(world);
        var raiz = world.CreateObject("LevelUiWiring");
        raiz.AddComponent<RectTransform>();
        var canvas = raiz.AddComponent<Canvas>();
        canvas.SortOrder = options.SortOrder;
        var lienzo = raiz.Transform;

        // Children draw in this order: the run's own overlays first, the screens that stop it on top.
        LevelUiInicio.Danio(f, lienzo, em);
        // The HUD comes before Conectar, which needs its parts, and before the screens that have
        // to cover it.
        var hud = LevelUiHud.Construir(f, lienzo, em);
        em.menuInterfaz = hud.Raiz;
        em.iconoPj1 = hud.IconoPj1;
        em.iconoPj2 = hud.IconoPj2;
        em.barraAlcanceObjeto = hud.BarraAlcanceObjeto;
        em.barraVidaAnubis = hud.BarraVidaAnubisGrupo;
        em.puntosEnCurso = hud.PuntosEnCursoObjeto;
        em.controlUI = LevelUiHud.Controles(f, lienzo, options.OnControl);
        LevelUiEnVivo.Conectar(f, lienzo, em, hud, options);

        LevelUiInicio.Construir(f, lienzo, em, options.Nivel);

        LevelUiResultados.Campana(f, lienzo, em);
        LevelUiResultados.Arcade(f, lienzo, em);
        var publi = LevelUiResultados.PubliVoluntaria(f, lienzo, em);
        LevelUiResultados.Boss(f, lienzo, em);
        LevelUiResultados.Derrota(f, lienzo, em);
        LevelUiResultados.DerrotaSinCambioNivel(f, lienzo, em);
        var regalo = LevelUiResultados.Regalo(f, lienzo, em);
        LevelUiResultados.RecompensaEscarabajos(f, lienzo, em);

        // Both pause menus are built whatever the level is. The flag adds "EscenaInfinita" to the
        // second one's names, which keeps its buttons distinct from the first one's in the shared
        // dictionary.
        var pausa = LevelUiPausa.Construir(f, lienzo, em, infinita: false);
        em.menuPausa = pausa.Menu;
        em.submenuPausa = pausa.Principal;
        em.submenuOpciones = pausa.Opciones;
        em.submenuSonidoScroll = pausa.Volumen;
        var pausaInf = LevelUiPausa.Construir(f, lienzo, em, infinita: true);
        em.menuPausaEscenaInfinita = pausaInf.Menu;
        em.submenuPausaEscenaInfinita = pausaInf.Principal;
        em.submenuOpcionesEscenaInfinita = pausaInf.Opciones;
        em.submenuSonidoScrollEscenaInfinita = pausaInf.Volumen;
        // Needs the switches of both menus, so it has to follow the second Construir call.
        LevelUiEnVivo.Toggles(em, pausa.Controles, pausaInf.Controles);

        // Reads the pause pages from the session and finds buttons by name, so it must follow
        // their creation. A screen that is null is skipped and an unknown button name becomes a
        // null button, without an error, so a renamed button silently loses its focus or back
        // role.
        LevelUiNavigation.Mark(em, f.Botones);

        return new LevelUiWiring
        {
            Canvas = canvas,
            MenuInterfaz = hud.Raiz,
            BarraVida = hud.BarraVida,
            BarraVidaExtra = hud.BarraVidaExtra,
            BarraAlcanceGO = hud.BarraAlcance,
            BarraVidaAnubis = hud.BarraVidaAnubis,
            IconoVidaLatido = hud.IconoVida,
            DistanciaMeta = hud.DistanciaMeta,
            Monedas = hud.Monedas,
            Escarabajos = hud.Escarabajos,
            PuntosEnCurso = hud.PuntosEnCurso,
            BotonPausa = hud.BotonPausa,
            BotonBomba = hud.BotonBomba,
            BotonBombaCuenta = hud.BotonBombaCuenta,
            ToggleControlUI = pausa.Controles,
            ToggleControlUIEscenaInfinita = pausaInf.Controles,
            RegaloIcono = regalo,
            LinkVerVideo = publi.Ver,
            TextoNumRecompensa = publi.Numero,
            Botones = f.Botones,
            Textos = f.Textos,
        };
    }
}
