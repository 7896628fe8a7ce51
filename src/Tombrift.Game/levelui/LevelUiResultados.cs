using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content.Icons;
using static Tombrift.Game.LevelUi.LevelUiFabrica;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The screens a run ends on (campaign, endless and boss results, the two defeat screens) and the
/// panels shown over them (gift, rewarded-video offer, scarab reward). Each is a veil with a panel,
/// hidden until the session opens it, and its labels and buttons go straight onto the session.
/// </summary>
internal static class LevelUiResultados
{
    private const int AltoBoton = 116, PasoFila = 96;

    public static void Campana(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuPuntuacion", lienzo);
        var panel = f.Panel("panelPuntuacion", velo.Transform, Centro, 1200, 940);
        Titulo(f, panel, "menuPuntosNivelComp", "nivelcompleto");

        int fila = 0;
        em.puntuacionTexto = Fila(f, panel, fila++, "filaVida", UiIcons.Corazon, null, "puntuacionTexto").Puntos;
        em.puntuacionTiempo = Fila(f, panel, fila++, "filaAlcance", UiIcons.Reloj, null, "puntuacionTiempo").Puntos;
        (em.numTextoMonedaNormal, em.puntuacionTextoMonedaNormal) =
            Fila(f, panel, fila++, "filaMonedas", UiIcons.Moneda, "numTextoMonedaNormal", "puntuacionTextoMonedaNormal");
        (em.numTextoMonedaEspecial, em.puntuacionTextoMonedaEspecial) =
            Fila(f, panel, fila++, "filaEscarabajos", UiIcons.Escarabajo, "numTextoMonedaEspecial", "puntuacionTextoMonedaEspecial");
        em.puntuacionTextoTotal = Total(f, panel, fila, "menuPuntosTotal", "puntuacionTextoTotal");

        f.Boton("menuPuntosMenu", panel.Transform, Abajo, 260, AltoBoton, new Vector2(-423, 40), UiIcons.Casa, "menu", em.CambioMenuPrincipal);
        f.Boton("menuPuntosCambiarNivel", panel.Transform, Abajo, 260, AltoBoton, new Vector2(-141, 40), UiIcons.Niveles, "cambiarn", em.CambioNivel);
        f.Boton("menuPuntosReintentar", panel.Transform, Abajo, 260, AltoBoton, new Vector2(141, 40), UiIcons.Reintentar, "reintentar", em.ReintentarNivel);
        var seguir = f.Boton("menuPuntosContinuar", panel.Transform, Abajo, 260, AltoBoton, new Vector2(423, 40), UiIcons.Jugar, "continuar",
            em.SiguienteNivel, principal: true);
        em.subMenuPuntuacionBotonContinuar = seguir.GameObject;
        seguir.GameObject.SetActive(false);

        em.subMenuPuntuacion = Ocultar(velo);
    }

    public static void Arcade(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuPuntuacionArcade", lienzo);
        var panel = f.Panel("panelPuntuacionArcade", velo.Transform, Centro, 1100, 860);
        f.Icono("emblema", panel.Transform, UiIcons.Piramide, Arriba, 150, new Vector2(0, -24));

        int fila = 0;
        (em.uiArcadeNumMonedaNormal, em.uiArcadePuntosMonedaNormal) =
            Fila(f, panel, fila++, "filaMonedas", UiIcons.Moneda, "uiArcadeNumMonedaNormal", "uiArcadePuntosMonedaNormal");
        (em.uiArcadeNumMonedaEspecial, em.uiArcadePuntosMonedaEspecial) =
            Fila(f, panel, fila++, "filaEscarabajos", UiIcons.Escarabajo, "uiArcadeNumMonedaEspecial", "uiArcadePuntosMonedaEspecial");
        (em.uiArcadeNumEnemigos, em.uiArcadePuntosEnemigos) =
            Fila(f, panel, fila++, "filaEnemigos", UiIcons.Calavera, "uiArcadeNumEnemigos", "uiArcadePuntosEnemigos");
        em.uiArcadePuntosTotal = Total(f, panel, fila, "menuArcadeTotal", "uiArcadePuntosTotal");

        f.Boton("menuArcadeMenu", panel.Transform, Abajo, 420, AltoBoton, new Vector2(-235, 40), UiIcons.Casa, "menu", em.CambioMenuPrincipal);
        f.Boton("textoReintentarArcade", panel.Transform, Abajo, 420, AltoBoton, new Vector2(235, 40), UiIcons.Reintentar, "reintentar",
            em.ReintentarNivel, principal: true);

        em.subMenuPuntuacionArcade = Ocultar(velo);
    }

