using System.Globalization;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The start panel's contents: the level's number (or the endless mode's name) under the emblem of
/// its world, no words. The level is read from the session once it knows it, unless fixed.
/// </summary>
public sealed class LevelUiPanelInicio : Component
{
    public EscenaManager? escena;
    public int nivelFijo;
    public Label? numero;
    public Image? emblema;

    private int mostrado = -1;

    protected override void Update() => Mostrar();

    protected override void OnEnable() => Mostrar();

    private void Mostrar()
    {
        int n = nivelFijo > 0 ? nivelFijo : escena?.nivelActual ?? 0;
        // Only a change is written, so a steady frame makes no garbage.
        if (n == mostrado) return;
        mostrado = n;
        var nombre = Nombre(n);
        if (numero != null)
        {
            numero.Text = nombre;
            numero.FontSize = nombre.Length > 3 ? 88f : 170f;
        }
        if (emblema != null)
        {
            emblema.Picture = Emblema(n);
            emblema.Enabled = n > 0;
        }
    }

    /// <summary>The endless modes carry the fixed names the game allows; every other level its number.</summary>
    public static string Nombre(int nivel) => nivel switch
    {
        <= 0 => "",
        TablaNiveles.nivelArcade => "Arcade",
        TablaNiveles.nivelArcadeHardcore => "Arcade Hardcore",
        TablaNiveles.nivelZidiruZivaruruv => "Zidiru Zivaruruv",
        _ => nivel.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Worlds of three levels each, then the boss; the endless modes share the pyramid.</summary>
    public static Texture2D Emblema(int nivel) => nivel switch
    {
        <= 3 => UiIcons.SolAlado,
        <= 6 => UiIcons.Ojo,
        <= TablaNiveles.ultimoNivelCampana => UiIcons.Ankh,
        TablaNiveles.nivelBoss or TablaNiveles.nivelZidiruZivaruruv => UiIcons.Anubis,
        _ => UiIcons.Piramide,
    };
}

/// <summary>The damage flash, the start panel and the "go" splash.</summary>
internal static class LevelUiInicio
{
    /// <summary>Red at the screen's edges; built under the HUD so the bars stay readable through it.</summary>
    public static GameObject Danio(LevelUiFabrica f, Transform lienzo)
    {
        var danio = f.Lleno("panelUIDamage", lienzo);
        Pintar(danio, UiIcons.Vineta, Color.White);
        danio.SetActive(false);
        return danio;
    }

    private const int AnchoPlaca = 560, AltoPlaca = 600;

    /// <summary>
    /// Asks for the pictures a level shows on its very first frame that the menu does not show (the
    /// start panel's face, the hands of the touch hint), so the picture thread draws them while the
    /// player is still in the menu and the level's first frame has none left to draw.
    /// </summary>
    public static void AdelantarPrimerCuadro()
    {
        _ = UiIcons.Panel(AnchoPlaca, AltoPlaca);
        _ = UiIcons.Manos;
    }

    /// <summary>The start panel and the "go" splash.</summary>
    public static (GameObject Panel, GameObject Go) Construir(LevelUiFabrica f, Transform lienzo, EscenaManager em, int nivelFijo)
    {
        // Shown from the first frame; its show drops in at once and leaves as the run is about to start.
        var panel = f.Lleno("panelInicioNivel", lienzo);
        var grupo = panel.AddComponent<FadeGroup>();
        grupo.BlocksRaycasts = false;
        var placa = f.Panel("placa", panel.Transform, Centro, AnchoPlaca, AltoPlaca, new Vector2(0, 40));
        var emblema = Pintar(f.Tramo("emblema", placa.Transform, new Vector2(0.22f, 0.44f), new Vector2(0.78f, 0.94f)), UiIcons.SolAlado, Color.White);
        var numero = f.Texto(f.Tramo("numero", placa.Transform, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.45f)), "", 170f,
            TextAlignment.MiddleCenter, UiIcons.Oro, negrita: true);
        var inicio = panel.AddComponent<LevelUiPanelInicio>();
        inicio.escena = em; inicio.nivelFijo = nivelFijo; inicio.numero = numero; inicio.emblema = emblema;
        var show = panel.AddComponent<LevelUiAparicion>();
        show.objetivo = placa.GetComponent<RectTransform>();
        show.grupo = grupo;
        show.desplazamiento = new Vector2(0, 160);
        show.entrada = 0.45f;
        // The session fires its "activar" a second after the track is laid, a few frames after this shows.
        show.salidaDesde = 1.1f;
        show.salida = 1.3f;

        var go = f.Lleno("interfazGO", lienzo);
        var grupoGo = go.AddComponent<FadeGroup>();
        grupoGo.BlocksRaycasts = false;
        var splash = f.Nodo("splash", go.Transform, Centro, new Vector2(340), new Vector2(0, 60));
        Pintar(f.Lleno("destello", splash.Transform, -70f), UiIcons.Destello, Color.White);
        Pintar(f.Lleno("disco", splash.Transform), UiIcons.Disco, Color.White);
        Pintar(f.Lleno("icono", splash.Transform, 80f), UiIcons.Jugar, Color.White);
        var pop = go.AddComponent<LevelUiAparicion>();
        pop.objetivo = splash.GetComponent<RectTransform>();
        pop.grupo = grupoGo;
        pop.escalaInicial = 0.4f;
        pop.entrada = 0.3f;
        go.SetActive(false);
        return (panel, go);
    }
}
