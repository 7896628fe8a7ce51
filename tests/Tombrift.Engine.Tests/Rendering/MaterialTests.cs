/*
 * Covers materials and the conversion between linear and gamma colour. The material tests check
 * that values set by property name and values held in fields are the same state, that clones and
 * per-renderer copies do not leak changes back, and that a sky material carries its extra
 * properties. The colour test checks both directions of the curve against known pairs.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_properties_reach_the_fields_the_renderer_reads()
    {
        var m = new Material("Lava");
        m.SetColor("_EmissionColor", new Color(3, 1, 0));
        m.SetColor("_Color", Color.Red);
        // Placement set under the name _MainTex must land in the MainTexture fields, while other
        // texture names keep separate values.
        m.SetTextureOffset("_MainTex", new Vector2(0, 0.5f));
        m.SetTextureScale("_MainTex", new Vector2(2, 2));
        m.SetFloat("_Rotation", 45);

        Assert.Equal(new Color(3, 1, 0), m.EmissionColor);
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(new Vector2(0, 0.5f), m.MainTextureOffset);
        Assert.Equal(new Vector2(2, 2), m.MainTextureScale);
        Assert.Equal(new Color(3, 1, 0), m.GetColor("_EmissionColor"));
        Assert.Equal(new Vector2(0, 0.5f), m.GetTextureOffset("_MainTex"));
        Assert.Equal(45f, m.GetFloat("_Rotation"));
        Assert.True(m.HasProperty("_Rotation"));
    }

    [Fact]
    public void Unknown_names_read_as_empty_and_other_textures_keep_their_own_placement()
    {
        var m = new Material();
        Assert.Equal(Color.Clear, m.GetColor("_Nothing"));
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        // An unset scale reads as one, not zero, because a zero scale would collapse the texture
        // to a single point.
        Assert.Equal(Vector2.One, m.GetTextureScale("_Detail"));
        Assert.False(m.HasProperty("_Nothing"));

        m.SetTextureOffset("_Detail", new Vector2(1, 1));
        m.SetTextureScale("_Detail", new Vector2(3, 3));
        Assert.Equal(new Vector2(1, 1), m.GetTextureOffset("_Detail"));
        // Setting the placement of _Detail must not spill over into the main texture.
        Assert.Equal(Vector2.Zero, m.MainTextureOffset);
    }

    [Fact]
    public void A_clone_is_independent()
    {
        var m = new Material("A") { Additive = true };
        m.SetFloat("_Rotation", 10);
        var c = m.Clone();
        c.SetFloat("_Rotation", 20);
        c.EmissionColor = Color.White;
        Assert.Equal(10f, m.GetFloat("_Rotation"));
        // Black is the emission a material starts with, so this shows that white went to the clone
        // only.
        Assert.Equal(Color.Black, m.EmissionColor);
        Assert.True(c.Additive);
        // Copies get a new Id, so anything keyed by Id can tell the two apart.
        Assert.NotEqual(m.Id, c.Id);
    }

    [Fact]
    public void A_renderer_gets_its_own_copy_once()
    {
        var world = new World();
        var shared = new Material("Stone");
        var a = world.CreateObject("a").AddComponent(new MeshRenderer { Material = shared });
        var b = world.CreateObject("b").AddComponent(new MeshRenderer { Material = shared });

        // The first call swaps the shared material for a copy on this renderer; from then on edits
        // affect only that renderer.
        var own = a.MakeMaterialUnique();
        own.EmissionColor = Color.Red;
        // A second call must return the same copy, or repeated calls would keep creating materials
        // and lose earlier edits.
        Assert.Same(own, a.MakeMaterialUnique());
        Assert.Same(shared, b.Material);
        Assert.Equal(Color.Black, shared.EmissionColor);
    }

    [Fact]
    public void The_sky_material_holds_its_colours_and_rotation()
    {
        var sky = Material.CreateSky(Color.Blue, Color.Gray, Color.Black, stars: 0.5f);
        Assert.Equal(Color.Blue, sky.Color);
        Assert.Equal(Color.Gray, sky.GetColor(Material.SkyHorizonProperty));
        Assert.Equal(0.5f, sky.GetFloat(Material.SkyStarsProperty));
        // No rotation was passed, yet the property must exist on a new sky.
        Assert.True(sky.HasProperty("_Rotation"));
    }
}

public class ColorSpaceTests
{
    /// <summary>
    /// The pairs touch both parts of the sRGB curve: 0.002 lies in the straight part near black,
    /// where 0.002 × 12.92 = 0.02584, and 0.2140 lies in the power part, giving about 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.002f, 0.02584f)]
    [InlineData(0.2140f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Gamma_conversion_follows_the_srgb_curve_both_ways(float linear, float gamma)
    {
        Assert.Equal(gamma, ColorSpace.LinearToGamma(linear), 3);
        Assert.Equal(linear, ColorSpace.GammaToLinear(gamma), 3);
        var c = ColorSpace.LinearToGamma(new Color(linear, linear, linear, 0.3f));
        // Alpha is coverage, not light, so it must pass through unconverted; the comparison is
        // exact.
        Assert.Equal(0.3f, c.A);
    }
}
