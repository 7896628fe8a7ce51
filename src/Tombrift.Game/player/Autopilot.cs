using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game;

/// <summary>
/// Test and demo equipment: plays a level through the player's own entry points (turn, jump,
/// attack). It looks ahead with ray casts on the face underfoot and on the two faces a turn would
/// bring up: a jumpable hole or low barrier is jumped at the right moment, anything else in the way
/// is turned away from, targets that a shot removes are shot. Added to the runner only when
/// <see cref="RunOptions.Autoplay"/> is set.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Spacing of the ground samples ahead.</summary>
    public float sampleStep = 0.25f;
    /// <summary>Shots are fired at targets up to this far ahead.</summary>
    public float attackRange = 9f;
    /// <summary>Height above the face of the low obstacle probe (the runner's knee probe).</summary>
    public float kneeHeight = 0.3f;
    /// <summary>How high a barrier may be and still be jumped, above the face.</summary>
    public float barrierClearance = 0.5f;
    /// <summary>Time left to the rotation to settle after a turn before the next decision.</summary>
    public float settleSeconds = 0.05f;
    /// <summary>Fraction of the computed jump length trusted when judging a hole.</summary>
    public float jumpSafety = 0.8f;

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

    private const float None = float.PositiveInfinity;

    /// <summary>What lies ahead on one face, as distances from the runner along the track.</summary>
    private struct FaceView
    {
        public float holeStart, holeEnd;
        public float block;
        public bool blockLow, blockShootable;
    }

    protected override void Awake()
    {
        runner = GetComponent<ControlPlayer>();
        turner = GetComponent<TornoControl>();
        body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (runner == null || turner == null || runner.scene == null || runner.pausa) return;
        axis ??= turner.prefabPadre;
        if (axis == null) return;
        double now = Time.TimeAsDouble;

        if (turner.rotando != 0)
        {
            pendingTurn = 0;
            turnEndedAt = now;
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
        if (now - turnEndedAt < settleSeconds) return;

        float speed = MathF.Max(runner.velocidadActual, 1f);
        float lookahead = speed * 1.2f + 4f;
        var here = Look(Quaternion.Identity, lookahead);

        if (here.blockShootable && here.block <= attackRange) runner.Ataque();
        if (runner.enAire) return;

        float jumpLength = JumpLength(speed) * jumpSafety;
        bool holeJumpable = here.holeStart < None && here.holeEnd < None
                            && here.holeEnd + 0.6f - MathF.Max(here.holeStart, 0f) <= jumpLength;
        float takeoff = 0.3f + speed * 0.05f;
        if (holeJumpable && here.holeStart <= takeoff) { TryJump(); return; }
        if (here.blockLow && !here.blockShootable && here.block <= BarrierTakeoff(speed)
            && (here.holeStart == None || here.holeStart > jumpLength))
        {
            TryJump();
            return;
        }

        bool clears = BarrierTakeoff(speed) > 0f;
        float danger = DangerDistance(here, jumpLength, clears);
        float window = speed * 0.55f + 2.5f;
        if (danger > window && !runner.parado) return;

        // Compare the two faces a turn would bring up.
        float left = now < refusedUntilLeft ? -1f : DangerDistance(Look(TurnToTrack(1), lookahead), jumpLength, clears);
        float right = now < refusedUntilRight ? -1f : DangerDistance(Look(TurnToTrack(2), lookahead), jumpLength, clears);
        int choice = left >= right ? 1 : 2;
        float best = MathF.Max(left, right);
        bool stuck = runner.parado || danger < 1.2f;
        if (best > danger + 0.5f || (stuck && best >= 0f && best >= danger))
        {
            turner.EventoGiro(choice);
            pendingTurn = choice;
            pendingSince = now;
            turnsRequested++;
        }
    }

    private void TryJump()
    {
        if (runner == null || runner.cdSalto <= runner.cdSaltoMax || runner.atrapado) return;
        runner.EventoSaltar();
        if (runner.saltoActivado && runner.cdSalto == 0f) jumpsMade++;
    }

    /// <summary>Distance to the first thing on a face that neither a jump nor a shot deals with.</summary>
    private static float DangerDistance(in FaceView f, float jumpLength, bool barriersJumpable)
    {
        float d = None;
        if (f.holeStart < None)
        {
            bool jumpable = f.holeEnd < None && f.holeEnd + 0.6f - MathF.Max(f.holeStart, 0f) <= jumpLength;
            if (!jumpable) d = f.holeStart;
        }
        if (f.block < None)
        {
            // A shot needs a moment to clear the way; a low barrier is jumped.
            float blockDanger = f.blockShootable ? f.block - 3f : f.blockLow && barriersJumpable ? None : f.block;
            d = MathF.Min(d, MathF.Max(blockDanger, 0f));
        }
        return d;
    }

    /// <summary>
    /// Rotation that maps the runner's surroundings onto the track as it stands now, for the face a
    /// turn would bring under the runner (1 left, 2 right).
    /// </summary>
    private Quaternion TurnToTrack(int side)
    {
        var axisDir = axis!.Transform.Forward;
        // A left turn rotates the track −90° about its axis; the face it brings up is +90° away now.
        return Quaternion.CreateFromAxisAngle(axisDir, MathX.Rad(side == 1 ? 90f : -90f));
    }

    /// <summary>Ground samples and two forward probes along the face that <paramref name="toTrack"/> selects.</summary>
    private FaceView Look(Quaternion toTrack, float lookahead)
    {
        var physics = World.Physics;
        int mask = runner!.mask;
        var centre = axis!.Transform.Position;
        var pivot = centre + Vector3.Transform(Transform.Position - centre, toTrack);
        var down = Vector3.Transform(-Transform.Up, toTrack);
        var forward = Transform.Forward;

        var view = new FaceView { holeStart = None, holeEnd = None, block = None };
        for (float d = sampleStep; d <= lookahead; d += sampleStep)
        {
            bool ground = physics.Raycast(pivot + forward * d, down, out _, 1f, mask);
            if (view.holeStart == None)
            {
                if (!ground) view.holeStart = d;
            }
            else if (ground)
            {
                view.holeEnd = d;
                break;
            }
        }

        var knee = pivot + down * (0.5f - kneeHeight);
        bool highHit = physics.Raycast(pivot, forward, out var high, lookahead, mask);
        bool lowHit = physics.Raycast(knee, forward, out var low, lookahead, mask);
        if (highHit || lowHit)
        {
            var hit = highHit && (!lowHit || high.Distance <= low.Distance + 0.05f) ? high : low;
            view.block = hit.Distance;
            view.blockLow = !highHit || high.Distance > low.Distance + 1f;
            var go = hit.GameObject;
            view.blockShootable = go.CompareTag("Enemigo") || go.CompareTag("Rompible");
        }
        return view;
    }

    /// <summary>Horizontal reach of a jump at this speed, from the impulse, the mass and gravity.</summary>
    private float JumpLength(float speed)
    {
        float v0 = JumpSpeed();
        float g = MathF.Max(0.1f, -World.Physics.Gravity.Y);
        return speed * 2f * v0 / g;
    }

    private float JumpSpeed()
    {
        float mass = body != null && body.Mass > 0f ? body.Mass : 1f;
        float impulse = runner!.playerEnArena ? runner.fuerzaSalto * 0.5f : runner.fuerzaSalto;
        return impulse / mass;
    }

    /// <summary>How far before a low barrier to leave the ground so the knee probe clears it.</summary>
    private float BarrierTakeoff(float speed)
    {
        float v0 = JumpSpeed();
        float g = MathF.Max(0.1f, -World.Physics.Gravity.Y);
        float disc = v0 * v0 - 2f * g * barrierClearance;
        if (disc <= 0f) return 0f; // too low a jump to clear it: leave it to a turn
        float rise = (v0 - MathF.Sqrt(disc)) / g;
        return 0.6f + speed * (rise + 0.05f);
    }
}
