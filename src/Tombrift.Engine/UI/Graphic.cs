namespace Tombrift.Engine;

/// <summary>Something drawn in a UI rect: a picture or a text. One per object.</summary>
public abstract class Graphic : Component
{
    internal Selectable? tintedBy;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so press what it belongs to, or block what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with, including the state tint of the selectable that uses it.</summary>
    public Color DrawColor => tintedBy != null && !tintedBy.IsDestroyed ? Color * tintedBy.CurrentTint : Color;
}
