/*
 * Checks how held device state becomes one-off events, and when in a frame the input router runs.
 * PadBackend writes the same raw values at each poll, so any edge has to be found by comparing
 * frames. Router and Probe wrap delegates, letting a test note what happens in the router, the
 * fixed step and the update in a single list.
 */
namespace Tombrift.Engine.Tests.Input;

public class RawInputTests
{
    /// <summary>Writes what a test sets, every frame, as a window backend writes the device state.</summary>
    private sealed class PadBackend : IBackend
    {
        public float StickX;
        public bool A;
        public void PollInput(InputState input) { input.SetPadAxis(PadAxis.LeftX, StickX); input.SetPadButton(PadButton.A, A); }
        public void Render(World world) { }
        public bool CloseRequested => false;
        public bool SetClipboardText(string text) => false;
    }

    [Fact]
    public void A_pad_button_is_down_for_one_frame_and_a_stick_counts_once_per_push_past_the_threshold()
    {
        var pad = new PadBackend();
        var world = new World(backend: pad);
        var seen = new List<string>();
        world.InputRouter = new Router(w =>
        {
            var i = w.Input;
            if (i.GetPadButtonDown(PadButton.A)) seen.Add("A");
            // The sign of the threshold gives the direction: 0.5 counts pushes rising past it,
            // -0.5 pushes falling below it.
            if (i.GetPadAxisCrossed(PadAxis.LeftX, 0.5f)) seen.Add("right");
            if (i.GetPadAxisCrossed(PadAxis.LeftX, -0.5f)) seen.Add("left");
        });

        // Holding A for three frames yields a single "A".
        pad.A = true; world.RunFrames(3);
        pad.A = false; world.RunFrames(1);
        // 0.6 counts as "right", 0.9 and 0.7 do not because the stick is still past 0.5. Falling
        // to 0.2 rearms it, so 0.8 counts again, and -0.6 gives the one "left".
        foreach (float x in new[] { 0.3f, 0.6f, 0.9f, 0.7f, 0.2f, 0.8f, -0.1f, -0.6f, -1f })
        {
            pad.StickX = x;
            world.RunFrames(1);
        }
        Assert.Equal(new[] { "A", "right", "right", "left" }, seen);
    }

    [Fact]
    public void The_input_router_sees_the_frame_after_the_ui_took_the_pointer_and_before_any_component()
    {
        var world = new World();
        var order = new List<string>();
        world.InputRouter = new Router(w => order.Add(w.Input.PointerPressed ? "router saw the press" : "router"));
        world.CreateObject("probe").AddComponent(new Probe(() => order.Add("fixed"), () => order.Add("update")));
        world.Input.SetPointer(default, true);
        // The tick must reach 0.02 s for a fixed step to fall in the first frame; a 1/60 s frame
        // would be too short.
        world.Tick(0.02);
        Assert.Equal(new[] { "router saw the press", "fixed", "update" }, order.Take(3));
    }

    private sealed class Router(Action<World> route) : IInputRouter
    {
        public void Route(World world) => route(world);
    }

    private sealed class Probe(Action fixedStep, Action frameStep) : Component
    {
        protected override void FixedUpdate() => fixedStep();
        protected override void Update() => frameStep();
    }
}
