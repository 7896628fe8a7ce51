/*
 * Exercises the toggle, slider and input field as a user would. A UiFixture supplies a world with
 * one canvas, its helpers change the pointer or key state and run one frame, and the tests then
 * read the widget. MakeSlider and MakeField build a fresh widget tree on each call, so no state
 * passes between tests. Event lists are compared whole at the end, which also catches a
 * notification too many.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark_only_while_on()
    {
        var f = new UiFixture();
        var go = f.Box("toggle", 0, 0, 60, 60);
        var check = f.Box("check", 0, 0, 60, 60, go.Transform).AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.Add(seen.Add);
        Assert.False(check.Enabled);

        f.Click(f.Px(30, 30));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        f.Click(f.Px(30, 30)); // the checkmark now covers the toggle and passes the click up
        Assert.False(toggle.IsOn);

        // The silent setter turns the toggle back on without an event, so the assignment after it
        // finds no change and the list holds just the two clicks.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true; // unchanged: no event
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// Builds a slider covering x 100 to 500 and y 100 to 140 in canvas units. Both areas stretch
    /// over the whole slider, so from left to right a normalized value v puts the fill's edge and
    /// the handle's centre at 100 + 400 * v.
    /// </summary>
    private static (UiFixture f, Slider slider, RectTransform fill, RectTransform handle) MakeSlider(SliderDirection dir = SliderDirection.LeftToRight)
    {
        var f = new UiFixture();
        var go = f.Box("slider", 100, 100, 400, 40);
        var slider = go.AddComponent<Slider>();
        var fillArea = f.World.CreateObject("fillArea", go.Transform).AddComponent<RectTransform>().Stretch();
        var fill = f.World.CreateObject("fill", fillArea.Transform).AddComponent<RectTransform>().Stretch();
        fill.GameObject.AddComponent<Image>();
        var handleArea = f.World.CreateObject("handleArea", go.Transform).AddComponent<RectTransform>().Stretch();
        var handle = f.World.CreateObject("handle", handleArea.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(20, 0);
        handle.GameObject.AddComponent<Image>();
        slider.Direction = dir;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (f, slider, fill, handle);
    }

    [Fact]
    public void Slider_follows_the_pointer_while_dragged_and_moves_fill_and_handle()
    {
        var (f, slider, fill, handle) = MakeSlider();
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);

        // The value is the offset from the left edge over the width: (200 - 100) / 400 = 0.25,
        // then (400 - 100) / 400 = 0.75.
        f.Press(f.Px(200, 120)); // a quarter along
        Assert.Equal(0.25f, slider.Value, 4);
        f.Move(f.Px(400, 300)); // three quarters; vertical travel does not matter
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(100 + 300f, fill.Rect.XMax, 2);
        Assert.Equal(400f, handle.Rect.Center.X, 2);
        f.Move(f.Px(2000, 120)); // beyond the end clamps
        Assert.Equal(1f, slider.Value);
        f.Release(f.Px(2000, 120));
        f.Press(f.Px(50, 600)); // a drag that starts off the slider does not move it
        // Had this drag been taken up, x = 100 would read as 0, so a value still at 1 proves that
        // the press must begin on the slider.
        f.Move(f.Px(100, 120));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
    }

    /// <summary>
    /// Horizontal rows press at a quarter of the width, (200 - 100) / 400, vertical rows at three
    /// quarters of the height, (130 - 100) / 40; a reversed direction gives one minus that share.
    /// In the vertical rows x = 300 is the middle, so reading the wrong axis would give 0.5 and
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 200, 110, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 200, 110, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 300, 130, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 300, 130, 0.25f)]
    public void Slider_direction_sets_which_end_is_the_minimum(SliderDirection dir, float x, float y, float expected)
    {
        var (f, slider, _, _) = MakeSlider(dir);
        f.Press(f.Px(x, y));
        Assert.Equal(expected, slider.NormalizedValue, 4);
    }

    [Fact]
    public void Slider_range_whole_numbers_and_interactable()
    {
        var (f, slider, fill, _) = MakeSlider();
        slider.MinValue = 0; slider.MaxValue = 10; slider.WholeNumbers = true;
        // 0.33 of the range 0 to 10 is 3.3, which rounds to 3. The fill ends at 0.3 and not 0.33
        // because it follows the rounded value, not the pointer.
        f.Press(f.Px(100 + 400 * 0.33f, 120));
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);
        f.Release(f.Px(100, 120));

        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
        slider.MaxValue = 5;
        Assert.Equal(5f, slider.Value);

        // A display-only bar (not interactable) ignores the pointer but still takes values from code.
        slider.Interactable = false;
        // At the left end this press would give 0 if it counted.
        f.Press(f.Px(100, 120));
        Assert.Equal(5f, slider.Value);
        slider.NormalizedValue = 0.4f;
        Assert.Equal(2f, slider.Value);
    }

    /// <summary>
    /// Builds an empty field covering x 100 to 500 and y 100 to 160, so a click at (150, 130) lands
    /// on it. The label and the placeholder both fill that area.
    /// </summary>
    private static (UiFixture f, InputField field, Label text, Label placeholder) MakeField()
    {
        var f = new UiFixture();
        var go = f.Box("field", 100, 100, 400, 60);
        go.AddComponent<Image>();
        var text = f.Box("text", 0, 0, 400, 60, go.Transform).AddComponent<Label>();
        var placeholder = f.Box("placeholder", 0, 0, 400, 60, go.Transform).AddComponent<Label>();
        placeholder.Text = "Nombre…";
        var field = go.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return (f, field, text, placeholder);
    }

    [Fact]
    public void Input_field_takes_typing_only_while_focused_and_reports_changes_and_end()
    {
        var (f, field, text, placeholder) = MakeField();
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ends.Add);

        f.Type("ignored");
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);

        f.Click(f.Px(150, 130));
        Assert.True(field.IsFocused);
        Assert.True(f.World.UI.HasTextFocus);
        // Characters typed in one frame are reported as one change, so this adds a single entry to
        // the list.
        f.Type("Año\t"); // control characters are dropped
        f.Type("ñ");
        Assert.Equal("Añoñ", field.Text);
        Assert.Equal("Añoñ", text.Text);
        Assert.False(placeholder.Enabled);

        f.Tap(Key.Backspace);
        Assert.Equal("Año", field.Text);
        f.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        f.Type("x");

        Assert.Equal(new[] { "Año", "Añoñ", "Año" }, changes);
        Assert.Equal(new[] { "Año" }, ends);
    }

    [Fact]
    public void Input_field_limits_length_and_a_press_elsewhere_ends_the_edit()
    {
        var (f, field, _, placeholder) = MakeField();
        var ends = new List<string>();
        field.OnEndEdit.Add(ends.Add);
        field.CharacterLimit = 5;

        f.Click(f.Px(150, 130));
        f.Type("abcdefgh");
        Assert.Equal("abcde", field.Text);
        field.Text = "toolong!";
        Assert.Equal("toolo", field.Text);

        f.Press(f.Px(1500, 900));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "toolo" }, ends);
        f.Release(f.Px(1500, 900));

        // Six rounds for five characters: the last backspace meets an empty text and must leave it
        // empty.
        for (int i = 0; i < 6; i++) { f.Click(f.Px(150, 130)); f.Tap(Key.Backspace); }
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_delay()
    {
        var (f, field, _, _) = MakeField();
        f.Click(f.Px(150, 130));
        f.Type("abcdefghijklmnopqrstuvwxyz");
        // The first frame deletes one character at once, 26 to 25, and the next 0.4 s stay inside
        // the repeat delay.
        f.Input.SetKey(Key.Backspace, true);
        f.World.RunFrames(1);
        Assert.Equal(25, field.Text.Length);
        f.World.RunSeconds(0.4);
        Assert.Equal(25, field.Text.Length);
        f.World.RunSeconds(0.5); // 0.9 s held: repeats every 0.05 s after the first 0.5 s
        // About 0.4 s of repeats at 0.05 s each remove some 8 more, 25 - 8 = 17; the range leaves
        // room for how the frames fall.
        Assert.InRange(field.Text.Length, 16, 19);
        f.Input.SetKey(Key.Backspace, false);
        int left = field.Text.Length;
        f.World.RunSeconds(1);
        Assert.Equal(left, field.Text.Length);
    }

    [Fact]
    public void Non_interactable_input_field_cannot_be_focused()
    {
        var (f, field, _, _) = MakeField();
        field.Interactable = false;
        f.Click(f.Px(150, 130));
        field.Focus();
        Assert.False(field.IsFocused);

        field.Interactable = true;
        f.Click(f.Px(150, 130));
        // Switching the object off must also clear the UI's focus, or the UI would still point at
        // an inactive field.
        field.GameObject.SetActive(false);
        Assert.Null(f.World.UI.FocusedField);
    }
}
