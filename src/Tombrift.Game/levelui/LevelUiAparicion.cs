using System.Numerics;
using Tombrift.Engine;
namespace Tombrift.Game.LevelUi;

/// <summary>
/// A short show each time its object is shown: it drops in and fades up (or pops from small), holds,
/// and, when given an exit time, rises and fades out again. Moves only the target's rect and the
/// fade group's alpha, in game time, so it keeps step with the start sequence's waits.
/// </summary>
public sealed class LevelUiAparicion : Component
{
    public RectTransform? objetivo;
    public FadeGroup? grupo;
    /// <summary>Seconds the entrance takes.</summary>
    public float entrada = 0.35f;
    /// <summary>Size at the start of the entrance, as a fraction of the target's own size.</summary>
    public float escalaInicial = 1f;
    /// <summary>Where the target starts its entrance, relative to its place (canvas units).</summary>
    public Vector2 desplazamiento;
    /// <summary>Seconds after being shown when the exit starts; negative for none.</summary>
    public float salidaDesde = -1f;
    public float salida = 1.3f;

    private Vector2 tamBase, posBase;
    private bool medido;
    private float t;

    protected override void OnEnable()
    {
        if (objetivo != null && !medido)
        {
            tamBase = objetivo.SizeDelta;
            posBase = objetivo.AnchoredPosition;
            medido = true;
        }
        t = 0f;
        Aplicar();
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        Aplicar();
    }

    private void Aplicar()
    {
        float k = entrada > 0f ? MathX.Clamp01(t / entrada) : 1f;
        float rebote = SalidaConRebote(k);
        float escala = escalaInicial + (1f - escalaInicial) * rebote;
        var pos = posBase + desplazamiento * (1f - rebote);
        float alfa = k;
        if (salidaDesde >= 0f && t >= salidaDesde)
        {
            float s = salida > 0f ? MathX.Clamp01((t - salidaDesde) / salida) : 1f;
            pos += new Vector2(0, 90f * s * s);
            alfa = 1f - s * s;
        }
        if (objetivo != null && medido)
        {
            objetivo.SizeDelta = tamBase * escala;
            objetivo.AnchoredPosition = pos;
        }
        if (grupo != null) grupo.Alpha = alfa;
    }

    /// <summary>Ease-out with a small overshoot, so the arrival has a little bounce.</summary>
    private static float SalidaConRebote(float k)
    {
        const float c = 1.7f;
        float u = k - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
