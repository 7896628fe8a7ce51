using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// Makes every screen of the level UI a panel for keys and pad: what is focused first when it comes
/// up, and what "back" presses there (Escape in the pause menu resumes, in its options goes back to
/// the pause menu; on a result it goes to the menu; on a gift it closes it). The HUD is no panel, so
/// the keys of play never move a focus.
/// </summary>
internal static class LevelUiNavigation
{
    public static void Mark(EscenaManager em, IReadOnlyDictionary<string, Button> buttons)
    {
        Button? B(string name) => buttons.TryGetValue(name, out var b) ? b : null;

        foreach (var s in new[] { "", "EscenaInfinita" })
        {
            var pause = s == "" ? em.submenuPausa : em.submenuPausaEscenaInfinita;
            var options = s == "" ? em.submenuOpciones : em.submenuOpcionesEscenaInfinita;
            Panel(pause, B("menuPausaBtnContinuar" + s), B("menuPausaBtnContinuar" + s));
            Panel(options, B("menuPausaOpcionesBtnVolver" + s), null);
        }
        Panel(em.panelInicioNivel, null, null);
        Panel(em.subMenuPuntuacion, B("menuPuntosMenu"), B("menuPuntosContinuar"));
        Panel(em.subMenuPuntuacionArcade, B("menuArcadeMenu"), B("textoReintentarArcade"));
        Panel(em.subMenuPuntuacionBoss, B("menuBossContinuar"), B("menuBossContinuar"));
        Panel(em.subMenuDerrota, B("menuDerrotaMenu"), B("menuDerrotaReintentar"));
        Panel(em.subMenuDerrotaSinCambioNivel, B("menuDerrotaMenuSinCambioNivel"), B("menuDerrotaReintentarSinCambioNivel"));
        Panel(em.panelRegalo, B("menuRegaloCerrar"), null);
        Panel(em.panelRecomEscarab, B("recomEscarabCerrar"), null);
    }

    private static void Panel(GameObject? screen, Button? back, Button? first)
    {
        if (screen == null) return;
        screen.AddComponent(new UiPanel { BackButton = back, FirstSelected = first });
    }
}
