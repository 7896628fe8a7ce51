using Tombrift.Engine;
namespace Tombrift.Game.Effects;

/// <summary>
/// A glow that pulses while the component is switched on and is invisible while it is off (the
/// hard mummy's aura: its owner switches it on).
/// </summary>
public sealed class PulsoAura : Component
{
    public float periodo = 0.8f;
    public float escalaMin = 0.85f, escalaMax = 1.15f;

    private float fase;

    protected override void Awake() => Mostrar(false);
    protected override void OnEnable() => Mostrar(true);
    protected override void OnDisable() => Mostrar(false);

    protected override void Update()
    {
        fase = (fase + Time.DeltaTime / periodo) % 1f;
        float s = escalaMin + (escalaMax - escalaMin) * (0.5f + 0.5f * MathF.Sin(fase * MathF.Tau));
        Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
    }

    private void Mostrar(bool si)
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = si;
    }
}
