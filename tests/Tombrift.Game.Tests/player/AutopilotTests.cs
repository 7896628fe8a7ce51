using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Autoplay;
using Tombrift.Game.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;

namespace Tombrift.Game.Tests.Player;

public class AutopilotTests
{
    /// <summary>
    /// A square beam hung under the axis: four faces 1.5 from the axis, narrowed to 2.2 m as if
    /// chamfered, each a list of floor stretches (start, end) along z.
    /// </summary>
    private static void Beam(RunnerRig rig, params (float from, float to)[][] floors)
    {
        for (int k = 0; k < 4; k++)
        {
            var cara = rig.World.CreateObject("Cara" + k, rig.Eje.Transform);
            cara.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(-90f * k));
            foreach (var (from, to) in floors[k])
            {
                var slab = rig.World.CreateObject("Losa", cara.Transform);
                slab.Layer = RunnerRig.Suelo;
                slab.Transform.LocalPosition = new Vector3(0, 1.35f, (from + to) / 2f);
                slab.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 0.3f, to - from) });
            }
        }
    }

    /// <summary>A thing standing on face <paramref name="k"/> (0 top, 1 right, 2 bottom, 3 left) at <paramref name="z"/>.</summary>
    private static GameObject OnFace(RunnerRig rig, int k, float z, Vector3 size, int layer, string tag = "Untagged")
    {
        var cara = rig.Eje.Transform.GetChild(k);
        var go = rig.World.CreateObject("Cosa", cara);
        go.Layer = layer;
        go.Tag = tag;
        go.Transform.LocalPosition = new Vector3(0, 1.5f + size.Y / 2f, z);
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    private static RunnerRig Track(Action<RunnerRig> build)
    {
        var rig = new RunnerRig(velocidadMax: 6.5f, floor: false, pj: 0, gravity: true, extra: r =>
        {
            build(r);
            r.Runner.AddComponent<Autopilot>();
        });
        rig.Control.cdSaltoMax = 0.3f;
        return rig;
    }

    private static (float from, float to)[] Whole => new[] { (-5f, 90f) };

    /// <summary>Real segments from level rows (one string of 12 cells per face), laid end to end under the axis.</summary>
    private static void Segments(RunnerRig rig, params string[][] faces)
    {
        for (int i = 0; i < faces.Length; i++)
        {
            var rows = faces[i].Select(r => string.Join(' ', r.ToCharArray())).ToArray();
            var def = Tests.Content.ContentKit.Segment("tramo" + i, rows[0], rows[1], rows[2], rows[3]);
            var seg = rig.World.Instantiate(SegmentBuilder.ToTemplate(def, props: TrapProps.Place), new Vector3(0, 0, 24f * i), Quaternion.Identity);
            seg.Transform.SetParent(rig.Eje.Transform);
        }
    }

    [Fact]
    public void Turns_from_a_saw_jumps_spikes_and_snares_and_takes_the_lever_before_its_door()
    {
        const string plain = "............";
        RegistroTrampas ledger = null!;
        var rig = Track(r =>
        {
            Segments(r,
                new[] { plain, plain, plain, plain },
                new[] { "......S.....", plain, plain, plain },
                new[] { "....^.......", "....^.......", "....^.......", "....^......." },
                new[] { ".L..........", ".L..........", ".L..........", ".L.........." },
                new[] { "......n.....", "......n.....", "......n.....", "......n....." },
                new[] { plain, plain, plain, plain });
            ledger = r.Runner.AddComponent<RegistroTrampas>();
        });
        bool stopped = false;
        for (int i = 0; i < 60 * 25 && rig.Runner.Transform.Position.Z < 130f; i++)
        {
            rig.Frames(1);
            stopped |= rig.Control.parado;
        }

        Assert.True(rig.Runner.Transform.Position.Z >= 130f, $"stuck at z {rig.Runner.Transform.Position.Z}");
        Assert.False(stopped, "a door or a trap held the runner");
        Assert.Equal(0, ledger.Golpes(CellKind.Saw));
        Assert.Equal(0, ledger.Golpes(CellKind.Spikes));
        Assert.Equal(0, ledger.Golpes(CellKind.Snare));
    }

    [Fact]
    public void A_clumsy_pilot_still_jumps_every_hole_early_or_late()
    {
        // Two-metre holes across every face, so no turn avoids them.
        var floor = new[] { (-5f, 20f), (22f, 35f), (37f, 50f), (52f, 65f), (67f, 80f), (82f, 95f), (97f, 130f) };
        var rig = Track(r => Beam(r, floor, floor, floor, floor));
        var pilot = rig.Runner.GetComponent<Autopilot>()!;
        pilot.skill = 0.5f;
        pilot.lapseChance = 0f; // ordinary timing errors only: a lapse may well end in a hole

        for (int i = 0; i < 60 * 20 && rig.Runner.Transform.Position.Z < 105f && rig.Control.velocidadMax > 0f; i++) rig.Frames(1);

        Assert.True(rig.Runner.Transform.Position.Z >= 105f, $"fell or stuck at z {rig.Runner.Transform.Position.Z}");
        Assert.True(pilot.jumpsMade >= 6, $"{pilot.jumpsMade} jumps");
    }

    [Fact]
    public void Jumps_a_hole_and_turns_away_from_a_block_to_the_clear_side()
    {
        var rig = Track(r =>
        {
            Beam(r, new[] { (-5f, 20f), (23f, 90f) }, Whole, Whole, Whole);
            OnFace(r, 0, 40f, new Vector3(2f, 1.4f, 1f), RunnerRig.Obstaculo);
            OnFace(r, 1, 44f, new Vector3(2f, 1.4f, 1f), RunnerRig.Obstaculo);
        });
        var pilot = rig.Runner.GetComponent<Autopilot>()!;

        bool stopped = false;
        for (int i = 0; i < 60 * 14 && rig.Runner.Transform.Position.Z < 70f; i++)
        {
            rig.Frames(1);
            stopped |= rig.Control.parado;
        }

        Assert.True(rig.Runner.Transform.Position.Z >= 70f, $"stuck at z {rig.Runner.Transform.Position.Z}");
        Assert.True(rig.Control.velocidadMax > 0f, "the runner fell off the track");
        Assert.False(stopped, "the runner ran into the block");
        Assert.True(pilot.jumpsMade >= 1);
        // The left face was clear, the right one blocked further on: one left turn.
        Assert.True(MathX.Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(-90)), rig.Eje.Transform.Rotation) < 1e-3f);
    }

    [Fact]
    public void After_landing_a_jump_turns_to_the_side_clear_over_the_whole_turn_not_onto_a_hole()
    {
        // Top: a hole to jump, then a block right after the landing. Left: a hole under the stretch
        // the turn covers (a jump is impossible until the turn is over). Right: clear.
        var rig = Track(r =>
        {
            Beam(r, new[] { (-5f, 20f), (22f, 90f) }, Whole, Whole, new[] { (-5f, 26f), (30f, 90f) });
            OnFace(r, 0, 31.5f, new Vector3(2f, 1.4f, 1f), RunnerRig.Obstaculo);
        });
        var pilot = rig.Runner.GetComponent<Autopilot>()!;

        for (int i = 0; i < 60 * 14 && rig.Runner.Transform.Position.Z < 60f && rig.Runner.Transform.Position.Y > 1f; i++)
            rig.Frames(1);

        Assert.True(rig.Runner.Transform.Position.Y > 1f, $"fell at z {rig.Runner.Transform.Position.Z}");
        Assert.True(rig.Runner.Transform.Position.Z >= 60f, $"stuck at z {rig.Runner.Transform.Position.Z}");
        Assert.True(pilot.jumpsMade >= 1);
        // One right turn: the axis a quarter the other way round from a left turn.
        Assert.True(MathX.Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathX.Rad(90)), rig.Eje.Transform.Rotation) < 1e-3f);
    }

    /// <summary>
    /// One face planned at 5.5 m/s: what a jump clears, and the first danger left. Cells: '_' hole,
    /// '#' block, 'b' barrier over [from, to); a jump is possible from <paramref name="ready"/> on.
    /// </summary>
    [Theory]
    [InlineData("2-m hole, jump ready", '_', 5f, 7f, float.NegativeInfinity, 0f, float.PositiveInfinity, false)]
    [InlineData("2-m hole met before a jump is possible", '_', 2f, 4f, 3f, 0f, 2f, true)]
    [InlineData("hole too long to jump", '_', 5f, 11f, float.NegativeInfinity, 0f, 5f, true)]
    [InlineData("block", '#', 6f, 8f, float.NegativeInfinity, 0f, 6f, false)]
    [InlineData("low barrier", 'b', 6f, 6.4f, float.NegativeInfinity, 0f, float.PositiveInfinity, false)]
    [InlineData("hole under a face a turn brings up", '_', -0.6f, 3f, 2.3f, -0.6f, 0f, true)]
    [InlineData("a saw's sweep: never jumped, and as bad as a fall", 's', 6f, 9f, float.NegativeInfinity, 0f, 6f, true)]
    public void Plans_a_face(string name, char cell, float from, float to, float ready, float scanFrom,
                             float danger, bool fatal)
    {
        var jump = new Autopilot.JumpModel { Speed = 12f / 2.5f, Gravity = 9.81f, Acceleration = 5f, TopSpeed = 5.5f };
        var face = new Autopilot.FaceSamples();
        face.Set(-0.6f, 0.2f, 120);
        face.Mark(from, to, cell switch { '_' => Autopilot.Ground.Hole, '#' => Autopilot.Ground.Block, 's' => Autopilot.Ground.Blade, _ => Autopilot.Ground.Barrier });

        var plan = Autopilot.Plan(face, jump, 5.5f, ready, scanFrom);

        if (float.IsPositiveInfinity(danger))
        {
            Assert.True(float.IsPositiveInfinity(plan.Danger), $"{name}: danger at {plan.Danger}");
            // The take-off is before the thing jumped, and not so early that the jump comes down in it.
            Assert.InRange(plan.Takeoff, to - 5.5f * jump.AirTime, from - 0.3f);
        }
        else Assert.True(MathF.Abs(plan.Danger - danger) <= 0.25f, $"{name}: danger at {plan.Danger}, expected {danger}");
        Assert.Equal(fatal, plan.Fatal);
    }

    /// <summary>
    /// A target 8 m ahead at 7 m/s, with the next shot leaving after the runner has run
    /// <paramref name="shotAfter"/>: shot clear in time, or the danger where the runner meets it
    /// (sooner when it walks towards the runner: <paramref name="closing"/> of its distance, from the
    /// moment the runner is on its face when <paramref name="turnFirst"/>). <paramref name="lead"/>:
    /// the distance from pressing the attack to the shot reaching the target (the spell's flight).
    /// A <paramref name="mummy"/> no shot stops in time is met as a hit at <paramref name="hit"/>, never a danger.
    /// </summary>
    [Theory]
    [InlineData("shot ready, target still", 1f, 0f, false, float.PositiveInfinity)]
    [InlineData("shot ready, target walking up", 1f, 0.6f, false, float.PositiveInfinity)]
    [InlineData("shot too late for a target walking up", 4.5f, 0.6f, false, 3.9f)]
    [InlineData("shot in time for the same target standing still", 4.5f, 0f, false, float.PositiveInfinity)]
    [InlineData("shot in time for a walker on a face a turn brings up: it starts once the turn is over", 4.5f, 0.6f, true, float.PositiveInfinity)]
    [InlineData("no shot until a turn is over", 7f, 0f, true, 6.5f)]
    [InlineData("a spell is fired once a turn is over, and reaches the walker too late", 2f, 0.6f, true, 4.7f, 3.6f)]
    [InlineData("a mummy the shot is too late for: a hit on the way, not a stop", 4.5f, 0.6f, false, float.PositiveInfinity, 0f, true, 3.9f)]
    [InlineData("a mummy a spell after a turn is too late for", 2f, 0.6f, true, float.PositiveInfinity, 3.6f, true, 4.7f)]
    [InlineData("a mummy shot in time is no hit", 1f, 0.6f, false, float.PositiveInfinity, 0f, true)]
    public void Plans_a_target_with_the_shots_that_reach_it_in_time(string name, float shotAfter, float closing, bool turnFirst, float danger,
                                                                   float lead = 0f, bool mummy = false, float hit = float.PositiveInfinity)
    {
        var jump = new Autopilot.JumpModel { Speed = 12f / 2.5f, Gravity = 9.81f, Acceleration = 5f, TopSpeed = 7f };
        var face = new Autopilot.FaceSamples();
        face.Set(-0.6f, 0.2f, 120);
        face.Mark(8f, 8.6f, mummy ? Autopilot.Ground.Striker : Autopilot.Ground.Target);
        var shots = new Autopilot.ShotModel { Armed = true, First = 0.5f, Every = 14f, Closing = closing, Lead = lead };
        shots = turnFirst ? shots.AfterTurn(shotAfter) : shots.NotBefore(shotAfter);

        var plan = Autopilot.Plan(face, jump, 7f, float.NegativeInfinity, 0f, shots);

        AssertAt(name + ", danger", danger, plan.Danger);
        AssertAt(name + ", hit", hit, plan.Hit);
        Assert.False(plan.Fatal);
    }

    private static void AssertAt(string what, float expected, float actual)
    {
        if (float.IsPositiveInfinity(expected)) Assert.True(float.IsPositiveInfinity(actual), $"{what} at {actual}");
        else Assert.True(MathF.Abs(actual - expected) <= 0.25f, $"{what} at {actual}, expected {expected}");
    }

    /// <summary>
    /// A stretch blocked on the face underfoot and on one side, seen as the block comes within turning
    /// distance, with two mummies on the other side that the spell, fired once the turn is over,
    /// cannot stop in time: the mummies' side is worth the turn (each strikes once and crumbles),
    /// though a clear side would be worth more.
    /// </summary>
    [Fact]
    public void Turns_towards_mummies_it_cannot_shoot_in_time_rather_than_run_into_a_block()
    {
        var jump = new Autopilot.JumpModel { Speed = 12f / 2.5f, Gravity = 9.81f, Acceleration = 5f, TopSpeed = 6.5f };
        var shots = new Autopilot.ShotModel { Armed = true, First = 3.6f, Every = 19.5f, Closing = 0.65f, Lead = 3.6f };
        Autopilot.FacePlan Face(Autopilot.Ground kind, params float[] at)
        {
            var face = new Autopilot.FaceSamples();
            face.Set(-0.6f, 0.2f, 120);
            foreach (float d in at) face.Mark(d, d + (kind == Autopilot.Ground.Block ? 4f : 0.6f), kind);
            return Autopilot.Plan(face, jump, 6.5f, 3.3f, 0f, shots.AfterTurn(3.3f));
        }

        float blocked = Autopilot.Score(Face(Autopilot.Ground.Block, 6.6f));
        float mummies = Autopilot.Score(Face(Autopilot.Ground.Striker, 5f, 15f));
        float clear = Autopilot.Score(Face(Autopilot.Ground.Floor));
        float jars = Autopilot.Score(Face(Autopilot.Ground.Target, 5f, 15f));

        Assert.True(mummies > blocked + new Autopilot().turnGain, $"mummies {mummies}, block {blocked}");
        Assert.True(clear > mummies + new Autopilot().turnGain, $"clear {clear}, mummies {mummies}");
        // Jars that no shot breaks in time hold the runner up for good.
        Assert.True(jars < blocked, $"jars {jars}, block {blocked}");
    }

    /// <summary>What the layout says a ray straight down would see, for cells whose contents never move.</summary>
    [Theory]
    [InlineData(CellKind.Floor, 5f, '.')]
    [InlineData(CellKind.Hole, 5f, '_')]
    [InlineData(CellKind.Bridge, 5f, '_')]
    [InlineData(CellKind.Block, 4.1f, '#')]
    [InlineData(CellKind.Barrier, 5.1f, 'b')]
    [InlineData(CellKind.Barrier, 4.5f, '.')]
    [InlineData(CellKind.Spikes, 5f, '.')]
    public void Reads_a_still_cell_from_the_layout_as_a_ray_would_see_it(CellKind kind, float localZ, char seen)
    {
        var expected = seen switch { '_' => Autopilot.Ground.Hole, '#' => Autopilot.Ground.Block, 'b' => Autopilot.Ground.Barrier, _ => Autopilot.Ground.Floor };
        Assert.Equal(expected, Autopilot.FromLayout(new Cell(kind), localZ));
    }

    /// <summary>
    /// A cell the look-ahead takes for plain is one the traps pass change nowhere on it: each kind of
    /// cell alone on a face, and every cell of that face checked at samples across it, for every
    /// thing a ray can see, near and far, underfoot or not.
    /// </summary>
    [Fact]
    public void A_cell_read_as_free_of_traps_is_left_as_the_ray_saw_it_wherever_it_is_sampled()
    {
        var world = new World(seed: 1);
        var pilot = world.CreateObject("Piloto").AddComponent<Autopilot>();
        const int cells = 12, at = 6;
        foreach (var kind in Enum.GetValues<CellKind>())
        {
            var def = new SegmentDefinition("tramo");
            for (int f = 0; f < TrackGeometry.FaceCount; f++) def.Faces[f] = new Cell[cells];
            def.Faces[0]![at] = new Cell(kind);
            var segment = world.CreateObject("Tramo").AddComponent<MapaTramo>();
            segment.tramo = def;
            for (int c = 0; c < cells; c++)
            {
                if (!Autopilot.NoTrapsAt(segment, 0, c)) continue;
                for (float localZ = c * TrackGeometry.CellLength; localZ < (c + 1) * TrackGeometry.CellLength; localZ += 0.1f)
                    foreach (var seen in Enum.GetValues<Autopilot.Ground>())
                        foreach (float d in new[] { -0.5f, 0.5f, 3f, 12f })
                            foreach (bool underfoot in new[] { true, false })
                                Assert.True(seen == pilot.WithTraps(seen, segment, 0, localZ, d, 3f, float.PositiveInfinity, underfoot),
                                    $"{kind} at cell {at}: cell {c} at {localZ:0.0} turned {seen} into something else");
            }
        }
    }

    [Fact]
    public void A_jump_that_would_come_down_on_a_block_is_put_earlier()
    {
        var jump = new Autopilot.JumpModel { Speed = 12f / 2.5f, Gravity = 9.81f, Acceleration = 5f, TopSpeed = 5.5f };
        var face = new Autopilot.FaceSamples();
        face.Set(-0.6f, 0.2f, 120);
        face.Mark(5f, 7f, Autopilot.Ground.Hole);
        face.Mark(9f, 11f, Autopilot.Ground.Block);

        var plan = Autopilot.Plan(face, jump, 5.5f, float.NegativeInfinity, 0f);

        Assert.False(plan.Fatal);
        Assert.InRange(plan.Danger, 8.5f, 9f);
        Assert.True(plan.LastLanding < 9f, $"lands at {plan.LastLanding}");
        Assert.InRange(plan.Takeoff, 7.3f - 5.5f * jump.AirTime, 4.7f);
    }

    [Fact]
    public void Shoots_at_a_jar_in_range()
    {
        var rig = Track(r =>
        {
            Beam(r, Whole, Whole, Whole, Whole);
            OnFace(r, 0, 20f, new Vector3(0.6f, 0.8f, 0.6f), RunnerRig.Enemigo, LevelTags.Breakable);
        });
        bool shot = false;
        for (int i = 0; i < 60 * 3 && !shot; i++)
        {
            rig.Frames(1);
            shot = !rig.Arqueologo.ataqueOn;
        }
        Assert.True(shot);
        Assert.InRange(20f - rig.Runner.Transform.Position.Z, 0f, 9.5f);
    }
}

public class AutopilotSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_scene_gives_the_runner_the_autopilot_only_when_asked_for(bool autoplay)
    {
        var world = new World(seed: 1);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-switch-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game(autoplay: autoplay));
        world.LoadSceneNow(TablaNiveles.EscenaNivel(1)!);
        var runner = world.FindWithTag(LevelTags.Runner)!;
        Assert.Equal(autoplay, runner.GetComponent<Autopilot>() != null);
    }
}
