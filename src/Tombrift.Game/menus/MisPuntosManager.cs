/*
 * Pages through the player's own stored scores, with modo 0 for campaign, 1 for Arcade and 2 for
 * Arcade Hardcore. Start waits for the object holding the DataManager and fills the first page;
 * later openings are filled by OnEnable. The arrow handlers change modo and then call CargaPuntos,
 * which derives title, visible panel and figures from it.
 */
using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Menus;

/// <summary>The personal scores panel: the stored bests of each campaign level and the total, or of either endless mode.</summary>
public sealed class MisPuntosManager : Component
{
    public const string gameMTag = GameManager.gameMTag;

    public CargaTextosMenu? menuM;
    /// <summary>Levels 1 to 9 at indexes 0 to 8.</summary>
    public Label?[] campaN = new Label?[9];
    public Label? campaNTotal, arcadeT, arcadeHardT;
    public GameObject? panelCampa, panelArcade, panelArcadeHard;
    public GameObject? gameM;
    public int modo;
    private DataManager? datos;

    protected override void Start() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        while ((gameM = World.FindWithTag(gameMTag)) == null) yield return null;
        datos = gameM.GetComponent<DataManager>();
        modo = 0;
        CargaPuntos();
    }

    protected override void OnEnable()
    {
        // On the first opening the store is not found yet, so CoRutStart does the fill; later
        // openings go back to the campaign and reread the scores.
        if (datos == null) return;
        modo = 0;
        CargaPuntos();
    }

    /// <summary>
    /// Paso wraps: left from 0 gives ((0 - 1) % 3 + 3) % 3 = 2, Arcade Hardcore.
    /// </summary>
    public void BotonIzq() { modo = ModosPuntuacion.Paso(modo, -1); CargaPuntos(); }

    public void BotonDer() { modo = ModosPuntuacion.Paso(modo, 1); CargaPuntos(); }

    public void CargaPuntos()
    {
        menuM?.CargarMisPuntosModalidad(ModosPuntuacion.ClaveTitulo(modo));
        panelCampa?.SetActive(modo == 0);
        panelArcade?.SetActive(modo == 1);
        panelArcadeHard?.SetActive(modo == 2);
        if (modo == 0) CargarPuntuacionCampa();
        else if (modo == 1) CargarPuntuacionArcade();
        else CargarPuntuacionArcadeHard();
    }

    public void CargarPuntuacionCampa()
    {
        // n is both level and score slot, so level 9 lands at index 8.
        for (int n = 1; n <= campaN.Length; n++) Poner(campaN[n - 1], n);
        Poner(campaNTotal, TablaNiveles.slotCampanaTotal);
    }

    public void CargarPuntuacionArcade() => Poner(arcadeT, TablaNiveles.slotArcade);

    public void CargarPuntuacionArcadeHard() => Poner(arcadeHardT, TablaNiveles.slotArcadeHardcore);

    private void Poner(Label? label, int slot)
    {
        if (label != null && datos != null) label.Text = datos.GetDatoPuntosNivel(slot).ToString(CultureInfo.InvariantCulture);
    }
}
