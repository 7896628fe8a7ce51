/*
 * Builds the result, defeat and reward screens as hidden objects and returns the pieces that
 * change. The larger results are put together from shared parts: Titulo, Fila and Total make the
 * lines, Filas stacks them, and Compartir adds the share block at the side. Ocultar switches each
 * finished screen off and passes it on, so a builder can hide and return it in one expression.
 * Positions are fixed numbers that have to fit the panel's height, and object names must stay
 * unique because LevelUiNavigation looks buttons up by them.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
using Tombrift.Game.Level;
using Tombrift.Game.Texts;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The screens a run ends on (campaign, endless and boss results, the two defeat screens) and the
/// panels shown over them (gift, rewarded-video offer, scarab reward). Each is a veil with a panel,
/// hidden until the session opens it. Each returns the parts the session shows and writes; its
/// buttons call the session's operations.
/// </summary>
internal static class LevelUiResultados
{
    /// <summary>
    /// Heights and gaps in canvas units, shared by the screens here. A change moves several panels
    /// at once, so check the sums for Campana, which has the least room to spare.
    /// </summary>
    private const int AltoBoton = 116, HuecoFilas = 10;
    /// <summary>The buttons' distance from a panel's foot, and between buttons side by side.</summary>
    private const int MargenPie = 40, HuecoBotones = 30;

    /// <summary>
    /// The share block leaves through the out parameter and the labels to be written through the
    /// return value. A null compartir is allowed and gives a share button that does nothing.
    /// </summary>
    public static LevelUiCampana Campana(LevelUiFabrica f, Transform lienzo, EscenaManager em, Action? compartir, out LevelUiCompartir bloque)
    {
        var velo = f.Velo("subMenuPuntuacion", lienzo);
        var panel = f.Panel("panelPuntuacion", velo.Transform, Centro, 1200, 1000);
        Titulo(f, panel, "menuPuntosNivelComp", "nivelcompleto");

        // Life and time pass no count name, so their Cuenta is null and just their points are
        // returned.
        var vida = Fila(f, panel, "filaVida", UiIcons.Corazon, null, "puntuacionTexto");
        var tiempo = Fila(f, panel, "filaAlcance", UiIcons.Reloj, null, "puntuacionTiempo");
        var monedas = Fila(f, panel, "filaMonedas", UiIcons.Moneda, "numTextoMonedaNormal", "puntuacionTextoMonedaNormal");
        var escarabajos = Fila(f, panel, "filaEscarabajos", UiIcons.Escarabajo, "numTextoMonedaEspecial", "puntuacionTextoMonedaEspecial");
        var total = Total(f, panel, "menuPuntosTotal", "puntuacionTextoTotal");
        // The lines take 170 + 4 * 86 + 4 * 10 + 144 = 698 of the panel's 1000 units. The buttons
        // begin at 1000 - (40 + 2 * 116 + 15) = 713, which leaves 15, so another line needs a
        // taller panel.
        Filas(vida, tiempo, monedas, escarabajos, total);

        // Two rows of two at the foot: play on (retry, continue) above, leave (menu, level change) below.
        const int ancho = 540;
        var reintentar = f.Boton("menuPuntosReintentar", panel.Transform, Centro, ancho, AltoBoton, Vector2.Zero, UiIcons.Reintentar, "reintentar", em.ReintentarNivel);
        var seguir = f.Boton("menuPuntosContinuar", panel.Transform, Centro, ancho, AltoBoton, Vector2.Zero, UiIcons.Jugar, "continuar",
            em.SiguienteNivel, principal: true);
        var menu = f.Boton("menuPuntosMenu", panel.Transform, Centro, ancho, AltoBoton, Vector2.Zero, UiIcons.Casa, "menu", em.CambioMenuPrincipal);
        var cambiar = f.Boton("menuPuntosCambiarNivel", panel.Transform, Centro, ancho, AltoBoton, Vector2.Zero, UiIcons.Niveles, "cambiarn", em.CambioNivel);
        // Cells fill row by row, so the argument order decides the places. The vertical gap is
        // half the horizontal one, 15 against 30.
        Layout.Grid(Abajo, new Vector2(0, MargenPie), 2, new Vector2(HuecoBotones, HuecoBotones / 2), Rt(reintentar), Rt(seguir), Rt(menu), Rt(cambiar));
        // Hidden after the grid has placed it, so its cell stays empty and the other three buttons
        // keep their positions. It is returned so that it can be shown when going on is possible.
        seguir.GameObject.SetActive(false);
        // Attached to the veil and not to the panel, so it stands beside the result and disappears
        // together with it.
        bloque = Compartir(f, velo.Transform, "", compartir);

        // The counts of coins and scarabs cannot be null here, because both lines were given a
        // count name.
        return new LevelUiCampana(Ocultar(velo), vida.Puntos, tiempo.Puntos, monedas.Cuenta!, monedas.Puntos,
            escarabajos.Cuenta!, escarabajos.Puntos, total.Puntos, seguir.GameObject);
    }

    /// <summary>
    /// Same scheme as the campaign result, with one more counted line (enemies) in place of life
    /// and time, and a single row of two buttons.
    /// </summary>
    public static LevelUiArcade Arcade(LevelUiFabrica f, Transform lienzo, EscenaManager em, Action? compartir, out LevelUiCompartir bloque)
    {
        var velo = f.Velo("subMenuPuntuacionArcade", lienzo);
        var panel = f.Panel("panelPuntuacionArcade", velo.Transform, Centro, 1100, 860);
        f.Icono("emblema", panel.Transform, UiIcons.Piramide, Arriba, 150, new Vector2(0, -24));

        var monedas = Fila(f, panel, "filaMonedas", UiIcons.Moneda, "uiArcadeNumMonedaNormal", "uiArcadePuntosMonedaNormal");
        var escarabajos = Fila(f, panel, "filaEscarabajos", UiIcons.Escarabajo, "uiArcadeNumMonedaEspecial", "uiArcadePuntosMonedaEspecial");
        var enemigos = Fila(f, panel, "filaEnemigos", UiIcons.Calavera, "uiArcadeNumEnemigos", "uiArcadePuntosEnemigos");
        var total = Total(f, panel, "menuArcadeTotal", "uiArcadePuntosTotal");
        // Ends at 170 + 3 * 86 + 3 * 10 + 144 = 602, well above the button row, which starts at
        // 860 - 156 = 704.
        Filas(monedas, escarabajos, enemigos, total);

        var menu = f.Boton("menuArcadeMenu", panel.Transform, Centro, 420, AltoBoton, Vector2.Zero, UiIcons.Casa, "menu", em.CambioMenuPrincipal);
        var reintentar = f.Boton("textoReintentarArcade", panel.Transform, Centro, 420, AltoBoton, Vector2.Zero, UiIcons.Reintentar, "reintentar",
            em.ReintentarNivel, principal: true);
        Layout.Row(Abajo, new Vector2(0, MargenPie), HuecoBotones, Rt(menu), Rt(reintentar));
        // The suffix keeps this block's object and button names apart from the campaign's, as both
        // are built on the same canvas.
        bloque = Compartir(f, velo.Transform, "Arcade", compartir);

        return new LevelUiArcade(Ocultar(velo), monedas.Cuenta!, monedas.Puntos, escarabajos.Cuenta!, escarabajos.Puntos,
            enemigos.Cuenta!, enemigos.Puntos, total.Puntos);
    }

    /// <summary>The rewarded-video offer beside the endless result; what its button does belongs to the video service.</summary>
    public static (GameObject Panel, Button Ver, Label Numero) PubliVoluntaria(LevelUiFabrica f, Transform lienzo)
    {
        // Placed on the canvas itself, at its right edge, and not inside the endless result's
        // veil. It therefore has to be shown and hidden separately from that result.
        var panel = f.Panel("panelPubliVoluntaria", lienzo, new Vector2(1, 0.5f), 370, 470, new Vector2(-20, 0));
        f.TextoCatalogo(f.Nodo("textoGratisArcade", panel.Transform, Arriba, new Vector2(330, 70), new Vector2(0, -26)), "gratis", 52, negrita: true);
        // Made without an action; the button is returned so that its owner can attach one.
        var ver = f.BotonRedondo("linkVerVideo", panel.Transform, Arriba, 160, new Vector2(0, -100), UiIcons.Jugar, null);
        f.TextoCatalogo(f.Nodo("textoVerVideoArcade", panel.Transform, Arriba, new Vector2(330, 90), new Vector2(0, -266)), "vervideo", 40);
        var premio = f.Nodo("textoNumRecompensa", panel.Transform, Abajo, new Vector2(150, 80), new Vector2(40, 26));
        f.Icono("icono", premio.Transform, UiIcons.Escarabajo, new Vector2(0, 0.5f), 70, new Vector2(-80, 0));
        // The label sits on the prize node and the scarab is its child, so hiding or moving that
        // node takes both along.
        var numero = f.Texto(premio, "+1", 52, TextAlignment.MiddleLeft, negrita: true);
        return (Ocultar(panel), ver, numero);
    }

    /// <summary>
    /// Returns the screen and its prize message separately because they are shown independently.
    /// </summary>
    public static (GameObject Pantalla, GameObject Mensaje) Boss(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuPuntuacionBoss", lienzo);
        var panel = f.Panel("panelPuntuacionBoss", velo.Transform, Centro, 900, 760);
        f.Icono("emblema", panel.Transform, UiIcons.Anubis, Arriba, 200, new Vector2(0, -36));
        f.TextoCatalogo(f.Nodo("menuBossTitulo", panel.Transform, Arriba, new Vector2(800, 100), new Vector2(0, -250)), "nivelcompleto", 68, negrita: true);

        // The endless boss mode's prize: coins, shown as a number and a coin only.
        var mensaje = f.Nodo("subMenuPuntuacionBossMensaje", panel.Transform, Arriba, new Vector2(200, 110), new Vector2(-50, -370));
        f.Texto(mensaje, "+300", 80, TextAlignment.MiddleRight, negrita: true);
        f.Icono("icono", mensaje.Transform, UiIcons.Moneda, new Vector2(1, 0.5f), 100, new Vector2(120, 0));
        // Hidden in its own right: opening the screen does not reveal the prize, which takes a
        // second activation.
        Ocultar(mensaje);

        f.Boton("menuBossContinuar", panel.Transform, Abajo, 520, AltoBoton, new Vector2(0, 44), UiIcons.Jugar, "continuar", em.SiguienteNivel, principal: true);
        return (Ocultar(velo), mensaje);
    }

    public static GameObject Derrota(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuDerrota", lienzo);
        var panel = f.Panel("panelDerrota", velo.Transform, Centro, 860, 720);
        f.Icono("emblema", panel.Transform, UiIcons.Calavera, Arriba, 190, new Vector2(0, -36));
        // Three buttons and two gaps make 3 * 116 + 2 * 20 = 388, from 270 down to 658 in a panel
        // of 720. The emblem above ends at 36 + 190 = 226.
        Layout.Column(Arriba, new Vector2(0, -270), 20,
            Rt(f.Boton("menuDerrotaReintentar", panel.Transform, Centro, 600, AltoBoton, Vector2.Zero, UiIcons.Reintentar, "reintentar",
                em.ReintentarNivel, principal: true)),
            Rt(f.Boton("menuDerrotaCambiarNivel", panel.Transform, Centro, 600, AltoBoton, Vector2.Zero, UiIcons.Niveles, "cambiarn", em.CambioNivel)),
            Rt(f.Boton("menuDerrotaMenu", panel.Transform, Centro, 600, AltoBoton, Vector2.Zero, UiIcons.Casa, "menu", em.CambioMenuPrincipal)));
        return Ocultar(velo);
    }

    /// <summary>
    /// The defeat screen without a level-change button. Its panel is shorter, and the menu choice
    /// becomes a round icon at the foot. The button names end in "SinCambioNivel" because the other
    /// defeat screen is built beside it.
    /// </summary>
    public static GameObject DerrotaSinCambioNivel(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuDerrotaSinCambioNivel", lienzo);
        var panel = f.Panel("panelDerrotaSinCambioNivel", velo.Transform, Centro, 860, 640);
        f.Icono("emblema", panel.Transform, UiIcons.Calavera, Arriba, 190, new Vector2(0, -36));
        f.Boton("menuDerrotaReintentarSinCambioNivel", panel.Transform, Arriba, 600, AltoBoton, new Vector2(0, -270), UiIcons.Reintentar, "reintentar",
            em.ReintentarNivel, principal: true);
        f.BotonRedondo("menuDerrotaMenuSinCambioNivel", panel.Transform, Abajo, 140, new Vector2(0, 44), UiIcons.Casa, em.CambioMenuPrincipal);
        return Ocultar(velo);
    }

    /// <summary>The gift of campaign levels 2, 4, 6 and 8, over the result, with its reward picture.</summary>
    public static (GameObject Panel, Image Icono) Regalo(LevelUiFabrica f, Transform lienzo)
    {
        var velo = f.Velo("panelRegalo", lienzo, 0.45f);
        var panel = f.Panel("panelRegaloMarco", velo.Transform, Centro, 760, 640);
        f.TextoCatalogo(f.Nodo("menuRegaloTitulo", panel.Transform, Arriba, new Vector2(680, 100), new Vector2(0, -36)), "regalo", 64, negrita: true);
        var icono = f.Icono("icono", panel.Transform, UiIcons.Regalo, Centro, 240, new Vector2(0, 10));
        // Closing hides the veil directly, with no call to the session, so the session is not told
        // that the gift was dismissed.
        f.BotonRedondo("menuRegaloCerrar", panel.Transform, Abajo, 130, new Vector2(0, 36), UiIcons.Check, () => velo.SetActive(false));
        // The picture is returned so that it can be replaced by the actual reward; the gift box is
        // what it shows until then.
        return (Ocultar(velo), icono);
    }

    public static (GameObject Panel, Label Cantidad) RecompensaEscarabajos(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("panelRecomEscarab", lienzo, 0.45f);
        var panel = f.Panel("panelRecomEscarabMarco", velo.Transform, Centro, 620, 560);
        f.Icono("icono", panel.Transform, UiIcons.Escarabajo, Arriba, 200, new Vector2(0, -40));
        // The plus sign has its own label, so code that writes the amount sets the number alone.
        var mas = f.Caja("mas", panel.Transform, new Vector2(100, 110));
        f.Texto(mas, "+", 84, TextAlignment.MiddleRight, negrita: true);
        var cantidad = f.Caja("cantidadRecomEscarab", panel.Transform, new Vector2(240, 110));
        var numero = f.Texto(cantidad, "0", 84, TextAlignment.MiddleLeft, negrita: true);
        // The sign and the amount read as one number, centred under the scarab.
        Layout.Row(Centro, new Vector2(-20, -40), 0, Rt(mas), Rt(cantidad));
        // Closing goes through the session here, unlike the gift panel, so anything it does on
        // closing belongs in DesactivarRecompensaEscarab.
        f.BotonRedondo("recomEscarabCerrar", panel.Transform, Abajo, 130, new Vector2(0, 36), UiIcons.Check, em.DesactivarRecompensaEscarab);
        return (Ocultar(velo), numero);
    }

    /// <summary>
    /// The share block at a result's left: the new-record marker and the top-table marker above, a
    /// line saying what sharing gives, the share button with its reward, and the copied notice.
    /// The markers and the button stay hidden until the result decides a new best was set.
    /// </summary>
    private static LevelUiCompartir Compartir(LevelUiFabrica f, Transform velo, string sufijo, Action? compartir)
    {
        // The suffix is added to the names of the panel, markers, button and notice, so the
        // campaign's and the endless mode's blocks can exist side by side.
        var panel = f.Panel("panelCompartir" + sufijo, velo, new Vector2(0, 0.5f), 340, 560, new Vector2(20, 0));
        // Groups the icon and its text under one node, so a single SetActive shows or hides the
        // whole marker.
        var record = f.Nodo("textoNuevoRecord" + sufijo, panel.Transform, Arriba, new Vector2(300, 120), new Vector2(0, -20));
        f.Icono("icono", record.Transform, UiIcons.SolAlado, Arriba, 70);
        f.TextoCatalogo(f.Nodo("texto", record.Transform, Abajo, new Vector2(300, 50)), "nuevorecord", 36, negrita: true);
        var top = f.Nodo("goNuevoRecordTop" + sufijo, panel.Transform, Arriba, new Vector2(300, 60), new Vector2(0, -144));
        f.Icono("icono", top.Transform, UiIcons.Piramide, Centro, 56);
        var info = f.TextoCatalogo(f.Nodo("textoInfoCompartir" + sufijo, panel.Transform, Centro, new Vector2(300, 110), new Vector2(0, 20)),
            "compartirdesc", 28);
        // A null action becomes an empty one, so the button can be built the same way when there
        // is nothing to share with.
        var boton = f.Boton("botonCompartir" + sufijo, panel.Transform, Abajo, 300, 96, new Vector2(0, 110), UiIcons.Ojo, "compartir",
            compartir ?? (() => { }), principal: true);
        var premio = f.Nodo("textoRecompensa" + sufijo, panel.Transform, Abajo, new Vector2(200, 70), new Vector2(20, 28));
        f.Icono("icono", premio.Transform, UiIcons.Moneda, new Vector2(0, 0.5f), 60, new Vector2(-60, 0));
        var recompensa = f.Texto(premio, "+20", 46, TextAlignment.MiddleLeft, negrita: true);
        // One line in every language, in the strip between the buttons and the frame's lower edge.
        var copiado = f.Nodo("avisoCopiado" + sufijo, velo, Abajo, new Vector2(1300, 50), new Vector2(0, 38));
        f.TextoCatalogo(copiado, Avisos.Copiado, 36, seccion: CatalogoTextos.SeccionAvisos, sombra: true);
        // Placed not interactable: only a new best of a player with an alias makes it one.
        boton.Interactable = false;
        // The two markers and the notice are deactivated one by one, so each can appear without
        // the others. The button stays active and is held back by Interactable alone.
        Ocultar(record);
        Ocultar(top);
        Ocultar(copiado);
        // The button's caption is found by searching its children, which relies on the factory
        // having put a label there.
        return new LevelUiCompartir(boton, boton.GameObject.GetComponentInChildren<Label>()!, record, top, recompensa, info, copiado);
    }

    // ------------------------------------------------------------------ pieces

    private static void Titulo(LevelUiFabrica f, GameObject panel, string nombre, string clave)
        => f.TextoCatalogo(f.Nodo(nombre, panel.Transform, Arriba, new Vector2(1000, 110), new Vector2(0, -40)), clave, 72, negrita: true);

    /// <summary>A result's lines: one under another below the title, the total last.</summary>
    private static void Filas(params FilaResultado[] filas)
    {
        // Takes the objects in the order of the arguments, which is their order on screen from top
        // to bottom; the total therefore has to be passed last.
        var rects = new RectTransform[filas.Length];
        for (int i = 0; i < filas.Length; i++) rects[i] = Rt(filas[i].Objeto);
        // Starts at 170 because a title from Titulo reaches from 40 to 150, which leaves 20
        // between them.
        Layout.Column(Arriba, new Vector2(0, -170), HuecoFilas, rects);
    }

    /// <summary>
    /// Objeto is what the layout moves; Cuenta is null on lines without a count, and Puntos is
    /// present on each of them.
    /// </summary>
    private readonly record struct FilaResultado(GameObject Objeto, Label? Cuenta, Label Puntos);

    /// <summary>One line of a result: an icon, a count ("x40") where there is one, and its points on the right.</summary>
    private static FilaResultado Fila(LevelUiFabrica f, GameObject panel, string nombre, Texture2D icono, string? nombreCuenta, string nombrePuntos)
    {
        // The row is 900 wide. Icon and count run from 10 to 10 + 78 + 32 + 240 = 360, and the
        // points take 530 to 890, so the two sides do not touch.
        var go = f.Caja(nombre, panel.Transform, new Vector2(900, 86));
        var dibujo = f.Icono("icono", go.Transform, icono, Centro, 78);
        Label? cuenta = null;
        var partes = new List<RectTransform> { Rt(dibujo) };
        // Without a name no count node is created at all, so the row is laid out with the icon
        // alone.
        if (nombreCuenta != null)
        {
            var cuentaObj = f.Caja(nombreCuenta, go.Transform, new Vector2(240, 86));
            cuenta = f.Texto(cuentaObj, "x0", 52, TextAlignment.MiddleLeft);
            partes.Add(Rt(cuentaObj));
        }
        Layout.Row(new Vector2(0, 0.5f), new Vector2(10, 0), 32, partes.ToArray());
        // Anchored to the right edge and left out of the row layout, so the points line up between
        // lines with a count and lines without one.
        var puntos = f.Texto(f.Nodo(nombrePuntos, go.Transform, new Vector2(1, 0.5f), new Vector2(360, 86), new Vector2(-10, 0)),
            "0", 58, TextAlignment.MiddleRight, negrita: true);
        return new FilaResultado(go, cuenta, puntos);
    }

    /// <summary>The total: a gold rule along its top, its word on the left, the number large on the right.</summary>
    private static FilaResultado Total(LevelUiFabrica f, GameObject panel, string nombrePalabra, string nombreTotal)
    {
        // Taller than an ordinary line, 144 against 86, to hold the larger number and the rule
        // above it.
        var go = f.Caja("filaTotal", panel.Transform, new Vector2(900, 144));
        // No picture is given, just a colour. The rule is 920 wide, so it reaches 10 past the row
        // on either side.
        Pintar(f.Nodo("linea", go.Transform, Arriba, new Vector2(920, 5)), null, UiIcons.OroOscuro);
        f.TextoCatalogo(f.Nodo(nombrePalabra, go.Transform, AbajoIzq, new Vector2(420, 110), new Vector2(10, 0)),
            "total", 60, TextAlignment.MiddleLeft, negrita: true);
        // The word ends at 10 + 420 = 430 and the number's box starts at 900 - 10 - 460 = 430, so
        // widening either one makes them overlap.
        var total = f.Texto(f.Nodo(nombreTotal, go.Transform, AbajoDer, new Vector2(460, 110), new Vector2(-10, 0)),
            "0", 84, TextAlignment.MiddleRight, UiIcons.Oro, negrita: true);
        return new FilaResultado(go, null, total);
    }

    /// <summary>
    /// Deactivates the object and returns that same object. The screens call it in their return
    /// statement, once their contents have been added.
    /// </summary>
    private static GameObject Ocultar(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
