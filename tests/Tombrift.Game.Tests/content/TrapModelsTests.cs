/*
 * Builds short track segments from level text and checks both what the trap pieces are made of and
 * what they do to a moving runner. Segment turns the text of face 0 into a template and fills the
 * other three faces with plain cells. RunOn puts such a template into a RunnerRig and starts it,
 * so a test only has to advance time and then read the runner, the session or the segment's
 * transforms. How long a test runs has to suit where its symbol stands in the string, since the
 * runner must reach that cell first.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Tests.Player;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;
using static Tombrift.Game.Tests.Content.ContentKit;

namespace Tombrift.Game.Tests.Content;

/// <summary>The trap pieces a level text places, built by the segment builder and run into by the rig's runner.</summary>
public class TrapModelsTests
{
    private static Template Segment(string face0)
    {
        // The plain faces need as many cells as face 0, so they are sized by counting its symbols:
        // ". S . . . ." splits into six and gives six dots.
        string plain = string.Join(' ', Enumerable.Repeat(".", face0.Split(' ').Length));
        return SegmentBuilder.ToTemplate(ContentKit.Segment("prueba", face0, plain, plain, plain), props: TrapProps.Place);
    }

    [Theory]
    [InlineData("S", typeof(TrampaSierra))]
    [InlineData("S", typeof(TrampaSierraTrigger))]
    [InlineData("^", typeof(TrampaPinchos))]
    [InlineData("~", typeof(InteractivoReducirVelocidad))]
    [InlineData("P", typeof(Puente))]
    [InlineData("P", typeof(TrampaPuente))]
    [InlineData("T", typeof(PuertaTela))]
    [InlineData("L", typeof(PalancaPuerta))]
    [InlineData("D", typeof(ActivarPuerta))]
    [InlineData("l", typeof(LamparaDetector))]
    [InlineData("n", typeof(PruebaAtrapado))]
    public void Each_trap_symbol_builds_its_piece_on_its_face(string symbol, Type component)
    {
        var root = Make(Segment($". {symbol} . . . ."));
        var face = root.Transform.Find("Cara0")!.GameObject;
        // A piece may keep its component on a child that starts inactive, so inactive objects are
        // searched as well, and IsInstanceOfType lets a subclass count.
        Assert.NotEmpty(face.GetComponentsInChildren<Component>(includeInactive: true).Where(component.IsInstanceOfType));
        // Face 1 holds only plain cells, so finding the component there would mean that the piece
        // was built on the wrong face.
        Assert.Empty(root.Transform.Find("Cara1")!.GameObject.GetComponentsInChildren<Component>(includeInactive: true).Where(component.IsInstanceOfType));
    }

    [Fact]
    public void A_lever_needs_room_on_its_face_for_the_door_it_opens()
    {
        // As the fourth of six cells the lever has only two cells after it and is refused. As the
        // second cell, with four after it, it must raise no problem at all.
        var tight = ContentKit.Segment("tight", ". . . L . .", ". . . . . .", ". . . . . .", ". . . . . .");
        Assert.Contains(LevelChecks.Problems(tight), p => p.Contains("no room for its door"));
        var roomy = ContentKit.Segment("roomy", ". L . . . .", ". . . . . .", ". . . . . .", ". . . . . .");
        Assert.Empty(LevelChecks.Problems(roomy));
    }

    /// <summary>The rig's runner on face 0 of a real segment, with gravity and no floor of its own.</summary>
    private static (RunnerRig rig, GameObject segment) RunOn(string face0)
    {
        // Assigned inside the callback, which gets the rig's world, so it stays null until the rig
        // runs that callback.
        GameObject segment = null!;
        var rig = new RunnerRig(floor: false, gravity: true, pj: 0, extra: r =>
            segment = r.World.Instantiate(Segment(face0), new Vector3(0, 0.5f, 0), Quaternion.Identity));
        rig.Arrancar();
        return (rig, segment);
    }

    [Fact]
    public void A_runner_at_speed_crosses_a_bridge_that_then_drops_into_its_pit()
    {
        var (rig, segment) = RunOn(". . . . . P . . . . . .");
        rig.Seconds(2.5);
        Assert.True(rig.Runner.Transform.Position.Z > 12f, "the runner should have crossed");
        // This flag is true while the level is still on and false once it is lost, which is why
        // the next test expects the opposite.
        Assert.True(rig.Sesion.semaforoFinPartida, "crossing at speed must not lose the level");
        // The deck is measured in its parent's space, so raising the whole segment by 0.5 does not
        // shift the -2 limit.
        var deck = segment.Transform.FindDeep("Tablero")!;
        Assert.True(deck.LocalPosition.Y < -2f, $"the deck should have dropped, at {deck.LocalPosition.Y}");
    }

    [Fact]
    public void A_runner_stopped_on_a_bridge_falls_with_it_and_loses_the_level()
    {
        var (rig, segment) = RunOn(". . . . . P . . . . . .");
        // Steps a frame at a time to stop the runner just past z 10.2, on the bridge. The cap of
        // 300 frames ends the loop even if the runner never gets that far.
        for (int i = 0; i < 300 && rig.Runner.Transform.Position.Z < 10.2f; i++) rig.Frames(1);
        rig.Control.tutorialPararMov = true;
        rig.Seconds(3);
        Assert.False(rig.Sesion.semaforoFinPartida);
    }

    [Fact]
    public void Reaching_a_lever_opens_its_door_before_the_runner_gets_there()
    {
        var (rig, segment) = RunOn(". . L . . . . . . . . .");
        var door = segment.Transform.FindDeep("Puerta")!;
        var slab = door.Find("Hoja")!;
        rig.Seconds(3);
        Assert.True(rig.Runner.Transform.Position.Z > 14f, $"the door held the runner at z {rig.Runner.Transform.Position.Z:0.0}");
        Assert.True(slab.LocalPosition.Y < -2f, "the slab sinks out of the way");
        Assert.True(door.Find("Polvo")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_swinging_door_is_aside_by_the_time_the_runner_reaches_it()
    {
        var (rig, segment) = RunOn(". . . . . . D . . . . .");
        rig.Seconds(3.5);
        Assert.True(rig.Runner.Transform.Position.Z > 16f, $"the door held the runner at z {rig.Runner.Transform.Position.Z:0.0}");
        var hinge = segment.Transform.FindDeep("Bisagra")!;
        // After 3.5 seconds the swing has to be finished, not merely under way.
        Assert.False(hinge.GameObject.GetComponent<ActivarPuerta>()!.rotando);
    }

    [Theory]
    [InlineData("^")]
    [InlineData("T")]
    [InlineData("~")]
    [InlineData("n")]
    [InlineData("l")]
    public void Each_piece_built_from_the_level_text_acts_on_the_runner(string symbol)
    {
        var (rig, _) = RunOn($". . . . . . {symbol} . . . . .");
        // The fog index starts well below its maximum, so that the lamp case can see it rise from
        // 20 to 60.
        rig.Sesion.indiceNieblaMax = 60f;
        rig.Sesion.indiceNiebla = 20f;
        // These states can come and go within the run, so each frame is folded into a flag;
        // reading them only at the end would miss a slowdown that has worn off.
        bool slowed = false, stay = false, trapped = false;
        for (int f = 0; f < 60 * 4; f++)
        {
            rig.Frames(1);
            slowed |= rig.Control.relentizado;
            stay |= rig.Control.relentizadoStay;
            trapped |= rig.Control.atrapado;
        }
        switch (symbol)
        {
            case "^": Assert.Equal(85, rig.Sesion.vidaActual); Assert.True(slowed); break;
            // The cloth slows the runner at no cost: life stays at 100, against 85 after the
            // spikes.
            case "T": Assert.Equal(100, rig.Sesion.vidaActual); Assert.True(slowed); break;
            case "~": Assert.True(stay); Assert.False(rig.Control.relentizadoStay, "the hold ends past the sand"); break;
            case "n": Assert.True(trapped); break;
            case "l": Assert.Equal(60f, rig.Sesion.indiceNiebla); break;
        }
    }

    [Fact]
    public void The_trap_ledger_counts_the_traps_built_and_each_one_the_runner_runs_into()
    {
        RegistroTrampas ledger = null!;
        GameObject segment = null!;
        var rig = new RunnerRig(floor: false, gravity: true, pj: 0, extra: r =>
        {
            // The ledger has to exist before the template is built, because TrapProps.Counted is
            // given it to count into.
            ledger = r.Runner.AddComponent<RegistroTrampas>();
            ledger.mundo = 2;
            string plain = string.Join(' ', Enumerable.Repeat(".", 12));
            // Spikes stand on face 0 and on the last face, sand on face 0 only. The runner keeps
            // to face 0, so two spike traps are placed but just one is hit.
            var s = ContentKit.Segment("prueba", ". . . ^ . . . . ~ . . .", plain, plain, ". . . ^ . . . . . . . .");
            segment = r.World.Instantiate(SegmentBuilder.ToTemplate(s, props: TrapProps.Counted(ledger)), new Vector3(0, 0.5f, 0), Quaternion.Identity);
        });
        rig.Arrancar();
        rig.Seconds(3.5);

        Assert.Equal(2, ledger.Colocadas(CellKind.Spikes));
        Assert.Equal(1, ledger.Colocadas(CellKind.Sand));
        Assert.Equal(1, ledger.Golpes(CellKind.Spikes));
        Assert.Equal(1, ledger.Golpes(CellKind.Sand));
        rig.Sesion.personaje = rig.Runner;
        // The report entry is a function, called here after the run so that it reflects the final
        // counts.
        var report = (Dictionary<string, object?>)rig.World.ReportState[InformeNivel.Clave]()!;
        Assert.Equal(2, report[RegistroTrampas.WorldKey]);
        Assert.True(report.ContainsKey(InformeNivel.EnemiesPlaced), "the session's own counts stay beside the ledger's");
        // In the report the traps are keyed by lower-case text, not by CellKind.
        Assert.Equal(2, ((Dictionary<string, int>)report[RegistroTrampas.TrapsPlacedKey]!)["spikes"]);
        Assert.Equal(1, ((Dictionary<string, int>)report[RegistroTrampas.TrapHitsKey]!)["sand"]);
    }
}
