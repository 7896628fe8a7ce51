using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Texts;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The UI kit every level scene shares: one canvas holding the HUD, the on-screen controls, the
/// start panel, the pause menus, the result screens and their panels. Every button calls the
/// session's operations; the parts the session and the runner use come back in one
/// <see cref="LevelUiWiring"/>, and the session's are handed to it in one step.
/// </summary>
public static class LevelUiKit
{
    public static LevelUiWiring Build(World world, EscenaManager escena, LevelUiOptions options)
    {
        LevelUiWiring? ui = null;
        world.Build(() => ui = Construir(world, escena, options));
        return ui!;
    }

    /// <summary>A full-screen tint over the run that never catches the pointer, hidden until the runner shows it.</summary>
    private static GameObject Velo(LevelUiFabrica f, Transform lienzo, string nombre, Color color)
    {
        var go = f.Lleno(nombre, lienzo);
        LevelUiFabrica.Pintar(go, null, color);
        go.SetActive(false);
        return go;
    }

    private static LevelUiWiring Construir(World world, EscenaManager em, LevelUiOptions options)
    {
        var f = new LevelUiFabrica(world);
        var raiz = world.CreateObject("LevelUiWiring");
        raiz.AddComponent<RectTransform>();
        var canvas = raiz.AddComponent<Canvas>();
        canvas.SortOrder = options.SortOrder;
        var lienzo = raiz.Transform;

        // Children draw in this order: the run's own overlays first, the screens that stop it on top.
        var danio = LevelUiInicio.Danio(f, lienzo);
        var hud = LevelUiHud.Construir(f, lienzo, em);
        var controles = LevelUiHud.Controles(f, lienzo, options.OnControl);
        // The live HUD: its component on the session object, the flying chest, the item buttons.
        var hudControl = LevelUiEnVivo.Conectar(f, lienzo, em, hud, options);
        // The runner's blindness hides the HUD as it hides the track; no screen that stops the run is under it.
        var ceguera = Velo(f, lienzo, "PanelCeguera", new Color(0.01f, 0.01f, 0.02f, 0.93f));
        var inversion = Velo(f, lienzo, "PanelEfectoInversion", new Color(0.45f, 0.1f, 0.6f, 0.28f));
        var inicio = LevelUiInicio.Construir(f, lienzo, em, options.Nivel);

        var campana = LevelUiResultados.Campana(f, lienzo, em, options.OnCompartir, out var compartir);
        var arcade = LevelUiResultados.Arcade(f, lienzo, em, options.OnCompartir, out var compartirArcade);
        var publi = LevelUiResultados.PubliVoluntaria(f, lienzo);
        var boss = LevelUiResultados.Boss(f, lienzo, em);
        var derrota = LevelUiResultados.Derrota(f, lienzo, em);
        var derrotaSinCambio = LevelUiResultados.DerrotaSinCambioNivel(f, lienzo, em);
        var regalo = LevelUiResultados.Regalo(f, lienzo);
        var recompensa = LevelUiResultados.RecompensaEscarabajos(f, lienzo, em);

        var pausa = LevelUiPausa.Construir(f, lienzo, em, infinita: false);
        var pausaInf = LevelUiPausa.Construir(f, lienzo, em, infinita: true);

        var sesion = new LevelUiSesion
        {
            MenuPausa = pausa.Menu, SubmenuPausa = pausa.Principal, SubmenuOpciones = pausa.Opciones, SubmenuSonidoScroll = pausa.Volumen,
            MenuPausaEscenaInfinita = pausaInf.Menu, SubmenuPausaEscenaInfinita = pausaInf.Principal,
            SubmenuOpcionesEscenaInfinita = pausaInf.Opciones, SubmenuSonidoScrollEscenaInfinita = pausaInf.Volumen,
            MenuInterfaz = hud.Raiz, InterfazGO = inicio.Go, PanelInicioNivel = inicio.Panel, PanelUIDamage = danio,
            IconoPj1 = hud.IconoPj1, IconoPj2 = hud.IconoPj2, ControlUI = controles,
            BarraAlcanceObjeto = hud.BarraAlcanceObjeto, BarraVidaAnubis = hud.BarraVidaAnubisGrupo, PuntosEnCurso = hud.PuntosEnCursoObjeto,
            Campana = campana, Arcade = arcade,
            SubMenuPuntuacionBoss = boss.Pantalla, SubMenuPuntuacionBossMensaje = boss.Mensaje,
            SubMenuDerrota = derrota, SubMenuDerrotaSinCambioNivel = derrotaSinCambio,
            PanelRegalo = regalo.Panel, PanelPubliVoluntaria = publi.Panel,
            PanelRecomEscarab = recompensa.Panel, CantidadRecomEscarab = recompensa.Cantidad,
        };
        sesion.Conectar(em);

        // The options pages open showing the player's choice (set through the HUD at level start); a flip goes to the session.
        hudControl.toggleControlUI = pausa.Controles;
        hudControl.toggleControlUIEscenaInfinita = pausaInf.Controles;
        pausa.Controles.OnValueChanged.Add(v => hudControl.GetSetToggleControlUI = v);
        pausaInf.Controles.OnValueChanged.Add(v => hudControl.GetSetToggleControlUIEscenaInfinita = v);

        LevelUiNavigation.Mark(em, f.Botones);

        var textos = em.GameObject.AddComponent(new CargaTextosEscenaNormal
        {
            textoInfoCompartir = compartir.Info, textoInfoCompartirArcade = compartirArcade.Info,
        });
        foreach (var t in f.Textos) textos.Rotular(t.Label, t.Clave, t.Seccion);

        return new LevelUiWiring
        {
            Canvas = canvas,
            Sesion = sesion,
            Hud = hudControl,
            PanelCeguera = ceguera,
            PanelEfectoInversion = inversion,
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
            Compartir = compartir,
            CompartirArcade = compartirArcade,
            RegaloIcono = regalo.Icono,
            LinkVerVideo = publi.Ver,
            TextoNumRecompensa = publi.Numero,
            Botones = f.Botones,
            Textos = f.Textos,
            Cargador = textos,
        };
    }
}
