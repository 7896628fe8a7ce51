using Tombrift.Engine;
namespace Tombrift.Game.Shop;

/// <summary>Makes a button's outline pulse to draw the eye; switched off, the outline keeps its last colour.</summary>
public sealed class ParpadeoBoton : Component
{
    public Color colorA = new(1f, 0.95f, 0.55f, 1f);
    public Color colorB = new(1f, 0.6f, 0.1f, 0.2f);
    /// <summary>Pulses per second.</summary>
    public float velocidad = 1.2f;
    private Outline? contorno;

    protected override void Awake() => contorno = GetComponent<Outline>();

    protected override void Update()
    {
        if (contorno == null) return;
        float t = 0.5f + 0.5f * MathF.Sin((float)Time.UnscaledTime * velocidad * MathF.Tau);
        contorno.Color = Color.Lerp(colorB, colorA, t);
    }
}
