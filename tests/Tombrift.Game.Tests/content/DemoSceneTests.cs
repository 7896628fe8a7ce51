/*
 * Loads the demo scene and checks its fog, its caption and that the arrow keys turn the axis by
 * quarter turns.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Content;

public class DemoSceneTests
{
    [Fact]
    public void Right_turns_the_beam_a_quarter_turn_and_left_turns_it_back()
    {
        var world = new World();
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(DemoScene.Name);
        var axis = world.FindByName("Eje")!;
        Assert.True(world.Render.FogEnabled);
        Assert.Contains(world.FindObjectsOfType<Label>(), l => l.Text == DemoScene.Caption(world) && l.Text.Length > 0);

        world.Input.PressOnce(Key.Right);
        // Gives the turn a second to finish, since the check is on the resting angle.
        world.RunSeconds(1);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.True(MathX.Angle(expected, axis.Transform.Rotation) < 0.01f);

        world.Input.PressOnce(Key.Left);
        world.RunSeconds(1);
        // Ending at identity shows that left undoes the turn: 90 degrees and back to 0.
        Assert.True(MathX.Angle(Quaternion.Identity, axis.Transform.Rotation) < 0.01f);
    }
}
