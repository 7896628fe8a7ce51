/*
 * Drives two characters with one shared state machine and a set of calculated poses.
 * BuildController joins triggers, bools and speed to states and transitions; it runs once, so
 * nothing belonging to a single character may be kept in the controller. Rig gives a model's
 * PoseRig its joints and one pose function per state. A pose receives the rig, t in seconds, p as
 * progress through the state, and the animator, then works out joint angles in degrees. Poses
 * reach joints by index, so Rig must run after the model's joints exist and before a pose plays.
 */
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Effects;
using static Tombrift.Game.Player.CharacterParameters;
namespace Tombrift.Game.Content;

/// <summary>
/// The playable characters' animation controller (parameters as the animation bridge sends them)
/// and the poses of both articulated models. Joints are named children of the model, added to the
/// rig in the order of <see cref="J"/>.
/// </summary>
public static class CharacterAnimation
{
    // States.
    public const string SIdle = "Quieto", SRun = "Correr", SJump = "Saltar", SSlowJump = "SaltoLento", SLand = "Aterrizar",
        SRollRight = "VolteretaDer", SRollLeft = "VolteretaIzq", SHit = "Golpeado", SDeath = "Muerte", SFall = "Caer",
        SAttack = "Ataque", SSpikes = "Pinchos", SWeb = "Telarana";

    /// <summary>Top running speed the poses reach full stride at.</summary>
    public const float FullStrideSpeed = 6.5f;
    /// <summary>Run cycle length in metres: at 6.5 m/s a stride pair takes 0.65 s.</summary>
    public const float CycleMetres = 4.2f;
    public const float RollSeconds = 0.4f;
    /// <summary>
    /// Shoot and Cast lower the arm from 0.45 s over 0.15 s, ending at 0.6. Those times are
    /// literals, so a shorter state would cut the return off.
    /// </summary>
    public const float AttackSeconds = 0.6f;
    /// <summary>
    /// Passed to AddEvent on SDeath, near the moment Death starts to topple: p = 0.25, or 0.3 s
    /// into the 1.2 s state.
    /// </summary>
    public const float DeathCryAt = 0.3f;

    /// <summary>Joint indices, in the order the models add them.</summary>
    public static class J
    {
        /// <summary>
        /// Each constant is the position of its name in Names. Changing one list alone would make
        /// the poses bend the wrong limb.
        /// </summary>
        public const int Cuerpo = 0, Cadera = 1, Torso = 2, Cabeza = 3, BrazoI = 4, AntebrazoI = 5, BrazoD = 6, AntebrazoD = 7,
            PiernaI = 8, RodillaI = 9, PiernaD = 10, RodillaD = 11;
        /// <summary>
        /// These strings must equal the joint names Characters uses. ManoI and ManoD are absent:
        /// the hands have no pose and follow the forearms.
        /// </summary>
        public static readonly string[] Names =
            { "Cuerpo", "Cadera", "Torso", "Cabeza", "BrazoI", "AntebrazoI", "BrazoD", "AntebrazoD", "PiernaI", "RodillaI", "PiernaD", "RodillaD" };
    }

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>Shared by every character model.</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// Parameters come first, then states, then transitions, which refer to both by name. An exit
    /// that a state does not add cannot happen there: SDeath has none, so death is final.
    /// </summary>
    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Personaje");
        foreach (var t in Triggers) c.AddParameter(t, AnimatorParameterType.Trigger);
        foreach (var b in Bools) c.AddParameter(b, AnimatorParameterType.Bool);
        c.AddParameter(Velocidad, AnimatorParameterType.Float);

