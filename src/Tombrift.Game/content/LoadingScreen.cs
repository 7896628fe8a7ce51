using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The loading screen placed in the menu and the between-level shop: a dark cover over
/// everything, one tip panel (its picture, title and words) in the middle and the loading word at
/// the bottom. Built once per scene, hidden until a scene change shows it.
/// </summary>
public static class LoadingScreen
{
    public const string Nombre = "PantallaCarga";
    public const string NombreLienzo = "canvasLoadAsync";
    /// <summary>Above every other canvas of the menu and the shop.</summary>
    public const int OrdenLienzo = 100;
    private const int AnchoPanel = 1360, AltoPanel = 520;

    // The picture beside each tip, in tip order: controls, turning, holes, jars, ritualists, bridges,
    // sand, spectres, the flying chest, the reach bar, the shop, the boss.
    private static Texture2D Dibujo(int tip) => tip switch
    {
        1 => UiIcons.Salto,
        2 => UiIcons.FlechaDerecha,
        3 => UiIcons.Calavera,
        4 => UiIcons.Moneda,
        5 => UiIcons.Ojo,
        6 => UiIcons.Piramide,
        7 => UiIcons.SolAlado,
        8 => UiIcons.Ankh,
        9 => UiIcons.Regalo,
        10 => UiIcons.Reloj,
        11 => UiIcons.Bolsa,
        _ => UiIcons.Anubis,
    };

    public static CanvasLoadAsyncTipSelector Construir(World w)
    {
        // The sounds and the music of the levels are synthesised while the player is still in the menu
        // or the shop, so the first level does not make them while the loading screen stands.
        Sounds.WarmUpInBackground(music: true);
        var f = new LevelUiFabrica(w, CatalogoTextos.SeccionCarga);
        var raiz = w.CreateObject(Nombre);
        var selector = raiz.AddComponent<CanvasLoadAsyncTipSelector>();
        var textos = raiz.AddComponent<CargarTextosCarga>();

        var lienzo = w.CreateObject(NombreLienzo, raiz.Transform);
        lienzo.AddComponent<RectTransform>().Stretch(0);
        lienzo.AddComponent<Canvas>().SortOrder = OrdenLienzo;
        // Opaque and a pointer target: nothing of the scene being left shows or takes a click.
        Pintar(lienzo, null, new Color(0.03f, 0.02f, 0.015f, 1f)).RaycastTarget = true;
        // A panel with no widget: while it is up the keys press nothing of the scene below and no focus frame shows.
        lienzo.AddComponent<UiPanel>();
        selector.canvasLoadAsync = lienzo;

        for (int n = 1; n <= CanvasLoadAsyncTipSelector.tips; n++)
        {
            var panel = f.Panel("tip" + n, lienzo.Transform, Centro, AnchoPanel, AltoPanel, new Vector2(0, 40));
            f.Icono("dibujo", panel.Transform, Dibujo(n), new Vector2(0, 0.5f), 240, new Vector2(70, 0));
            bool conTitulo = n <= CargarTextosCarga.titulos;
            if (conTitulo)
            {
                var titulo = f.Nodo("titulo", panel.Transform, ArribaIzq, new Vector2(AnchoPanel - 420, 120), new Vector2(360, -40));
                textos.ttip.Add(f.Texto(titulo, "", 72, TextAlignment.MiddleLeft, UiIcons.Oro, negrita: true));
            }
            // The boss tip has no title, so its words take the whole height.
            var cuerpo = conTitulo
                ? f.Nodo("texto", panel.Transform, ArribaIzq, new Vector2(AnchoPanel - 420, AltoPanel - 200), new Vector2(360, -160))
                : f.Nodo("texto", panel.Transform, new Vector2(0, 0.5f), new Vector2(AnchoPanel - 420, AltoPanel - 80), new Vector2(360, 0));
            textos.tip.Add(f.Texto(cuerpo, "", 50, TextAlignment.MiddleLeft));
            panel.SetActive(false);
            selector.tip.Add(panel);
        }

        var pie = f.Nodo("pie", lienzo.Transform, AbajoDer, new Vector2(760, 110), new Vector2(-60, 50));
        f.Icono("reloj", pie.Transform, UiIcons.Reloj, new Vector2(1, 0.5f), 96, new Vector2(-10, 0));
        var cargando = f.Nodo("cargando", pie.Transform, AbajoIzq, new Vector2(620, 110));
        textos.cargando = f.Texto(cargando, "", 58, TextAlignment.MiddleRight, LevelUiFabrica.TextoClaro, negrita: true);
        textos.CargarTextos();

        lienzo.SetActive(false);
        return selector;
    }
}
