/*
 * Builds the rewarded video's screen once and hands its moving pieces to a VideoEscritorio
 * component, which holds the references to them. Construir makes the component first, then the
 * canvas and its widgets, and returns the component with the canvas still hidden. Figura makes
 * each drifting picture.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.Shop;
using static Tombrift.Game.Content.ShopUiPiezas;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The desktop's rewarded video: over everything, a tomb night with a drifting scarab, sun and ankh,
/// a pulsing glow, a countdown and a shrinking bar, and a skip button.
/// </summary>
internal static class RewardedVideoUi
{
    public const int Orden = 60;

    public static VideoEscritorio Construir(World w)
    {
        var f = Fabrica(w);
        var raiz = w.CreateObject("VideoRecompensado");
        var video = raiz.AddComponent<VideoEscritorio>();
        var lienzo = Lienzo(w, "pantallaVideo", Orden);
        // The component sits on the parent and only this child canvas is switched off, so hiding
        // the screen leaves the component's own object active.
        lienzo.Transform.SetParent(raiz.Transform, keepWorld: false);
        // Fully opaque and a raycast target, so pointer presses stop here instead of reaching
        // widgets underneath.
        Pintar(lienzo, null, new Color(0.02f, 0.03f, 0.07f, 1f)).RaycastTarget = true;

        var pulso = f.Icono("pulso", lienzo.Transform, UiIcons.Destello, Centro, 300);
        pulso.GetComponent<RectTransform>()!.Pivot = Centro;
        video.pulso = pulso;
        video.figuras.Add(Figura(f, lienzo, "sol", UiIcons.SolAlado, 360, new Vector2(0, 160)));
        video.figuras.Add(Figura(f, lienzo, "escarabajo", UiIcons.Escarabajo, 240, new Vector2(-300, -120)));
        video.figuras.Add(Figura(f, lienzo, "ankh", UiIcons.Ankh, 200, new Vector2(320, -80)));

        // Offsets run from the anchored corner with y upward: (40, -40) is 40 right and 40 down
        // from the top left.
        var reloj = f.Nodo("relojVideo", lienzo.Transform, ArribaIzq, new Vector2(220, 220), new Vector2(40, -40));
        Pintar(reloj, UiIcons.Disco, Color.White);
        video.cuentaAtras = f.Texto(f.Lleno("cuentaAtras", reloj.Transform), "5", 120, negrita: true, color: UiIcons.Oro);
        video.barra = f.Barra("barraVideo", lienzo.Transform, Abajo, 1400, 40, new Vector2(0, 60), UiIcons.Turquesa);
        var saltar = f.BotonRedondo("saltarVideo", lienzo.Transform, ArribaDer, 150, new Vector2(-40, -40), UiIcons.Cerrar, video.Saltar);
        // Over everything, it takes the keys too: Enter or back skips, nothing underneath is pressed.
        lienzo.AddComponent(new UiPanel { FirstSelected = saltar, BackButton = saltar });

        lienzo.SetActive(false);
        video.pantalla = lienzo;
        return video;
    }

    private static RectTransform Figura(Tombrift.Game.LevelUi.LevelUiFabrica f, GameObject lienzo, string nombre, Texture2D dibujo, float tam, Vector2 pos)
    {
        // Rotation and scale act round the pivot, so a centred one keeps the picture turning in
        // place.
        var rt = f.Icono(nombre, lienzo.Transform, dibujo, Centro, tam, pos).GetComponent<RectTransform>()!;
        rt.Pivot = Centro;
        return rt;
    }
}
