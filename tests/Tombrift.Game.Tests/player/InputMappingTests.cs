/*
 * Feeds gestures and button codes to the on-screen input components and checks which player action
 * each one triggers. Rig builds a runner that hardly moves, and its callback adds the component
 * under test before the rig is started. Tests of turns and jumps also let the runner settle on the
 * floor first. Gestures are injected into the world's input and take effect when a frame is run,
 * after which the tests read the turn flags, the jump flag or the archaeologist's readiness to
 * attack.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Player;

public class InputMappingTests
{
    /// <summary>
    /// The callback goes to the RunnerRig constructor, so anything it creates exists before
    /// Arrancar is called. Callers can also use it to capture the new component in a local.
    /// </summary>
    private static RunnerRig Rig(Action<RunnerRig>? extra = null, bool onGround = false)
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, pj: 0, extra: extra).Arrancar();
        return onGround ? rig.Asentado() : rig;
    }

    /// <summary>
    /// The second vector carries the swipe's movement and the first its position. The last three
    /// arguments are the tap count, whether the gesture ends over a widget and whether it started
    /// over one.
    /// </summary>
    private static Gesture Swipe(float x, float y) => new(GestureKind.Swipe, Vector2.Zero, new Vector2(x, y), 0, false, false);
    private static Gesture Tap(int count = 1, bool over = false, bool startedOver = false)
        => new(GestureKind.Tap, Vector2.Zero, Vector2.Zero, count, over, startedOver);

    // Screen deltas: +y is down on the screen.
    [Theory]
    [InlineData(-200, 50, 1)]    // left
    [InlineData(200, -50, 2)]    // right
    [InlineData(30, -200, 3)]    // up: jump
    [InlineData(30, 200, 0)]     // down: nothing
    [InlineData(150, 150, 0)]    // exact diagonal: nothing
    [InlineData(-150, -150, 0)]
    public void Swipes_turn_sideways_and_jump_upwards(float x, float y, int expected)
    {
        var rig = Rig(r => r.World.CreateObject("Toque").AddComponent<ControlDeslizar>(), onGround: true);
        rig.World.Input.InjectGesture(Swipe(x, y));
        rig.Frames(1);
        // All three flags are checked in every row, so a swipe that triggers a second action as
        // well also fails.
        Assert.Equal(expected == 1, rig.Torno.izquierdaOn);
        Assert.Equal(expected == 2, rig.Torno.derechaOn);
        Assert.Equal(expected == 3, rig.Control.saltoActivado);
    }

    /// <summary>
    /// The columns are the two widget filters, the required count, the required interval, then the
    /// tap's count, its two widget flags and the expected result. A 0 for count or interval
    /// switches that condition off. With interval 2, three taps are dropped and four pass.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0, 1, false, false, true)]
    [InlineData(true, false, 0, 0, 1, true, true, false)]   // over a widget
    [InlineData(false, true, 0, 0, 1, false, true, false)]  // started over a widget
    [InlineData(false, true, 0, 0, 1, true, false, true)]   // ended over one only
    [InlineData(false, false, 2, 0, 1, false, false, false)] // needs a double tap
    [InlineData(false, false, 2, 0, 2, false, false, true)]
    [InlineData(false, false, 0, 2, 3, false, false, false)] // needs a multiple of 2
    [InlineData(false, false, 0, 2, 4, false, false, true)]
    public void Taps_attack_unless_a_filter_drops_them(bool ignoreOver, bool ignoreStarted, int count, int interval,
                                                      int taps, bool over, bool startedOver, bool attacks)
    {
        ControlToque toque = null!;
        var rig = Rig(r => toque = r.World.CreateObject("Toque").AddComponent(new ControlToque
        {
            IgnoreIfOverGui = ignoreOver,
            IgnoreIfStartedOverGui = ignoreStarted,
            RequiredTapCount = count,
            RequiredTapInterval = interval,
        }));
        int raised = 0;
        toque.Tapped += _ => raised++;
        rig.World.Input.InjectGesture(Tap(taps, over, startedOver));
        rig.Frames(1);
        // ataqueOn turns false when an attack starts, so the expected value is the opposite of
        // attacks.
        Assert.Equal(!attacks, rig.Arqueologo.ataqueOn);
        // A filtered tap must not reach Tapped subscribers either, whereas a tap blocked by the
        // pause still does.
        Assert.Equal(attacks ? 1 : 0, raised);
    }

    [Fact]
    public void A_tap_during_the_pause_does_not_attack_but_is_still_passed_on()
    {
        ControlToque toque = null!;
        var rig = Rig(r => toque = r.World.CreateObject("Toque").AddComponent<ControlToque>());
        int raised = 0;
        toque.Tapped += _ => raised++;
        rig.Sesion.pausa = true;
        rig.World.Input.InjectGesture(Tap());
        rig.Frames(1);
        Assert.True(rig.Arqueologo.ataqueOn);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_finger_down_attacks_even_during_the_pause_unless_over_a_widget()
    {
        ControlPulsar pulsar = null!;
        var rig = Rig(r => pulsar = r.World.CreateObject("Pulsar").AddComponent(new ControlPulsar { IgnoreIfOverGui = true }));
        rig.Sesion.pausa = true;
        // Over a widget, with IgnoreIfOverGui set, the press is dropped and the attack stays
        // ready.
        rig.World.Input.InjectGesture(new Gesture(GestureKind.FingerDown, Vector2.Zero, Vector2.Zero, 1, true, true));
        rig.Frames(1);
        Assert.True(rig.Arqueologo.ataqueOn);

        // The pause is still on here and only the widget flags differ, so the attack shows that
        // ControlPulsar does not wait for the pause to end.
        rig.World.Input.InjectGesture(new Gesture(GestureKind.FingerDown, Vector2.Zero, Vector2.Zero, 1, false, false));
        rig.Frames(1);
        Assert.False(rig.Arqueologo.ataqueOn);
    }

    [Theory]
    [InlineData(1, "attack")]
    [InlineData(2, "jump")]
    [InlineData(3, "left")]
    [InlineData(4, "right")]
    public void On_screen_buttons_map_to_attack_jump_and_both_turns_within_the_frame(int valor, string efecto)
    {
        BotonesControl botones = null!;
        var rig = Rig(r => botones = r.World.CreateObject("Botones").AddComponent(new BotonesControl { player = r.Runner }), onGround: true);
        // semaforo must be true before the press and true again after one frame, ready for another
        // press.
        Assert.True(botones.semaforo);
        botones.AccionarControl(valor);
        rig.Frames(1);
        // Each row compares all four effects, so a button value must cause its own action and none
        // of the others.
        Assert.Equal(efecto == "attack", !rig.Arqueologo.ataqueOn);
        Assert.Equal(efecto == "jump", rig.Control.saltoActivado);
        Assert.Equal(efecto == "left", rig.Torno.izquierdaOn);
        Assert.Equal(efecto == "right", rig.Torno.derechaOn);
        Assert.True(botones.semaforo);
    }
}

internal static class RigSettling
{
    /// <summary>Lets the ground ray find the floor so that turns and jumps are allowed.</summary>
    public static RunnerRig Asentado(this RunnerRig rig)
    {
        // Turns and jumps depend on the runner being grounded. The check after the wait makes a
        // failed landing show up here and not as a puzzling missing turn later.
        rig.Seconds(0.4);
        Assert.False(rig.Control.enAire, "the runner should stand on the floor");
        return rig;
    }
}
