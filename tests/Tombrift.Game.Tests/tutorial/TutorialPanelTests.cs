/*
 * Checks the tutorial panels on the real level: when the skip may be used, what remains after it,
 * and which control pictures a lesson shows. KeyboardRig loads the level, and the tests call the
 * TutorialManager's steps directly to reach a moment without playing up to it. PressSkip then
 * sends raw input, so the route from device to button is tested as well. Frames must run after
 * each step or press before the result is read.
 */
using Tombrift.Engine;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tutorial;

namespace Tombrift.Game.Tests.Tutorial;

/// <summary>The tutorial's panels on the real level, driven by raw keys, pad buttons and the pointer.</summary>
public class TutorialPanelTests
{
    public enum Device { Pointer, Keyboard, Pad }

    private static TutorialManager Manager(KeyboardRig rig) => rig.World.FindObjectOfType<TutorialManager>()!;

    /// <summary>
    /// The keyboard and pad have a skip key of their own, so the button matters only to the
    /// pointer. The pointer must be down in one frame and up in a later one to make a click. The
    /// last two frames let the press take effect.
    /// </summary>
    private static void PressSkip(KeyboardRig rig, Device device, Button skip)
    {
        switch (device)
        {
            case Device.Pointer:
                rig.Backend.Pointer = rig.Where(skip.GameObject);
                rig.Backend.PointerDown = true;
                rig.Frames(1);
                rig.Backend.PointerDown = false;
                rig.Frames(1);
                break;
            case Device.Keyboard: rig.Tap(Key.Tab); break;
            case Device.Pad: rig.Tap(PadButton.Back); break;
        }
        rig.Frames(2);
    }

    [Theory]
    [InlineData(Device.Pointer, 9)]
    [InlineData(Device.Keyboard, 9)]
    [InlineData(Device.Pad, 9)]
    [InlineData(Device.Pointer, 17)]
    [InlineData(Device.Keyboard, 17)]
    [InlineData(Device.Pad, 17)]
    public void While_a_panel_holds_the_runner_the_skip_is_out_of_reach_and_afterwards_it_skips(Device device, int hold)
    {
        var rig = new KeyboardRig().Level(tutorial: true);
        var m = Manager(rig);
        m.TutoPaso7();
        // Both steps hold the runner, but they are released differently: the first by its
        // continue, TutoPaso10, the second only by TutoPaso18.
        if (hold == 9) m.TutoPaso9(); else m.TutoPaso17();
        rig.Frames(2);
        Assert.True(m.Retenido);

        PressSkip(rig, device, m.botonSaltar!);
        Assert.False(m.skipped);
        Assert.True(m.Retenido);
        Assert.True(rig.Session.tutorial);

        // The held panel keeps the keys: submit presses its continue. The jar's hold ends only with the jar.
        if (hold == 9 && device == Device.Keyboard) rig.Tap(Key.Enter);
        else if (hold == 9 && device == Device.Pad) rig.Tap(PadButton.A);
        else if (hold == 9) m.TutoPaso10();
        else m.TutoPaso18();
        rig.Frames(1);
        Assert.False(m.Retenido);

        // The same press now has to work, which shows that the hold had blocked it and not a wrong
        // key or a missed button.
        PressSkip(rig, device, m.botonSaltar!);
        Assert.True(m.skipped);
        Assert.False(rig.Session.tutorial);
    }

    [Fact]
    public void After_a_skip_the_holds_and_their_continues_do_nothing_and_no_lock_shuts_again()
    {
        var rig = new KeyboardRig().Level(tutorial: true);
        var m = Manager(rig);
        // This step is the skip itself; the calls after it replay lesson steps that could arrive
        // late.
        m.TutoPaso8();
        rig.Frames(2);
        var s = rig.Session;
        Assert.True(m.skipped);
        m.TutoPaso9();
        m.TutoPaso2();
        m.TutoPaso17();
        m.TutoPaso18();
        rig.Frames(2);
        Assert.False(m.Retenido);
        Assert.False(m.textoPaso5Pinchos!.ActiveSelf);
        // A true flag means a shut lock, so a single one left shut fails the check.
        Assert.False(s.pausaTutorialIzq || s.pausaTutorialDer || s.pausaTutorialSalto || s.pausaTutorialAtaque);
        // The turn lesson still shows: its volume is the one step a skip leaves working.
        m.TutoPaso1();
        Assert.True(m.textoPaso1!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "Key:Left Pad:DPadLeft Axis:LeftX- Gesture:SwipeLeft")]
    [InlineData("""{ "TurnLeft": ["Key:A", "Pad:LeftShoulder"] }""", "Key:A Pad:LeftShoulder")]
    public void The_turn_lesson_shows_pictures_of_the_controls_turning_left_is_bound_to(string? bindings, string shown)
    {
        // With null the default bindings apply; the second case replaces those for turning left,
        // and the row must follow.
        var rig = new KeyboardRig(bindings).Level(tutorial: true);
        var row = Manager(rig).textoPaso1!.Transform.Find("controles")!;
        // Each child is named after its binding, so comparing the names in order checks both the
        // set and the sequence.
        var names = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject.Name).ToList();
        Assert.Equal(shown.Split(' '), names);
        var pictures = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject.GetComponent<Image>()!.Picture!).ToList();
        // No two controls may share a picture, and each picture needs at least one pixel that is
        // not fully transparent, so a blank one fails.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.Contains(p.Pixels, c => c.A > 0));
    }
}