        c.AddState(SIdle, 2.4f);
        // The length is in metres because Velocidad scales the progress: at 3 m/s a cycle takes
        // 1.4 s, and at zero it stands still, so the steps match the ground covered.
        c.AddState(SRun, CycleMetres, loop: true, speedParameter: Velocidad);
        // A TocarSuelo still pending from before take-off would end the jump at once through its
        // SLand transition.
        c.AddState(SJump, 0.3f, loop: false).AddBehaviour(new ResetOnEnter(TocarSuelo));
        c.AddState(SSlowJump, 0.6f, loop: false).AddBehaviour(new ResetOnEnter(TocarSuelo));
        c.AddState(SLand, 0.18f, loop: false);
        c.AddState(SRollRight, RollSeconds, loop: false);
        c.AddState(SRollLeft, RollSeconds, loop: false);
        c.AddState(SHit, 0.45f, loop: false);
        // The event receives the animator playing it, so the shared controller still reaches the
        // right character. A model without MuertePersonajeSFX dies silently.
        c.AddState(SDeath, 1.2f, loop: false).AddEvent(DeathCryAt, a => a.GetComponent<MuertePersonajeSFX>()?.ReproducirSonido());
        c.AddState(SFall, 0.7f);
        c.AddState(SAttack, AttackSeconds, loop: false);
        c.AddState(SSpikes, 0.5f);
        c.AddState(SWeb, 1.1f);
        c.DefaultState = SIdle;

        // Exits every lively state shares, most urgent first.
        void Urgent(string s)
        {
            c.AddTransition(s, SDeath, 0.1f).OnTrigger(Muerte);
            c.AddTransition(s, SFall, 0.15f).IfBool(Caer);
        }
        void Moves(string s, bool jumps = true)
        {
            c.AddTransition(s, SHit, 0.05f).OnTrigger(Golpeado);
            c.AddTransition(s, SRollRight, 0.05f).OnTrigger(VolteretaDer);
            c.AddTransition(s, SRollLeft, 0.05f).OnTrigger(VolteretaIzq);
            if (jumps)
            {
                c.AddTransition(s, SJump, 0.08f).OnTrigger(SaltarNormal);
                c.AddTransition(s, SSlowJump, 0.12f).OnTrigger(SaltarRalentizado);
            }
            c.AddTransition(s, SAttack, 0.08f).OnTrigger(Ataque);
        }
        // Only SIdle and SRun call this. A character who is landing, rolling, hit or attacking
        // shows no snare until back in SRun, where the bool, if still set, starts it.
        void Snares(string s)
        {
            c.AddTransition(s, SSpikes, 0.15f).IfBool(TrampaPinchos);
            c.AddTransition(s, SWeb, 0.2f).IfBool(Telarana);
        }

        Urgent(SIdle); Moves(SIdle); Snares(SIdle);
        // The gap between 0.5 here and 0.3 on the way back stops a wavering speed from flipping
        // the states: at 0.4 the current one stays.
        c.AddTransition(SIdle, SRun, 0.25f).IfGreater(Velocidad, 0.5f);

        Urgent(SRun); Moves(SRun); Snares(SRun);
        c.AddTransition(SRun, SIdle, 0.3f).IfLess(Velocidad, 0.3f);

        // No transition times a jump out, so the pose must hold for as long as the flight lasts.
        // Without the jump triggers there is no second jump in mid-air.
        foreach (var air in new[] { SJump, SSlowJump })
        {
            Urgent(air);
            c.AddTransition(air, SLand, 0.06f).OnTrigger(TocarSuelo);
            Moves(air, jumps: false);
        }

        Urgent(SLand); Moves(SLand);
        // Timed states leave for SRun even if the character stands still. SRun has no stride at
        // zero speed and passes on to SIdle, so one exit serves both cases.
        c.AddTransition(SLand, SRun, 0.12f).ExitAt(1f);

        // Without Moves, a roll or hit cannot be cut short by another hit, roll, jump or attack,
        // only by death or a fall.
        foreach (var one in new[] { SRollRight, SRollLeft, SHit })
        {
            Urgent(one);
            c.AddTransition(one, SRun, 0.1f).ExitAt(1f);
        }

