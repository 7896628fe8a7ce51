namespace Tombrift.Engine;

/// <summary>
/// Marks a screen (a menu page, a result, a dialog) for keyboard and gamepad use: while it is the
/// topmost panel showing, the focus moves among the widgets under it only, and "back" presses its
/// <see cref="BackButton"/>. With no panel showing, navigation does nothing, so play keeps its keys.
/// </summary>
public sealed class UiPanel : Component
{
    /// <summary>The widget focused when the panel comes up; null picks the top-left one.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Pressed by the back command (Escape, B); null: back does nothing here.</summary>
    public Button? BackButton { get; set; }
}
