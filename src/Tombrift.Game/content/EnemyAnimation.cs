/*
 * Builds the state machines and the procedural poses that move the mummy, the ritualist and the
 * spectre. Each controller is made once, on first use, and shared, while the Rig methods bind
 * joint names and pose functions to one model's PoseRig. The state names link the two halves: a
 * pose must be set under the name its controller uses. Pose functions take t in seconds and p as a
 * fraction of the state's length, and give angles in degrees, where a negative X angle swings a
 * hanging limb towards +z. Their written-out times must stay in step with the state lengths and
 * the sound event.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using J = Tombrift.Game.Content.CharacterAnimation.J;
namespace Tombrift.Game.Content;

/// <summary>
/// The enemies' animation controllers (parameters as the enemy behaviours send them) and the poses
/// of their articulated models. The mummy and the ritualist share the characters' joint layout;
/// the spectre has no legs.
/// </summary>
public static class EnemyAnimation
{
    // States.
    public const string SQuieto = "Quieto", SAndar = "Andar", SAtaque = "Ataque", SAlerta = "Alerta", SMuerte = "Muerte", SDeslizar = "Deslizar";

    /// <summary>The mummy's wind-up lasts until the blow lands.</summary>
    public const float MummyStrikeSeconds = 0.5f;
    /// <summary>
    /// One cycle is two steps, since MummyWalk turns p from 0 to 1 into a full sine. A shorter
    /// cycle quickens the shamble without changing the stride angles.
    /// </summary>
    public const float MummyCycleSeconds = 1.1f;

    /// <summary>
    /// Lazy puts the build off until a controller is first asked for, so loading this class does
    /// not touch the strike sound; later reads return the same instance.
    /// </summary>
    private static readonly Lazy<AnimatorController> mummy = new(BuildMummy);
    private static readonly Lazy<AnimatorController> ritualist = new(BuildRitualist);
    private static readonly Lazy<AnimatorController> spectre = new(BuildSpectre);

    public static AnimatorController Mummy => mummy.Value;
    public static AnimatorController Ritualist => ritualist.Value;
    public static AnimatorController Spectre => spectre.Value;

    // ------------------------------------------------------------------ controllers

    private static AnimatorController BuildMummy()
    {
        var c = new AnimatorController("Momia");
        foreach (var b in new[] { Momia.runFacil, Momia.runNormal, Momia.runDificil, Momia.siEsNormal })
            c.AddParameter(b, AnimatorParameterType.Bool);
        foreach (var t in new[] { Momia.ataque1, Momia.ataque2, Momia.ataque3 })
            c.AddParameter(t, AnimatorParameterType.Trigger);
        c.AddState(SQuieto, 2.2f);
        c.AddState(SAndar, MummyCycleSeconds);
        var blow = Sounds.MummyStrike; // made now: a clip first made in play would be garbage there
        // The state lasts 0.8 s and its sound plays at 0.45 s, halfway through the fall of the
        // arms in MummyStrike. Changing MummyStrikeSeconds moves the sound but not the pose, whose
        // times are written out there.
        c.AddState(SAtaque, MummyStrikeSeconds + 0.3f, loop: false)
            .AddEvent(MummyStrikeSeconds - 0.05f, a => a.World.Audio.PlayClipAtPoint(blow, a.Transform.Position));
        c.DefaultState = SQuieto;
        // Any one run flag starts the walk, so each has a transition of its own. The way back is a
        // single transition with three conditions, so it waits until no run flag is left.
        foreach (var run in new[] { Momia.runFacil, Momia.runNormal, Momia.runDificil })
            c.AddTransition(SQuieto, SAndar, 0.2f).IfBool(run);
        c.AddTransition(SAndar, SQuieto, 0.25f).IfBool(Momia.runFacil, false).IfBool(Momia.runNormal, false).IfBool(Momia.runDificil, false);
        foreach (var t in new[] { Momia.ataque1, Momia.ataque2, Momia.ataque3 })
        {
            c.AddTransition(SQuieto, SAtaque, 0.05f).OnTrigger(t);
            c.AddTransition(SAndar, SAtaque, 0.05f).OnTrigger(t);
        }
        return c;
    }

    private static AnimatorController BuildRitualist()
    {
        var c = new AnimatorController("Ritualista");
        foreach (var t in new[] { Ritualista.activar, Ritualista.ataque, Ritualista.muerte }) c.AddParameter(t, AnimatorParameterType.Trigger);
        c.AddState(SQuieto, 2.6f);
        // The alert is sent every frame the runner is in sight, so it holds until something else happens.
        c.AddState(SAlerta, 1.4f);
        c.AddState(SAtaque, 0.9f, loop: false);
        c.AddState(SMuerte, 1.2f, loop: false);
        c.DefaultState = SQuieto;
        // Alerta is entered from Quieto or after a cast, and no transition leads back to Quieto,
        // so a roused ritualist moves between Alerta and Ataque until the death trigger.
        c.AddTransition(SQuieto, SAlerta, 0.2f).OnTrigger(Ritualista.activar);
        c.AddAnyStateTransition(SMuerte, 0.1f).OnTrigger(Ritualista.muerte);
        c.AddTransition(SQuieto, SAtaque, 0.08f).OnTrigger(Ritualista.ataque);
        c.AddTransition(SAlerta, SAtaque, 0.08f).OnTrigger(Ritualista.ataque);
        // The exit at 1 lets the 0.9 s cast play to its end. It goes to Alerta even when the cast
        // began in Quieto.
        c.AddTransition(SAtaque, SAlerta, 0.2f).ExitAt(1f);
        return c;
    }

    private static AnimatorController BuildSpectre()
    {
        var c = new AnimatorController("Espectro");
        c.AddParameter(Espectro.paramCorrer, AnimatorParameterType.Bool);
        c.AddParameter(Espectro.paramAtaque, AnimatorParameterType.Trigger);
        c.AddParameter(Espectro.paramMuerte, AnimatorParameterType.Trigger);
        c.AddState(SQuieto, 2f);
        c.AddState(SDeslizar, 1.2f);
        c.AddState(SAtaque, 0.8f, loop: false);
        c.AddState(SMuerte, 1.5f, loop: false);
        c.DefaultState = SQuieto;
        c.AddTransition(SQuieto, SDeslizar, 0.2f).IfBool(Espectro.paramCorrer);
        c.AddTransition(SDeslizar, SQuieto, 0.25f).IfBool(Espectro.paramCorrer, false);
        c.AddAnyStateTransition(SMuerte, 0.1f).OnTrigger(Espectro.paramMuerte);
        c.AddTransition(SQuieto, SAtaque, 0.05f).OnTrigger(Espectro.paramAtaque);
        c.AddTransition(SDeslizar, SAtaque, 0.05f).OnTrigger(Espectro.paramAtaque);
        // The lunge goes back to Quieto even if it began in a glide; if paramCorrer is still set,
        // the Quieto to Deslizar transition then carries the spectre on.
        c.AddTransition(SAtaque, SQuieto, 0.2f).ExitAt(1f);
        return c;
    }

    // ------------------------------------------------------------------ poses

    /// <summary>Adds the joints in order, the idle as the resting pose and every state's pose.</summary>
    private static void Rig(PoseRig rig, string[] joints, PoseFunction idle, params (string State, PoseFunction Pose)[] poses)
    {
        // The poses address joints by the index constants in J and JS, so the names must be added
        // in that same order. Quieto is set here, so callers pass only their other states.
        foreach (var name in joints) rig.AddJoint(name);
        rig.DefaultPose = idle;
        rig.SetPose(SQuieto, idle);
        foreach (var (state, pose) in poses) rig.SetPose(state, pose);
    }

    /// <summary>
    /// There is no death pose because the mummy's controller has no Muerte state.
    /// </summary>
    public static void RigMummy(PoseRig rig) => Rig(rig, J.Names, MummyIdle, (SAndar, MummyWalk), (SAtaque, MummyStrike));

    public static void RigRitualist(PoseRig rig)
        => Rig(rig, J.Names, RitualIdle, (SAlerta, RitualAlert), (SAtaque, RitualCast), (SMuerte, RitualDeath));

    /// <summary>Spectre joints: the whole body, torso, head, both arms.</summary>
    public static class JS
    {
        /// <summary>
        /// Each constant is its joint's position in Names, and the names match the objects
        /// EnemyModels.Spectre creates. Adding or moving a joint means changing all three together.
        /// </summary>
        public const int Cuerpo = 0, Torso = 1, Cabeza = 2, BrazoI = 3, BrazoD = 4;
        public static readonly string[] Names = { "Cuerpo", "Torso", "Cabeza", "BrazoI", "BrazoD" };
    }

    public static void RigSpectre(PoseRig rig)
        => Rig(rig, JS.Names, SpectreHover, (SDeslizar, SpectreGlide), (SAtaque, SpectreLunge), (SMuerte, SpectreDissolve));

    /// <summary>
    /// Eases from 0 to 1, slow at both ends: 0.25 gives about 0.156 and 0.5 gives 0.5. The clamp
    /// lets a pose pass times outside its phase, so Smooth((t - 0.4f) / 0.1f) is 0 until 0.4 s and
    /// 1 from 0.5 s on.
    /// </summary>
    private static float Smooth(float x) { x = Math.Clamp(x, 0f, 1f); return x * x * (3f - 2f * x); }
    private static float Sin01(float p) => MathF.Sin(p * MathF.Tau);

    private static void MummyIdle(PoseRig r, float t, float p, Animator a)
    {
        float sway = MathF.Sin(t * 1.3f);
        r.Rotate(J.Torso, 10f, 6f * sway, 3f * sway);
        // The head turns against the torso, 10 degrees to its 6, so the face swings only about 4
        // degrees off the front.
        r.Rotate(J.Cabeza, 12f, -10f * sway, 8f);
        r.Rotate(J.BrazoI, -20f, 0, -8f + 4f * sway);
        r.Rotate(J.BrazoD, -12f, 0, 8f);
        r.Rotate(J.AntebrazoI, -15f, 0, 0);
        r.Rotate(J.AntebrazoD, -20f, 0, 0);
    }

    /// <summary>A shamble: arms reaching out, one stiff leg dragged after the other. Medium and hard stride harder.</summary>
    private static void MummyWalk(PoseRig r, float t, float p, Animator a)
    {
        // The easy run swings the thighs 21 degrees each way instead of 30, and leans the torso
        // 9.8 degrees instead of 14.
        float k = a.GetBool(Momia.runFacil) ? 0.7f : 1f;
        float s = Sin01(p), c = MathF.Cos(p * MathF.Tau);
        r.Rotate(J.PiernaI, -30f * k * s, 0, -3f);
        r.Rotate(J.PiernaD, 30f * k * s, 0, 3f);
        // Each knee bends only while its own thigh swings forward: the left when the cosine is
        // positive, the right when it is negative.
        r.Rotate(J.RodillaI, 20f * MathF.Max(0f, c), 0, 0);
        r.Rotate(J.RodillaD, 6f * MathF.Max(0f, -c), 0, 0); // the dragged leg barely bends
        r.Offset(J.Cuerpo, new Vector3(0, 0.04f * MathF.Abs(s), 0));
        r.Rotate(J.Cadera, 0, 0, 5f * s);
        r.Rotate(J.Torso, 14f * k, 8f * s, -4f * s);
        r.Rotate(J.Cabeza, 10f, 0, 12f * s);
        r.Rotate(J.BrazoI, -85f + 8f * s, 0, -6f);
        r.Rotate(J.BrazoD, -80f - 8f * s, 0, 6f);
        r.Rotate(J.AntebrazoI, -10f, 0, 0);
        r.Rotate(J.AntebrazoD, -10f, 0, 0);
    }

    /// <summary>Both arms raised over the head through the wind-up, brought down hard at the hit.</summary>
    private static void MummyStrike(PoseRig r, float t, float p, Animator a)
    {
        float wind = Smooth(t / 0.35f);
        float blow = Smooth((t - 0.4f) / 0.1f);
        // The inner Lerp raises the arms from -60 to -170 degrees by 0.35 s; the outer one brings
        // them down to -50 between 0.4 and 0.5 s, passing -110 at 0.45 s. Below, wind * (1f -
        // blow) marks the bends of the wind-up, which fade out as the blow lands.
        float arms = MathX.Lerp(MathX.Lerp(-60f, -170f, wind), -50f, blow);
        r.Rotate(J.BrazoI, arms, 0, -10f);
        r.Rotate(J.BrazoD, arms, 0, 10f);
        r.Rotate(J.AntebrazoI, -30f * wind * (1f - blow), 0, 0);
        r.Rotate(J.AntebrazoD, -30f * wind * (1f - blow), 0, 0);
        r.Rotate(J.Torso, -12f * wind * (1f - blow) + 30f * blow, 0, 0);
        r.Rotate(J.Cabeza, -10f * wind + 15f * blow, 0, 0);
        r.Rotate(J.PiernaI, -20f * blow, 0, 0);
        r.Rotate(J.RodillaI, 25f * blow, 0, 0);
        r.Offset(J.Cuerpo, new Vector3(0, -0.08f * blow, 0.1f * blow));
    }

    private static void RitualIdle(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p);
        r.Rotate(J.Torso, 4f, 0, 2f * s);
        r.Rotate(J.Cabeza, 6f, 12f * MathF.Sin(t * 0.7f), 0);
        r.Rotate(J.BrazoD, -35f, 0, 12f); // the staff planted beside it
        r.Rotate(J.AntebrazoD, -30f, 0, 0);
        r.Rotate(J.BrazoI, -50f + 6f * s, 0, -20f);
        r.Rotate(J.AntebrazoI, -60f, 0, 0);
    }

    /// <summary>Alert: head low, staff levelled at the runner, the free hand weaving.</summary>
    private static void RitualAlert(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p);
        r.Rotate(J.Torso, 12f, 0, 0);
        r.Rotate(J.Cabeza, -8f, 0, 6f * s);
        r.Rotate(J.BrazoD, -80f, 0, 8f);
        r.Rotate(J.AntebrazoD, -10f, 0, 0);
        r.Rotate(J.BrazoI, -90f + 20f * s, 20f * s, -30f);
        r.Rotate(J.AntebrazoI, -50f, 0, 0);
        r.Rotate(J.PiernaI, -12f, 0, -6f);
        r.Rotate(J.PiernaD, 10f, 0, 6f);
    }

    /// <summary>The cast: the staff drawn back, then thrust forward as each shot leaves at 0.3 s.</summary>
    private static void RitualCast(PoseRig r, float t, float p, Animator a)
    {
        float back = Smooth(t / 0.2f);
        float thrust = Smooth((t - 0.22f) / 0.08f);
        // A recoil beat every 0.3 s once the thrust is complete: it jumps to 1 just after 0.3 s,
        // is 0 at 0.45 s and 1 again at 0.6 and 0.9 s. Each peak pulls the arm from -100 back to
        // -90 degrees.
        float pulse = t > 0.3f ? 0.5f + 0.5f * MathF.Cos((t - 0.3f) * MathF.Tau / 0.3f) : 0f;
        r.Rotate(J.BrazoD, MathX.Lerp(-40f * back, -100f, thrust) + 10f * pulse, 0, 8f);
        r.Rotate(J.AntebrazoD, -30f * back * (1f - thrust), 0, 0);
        r.Rotate(J.Torso, -10f * back + 22f * thrust, 15f * back * (1f - thrust), 0);
        r.Rotate(J.BrazoI, -120f * thrust, 0, -40f);
        r.Rotate(J.Cabeza, 10f * thrust, 0, 0);
    }

    /// <summary>Falls backwards and lies still.</summary>
    private static void RitualDeath(PoseRig r, float t, float p, Animator a)
    {
        // The fall is complete at p = 0.71, about 0.86 s into the 1.2 s state, and the clamp in
        // Smooth holds the pose from there.
        float k = Smooth(p * 1.4f);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathX.Rad(-85f * k));
        // The humanoid Cuerpo pivots at the feet, so this one turn lays the whole body on its
        // back. The lift of 0.15 makes room for the body's thickness above the floor.
        r.SetRotation(J.Cuerpo, q);
        r.SetPosition(J.Cuerpo, new Vector3(0, 0.15f * k, 0));
        r.Rotate(J.BrazoD, -150f * k, 0, 40f * k);
        r.Rotate(J.BrazoI, -150f * k, 0, -40f * k);
        r.Rotate(J.Cabeza, 25f * k, 20f * k, 0);
        r.Rotate(J.RodillaI, 40f * k, 0, 0);
    }

    private static void SpectreHover(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p);
        r.Offset(JS.Cuerpo, new Vector3(0, 0.12f * s, 0));
        r.Rotate(JS.Cuerpo, 0, 0, 4f * s);
        r.Rotate(JS.Torso, 6f, 0, 0);
        r.Rotate(JS.Cabeza, 10f, 15f * MathF.Sin(t * 0.8f), 0);
        r.Rotate(JS.BrazoI, -30f + 10f * s, 0, -25f);
        r.Rotate(JS.BrazoD, -30f - 10f * s, 0, 25f);
    }

    /// <summary>Gliding: leaning into the flight, arms streaming back.</summary>
    private static void SpectreGlide(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p);
        r.Offset(JS.Cuerpo, new Vector3(0, 0.06f * s, 0));
        r.Rotate(JS.Cuerpo, 18f, 0, 0);
        // Tipping the head back 14 degrees cancels most of the body's lean of 18, so the face
        // stays nearly level.
        r.Rotate(JS.Cabeza, -14f, 0, 5f * s);
        r.Rotate(JS.BrazoI, 40f + 15f * s, 0, -35f);
        r.Rotate(JS.BrazoD, 40f - 15f * s, 0, 35f);
    }

    /// <summary>The lunge: rears up, then claws forward at 0.5 s.</summary>
    private static void SpectreLunge(PoseRig r, float t, float p, Animator a)
    {
        float rear = Smooth(t / 0.35f);
        // The claw weight rises from 0.4 to 0.5 s, holds until 0.6 s and is back at 0 by 0.8 s,
        // when the state ends. Because rear stays at 1, the reared pose returns as the claw fades,
        // and the exit transition blends from there to the hover.
        float claw = Smooth((t - 0.4f) / 0.1f) * (1f - Smooth((t - 0.6f) / 0.2f));
        r.Offset(JS.Cuerpo, new Vector3(0, 0.25f * rear * (1f - claw), 0.35f * claw));
        r.Rotate(JS.Cuerpo, -15f * rear * (1f - claw) + 25f * claw, 0, 0);
        r.Rotate(JS.BrazoI, MathX.Lerp(-160f * rear, -70f, claw), 0, -30f);
        r.Rotate(JS.BrazoD, MathX.Lerp(-160f * rear, -70f, claw), 0, 30f);
        r.Rotate(JS.Cabeza, 20f * claw, 0, 0);
    }

    /// <summary>Dissolving: the body shrinks and twists away while it drifts down.</summary>
    private static void SpectreDissolve(PoseRig r, float t, float p, Animator a)
    {
        float k = Smooth(p);
        // The body ends at a tenth of its width and depth and 0.4 of its height, not at zero. The
        // scale is on Cuerpo, the parent of the other joints, so they shrink with it.
        r.SetScale(JS.Cuerpo, new Vector3(1f - 0.9f * k, 1f - 0.6f * k, 1f - 0.9f * k));
        r.Rotate(JS.Cuerpo, 0, 200f * k, 0);
        r.Rotate(JS.BrazoI, -170f * k, 0, -60f * k);
        r.Rotate(JS.BrazoD, -170f * k, 0, 60f * k);
    }
}
