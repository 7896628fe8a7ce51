using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>
/// Every call from the session into the track builders, the HUD, the boss, texts, sharing and
/// gifts goes through one of these, each a look-up that is skipped when its partner is missing.
/// </summary>
public sealed partial class EscenaManager
{
    private void GenerarPistaCampana() => genTramos?.GetComponent<GeneradorTramos>()?.GeneradorHuecos();

    private void GenerarPistaInfinita() => genTramos?.GetComponent<GeneradorTramosInfinito>()?.GeneracionInicial();

    private void GenerarPistaBoss() => genTramos?.GetComponent<GeneradorInfinitoBoss>()?.GeneracionInicial();

    /// <summary>The endless generator's difficulty stage; 0 where there is none.</summary>
    private int EtapaGeneradorInfinito() => genTramos?.GetComponent<GeneradorTramosInfinito>()?.nivel ?? 0;

    private void BuscarBoss()
    {
        bossAnubis = World.FindObjectOfType<BossAnubis>();
        bossObjeto = bossAnubis?.GameObject;
    }

    private void HudIniciarToggles(bool valor)
    {
        var hud = GetComponent<GUIControl>();
        if (hud == null) return;
        hud.SetToggleControlUIIni(valor);
        hud.SetToggleControlUIIniEscenaInfinita(valor);
    }

    private void LanzarCofreHud() => menuInterfaz?.GetComponent<CofreVolador>()?.LanzarCofre();

    private void AvisarSinInternet() => GetComponent<CargaTextosEscenaNormal>()?.NoInternet();

    private void ActivarCompartir() => GetComponent<CompartirFB>()?.ActivarCompartirPuntuaciones();

    private void DarRegalo(int regalo) => panelRegalo?.GetComponent<PanelRecompensa>()?.DarRecompensa(regalo);

    private void VolverSeleccionNivel() => gameManager?.CargaMenuSelecNivel();
}
