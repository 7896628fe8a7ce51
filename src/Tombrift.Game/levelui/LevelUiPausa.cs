using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The pause menu: a veil with its main page and its options page. Campaign and boss levels and the
/// endless modes each have one; the endless one has no level change and its own operations.
/// </summary>
internal static class LevelUiPausa
{
    public sealed record Partes(GameObject Menu, GameObject Principal, GameObject Opciones, Slider Volumen, Toggle Controles);

    private const int AnchoBoton = 600, AltoBoton = 116, Paso = 136;

    public static Partes Construir(LevelUiFabrica f, Transform lienzo, EscenaManager em, bool infinita)
    {
        string s = infinita ? "EscenaInfinita" : "";
        var menu = f.Velo("menuPausa" + s, lienzo);

        // Main page.
        int botones = infinita ? 3 : 4;
        int alto = 250 + botones * Paso;
        var principal = f.Panel("submenuPausa" + s, menu.Transform, Centro, 740, alto);
        f.Icono("emblema", principal.Transform, UiIcons.Pausa, Arriba, 120, new Vector2(0, -44));
        int fila = 0;
        Vector2 Fila() => new(0, -200 - Paso * fila++);
        f.Boton("menuPausaBtnContinuar" + s, principal.Transform, Arriba, AnchoBoton, AltoBoton, Fila(), UiIcons.Jugar, "continuar",
            em.ReanudarPartida, principal: true);
        f.Boton("menuPausaBtnOpciones" + s, principal.Transform, Arriba, AnchoBoton, AltoBoton, Fila(), UiIcons.Engranaje, "opciones",
            infinita ? em.MenuPausaAbrirOpcionesEscenaInfinita : em.MenuPausaAbrirOpciones);
        if (!infinita)
            f.Boton("menuPausaBtnCambioNivel", principal.Transform, Arriba, AnchoBoton, AltoBoton, Fila(), UiIcons.Niveles, "cambiarn", em.CambioNivel);
        f.Boton("menuPausaBtnSalir" + s, principal.Transform, Arriba, AnchoBoton, AltoBoton, Fila(), UiIcons.Casa,
            infinita ? "menu" : "menuprin", em.MenuPausaSalir);

        // Options page.
        var opciones = f.Panel("submenuOpciones" + s, menu.Transform, Centro, 820, 640);
        f.TextoCatalogo(f.Nodo("menuPausaOpcionesTitulo" + s, opciones.Transform, Arriba, new Vector2(700, 100), new Vector2(0, -40)),
            "opctitulo", 68, negrita: true);

        f.Icono("iconoVolumen", opciones.Transform, UiIcons.Altavoz, ArribaIzq, 96, new Vector2(70, -170));
        var volumen = f.Deslizador("submenuSonidoScroll" + s, opciones.Transform, ArribaIzq, 540, 56, new Vector2(200, -190), UiIcons.Oro, manija: true);
        if (infinita) volumen.OnValueChanged.Add(_ => em.ControlSonidoEscenaInfinita());
        else volumen.OnValueChanged.Add(_ => em.ControlSonido());

        var controles = Interruptor(f, opciones.Transform, "toggleControlUI" + s, "menuPausaOpcionesMostrarControles" + s, new Vector2(70, -300));

        f.Boton("menuPausaOpcionesBtnVolver" + s, opciones.Transform, Abajo, 520, AltoBoton, new Vector2(0, 44), UiIcons.FlechaIzquierda, "opcbtnvolver",
            infinita ? em.MenuPausaVolverOpcionesEscenaInfinita : em.MenuPausaVolverOpciones);
        opciones.SetActive(false);

        menu.SetActive(false);
        return new Partes(menu, principal, opciones, volumen, controles);
    }

    /// <summary>A check box with its words beside it; the whole row flips it.</summary>
    private static Toggle Interruptor(LevelUiFabrica f, Transform padre, string nombre, string nombreTexto, Vector2 pos)
    {
        var fila = f.Nodo(nombre, padre, ArribaIzq, new Vector2(680, 100), pos);
        var toggle = fila.AddComponent<Toggle>();
        var caja = f.Nodo("caja", fila.Transform, new Vector2(0, 0.5f), new Vector2(96, 96));
        var img = Pintar(caja, UiIcons.Boton(96, 96, principal: false), Color.White);
        toggle.TargetGraphic = img;
        var marca = f.Lleno("marca", caja.Transform, 14f);
        toggle.Checkmark = Pintar(marca, UiIcons.Check, new Color(0.35f, 0.2f, 0.06f));
        var texto = f.Nodo(nombreTexto, fila.Transform, new Vector2(0, 0.5f), new Vector2(560, 100), new Vector2(130, 0));
        f.TextoCatalogo(texto, "mostrarcontroles", 48, TextAlignment.MiddleLeft);
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