    /// <summary>The rewarded-video offer beside the endless result; what its button does belongs to the video service.</summary>
    public static (Button Ver, Label Numero) PubliVoluntaria(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var panel = f.Panel("panelPubliVoluntaria", lienzo, new Vector2(1, 0.5f), 370, 470, new Vector2(-20, 0));
        f.TextoCatalogo(f.Nodo("textoGratisArcade", panel.Transform, Arriba, new Vector2(330, 70), new Vector2(0, -26)), "gratis", 52, negrita: true);
        var ver = f.BotonRedondo("linkVerVideo", panel.Transform, Arriba, 160, new Vector2(0, -100), UiIcons.Jugar, null);
        f.TextoCatalogo(f.Nodo("textoVerVideoArcade", panel.Transform, Arriba, new Vector2(330, 90), new Vector2(0, -266)), "vervideo", 40);
        var premio = f.Nodo("textoNumRecompensa", panel.Transform, Abajo, new Vector2(150, 80), new Vector2(40, 26));
        f.Icono("icono", premio.Transform, UiIcons.Escarabajo, new Vector2(0, 0.5f), 70, new Vector2(-80, 0));
        var numero = f.Texto(premio, "+1", 52, TextAlignment.MiddleLeft, negrita: true);
        em.panelPubliVoluntaria = Ocultar(panel);
        return (ver, numero);
    }

    public static void Boss(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuPuntuacionBoss", lienzo);
        var panel = f.Panel("panelPuntuacionBoss", velo.Transform, Centro, 900, 760);
        f.Icono("emblema", panel.Transform, UiIcons.Anubis, Arriba, 200, new Vector2(0, -36));
        f.TextoCatalogo(f.Nodo("menuBossTitulo", panel.Transform, Arriba, new Vector2(800, 100), new Vector2(0, -250)), "nivelcompleto", 68, negrita: true);

        // The endless boss mode's prize: coins, shown as a number and a coin only.
        var mensaje = f.Nodo("subMenuPuntuacionBossMensaje", panel.Transform, Arriba, new Vector2(200, 110), new Vector2(-50, -370));
        f.Texto(mensaje, "+300", 80, TextAlignment.MiddleRight, negrita: true);
        f.Icono("icono", mensaje.Transform, UiIcons.Moneda, new Vector2(1, 0.5f), 100, new Vector2(120, 0));
        em.subMenuPuntuacionBossMensaje = Ocultar(mensaje);

        f.Boton("menuBossContinuar", panel.Transform, Abajo, 520, AltoBoton, new Vector2(0, 44), UiIcons.Jugar, "continuar", em.SiguienteNivel, principal: true);
        em.subMenuPuntuacionBoss = Ocultar(velo);
    }

    public static void Derrota(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuDerrota", lienzo);
        var panel = f.Panel("panelDerrota", velo.Transform, Centro, 860, 720);
        f.Icono("emblema", panel.Transform, UiIcons.Calavera, Arriba, 190, new Vector2(0, -36));
        f.Boton("menuDerrotaReintentar", panel.Transform, Arriba, 600, AltoBoton, new Vector2(0, -270), UiIcons.Reintentar, "reintentar",
            em.ReintentarNivel, principal: true);
        f.Boton("menuDerrotaCambiarNivel", panel.Transform, Arriba, 600, AltoBoton, new Vector2(0, -406), UiIcons.Niveles, "cambiarn", em.CambioNivel);
        f.Boton("menuDerrotaMenu", panel.Transform, Arriba, 600, AltoBoton, new Vector2(0, -542), UiIcons.Casa, "menu", em.CambioMenuPrincipal);
        em.subMenuDerrota = Ocultar(velo);
    }

    public static void DerrotaSinCambioNivel(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("subMenuDerrotaSinCambioNivel", lienzo);
        var panel = f.Panel("panelDerrotaSinCambioNivel", velo.Transform, Centro, 860, 640);
        f.Icono("emblema", panel.Transform, UiIcons.Calavera, Arriba, 190, new Vector2(0, -36));
        f.Boton("menuDerrotaReintentarSinCambioNivel", panel.Transform, Arriba, 600, AltoBoton, new Vector2(0, -270), UiIcons.Reintentar, "reintentar",
            em.ReintentarNivel, principal: true);
        f.BotonRedondo("menuDerrotaMenuSinCambioNivel", panel.Transform, Abajo, 140, new Vector2(0, 44), UiIcons.Casa, em.CambioMenuPrincipal);
        em.subMenuDerrotaSinCambioNivel = Ocultar(velo);
    }

