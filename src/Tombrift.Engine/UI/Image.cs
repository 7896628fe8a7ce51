namespace Tombrift.Engine;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A coloured rectangle, or a picture tinted by <see cref="Graphic.Color"/>. With a fill method the
/// image shows only <see cref="FillAmount"/> of itself: horizontal grows from the left, vertical from
/// the bottom, radial clockwise from the top (<see cref="FillReversed"/> flips each of these).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Texture2D? Picture { get; set; }
    public FillMethod FillMethod { get; set; }
    public float FillAmount { get => fillAmount; set => fillAmount = MathX.Clamp01(value); }
    public bool FillReversed { get; set; }
}
