/*
 * Checks the track window that keeps laying segments ahead of the runner, in its endless and
 * boss-arena forms. Endless builds a rig whose axis carries the generator, starts the runner, lays
 * the opening window and hands back the rig, the generator and the wall parent; a test then
 * advances frames and reads the result from the children of those transforms. Segments are bare
 * objects named after their pool and index, so a name such as a2 tells which template was drawn.
 * Child order matters in several checks, because the last child under the axis is read as the
 * newest slot.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Level.Pickups;
using Tombrift.Game.Tests.Player;
using Tombrift.Game.Track;

namespace Tombrift.Game.Tests.Track;

/// <summary>The endless and boss-arena windows, run under the rig's runner with short segments.</summary>
public class EndlessGeneratorTests
{
    /// <summary>
    /// The build callback just sets the name, so a laid copy can be traced back to its template.
    /// </summary>
    private static Template Seg(string name) => new(name, go => go.Name = name);

    private static List<Template> Pool(string stage, int count) => Enumerable.Range(0, count).Select(i => Seg($"{stage}{i}")).ToList();

    /// <summary>
    /// The tune callback runs while the generator is being set up, before GeneracionInicial, so
    /// whatever it hangs under the axis comes ahead of the first segment in child order.
    /// </summary>
    private static (RunnerRig rig, GeneradorTramosInfinito gen, GameObject walls) Endless(Action<GeneradorTramosInfinito>? tune = null)
    {
        GeneradorTramosInfinito gen = null!;
        GameObject walls = null!;
        var rig = new RunnerRig(velocidadMax: 10f, pj: 0, extra: r =>
        {
            walls = r.World.CreateObject("Paredes");
            gen = r.Eje.AddComponent(new GeneradorTramosInfinito
            {
                tramosInicial = Seg("inicio"),
                prefabsTramos1 = Pool("a", 3), prefabsTramos2 = Pool("b", 3), prefabsTramos3 = Pool("c", 3),
                prefabsTramos4 = Pool("d", 3), prefabsTramos5 = Pool("e", 3),
                sizeTramo = 4f, distanciaInstancia = 6f, paredes = true,
                paredI = Seg("paredI"), paredD = Seg("paredD"), paredPadre = walls.Transform,
            });
            tune?.Invoke(gen);
        });
        rig.Arrancar();
        // Called after Arrancar, once gen and walls have been assigned by the rig's extra
        // callback.
        gen.GeneracionInicial();
        return (rig, gen, walls);
    }

    private static List<string> Names(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.Name).ToList();

    [Fact]
    public void The_window_starts_with_the_opening_and_two_walled_slots_and_keeps_three_segments_as_the_runner_goes()
    {
        var (rig, gen, walls) = Endless();
        rig.Frames(1);
        var names = Names(gen.Transform);
        Assert.Equal("inicio", names[0]);
        Assert.All(names.Skip(1), n => Assert.StartsWith("a", n));
        // Two pairs for three segments: the opening slot has no walls, slots 1 and 2 have a left
        // and a right one.
        Assert.Equal(["paredI", "paredD", "paredI", "paredD"], Names(walls.Transform));
        // posicion is the index of the next slot to lay, so slots 0, 1 and 2 give 3, and slot 2
        // stands at 2 * 4 = 8.
        Assert.Equal(3, gen.posicion);
        Assert.Equal(new Vector3(0, 0, 8f), gen.Transform.GetChild(2).Position);

        rig.Seconds(6);
        // From a start of 3, passing 10 takes at least eight more slots, which is 32 units of
        // track at sizeTramo 4. Without this the window size below could pass on a runner that
        // never moved.
        Assert.True(gen.posicion > 10, $"only {gen.posicion} slots laid");
        Assert.Equal(3, gen.Transform.ChildCount);
        Assert.Equal(4, walls.Transform.ChildCount);
        // The newest slot lies ahead of the runner.
        float front = Enumerable.Range(0, 3).Max(i => gen.Transform.GetChild(i).Position.Z);
        Assert.True(front > rig.Runner.Transform.Position.Z);
    }

    [Fact]
    public void After_the_start_a_pool_never_lays_its_last_template()
    {
        var (rig, gen, _) = Endless();
        var seen = new HashSet<string>();
        for (int f = 0; f < 60 * 20; f++)
        {
            rig.Frames(1);
            foreach (var n in Names(gen.Transform)) seen.Add(n);
        }
        Assert.True(gen.posicion > 30);
        Assert.Contains("a0", seen);
        Assert.Contains("a1", seen);
        // a2 may only have come at the start, in slots 1 and 2, which are long gone: count what was laid after.
        var laidLater = new HashSet<string>();
        // Samples the last child after each frame, which is where a newly laid segment is
        // appended. With three templates in the pool, a2 is the one that must stay away.
        for (int f = 0; f < 60 * 5; f++) { rig.Frames(1); laidLater.Add(gen.Transform.GetChild(gen.Transform.ChildCount - 1).GameObject.Name); }
        Assert.DoesNotContain("a2", laidLater);
    }

    [Fact]
    public void No_segment_is_replaced_while_the_world_turns_and_an_enemy_on_the_axis_is_never_destroyed()
    {
        var (rig, gen, _) = Endless();
        var boss = rig.World.CreateObject("Jefe", gen.Transform);
        boss.Tag = VentanaTramos.tagBoss;
        // Far behind the runner, where a plain segment would long since have been dropped from the
        // window.
        boss.Transform.Position = new Vector3(0, 0, -50f);
        rig.Seconds(2);
        int laid = gen.posicion;
        int before = laid;
        // A slow turn: the track takes seconds to come round.
        rig.Torno.velocidadRotacionReal = 0.3f;
        rig.Torno.EventoGiro(1);
        // The count in laid was read before the turn began, so a slot laid during these two frames
        // also fails the first check in the loop.
        rig.Frames(2);
        int frames = 0;
        // The cap of 240 frames keeps a turn that doesn't end from hanging the test.
        for (; frames < 240 && rig.Torno.rotando != 0; frames++)
        {
            Assert.Equal(laid, gen.posicion);
            laid = gen.posicion;
            rig.Frames(1);
        }
        // A turn that ended at once would skip the loop and check nothing, so its length is
        // checked too.
        Assert.True(frames > 100, $"the turn lasted only {frames} frames");
        rig.Torno.velocidadRotacionReal = 12f; // let it come round, then the window moves on
        rig.Seconds(2);
        Assert.True(gen.posicion > before);
        Assert.False(boss.IsDestroyed);
    }

    [Fact]
    public void Loot_and_shots_under_the_axis_shift_no_walls_and_a_pickup_left_behind_goes()
    {
        // A shot hanging first under the axis, and a dropped heart the runner will pass without taking.
        GameObject shot = null!;
        var (rig, gen, walls) = Endless(g =>
        {
            shot = g.World.CreateObject("Disparo", g.Transform);
            shot.Tag = VentanaTramos.tagBoss;
        });
        var heart = rig.World.CreateObject("corazonLoot", gen.Transform);
        heart.Tag = VentanaTramos.tagBoss;
        // Has the same tag as the shot but also a VidaCorazon. The shot must survive on the axis,
        // while the heart must leave it.
        heart.Transform.Position = new Vector3(0, 4f, 5f);
        heart.AddComponent<VidaCorazon>();
        rig.Seconds(6);
        Assert.True(gen.posicion > 10, $"only {gen.posicion} slots laid");
        // The walls beside the live segments, in their pairs, and none left behind.
        Assert.Equal(["paredI", "paredD", "paredI", "paredD"], Names(walls.Transform));
        // Tagged objects are left out so that what remains is the live segments. Each wall's z
        // must equal one of theirs exactly, which catches a wall moved or removed by a child index
        // that counted the shot.
        var slots = Enumerable.Range(0, gen.Transform.ChildCount).Select(i => gen.Transform.GetChild(i))
            .Where(t => t.GameObject.Tag != VentanaTramos.tagBoss).Select(t => t.Position.Z).ToList();
        Assert.All(Enumerable.Range(0, walls.Transform.ChildCount), i => Assert.Contains(walls.Transform.GetChild(i).Position.Z, slots));
        Assert.False(shot.IsDestroyed);
        Assert.True(heart.IsDestroyed || !heart.ActiveSelf);
        Assert.NotSame(gen.Transform, heart.Transform.Parent);
    }

    [Fact]
    public void Each_stage_speeds_the_game_up_and_switches_new_segments_to_its_pool_but_an_open_pause_stays_frozen()
    {
        var (rig, gen, _) = Endless();
        var adjuster = rig.World.CreateObject("Ajustador").AddComponent(new ArcadeAjustadorNivel
        {
            nivel2Dist = 10f, nivel3Dist = 20f, nivel4Dist = 1000f, nivel5Dist = 2000f, generadorInfinito = gen.GameObject,
        });
        rig.World.Time.TimeScale = 1.05f;
        // Stops just past the second threshold, or after 1200 frames if the distance doesn't grow.
        for (int f = 0; f < 60 * 20 && adjuster.distancia <= 22f; f++) rig.Frames(1);
        Assert.Equal(3, gen.GetNivelDificultad());
        Assert.Equal(1.15f, rig.World.Time.TimeScale);
        // Segments laid before the change keep their old pool, so time must pass until the newest
        // one comes from prefabsTramos3.
        rig.Seconds(1.5);
        Assert.StartsWith("c", gen.Transform.GetChild(gen.Transform.ChildCount - 1).GameObject.Name);

        // The adjuster keeps running for five frames at stage 3, and must not write its own scale
        // over the zero.
        rig.World.Time.TimeScale = 0f;
        rig.Frames(5);
        Assert.Equal(0f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void The_boss_arena_lays_three_random_slots_from_its_one_pool_without_walls()
    {
        GeneradorInfinitoBoss gen = null!;
        var rig = new RunnerRig(velocidadMax: 10f, pj: 0, extra: r =>
            gen = r.Eje.AddComponent(new GeneradorInfinitoBoss { prefabsTramos = Pool("x", 2), sizeTramo = 4f, distanciaInstancia = 6f }));
        rig.Arrancar();
        gen.GeneracionInicial();
        rig.Frames(1);
        Assert.Equal(3, gen.Transform.ChildCount);
        Assert.Equal(new Vector3(0, 0, 0), gen.Transform.GetChild(0).Position);
        rig.Seconds(4);
        Assert.Equal(3, gen.Transform.ChildCount);
        // The pool holds x0 and x1. With the last template left out after the start, x0 is the one
        // choice left, so a random draw has a known result.
        Assert.Equal("x0", gen.Transform.GetChild(2).GameObject.Name);
    }
}
