using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;
namespace Tombrift.Game.Shop;

/// <summary>
/// The simple character choice: the archaeologist always, the priestess once bought (until then her
/// button is dark and not interactable under its lock overlay). Choosing sets the character in both
/// the session and the save store. Behind the character wheel it is the choice the wheel hands its
/// portrait to, and shows the character's description through the menu's text loader (so the words
/// follow a change of language).
/// </summary>
public sealed class PjManager : Component, IEleccionPj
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
    /// <summary>The menu's loader; with it the description is one of its labels, refilled when the language changes.</summary>
    public CargaTextosMenu? textos;
    public GameObject? gameM;
    private DataManager? datos;

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        yield return null;
        gameM = FindWithTag(gameMTag);
        datos = gameM?.GetComponent<DataManager>();
        if (botonSig != null) botonSig.Interactable = false;
        Describir(-1);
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
        gameM?.GetComponent<GameManager>()?.SeleccionarPj(id);
        mostrar?.SetActive(true);
        ocultar?.SetActive(false);
        if (botonSig != null) botonSig.Interactable = true;
        Describir(id);
    }

    private void Seleccionar(int id)
    {
        if (id == ObjetoTiendaDesbloqueable.pjSacerdotisa) SeleccionarPj2();
        else SeleccionarPj1();
    }

    /// <summary>An unlocked character at the wheel's marker is chosen; a locked one is only described, under its lock.</summary>
    public void PjEnMarca(int id, bool disponible)
    {
        if (disponible) Seleccionar(id);
        else Describir(id);
    }

    /// <summary>Goes on with a character: recorded in the session and the store when unlocked; false (nothing recorded) when locked.</summary>
    public bool Elegir(int id)
    {
        if (datos == null || !datos.GetDatoPjBloqueado(id)) return false;
        Seleccionar(id);
        return true;
    }

    /// <summary>The character's description (id 0 or 1); any other id empties it.</summary>
    private void Describir(int id)
    {
        if (textos != null) textos.CargarDescripcionPj(id + 1);
        else if (desc != null) desc.Text = "";
    }

    public void ComprarDesbloqueable()
    {
        // The menu's shop may be built after this screen: found when first needed.
        tienda ??= FindWithTag(TiendaManager.tagTienda)?.GetComponent<TiendaManager>();
        ModoManager.AbrirDesbloqueables(tienda);
    }
}
