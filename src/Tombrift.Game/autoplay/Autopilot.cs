using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Player;
using Tombrift.Game.Track;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// Test and demo equipment: plays a level through the player's own entry points (turn, jump,
/// attack). Each frame it samples the face underfoot and the two faces a turn would bring up, and
/// plans each one: which holes and low barriers a jump clears, which targets its shots clear in
/// time (Autopilot.Fight.cs), and where the first thing lies that no jump or shot deals with. A face the runner would turn onto is judged over the whole stretch
/// the turn covers, when no jump is possible, so a hole there counts as a danger; the runner keeps
/// to its face while its danger is far, and otherwise turns to the side whose danger is furthest.
/// Added to the runner only when the game is started with the autopilot.
/// </summary>
public sealed partial class Autopilot : Component
{
    /// <summary>Spacing of the ground samples ahead.</summary>
    public float sampleStep = 0.2f;
    /// <summary>Shots are fired at targets up to this far ahead.</summary>
    public float attackRange = 9f;
    /// <summary>Time left to the rotation to settle after a turn before the next turn.</summary>
    public float settleSeconds = 0.05f;
    /// <summary>Forward acceleration assumed while the runner picks up speed (m/s²).</summary>
    public float acceleration = 5f;
    /// <summary>
    /// The face underfoot is sampled afresh every this many frames; in between its samples move back
    /// by the distance run (the track is still), which halves the rays cast, the autopilot's main cost.
    /// </summary>
    public int lookEvery = 2;
    /// <summary>A side must beat the face underfoot by this much to be worth a turn.</summary>
    public float turnGain = 0.5f;

    /// <summary>
    /// How well it plays, 0 to 1 (1: as well as it can). Below 1 it reacts later to what it sees and
    /// times its jumps worse, by amounts drawn from the world's seed, so a run is repeatable.
    /// </summary>
    public float skill = 1f;
    /// <summary>Reaction time at skill 0 (seconds): dangers are noticed this much later.</summary>
    public float slowestReaction = 0.45f;
    /// <summary>Take-off error at skill 0 (metres either way).</summary>
    public float worstTiming = 1.2f;
    /// <summary>Chance at skill 0 that a jump is a lapse, and how much later (metres) a lapse leaves the ground.</summary>
    public float lapseChance = 0.2f, lapseTiming = 3.2f;

    /// <summary>Turns requested and jumps made, for reports and tests.</summary>
    public int turnsRequested, jumpsMade;

    private ControlPlayer? runner;
    private TornoControl? turner;
    private Rigidbody? body;
    private GameObject? axis;
    private double turnEndedAt = double.NegativeInfinity;
    private int pendingTurn;
    private double pendingSince;
    private double refusedUntilLeft, refusedUntilRight;
    private readonly FaceSamples here = new(), left = new(), right = new();
    private MapaTramo[]? segments;
    private int framesSinceLook = int.MaxValue;
    private double stoppedSince;
    /// <summary>Held up against something this long, the runner turns to whichever side it can.</summary>
    private const double StuckSeconds = 0.4;
    private float lookedAlong;
    private int lastSegment;
    private System.Random? errors;
    /// <summary>This jump's take-off error (metres; positive: early, negative: late), drawn again after every jump.</summary>
    private float timingError;

    private const float None = float.PositiveInfinity;
    private const float FaceDistance = TrackGeometry.FaceDistance;
    private const float RunnerHeight = TrackGeometry.RunnerHeight;
    /// <summary>A hole as the danger counts this much nearer than a block: a block only stops the runner.</summary>
    private const float FatalPenalty = 1f;
    /// <summary>A face walked through spikes or a snare counts this much worse: a hit, not a stop.</summary>
    private const float HurtPenalty = 2f;
    /// <summary>
    /// A striker met on the way counts as a stop this much further on: it holds the runner a moment
    /// and hurts, then crumbles, so a face with one beats a face blocked as near, not a clear one.
    /// </summary>
    internal const float StrikeGrace = 4f;

    protected override void Awake()
    {
        runner = GetComponent<ControlPlayer>();
        turner = GetComponent<TornoControl>();
        body = GetComponent<Rigidbody>();
        // Its own draws, seeded from the world's, so the game's own sequence of draws is untouched.
        errors = new System.Random(World.Seed * 7919 + 17);
        DrawTimingError();
    }

    private float Clumsiness => 1f - Math.Clamp(skill, 0f, 1f);

    private void DrawTimingError()
    {
        if (errors == null) { timingError = 0f; return; }
        timingError = (float)(errors.NextDouble() * 2.0 - 1.0) * worstTiming * Clumsiness;
        // Now and then a moment's inattention: the jump comes far too late.
        if (errors.NextDouble() < lapseChance * Clumsiness) timingError -= lapseTiming;
    }

