namespace Tombrift.Engine;

/// <summary>Calls its listeners when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public List<Action> OnClick { get; } = new();

    /// <summary>Clicks as the pointer would: only while interactable. Returns whether it fired.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        Raise(OnClick);
        return true;
    }

    internal override void OnPointerClick() => Click();
}
