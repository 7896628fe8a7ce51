/*
 * Carries the finished level UI from whatever builds it to the level session in one step. An
 * initializer fills the record once, and Conectar then copies each reference into the matching
 * member of the EscenaManager. The campaign and endless results travel as two small grouped
 * structs, which Conectar unpacks into separate session members. Nothing is created, shown or
 * hidden here, so the parts must exist beforehand and keep whatever state they were given.
 */
using Tombrift.Engine;
using Tombrift.Game.Level;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// The UI parts the level session shows, hides and writes, named after its fields. The kit builds
/// them all, and <see cref="Conectar"/> is the one place they are handed to the session.
/// </summary>
public sealed record LevelUiSesion
{
    /// <summary>
    /// Being required, each part must be set in the initializer or the code does not compile. That
    /// check stops at the record: a new property also needs its own assignment in Conectar, and
    /// forgetting it gives no error.
    /// </summary>
    public required GameObject MenuPausa { get; init; }
    public required GameObject SubmenuPausa { get; init; }
    public required GameObject SubmenuOpciones { get; init; }
    public required Slider SubmenuSonidoScroll { get; init; }
    /// <summary>
    /// The endless scene has its own pause set, parallel to the four parts above, and both sets are
    /// handed over whatever the mode.
    /// </summary>
    public required GameObject MenuPausaEscenaInfinita { get; init; }
    public required GameObject SubmenuPausaEscenaInfinita { get; init; }
    public required GameObject SubmenuOpcionesEscenaInfinita { get; init; }
    public required Slider SubmenuSonidoScrollEscenaInfinita { get; init; }
    public required GameObject MenuInterfaz { get; init; }
    public required GameObject InterfazGO { get; init; }
    public required GameObject PanelInicioNivel { get; init; }
    public required GameObject PanelUIDamage { get; init; }
    public required GameObject IconoPj1 { get; init; }
    public required GameObject IconoPj2 { get; init; }
    public required GameObject ControlUI { get; init; }
    public required GameObject BarraAlcanceObjeto { get; init; }
    /// <summary>
    /// A GameObject here, whereas LevelUiWiring has an Image under the same name; PuntosEnCurso
    /// likewise is a GameObject here and a Label there.
    /// </summary>
    public required GameObject BarraVidaAnubis { get; init; }
    public required GameObject PuntosEnCurso { get; init; }
    /// <summary>
    /// Built by position from a run of Labels, so two swapped arguments still compile and put a
    /// number on the wrong line of the result.
    /// </summary>
    public required LevelUiCampana Campana { get; init; }
    public required LevelUiArcade Arcade { get; init; }
    public required GameObject SubMenuPuntuacionBoss { get; init; }
    public required GameObject SubMenuPuntuacionBossMensaje { get; init; }
    public required GameObject SubMenuDerrota { get; init; }
    public required GameObject SubMenuDerrotaSinCambioNivel { get; init; }
    public required GameObject PanelRegalo { get; init; }
    public required GameObject PanelPubliVoluntaria { get; init; }
    public required GameObject PanelRecomEscarab { get; init; }
    public required Label CantidadRecomEscarab { get; init; }

    /// <summary>
    /// Only assigns references, so calling it again with the same record and session writes the
    /// same values.
    /// </summary>
    public void Conectar(EscenaManager em)
    {
        em.menuPausa = MenuPausa; em.submenuPausa = SubmenuPausa; em.submenuOpciones = SubmenuOpciones;
        em.submenuSonidoScroll = SubmenuSonidoScroll;
        em.menuPausaEscenaInfinita = MenuPausaEscenaInfinita; em.submenuPausaEscenaInfinita = SubmenuPausaEscenaInfinita;
        em.submenuOpcionesEscenaInfinita = SubmenuOpcionesEscenaInfinita; em.submenuSonidoScrollEscenaInfinita = SubmenuSonidoScrollEscenaInfinita;
        em.menuInterfaz = MenuInterfaz; em.interfazGO = InterfazGO; em.panelInicioNivel = PanelInicioNivel; em.panelUIDamage = PanelUIDamage;
        em.iconoPj1 = IconoPj1; em.iconoPj2 = IconoPj2; em.controlUI = ControlUI;
        em.barraAlcanceObjeto = BarraAlcanceObjeto; em.barraVidaAnubis = BarraVidaAnubis; em.puntosEnCurso = PuntosEnCurso;

        em.subMenuPuntuacion = Campana.Pantalla;
        // The names part ways here: the session's puntuacionTexto is the life line of the campaign
        // result.
        em.puntuacionTexto = Campana.Vida; em.puntuacionTiempo = Campana.Tiempo;
        // In each pair the Num label is the count and the plain one its points: NumMonedas goes to
        // numTextoMonedaNormal, Monedas to puntuacionTextoMonedaNormal.
        em.numTextoMonedaNormal = Campana.NumMonedas; em.puntuacionTextoMonedaNormal = Campana.Monedas;
        em.numTextoMonedaEspecial = Campana.NumEscarabajos; em.puntuacionTextoMonedaEspecial = Campana.Escarabajos;
        // Continuar is passed as a GameObject, which the session can switch on or off; no click
        // handler is attached here.
        em.puntuacionTextoTotal = Campana.Total; em.subMenuPuntuacionBotonContinuar = Campana.Continuar;

        em.subMenuPuntuacionArcade = Arcade.Pantalla;
        em.uiArcadeNumMonedaNormal = Arcade.NumMonedas; em.uiArcadePuntosMonedaNormal = Arcade.Monedas;
        em.uiArcadeNumMonedaEspecial = Arcade.NumEscarabajos; em.uiArcadePuntosMonedaEspecial = Arcade.Escarabajos;
        // Enemies are a line only the endless result has; the total has no count beside it.
        em.uiArcadeNumEnemigos = Arcade.NumEnemigos; em.uiArcadePuntosEnemigos = Arcade.Enemigos; em.uiArcadePuntosTotal = Arcade.Total;

        em.subMenuPuntuacionBoss = SubMenuPuntuacionBoss; em.subMenuPuntuacionBossMensaje = SubMenuPuntuacionBossMensaje;
        em.subMenuDerrota = SubMenuDerrota; em.subMenuDerrotaSinCambioNivel = SubMenuDerrotaSinCambioNivel;
        em.panelRegalo = PanelRegalo; em.panelPubliVoluntaria = PanelPubliVoluntaria;
        em.panelRecomEscarab = PanelRecomEscarab; em.cantidadRecomEscarab = CantidadRecomEscarab;
    }
}

/// <summary>The campaign result: its screen, the number of each line and the continue button shown after a win.</summary>
public readonly record struct LevelUiCampana(GameObject Pantalla, Label Vida, Label Tiempo, Label NumMonedas, Label Monedas,
    Label NumEscarabajos, Label Escarabajos, Label Total, GameObject Continuar);

/// <summary>The endless result: its screen and the count and points of each line.</summary>
public readonly record struct LevelUiArcade(GameObject Pantalla, Label NumMonedas, Label Monedas, Label NumEscarabajos,
    Label Escarabajos, Label NumEnemigos, Label Enemigos, Label Total);
