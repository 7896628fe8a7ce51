using Tombrift.Engine;
namespace Tombrift.Game.Level;

/// <summary>
/// Every call from the session into the track builders, the HUD, the boss, texts, sharing and
/// gifts goes through one of these, each a look-up that is skipped when its partner is missing.
/// </summary>
public sealed partial class EscenaManager
{
    private void GenerarPistaCampana() => genTramos?.GetComponent<ICampaignTrack>()?.GeneradorHuecos();

    private void GenerarPistaInfinita() => genTramos?.GetComponent<IGeneradorInfinito>()?.GeneracionInicial();

    private void GenerarPistaBoss() => genTramos?.GetComponent<IGeneradorBoss>()?.GeneracionInicial();

    /// <summary>The endless generator's difficulty stage; 0 where there is none.</summary>
    private int EtapaGeneradorInfinito() => genTramos?.GetComponent<IGeneradorInfinito>()?.nivel ?? 0;

    private void BuscarBoss()
    {
        bossAnubis = World.FindObjectOfType<IBossVida>();
        bossObjeto = bossAnubis?.GameObject;
    }

    private void HudIniciarToggles(bool valor)
    {
        var hud = GetComponent<IHudToggles>();
        if (hud == null) return;
        hud.SetToggleControlUIIni(valor);
        hud.SetToggleControlUIIniEscenaInfinita(valor);
    }

    private void LanzarCofreHud() => menuInterfaz?.GetComponent<ICofreVolador>()?.LanzarCofre();

    private void AvisarSinInternet() => GetComponent<ITextosEscena>()?.NoInternet();

    private void ActivarCompartir() => GetComponent<ICompartirPuntuaciones>()?.ActivarCompartirPuntuaciones();

    private void DarRegalo(int regalo) => panelRegalo?.GetComponent<IPanelRecompensa>()?.DarRecompensa(regalo);

    private void VolverSeleccionNivel() => gameManager?.CargaMenuSelecNivel();
}