    protected override void Update()
    {
        if (runner == null || turner == null || runner.scene == null || runner.pausa) return;
        axis ??= turner.prefabPadre;
        if (axis == null) return;
        FollowWindow();
        double now = Time.TimeAsDouble;

        if (turner.rotando != 0)
        {
            pendingTurn = 0;
            turnEndedAt = now;
            framesSinceLook = int.MaxValue;
            return;
        }
        if (pendingTurn != 0)
        {
            // The request is taken at the next physics step; if nothing turned, the side was blocked.
            if (now - pendingSince < Time.FixedDeltaTime * 1.5f) return;
            if (pendingTurn == 1) refusedUntilLeft = now + 0.25;
            else refusedUntilRight = now + 0.25;
            pendingTurn = 0;
        }
        if (BossPlay(now) || TutorialPlay(now)) return;

        // The body's own drift along the track (a knock from a floor edge lingers) adds to the run.
        float drift = body != null ? Vector3.Dot(body.Velocity, Transform.Forward) : 0f;
        float speed = MathF.Max(runner.velocidadActual + drift, 0f);
        var jump = Model(drift);
        float top = MathF.Max(jump.TopSpeed, speed);
        float lookahead = MathF.Min(top * 2.4f + 4f, (FaceSamples.Capacity - 4) * sampleStep);
        // The face underfoot: a lever still ahead will be taken on the way.
        float along = Vector3.Dot(Transform.Position - axis.Transform.Position, axis.Transform.Forward);
        if (framesSinceLook >= lookEvery - 1)
        {
            Look(Quaternion.Identity, lookahead, here, speed, 0f);
            framesSinceLook = 0;
        }
        else
        {
            here.First -= along - lookedAlong;
            framesSinceLook++;
        }
        lookedAlong = along;

        // In the air (or still coming down while the ground probe already sees the face) no jump is
        // possible until the feet are back on it, nor before the jump cooldown is over.
        float landing = LandingIn(jump);
        float landAt = landing > 0f ? jump.DistanceIn(speed, landing) : 0f;
        float cooldown = runner.cdSaltoMax - runner.cdSalto + Time.DeltaTime;
        float readyIn = MathF.Max(cooldown, landing);
        float ready = readyIn > 0f ? jump.DistanceIn(speed, readyIn) : float.NegativeInfinity;

        UseItems();
        var shots = Shots(jump, speed, now);
        var plan = WithProjectiles(Plan(here, jump, speed, ready, landAt > 0f ? landAt : 0f, shots), Quaternion.Identity, speed);
        Fire(here, now, jump, speed, plan.Takeoff);
        if (runner.enAire) return;

        bool jumpNow = JumpDue(plan.Takeoff, speed);
        float turnSeconds = TurnSeconds() + Time.FixedDeltaTime;
        // Distance to turn away from a face: the turn itself, a settle and the next turn's request.
        float escape = jump.DistanceIn(speed, turnSeconds + settleSeconds + 0.05f) + 0.6f;
        // A slower player notices the danger later: the window it turns in shrinks by its reaction.
        float window = escape + 2.5f - speed * slowestReaction * Clumsiness;
        float score = Score(plan);
        if (!runner.parado) stoppedSince = now;
        bool urgent = MathF.Min(plan.Danger, plan.Hit) <= window || runner.parado
                      || (plan.LastLanding > 0f && plan.Danger - plan.LastLanding < escape + 1f);
        if (urgent && now - turnEndedAt >= settleSeconds)
        {
            // The face a turn brings up is judged from where the runner is now: no jump before the
            // turn is over (and the jump cooldown and any landing), then the usual plan.
            float sideReady = MathF.Max(jump.DistanceIn(speed, turnSeconds), ready);
            float l = -1f, r = -1f, lJump = None, rJump = None;
            if (now >= refusedUntilLeft) l = SideScore(TurnToTrack(1), lookahead, left, jump, speed, sideReady, escape, shots, out lJump);
            if (now >= refusedUntilRight) r = SideScore(TurnToTrack(2), lookahead, right, jump, speed, sideReady, escape, shots, out rJump);
            // Furthest danger first; on a tie, the face that needs its first jump later (or none).
            int choice = l > r || (l == r && lJump >= rJump) ? 1 : 2;
            float best = MathF.Max(l, r);
            // Held up too long, any side that can be turned to beats waiting for the pursuer.
            bool stuck = runner.parado && now - stoppedSince > StuckSeconds;
            if ((best >= 0f && (best > score + turnGain || (runner.parado && best >= score))) || (stuck && best > -2f))
            {
                RequestTurn(choice, now);
                return;
            }
        }
        if (jumpNow) TryJump();
    }

