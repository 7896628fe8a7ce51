/*
 * Checks keyboard-style focus in the UI: which widget holds it, how directions move it, and what
 * submit and back press. A UiPanel is what brings focus into play, and a frame has to run after it
 * appears or goes before the focus is read. Navigation, submit and clicks are then checked
 * straight after the call. Several tests share the button grid built by Grid, while the others lay
 * out their own widgets.
 */
namespace Tombrift.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>A panel holding a 2×2 grid of buttons (top row y 300, bottom row y 100) and a back button below.</summary>
    private static (UiFixture f, UiPanel panel, Button tl, Button tr, Button bl, Button br, Button back) Grid()
    {
        var f = new UiFixture();
        var root = f.Box("panel", 0, 0, 1000, 600);
        var panel = root.AddComponent<UiPanel>();
        var tl = f.Button("tl", 100, 300, 200, 100, root.Transform);
        var tr = f.Button("tr", 500, 300, 200, 100, root.Transform);
        var bl = f.Button("bl", 100, 100, 200, 100, root.Transform);
        var br = f.Button("br", 500, 100, 200, 100, root.Transform);
        var back = f.Button("back", 460, 0, 100, 60, root.Transform);
        panel.BackButton = back;
        // The panel takes the focus during a frame, so callers get the grid with the top-left
        // button already focused.
        f.World.RunFrames(1);
        return (f, panel, tl, tr, bl, br, back);
    }

    [Fact]
    public void A_panel_coming_up_focuses_its_top_left_widget_and_the_focus_moves_to_the_nearest_one_each_way()
    {
        var (f, _, tl, tr, bl, br, back) = Grid();
        var ui = f.World.UI;
        Assert.Same(tl, ui.FocusedSelectable);
        Assert.Equal(SelectionState.Highlighted, tl.State);

        ui.Navigate(UiDirection.Right); Assert.Same(tr, ui.FocusedSelectable);
        ui.Navigate(UiDirection.Right); Assert.Same(tr, ui.FocusedSelectable); // nothing further: stays
        ui.Navigate(UiDirection.Down); Assert.Same(br, ui.FocusedSelectable);
        ui.Navigate(UiDirection.Down); Assert.Same(back, ui.FocusedSelectable);
        // Back is centred on x 510, the bottom buttons on 600 and 200. Going up therefore reaches
        // the right one, 90 away sideways against 310. Moving back from 460 to below 350 would
        // flip this result.
        ui.Navigate(UiDirection.Up); Assert.Same(br, ui.FocusedSelectable);
        ui.Navigate(UiDirection.Left); Assert.Same(bl, ui.FocusedSelectable);
        ui.Navigate(UiDirection.Up); Assert.Same(tl, ui.FocusedSelectable);
    }

    [Fact]
    public void Submit_presses_the_focused_widget_and_back_presses_the_panels_back_button()
    {
        var (f, _, tl, tr, _, _, back) = Grid();
        var pressed = new List<string>();
        tr.OnClick.Add(() => pressed.Add("tr"));
        back.OnClick.Add(() => pressed.Add("back"));
        // Moves off the default focus first, so that the submit proves it follows the focus and
        // not the first widget.
        f.World.UI.Navigate(UiDirection.Right);
        f.World.UI.Submit();
        f.World.UI.Back();
        Assert.Equal(new[] { "tr", "back" }, pressed);

        tr.Interactable = false; // a focused widget that goes unusable hands the focus back to the first
        // Submit is the call that notices the focused widget can't be used any more; no frame runs
        // in between.
        f.World.UI.Submit();
        Assert.Same(tl, f.World.UI.FocusedSelectable);
    }

    [Fact]
    public void Only_the_topmost_panel_takes_the_keys_and_without_a_panel_nothing_is_focused()
    {
        var f = new UiFixture();
        var hud = f.Button("hud", 0, 0, 100, 100);
        f.World.RunFrames(1);
        f.World.UI.Navigate(UiDirection.Right);
        Assert.Null(f.World.UI.FocusedSelectable); // play: the HUD's buttons never take the keys

        // The dialog starts to the right of the HUD button, so the HUD button is a tempting target
        // for the move left below. The focus must stay inside the panel all the same.
        var dialog = f.Box("dialog", 200, 0, 600, 400);
        dialog.AddComponent<UiPanel>();
        var ok = f.Button("ok", 300, 100, 100, 100, dialog.Transform);
        f.World.RunFrames(1);
        Assert.Same(ok, f.World.UI.FocusedSelectable);
        f.World.UI.Navigate(UiDirection.Left);
        Assert.Same(ok, f.World.UI.FocusedSelectable);

        dialog.SetActive(false);
        f.World.RunFrames(1);
        Assert.Null(f.World.UI.FocusedSelectable);
        // With the dialog gone the focus becomes null and does not fall to the HUD button, which
        // must not look highlighted either.
        Assert.Equal(SelectionState.Normal, hud.State);
    }

    [Fact]
    public void On_a_focused_slider_left_and_right_change_the_value_and_up_and_down_move_on()
    {
        var f = new UiFixture();
        var root = f.Box("panel", 0, 0, 1000, 600);
        root.AddComponent<UiPanel>();
        var slider = f.Box("slider", 100, 400, 400, 40, root.Transform).AddComponent<Slider>();
        var below = f.Button("below", 100, 100, 400, 100, root.Transform);
        slider.Value = 0.5f;
        f.World.RunFrames(1);
        Assert.Same(slider, f.World.UI.FocusedSelectable);

        f.World.UI.Navigate(UiDirection.Right);
        f.World.UI.Navigate(UiDirection.Right);
        // Each step is 0.1, so two steps right take 0.5 to 0.7.
        Assert.Equal(0.7f, slider.Value, 4);
        // Seven steps left are enough to reach 0. The other five check that the value stops there
        // and does not go negative.
        for (int i = 0; i < 12; i++) f.World.UI.Navigate(UiDirection.Left);
        Assert.Equal(0f, slider.Value);
        f.World.UI.Navigate(UiDirection.Down);
        Assert.Same(below, f.World.UI.FocusedSelectable);
    }

    [Fact]
    public void A_click_moves_the_focus_to_the_widget_clicked()
    {
        var (f, _, _, _, _, br, _) = Grid();
        // The point lies inside the bottom-right button, which spans 500 to 700 across and 100 to
        // 200 up. The focus was on the top-left one, so only the click can have moved it.
        f.Click(f.Px(600, 150));
        Assert.Same(br, f.World.UI.FocusedSelectable);
    }
}
