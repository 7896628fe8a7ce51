using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The level choice: the tomb map as far as the player has come, a button under every chamber
/// reached (the jackal's hall once the boss level opens), blinking while its level has no score.
/// </summary>
internal static class MenuMapScreen
{
    private const int AnchoBoton = 170, AltoBoton = 84;
    /// <summary>A level's button hangs under its chamber, so the chamber's mark stays in view.</summary>
    private const float BajoSala = -96f;

    /// <summary>Builds the screen under <paramref name="parent"/>, hidden; its root carries the panel that takes the keys.</summary>
    public static GameObject Build(World w, LevelUiFabrica f, Transform parent, CargaTextosMenu textos, GameOptions options, Action onBack)
    {
        int primerTexto = f.Textos.Count;
        var raiz = MenuPantalla.Raiz(f, parent, "menuSelecNivel", "selNivelTitulo", "selecnivel", 120, 76);

        var fondo = f.Nodo("fondo", raiz.Transform, Centro, new Vector2(UiIcons.MapaAncho, UiIcons.MapaAlto), new Vector2(0, -10));
        var mapa = raiz.AddComponent<MapaManager>();
        var selector = raiz.AddComponent<SelectorNivel>();
        mapa.fondo = Pintar(fondo, UiIcons.Mapa(0), Color.White);
        for (int k = 0; k < MapaManager.cuadros; k++) mapa.nivelesMapa[k] = UiIcons.Mapa(k);
        mapa.botonPasivo = UiIcons.OroApagado;

        for (int k = TablaNiveles.primerNivel; k <= TablaNiveles.nivelBoss; k++)
        {
            var boton = BotonNivel(f, fondo, k, selector);
            selector.botonesNivel[k - 1] = boton;
            mapa.parpadeoNiveles[k - 1] = boton;
            var contorno = boton.GameObject.AddComponent<Outline>();
            contorno.Distance = new Vector2(5, 5);
            contorno.Color = new Color(0f, 0f, 0f, 0f);
            var parpadeo = boton.GameObject.AddComponent<ParpadeoBoton>();
            parpadeo.Enabled = false;
            mapa.animadores[k - 1] = parpadeo;
        }

        var volver = f.Boton("selNivelVolver", raiz.Transform, AbajoIzq, 380, 110, new Vector2(60, 24), UiIcons.FlechaIzquierda, "volver",
            onBack, seccion: CatalogoTextos.SeccionMenu);
        return MenuPantalla.Terminar(raiz, f, textos, primerTexto, selector.botonesNivel[0]!, volver);
    }

    /// <summary>A level's button: the word for level over its number (the boss level under the jackal's sign).</summary>
    private static Button BotonNivel(LevelUiFabrica f, GameObject fondo, int k, SelectorNivel selector)
    {
        var sala = UiIcons.SalaMapa(k);
        var boton = f.Boton("botonNivel" + k, fondo.Transform, Centro, AnchoBoton, AltoBoton, Vector2.Zero, UiIcons.Jugar, null,
            () => selector.SetNivel(k), principal: k == TablaNiveles.nivelBoss);
        var rt = Rt(boton);
        rt.AnchorMin = rt.AnchorMax = sala;
        rt.Pivot = Centro;
        rt.AnchoredPosition = new Vector2(0, BajoSala);
        boton.Transform.Find("icono")!.GameObject.SetActive(false);
        var palabra = f.Tramo("nivelCampa" + k, boton.Transform, new Vector2(0.05f, 0.52f), new Vector2(0.95f, 0.96f));
        f.TextoCatalogo(palabra, "nivelt", 26, color: TextoBoton, negrita: true, sombra: false, seccion: CatalogoTextos.SeccionMenu);
        var numero = f.Tramo("numero", boton.Transform, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.56f));
        f.Texto(numero, k.ToString(CultureInfo.InvariantCulture), 40, color: TextoBoton, negrita: true, sombra: false);
        return boton;
    }
}
