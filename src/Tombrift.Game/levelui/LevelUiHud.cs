using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The in-play HUD and the on-screen controls. Everything sits in the top corners, the bomb button
/// on the right edge and the controls in the bottom corners, so the track ahead stays clear.
/// </summary>
internal static class LevelUiHud
{
    /// <summary>The on-screen attack button's name among the kit's buttons.</summary>
    public const string BotonAtaque = "botonAtaque";

    public sealed record Partes(
        GameObject Raiz, GameObject IconoPj1, GameObject IconoPj2, GameObject BarraAlcanceObjeto, GameObject BarraVidaAnubisGrupo,
        GameObject PuntosEnCursoObjeto, Image BarraVida, Image BarraVidaExtra, Slider BarraAlcance, Image BarraVidaAnubis,
        Image IconoVida, Label DistanciaMeta, Label Monedas, Label Escarabajos, Label PuntosEnCurso,
        Button BotonPausa, Button BotonBomba, Label BotonBombaCuenta);

    /// <summary>Gap between the HUD and the screen's edges, and between the plaques on the right.</summary>
    private const float Margen = 24f, Hueco = 8f;
    private const float TamPausa = 128f, TamControl = 200f;
    /// <summary>The status plaque's rows: each an icon slot and its bar, inset from the plaque's left edge.</summary>
    private const float AnchoFila = 480f, LadoRanura = 64f, SangriaFila = 44f, HuecoIcono = 10f;

    public static Partes Construir(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var raiz = f.Lleno("menuInterfaz", lienzo);

        // Child 0: portrait, life, shield and reach, top left; the portrait overlaps the plaque's edge.
        var izq = f.Nodo("hudIzquierda", raiz.Transform, ArribaIzq, new Vector2(660, 208), new Vector2(Margen, -Margen));
        var placa = f.Panel("placaEstado", izq.Transform, ArribaIzq, 500, 208);
        var filaVida = f.Caja("filaVida", placa.Transform, new Vector2(AnchoFila, 64));
        var corazon = Ranura(f, filaVida, "iconoVidaLatido", UiIcons.Corazon, 64);
        var vida = f.Barra("barraVida", filaVida.Transform, Centro, 360, 40, Vector2.Zero, UiIcons.Rojo);
        Fila(corazon.Ranura, MarcoDe(vida));
        var filaEscudo = f.Caja("filaEscudo", placa.Transform, new Vector2(AnchoFila, 56));
        var escudo = f.Barra("barraVidaExtra", filaEscudo.Transform, Centro, 360, 28, Vector2.Zero, UiIcons.Plata);
        Fila(Ranura(f, filaEscudo, "iconoEscudo", UiIcons.Escudo, 52).Ranura, MarcoDe(escudo));
        escudo.FillAmount = 0f;
        var alcanceObj = f.Caja("barraAlcanceObjeto", placa.Transform, new Vector2(AnchoFila, 60));
        var iconoAlcance = Ranura(f, alcanceObj, "iconoAlcance", UiIcons.Reloj, 52);
        var alcance = f.Deslizador("barraAlcanceGO", alcanceObj.Transform, Centro, 360, 34, Vector2.Zero, UiIcons.Laton, manija: false);
        Fila(iconoAlcance.Ranura, Rt(alcance));
        Layout.Column(ArribaIzq, new Vector2(0, -14), 0, Rt(filaVida), Rt(filaEscudo), Rt(alcanceObj));
        alcanceObj.SetActive(false);

        var marco = f.Caja("retrato", izq.Transform, new Vector2(176, 176));
        Pintar(marco, UiIcons.Disco, Color.White);
        var pj1 = f.Lleno("iconoPj1", marco.Transform, 14f);
        Pintar(pj1, UiIcons.Retrato(0), Color.White);
        pj1.SetActive(false);
        var pj2 = f.Lleno("iconoPj2", marco.Transform, 14f);
        Pintar(pj2, UiIcons.Retrato(1), Color.White);
        pj2.SetActive(false);
        // Built after the plaque so it draws over the plaque's edge.
        Layout.Row(ArribaIzq, Vector2.Zero, -36, 0.5f, Rt(marco), Rt(placa));

        // Child 1, hidden in boss scenes: the bomb, right edge. Child 0 its icon, child 1 its count.
        var bomba = f.BotonRedondo("botonBomba", raiz.Transform, new Vector2(1, 0.5f), 150, new Vector2(-30, 60), UiIcons.Bomba, null);
        var cuentaObj = f.Nodo("cuenta", bomba.GameObject.Transform, AbajoDer, new Vector2(110, 56), new Vector2(0, -14));
        var cuenta = f.Texto(cuentaObj, "x0", 40, TextAlignment.MiddleRight, negrita: true);

        // Child 2: pause in the corner; the live score over the counters beside it, top right.
        var der = f.Nodo("hudDerecha", raiz.Transform, ArribaDer, new Vector2(520, 340), new Vector2(-Margen, -Margen));
        var pausa = f.BotonRedondo("botonPausa", der.Transform, ArribaDer, TamPausa, Vector2.Zero, UiIcons.Pausa, em.AbrirMenuPausa);
        var puntosObj = f.Panel("puntosEnCurso", der.Transform, ArribaDer, 340, 104);
        var puntos = f.Texto(f.Lleno("texto", puntosObj.Transform, 12f), "0", 64, TextAlignment.MiddleCenter, negrita: true);
        var cuentas = f.Panel("contadores", der.Transform, ArribaDer, 340, 214);
        Layout.Column(ArribaDer, new Vector2(-TamPausa - 14, -12), Hueco, Rt(puntosObj), Rt(cuentas));
        var monedas = Contador(f, cuentas.Transform, "monedas", UiIcons.Moneda, "x0");
        var escarabajos = Contador(f, cuentas.Transform, "escarabajos", UiIcons.Escarabajo, "x0");
        var distancia = Contador(f, cuentas.Transform, "distanciaMeta", UiIcons.Bandera, "0m");
        Layout.Column(ArribaIzq, new Vector2(96, -10), 2, Rt(monedas), Rt(escarabajos), Rt(distancia));

        // Child 3: the boss's life, along the top edge above the horizon.
        var boss = f.Nodo("barraVidaAnubis", raiz.Transform, Arriba, new Vector2(820, 84), new Vector2(40, -18));
        var anubis = f.Icono("iconoAnubis", boss.Transform, UiIcons.Anubis, Centro, 84);
        var vidaBoss = f.Barra("barraVidaAnubisRelleno", boss.Transform, Centro, 720, 42, Vector2.Zero, new Color(0.62f, 0.16f, 0.72f));
        Layout.Row(new Vector2(0, 0.5f), Vector2.Zero, 16, Rt(anubis), MarcoDe(vidaBoss));
        boss.SetActive(false);

        raiz.SetActive(false);
        return new Partes(raiz, pj1, pj2, alcanceObj, boss, puntosObj, vida, escudo, alcance, vidaBoss, corazon.Dibujo,
            distancia, monedas, escarabajos, puntos, pausa, bomba, cuenta);
    }

