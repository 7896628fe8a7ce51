/*
 * Checks the generator that lays a whole level in one go: an opening, shuffled middle segments, a
 * final one, and a row of walls on each side. Build makes a seeded world, fills in the generator's
 * templates and sizes, and calls GeneradorHuecos once; the tests then read the children of the
 * axis and of the two wall parents. Each template carries a Marker whose index identifies it in
 * the laid copy, with separate number ranges for openings, middles, water walls and plain walls.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Track;
using Tombrift.Game.Level;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Track;

public class GeneradorTramosTests
{
    private sealed class Marker : Component { public int Index; }

    /// <summary>
    /// The child named first stands off centre at x 0.5, so a mirrored copy shows itself by having
    /// that child at -0.5.
    /// </summary>
    private static Template Tagged(string name, int index) => new(name, root =>
    {
        root.AddComponent<Marker>().Index = index;
        var first = root.World.CreateObject("first", root.Transform);
        first.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
    });

    private static (World world, GeneradorTramos gen) Build(int seed, bool water = false, bool tutorial = false, int walls = 4, int tramos = 12)
    {
        var world = new World(seed);
        GeneradorTramos gen = null!;
        // The generator gets its templates and parents inside the build, and GeneradorHuecos is
        // called after it, when the settings are complete.
        world.Build(() =>
        {
            var axis = world.CreateObject("eje");
            axis.Tag = LevelTags.Axis;
            gen = axis.AddComponent<GeneradorTramos>();
            gen.tramoInicial = Tagged("inicial", -1);
            gen.tramoInicial2 = Tagged("inicial2", -2);
            gen.tramoFinal = Tagged("final", -3);
            for (int i = 0; i < 4; i++) gen.prefabsTramos.Add(Tagged("medio" + i, i));
            for (int i = 0; i < walls; i++) gen.paredAgua.Add(Tagged("agua" + i, 100 + i));
            gen.paredD = Tagged("paredD", 200);
            gen.paredI = Tagged("paredI", 201);
            gen.numeroTramos = tramos;
            gen.sizeTramo = 24;
            gen.distanciaPared = 6;
            gen.separacionPared = 3.25f;
            gen.nivelAgua = water;
            gen.tutorial = tutorial;
            gen.padreParedD = world.CreateObject("padreD").Transform;
            gen.padreParedI = world.CreateObject("padreI").Transform;
        });
        gen.GeneradorHuecos();
        return (world, gen);
    }

    private static List<GameObject> Segments(GeneradorTramos g)
        => Enumerable.Range(0, g.Transform.ChildCount).Select(i => g.Transform.GetChild(i).GameObject).ToList();

    [Fact]
    public void Lays_opening_middle_and_final_segments_along_z()
    {
        var (_, gen) = Build(1);
        var segs = Segments(gen);
        // Twelve slots, the opening included, and then the final segment in slot 12, at z = 24 *
        // 12 = 288.
        Assert.Equal(13, segs.Count);
        Assert.Equal("inicial", segs[0].Name);
        Assert.Equal("final", segs[^1].Name);
        for (int i = 0; i < segs.Count; i++) Assert.Equal(24f * i, segs[i].Transform.Position.Z, 3);
        Assert.True(segs[0].ActiveSelf);
        Assert.True(segs[^1].ActiveSelf);
        // Middle segments are laid switched off, while the two ends are on from the start.
        Assert.All(segs.Skip(1).SkipLast(1), s => Assert.False(s.ActiveSelf));
        // walls: the series of 4 * numeroTramos plus the closing pair, on each side
        Assert.Equal(4 * 12 + 1, gen.padreParedD!.ChildCount);
        Assert.Equal(4 * 12 + 1, gen.padreParedI!.ChildCount);
        Assert.Equal(3.25f, gen.padreParedD.GetChild(5).Position.X, 3);
        Assert.Equal(-3.25f, gen.padreParedI.GetChild(5).Position.X, 3);
        // A 24 long segment takes four walls at 6 apart, so wall 48 stands at 6 * 48 = 288, level
        // with the final segment.
        Assert.Equal(6f * 4 * 12, gen.padreParedD.GetChild(4 * 12).Position.Z, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Middle_segments_never_repeat_and_never_turn_three_quarters(int seed)
    {
        // Forty slots give 39 middle segments, enough draws from four templates for a repeat or a
        // forbidden turn to show up.
        var (_, gen) = Build(seed, tramos: 40);
        var middle = Segments(gen).Skip(1).SkipLast(1).ToList();
        for (int i = 1; i < middle.Count; i++)
            Assert.NotEqual(middle[i - 1].GetComponent<Marker>()!.Index, middle[i].GetComponent<Marker>()!.Index);
        // Turns the roll in degrees into quarter turns: 90 gives 1, 180 gives 2 and 270 gives 3,
        // the one that must not occur.
        var turns = middle.Select(s => (int)MathF.Round(MathX.ToEuler(s.Transform.Rotation).Z / 90f) % 4).ToList();
        Assert.DoesNotContain(3, turns);
        Assert.Contains(0, turns); Assert.Contains(1, turns); Assert.Contains(2, turns);
    }

    [Fact]
    public void Two_plays_of_a_level_differ()
    {
        // Name and roll together describe a layout. The same seed must give the same string, which
        // shows that the draws depend on the world's seed alone.
        string Names(int seed) => string.Join(",", Segments(Build(seed).gen).Select(s => s.Name + MathX.ToEuler(s.Transform.Rotation).Z));
        Assert.NotEqual(Names(5), Names(6));
        Assert.Equal(Names(5), Names(5));
    }

    [Fact]
    public void Tutorial_puts_the_second_opening_in_slot_one()
    {
        var segs = Segments(Build(1, tutorial: true).gen);
        Assert.Equal("inicial2", segs[1].Name);
        Assert.Equal(24f, segs[1].Transform.Position.Z, 3);
        // Unlike the middle segments, the second opening is laid switched on.
        Assert.True(segs[1].ActiveSelf);
        Assert.StartsWith("medio", segs[2].Name);
    }

    [Fact]
    public void Water_walls_differ_in_the_series_skip_the_last_entry_and_mirror_the_left_ones()
    {
        var (_, gen) = Build(9, water: true, tramos: 30);
        // With 30 slots this is 4 * 30 + 1 = 121 pairs, the closing one included.
        int pairs = gen.padreParedD!.ChildCount;
        for (int i = 0; i < pairs; i++)
        {
            var r = gen.padreParedD.GetChild(i).GameObject.GetComponent<Marker>()!.Index;
            var l = gen.padreParedI!.GetChild(i).GameObject.GetComponent<Marker>()!.Index;
            // The four water walls have markers 100 to 103, so 103 is the last entry of the list.
            Assert.NotEqual(103, r);
            Assert.NotEqual(103, l);
            // The first and the closing pair may have the same wall on both sides, so they are
            // left out of this comparison.
            if (i > 0 && i < pairs - 1) Assert.NotEqual(r, l);
            Assert.Equal(0.5f, gen.padreParedD.GetChild(i).GetChild(0).LocalPosition.X, 3);
            Assert.Equal(-0.5f, gen.padreParedI.GetChild(i).GetChild(0).LocalPosition.X, 3);
        }
    }

    [Fact]
    public void Too_few_templates_are_refused_instead_of_looping_forever()
    {
        var log = new LogLines();
        var world = log.NewWorld();
        var gen = world.CreateObject("eje").AddComponent<GeneradorTramos>();
        // With one template, a neighbour that differs can't be drawn. The generator must notice
        // this before laying anything, so the axis stays empty and the log says why.
        gen.prefabsTramos.Add(Tagged("solo", 0));
        gen.numeroTramos = 5;
        gen.GeneradorHuecos();
        Assert.Equal(0, gen.Transform.ChildCount);
        Assert.True(log.Contains("at least 2"));
    }
}
