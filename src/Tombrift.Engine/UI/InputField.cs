namespace Tombrift.Engine;

/// <summary>
/// Single-line text entry. A click focuses it; while focused, typed characters are appended (up to
/// <see cref="CharacterLimit"/>, 0 meaning no limit), Backspace removes the last one, and Enter or a
/// press elsewhere ends the edit. Shows its text in <see cref="TextComponent"/> and
/// <see cref="Placeholder"/> while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private int characterLimit;
    private Label? textComponent;
    private Graphic? placeholder;
    private double backspaceRepeatAt;

    /// <summary>Seconds Backspace is held before it repeats, and the time between repeats.</summary>
    private const double RepeatDelay = 0.5, RepeatInterval = 0.05;

    public List<Action<string>> OnValueChanged { get; } = new();
    public List<Action<string>> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            string before = text;
            SetTextWithoutNotify(value);
            if (text != before) Raise(OnValueChanged, text);
        }
    }

    public int CharacterLimit { get => characterLimit; set { characterLimit = Math.Max(0, value); SetTextWithoutNotify(text); } }
    public Label? TextComponent { get => textComponent; set { textComponent = value; Refresh(); } }
    public Graphic? Placeholder { get => placeholder; set { placeholder = value; Refresh(); } }
    public bool IsFocused => World.UI.FocusedField == this;

    public void SetTextWithoutNotify(string? value)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value.Substring(0, characterLimit);
        text = value;
        Refresh();
    }

    public void Focus() { if (IsInteractable) World.UI.SetFocus(this); }

    /// <summary>Ends the edit (as Enter would) if this field is focused.</summary>
    public void EndEdit() { if (IsFocused) World.UI.SetFocus(null); }

    internal override void OnPointerClick() => Focus();

    internal void NotifyEndEdit() => Raise(OnEndEdit, text);

    /// <summary>Applies this frame's keyboard to the text; returns whether Enter ended the edit.</summary>
    internal bool ApplyKeys(InputState input)
    {
        var typed = input.TypedCharacters;
        bool erase = input.GetKeyDown(Key.Backspace);
        double now = World.Time.UnscaledTime;
        if (erase) backspaceRepeatAt = now + RepeatDelay;
        else if (input.GetKey(Key.Backspace) && now >= backspaceRepeatAt) { erase = true; backspaceRepeatAt = now + RepeatInterval; }
        if (erase && text.Length > 0)
        {
            int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
            Text = text.Substring(0, text.Length - cut);
        }
        if (typed.Count > 0)
        {
            string next = text;
            for (int i = 0; i < typed.Count; i++)
            {
                char c = typed[i];
                if (char.IsControl(c)) continue;
                if (characterLimit > 0 && next.Length >= characterLimit) break;
                next += c;
            }
            Text = next;
        }
        return input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter);
    }

    protected internal override void OnDisable() => EndEdit();

    private void Refresh()
    {
        if (textComponent != null) textComponent.Text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