        // Listed by hand instead of through Moves, because neither a jump nor a second attack may
        // interrupt an attack.
        Urgent(SAttack);
        c.AddTransition(SAttack, SHit, 0.05f).OnTrigger(Golpeado);
        c.AddTransition(SAttack, SRollRight, 0.05f).OnTrigger(VolteretaDer);
        c.AddTransition(SAttack, SRollLeft, 0.05f).OnTrigger(VolteretaIzq);
        c.AddTransition(SAttack, SRun, 0.15f).ExitAt(1f);

        // Moves lets the character break out while the bool is still true; once that action
        // returns to SRun, the snare starts again.
        Urgent(SSpikes); Moves(SSpikes);
        c.AddTransition(SSpikes, SRun, 0.15f).IfBool(TrampaPinchos, false);
        Urgent(SWeb); Moves(SWeb);
        c.AddTransition(SWeb, SRun, 0.2f).IfBool(Telarana, false);

        // Urgent would also add a transition from SFall to itself. Death is the one exit, so
        // clearing Caer does not end the fall.
        c.AddTransition(SFall, SDeath, 0.1f).OnTrigger(Muerte);
        return c;
    }

    /// <summary>Clears triggers that are stale once a state is entered (a landing heard before this jump began).</summary>
    private sealed class ResetOnEnter : StateBehaviour
    {
        private readonly string trigger;
        public ResetOnEnter(string trigger) { this.trigger = trigger; }
        public override void OnStateEnter(Animator animator, string state) => animator.ResetTrigger(trigger);
    }

    // ------------------------------------------------------------------ poses

    /// <summary>Adds the model's joints in <see cref="J"/> order and sets every state's pose.</summary>
    public static void Rig(PoseRig rig, bool priestess)
    {
        foreach (var name in J.Names) rig.AddJoint(name);
        rig.DefaultPose = Idle;
        rig.SetPose(SIdle, Idle);
        rig.SetPose(SRun, (r, t, p, a) => Run(r, p, Stride(a)));
        rig.SetPose(SJump, Jump);
        rig.SetPose(SSlowJump, SlowJump);
        rig.SetPose(SLand, Land);
        rig.SetPose(SRollRight, (r, t, p, a) => Roll(r, p, -1f));
        rig.SetPose(SRollLeft, (r, t, p, a) => Roll(r, p, 1f));
        rig.SetPose(SHit, Hit);
        rig.SetPose(SDeath, Death);
        rig.SetPose(SFall, Fall);
        rig.SetPose(SAttack, priestess ? Cast : Shoot);
        rig.SetPose(SSpikes, Spikes);
        rig.SetPose(SWeb, Web);
    }

    /// <summary>
    /// 3.25 m/s gives half a stride. Above 6.5 m/s the limbs swing no wider, though SRun's cycle
    /// still gets faster.
    /// </summary>
    private static float Stride(Animator a) => Math.Clamp(a.GetFloat(Velocidad) / FullStrideSpeed, 0f, 1f);
    /// <summary>
    /// Eases in and out: 0.25 gives about 0.16, 0.5 gives 0.5. The clamp lets poses pass times
    /// outside their window, such as (p - 0.25) / 0.6, and get 0 or 1.
    /// </summary>
    private static float Smooth(float x) { x = Math.Clamp(x, 0f, 1f); return x * x * (3f - 2f * x); }
    private static float Sin01(float phase) => MathF.Sin(phase * MathF.Tau);
    private static float Cos01(float phase) => MathF.Cos(phase * MathF.Tau);

    /// <summary>Turns <see cref="J.Cuerpo"/> about a pivot at <paramref name="pivotY"/> above the feet.</summary>
    private static void TurnBody(PoseRig r, Quaternion q, float pivotY, Vector3 extra)
    {
        // Subtracting the turned pivot keeps that point in place: a half-turn at 0.9 moves the
        // origin to y = 1.8. The position is absolute, so it relies on Cuerpo resting at the
        // model's origin.
        var pivot = new Vector3(0, pivotY, 0);
        r.SetRotation(J.Cuerpo, q);
        r.SetPosition(J.Cuerpo, pivot - Vector3.Transform(pivot, q) + extra);
    }

    private static void Idle(PoseRig r, float t, float p, Animator a)
    {
        float breathe = MathF.Sin(t * MathF.Tau / 2.4f);
        r.Rotate(J.Torso, 2f * breathe, 0, 0);
        // The pitch cancels the torso's, which the head inherits, and keeps the gaze level. The
        // yaw takes about 7 s, longer than the state, so it runs on t.
        r.Rotate(J.Cabeza, -2f * breathe, 8f * MathF.Sin(t * 0.9f), 0);
        r.Rotate(J.BrazoI, 0, 0, -6f - 2f * breathe);
        r.Rotate(J.BrazoD, 0, 0, 6f + 2f * breathe);
        r.Rotate(J.AntebrazoI, -10f, 0, 0);
        r.Rotate(J.AntebrazoD, -10f, 0, 0);
    }

    /// <summary>Legs and arms of the run cycle at <paramref name="stride"/> (0 standing, 1 full run).</summary>
    private static void Legs(PoseRig r, float p, float stride)
    {
        float s = Sin01(p), c = Cos01(p);
        // Negative pitch swings a limb forward. At p = 0.25 and full stride the left leg is at
        // -56° and the right at +40°.
        r.Rotate(J.PiernaI, -48f * stride * s - 8f * stride, 0, 0);
        r.Rotate(J.PiernaD, 48f * stride * s - 8f * stride, 0, 0);
        // The cosine is positive while this leg swings forward, so the knee folds then, up to 92°
        // at p = 0, and keeps 12° for the other half.
        r.Rotate(J.RodillaI, stride * (12f + 80f * MathF.Max(0f, c)), 0, 0);
        r.Rotate(J.RodillaD, stride * (12f + 80f * MathF.Max(0f, -c)), 0, 0);
        // Doubling the phase gives two rises per cycle, one per step. At full stride the body
        // moves between -0.04 and +0.02 m.
        float bob = stride * 0.06f * (1f - MathF.Cos(p * 2f * MathF.Tau)) * 0.5f;
        r.Offset(J.Cuerpo, new Vector3(0, bob - 0.04f * stride, 0));
        r.Rotate(J.Cadera, 0, -6f * stride * s, 0);
    }

    private static void Run(PoseRig r, float p, float stride)
    {
        float s = Sin01(p);
        Legs(r, p, stride);
        r.Rotate(J.Torso, 14f * stride, 9f * stride * s, 0);
        r.Rotate(J.Cabeza, -10f * stride, -6f * stride * s, 0);
        // The sign is opposite to the same side's leg in Legs, so each arm swings against its own
        // leg.
        r.Rotate(J.BrazoI, 45f * stride * s, 0, -8f);
        r.Rotate(J.BrazoD, -45f * stride * s, 0, 8f);
        r.Rotate(J.AntebrazoI, -25f - 55f * stride, 0, 0);
        r.Rotate(J.AntebrazoD, -25f - 55f * stride, 0, 0);
    }

    private static void Jump(PoseRig r, float t, float p, Animator a)
    {
        // Progress of 1 or more gives k = 1, which holds the tuck until the landing.
        float k = Smooth(p);
        r.Offset(J.Cuerpo, new Vector3(0, 0.3f * k, 0)); // tucked feet stay clear of the face
        r.Rotate(J.PiernaI, -55f * k, 0, 0);
        r.Rotate(J.RodillaI, 85f * k, 0, 0);
        r.Rotate(J.PiernaD, -15f * k, 0, 0);
        r.Rotate(J.RodillaD, 45f * k, 0, 0);
        r.Rotate(J.Torso, 8f * k, 0, 0);
        r.Rotate(J.BrazoI, -120f * k, 0, -25f * k);
        r.Rotate(J.BrazoD, -100f * k, 0, 25f * k);
        r.Rotate(J.AntebrazoI, -30f * k, 0, 0);
        r.Rotate(J.AntebrazoD, -30f * k, 0, 0);
    }

    /// <summary>A heavy jump: legs wide, arms flung out to keep balance.</summary>
    private static void SlowJump(PoseRig r, float t, float p, Animator a)
    {
        float k = Smooth(p);
        // Runs on t, so the arms keep waving after k has settled at 1.
        float wave = MathF.Sin(t * 5f) * 12f;
        r.Rotate(J.PiernaI, -35f * k, 0, -14f * k);
        r.Rotate(J.PiernaD, 10f * k, 0, 14f * k);
        r.Rotate(J.RodillaI, 60f * k, 0, 0);
        r.Rotate(J.RodillaD, 30f * k, 0, 0);
        r.Rotate(J.Torso, 18f * k, 0, 0);
        r.Rotate(J.BrazoI, -20f * k, 0, (-75f + wave) * k);
        r.Rotate(J.BrazoD, -20f * k, 0, (75f - wave) * k);
    }

    private static void Land(PoseRig r, float t, float p, Animator a)
    {
        // Starts at 0.2, so the knees already give at touchdown, reaches 0.9 at p = 0.5 and
        // returns to 0 at p = 1.
        float k = MathF.Sin(MathF.PI * Math.Clamp(p, 0f, 1f)) * 0.8f + (1f - p) * 0.2f;
        r.Offset(J.Cuerpo, new Vector3(0, -0.14f * k, 0));
        r.Rotate(J.PiernaI, -45f * k, 0, 0);
        r.Rotate(J.PiernaD, -45f * k, 0, 0);
        r.Rotate(J.RodillaI, 80f * k, 0, 0);
        r.Rotate(J.RodillaD, 80f * k, 0, 0);
        r.Rotate(J.Torso, 25f * k, 0, 0);
        r.Rotate(J.BrazoI, -30f * k, 0, -20f * k);
        r.Rotate(J.BrazoD, -30f * k, 0, 20f * k);
    }

    /// <summary>A side flip through a full turn about the running direction, knees tucked (<paramref name="sign"/> −1 to the right).</summary>
    private static void Roll(PoseRig r, float p, float sign)
    {
        float k = Smooth(p);
        float tuck = MathF.Sin(MathF.PI * p);
        // k goes from 0 to 1, so the turn ends upright where it began. Halfway, the body is upside
        // down about a pivot at half its height and lifted 0.35 m.
        TurnBody(r, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * MathF.Tau * k), 0.9f, new Vector3(0, 0.35f * tuck, 0));
        r.Rotate(J.PiernaI, -80f * tuck, 0, 0);
        r.Rotate(J.PiernaD, -80f * tuck, 0, 0);
        r.Rotate(J.RodillaI, 110f * tuck, 0, 0);
        r.Rotate(J.RodillaD, 110f * tuck, 0, 0);
        r.Rotate(J.Torso, 30f * tuck, 0, 0);
        r.Rotate(J.BrazoI, -70f * tuck, 0, -20f * tuck);
        r.Rotate(J.BrazoD, -70f * tuck, 0, 20f * tuck);
        r.Rotate(J.AntebrazoI, -70f * tuck, 0, 0);
        r.Rotate(J.AntebrazoD, -70f * tuck, 0, 0);
    }

    private static void Hit(PoseRig r, float t, float p, Animator a)
    {
        // The factor 1.4 puts the strongest recoil at p = 0.36 and ends it at 0.71, leaving the
        // rest for recovery. The stride shrinks to 0 at the peak.
        float k = MathF.Sin(MathF.PI * Math.Clamp(p * 1.4f, 0f, 1f));
        Legs(r, t * 1.5f, 0.3f * (1f - k));
        r.Offset(J.Cuerpo, new Vector3(0, -0.05f * k, -0.12f * k));
        r.Rotate(J.Torso, -28f * k, 10f * k, 0);
        r.Rotate(J.Cabeza, -25f * k, 0, 8f * k);
        r.Rotate(J.BrazoI, -70f * k, 0, -45f * k);
        r.Rotate(J.BrazoD, -70f * k, 0, 45f * k);
        r.Rotate(J.AntebrazoI, -40f * k, 0, 0);
        r.Rotate(J.AntebrazoD, -40f * k, 0, 0);
    }

    /// <summary>Knees give, then the body topples forward onto the face and lies still.</summary>
    private static void Death(PoseRig r, float t, float p, Animator a)
    {
        // Two overlapping stages: the knees buckle by p = 0.4 and the topple runs from 0.25 to
        // 0.85. The (1 - fall) factors straighten the legs again on the way down.
        float buckle = Smooth(p * 2.5f);
        float fall = Smooth((p - 0.25f) / 0.6f);
        // Pivot 0 hinges the body at the feet. It sinks while the knees bend, then ends 0.1 m up
        // to leave room for the lying body's thickness.
        TurnBody(r, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathX.Rad(84f * fall)), 0f, new Vector3(0, 0.1f * fall - 0.2f * buckle * (1f - fall), 0));
        r.Rotate(J.PiernaI, -30f * buckle * (1f - fall), 0, -5f);
        r.Rotate(J.PiernaD, -30f * buckle * (1f - fall), 0, 5f);
        r.Rotate(J.RodillaI, 70f * buckle * (1f - fall) + 10f, 0, 0);
        r.Rotate(J.RodillaD, 70f * buckle * (1f - fall) + 15f, 0, 0);
        r.Rotate(J.Torso, 20f * buckle, 0, 0);
        r.Rotate(J.Cabeza, -30f * fall, 20f * fall, 0);
        r.Rotate(J.BrazoI, -150f * fall, 0, -30f * fall);
        r.Rotate(J.BrazoD, -120f * fall, 0, 40f * fall);
    }

    /// <summary>Dropping into the void: arms wheeling overhead, legs kicking.</summary>
    private static void Fall(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p), c = Cos01(p);
        r.Rotate(J.BrazoI, -150f + 35f * s, 0, -35f);
        r.Rotate(J.BrazoD, -150f - 35f * s, 0, 35f);
        r.Rotate(J.AntebrazoI, -20f + 20f * c, 0, 0);
        r.Rotate(J.AntebrazoD, -20f - 20f * c, 0, 0);
        r.Rotate(J.PiernaI, -35f * s - 10f, 0, -8f);
        r.Rotate(J.PiernaD, 35f * s - 10f, 0, 8f);
        r.Rotate(J.RodillaI, 40f + 30f * c, 0, 0);
        r.Rotate(J.RodillaD, 40f - 30f * c, 0, 0);
        r.Rotate(J.Torso, -12f, 0, 4f * s);
        r.Rotate(J.Cabeza, -20f, 0, 0);
    }

    /// <summary>Archaeologist: the pistol arm snaps up level, the shot's kick at 0.1 s, legs still running.</summary>
    private static void Shoot(PoseRig r, float t, float p, Animator a)
    {
        float stride = Stride(a);
        // p spans the attack, not a stride, so the leg phase comes from distance: 6.5 m/s for 0.6
        // s makes about 0.93 of a cycle.
        Legs(r, t * a.GetFloat(Velocidad) / CycleMetres, stride);
        float up = Smooth(t / 0.08f) * (1f - Smooth((t - 0.45f) / 0.15f));
        // Jumps to 1 just after 0.1 s and fades to 0 by 0.22 s, throwing the raised arm from -88°
        // to -106° and back.
        float kick = t > 0.1f ? MathF.Max(0f, 1f - (t - 0.1f) / 0.12f) : 0f;
        r.Rotate(J.Torso, 8f * stride, -15f * up, 0);
        r.Rotate(J.Cabeza, 0, 12f * up, 0);
        r.Rotate(J.BrazoD, (-88f - 18f * kick) * up, 0, 4f * up);
        r.Rotate(J.AntebrazoD, -4f * up, 0, 0);
        r.Rotate(J.BrazoI, 30f * stride * Sin01(t), 0, -10f);
        r.Rotate(J.AntebrazoI, -60f, 0, 0);
    }

    /// <summary>Priestess: the casting hand draws back, then thrusts forward as the spell leaves at 0.3 s.</summary>
    private static void Cast(PoseRig r, float t, float p, Animator a)
    {
        float stride = Stride(a);
        Legs(r, t * a.GetFloat(Velocidad) / CycleMetres, stride);
        float wind = Smooth(t / 0.22f);
        float thrust = Smooth((t - 0.22f) / 0.08f);
        float settle = Smooth((t - 0.45f) / 0.15f);
        // The arm goes from 0 to 50° back, then to -95° forward. At 0.26 s thrust is 0.5 and the
        // angle -22.5°; settle brings it to 0 by 0.6 s.
        float arm = MathX.Lerp(MathX.Lerp(0f, 50f, wind), -95f, thrust);
        r.Rotate(J.BrazoD, arm * (1f - settle), 0, 10f * (1f - settle));
        r.Rotate(J.AntebrazoD, (-70f * wind * (1f - thrust)) * (1f - settle), 0, 0);
        r.Rotate(J.Torso, 10f * stride - 10f * thrust * (1f - settle), 20f * wind * (1f - thrust) - 12f * thrust * (1f - settle), 0);
        r.Rotate(J.BrazoI, -35f * wind * (1f - settle), 0, -20f);
        r.Rotate(J.AntebrazoI, -40f, 0, 0);
    }

    /// <summary>Hopping on hurt feet: one foot snatched up after the other, arms out.</summary>
    private static void Spikes(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p);
        // Two hops per cycle, one for each foot: the left lifts while s is positive, the right
        // while it is negative.
        float hop = MathF.Abs(s);
        r.Offset(J.Cuerpo, new Vector3(0, 0.1f * hop, 0));
        r.Rotate(J.PiernaI, -40f * MathF.Max(0f, s), 0, -6f);
        r.Rotate(J.PiernaD, -40f * MathF.Max(0f, -s), 0, 6f);
        r.Rotate(J.RodillaI, 15f + 85f * MathF.Max(0f, s), 0, 0);
        r.Rotate(J.RodillaD, 15f + 85f * MathF.Max(0f, -s), 0, 0);
        r.Rotate(J.BrazoI, -20f, 0, -55f - 15f * s);
        r.Rotate(J.BrazoD, -20f, 0, 55f - 15f * s);
        r.Rotate(J.Torso, 12f, 0, 6f * s);
        r.Rotate(J.Cabeza, 15f, 0, -6f * s);
    }

    /// <summary>Pushing through cloth or a sticky tile: leaning in, arms forcing a way, short heavy steps.</summary>
    private static void Web(PoseRig r, float t, float p, Animator a)
    {
        float s = Sin01(p);
        // The stride is fixed instead of taken from Stride, so the legs keep labouring even when
        // the speed is near zero.
        Legs(r, p, 0.35f);
        r.Rotate(J.Torso, 30f, 8f * s, 0);
        r.Rotate(J.Cabeza, -20f, 0, 0);
        r.Rotate(J.BrazoI, -85f - 25f * s, 0, -15f);
        r.Rotate(J.BrazoD, -85f + 25f * s, 0, 15f);
        r.Rotate(J.AntebrazoI, -35f + 20f * s, 0, 0);
        r.Rotate(J.AntebrazoD, -35f - 20f * s, 0, 0);
    }
}
