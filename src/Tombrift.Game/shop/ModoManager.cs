using System.Collections;
using Tombrift.Engine;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// The mode choice of the main menu: each locked mode's button is placed not interactable under its
/// lock overlay, and opens once its lock does (Arcade with the completed campaign, the other two
/// when bought). Nothing is ever locked again.
/// </summary>
public sealed class ModoManager : Component
{
    public const string gameMTag = GameManager.gameMTag;
    public TiendaManager? tienda;
    public Button? botonArcade, botonArcadeHardcore, botonAnubisNightmare;
    public GameObject? botonArcadeSombra, botonArcadeHardSombra, botonAnubisNightSombra;
    public GameObject? gameM;
    private DataManager? datos;

    protected override void OnEnable() => StartCoroutine(CoRutStart());

    private IEnumerator CoRutStart()
    {
        // At the game's start the store is built in the same scene as the menu and may not have
        // opened the save yet when the menu wakes: wait for its record, not only for its object.
        DataManager? store;
        while (true)
        {
            gameM = FindWithTag(gameMTag);
            store = gameM?.GetComponent<DataManager>();
            if (store != null && store.GetEstadoCarga()) break;
            yield return null;
        }
        datos = store;
        if (datos.GetCampanaSuperada()) Abrir(botonArcade, botonArcadeSombra);
    }

    protected override void Update()
    {
        if (datos == null) return;
        if (datos.GetDatoModoBloqueado(DataManager.modoArcadeHardcore)) Abrir(botonArcadeHardcore, botonArcadeHardSombra);
        if (datos.GetDatoModoBloqueado(DataManager.modoZidiruZivaruruv)) Abrir(botonAnubisNightmare, botonAnubisNightSombra);
    }

    private static void Abrir(Button? boton, GameObject? sombra)
    {
        if (boton != null) boton.Interactable = true;
        sombra?.SetActive(false);
    }

    /// <summary>A lock overlay's button: straight to the shop's unlockables.</summary>
    public void ComprarDesbloqueable() => AbrirDesbloqueables(tienda);

    internal static void AbrirDesbloqueables(TiendaManager? tienda)
    {
        if (tienda == null) return;
        tienda.CambiarATienda();
        tienda.TiendaDesbloqueables();
    }
}
