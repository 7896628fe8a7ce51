/*
 * Checks the campaign at two levels: the level files as data, and the scenes built from them. The
 * data tests read files through LevelLibrary and flatten each segment's four faces with Kinds or
 * Layout to count, compare or look for cells. The scene tests call Load, which makes a fresh world
 * with its own data folder and ticks it until the track stands, and then inspect materials, lights
 * and effect components. Levels 2, 4 and 7 stand for the three worlds there, and level 5 adds
 * water in the second.
 */
using Tombrift.Game.Session;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Effects;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Track;

namespace Tombrift.Game.Tests.Content;

/// <summary>The campaign's levels and the three worlds they are dressed in.</summary>
public class WorldsTests
{
    /// <summary>
    /// The columns are level, world, water, number of segments, top speed and scarab allowance.
    /// Levels 2 and 3 belong to world 1, 4 to 6 to world 2, and 7 to 9 to world 3; the speed rises
    /// with the world.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 12, 6.0f, 2)]
    [InlineData(3, 1, false, 14, 6.0f, 2)]
    [InlineData(4, 2, false, 16, 6.5f, 3)]
    [InlineData(5, 2, true, 18, 6.5f, 3)]
    [InlineData(6, 2, false, 20, 6.5f, 5)]
    [InlineData(7, 3, false, 22, 7.0f, 5)]
    [InlineData(8, 3, true, 24, 7.0f, 7)]
    [InlineData(9, 3, false, 26, 7.0f, 8)]
    public void Each_campaign_level_follows_its_plan(int nivel, int mundo, bool agua, int tramos, float velocidad, int escarabajos)
    {
        var file = LevelLibrary.Get(TablaNiveles.prefijoNivel + nivel);
        Assert.Equal(mundo, file.GetInt("mundo", 1));
        Assert.Equal(agua, file.GetBool("nivelAgua", false));
        Assert.Equal(tramos, file.GetInt("numeroTramos", 0));
        Assert.Equal(velocidad, file.GetFloat("velocidadMax", 0f));

        Assert.True(file.Middle.Count() >= 8, "at least eight middle templates");
        // Segments are compared by their cells, so a copy under another name is still caught.
        var layouts = file.Middle.Select(Layout).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
        // Scarabs only in middle segments, and enough templates carry one to reach the allowance.
        Assert.DoesNotContain(CellKind.Scarab, Kinds(file.Opening!).Concat(Kinds(file.Final!)));
        // This counts scarab cells, not segments, and the halving rounds down: an allowance of 5
        // asks for 2, and 7 asks for 3.
        Assert.True(file.Middle.Sum(s => Kinds(s).Count(k => k == CellKind.Scarab)) >= escarabajos / 2);
    }

    [Theory]
    [InlineData(3, CellKind.Ceramic, 3)]
    [InlineData(5, CellKind.GhostHole, 3)]
    [InlineData(9, CellKind.GhostHole, 6)]
    public void Each_level_spreads_what_it_brings_over_several_middle_segments(int nivel, CellKind kind, int segments)
    {
        // Met alone once, then mixed in: a newcomer in a single template would hardly ever be drawn.
        var file = LevelLibrary.Get(TablaNiveles.prefijoNivel + nivel);
        // Counts segments, so one that holds the kind twice still adds only one.
        Assert.True(file.Middle.Count(s => Kinds(s).Contains(kind)) >= segments, $"level {nivel}: {kind} in fewer than {segments} middle segments");
    }

    /// <summary>Something the runner has to deal with: pickups and the fog lamp are not.</summary>
    private static bool Hazard(CellKind k)
        => k is not (CellKind.Floor or CellKind.Coin or CellKind.Scarab or CellKind.Heart or CellKind.Clock or CellKind.Lamp);

    [Fact]
    public void Each_trap_or_foe_a_level_brings_is_first_met_alone_in_that_level()
    {
        // The tutorial and level 2 bring the starter set together; from level 3 on, every newcomer has
        // a segment of its own where it is the only thing to read, besides the mixes.
        var seen = new HashSet<CellKind>();
        for (int nivel = 1; nivel <= 9; nivel++)
        {
            var file = LevelLibrary.Get(TablaNiveles.prefijoNivel + nivel);
            // One set of hazard kinds per segment, so a segment with three spikes and nothing else
            // still counts as spikes met alone.
            var hazards = file.Segments.Select(s => Kinds(s).Where(Hazard).ToHashSet()).ToList();
            // Levels 1 and 2 are not checked, but they still feed the seen set below.
            if (nivel >= 3)
                foreach (var k in hazards.SelectMany(h => h).Where(k => !seen.Contains(k)).Distinct())
                    Assert.True(hazards.Any(h => h.Count == 1 && h.Contains(k)), $"level {nivel}: {k} is never met alone");
            // Must come after the check: added earlier, this level's newcomers would already count
            // as known and none would be tested.
            seen.UnionWith(hazards.SelectMany(h => h));
        }
    }

