using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Texts;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
namespace Tombrift.Game.Content;

/// <summary>Small pieces the shop screens share: canvases, labels, balances, cards and two-button dialogs.</summary>
internal static class ShopUiPiezas
{
    public static LevelUiFabrica Fabrica(World w) => new(w, CatalogoTextos.SeccionTienda);

    /// <summary>A screen-filling canvas of its own, drawn above those with a lower order.</summary>
    public static GameObject Lienzo(World w, string nombre, int orden)
    {
        var go = w.CreateObject(nombre);
        go.AddComponent<RectTransform>().Stretch(0);
        go.AddComponent<Canvas>().SortOrder = orden;
        go.AddComponent<LienzoAjustado>();
        return go;
    }

    public static Label Etiqueta(LevelUiFabrica f, string nombre, Transform padre, Vector2 ancla, Vector2 tam, Vector2 pos,
        string texto, float letra, TextAlignment alineacion = TextAlignment.MiddleCenter, Color? color = null, bool negrita = false)
        // Dark words on a light card need no shadow; light words on the dark panels do.
        => f.Texto(f.Nodo(nombre, padre, ancla, tam, pos), texto, letra, alineacion, color, negrita, sombra: color != TextoBoton);

    /// <summary>A currency icon with its amount on the right.</summary>
    public static Label Saldo(LevelUiFabrica f, string nombre, Transform padre, Vector2 ancla, Vector2 pos, Texture2D icono)
    {
        var go = f.Nodo(nombre + "Fila", padre, ancla, new Vector2(220, 80), pos);
        f.Icono("icono", go.Transform, icono, new Vector2(0, 0.5f), 70, new Vector2(0, 0));
        return Etiqueta(f, nombre, go.Transform, new Vector2(1, 0.5f), new Vector2(140, 80), Vector2.Zero, "0", 52,
            TextAlignment.MiddleLeft, UiIcons.Crema, negrita: true);
    }

    /// <summary>A sandstone card that is one big button, for an offer or an exchange.</summary>
    public static Button Tarjeta(LevelUiFabrica f, string nombre, Transform padre, Vector2 ancla, int ancho, int alto, Vector2 pos, Action alPulsar)
    {
        var go = f.Nodo(nombre, padre, ancla, new Vector2(ancho, alto), pos);
        var cara = go.AddComponent<Image>();
        cara.Picture = UiIcons.Boton(ancho, alto, false);
        var boton = go.AddComponent<Button>();
        boton.TargetGraphic = cara;
        boton.OnClick.Add(alPulsar);
        f.Botones.Add(nombre, boton);
        return boton;
    }

    /// <summary>
    /// A dialog over its screen: a veil, a panel, and a confirm and a cancel button at the bottom. It
    /// takes the keys and the pad while it shows (Enter on its first button, back cancels), so they
    /// never act on the screen under the veil.
    /// </summary>
    public static (GameObject Velo, GameObject Panel) Dialogo(LevelUiFabrica f, string nombre, Transform padre, int ancho, int alto,
        Action? confirmar, Action cancelar)
    {
        var velo = f.Velo(nombre, padre, 0.82f);
        var panel = f.Panel(nombre + "Marco", velo.Transform, Centro, ancho, alto);
        Button primero, atras;
        if (confirmar != null)
        {
            primero = f.BotonRedondo(nombre + "Confirmar", panel.Transform, Abajo, 130, new Vector2(-120, 36), UiIcons.Check, confirmar);
            atras = f.BotonRedondo(nombre + "Cancelar", panel.Transform, Abajo, 130, new Vector2(120, 36), UiIcons.Cerrar, cancelar);
        }
        else
        {
            primero = atras = f.BotonRedondo(nombre + "Cerrar", panel.Transform, Abajo, 130, new Vector2(0, 36), UiIcons.Check, cancelar);
        }
        velo.AddComponent(new UiPanel { FirstSelected = primero, BackButton = atras });
        velo.SetActive(false);
        return (velo, panel);
    }
}
