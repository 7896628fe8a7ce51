/*
 * Builds the menu's personal-best and online ranking windows in code and stores both, switched
 * off, on the menu manager. Build calls MisPuntos and Ranking in turn; each takes its veil, frame,
 * arrows and close button from Ventana, adds its own manager component to that veil and fills in
 * the manager's labels. The mode titles and the keyed words hang on the shared CargaTextosMenu,
 * while the score figures belong to the managers.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The menu's two score panels, each over a veil: the personal bests and the online ranking, both
/// stepping through campaign, Arcade and Arcade Hardcore with arrows. The main menu opens them.
/// </summary>
internal static class MenuScores
{
    public static void Build(LevelUiFabrica f, GameObject menuGo, MenuManager menu, CargaTextosMenu textos, ITiendaMenu? tienda)
    {
        // The manager sits on the veil itself, so its GameObject is the whole window, and
        // switching that one object shows or hides everything in it.
        menu.panelMisPuntos = MisPuntos(f, menuGo, textos, menu.OcultarMisPuntos).GameObject;
        menu.panelRanking = Ranking(f, menuGo, textos, tienda, menu.BotonSalirRaning).GameObject;
    }

    /// <summary>
    /// Returns the veil, the root to switch on and off, and hands out the frame as the parent for
    /// the window's content. The name is a prefix that keeps the two windows' parts apart:
    /// "panelRanking" gives "panelRankingIzq".
    /// </summary>
    private static GameObject Ventana(LevelUiFabrica f, GameObject menuGo, string nombre, int alto, out GameObject panel,
        Action izquierda, Action derecha, Action cerrar)
    {
        var velo = f.Velo(nombre, menuGo.Transform, 0.75f);
        panel = f.Panel(nombre + "Marco", velo.Transform, Centro, 980, alto);
        f.BotonRedondo(nombre + "Izq", panel.Transform, new Vector2(0, 1), 110, new Vector2(40, -40), UiIcons.FlechaIzquierda, izquierda);
        f.BotonRedondo(nombre + "Der", panel.Transform, new Vector2(1, 1), 110, new Vector2(-40, -40), UiIcons.FlechaDerecha, derecha);
        var boton = f.BotonRedondo(nombre + "Cerrar", panel.Transform, Abajo, 110, new Vector2(0, 24), UiIcons.Cerrar, cerrar);
        // The close button is both the first selection and the back action, so keys or a pad can
        // leave the window without passing the arrows.
        velo.AddComponent(new UiPanel { FirstSelected = boton, BackButton = boton });
        return velo;
    }

    private static MisPuntosManager MisPuntos(LevelUiFabrica f, GameObject menuGo, CargaTextosMenu textos, Action cerrar)
    {
        // Ventana needs the arrow handlers before there is a veil to add the manager to. The
        // lambdas capture the variable, not its value, so a press reads the manager assigned
        // below; passing m.BotonIzq directly would bind while m is still null.
        MisPuntosManager m = null!;
        var velo = Ventana(f, menuGo, "panelMisPuntos", 1000, out var panel, () => m.BotonIzq(), () => m.BotonDer(), cerrar);
        textos.Rotular(f.Texto(f.Nodo("misPuntosTitulo", panel.Transform, Arriba, new Vector2(640, 80), new Vector2(0, -30)), "", 56,
            color: UiIcons.Oro, negrita: true), "mispuntos");
        m = velo.AddComponent(new MisPuntosManager { menuM = textos });
        textos.misPuntosModo = f.Texto(f.Nodo("misPuntosModo", panel.Transform, Arriba, new Vector2(640, 90), new Vector2(0, -112)), "", 52, negrita: true);

        m.panelCampa = f.Nodo("panelCampa", panel.Transform, Centro, new Vector2(860, 560), new Vector2(0, -60));
        // Rows 1 to 9 are levels and row 10 is the total. Slots count from 0, so level 3 writes to
        // campaN[2] and filas[2], while the total goes to campaNTotal and filas[9].
        var filas = new RectTransform[10];
        for (int n = 1; n <= 10; n++)
        {
            var fila = f.Caja("fila" + n, m.panelCampa.Transform, new Vector2(380, 56));
            var palabra = f.Texto(f.Nodo("nivel", fila.Transform, new Vector2(0, 0.5f), new Vector2(220, 56)), "", 36, TextAlignment.MiddleLeft);
            if (n < 10) textos.Rotular(palabra, "nivelt");
            else textos.Rotular(palabra, "total", CatalogoTextos.SeccionPausa);
            var cifra = f.Texto(f.Nodo("puntos", fila.Transform, new Vector2(1, 0.5f), new Vector2(160, 56)), "0", 36, TextAlignment.MiddleRight, negrita: true);
            if (n < 10)
            {
                // The level rows share one text key, so the number is a separate label, set 150 in
                // from the left to follow the word.
                f.Texto(f.Nodo("numero", fila.Transform, new Vector2(0, 0.5f), new Vector2(60, 56), new Vector2(150, 0)), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 36);
                m.campaN[n - 1] = cifra;
            }
            else m.campaNTotal = cifra;
            filas[n - 1] = Rt(fila);
        }
        Layout.Grid(Arriba, Vector2.Zero, 2, new Vector2(60, 10), filas);

        // Both arcade panels come back inactive, which leaves the campaign grid as the one visible
        // when the window is switched on as built.
        m.panelArcade = Unico(f, panel, "panelArcade", out m.arcadeT);
        m.panelArcadeHard = Unico(f, panel, "panelArcadeHard", out m.arcadeHardT);
        velo.SetActive(false);
        return m;
    }

    private static GameObject Unico(LevelUiFabrica f, GameObject panel, string nombre, out Label? cifra)
    {
        var go = f.Nodo(nombre, panel.Transform, Centro, new Vector2(600, 200));
        f.Icono("icono", go.Transform, UiIcons.Piramide, new Vector2(0, 0.5f), 140);
        cifra = f.Texto(f.Nodo("puntos", go.Transform, new Vector2(1, 0.5f), new Vector2(400, 160)), "0", 96, TextAlignment.MiddleRight, UiIcons.Oro, negrita: true);
        go.SetActive(false);
        return go;
    }

    private static PanelPuntuacion Ranking(LevelUiFabrica f, GameObject menuGo, CargaTextosMenu textos, ITiendaMenu? tienda, Action cerrar)
    {
        PanelPuntuacion p = null!;
        var velo = Ventana(f, menuGo, "panelRanking", 1000, out var panel, () => p.ModoIzquierda(), () => p.ModoDerecha(), cerrar);
        velo.SetActive(false);
        // The veil is already inactive here and the labels are assigned further down, so the
        // manager has none of them at the moment it is added. The shop is optional, so mainCam can
        // be null.
        p = velo.AddComponent(new PanelPuntuacion { menuM = textos, mainCam = tienda });
        textos.modalidadSelec = f.Texto(f.Nodo("modalidadSelec", panel.Transform, Arriba, new Vector2(640, 100), new Vector2(0, -46)), "", 60, negrita: true);
        // PanelPuntuacion.filas sets the row count, and the loop writes nombre and puntos at the
        // same indexes, so both arrays must be at least that long.
        var filas = new RectTransform[PanelPuntuacion.filas];
        for (int i = 0; i < PanelPuntuacion.filas; i++)
        {
            var fila = f.Caja("fila" + (i + 1), panel.Transform, new Vector2(820, 58));
            f.Texto(f.Nodo("puesto", fila.Transform, new Vector2(0, 0.5f), new Vector2(70, 58)), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", 36,
                TextAlignment.MiddleLeft, i == 0 ? UiIcons.Oro : (Color?)null, negrita: i == 0);
            p.nombre[i] = f.Texto(f.Nodo("nombre", fila.Transform, new Vector2(0, 0.5f), new Vector2(520, 58), new Vector2(80, 0)), PanelPuntuacion.sinNombre, 36, TextAlignment.MiddleLeft);
            p.puntos[i] = f.Texto(f.Nodo("puntos", fila.Transform, new Vector2(1, 0.5f), new Vector2(220, 58)), PanelPuntuacion.sinPuntos, 36, TextAlignment.MiddleRight, negrita: true);
            filas[i] = Rt(fila);
        }
        Layout.Column(Arriba, new Vector2(0, -160), 6, filas);
        // The player's own row hangs from the bottom edge, apart from the ranking column, and its
        // offset of 150 lifts it over the close button (24 up and 110 high, so 134).
        var mio = f.Nodo("filaMisPuntos", panel.Transform, Abajo, new Vector2(820, 70), new Vector2(0, 150));
        f.Icono("icono", mio.Transform, UiIcons.SolAlado, new Vector2(0, 0.5f), 64);
        textos.Rotular(f.Texto(f.Nodo("miPuntuacion", mio.Transform, new Vector2(0, 0.5f), new Vector2(420, 70), new Vector2(84, 0)), "", 40,
            TextAlignment.MiddleLeft), "mispuntos");
        p.misPuntos = f.Texto(f.Nodo("misPuntos", mio.Transform, new Vector2(1, 0.5f), new Vector2(300, 70)), "0", 44, TextAlignment.MiddleRight, UiIcons.Oro, negrita: true);
        p.panelCarga = f.Icono("carga", panel.Transform, UiIcons.Reloj, Centro, 140).GameObject;
        return p;
    }
}
