using Tombrift.Engine;
using Tombrift.Game.Content;

namespace Tombrift.Game.Tests.Content;

public class TorchTests
{
    [Fact]
    public void A_torch_flame_keeps_its_warm_colours_over_a_lit_wall_and_under_a_veil()
    {
        var world = new World();
        var torch = Torch.Attach(world.CreateObject("pared"), System.Numerics.Vector3.Zero, seed: 1);
        var flame = torch.Transform.Find("Llama")!.GameObject.GetComponent<MeshRenderer>()!;
        var mat = flame.Material!;
        // Added over a bright wall a flame clips to white, and a dark veil then turns it grey: it is
        // blended instead, with no glow on top of its own colours.
        Assert.False(mat.Additive);
        Assert.True(mat.Transparent && mat.Unlit);
        Assert.Equal(Color.Black, mat.EmissionColor);
        foreach (var c in flame.Mesh!.Colors!)
        {
            float r = c.R / 255f * mat.Color.R, g = c.G / 255f * mat.Color.G, b = c.B / 255f * mat.Color.B;
            Assert.True(r > g && g > b && r - b > 0.4f, $"a flame vertex is not warm: {c}");
        }
    }
}
