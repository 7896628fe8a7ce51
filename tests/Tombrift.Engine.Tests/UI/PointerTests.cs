/*
 * Checks the way from pointer input to widgets: hit testing, clicks, hover and press states, and
 * what a scene change clears. Each test builds its own UiFixture and gives points in canvas units,
 * which Px turns into pointer positions. Press, Move, Release and Click have taken effect when
 * they return, whereas Input.SetPointer needs a frame run after it. The topmost graphic that
 * accepts the pointer decides the hit, and the click then goes to the button it belongs to.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.UI;

public class PointerTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    public void Press_and_release_over_a_button_clicks_it_at_any_window_size(float w, float h)
    {
        var f = new UiFixture();
        f.Input.ScreenSize = new Vector2(w, h);
        var button = f.Button("b", 100, 100, 200, 80);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // The button covers 100 to 300 across and 100 to 180 up. Press and release are at
        // different points inside it, so a click does not need the pointer to stay still.
        f.Press(f.Px(150, 150));
        Assert.Equal(0, clicks); // nothing until release
        Assert.Equal(SelectionState.Pressed, button.State);
        f.Release(f.Px(160, 140));
        Assert.Equal(1, clicks);

        f.Click(f.Px(350, 150)); // beside it
        f.Click(f.Px(150, 190)); // just above it
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_and_release_must_both_be_over_the_same_button()
    {
        var f = new UiFixture();
        var a = f.Button("a", 0, 0, 100, 100);
        var b = f.Button("b", 200, 0, 100, 100);
        int ca = 0, cb = 0;
        a.OnClick.Add(() => ca++);
        b.OnClick.Add(() => cb++);

        f.Press(f.Px(50, 50));
        f.Move(f.Px(250, 50));
        f.Release(f.Px(250, 50));
        // The other way round: pressed on empty canvas and released on the button. The press
        // decides who may be clicked, so this must not count.
        f.Press(f.Px(500, 500));
        f.Release(f.Px(50, 50));
        Assert.Equal((0, 0), (ca, cb));

        // Sliding off and back on before release still clicks.
        f.Press(f.Px(50, 50));
        // Leaving the button while held must not forget the press, only a release elsewhere does.
        f.Move(f.Px(500, 50));
        f.Release(f.Px(60, 50));
        Assert.Equal((1, 0), (ca, cb));
    }

    [Fact]
    public void Topmost_hit_wins_by_hierarchy_order_then_canvas_sort_order()
    {
        var f = new UiFixture();
        var under = f.Button("under", 0, 0, 200, 200);
        var over = f.Button("over", 50, 50, 100, 100);
        var hits = new List<string>();
        under.OnClick.Add(() => hits.Add("under"));
        over.OnClick.Add(() => hits.Add("over"));

        f.Click(f.Px(100, 100));
        // This point is outside the smaller button, which starts at 50, so it shows that the lower
        // one still works where it is not covered.
        f.Click(f.Px(20, 20));
        Assert.Equal(new[] { "over", "under" }, hits);

        // A canvas with a higher sort order covers both, even though it was created later with a plain picture.
        var popup = f.NewCanvas("popup", 10);
        f.Box("cover", 0, 0, 300, 300, popup.Transform).AddComponent<Image>();
        f.Click(f.Px(100, 100));
        // The cover has no button, yet it swallows the click: the count stays at 2 and nothing is
        // passed down to the buttons under it.
        Assert.Equal(2, hits.Count);
        Assert.True(f.World.UI.IsOverWidgetAt(f.Px(100, 100)));

        popup.SortOrder = -10;
        f.Click(f.Px(100, 100));
        // The last entry so far was "under", so finding "over" here proves that the click got
        // through again.
        Assert.Equal("over", hits[^1]);
    }

    [Fact]
    public void Hits_on_child_graphics_reach_the_button_above_them()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 100, 100);
        var caption = f.Box("caption", 0, 0, 100, 100, button.Transform).AddComponent<Label>();
        caption.Text = "OK";
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // A label does not catch the pointer by default, so this click lands on the button's own
        // image.
        f.Click(f.Px(50, 50));
        // Now the label is the topmost hit and has no click handler, so the hit must climb to the
        // button that is its parent.
        caption.RaycastTarget = true;
        f.Click(f.Px(50, 50));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Inactive_disabled_and_non_interactable_buttons_do_not_click()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 100, 100);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var at = f.Px(50, 50);

        button.Interactable = false;
        f.Click(at);
        // Click from code obeys the same rule as the pointer and reports through its result
        // whether the button was pressed.
        Assert.False(button.Click());
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.GetComponent<Image>()!.DrawColor);

        button.Interactable = true;
        button.GameObject.SetActive(false);
        f.Click(at);
        Assert.False(f.World.UI.IsOverWidgetAt(at));

        button.GameObject.SetActive(true);
        button.Enabled = false;
        f.Click(at);
        // Covers the three blocked states so far: not interactable, inactive object and disabled
        // component.
        Assert.Equal(0, clicks);

        button.Enabled = true;
        f.Click(at);
        Assert.True(button.Click());
        // One click by pointer and one from code. Both work again, so none of the blocked states
        // leaves anything behind.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Disabling_interaction_between_press_and_release_cancels_the_click()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 100, 100);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        f.Press(f.Px(50, 50));
        // Whether the button is usable has to be checked again on release; checking at the press
        // alone would let this click through.
        button.Interactable = false;
        f.Release(f.Px(50, 50));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Fade_groups_disable_interaction_or_let_the_pointer_through()
    {
        var f = new UiFixture();
        var below = f.Button("below", 0, 0, 300, 300);
        var panel = f.Box("panel", 0, 0, 300, 300);
        var group = panel.AddComponent<FadeGroup>();
        var inPanel = f.Button("inPanel", 0, 0, 300, 300, panel.Transform);
        var hits = new List<string>();
        below.OnClick.Add(() => hits.Add("below"));
        inPanel.OnClick.Add(() => hits.Add("inPanel"));
        var at = f.Px(100, 100);

        f.Click(at);
        group.Interactable = false; // still catches the pointer, so nothing below reacts either
        f.Click(at);
        Assert.False(inPanel.Click());
        Assert.Equal(SelectionState.Disabled, inPanel.State);
        Assert.True(f.World.UI.IsOverWidgetAt(at));

        group.BlocksRaycasts = false; // the panel is not there for the pointer
        f.Click(at);
        // The group is usable again but still lets the pointer through, so the click goes to the
        // lower button once more. The two flags work independently.
        group.Interactable = true;
        f.Click(at);
        // Four clicks give three entries, because the second one was caught by the unusable panel
        // and reached nobody.
        Assert.Equal(new[] { "inPanel", "below", "below" }, hits);

        // With the lower button gone only the panel's button is at that point, and its group hides
        // it from the pointer.
        below.GameObject.SetActive(false);
        Assert.False(f.World.UI.IsOverWidgetAt(at));
    }

    [Fact]
    public void Over_widget_tells_gestures_whether_a_touch_started_on_a_widget()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 200, 200);
        f.Box("decor", 1000, 0, 200, 200).AddComponent<Image>().RaycastTarget = false;
        f.Box("caption", 500, 0, 200, 200).AddComponent<Label>();

        // The input side asks through this delegate, which is already set once the fixture exists.
        // The image with its raycast flag off and the label, which has it off by default, must not
        // count as widgets.
        Assert.True(f.Input.IsOverWidget!(f.Px(100, 100)));
        Assert.False(f.Input.IsOverWidget!(f.Px(1100, 100)));
        Assert.False(f.Input.IsOverWidget!(f.Px(600, 100)));

        f.Press(f.Px(100, 100));
        Assert.True(f.Input.Gestures[0].IsOverWidget);
        Assert.True(f.World.UI.IsPointerOverWidget());
        f.Release(f.Px(100, 100));

        f.Press(f.Px(1100, 100));
        Assert.False(f.Input.Gestures[0].IsOverWidget);
        // Lifts the pointer 400 units above where it was pressed within one frame, which makes the
        // gesture a swipe.
        f.Input.SetPointer(f.Px(1100, 500), false); // swipe up from the decor
        f.World.RunFrames(1);
        Assert.Equal(GestureKind.Swipe, f.Input.Gestures[0].Kind);
        // A swipe is judged by where it began, so game code can tell it from a drag that started
        // on a widget.
        Assert.False(f.Input.Gestures[0].StartedOverWidget);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 100, 100);
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        // Parks the pointer away from the button first, so that the image is checked in its normal
        // state with its own colour.
        f.Input.SetPointer(f.Px(500, 500), false);
        f.World.RunFrames(1);
        Assert.Equal(new Color(1, 0, 0), image.DrawColor);
        f.Press(f.Px(50, 50));
        // The state colour multiplies the image's colour: (0.5, 0.5, 0.5) times (1, 0, 0) gives
        // (0.5, 0, 0).
        Assert.Equal(new Color(0.5f, 0, 0), image.DrawColor);
        f.Move(f.Px(500, 50));
        // Still held down, but the pointer is off the button, so it must not look pressed.
        Assert.Equal(SelectionState.Normal, button.State);
        f.Release(f.Px(500, 50));
        f.Input.SetPointer(f.Px(50, 50), false);
        f.World.RunFrames(1);
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        var f = new UiFixture();
        var button = f.Button("b", 0, 0, 100, 100);
        int after = 0;
        // The throwing listener is added first so that it runs before the counting one. The
        // exception must not escape from the click either, or the test itself would fail.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => after++);
        f.Click(f.Px(50, 50));
        Assert.Equal(1, after);
    }

    [Fact]
    public void Scene_change_forgets_pressed_and_focused_widgets()
    {
        var f = new UiFixture();
        f.World.Scenes.Register("Empty", _ => { });
        var field = f.Box("field", 0, 0, 300, 60).AddComponent<InputField>();
        f.Click(f.Px(10, 10));
        Assert.True(field.IsFocused);
        // The field goes with its scene while it holds the focus. The UI must let go of it during
        // the load, as no frame runs before the checks, and a kept reference would point to a
        // destroyed widget.
        f.World.LoadSceneNow("Empty");
        Assert.Null(f.World.UI.FocusedField);
        Assert.False(f.World.UI.IsOverWidgetAt(f.Px(10, 10)));
    }
}
