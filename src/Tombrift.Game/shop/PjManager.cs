using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// The simple character choice: the archaeologist always, the priestess once bought (until then her
/// button is dark and not interactable under its lock overlay). Choosing sets the character in both
/// the session and the save store.
/// </summary>
public sealed class PjManager : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public static readonly Color fondoBloqueado = Color.Black;

    public TiendaManager? tienda;
    public Button? botonPj1, botonPj2;
    public Image? botonPj2Fondo;
    public GameObject? botonPj2Sombra;
    public GameObject? pj1Pose, pj2Pose;
    public Button? botonSig;
    public Label? desc;
    public GameObject? gameM;
    private DataManager? datos;

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        gameM = FindWithTag(gameMTag);
        datos = gameM?.GetComponent<DataManager>();
        if (botonSig != null) botonSig.Interactable = false;
        if (desc != null) desc.Text = "";
        pj1Pose?.SetActive(false);
        pj2Pose?.SetActive(false);
    }

    protected override void Update()
    {
        if (datos == null) return;
        bool abierta = datos.GetDatoPjBloqueado(ObjetoTiendaDesbloqueable.pjSacerdotisa);
        if (botonPj2 != null) botonPj2.Interactable = abierta;
        if (botonPj2Fondo != null) botonPj2Fondo.Color = abierta ? Color.White : fondoBloqueado;
        if (abierta)
        {
            botonPj2Sombra?.SetActive(false);
            if (botonPj2?.GetComponent<ParpadeoBoton>() is { } p) p.Enabled = true;
        }
    }

    public void SeleccionarPj1() => Seleccionar(0, pj1Pose, pj2Pose);

    public void SeleccionarPj2() => Seleccionar(ObjetoTiendaDesbloqueable.pjSacerdotisa, pj2Pose, pj1Pose);

    private void Seleccionar(int id, GameObject? mostrar, GameObject? ocultar)
    {
        if (datos != null) datos.pjActual = id;
        var gm = gameM?.GetComponent<GameManager>();
        if (gm != null) gm.playerModelID = id;
        mostrar?.SetActive(true);
        ocultar?.SetActive(false);
        if (botonSig != null) botonSig.Interactable = true;
    }

    public void ComprarDesbloqueable() => ModoManager.AbrirDesbloqueables(tienda);
}
