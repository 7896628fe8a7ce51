/*
 * Checks that a track segment can be taken out of play, kept in a reserve and laid again as if
 * new. Banco starts a rig and builds one template from a level text; Poner lays it through the
 * reserve, Jugar spends its pieces as a run would, and Devolver parks it. Estado writes the object
 * tree out as lines of text, which lets a reused segment be compared with a fresh copy piece by
 * piece. The second test looks past appearance and checks that the session counts the pieces again
 * and that they still react.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Content;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level.Pickups;
using Tombrift.Game.Player;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Player;
using Tombrift.Game.Track;
using Tombrift.Game.Traps;

namespace Tombrift.Game.Tests.Track;

/// <summary>A segment with every kind of stateful piece, played, parked and laid again, against a fresh copy.</summary>
public class SegmentReserveTests
{
    /// <summary>
    /// The four faces must have the same number of cells, here 12, or the parser refuses the text.
    /// A kind of piece that is missing here isn't covered by these tests, and one that play can
    /// change also needs a step in Jugar.
    /// </summary>
    private const string Text = """
        segment muestra
        F0 . c c J M1 . R2 . B . v .
        F1 . . P . T . ^ . D . l .
        F2 . L . . . . S . n . E0 .
        F3 . k h . G2 . X . g . t .
        """;

    /// <summary>
    /// Far down the track from the origin. Twelve cells of 2 m make a segment 24 m long, so the
    /// comparison copies laid 50 or 100 further on don't overlap it.
    /// </summary>
    private static readonly Vector3 Lejos = new(0, 0, 300f);

    private sealed class Banco
    {
        public readonly RunnerRig Rig = new(pj: 0);
        /// <summary>
        /// Built once and passed to each Tomar call, so that a second request can be met by the
        /// segment parked after the first.
        /// </summary>
        public readonly Template Plantilla;
        public readonly ReservaTramos Reserva = new();

        public Banco()
        {
            Rig.Arrancar();
            var s = LevelFile.Parse(Text, "muestra").Segments[0];
            Plantilla = SegmentBuilder.ToTemplate(s, props: LevelScene.Props(TablaNiveles.nivelArcade, BossProps.Place));
        }

        /// <summary>
        /// The reserve decides whether this builds a copy or reuses a parked one; either way it
        /// hangs under the axis.
        /// </summary>
        public GameObject Poner(Vector3 at) => Reserva.Tomar(Rig.World, Plantilla, at, Quaternion.Identity, Rig.Eje.Transform);
        public void Segundos(double s) => Rig.Seconds(s);
    }

    /// <summary>What play changes, taken from every piece: on or off, where it stands, armed or spent, in which animation.</summary>
    private static List<string> Estado(GameObject root)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            var go = t.GameObject;
            // Spinning pickups and saws turn from an angle drawn when placed; the spinners of the
            // decorations never stop: where they point is no state of play.
            bool giraAlAzar = go.GetComponentInParent<InteractivoMoneda>() != null || go.GetComponentInParent<TrampaSierra>() != null
                              || go.GetComponentInParent<Espectro>() != null || go.GetComponentInParent<MonedasRotacion>() != null
                              || go.GetComponent<Tombrift.Game.Effects.RotarObjeto>() != null;
            var p = t.LocalPosition;
            // Rounded to two decimals, so tiny float differences between places on the track don't
            // count as a change.
            var line = $"{path} on={go.ActiveSelf} at=({p.X:0.00},{p.Y:0.00},{p.Z:0.00})";
            if (!giraAlAzar) line += $" turn={t.LocalRotation.X:0.00},{t.LocalRotation.Y:0.00},{t.LocalRotation.Z:0.00},{t.LocalRotation.W:0.00}";
            foreach (var c in go.Components)
            {
                line += $" {c.GetType().Name}:{c.Enabled}";
                if (c is Collider col) line += col.IsTrigger ? "/trigger" : "/solid";
                if (c is Animator a) line += "/" + a.CurrentState;
            }
            lines.Add(line);
            // The child index in the path keeps pieces of the same name apart and makes a changed
            // order show up as a difference.
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), $"{path}/{i}:{t.GetChild(i).GameObject.Name}");
        }
        // The root stands where it was laid; everything under it as play left it.
        for (int i = 0; i < root.Transform.ChildCount; i++) Walk(root.Transform.GetChild(i), $"{i}:{root.Transform.GetChild(i).GameObject.Name}");
        return lines;
    }

    /// <summary>Everything a run does to the pieces: taken, broken, killed, set off, opened, spent.</summary>
    private static void Jugar(GameObject seg)
    {
        // The searches without includeInactive skip what is already switched off, so an earlier
        // step can hide pieces from a later one. Enemies are searched for with inactive ones
        // included, so that those not yet awake die too.
        foreach (var r in seg.GetComponentsInChildren<Recogible>()) r.Retirar();
        foreach (var j in seg.GetComponentsInChildren<Type_Rompibles>()) j.DestruirObjeto();
        foreach (var e in seg.GetComponentsInChildren<Type_Enemy>(includeInactive: true)) e.Muerte();
        // The animator is on the bridge's parent, not on the object that has the Puente.
        foreach (var p in seg.GetComponentsInChildren<Puente>()) p.Transform.Parent!.GameObject.GetComponent<Animator>()!.SetTrigger(Puente.triggerActivar);
        foreach (var l in seg.GetComponentsInChildren<PalancaPuerta>()) { l.rotOk = true; l.AbrirPuerta(); }
        // Puts the door straight into its opened pose and ends the turn, without waiting for it to
        // swing.
        foreach (var d in seg.GetComponentsInChildren<ActivarPuerta>()) { d.puerta!.Transform.LocalRotation = MathX.Euler(0, -90f, 0); d.rotando = false; }
        foreach (var c in seg.GetComponentsInChildren<InteractivoCeramicaRota>()) c.GameObject.SetActive(false);
        foreach (var c in seg.GetComponentsInChildren<PuertaTela>()) c.GameObject.SetActive(false);
        foreach (var g in seg.GetComponentsInChildren<GemasBoss>()) g.GameObject.SetActive(false);
        foreach (var t in seg.GetComponentsInChildren<TrapContact>()) t.Enabled = false;
        foreach (var l in seg.GetComponentsInChildren<LamparaDetector>()) l.Enabled = false;
        foreach (var b in seg.GetComponentsInChildren<BloqueFanstasma>()) b.bloqueFanstasma!.SetActive(true);
        foreach (var m in seg.GetComponentsInChildren<MonedaEspecial>()) m.Transform.GetChild(0).GameObject.SetActive(false);
    }

    [Fact]
    public void A_segment_laid_again_after_play_stands_exactly_as_a_fresh_copy_does()
    {
        var b = new Banco();
        var seg = b.Poner(Lejos);
        b.Segundos(0.5);
        Jugar(seg);
        b.Segundos(4);
        // Makes sure play left a mark; otherwise the comparison after reuse would prove nothing.
        // This copy comes from Instantiate, so it doesn't touch the reserve's counts.
        Assert.NotEqual(Estado(seg), Estado(b.Rig.World.Instantiate(b.Plantilla, Lejos + new Vector3(0, 0, 100f), Quaternion.Identity, b.Rig.Eje.Transform)));

        b.Reserva.Devolver(seg);
        Assert.False(seg.ActiveSelf);
        Assert.NotSame(b.Rig.Eje.Transform, seg.Transform.Parent);
        var again = b.Poner(Lejos);
        // Laid in the same frame as the reused segment, so timers and animations on both have the
        // same age whenever they are compared.
        var fresh = b.Rig.World.Instantiate(b.Plantilla, Lejos + new Vector3(0, 0, 50f), Quaternion.Identity, b.Rig.Eje.Transform);
        Assert.Same(seg, again);
        // One segment built and one reused: the second Poner must not have made another.
        Assert.Equal((1, 1), (b.Reserva.Construidos, b.Reserva.Reusados));
        // The waits add up, so the states are compared at 0.05 and 1.05 seconds. The first catches
        // a wrong starting state, the second a timer or animation that was not wound back.
        foreach (var wait in new[] { 0.05, 1.0 })
        {
            b.Segundos(wait);
            var f = Estado(fresh); var a = Estado(again);
            // On failure, lines found just in the fresh copy are marked with a minus and those
            // just in the reused one with a plus.
            Assert.True(f.SequenceEqual(a), wait + "\n" + string.Join("\n", f.Except(a).Select(x => "- " + x).Concat(a.Except(f).Select(x => "+ " + x))));
        }
    }

    [Fact]
    public void Pieces_laid_again_count_and_act_again_coins_enemies_jars_and_bridges()
    {
        var b = new Banco();
        var seg = b.Poner(Lejos);
        b.Segundos(0.5);
        var sesion = b.Rig.Sesion;
        int monedas = sesion.monedasColocadas, enemigos = sesion.enemigosColocados;
        Jugar(seg);
        b.Segundos(4);
        b.Reserva.Devolver(seg);
        b.Poner(Lejos);
        b.Segundos(0.5);

        // Laying the segment again counts its pieces as newly placed, so both totals double
        // although no new objects were made.
        Assert.Equal(2 * monedas, sesion.monedasColocadas);
        Assert.Equal(2 * enemigos, sesion.enemigosColocados);
        // Inactive pickups are included on purpose: one that stayed hidden would otherwise be
        // skipped and the check would pass.
        Assert.All(seg.GetComponentsInChildren<Recogible>(includeInactive: true), r => Assert.True(r.GameObject.ActiveInHierarchy));
        var momia = seg.GetComponentInChildren<Momia>()!;
        Assert.True(momia.GameObject.ActiveInHierarchy);
        Assert.False(momia.muriendo);
        Assert.False(momia.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.False(seg.GetComponentInChildren<Ritualista>()!.muriendo);
        // A jar broken in the first pass breaks again, once.
        var jarras = seg.GetComponentsInChildren<Type_Rompibles>();
        Assert.NotEmpty(jarras);
        // Read after the first pass, so jars broken by Jugar are already in it. Each jar is then
        // broken twice but may add just one.
        int rotos = sesion.rompiblesRotos;
        foreach (var j in jarras) { j.DestruirObjeto(); j.DestruirObjeto(); }
        Assert.Equal(rotos + jarras.Count, sesion.rompiblesRotos);
        // The bridge gives way again under a second step.
        var puente = seg.GetComponentInChildren<Puente>()!;
        var anim = puente.Transform.Parent!.GameObject.GetComponent<Animator>()!;
        Assert.Equal(TrapModels.BridgeStanding, anim.CurrentState);
        anim.SetTrigger(Puente.triggerActivar);
        b.Segundos(2);
        Assert.Equal(TrapModels.BridgeFalling, anim.CurrentState);
        // The animation state alone could change without anything moving, so the bridge piece
        // itself must have dropped more than 1 below its parent.
        Assert.True(puente.Transform.LocalPosition.Y < -1f);
    }
}
