using Tombrift.Engine;
namespace Tombrift.Game.Session;

// The settings kept between launches (preferences.json beside the save): read when the session
// wakes, so menus and levels start from them, and written a moment after they last changed, so a
// dragged volume slider writes the file once rather than every frame.
public sealed partial class GameManager
{
    /// <summary>Seconds of real time a changed setting waits, unchanged, before the file is written.</summary>
    public const float EsperaGuardarPreferencias = 0.25f;

    private readonly ArchivoPreferencias archivoPreferencias = new();
    /// <summary>The language the player chose; null follows the system's.</summary>
    private string? idiomaElegido;
    private bool preferenciasPendientes;
    private double cambioPreferencias;

    public string RutaPreferencias => World.Device.DataPath(ArchivoPreferencias.nombre);

    private void CargarPreferencias()
    {
        var p = archivoPreferencias.Cargar(RutaPreferencias, Log);
        volumen = p.Volumen;
        idiomaElegido = p.Idioma;
        if (idiomaElegido != null) lang = idiomaElegido;
        controlUI = p.ControlUI;
        pantallaCompleta = p.PantallaCompleta;
        World.Device.Fullscreen = pantallaCompleta;
        AplicarVolumen(volumen);
    }

    private void AplicarVolumen(float deslizador)
    {
        MixerParameters.Expose(World.Audio.Mixer);
        World.Audio.SetFloat(MixerParameters.VolumenMaster, MixerParameters.DbDeDeslizador(deslizador));
    }

    private void PreferenciasCambiadas()
    {
        preferenciasPendientes = true;
        cambioPreferencias = World.Time.UnscaledTime;
    }

    protected override void Update()
    {
        // The fullscreen key switches the window through the device; the choice is kept like the others.
        if (World.Device.Fullscreen != pantallaCompleta)
        {
            pantallaCompleta = World.Device.Fullscreen;
            PreferenciasCambiadas();
        }
        if (preferenciasPendientes
            && (World.Time.UnscaledTime - cambioPreferencias >= EsperaGuardarPreferencias || World.Device.QuitRequested))
            GuardarPreferencias();
    }

    protected override void OnDestroy()
    {
        if (preferenciasPendientes) GuardarPreferencias();
    }

    /// <summary>Writes the settings now.</summary>
    public void GuardarPreferencias()
    {
        preferenciasPendientes = false;
        archivoPreferencias.Guardar(RutaPreferencias, new Preferencias(volumen, idiomaElegido, controlUI, pantallaCompleta), Log);
    }
}
