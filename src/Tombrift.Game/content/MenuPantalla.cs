using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Content;

/// <summary>
/// What the character and map screens share: a full-screen root with its title, and the finish that
/// gives it its panel for keys and pad, hands its words to the menu's loader and hides it.
/// </summary>
internal static class MenuPantalla
{
    /// <summary>The screen's root under <paramref name="parent"/>, with its title from the "menu" catalogue at the top.</summary>
    public static GameObject Raiz(LevelUiFabrica f, Transform parent, string nombre, string nombreTitulo, string claveTitulo, float alto, float letra)
    {
        var raiz = f.Lleno(nombre, parent);
        var titulo = f.Nodo(nombreTitulo, raiz.Transform, LevelUiFabrica.Arriba, new Vector2(1400, alto), new Vector2(0, -30));
        f.TextoCatalogo(titulo, claveTitulo, letra, negrita: true, color: UiIcons.Oro, seccion: CatalogoTextos.SeccionMenu);
        return raiz;
    }

    /// <summary>
    /// Makes the root the panel the keys act on, fills the words made since <paramref name="primerTexto"/>
    /// through the menu's loader (so they follow the language), and hides the screen until it is shown.
    /// </summary>
    public static GameObject Terminar(GameObject raiz, LevelUiFabrica f, CargaTextosMenu textos, int primerTexto, Selectable primero, Button volver)
    {
        raiz.AddComponent(new UiPanel { FirstSelected = primero, BackButton = volver });
        for (int i = primerTexto; i < f.Textos.Count; i++) textos.Rotular(f.Textos[i].Label, f.Textos[i].Clave, f.Textos[i].Seccion);
        raiz.SetActive(false);
        return raiz;
    }
}
