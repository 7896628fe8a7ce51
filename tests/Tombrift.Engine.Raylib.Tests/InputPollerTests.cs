/*
 * Checks InputPoller's tables, which are indexed by the engine's Key, PadButton and PadAxis values
 * and hold the raylib counterparts. Gaps and duplicates are caught over whole tables, and a few
 * keys are then looked up by name to catch shifted rows.
 */
using Tombrift.Engine;
using Tombrift.Engine.Raylib;

namespace Tombrift.Engine.Raylib.Tests;

public class InputPollerTests
{
    [Fact]
    public void Every_key_pad_button_and_axis_has_its_own_raylib_counterpart()
    {
        // Entry 0 is left out here, hence Count - 1 below.
        var keys = InputPoller.Keys.Skip(1).ToList();
        Assert.Equal((int)Key.Count - 1, keys.Count);
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, keys);
        Assert.All(keys, k => Assert.True(Enum.IsDefined(k), $"{k} is no raylib key"));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Q, InputPoller.Keys[(int)Key.Q]);
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, InputPoller.Keys[(int)Key.Digit7]);
        Assert.Equal(Raylib_cs.KeyboardKey.F12, InputPoller.Keys[(int)Key.F12]);
        Assert.Equal(Raylib_cs.KeyboardKey.Kp3, InputPoller.Keys[(int)Key.Keypad3]);

        var buttons = InputPoller.Buttons.Skip(1).ToList();
        Assert.Equal((int)PadButton.Count - 1, buttons.Count);
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        // Axes have no skipped first entry, so the distinct values must number the full Count.
        Assert.Equal((int)PadAxis.Count, InputPoller.Axes.Distinct().Count());
    }
}