    /// <summary>An icon centred in a square slot of the rows' icon width, so every row's bar starts at the same place.</summary>
    private static (RectTransform Ranura, Image Dibujo) Ranura(LevelUiFabrica f, GameObject fila, string nombre, Texture2D icono, float lado)
    {
        var ranura = f.Caja(nombre, fila.Transform, new Vector2(LadoRanura));
        var dibujo = lado >= LadoRanura ? ranura : f.Lleno("dibujo", ranura.Transform, (LadoRanura - lado) * 0.5f);
        return (Rt(ranura), Pintar(dibujo, icono, Color.White));
    }

    /// <summary>The rect of a bar made by the kit: the fill's frame.</summary>
    private static RectTransform MarcoDe(Image relleno) => Rt(relleno.Transform.Parent!.GameObject);

    private static void Fila(RectTransform icono, RectTransform barra)
        => Layout.Row(new Vector2(0, 0.5f), new Vector2(SangriaFila, 0), HuecoIcono, icono, barra);

    /// <summary>One row of the counters plaque: the label, with its icon as a child so they hide together.</summary>
    private static Label Contador(LevelUiFabrica f, Transform placa, string nombre, Texture2D icono, string inicial)
    {
        var go = f.Caja(nombre, placa, new Vector2(230, 64));
        f.Icono("icono", go.Transform, icono, new Vector2(0, 0.5f), 58, new Vector2(-74, 0));
        return f.Texto(go, inicial, 46, TextAlignment.MiddleLeft, negrita: true);
    }

    /// <summary>The four on-screen buttons: left and right at the bottom left, jump and attack at the bottom right.</summary>
    public static GameObject Controles(LevelUiFabrica f, Transform lienzo, Action<int>? alControl)
    {
        var raiz = f.Lleno("controlUI", lienzo);
        const float borde = 40f, hueco = 36f;
        Layout.Row(AbajoIzq, new Vector2(borde, borde), hueco,
            Control(f, raiz, "botonIzquierda", UiIcons.FlechaIzquierda, 3, alControl), Control(f, raiz, "botonDerecha", UiIcons.FlechaDerecha, 4, alControl));
        Layout.Row(AbajoDer, new Vector2(-borde, borde), hueco,
            Control(f, raiz, "botonSalto", UiIcons.Salto, 2, alControl), Control(f, raiz, BotonAtaque, UiIcons.Ataque, 1, alControl));
        raiz.SetActive(false);
        return raiz;
    }

    private static RectTransform Control(LevelUiFabrica f, GameObject raiz, string nombre, Texture2D icono, int accion, Action<int>? alControl)
        => Rt(f.BotonRedondo(nombre, raiz.Transform, Centro, TamControl, Vector2.Zero, icono, alControl == null ? null : () => alControl(accion)));
}
