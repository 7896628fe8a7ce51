/*
 * Holds a boolean that a click flips through the IsOn setter, which updates the checkmark first
 * and then tells the listeners.
 */
namespace Tombrift.Engine;

/// <summary>An on/off switch flipped by clicking it. Its <see cref="Checkmark"/> graphic is shown exactly while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    public List<Action<bool>> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Setting the state it already has raises nothing, so a listener may write the same
            // value back without looping.
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            Raise(OnValueChanged, value);
        }
    }

    public Graphic? Checkmark { get => checkmark; set { checkmark = value; ShowCheckmark(); } }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    internal override void OnPointerClick() => IsOn = !isOn;

    private void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
