/*
 * Checks two camera components, CameraFollow and CameraController, in a small hand-built world
 * with no level. The Scene helper builds the world with a runner, a marker parented to it and a
 * camera placed off to one side, and it configures the tested component before attaching it. The
 * tests then move the runner or inject keys, advance the world by frames or seconds, and read the
 * camera's transform. Nothing moves until the world is run, so every check comes after a run call.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Player;

public class CameraTests
{
    /// <summary>
    /// Generic so that the same layout serves both components. With the runner at (0, 2, 3) and the
    /// marker's local offset (0, 2, -4), the marker stands at (0, 4, -1) in world space.
    /// </summary>
    private static (World world, GameObject runner, GameObject marker, GameObject cam) Scene<T>(Action<T> setup) where T : Component, new()
    {
        var world = new World();
        // The locals are filled inside the Build callback, so they hold real objects only once
        // Build has run it.
        GameObject runner = null!, marker = null!, cam = null!;
        world.Build(() =>
        {
            runner = world.CreateObject("Runner");
            runner.Tag = LevelTags.Runner;
            runner.Transform.Position = new Vector3(0, 2, 3);
            marker = world.CreateObject("Marker", runner.Transform);
            marker.Tag = PlayerTags.CameraMarker;
            marker.Transform.LocalPosition = new Vector3(0, 2, -4);
            cam = world.CreateObject("Camera");
            cam.Transform.Position = new Vector3(4, 9, -20);
            var c = new T();
            // The values are set before AddComponent, so the component already has them when it
            // joins the object.
            setup(c);
            cam.AddComponent(c);
        });
        return (world, runner, marker, cam);
    }

    [Fact]
    public void Follow_converges_on_the_marker_without_overshoot()
    {
        var (world, _, marker, cam) = Scene<CameraFollow>(c => c.speed = 0.12f);
        var target = marker.Transform.Position;
        float previous = Vector3.Distance(cam.Transform.Position, target);
        for (int i = 0; i < 120; i++)
        {
            world.RunFrames(1);
            var p = cam.Transform.Position;
            float d = Vector3.Distance(p, target);
            Assert.True(d <= previous + 1e-5f, "the spring moved away from the marker");
            // The camera starts at (4, 9, -20), with larger X and Y and smaller Z than the marker.
            // Staying on that side of each axis therefore means it has not passed the target.
            Assert.True(p.Z <= target.Z + 1e-4f && p.Y >= target.Y - 1e-4f && p.X >= target.X - 1e-4f, "overshoot");
            previous = d;
        }
        Assert.True(previous < 0.01f);
    }

    [Fact]
    public void Follow_holds_at_height_2_while_the_runner_falls_below_0()
    {
        var (world, runner, marker, cam) = Scene<CameraFollow>(c => c.speed = 0.12f);
        world.RunSeconds(2);
        // The marker follows its parent to (0, -1, 6). The expected camera target keeps X and Z
        // but has Y held at 2, giving (0, 2, 6).
        runner.Transform.Position = new Vector3(0, -3, 10);
        world.RunSeconds(2);
        var p = cam.Transform.Position;
        Assert.Equal(2f, p.Y, 2);
        Assert.Equal(marker.Transform.Position.Z, p.Z, 2);
        Assert.Equal(new Vector3(0, 2, 6), cam.GetComponent<CameraFollow>()!.vectorTemp);
    }

    [Fact]
    public void Controller_snaps_to_its_offset_when_smoothing_exceeds_the_frame_rate_and_looks_at_the_runner()
    {
        var (world, runner, _, cam) = Scene<CameraController>(c =>
        {
            c.offsetDistance = 6; c.offsetHeight = 3; c.smoothing = 100; c.rotateSpeed = 2;
        });
        world.RunFrames(2);
        for (int i = 0; i < 5; i++)
        {
            runner.Transform.Position += new Vector3(0, 0, 1);
            world.RunFrames(1);
            // The expected position is the runner's plus (0, 3, -6), built from offsetHeight 3 and
            // offsetDistance 6. The runner moves 1 unit per frame, so a camera that lagged would
            // miss the tight tolerance.
            Assert.True(Vector3.Distance(runner.Transform.Position + new Vector3(0, 3, -6), cam.Transform.Position) < 1e-4f);
        }
        var toRunner = Vector3.Normalize(runner.Transform.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toRunner) > 0.9999f);
    }

    [Fact]
    public void Controller_orbits_with_Q_and_E_and_F_switches_following_once_per_press()
    {
        var (world, runner, _, cam) = Scene<CameraController>(c =>
        {
            // At rotateSpeed 90 a single frame of E turns the offset a full quarter, from (0, 3,
            // -6) to X = -6 with the height unchanged.
            c.offsetDistance = 6; c.offsetHeight = 3; c.smoothing = 100; c.rotateSpeed = 90;
        });
        var controller = cam.GetComponent<CameraController>()!;
        world.RunFrames(1);
        world.Input.PressOnce(Key.E);
        world.RunFrames(1);
        Assert.Equal(-6f, controller.offset.X, 3); // a quarter orbit: from behind to the side
        Assert.Equal(3f, controller.offset.Y, 3);

        world.Input.SetKey(Key.F, true);
        world.RunFrames(3);
        world.Input.SetKey(Key.F, false);
        world.RunFrames(1);
        Assert.False(controller.following);
        // With following off, moving the runner 5 units must leave this position exactly as it
        // was.
        var held = cam.Transform.Position;
        runner.Transform.Position += new Vector3(0, 0, 5);
        world.RunFrames(2);
        Assert.Equal(held, cam.Transform.Position);
    }
}
