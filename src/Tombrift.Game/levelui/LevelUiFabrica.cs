using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Texts;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The pieces every level UI screen is made of (plain rects, pictures, labels, buttons, panels,
/// veils), in the kit's one look. It remembers every button and every catalogue label it makes.
/// </summary>
internal sealed class LevelUiFabrica
{
    public static readonly Vector2 ArribaIzq = new(0, 1), ArribaDer = new(1, 1), Arriba = new(0.5f, 1);
    public static readonly Vector2 AbajoIzq = Vector2.Zero, AbajoDer = new(1, 0), Abajo = new(0.5f, 0);
    public static readonly Vector2 Centro = new(0.5f, 0.5f);

    public static readonly Color TextoClaro = new(1f, 0.9f, 0.62f);
    public static readonly Color TextoBoton = new(0.22f, 0.12f, 0.04f);
    private static readonly Color SombraTexto = new(0.05f, 0.03f, 0.01f, 0.85f);

    public readonly World World;
    public readonly List<LevelUiTexto> Textos = new();
    public readonly Dictionary<string, Button> Botones = new();

    /// <summary>Catalogue section of the words this factory puts on screen.</summary>
    public readonly string Seccion;

    public LevelUiFabrica(World world, string seccion = CatalogoTextos.SeccionPausa) { World = world; Seccion = seccion; }

    // ------------------------------------------------------------------ rects

    /// <summary>The rect of a UI object the kit made (every one has one), for the layout helper.</summary>
    public static RectTransform Rt(GameObject go) => go.GetComponent<RectTransform>()!;

    public static RectTransform Rt(Component c) => Rt(c.GameObject);

    /// <summary>A UI object of a fixed size whose place a layout gives it later.</summary>
    public GameObject Caja(string nombre, Transform padre, Vector2 tam) => Nodo(nombre, padre, Centro, tam);

    /// <summary>A UI object of a fixed size, anchored and pivoted at <paramref name="ancla"/> of its parent.</summary>
    public GameObject Nodo(string nombre, Transform padre, Vector2 ancla, Vector2 tam, Vector2 pos = default)
    {
        var go = World.CreateObject(nombre, padre);
        go.AddComponent<RectTransform>().Place(ancla, tam, pos);
        return go;
    }

    /// <summary>A UI object filling its parent, inset on every side.</summary>
    public GameObject Lleno(string nombre, Transform padre, float margen = 0f)
    {
        var go = World.CreateObject(nombre, padre);
        go.AddComponent<RectTransform>().Stretch(margen);
        return go;
    }

    /// <summary>A UI object spanning the given fractions of its parent.</summary>
    public GameObject Tramo(string nombre, Transform padre, Vector2 desde, Vector2 hasta)
    {
        var go = World.CreateObject(nombre, padre);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = desde; rt.AnchorMax = hasta; rt.SizeDelta = Vector2.Zero;
        return go;
    }

    // ------------------------------------------------------------------ graphics

    /// <summary>A picture that lets the pointer through (decoration never swallows a swipe).</summary>
    public static Image Pintar(GameObject go, Texture2D? dibujo, Color color)
    {
        var img = go.AddComponent<Image>();
        img.Picture = dibujo;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public Image Icono(string nombre, Transform padre, Texture2D dibujo, Vector2 ancla, float tam, Vector2 pos = default)
        => Pintar(Nodo(nombre, padre, ancla, new Vector2(tam), pos), dibujo, Color.White);

    public Label Texto(GameObject go, string texto, float tam, TextAlignment alineacion = TextAlignment.MiddleCenter,
        Color? color = null, bool negrita = false, bool sombra = true)
    {
        var l = go.AddComponent<Label>();
        l.Text = texto;
        l.FontSize = tam;
        l.Alignment = alineacion;
        l.Color = color ?? TextoClaro;
        l.Bold = negrita;
        if (sombra) go.AddComponent<Outline>().Color = SombraTexto;
        return l;
    }

    /// <summary>A label with words, listed under its catalogue key for the scene's text loader to fill.</summary>
    public Label TextoCatalogo(GameObject go, string clave, float tam, TextAlignment alineacion = TextAlignment.MiddleCenter,
        Color? color = null, bool negrita = false, bool sombra = true, string? seccion = null)
    {
        // Empty until the scene's text loader fills it in the player's language.
        var l = Texto(go, "", tam, alineacion, color, negrita, sombra);
        Textos.Add(new LevelUiTexto(l, seccion ?? Seccion, clave));
        return l;
    }

    // ------------------------------------------------------------------ panels

    /// <summary>A full-screen dark veil that also keeps taps from reaching the HUD and the run below.</summary>
    public GameObject Velo(string nombre, Transform padre, float opacidad = 0.6f)
    {
        var go = Lleno(nombre, padre);
        var img = go.AddComponent<Image>();
        img.Color = new Color(0.02f, 0.015f, 0.01f, opacidad);
        return go;
    }

    /// <summary>A framed sandstone panel of a fixed size.</summary>
    public GameObject Panel(string nombre, Transform padre, Vector2 ancla, int ancho, int alto, Vector2 pos = default)
    {
        var go = Nodo(nombre, padre, ancla, new Vector2(ancho, alto), pos);
        Pintar(go, UiIcons.Panel(ancho, alto), Color.White);
        return go;
    }

    // ------------------------------------------------------------------ buttons

    /// <summary>
    /// A wide sandstone button with an icon on the left and catalogue words (or, with no key, the
    /// icon alone in the middle), from the factory's catalogue section unless one is named. Registered under <paramref name="nombre"/>.
    /// </summary>
    public Button Boton(string nombre, Transform padre, Vector2 ancla, int ancho, int alto, Vector2 pos,
        Texture2D icono, string? clave, Action alPulsar, bool principal = false, string? seccion = null)
    {
        var go = Nodo(nombre, padre, ancla, new Vector2(ancho, alto), pos);
        var cara = go.AddComponent<Image>();
        cara.Picture = UiIcons.Boton(ancho, alto, principal);
        var boton = go.AddComponent<Button>();
        boton.TargetGraphic = cara;
        float lado = alto * 0.62f;
        if (clave == null)
        {
            Icono("icono", go.Transform, icono, Centro, lado);
        }
        else
        {
            Icono("icono", go.Transform, icono, new Vector2(0, 0.5f), lado, new Vector2(alto * 0.28f, 0));
            var texto = Nodo("texto", go.Transform, Centro, Vector2.Zero);
            var rt = texto.GetComponent<RectTransform>()!;
            rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One;
            rt.OffsetMin = new Vector2(alto * 0.28f + lado + 10f, 8f);
            rt.OffsetMax = new Vector2(-18f, -8f);
            TextoCatalogo(texto, clave, Math.Min(44f, alto * 0.36f), TextAlignment.MiddleCenter, TextoBoton, negrita: true, sombra: false, seccion: seccion);
        }
        return Registrar(nombre, boton, alPulsar);
    }

    /// <summary>A big round button with an icon: the HUD's and the controls' look.</summary>
    public Button BotonRedondo(string nombre, Transform padre, Vector2 ancla, float tam, Vector2 pos, Texture2D icono, Action? alPulsar)
    {
        var go = Nodo(nombre, padre, ancla, new Vector2(tam), pos);
        var cara = go.AddComponent<Image>();
        cara.Picture = UiIcons.Disco;
        var boton = go.AddComponent<Button>();
        boton.TargetGraphic = cara;
        boton.HighlightedColor = new Color(1f, 0.97f, 0.9f);
        boton.PressedColor = new Color(1f, 0.85f, 0.55f);
        var icon = Lleno("icono", go.Transform, tam * 0.2f);
        Pintar(icon, icono, Color.White);
        return Registrar(nombre, boton, alPulsar);
    }

    private Button Registrar(string nombre, Button boton, Action? alPulsar)
    {
        if (alPulsar != null) boton.OnClick.Add(alPulsar);
        Botones.Add(nombre, boton);
        return boton;
    }

    // ------------------------------------------------------------------ bars

    /// <summary>A framed horizontal bar: a dark track and a fill image of the given colour, full at start.</summary>
    public Image Barra(string nombre, Transform padre, Vector2 ancla, int ancho, int alto, Vector2 pos, Color color)
    {
        var marco = Nodo(nombre, padre, ancla, new Vector2(ancho, alto), pos);
        Pintar(marco, UiIcons.Barra(ancho, alto), UiIcons.OroOscuro);
        var fondo = Lleno("fondo", marco.Transform, 4f);
        Pintar(fondo, UiIcons.Barra(ancho - 8, alto - 8), new Color(0.1f, 0.05f, 0.03f, 0.9f));
        var relleno = Lleno("relleno", marco.Transform, 4f);
        var img = Pintar(relleno, UiIcons.Barra(ancho - 8, alto - 8), color);
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
        return img;
    }

    /// <summary>
    /// A horizontal slider over a dark track. With <paramref name="manija"/> it has a knob and can be
    /// dragged; without one it is a display only and lets the pointer through.
    /// </summary>
    public Slider Deslizador(string nombre, Transform padre, Vector2 ancla, int ancho, int alto, Vector2 pos, Color color, bool manija)
    {
        var go = Nodo(nombre, padre, ancla, new Vector2(ancho, alto), pos);
        var slider = go.AddComponent<Slider>();
        var pista = Tramo("pista", go.Transform, new Vector2(0, 0.25f), new Vector2(1, 0.75f));
        Pintar(pista, UiIcons.Barra(ancho, alto / 2), new Color(0.1f, 0.05f, 0.03f, 0.92f));
        pista.AddComponent<Outline>().Color = UiIcons.OroOscuro;
        var area = Tramo("areaRelleno", go.Transform, new Vector2(0, 0.25f), new Vector2(1, 0.75f));
        var relleno = Lleno("relleno", area.Transform);
        // Inset top and bottom only: the fill's width follows the value and must not go negative.
        relleno.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, -6f);
        Pintar(relleno, null, color);
        slider.FillRect = relleno.GetComponent<RectTransform>();
        if (manija)
        {
            var zona = Lleno("areaManija", go.Transform);
            var zrt = zona.GetComponent<RectTransform>()!;
            zrt.SizeDelta = new Vector2(-alto, 0);
            var perilla = Nodo("manija", zona.Transform, new Vector2(1, 0.5f), new Vector2(alto * 1.3f));
            var prt = perilla.GetComponent<RectTransform>()!;
            prt.Pivot = Centro;
            var img = Pintar(perilla, UiIcons.Perilla, Color.White);
            slider.HandleRect = prt;
            slider.TargetGraphic = img;
        }
        else
        {
            slider.Interactable = false;
            // A display bar: no dimming, and no catching the pointer over the run.
            slider.DisabledColor = Color.White;
            slider.Enabled = false;
        }
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
