/*
 * Plays the game's real scenes by changing raw key, pad and pointer state, then checks what the
 * world did with it. Each test builds a KeyboardRig, brings it to the menu with Menu() or to a
 * running level with Level(), and then taps or drags. Input takes effect only as frames run, so
 * every change is followed by frames or seconds before an assertion. Results are read from the
 * focused widget, the active scene, the session's panels and the track's angle, and some tests
 * call the session directly to reach a pause or a result.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Menus;
using Tombrift.Game.Player;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Content;

/// <summary>The game played through raw keys, pad and pointer: the bindings, the key focus of every screen, and what never reaches play.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Z angles in degrees as TrackAngle reports them: a quarter turn to the left reads 270 rather
    /// than -90.
    /// </summary>
    private const float Left = 270f, Straight = 0f;

    [Fact]
    public void A_key_rebound_in_bindings_json_turns_the_track_and_the_old_key_no_longer_does()
    {
        // The file's list replaces the action's default keys instead of adding to them. The arrow
        // is tried first, while the track is still straight, so that a turn from it could not be
        // mistaken for one from A.
        var rig = new KeyboardRig("""{ "TurnLeft": ["Key:A"] }""").Level();
        rig.Tap(Key.Left);
        // The same 0.6 seconds is enough for the A key's turn to finish below, so an angle of 0
        // here means that no turn began.
        rig.Seconds(0.6);
        Assert.Equal(Straight, rig.TrackAngle, 1);

        rig.Tap(Key.A);
        rig.Seconds(0.6);
        Assert.Equal(Left, rig.TrackAngle, 1);
    }

    /// <summary>The raw input a player gives for each menu command, on the keyboard and on the pad.</summary>
    public enum Device { Keyboard, Pad }

    /// <summary>
    /// Turns one command word into the raw press of either device. The discard arm takes "pause":
    /// on the keyboard that is Escape, the same key as "back", while the pad has separate buttons,
    /// Start and B.
    /// </summary>
    private static void Command(KeyboardRig rig, Device device, string command)
    {
        if (device == Device.Keyboard)
            rig.Tap(command switch { "up" => Key.Up, "down" => Key.Down, "left" => Key.Left, "right" => Key.Right,
                                     "submit" => Key.Enter, "back" => Key.Escape, _ => Key.Escape /* pause */ });
        else
            rig.Tap(command switch { "up" => PadButton.DPadUp, "down" => PadButton.DPadDown, "left" => PadButton.DPadLeft,
                                     "right" => PadButton.DPadRight, "submit" => PadButton.A, "back" => PadButton.B, _ => PadButton.Start });
    }

    /// <summary>
    /// One walk from the title to a level, its pause menu, its result and back to the menu, run
    /// once per device. The focus is asserted before most submits, because a submit acts on
    /// whatever holds the focus and a wrong one would only show up several steps later.
    /// </summary>
    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void The_menu_the_pause_menu_and_a_result_screen_are_played_with_keys_alone(Device device)
    {
        var rig = new KeyboardRig().Menu();
        Assert.Same(MenuWalk.Boton(rig.World, "pulsarStart"), rig.Focused);
        Command(rig, device, "submit");
        Command(rig, device, "back"); // a fresh game asks for an alias first: back plays without one
        Assert.Same(MenuWalk.Boton(rig.World, "botonJugarText"), rig.Focused);
        Command(rig, device, "submit");
        Assert.Same(MenuWalk.Boton(rig.World, "menuModoCampana"), rig.Focused);
        // Arcade is shut until the campaign is won: the focus lands on its lock, which explains why.
        Command(rig, device, "right");
        Assert.Same(MenuWalk.Boton(rig.World, "botonArcadeSombra"), rig.Focused);
        Command(rig, device, "submit");
        Assert.True(MenuWalk.Manager(rig.World).panelArcadeInfo!.ActiveInHierarchy);
        Command(rig, device, "back");
        Assert.False(MenuWalk.Manager(rig.World).panelArcadeInfo!.ActiveInHierarchy);
        // Closing the lock's panel leaves the focus on the arcade side, so one step left is needed
        // before the submit can choose the campaign.
        Command(rig, device, "left");
        Command(rig, device, "submit");

        // The character page opens on its accept, the archaeologist at the wheel's marker (the wheel's own keys are tested with it).
        Assert.Same(MenuWalk.Boton(rig.World, "selPjSig"), rig.Focused);
        Command(rig, device, "submit");

        var menu = MenuWalk.Map(rig.World);
        rig.Frames(2);
        Assert.Same(menu.botonesNivel[0], rig.Focused);
        Command(rig, device, "submit");
        // Level 1 opens with the intro; its skip button has the focus, so the same key skips it.
        rig.FramesUntilOut(MenuScene.Name, 120);
        rig.Frames(2);
        Assert.Equal(TablaNiveles.escenaIntro, rig.World.ActiveSceneName);
        Assert.Same(rig.World.FindByName(StoryScenes.NombreSkip)!.GetComponent<Button>(), rig.Focused);
        Command(rig, device, "submit");
        rig.Frames(3);
        Assert.Equal(TablaNiveles.EscenaNivel(1), rig.World.ActiveSceneName);
        // The level was reached through the menus and not through Level(), so the wait for its
        // start panel has to be asked for here.
        rig.InPlay();

        // Pause, into the options, the volume down a step, back, and resume.
        var em = rig.Session;
        Command(rig, device, "pause");
        Assert.True(em.menuPausa!.ActiveInHierarchy);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Command(rig, device, "down");
        Command(rig, device, "submit");
        Assert.True(em.submenuOpciones!.ActiveInHierarchy);
        var volume = em.submenuSonidoScroll!;
        Assert.Same(volume, rig.Focused);
        float before = volume.Value;
        Command(rig, device, "left");
        Assert.True(volume.Value < before, "left turns the volume down");
        Command(rig, device, "back");
        Assert.True(em.submenuPausa!.ActiveInHierarchy);
        Command(rig, device, "back");
        Assert.False(em.menuPausa.ActiveInHierarchy);
        // The time scale is expected back as soon as the menu closes, whereas pausa is only
        // checked after a further 0.2 seconds.
        Assert.Equal(em.timeScaleActual, rig.World.Time.TimeScale);
        rig.Seconds(0.2);
        Assert.False(em.pausa);

        // The result: its continue button has the focus and takes the player back to the level list.
        em.Victoria();
        rig.Seconds(1.5);
        Assert.True(em.subMenuPuntuacion!.ActiveInHierarchy);
        Assert.Same(em.subMenuPuntuacionBotonContinuar!.GetComponent<Button>(), rig.Focused);
        Command(rig, device, "submit");
        rig.Frames(3);
        Assert.Equal(MenuScene.Name, rig.World.ActiveSceneName);
        // A menu entered from a result must give some widget the focus, or keys alone could not go
        // on from there.
        Assert.NotNull(rig.Focused);
    }

    [Fact]
    public void Escape_on_a_defeat_goes_to_the_menu_and_enter_retries()
    {
        var rig = new KeyboardRig().Level();
        rig.Session.Derrota();
        rig.Seconds(1.5);
        Assert.True(rig.Session.subMenuDerrota!.ActiveInHierarchy);
        rig.Tap(Key.Enter);
        rig.Frames(3);
        // A retry loads the scene that was already active, so its name alone proves little; the
        // hidden defeat panel below shows that the level is fresh. Session looks the object up on
        // each use and therefore returns the new one.
        Assert.Equal(TablaNiveles.EscenaNivel(1), rig.World.ActiveSceneName);
        Assert.False(rig.Session.subMenuDerrota!.ActiveInHierarchy);

        rig.InPlay();
        rig.Session.Derrota();
        rig.Seconds(1.5);
        rig.Tap(Key.Escape);
        rig.Frames(3);
        Assert.Equal(MenuScene.Name, rig.World.ActiveSceneName);
    }

    [Fact]
    public void A_gift_over_the_result_takes_the_keys_until_it_is_closed()
    {
        var rig = new KeyboardRig().Level();
        var em = rig.Session;
        em.Victoria();
        rig.Seconds(1.5);
        // The panel is switched on directly, and one frame is run so that the focus can move to
        // its close button.
        em.panelRegalo!.SetActive(true);
        rig.Frames(1);
        Assert.Same(rig.World.FindByName("menuRegaloCerrar")!.GetComponent<Button>(), rig.Focused);
        rig.Tap(Key.Escape);
        Assert.False(em.panelRegalo.ActiveInHierarchy);
        Assert.Equal(TablaNiveles.EscenaNivel(1), rig.World.ActiveSceneName); // the back went to the gift, not to the result under it
        Assert.Same(em.subMenuPuntuacionBotonContinuar!.GetComponent<Button>(), rig.Focused);
    }

    [Fact]
    public void Dragging_the_volume_slider_while_paused_never_turns_the_runner_on_resume()
    {
        var rig = new KeyboardRig().Level();
        var em = rig.Session;
        em.AbrirMenuPausa();
        em.MenuPausaAbrirOpciones();
        rig.Frames(1);
        var volume = em.submenuSonidoScroll!;
        var rt = volume.GetComponent<RectTransform>()!;
        var canvas = volume.GetComponentInParent<Canvas>()!;
        // Points at 5% and 95% of the slider's width, turned into window coordinates. Dragging
        // from right to left lowers the volume and is also the motion that turns the track left in
        // play, so a leak would be visible.
        var leftEnd = canvas.CanvasToScreen(rt.Rect.PointAt(new Vector2(0.05f, 0.5f)));
        var rightEnd = canvas.CanvasToScreen(rt.Rect.PointAt(new Vector2(0.95f, 0.5f)));
        rig.Drag(rightEnd, leftEnd);
        Assert.True(volume.Value < 0.2f, "the drag moved the slider");
        // And a drag off the slider, over the veil, while paused.
        rig.Drag(new Vector2(1700, 900), new Vector2(300, 900));

        // The first Escape leaves the options and the second closes the pause menu.
        rig.Tap(Key.Escape);
        rig.Tap(Key.Escape);
        Assert.False(em.menuPausa!.ActiveInHierarchy);
        // Longer than a turn needs, so a swipe kept from the pause and released on resume would
        // have moved the track by now.
        rig.Seconds(1.0);
        Assert.False(em.pausa);
        Assert.Equal(0, rig.Axis.rotando);
        Assert.Equal(Straight, rig.TrackAngle, 1);
    }

    [Fact]
    public void A_swipe_that_starts_on_a_widget_never_turns_one_that_starts_on_the_track_does()
    {
        var rig = new KeyboardRig().Level();
        var pauseButton = rig.World.FindByName("botonPausa")!;
        var from = rig.Where(pauseButton);
        rig.Drag(from, from + new Vector2(-700, 40));
        rig.Seconds(0.6);
        Assert.Equal(Straight, rig.TrackAngle, 1);
        Assert.False(rig.Session.pausa, "the press left the button, so it did not pause either");

        // The same 700 pixels left and 40 in Y as the first drag, so the starting point is what
        // makes the difference.
        rig.Drag(new Vector2(1300, 600), new Vector2(600, 640));
        rig.Seconds(0.6);
        Assert.Equal(Left, rig.TrackAngle, 1);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("swipe")]
    [InlineData("button")]
    public void Keys_swipes_and_on_screen_buttons_start_the_turn_in_the_same_frame(string how)
    {
        var rig = new KeyboardRig().Level();
        rig.World.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!.controlUI = true;
        rig.Frames(2);
        var button = rig.Where(rig.World.FindByName("botonIzquierda")!);

        // Everything but the last raw change happens first; frames are counted from that change.
        if (how == "swipe") { rig.Backend.Pointer = new Vector2(1300, 600); rig.Backend.PointerDown = true; rig.Frames(1); rig.Backend.Pointer = new Vector2(600, 620); rig.Frames(1); }
        if (how == "button") { rig.Backend.Pointer = button; rig.Backend.PointerDown = true; rig.Frames(1); }
        // Neither the finished swipe movement nor the held button has turned anything yet: both
        // act on release, while the key acts on press.
        Assert.Equal(0, rig.Axis.rotando);
        if (how == "key") rig.Backend.Hold(Key.Left, true);
        else rig.Backend.PointerDown = false;

        // Counts frames from the last raw change until rotando leaves 0. After the first frame it
        // is still 0, after the second it is not, so the loop ends with 2. The cap of 10 turns a
        // turn that never starts into a failed assertion instead of an endless loop.
        int frames = 0;
        while (rig.Axis.rotando == 0 && frames < 10) { rig.Frames(1); frames++; }
        Assert.Equal(2, frames);
    }

    [Fact]
    public void An_item_key_presses_its_hud_button_but_not_while_the_game_is_paused()
    {
        var rig = new KeyboardRig().Level();
        // A runner carrying bombs, so the HUD keeps the button pressable.
        var runner = rig.World.FindWithTag(LevelTags.Runner)!.GetComponent<ControlPlayer>()!;
        runner.cantidadBombas = 3;
        runner.SetBomba(true);
        rig.Frames(2);
        var bomb = rig.World.FindByName("botonBomba")!.GetComponent<Button>()!;
        int presses = 0;
        // Counting clicks on the HUD button shows that the key goes through the button itself,
        // whatever the bomb then does.
        bomb.OnClick.Add(() => presses++);
        rig.Tap(Key.Digit5);
        Assert.Equal(1, presses);
        // Escape opens the pause menu, so the second press of the item key must leave the count at
        // 1.
        rig.Tap(Key.Escape);
        rig.Tap(Key.Digit5);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_fullscreen_key_switches_the_window_between_full_screen_and_windowed()
    {
        var rig = new KeyboardRig().Menu();
        rig.Tap(Key.F11);
        Assert.True(rig.World.Device.Fullscreen);
        rig.Tap(Key.F11);
        Assert.False(rig.World.Device.Fullscreen);
    }

    [Fact]
    public void Problems_in_bindings_json_are_shown_on_the_menu()
    {
        var rig = new KeyboardRig("{\n \"Jump\": [\"Key:Lft\"] }").Menu();
        var label = rig.World.FindByName("ProblemasControles")!.GetComponent<Label>()!;
        Assert.Contains("bindings.json line 2", label.Text);
    }
}
