/*
 * Fills a ten-row ranking for the table that modo selects. Each opening starts a coroutine that
 * resets the rows, finds the session object and either loads the table or closes the panel with a
 * message. Loading runs from CargadorInicial to CargarDatos, which passes this panel to the
 * leaderboard client; ProcesarDatos then sorts the rows it receives and PintarDatos writes them.
 * LimpiarDatosTexto has to run before each load, because painting overwrites only the rows that
 * have data.
 */
using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Menus;

/// <summary>
/// The online ranking: the ten best slots of one table, read through the leaderboard client, with
/// the player's own stored best below. Without the online tables it says so in the shop's message
/// box and closes.
/// </summary>
public sealed class PanelPuntuacion : Component, IPanelRanking
{
    public const string gameMTag = GameManager.gameMTag;
    public const string mensajeNoConexionID = "nointernet";
    public const string sinNombre = "..........", sinPuntos = ".....";
    public const int filas = 10;

    public CargaTextosMenu? menuM;
    public Label?[] nombre = new Label?[filas];
    public Label?[] puntos = new Label?[filas];
    public Label? misPuntos;
    public GameObject? panelCarga;
    public ITiendaMenu? mainCam;
    public int modo;
    public string modoClave = LeaderBoard.catCampaTotal;
    public string modoClaveTextos = ModosPuntuacion.modalidadCampa;
    public GameObject? gameM;
    public string mensajeNoConnect = "";
    private LeaderBoard? tablas;
    private DataManager? datos;
    private readonly List<ClasePuntos> ordenados = new();

    protected override void OnEnable() => StartCoroutine(CoRutAbrir());

    private IEnumerator CoRutAbrir()
    {
        modo = 0;
        LimpiarDatosTexto();
        while ((gameM ??= World.FindWithTag(gameMTag)) == null) yield return null;
        tablas = gameM.GetComponent<LeaderBoard>();
        datos = gameM.GetComponent<DataManager>();
        if (HayRed) CargadorInicial();
        else
        {
            mensajeNoConnect = menuM?.GetTexto(mensajeNoConexionID) ?? "";
            mainCam?.MostrarMensaje(mensajeNoConnect);
            // Deactivating the panel means the next opening runs OnEnable again, and with it a new
            // network check.
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// A missing client, or one that does not implement IAlcanceRed, counts as no network.
    /// </summary>
    private bool HayRed => (tablas as IAlcanceRed)?.RedDisponible ?? false;

    public void ModoIzquierda() { modo = ModosPuntuacion.Paso(modo, -1); LimpiarDatosTexto(); CargadorInicial(); }

    public void ModoDerecha() { modo = ModosPuntuacion.Paso(modo, 1); LimpiarDatosTexto(); CargadorInicial(); }

    public void LimpiarDatosTexto()
    {
        // The loading panel stays up until ProcesarDatos hides it.
        panelCarga?.SetActive(true);
        for (int i = 0; i < filas; i++)
        {
            if (nombre[i] != null) nombre[i]!.Text = sinNombre;
            if (puntos[i] != null) puntos[i]!.Text = sinPuntos;
        }
    }

    public void CargadorInicial()
    {
        // Table, title and own score all follow from modo, so they change together: 1 gives
        // catArcade, modalidadArcade and slotArcade.
        modoClave = ModosPuntuacion.Tabla(modo);
        modoClaveTextos = ModosPuntuacion.ClaveTitulo(modo);
        if (misPuntos != null && datos != null) misPuntos.Text = datos.GetDatoPuntosNivel(ModosPuntuacion.Slot(modo)).ToString(CultureInfo.InvariantCulture);
        menuM?.CargarModalidad(modoClaveTextos);
        CargarDatos();
    }

    public void CargarDatos()
    {
        if (tablas == null || !HayRed) return;
        // The table is chosen first, since the request itself names none.
        tablas.SetTabla(modoClave);
        tablas.RecuperarListaDatos(this);
    }

    public void ProcesarDatos(IReadOnlyList<ClasePuntos> lista)
    {
        // Sorting works on a private copy, as the received list is read-only here; clearing it
        // first drops the previous table's rows.
        ordenados.Clear();
        ordenados.AddRange(lista);
        // SortByScore compares b with a, so 500 comes before 300; the order of equal scores is not
        // guaranteed.
        ordenados.Sort(SortByScore);
        panelCarga?.SetActive(false);
        PintarDatos(ordenados);
    }

    public void PintarDatos(IReadOnlyList<ClasePuntos> lista)
    {
        // With 4 entries, rows 4 to 9 keep their placeholders; with 14, the last four are not
        // shown.
        int n = Math.Min(filas, lista.Count);
        for (int i = 0; i < n; i++)
        {
            if (nombre[i] != null) nombre[i]!.Text = lista[i].usuario;
            if (puntos[i] != null) puntos[i]!.Text = lista[i].puntos.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Higher score first.</summary>
    public static int SortByScore(ClasePuntos a, ClasePuntos b) => b.puntos.CompareTo(a.puntos);
}
