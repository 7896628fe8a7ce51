/*
 * Checks how a line renderer turns stored points into world points, and that raising the point
 * count keeps the old ones and zeroes the new.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Local_points_move_with_the_object_and_growing_keeps_points()
    {
        var w = new World();
        var go = w.CreateObject("beam");
        go.Transform.Position = new Vector3(1, 2, 3);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // Index 1 works before any count is set, so a new line already has two points.
        line.SetPosition(1, new Vector3(0, 0, 12));
        Assert.Equal(new Vector3(1, 2, 15), line.GetWorldPosition(1));
        line.PositionCount = 5;
        Assert.Equal(new Vector3(0, 0, 12), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(5, Vector3.One));
        line.UseWorldSpace = true;
        // Switching the space reinterprets the stored point and does not convert it.
        Assert.Equal(new Vector3(0, 0, 12), line.GetWorldPosition(1));
    }
}
