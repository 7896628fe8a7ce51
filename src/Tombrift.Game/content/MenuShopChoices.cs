using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>
/// The menu's shop (shop screen only, tag "MainCamera") and the locks laid over what it sells: a
/// dark disc with a padlock over a locked button, which goes to the unlockables when pressed.
/// </summary>
internal static class MenuShopChoices
{
    public static TiendaManager Tienda(World w, GameSettings settings)
    {
        var tienda = ShopUi.Construir(w, soloTienda: true, settings, video: null);
        Pantallas(tienda);
        return tienda;
    }

    /// <summary>
    /// The shop as a screen of its own for the keys and the pad, so back closes it rather than acting
    /// on the page underneath (its dialogs are screens of their own already).
    /// </summary>
    public static void Pantallas(TiendaManager tienda)
    {
        var lienzo = tienda.canvasTienda;
        var boton = lienzo?.Transform.FindDeep("botonCerrarTienda")?.GameObject.GetComponent<Button>();
        if (lienzo != null && boton != null && lienzo.GetComponent<UiPanel>() == null) lienzo.AddComponent(new UiPanel { BackButton = boton });
    }

    /// <summary>The shop straight on its items tab: the purse on the main menu.</summary>
    public static void AbrirTienda(TiendaManager tienda)
    {
        tienda.CambiarATienda();
        tienda.TiendaNormal();
    }

    /// <summary>A lock over a button; pressing it does <paramref name="comprar"/> when there is something to do.</summary>
    public static GameObject Candado(LevelUiFabrica f, GameObject sobre, string nombre, Action? comprar, bool redondo = true)
    {
        var go = f.Lleno(nombre, sobre.Transform, redondo ? 0f : 6f);
        var velo = go.AddComponent<Image>();
        velo.Picture = redondo ? UiIcons.Disco : null;
        velo.Color = new Color(0f, 0f, 0f, 0.55f);
        velo.RaycastTarget = comprar != null;
        // On a wide button the padlock sits at the end, clear of the words.
        f.Icono("candado", go.Transform, UiIcons.Candado, redondo ? Centro : new Vector2(1, 0.5f), 80, redondo ? default : new Vector2(-30, 0));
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
