using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The pause menu: a veil with its main page and its options page. Campaign and boss levels and the
/// endless modes each have one; the endless one has no level change and its own operations.
/// </summary>
internal static class LevelUiPausa
{
    public sealed record Partes(GameObject Menu, GameObject Principal, GameObject Opciones, Slider Volumen, Toggle Controles);

    private const int AnchoBoton = 600, AltoBoton = 116, Hueco = 20;
    /// <summary>Room above the buttons for the emblem, and below them to the panel's edge.</summary>
    private const int Cabecera = 200, Pie = 70;

    public static Partes Construir(LevelUiFabrica f, Transform lienzo, EscenaManager em, bool infinita)
    {
        string s = infinita ? "EscenaInfinita" : "";
        var menu = f.Velo("menuPausa" + s, lienzo);

        // Main page: the emblem, then the buttons one under another.
        int botones = infinita ? 3 : 4;
        int alto = Cabecera + botones * AltoBoton + (botones - 1) * Hueco + Pie;
        var principal = f.Panel("submenuPausa" + s, menu.Transform, Centro, 740, alto);
        f.Icono("emblema", principal.Transform, UiIcons.Pausa, Arriba, 120, new Vector2(0, -44));
        var lista = new List<RectTransform>
        {
            Rt(Boton(f, principal, "menuPausaBtnContinuar" + s, UiIcons.Jugar, "continuar", em.ReanudarPartida, principal: true)),
            Rt(Boton(f, principal, "menuPausaBtnOpciones" + s, UiIcons.Engranaje, "opciones",
                infinita ? em.MenuPausaAbrirOpcionesEscenaInfinita : em.MenuPausaAbrirOpciones)),
        };
        if (!infinita) lista.Add(Rt(Boton(f, principal, "menuPausaBtnCambioNivel", UiIcons.Niveles, "cambiarn", em.CambioNivel)));
        lista.Add(Rt(Boton(f, principal, "menuPausaBtnSalir" + s, UiIcons.Casa, infinita ? "menu" : "menuprin", em.MenuPausaSalir)));
        Layout.Column(Arriba, new Vector2(0, -Cabecera), Hueco, lista.ToArray());

        // Options page: the title, the volume row and the controls switch, and the way back at the foot.
        var opciones = f.Panel("submenuOpciones" + s, menu.Transform, Centro, 820, 640);
        f.TextoCatalogo(f.Nodo("menuPausaOpcionesTitulo" + s, opciones.Transform, Arriba, new Vector2(700, 100), new Vector2(0, -40)),
            "opctitulo", 68, negrita: true);

        var filaVolumen = f.Caja("filaVolumen" + s, opciones.Transform, new Vector2(680, 96));
        var icono = f.Icono("iconoVolumen", filaVolumen.Transform, UiIcons.Altavoz, Centro, 96);
        var volumen = f.Deslizador("submenuSonidoScroll" + s, filaVolumen.Transform, Centro, 540, 56, Vector2.Zero, UiIcons.Oro, manija: true);
        Layout.Row(new Vector2(0, 0.5f), Vector2.Zero, 34, Rt(icono), Rt(volumen));
        if (infinita) volumen.OnValueChanged.Add(_ => em.ControlSonidoEscenaInfinita());
        else volumen.OnValueChanged.Add(_ => em.ControlSonido());

        var controles = Interruptor(f, opciones.Transform, "toggleControlUI" + s, "menuPausaOpcionesMostrarControles" + s);
        Layout.Column(ArribaIzq, new Vector2(70, -170), 34, Rt(filaVolumen), Rt(controles));

        f.Boton("menuPausaOpcionesBtnVolver" + s, opciones.Transform, Abajo, 520, AltoBoton, new Vector2(0, 44), UiIcons.FlechaIzquierda, "opcbtnvolver",
            infinita ? em.MenuPausaVolverOpcionesEscenaInfinita : em.MenuPausaVolverOpciones);
        opciones.SetActive(false);

        menu.SetActive(false);
        return new Partes(menu, principal, opciones, volumen, controles);
    }

    private static Button Boton(LevelUiFabrica f, GameObject panel, string nombre, Texture2D icono, string clave, Action alPulsar, bool principal = false)
        => f.Boton(nombre, panel.Transform, Centro, AnchoBoton, AltoBoton, Vector2.Zero, icono, clave, alPulsar, principal);

    /// <summary>A check box with its words beside it, in a row <paramref name="ancho"/> wide; the whole row flips it.</summary>
    internal static Toggle Interruptor(LevelUiFabrica f, Transform padre, string nombre, string nombreTexto, float ancho = 680)
    {
        var fila = f.Caja(nombre, padre, new Vector2(ancho, 100));
        var toggle = fila.AddComponent<Toggle>();
        var caja = f.Caja("caja", fila.Transform, new Vector2(96, 96));
        var img = Pintar(caja, UiIcons.Boton(96, 96, principal: false), Color.White);
        toggle.TargetGraphic = img;
        var marca = f.Lleno("marca", caja.Transform, 14f);
        toggle.Checkmark = Pintar(marca, UiIcons.Check, new Color(0.35f, 0.2f, 0.06f));
        var texto = f.Caja(nombreTexto, fila.Transform, new Vector2(ancho - 120, 100));
        f.TextoCatalogo(texto, "mostrarcontroles", 48, TextAlignment.MiddleLeft);
        Layout.Row(new Vector2(0, 0.5f), Vector2.Zero, 34, Rt(caja), Rt(texto));
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