    /// <summary>The gift of campaign levels 2, 4, 6 and 8, over the result. Returns the reward picture.</summary>
    public static Image Regalo(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("panelRegalo", lienzo, 0.45f);
        var panel = f.Panel("panelRegaloMarco", velo.Transform, Centro, 760, 640);
        f.TextoCatalogo(f.Nodo("menuRegaloTitulo", panel.Transform, Arriba, new Vector2(680, 100), new Vector2(0, -36)), "regalo", 64, negrita: true);
        var icono = f.Icono("icono", panel.Transform, UiIcons.Regalo, Centro, 240, new Vector2(0, 10));
        f.BotonRedondo("menuRegaloCerrar", panel.Transform, Abajo, 130, new Vector2(0, 36), UiIcons.Check, () => velo.SetActive(false));
        em.panelRegalo = Ocultar(velo);
        return icono;
    }

    public static void RecompensaEscarabajos(LevelUiFabrica f, Transform lienzo, EscenaManager em)
    {
        var velo = f.Velo("panelRecomEscarab", lienzo, 0.45f);
        var panel = f.Panel("panelRecomEscarabMarco", velo.Transform, Centro, 620, 560);
        f.Icono("icono", panel.Transform, UiIcons.Escarabajo, Arriba, 200, new Vector2(0, -40));
        f.Texto(f.Nodo("mas", panel.Transform, Centro, new Vector2(100, 110), new Vector2(-60, -40)), "+", 84, TextAlignment.MiddleRight, negrita: true);
        em.cantidadRecomEscarab = f.Texto(f.Nodo("cantidadRecomEscarab", panel.Transform, Centro, new Vector2(240, 110), new Vector2(110, -40)),
            "0", 84, TextAlignment.MiddleLeft, negrita: true);
        f.BotonRedondo("recomEscarabCerrar", panel.Transform, Abajo, 130, new Vector2(0, 36), UiIcons.Check, em.DesactivarRecompensaEscarab);
        em.panelRecomEscarab = Ocultar(velo);
    }

    // ------------------------------------------------------------------ pieces

    private static void Titulo(LevelUiFabrica f, GameObject panel, string nombre, string clave)
        => f.TextoCatalogo(f.Nodo(nombre, panel.Transform, Arriba, new Vector2(1000, 110), new Vector2(0, -40)), clave, 72, negrita: true);

    private static float AlturaFila(int fila) => -170 - fila * PasoFila;

    /// <summary>One line of a result: an icon, a count ("x40") where there is one, and its points on the right.</summary>
    private static (Label? Cuenta, Label Puntos) Fila(LevelUiFabrica f, GameObject panel, int fila, string nombre, Texture2D icono,
        string? nombreCuenta, string nombrePuntos)
    {
        var go = f.Nodo(nombre, panel.Transform, Arriba, new Vector2(900, 86), new Vector2(0, AlturaFila(fila)));
        f.Icono("icono", go.Transform, icono, new Vector2(0, 0.5f), 78, new Vector2(10, 0));
        Label? cuenta = null;
        if (nombreCuenta != null)
            cuenta = f.Texto(f.Nodo(nombreCuenta, go.Transform, new Vector2(0, 0.5f), new Vector2(240, 86), new Vector2(120, 0)),
                "x0", 52, TextAlignment.MiddleLeft);
        var puntos = f.Texto(f.Nodo(nombrePuntos, go.Transform, new Vector2(1, 0.5f), new Vector2(360, 86), new Vector2(-10, 0)),
            "0", 58, TextAlignment.MiddleRight, negrita: true);
        return (cuenta, puntos);
    }

    /// <summary>A gold rule under the rows, then the total: its word on the left, the number large on the right.</summary>
    private static Label Total(LevelUiFabrica f, GameObject panel, int fila, string nombrePalabra, string nombreTotal)
    {
        float y = AlturaFila(fila) - 10;
        Pintar(f.Nodo("linea", panel.Transform, Arriba, new Vector2(920, 5), new Vector2(0, y)), null, UiIcons.OroOscuro);
        var go = f.Nodo("filaTotal", panel.Transform, Arriba, new Vector2(900, 110), new Vector2(0, y - 24));
        f.TextoCatalogo(f.Nodo(nombrePalabra, go.Transform, new Vector2(0, 0.5f), new Vector2(420, 110), new Vector2(10, 0)),
            "total", 60, TextAlignment.MiddleLeft, negrita: true);
        return f.Texto(f.Nodo(nombreTotal, go.Transform, new Vector2(1, 0.5f), new Vector2(460, 110), new Vector2(-10, 0)),
            "0", 84, TextAlignment.MiddleRight, UiIcons.Oro, negrita: true);
    }

    private static GameObject Ocultar(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
