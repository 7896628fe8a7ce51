using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.Shop;

/// <summary>
/// The rewarded video on the desktop: a few seconds of animated picture over the whole screen with
/// a countdown. Watched to the end it reports finished; the skip button reports skipped. It runs on
/// unscaled time, so a paused or slowed scene does not stretch it.
/// </summary>
public sealed class VideoEscritorio : Component, IServicioVideo
{
    public float duracion = 5f;
    /// <summary>The full-screen overlay, hidden until a video plays.</summary>
    public GameObject? pantalla;
    public Label? cuentaAtras;
    public Image? barra;
    /// <summary>Pictures that drift across the screen while the video plays.</summary>
    public List<RectTransform> figuras = new();
    /// <summary>A picture that swells and fades in time with the countdown.</summary>
    public Image? pulso;

    private static readonly string[] digitos = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };
    private Action<ResultadoVideo>? resultado;
    private double inicio;
    private int mostrado = -1;
    private bool iniciado;
    private Vector2[] origen = Array.Empty<Vector2>();

    public bool Reproduciendo => resultado != null;
    public float Restante => Reproduciendo ? MathF.Max(0f, duracion - (float)(Time.UnscaledTime - inicio)) : 0f;

    public void Initialize(string gameId, bool testMode) => iniciado = true;

    public bool IsReady(string placement) => iniciado && !Reproduciendo && placement == PublicidadVoluntaria.placementVideo;

    public void Show(string placement, Action<ResultadoVideo> alTerminar)
    {
        if (!IsReady(placement) || pantalla == null)
        {
            alTerminar(ResultadoVideo.Failed);
            return;
        }
        resultado = alTerminar;
        inicio = Time.UnscaledTime;
        mostrado = -1;
        if (origen.Length != figuras.Count)
        {
            origen = new Vector2[figuras.Count];
            for (int i = 0; i < figuras.Count; i++) origen[i] = figuras[i].AnchoredPosition;
        }
        pantalla.SetActive(true);
        Animar(0f);
    }

    /// <summary>The skip button.</summary>
    public void Saltar() => Terminar(ResultadoVideo.Skipped);

    protected override void Update()
    {
        if (!Reproduciendo) return;
        float t = (float)(Time.UnscaledTime - inicio);
        if (t >= duracion) { Terminar(ResultadoVideo.Finished); return; }
        Animar(t);
    }

    private void Animar(float t)
    {
        int quedan = Math.Clamp((int)MathF.Ceiling(duracion - t), 0, digitos.Length - 1);
        if (quedan != mostrado && cuentaAtras != null)
        {
            mostrado = quedan;
            cuentaAtras.Text = digitos[quedan];
        }
        if (barra != null) barra.FillAmount = 1f - t / duracion;
        for (int i = 0; i < figuras.Count; i++)
        {
            float fase = t * (0.6f + 0.25f * i) + i * 1.7f;
            figuras[i].AnchoredPosition = origen[i] + new Vector2(MathF.Sin(fase) * 260f, MathF.Cos(fase * 1.3f) * 90f);
        }
        if (pulso != null)
        {
            float f = t - MathF.Floor(t);
            pulso.Color = new Color(1f, 1f, 1f, 1f - f);
            if (pulso.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = new Vector2(300f + 260f * f);
        }
    }

    private void Terminar(ResultadoVideo final)
    {
        var avisar = resultado;
        if (avisar == null) return;
        resultado = null;
        pantalla?.SetActive(false);
        avisar(final);
    }
}