    /// <summary>
    /// Whether to leave the ground now for a take-off <paramref name="takeoff"/> ahead: an early
    /// jumper goes that much before it, a late one runs on that far past the moment it came.
    /// </summary>
    private bool JumpDue(float takeoff, float speed)
    {
        if (timingError >= 0f || takeoff > 0.05f)
        {
            lateBy = 0f;
            return takeoff <= timingError;
        }
        lateBy += speed * Time.DeltaTime;
        return lateBy >= -timingError;
    }

    /// <summary>Distance run since a due take-off, for a late jumper.</summary>
    private float lateBy;

    private float SideScore(Quaternion toTrack, float lookahead, FaceSamples samples, in JumpModel jump,
                            float speed, float ready, float escape, in ShotModel shots, out float takeoff)
    {
        // A lever counts only if the turn is over before the runner reaches it; no shot leaves before then either.
        Look(toTrack, lookahead, samples, speed, ready + 0.5f);
        var plan = WithProjectiles(Plan(samples, jump, speed, ready, samples.First, shots.AfterTurn(ready)), toTrack, speed);
        takeoff = plan.Takeoff;
        // A hole or a blade met before the runner could turn away again is a trap, never a way out.
        if (plan.Fatal && plan.Danger < ready + escape) return -1f;
        return Score(plan);
    }

    internal static float Score(in FacePlan plan)
        => MathF.Min(plan.Danger, plan.Hit + StrikeGrace) - (plan.Fatal ? FatalPenalty : 0f) - (plan.WalksThrough ? HurtPenalty : 0f);

    private void RequestTurn(int side, double now)
    {
        // Swapped controls swap the gestures too.
        turner!.EventoGiro(turner.efectoInversion ? 3 - side : side);
        pendingTurn = side;
        pendingSince = now;
        turnsRequested++;
    }

    private void TryJump()
    {
        if (runner == null || runner.cdSalto <= runner.cdSaltoMax || runner.atrapado) return;
        runner.EventoSaltar();
        if (runner.saltoActivado && runner.cdSalto == 0f)
        {
            jumpsMade++;
            DrawTimingError();
        }
    }

    private static float FirstTarget(FaceSamples f)
    {
        for (int i = f.IndexFrom(0f); i < f.Count; i++)
            if (Shootable(f.Kinds[i])) return f.At(i);
        return None;
    }

    /// <summary>The runner's jump from its impulse, its mass and gravity.</summary>
    private JumpModel Model(float drift)
    {
        float mass = body != null && body.Mass > 0f ? body.Mass : 1f;
        float impulse = runner!.playerEnArena ? runner.fuerzaSalto * 0.5f : runner.fuerzaSalto;
        return new JumpModel
        {
            Speed = impulse / mass,
            Gravity = MathF.Max(0.1f, -World.Physics.Gravity.Y),
            Acceleration = acceleration,
            TopSpeed = runner.velocidadMax + drift,
        };
    }

    /// <summary>Seconds until the feet are back on the face (0 when standing on it).</summary>
    private float LandingIn(in JumpModel jump)
    {
        if (body == null || axis == null) return 0f;
        var up = Transform.Up;
        float standing = Vector3.Dot(axis.Transform.Position, up) + FaceDistance + RunnerHeight;
        float h = Vector3.Dot(Transform.Position, up) - standing;
        float vy = Vector3.Dot(body.Velocity, up);
        if (h < 0.02f && vy <= 0.05f) return 0f;
        float disc = vy * vy + 2f * jump.Gravity * MathF.Max(h, 0f);
        return (vy + MathF.Sqrt(disc)) / jump.Gravity;
    }

    /// <summary>How long the beam takes to come round a quarter at the turner's rate.</summary>
    private float TurnSeconds()
    {
        float dt = Time.FixedDeltaTime;
        // Worked out again only when the rate, the margin or the step changes.
        if (turnRateSeen == turner!.velocidadRotacionReal && turnMarginSeen == turner.margenAnguloRotacion && turnStepSeen == dt) return turnSecondsSeen;
        turnRateSeen = turner.velocidadRotacionReal;
        turnMarginSeen = turner.margenAnguloRotacion;
        turnStepSeen = dt;
        return turnSecondsSeen = QuarterTurnSeconds(dt);
    }

    private float turnRateSeen = float.NaN, turnMarginSeen = float.NaN, turnStepSeen = float.NaN, turnSecondsSeen;

    private float QuarterTurnSeconds(float dt)
    {
        float t = MathF.Min(1f, dt * turner!.velocidadRotacionReal);
        if (t <= 0f) return 1f;
        // Normalised lerp between unit quaternions half an angle θ apart: the new half angle.
        float half = MathX.Rad(45f), margin = MathX.Rad(turner.margenAnguloRotacion * 0.5f);
        int steps = 0;
        while (half >= margin && steps < 200)
        {
            half = MathF.Atan2((1f - t) * MathF.Sin(half), (1f - t) * MathF.Cos(half) + t);
            steps++;
        }
        return steps * dt;
    }
}
