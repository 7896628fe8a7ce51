using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The menu's shop (shop screen only) with its button, the three endless modes under their locks,
/// and the priestess's lock on the character choice. A lock opens the shop on its unlockables.
/// </summary>
internal static class MenuShopChoices
{
    private const float Fila = MenuScene.FilaPersonajes, TamModo = 150f;

    public static void Build(World w, LevelUiFabrica f, GameObject panel, MenuSeleccionNivel menu, GameSettings settings)
    {
        var tienda = ShopUi.Construir(w, soloTienda: true, settings, video: null);
        f.BotonRedondo("botonTienda", panel.Transform, Arriba, TamModo, new Vector2(-20, Fila), UiIcons.Bolsa, () =>
        {
            tienda.CambiarATienda();
            tienda.TiendaNormal();
        });

        var modos = panel.AddComponent<ModoManager>();
        modos.tienda = tienda;
        (modos.botonArcade, modos.botonArcadeSombra) = Modo(f, panel, "botonArcade", 0, UiIcons.Piramide, null, menu, TablaNiveles.nivelArcade);
        (modos.botonArcadeHardcore, modos.botonArcadeHardSombra) =
            Modo(f, panel, "botonArcadeHardcore", 1, UiIcons.Calavera, modos.ComprarDesbloqueable, menu, TablaNiveles.nivelArcadeHardcore);
        (modos.botonAnubisNightmare, modos.botonAnubisNightSombra) =
            Modo(f, panel, "botonAnubisNightmare", 2, UiIcons.Anubis, modos.ComprarDesbloqueable, menu, TablaNiveles.nivelZidiruZivaruruv);

        var pjs = panel.AddComponent<PjManager>();
        pjs.tienda = tienda;
        pjs.botonPj1 = menu.botonesPj[0];
        pjs.botonPj2 = menu.botonesPj[1];
        pjs.botonPj2Fondo = (Image)menu.botonesPj[1].TargetGraphic!;
        pjs.botonPj1.OnClick.Insert(0, pjs.SeleccionarPj1);
        pjs.botonPj2.OnClick.Insert(0, pjs.SeleccionarPj2);
        pjs.botonPj2Sombra = Candado(f, menu.botonesPj[1].GameObject, "botonPj2Sombra", pjs.ComprarDesbloqueable);
    }

    /// <summary>A mode button placed locked (not interactable, under its lock) that starts its mode once open.</summary>
    private static (Button, GameObject) Modo(LevelUiFabrica f, GameObject panel, string nombre, int k, Texture2D icono, Action? comprar,
        MenuSeleccionNivel menu, int nivel)
    {
        var boton = f.BotonRedondo(nombre, panel.Transform, Arriba, TamModo, new Vector2(170 + 165 * k, Fila), icono, () => menu.Jugar(nivel));
        boton.Interactable = false;
        return (boton, Candado(f, boton.GameObject, nombre + "Sombra", comprar));
    }

    /// <summary>A lock over a button; pressing it goes to the unlockables when there is something to buy.</summary>
    private static GameObject Candado(LevelUiFabrica f, GameObject sobre, string nombre, Action? comprar)
    {
        var go = f.Lleno(nombre, sobre.Transform);
        var velo = go.AddComponent<Image>();
        velo.Picture = UiIcons.Disco;
        velo.Color = new Color(0f, 0f, 0f, 0.55f);
        velo.RaycastTarget = comprar != null;
        f.Icono("candado", go.Transform, UiIcons.Candado, Centro, 80);
        if (comprar != null)
        {
            var boton = go.AddComponent<Button>();
            boton.TargetGraphic = velo;
            boton.OnClick.Add(comprar);
            f.Botones.Add(nombre, boton);
        }
        return go;
    }
}
