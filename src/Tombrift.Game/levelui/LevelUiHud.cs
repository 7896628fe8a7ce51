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

    public static Partes Construir(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var raiz = f.Lleno("menuInterfaz", lienzo);

        // Child 0: portrait, life, shield and reach, top left.
        var izq = f.Nodo("hudIzquierda", raiz.Transform, ArribaIzq, new Vector2(660, 200), new Vector2(24, -24));
        var placa = f.Panel("placaEstado", izq.Transform, ArribaIzq, 500, 208, new Vector2(140, 0));
        var corazon = f.Icono("iconoVidaLatido", placa.Transform, UiIcons.Corazon, ArribaIzq, 64, new Vector2(44, -14));
        var vida = f.Barra("barraVida", placa.Transform, ArribaIzq, 360, 40, new Vector2(118, -26), UiIcons.Rojo);
        f.Icono("iconoEscudo", placa.Transform, UiIcons.Escudo, ArribaIzq, 52, new Vector2(50, -80));
        var escudo = f.Barra("barraVidaExtra", placa.Transform, ArribaIzq, 360, 28, new Vector2(118, -92), UiIcons.Plata);
        escudo.FillAmount = 0f;
        var alcanceObj = f.Nodo("barraAlcanceObjeto", placa.Transform, ArribaIzq, new Vector2(480, 60), new Vector2(0, -126));
        f.Icono("iconoAlcance", alcanceObj.Transform, UiIcons.Reloj, ArribaIzq, 52, new Vector2(50, -4));
        var alcance = f.Deslizador("barraAlcanceGO", alcanceObj.Transform, ArribaIzq, 360, 34, new Vector2(118, -12), UiIcons.Laton, manija: false);
        alcanceObj.SetActive(false);

        var marco = f.Nodo("retrato", izq.Transform, ArribaIzq, new Vector2(176, 176), new Vector2(0, 8));
        Pintar(marco, UiIcons.Disco, Color.White);
        var pj1 = f.Lleno("iconoPj1", marco.Transform, 14f);
        Pintar(pj1, UiIcons.Retrato(0), Color.White);
        pj1.SetActive(false);
        var pj2 = f.Lleno("iconoPj2", marco.Transform, 14f);
        Pintar(pj2, UiIcons.Retrato(1), Color.White);
        pj2.SetActive(false);

        // Child 1, hidden in boss scenes: the bomb, right edge. Child 0 its icon, child 1 its count.
        var bomba = f.BotonRedondo("botonBomba", raiz.Transform, new Vector2(1, 0.5f), 150, new Vector2(-30, 60), UiIcons.Bomba, null);
        var cuentaObj = f.Nodo("cuenta", bomba.GameObject.Transform, AbajoDer, new Vector2(110, 56), new Vector2(0, -14));
        var cuenta = f.Texto(cuentaObj, "x0", 40, TextAlignment.MiddleRight, negrita: true);

        // Child 2: pause, live score, coins, scarabs and the goal distance, top right.
        var der = f.Nodo("hudDerecha", raiz.Transform, ArribaDer, new Vector2(520, 340), new Vector2(-24, -24));
        var pausa = f.BotonRedondo("botonPausa", der.Transform, ArribaDer, 128, Vector2.Zero, UiIcons.Pausa, em.AbrirMenuPausa);
        var puntosObj = f.Panel("puntosEnCurso", der.Transform, ArribaDer, 340, 104, new Vector2(-142, -12));
        var puntos = f.Texto(f.Lleno("texto", puntosObj.Transform, 12f), "0", 64, TextAlignment.MiddleCenter, negrita: true);
        var cuentas = f.Panel("contadores", der.Transform, ArribaDer, 340, 214, new Vector2(-142, -124));
        var monedas = Contador(f, cuentas.Transform, "monedas", UiIcons.Moneda, 0, "x0");
        var escarabajos = Contador(f, cuentas.Transform, "escarabajos", UiIcons.Escarabajo, 1, "x0");
        var distancia = Contador(f, cuentas.Transform, "distanciaMeta", UiIcons.Bandera, 2, "0m");

        // Child 3: the boss's life, along the top edge above the horizon.
        var boss = f.Nodo("barraVidaAnubis", raiz.Transform, Arriba, new Vector2(820, 84), new Vector2(40, -18));
        f.Icono("iconoAnubis", boss.Transform, UiIcons.Anubis, new Vector2(0, 0.5f), 84);
        var vidaBoss = f.Barra("barraVidaAnubisRelleno", boss.Transform, new Vector2(1, 0.5f), 720, 42, Vector2.Zero, new Color(0.62f, 0.16f, 0.72f));
        boss.SetActive(false);

        raiz.SetActive(false);
        return new Partes(raiz, pj1, pj2, alcanceObj, boss, puntosObj, vida, escudo, alcance, vidaBoss, corazon,
            distancia, monedas, escarabajos, puntos, pausa, bomba, cuenta);
    }

    /// <summary>One row of the counters plaque: the label, with its icon as a child so they hide together.</summary>
    private static Label Contador(LevelUiFabrica f, Transform placa, string nombre, Texture2D icono, int fila, string inicial)
    {
        var go = f.Nodo(nombre, placa, ArribaIzq, new Vector2(230, 64), new Vector2(96, -10 - fila * 66));
        f.Icono("icono", go.Transform, icono, new Vector2(0, 0.5f), 58, new Vector2(-74, 0));
        return f.Texto(go, inicial, 46, TextAlignment.MiddleLeft, negrita: true);
    }

    /// <summary>The four on-screen buttons: left and right at the bottom left, jump and attack at the bottom right.</summary>
    public static GameObject Controles(LevelUiFabrica f, Transform lienzo, Action<int>? alControl)
    {
        var raiz = f.Lleno("controlUI", lienzo);
        const float lado = 200f;
        Control(f, raiz, "botonIzquierda", AbajoIzq, new Vector2(40, 40), UiIcons.FlechaIzquierda, 3, alControl);
        Control(f, raiz, "botonDerecha", AbajoIzq, new Vector2(40 + lado + 36, 40), UiIcons.FlechaDerecha, 4, alControl);
        Control(f, raiz, "botonSalto", AbajoDer, new Vector2(-40 - lado - 36, 40), UiIcons.Salto, 2, alControl);
        Control(f, raiz, BotonAtaque, AbajoDer, new Vector2(-40, 40), UiIcons.Ataque, 1, alControl);
        raiz.SetActive(false);
        return raiz;
    }

    private static void Control(LevelUiFabrica f, GameObject raiz, string nombre, Vector2 ancla, Vector2 pos, Texture2D icono, int accion, Action<int>? alControl)
        => f.BotonRedondo(nombre, raiz.Transform, ancla, 200f, pos, icono, alControl == null ? null : () => alControl(accion));
}
