/*
 * Checks the render state a world exposes through its Render property: the lists of renderers,
 * lights and lines, the fog, the sky, the main camera and the sun. Tests change objects and
 * components, then read the state back. Activation and enabling show in the lists at once, while
 * destruction is checked after a frame has run.
 */
using System.Numerics;

namespace Tombrift.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void Components_join_and_leave_the_lists_with_their_objects()
    {
        var w = new World();
        var parent = w.CreateObject("segment");
        var child = w.CreateObject("part", parent.Transform);
        var r = child.AddComponent(new MeshRenderer { Mesh = MeshBuilder.CreateBox(Vector3.One) });
        var l = child.AddComponent<Light>();
        var line = child.AddComponent<LineRenderer>();
        Assert.Equal(1, w.Render.Renderers.Count);
        Assert.Same(r, w.Render.Renderers[0]);

        // Only the parent is switched off. The components sit on the child, so the lists must
        // follow activity inherited through the hierarchy, not just the object's own flag.
        parent.SetActive(false);
        Assert.Equal(0, w.Render.Renderers.Count);
        Assert.Equal(0, w.Render.Lights.Count);
        Assert.Equal(0, w.Render.Lines.Count);
        parent.SetActive(true);
        Assert.Equal(1, w.Render.Lights.Count);
        // Disabling the component alone, with its object still active, must also take it off the
        // list.
        r.Enabled = false;
        Assert.False(w.Render.Renderers.Contains(r));

        w.Destroy(parent);
        w.RunFrames(1);
        Assert.Equal(0, w.Render.Lights.Count);
        Assert.Equal(0, w.Render.Lines.Count);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_member_reachable()
    {
        var w = new World();
        var rs = new List<MeshRenderer>();
        for (int i = 0; i < 40; i++) rs.Add(w.CreateObject("r" + i).AddComponent<MeshRenderer>());
        // Disables 0, 3, 6 up to 39, which is 14 of the 40, so removals hit the first, middle and
        // last places. The 26 left may change order, so the test compares membership and not
        // position.
        for (int i = 0; i < 40; i += 3) rs[i].Enabled = false;
        var seen = new HashSet<MeshRenderer>();
        for (int i = 0; i < w.Render.Renderers.Count; i++) seen.Add(w.Render.Renderers[i]);
        for (int i = 0; i < 40; i++) Assert.Equal(i % 3 != 0, seen.Contains(rs[i]));
        // The index just past the live count must throw, so that removed entries can't be read
        // through stale slots.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Render.Renderers[w.Render.Renderers.Count]);
    }

    [Fact]
    public void A_scene_load_resets_fog_ambient_and_sky_but_keeps_surviving_cameras()
    {
        var w = new World();
        w.Scenes.Register("A", world =>
        {
            world.Render.FogEnabled = true;
            world.Render.FogEndDistance = 20;
            world.Render.Skybox = Material.CreateSky(Color.Blue, Color.Gray, Color.Black);
        });
        // B sets nothing, so whatever differs after loading it comes from the load's own reset.
        // A's fog survives A's load, which means the reset has to come before the scene's builder
        // runs.
        w.Scenes.Register("B", _ => { });
        var camGo = w.CreateObject("cam");
        var cam = camGo.AddComponent<Camera>();
        // Without this the camera would go with the old scene and could not still be the main
        // camera at the end.
        w.DontDestroyOnLoad(camGo);
        w.LoadSceneNow("A");
        Assert.True(w.Render.FogEnabled);
        w.LoadSceneNow("B");
        Assert.False(w.Render.FogEnabled);
        Assert.Equal(300f, w.Render.FogEndDistance);
        Assert.Null(w.Render.Skybox);
        Assert.Same(cam, w.Render.MainCamera);
    }

    /// <summary>
    /// The factor is (d - start) / (end - start) held to 0..1: at 23 it is (23 - 8) / 30 = 0.5.
    /// With fog off the result is 0 even beyond the end. Equal start and end must give 1 at that
    /// distance and not the NaN of 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(false, 8, 38, 50, 0)]
    [InlineData(true, 8, 38, 4, 0)]
    [InlineData(true, 8, 38, 23, 0.5)]
    [InlineData(true, 8, 38, 90, 1)]
    [InlineData(true, 8, 8, 8, 1)]
    public void Fog_is_linear_between_start_and_end(bool on, float start, float end, float d, float expected)
    {
        var rs = new World().Render;
        rs.FogEnabled = on;
        rs.FogStartDistance = start;
        rs.FogEndDistance = end;
        Assert.Equal(expected, rs.FogAt(d), 4);
    }

    [Fact]
    public void The_sun_is_the_strongest_directional_light()
    {
        var w = new World();
        var weak = w.CreateObject("a").AddComponent(new Light { Type = LightType.Directional, Intensity = 0.2f });
        var strong = w.CreateObject("b").AddComponent(new Light { Type = LightType.Directional, Intensity = 0.9f });
        // The torch is the brightest light of the three, so picking by intensity without looking
        // at the type would fail here.
        w.CreateObject("torch").AddComponent(new Light { Type = LightType.Point, Intensity = 5f });
        Assert.Same(strong, w.Render.Sun);
        // The sun must follow the enabled state: with the strong light off, the weaker directional
        // one takes over, still not the torch.
        strong.Enabled = false;
        Assert.Same(weak, w.Render.Sun);
    }
}
