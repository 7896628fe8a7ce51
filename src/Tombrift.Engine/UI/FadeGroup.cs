namespace Tombrift.Engine;

/// <summary>
/// Governs a whole subtree: its opacity multiplies everything drawn below it, and it can make every
/// selectable below non-interactable, or let the pointer pass through the subtree entirely.
/// Nested groups combine. A disabled group has no effect.
/// </summary>
public sealed class FadeGroup : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathX.Clamp01(value); }
    /// <summary>When false, buttons and other selectables below still catch the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from <paramref name="go"/> up to the root allows interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<FadeGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
