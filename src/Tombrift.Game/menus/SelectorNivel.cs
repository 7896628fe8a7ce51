using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Menus;

/// <summary>
/// The level buttons of the map: one per reached campaign level (and the boss level once reached).
/// A chosen level goes into the session and the save store, and the scene that leads into it loads
/// behind the loading screen: the intro before level 1, the shop before levels 2 to 9, the boss
/// level directly.
/// </summary>
public sealed class SelectorNivel : Component
{
    public const string loadPreNivel = TablaNiveles.escenaTienda;
    public const string nivel1 = TablaNiveles.escenaIntro;
    public const string gameMTag = GameManager.gameMTag;
    public static readonly string nivel10 = TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss)!;

    /// <summary>The button of level k at index k − 1, levels 1 to 10.</summary>
    public Button?[] botonesNivel = new Button?[TablaNiveles.nivelBoss];
    public GameObject? gameM;

    private DataManager? datos;
    private bool cargando;

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        while ((datos = DatosMenu.Cargados(World, out gameM)) == null) yield return null;
        ActivarNiveles();
    }

    /// <summary>
    /// The button of level k shows exactly when level k is reached; the keys and the pad start on the
    /// furthest one, the level a returning player most likely plays next.
    /// </summary>
    public void ActivarNiveles()
    {
        if (datos == null) return;
        Button? ultimo = null;
        for (int k = 1; k <= botonesNivel.Length; k++)
        {
            bool alcanzado = datos.GetDatoNivelBloqueado(k);
            botonesNivel[k - 1]?.GameObject.SetActive(alcanzado);
            if (alcanzado && botonesNivel[k - 1] != null) ultimo = botonesNivel[k - 1];
        }
        if (ultimo == null) return;
        var panel = GetComponent<UiPanel>();
        if (panel != null) panel.FirstSelected = ultimo;
        World.UI.Focus(ultimo);
    }

    /// <summary>The scene a chosen level loads: the intro, the shop, or the boss level for 10 and anything outside 1 to 9.</summary>
    public static string EscenaPara(int idNivel) => idNivel switch
    {
        TablaNiveles.primerNivel => nivel1,
        >= 2 and <= TablaNiveles.ultimoNivelCampana => loadPreNivel,
        _ => nivel10,
    };

    public void SetNivel(int idNivel)
    {
        if (cargando) return; // a load already under way
        var gm = gameM?.GetComponent<GameManager>();
        if (datos == null || gm == null) return;
        datos.nivelActual = idNivel;
        gm.SetNivel(idNivel);
        cargando = CanvasLoadAsyncTipSelector.CargarEscena(World, EscenaPara(idNivel), idNivel, CanvasLoadAsyncTipSelector.Regla.SelectorNivel);
    }
}
