/*
 * Creates the shop object with its sound, balance and manager components, then builds the screens
 * around them and stores the finished objects in the manager's fields. One LevelUiFabrica is
 * passed through the builders and collects buttons by name and catalogue labels in a list.
 * Construir reads both collections at the end, to add click sounds and to hand the labels to the
 * text loader, so the screens have to be built before that. The inventory and the message boxes
 * are made here, and the shop screen comes from ShopUiTienda. AdelantarPrimerCuadro can run ahead
 * of all this to request the inventory's pictures.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Texts;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using static Tombrift.Game.Content.ShopUiPiezas;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The shop kit on the object tagged "MainCamera": the inventory screen (between levels only), the
/// shop screen with its items, currency and unlockables tabs, the confirmation, exchange and message
/// panels. Every named object and button goes onto the shop's components.
/// </summary>
internal static class ShopUi
{
    /// <summary>
    /// Lienzo draws a higher order on top, so the shop (10) covers the inventory (5) and a message
    /// (30) covers both. A new canvas needs an order that fits between these.
    /// </summary>
    public const int OrdenInventario = 5, OrdenTienda = 10, OrdenMensajes = 30;

    /// <summary>Builds the shop object and its screens; in shop-only mode (the menu) there is no inventory.</summary>
    public static TiendaManager Construir(World w, bool soloTienda, GameSettings settings, IServicioVideo? video)
    {
        var go = w.CreateObject("Tienda");
        go.Tag = TiendaManager.tagTienda;
        go.AddComponent<AudioSource>();
        var sonidos = go.AddComponent<ReproducirClick>();
        sonidos.sonidoClick = Sounds.Click;
        sonidos.sonidoCompra = Sounds.Purchase;
        sonidos.sonidoCancel = Sounds.Fail;
        var saldos = go.AddComponent<TiendaUIControl>();
        var tienda = go.AddComponent<TiendaManager>();
        // Set before any screen is built. In shop-only mode Inventario is skipped, so
        // canvasInventario, textoNivelInv, botonTiendaCont and the two inventory balances are not
        // assigned here, and code that uses them must allow for that.
        tienda.soloTienda = soloTienda;
        tienda.colorSelec = new Color(230 / 255f, 180 / 255f, 60 / 255f);
        tienda.colorNoSelec = new Color(120 / 255f, 100 / 255f, 70 / 255f);

        // The same factory goes to the three builders below, because the button lookup and the
        // label loop further down see just what was registered in this instance. TryGetValue is
        // needed there since the inventory's buttons do not exist in shop-only mode.
        var f = Fabrica(w);
        if (!soloTienda) Inventario(f, tienda, saldos, settings, video);
        ShopUiTienda.Construir(f, tienda, saldos, soloTienda);
        Mensajes(f, tienda);
        // The click sound on the buttons that only move between screens and tabs.
        foreach (var nombre in new[] { "textoInvTienda", "botonMonedas", "botonCerrarTienda", "panelTiendaNormalBoton", "panelTiendaMonedaBoton",
                     "panelTiendaDesbloqueableBoton", "canvasMensajeCerrar", "canvasMensajeInfoCerrar" })
            if (f.Botones.TryGetValue(nombre, out var boton)) boton.OnClick.Add(sonidos.ReproducirNormal);

        // The shop's own loader fills its labels in the player's language, in the menu as between levels.
        var textos = go.AddComponent<CargaTextosTienda>();
        foreach (var t in f.Textos)
        {
            // The level caption goes to a field of its own instead of through Rotular. Both the
            // key and the object name must match, so another label that uses the same key is still
            // filled as an ordinary one.
            if (t.Clave == CargaTextosTienda.claveNivel && t.Label.GameObject.Name == "textoInvNivel") textos.textoInvNivel = t.Label;
            else textos.Rotular(t.Label, t.Clave, t.Seccion, t.Linea);
        }
        return tienda;
    }

    // ------------------------------------------------------------------ inventory screen

    private const int AnchoInventario = 1060, AnchoAcciones = 640, AltoPaneles = 940;
    /// <summary>
    /// These sizes are shared by the screen and by AdelantarPrimerCuadro. A size typed directly
    /// into one of them would make the early request ask for a different picture from the one the
    /// screen shows.
    /// </summary>
    private const int AnchoAccion = 540, AltoTienda = 116, AltoSeguir = 130, AltoMenu = 110;
    private const int AnchoVideo = 560, AltoVideo = 330;

    /// <summary>
    /// Asks for the faces of the inventory screen, the one the shop opens on, so the picture thread
    /// draws them while the player is still in the menu and the shop's first frame has none left to draw.
    /// </summary>
    public static void AdelantarPrimerCuadro()
    {
        // The results are discarded, since asking is enough to start the drawing. The sizes and
        // the principal flags have to mirror Inventario and BloqueVideo; a button added there with
        // a new size needs a line here too.
        _ = UiIcons.Panel(AnchoInventario, AltoPaneles);
        _ = UiIcons.Panel(AnchoAcciones, AltoPaneles);
        _ = UiIcons.Panel(AnchoVideo, AltoVideo);
        _ = UiIcons.Boton(AnchoAccion, AltoTienda, principal: false);
        _ = UiIcons.Boton(AnchoAccion, AltoSeguir, principal: true);
        _ = UiIcons.Boton(AnchoAccion, AltoMenu, principal: false);
        _ = UiIcons.Casa;
    }

    private static void Inventario(LevelUiFabrica f, TiendaManager tienda, TiendaUIControl saldos, GameSettings settings, IServicioVideo? video)
    {
        var lienzo = Lienzo(f.World, "canvasInventario", OrdenInventario);
        tienda.canvasInventario = lienzo;

        // The two panels sit side by side around the centre: this one spans x from -900 to 160 and
        // the actions panel from 200 to 840, which leaves a gap of 40.
        var izq = f.Panel("panelInventario", lienzo.Transform, Centro, AnchoInventario, AltoPaneles, new Vector2(-370, 0));
        f.TextoCatalogo(f.Nodo("textoInvNivel", izq.Transform, Arriba, new Vector2(420, 110), new Vector2(-130, -30)), "nivel", 64,
            TextAlignment.MiddleRight, negrita: true);
        tienda.textoNivelInv = Etiqueta(f, "textoNivelInv", izq.Transform, Arriba, new Vector2(240, 110), new Vector2(210, -30), "", 96,
            TextAlignment.MiddleLeft, UiIcons.Oro, negrita: true);
        f.TextoCatalogo(f.Nodo("textoInvInventario", izq.Transform, Arriba, new Vector2(900, 70), new Vector2(0, -150)), "inventario", 46);
        // Room for eight rows: 8 * 80 = 640, starting 230 below the top, ends at 870 in a panel
        // 940 high. More offers in the catalogue would need a taller area or lower rows.
        tienda.uiInventarioContent = f.Nodo("uiInventarioContent", izq.Transform, Arriba, new Vector2(980, 8 * ShopUiFilas.Alto), new Vector2(0, -230));
        tienda.altoFila = ShopUiFilas.Alto;
        // Templates, not rows, are stored here, one per offer in catalogue order. The row's
        // objects are made when a template's builder runs.
        foreach (var oferta in ShopCatalog.Ofertas) tienda.plantillasInventario.Add(ShopUiFilas.Plantilla(oferta.Id));

        var der = f.Panel("panelAcciones", lienzo.Transform, Centro, AnchoAcciones, AltoPaneles, new Vector2(520, 0));
        saldos.monNormalInv = Saldo(f, "monNormalInv", der.Transform, Arriba, new Vector2(-150, -40), UiIcons.Moneda);
        saldos.monEspecialInv = Saldo(f, "monEspecialInv", der.Transform, Arriba, new Vector2(90, -40), UiIcons.Escarabajo);
        f.BotonRedondo("botonMonedas", der.Transform, ArribaDer, 96, new Vector2(-24, -32), UiIcons.Moneda, tienda.AbrirTiendaMonedas);
        f.Boton("textoInvTienda", der.Transform, Arriba, AnchoAccion, AltoTienda, new Vector2(0, -150), UiIcons.Bolsa, "tienda", tienda.CambiarATienda);
        BloqueVideo(f, der.Transform, settings, video);

        // The heights in this column are tight. The video block ends 630 below the top (300 +
        // 330), and this button's top edge is 640 below it (940 - 170 - 130).
        var seguir = f.Boton("textoInvContinuar", der.Transform, Abajo, AnchoAccion, AltoSeguir, new Vector2(0, 170), UiIcons.Jugar, "continuar",
            tienda.SiguienteNivel, principal: true);
        var contorno = seguir.GameObject.AddComponent<Outline>();
        contorno.Distance = new Vector2(6, 6);
        // The blinking starts switched off. The manager receives this same button object through
        // botonTiendaCont and can reach the component from there.
        seguir.GameObject.AddComponent<ParpadeoBoton>().Enabled = false;
        tienda.botonTiendaCont = seguir.GameObject;
        f.Boton("textoInvMenu", der.Transform, Abajo, AnchoAccion, AltoMenu, new Vector2(0, 36), UiIcons.Casa, "menu", tienda.VolverAMenu);
    }

    /// <summary>The free-scarabs offer: a video watched to the end pays three.</summary>
    private static void BloqueVideo(LevelUiFabrica f, Transform padre, GameSettings settings, IServicioVideo? video)
    {
        var bloque = f.Nodo("bloqueVideo", padre, Arriba, new Vector2(AnchoVideo, AltoVideo), new Vector2(0, -300));
        Pintar(bloque, UiIcons.Panel(AnchoVideo, AltoVideo), new Color(1f, 0.9f, 0.7f, 0.9f));
        f.TextoCatalogo(f.Nodo("textoInvGratis", bloque.Transform, Arriba, new Vector2(520, 70), new Vector2(0, -14)), "gratis", 50, negrita: true);
        // Added before the play button because that button's handler is a method of this
        // component.
        var publi = bloque.AddComponent<PublicidadVoluntaria>();
        var ver = f.BotonRedondo("linkVerVideo", bloque.Transform, Centro, 140, new Vector2(-120, -20), UiIcons.Jugar, publi.MostrarPublicidad);
        f.TextoCatalogo(f.Nodo("textoInvVervideo", bloque.Transform, Abajo, new Vector2(520, 60), new Vector2(0, 14)), "vervideo", 38);
        var premio = f.Nodo("premioVideo", bloque.Transform, Centro, new Vector2(220, 90), new Vector2(110, -20));
        f.Icono("icono", premio.Transform, UiIcons.Escarabajo, new Vector2(0, 0.5f), 80);
        publi.textoNumRecompensa = Etiqueta(f, "textoNumRecompensa", premio.Transform, new Vector2(1, 0.5f), new Vector2(130, 90), Vector2.Zero,
            "x3", 56, TextAlignment.MiddleLeft, UiIcons.Turquesa, negrita: true);
        // Skipped: a struck-out play sign where the offer was (the words are not in the shop's list).
        var noVisto = f.Nodo("panelVideoNoVisto", bloque.Transform, Centro, new Vector2(140, 140), new Vector2(-120, -20));
        Pintar(noVisto, UiIcons.Disco, Color.White);
        f.Icono("icono", noVisto.Transform, UiIcons.Cerrar, Centro, 90);
        noVisto.SetActive(false);
        publi.linkVerVideo = ver.GameObject;
        publi.panelVideoNoVisto = noVisto;
        publi.gameId = settings.AdvertisingGameId;
        // The service may be null, and it is passed on as it came.
        publi.servicio = video;
    }

    // ------------------------------------------------------------------ message boxes

    private static void Mensajes(LevelUiFabrica f, TiendaManager tienda)
    {
        var lienzo = Lienzo(f.World, "canvasMensajes", OrdenMensajes);
        // A null confirm action makes Dialogo build a single button, named with the suffix
        // "Cerrar", that serves both as first selection and as back. Construir's click sound list
        // relies on that name, "canvasMensajeCerrar".
        var (mensaje, marco) = Dialogo(f, "canvasMensaje", lienzo.Transform, 900, 420, null, tienda.OcultarMensaje);
        tienda.textoCanvasMensaje = Etiqueta(f, "textoCanvasMensaje", marco.Transform, Arriba, new Vector2(800, 220), new Vector2(0, -40), "", 48);
        tienda.canvasMensaje = mensaje;
        var (info, marcoInfo) = Dialogo(f, "canvasMensajeInfo", lienzo.Transform, 960, 520, null, tienda.OcultarCanvasMensajeInfo);
        tienda.mensajeInfo = Etiqueta(f, "mensajeInfo", marcoInfo.Transform, Arriba, new Vector2(860, 320), new Vector2(0, -40), "", 44);
        tienda.canvasMensajeInfo = info;
    }
}
