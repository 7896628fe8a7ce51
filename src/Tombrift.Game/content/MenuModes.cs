using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Shop;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The mode page: the campaign, and the three endless modes placed under their locks (Arcade until
/// the campaign is won, the other two until bought); and the two notes a mode button opens.
/// </summary>
internal static class MenuModes
{
    private const int Ancho = 620, Alto = 150;

    /// <summary>The labels of the mode names, which read the same in every language.</summary>
    public static void Build(LevelUiFabrica f, GameObject root, MenuManager menu, TiendaManager tienda, CargaTextosMenu textos)
    {
        var pagina = f.Lleno("subMenuModo", root.Transform);
        MenuFront.Titulo(f, pagina, 110f, -40f);
        var panel = f.Panel("Panel", pagina.Transform, Centro, 1480, 820, new Vector2(0, -70));
        f.TextoCatalogo(f.Nodo("menuModoTitulo", panel.Transform, Arriba, new Vector2(1200, 100), new Vector2(0, -36)), "modotitulo", 68, negrita: true);
        var info = f.TextoCatalogo(f.Nodo("menuModoInfo", panel.Transform, Arriba, new Vector2(1280, 110), new Vector2(0, -140)), "modoinfo", 36);
        info.Wrap = true;

        var modos = pagina.AddComponent<ModoManager>();
        modos.tienda = tienda;
        var campana = Modo(f, panel, "menuModoCampana", UiIcons.Bandera, "campana", () => { menu.SetNivelCampana(); menu.ActivarMenuSelecPj(); });
        modos.botonArcade = Modo(f, panel, "botonArcade", UiIcons.Piramide, null, () => { menu.SetNivelArcade(); menu.ActivarMenuSelecPj(); });
        modos.botonArcadeHardcore = Modo(f, panel, "botonArcadeHardcore", UiIcons.Calavera, null,
            () => { menu.SetNivelArcadeHardcore(); menu.ActivarMenuSelecPj(); });
        modos.botonAnubisNightmare = Modo(f, panel, "botonAnubisNightmare", UiIcons.Anubis, null, menu.PreSetNivelAnubisNightmare);
        Nombre(f, textos, modos.botonArcade, NombresModo.Arcade);
        Nombre(f, textos, modos.botonArcadeHardcore, NombresModo.ArcadeHardcore);
        Nombre(f, textos, modos.botonAnubisNightmare, NombresModo.ZidiruZivaruruv);
        // Placed locked; only the mode manager ever opens them.
        modos.botonArcadeSombra = Bloquear(f, modos.botonArcade, "botonArcadeSombra", menu.AbrirArcadeSombra);
        modos.botonArcadeHardSombra = Bloquear(f, modos.botonArcadeHardcore, "botonArcadeHardSombra", modos.ComprarDesbloqueable);
        modos.botonAnubisNightSombra = Bloquear(f, modos.botonAnubisNightmare, "botonAnubisNightSombra", modos.ComprarDesbloqueable);
        Layout.Grid(Arriba, new Vector2(0, -280), 2, new Vector2(60, 40),
            Rt(campana), Rt(modos.botonArcade), Rt(modos.botonArcadeHardcore), Rt(modos.botonAnubisNightmare));

        var volver = f.Boton("menuModoVolver", panel.Transform, Abajo, 520, 118, new Vector2(0, 40), UiIcons.FlechaIzquierda, "volver", menu.ActivarMenuPrincipal);
        pagina.AddComponent(new UiPanel { FirstSelected = campana, BackButton = volver });
        pagina.SetActive(false);
        menu.subMenuModo = pagina;

        GameObject? anubis = null;
        menu.panelArcadeInfo = Nota(f, root, "panelArcadeInfo", "infoarcade", out _, ("cerrarArcadeInfo", UiIcons.Check, "aceptar", menu.CerrarArcadeSombra, true));
        menu.panelAnubisNightInfo = anubis = Nota(f, root, "panelAnubisNightInfo", "anubisnightinfo", out _,
            ("anubisNightInfoVolver", UiIcons.FlechaIzquierda, "volver", menu.PreSetNivelAnubisNightmareVolver, false),
            ("anubisNightInfoJugar", UiIcons.Jugar, "jugar", () => { menu.SetNivelAnubisNightmare(); anubis!.SetActive(false); menu.ActivarMenuSelecPj(); }, true));
    }

    private static Button Modo(LevelUiFabrica f, GameObject panel, string nombre, Texture2D icono, string? clave, Action alPulsar)
    {
        var boton = f.Boton(nombre, panel.Transform, Centro, Ancho, Alto, Vector2.Zero, icono, clave ?? "", alPulsar, principal: clave != null);
        return boton;
    }

    /// <summary>A fixed mode name on the button's words, so a language change leaves it be.</summary>
    private static void Nombre(LevelUiFabrica f, CargaTextosMenu textos, Button boton, string nombre)
    {
        var texto = boton.Transform.Find("texto")!.GameObject;
        var label = texto.GetComponent<Label>()!;
        f.Textos.RemoveAll(t => ReferenceEquals(t.Label, label));
        // Clear of the padlock at the button's end, and small enough for the longest name.
        var rt = Rt(texto);
        rt.OffsetMax = new Vector2(-110f, rt.OffsetMax.Y);
        label.FontSize = 38f;
        textos.Fijar(label, nombre);
    }

    private static GameObject Bloquear(LevelUiFabrica f, Button boton, string nombre, Action alPulsar)
    {
        boton.Interactable = false;
        return MenuShopChoices.Candado(f, boton.GameObject, nombre, alPulsar, redondo: false);
    }

    /// <summary>
    /// A note over the menu: a veil, a panel with one text and its buttons in a row at the foot; the
    /// last button has the focus, the first is what back presses.
    /// </summary>
    public static GameObject Nota(LevelUiFabrica f, GameObject root, string nombre, string clave, out Button[] botones,
        params (string Nombre, Texture2D Icono, string Clave, Action AlPulsar, bool Principal)[] acciones)
    {
        var velo = f.Velo(nombre, root.Transform, 0.75f);
        var panel = f.Panel("Panel", velo.Transform, Centro, 1240, 640);
        var texto = f.TextoCatalogo(f.Nodo("texto" + nombre, panel.Transform, Arriba, new Vector2(1040, 330), new Vector2(0, -60)), clave, 46);
        texto.Wrap = true;
        botones = new Button[acciones.Length];
        var filas = new RectTransform[acciones.Length];
        for (int i = 0; i < acciones.Length; i++)
        {
            var a = acciones[i];
            botones[i] = f.Boton(a.Nombre, panel.Transform, Centro, 440, 118, Vector2.Zero, a.Icono, a.Clave, a.AlPulsar, a.Principal);
            filas[i] = Rt(botones[i]);
        }
        Layout.Row(Abajo, new Vector2(0, 50), 60, filas);
        velo.AddComponent(new UiPanel { FirstSelected = botones[^1], BackButton = botones[0] });
        velo.SetActive(false);
        return velo;
    }
}
