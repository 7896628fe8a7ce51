using System.Collections;
using System.Globalization;
using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
namespace Tombrift.Game.Shop;

/// <summary>
/// The rewarded-video offer: its button plays the video once per scene; a video watched to the end
/// gives 3 scarabs (saved at once, and shown on the level's reward panel when there is a level),
/// a skipped one shows the "not watched" panel, a failed one gives nothing.
/// </summary>
public sealed class PublicidadVoluntaria : Component
{
    public const string gameman = GameManager.gameMTag;
    public const int recompensaVideo = 3;
    public const string placementVideo = "rewardedVideo";
    public const string LogVisto = "Video visto";

    public string gameId = "";
    public string idRecompensa = placementVideo;
    public GameObject? linkVerVideo;
    public Label? textoNumRecompensa;
    /// <summary>The level session's object; empty in the shop.</summary>
    public GameObject? escenaM;
    public GameObject? panelVideoNoVisto;
    public GameObject? gameM;
    /// <summary>The video service; set by the scene.</summary>
    public IServicioVideo? servicio;

    private Action<ResultadoVideo>? alTerminar;

    protected override void Awake()
    {
        alTerminar = HandleShowResult;
        servicio?.Initialize(gameId, testMode: false);
        StartCoroutine(CoRutStart());
    }

    private IEnumerator CoRutStart()
    {
        yield return null;
        gameM = FindWithTag(gameman);
        if (textoNumRecompensa != null) textoNumRecompensa.Text = "x" + recompensaVideo.ToString(CultureInfo.InvariantCulture);
    }

    public void MostrarPublicidad()
    {
        linkVerVideo?.SetActive(false);
        if (servicio == null) { HandleShowResult(ResultadoVideo.Failed); return; }
        servicio.Show(idRecompensa, alTerminar!);
    }

    public void HandleShowResult(ResultadoVideo result)
    {
        Log.Info("Video result: " + result);
        switch (result)
        {
            case ResultadoVideo.Skipped:
                panelVideoNoVisto?.SetActive(true);
                break;
            case ResultadoVideo.Finished:
                Log.Info(LogVisto);
                var datos = (gameM ??= FindWithTag(gameman))?.GetComponent<DataManager>();
                if (datos != null)
                {
                    datos.AddDatoMonedaEspecial(recompensaVideo);
                    datos.SalvarDatos();
                }
                escenaM?.GetComponent<EscenaManager>()?.ActivarRecompensaEscarab(recompensaVideo);
                break;
        }
    }
}