    /// <summary>
    /// Cells are joined by commas and faces by bars, so moving a cell to another face changes the
    /// text.
    /// </summary>
    private static string Layout(SegmentDefinition s) => string.Join('|', Enumerable.Range(0, 4).Select(f => string.Join(',', s.Faces[f]!)));

    private static IEnumerable<CellKind> Kinds(SegmentDefinition s)
        => Enumerable.Range(0, 4).SelectMany(f => s.Faces[f]!).Select(c => c.Kind);

    private static World Load(string scene)
    {
        var world = new World(3);
        // A new folder for each load, set before the scene starts, keeps saved data from another
        // test or run out of the result.
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-worlds-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(scene);
        // The track and its walls are laid out during the first frames.
        for (int i = 0; i < 10; i++) world.Tick(1.0 / 60.0);
        return world;
    }

    /// <summary>
    /// The materials that renderers really use. Finding an effect's material in this set shows that
    /// it animates something drawn, not a spare copy.
    /// </summary>
    private static HashSet<Material> Materials(World w) => w.FindObjectsOfType<MeshRenderer>().Select(r => r.Material!).Where(m => m != null).ToHashSet();

    [Fact]
    public void Each_world_has_its_own_stone_light_and_fog()
    {
        var looks = new[] { TablaNiveles.EscenaNivel(2)!, TablaNiveles.EscenaNivel(4)!, TablaNiveles.EscenaNivel(7)! }.Select(n =>
        {
            var w = Load(n);
            // The floor's stone is named "Piedra" with at most one more character, so the length
            // limit keeps out other materials that share the prefix.
            var floor = w.FindObjectsOfType<MeshRenderer>().First(r => r.Material!.Name.StartsWith("Piedra", StringComparison.Ordinal) && r.Material.Name.Length <= "Piedra".Length + 1).Material!;
            return (fog: w.Render.FogColor, floor.MainTexture, torch: w.FindObjectsOfType<Light>().First(l => l.Type == LightType.Point).Color);
        }).ToList();
        Assert.Equal(3, looks.Select(l => l.fog).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.MainTexture).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.torch).Distinct().Count());
    }

    [Fact]
    public void The_lava_sanctum_glows_from_one_tagged_director_and_its_braziers_flicker()
    {
        var w = Load(TablaNiveles.EscenaNivel(7)!);
        var director = w.FindWithTag(AnimacionTramoLava.materialTag)!.GetComponent<AnimacionTramoLava>()!;
        Assert.True(director.director);
        Assert.Contains(director.material!, Materials(w));
        // Single requires one flicker for the whole scene, however many braziers there are.
        var coals = w.FindObjectsOfType<ParpadeoEmisivo>().Single();
        Assert.Contains(coals.mat!, Materials(w));
        Assert.NotEmpty(w.FindObjectsOfType<RotarObjeto>());

        var before = director.material!.EmissionColor;
        // Half a second of frames, enough for the glow to move away from the colour noted before.
        for (int i = 0; i < 30; i++) w.Tick(1.0 / 60.0);
        Assert.NotEqual(before, director.material!.EmissionColor);

        Assert.Null(Load(TablaNiveles.EscenaNivel(4)!).FindWithTag(AnimacionTramoLava.materialTag));
    }

    [Fact]
    public void The_water_of_a_water_level_scrolls_and_the_flooded_galleries_drip()
    {
        var w = Load(TablaNiveles.EscenaNivel(5)!);
        var flow = w.FindObjectsOfType<TexturaOffset>().Single(t => t.material!.Name.StartsWith("Agua", StringComparison.Ordinal));
        Assert.Contains(flow.material!, Materials(w));
        var start = flow.material!.MainTextureOffset;
        for (int i = 0; i < 30; i++) w.Tick(1.0 / 60.0);
        Assert.NotEqual(start, flow.material!.MainTextureOffset);

        // Level 2 is a water level too and yet must have no drips, so the sound goes with the
        // second world and not with water.
        var drip = w.FindObjectsOfType<SonidoGoteo>();
        Assert.NotEmpty(drip);
        Assert.Same(Sounds.WaterDrip, drip[0].GetComponent<AudioSource>()!.Clip);
        Assert.Empty(Load(TablaNiveles.EscenaNivel(2)!).FindObjectsOfType<SonidoGoteo>());
    }
}
