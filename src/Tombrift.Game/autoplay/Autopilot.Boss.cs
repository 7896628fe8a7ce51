using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Boss;
using Tombrift.Game.Level;
using Tombrift.Game.Level.Pickups;
using Tombrift.Game.Player;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// The boss fight: the track holds nothing to jump, so the autopilot only chooses faces, the way a
/// player who watches the heads would. Every hazard becomes the stretch of time during which
/// standing on its face hurts: a flying shot by its distance and closing speed, a head that has
/// raised its shot by the second it takes to fire, a charging beam by its 1.9 s charge and 2 s of
/// firing, a live trap tile by the runner's own speed. A turn takes the runner off its face almost
/// at once and onto the next one only as the turn ends (a trap tile, as wide as the face, stays
/// underfoot longer), so the courses weighed are: stay; one turn either way, now or a little
/// later; two turns either way. A hazard the runner could no longer turn away from counts in full,
/// a later one in part; a gem (or, with a gem's attack charged, the head of its type) and a heart
/// when hurt draw the runner to a face. It fires the charged attack as soon as that head is over
/// its face.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>How far ahead in time the courses are weighed (seconds).</summary>
    public float bossHorizon = 3.2f;
    /// <summary>Gems and hearts are looked for this far ahead (metres).</summary>
    public float gemRange = 16f;
    /// <summary>Share of a hazard that the runner could still turn away from once there.</summary>
    public float laterShare = 0.3f;

    /// <summary>Boss attacks fired, for reports and tests.</summary>
    public int bossShotsFired;

    private const float ShotDamage = 12f, BeamDamage = 40f, TileDamage = 15f;
    /// <summary>Half the length of a trap tile's trigger plus the runner's radius.</summary>
    private const float TileReach = 0.8f + 0.4f;
    /// <summary>A shot touches the runner when its 1-m contact ray reaches the runner's capsule.</summary>
    private const float ShotReach = 1f + 0.4f;
    /// <summary>A head's shot leaves its attack point this long after the head raises it.</summary>
    private const float ShotWindUp = 1f;
    private const float BeamCharge = 1.9f, BeamFiring = 2f;
    /// <summary>A gem or a heart is taken within this distance of the runner.</summary>
    private const float TakeReach = 0.9f;
    /// <summary>
    /// How far (degrees) the track must have turned before a shot or beam on a face misses the
    /// runner; a trap tile spans the face, so it takes a larger angle.
    /// </summary>
    private const float NarrowAngle = 14f, WideAngle = 50f;
    /// <summary>Delays (seconds) after which a later turn is weighed.</summary>
    private static ReadOnlySpan<float> Delays => [1.2f, 0.9f, 0.7f, 0.5f, 0.35f, 0.2f, 0.1f, 0f];

    private BossAnubis? boss;
    private Personaje? personaje;
    private EscenaManager? bossSession;
    private bool bossLooked;
    private readonly string?[] headState = new string?[4];
    private readonly double[] headSince = new double[4];

    // A course: the first turn's side (0: none), when it starts, and whether a second turn the
    // same way follows as soon as the first is over (it brings up the face opposite).
    private int courseCount;
    private readonly int[] courseSide = new int[32];
    private readonly float[] courseDelay = new float[32];
    private readonly bool[] courseTwice = new bool[32];
    private readonly float[] courseCost = new float[32];
    private readonly float[] courseGain = new float[32];
    // Seconds from a turn's request until the runner is off its face and onto the next one, for
    // narrow hazards [0] and for trap tiles [1]; and until the next turn can start.
    private readonly float[] leaveAfter = new float[2], arriveAfter = new float[2];
    private float turnOver;

    /// <summary>Plays the boss fight when there is a boss; false elsewhere, so the usual plan runs.</summary>
    private bool BossPlay(double now)
    {
        if (!bossLooked)
        {
            bossLooked = true;
            boss = World.FindObjectOfType<BossAnubis>();
            bossSession = runner?.scene?.GetComponent<EscenaManager>();
            BuildCourses();
        }
        if (boss == null || runner == null || turner == null || axis == null) return false;
        if (personaje == null || !personaje.Enabled || !personaje.GameObject.ActiveInHierarchy) personaje = GetComponentInChildren<Personaje>();
        int charged = personaje?.tipoAtaqueBoss ?? 0;
        TrackHeads(now);

        // Fire the moment the matching head is over this face.
        if (charged > 0 && charged <= boss.cabezas.Count && Relative(boss.cabezas[charged - 1].Transform.Up) == 0 && personaje!.ataqueOn)
        {
            runner.Ataque();
            bossShotsFired++;
            charged = 0;
        }

        if (now - turnEndedAt < settleSeconds) return true;
        int course = BestCourse(now, charged);
        if (courseSide[course] == 0 || courseDelay[course] > 0f) return true;
        int side = courseSide[course];
        if ((side == 1 && now < refusedUntilLeft) || (side == 2 && now < refusedUntilRight)) return true;
        RequestTurn(side, now);
        return true;
    }

    private void BuildCourses()
    {
        courseCount = 0;
        AddCourse(0, 0f, false);
        for (int side = 1; side <= 2; side++)
        {
            AddCourse(side, 0f, true);
            foreach (float d in Delays) AddCourse(side, d, false);
        }
    }

    private void AddCourse(int side, float delay, bool twice)
    {
        courseSide[courseCount] = side;
        courseDelay[courseCount] = delay;
        courseTwice[courseCount] = twice;
        courseCount++;
    }

    /// <summary>Notes when each head last changed what it is doing, to time its shot or beam.</summary>
    private void TrackHeads(double now)
    {
        for (int h = 0; h < headState.Length && h < boss!.cabezas.Count; h++)
        {
            var s = boss.Estado(h);
            if (!ReferenceEquals(s, headState[h])) { headState[h] = s; headSince[h] = now; }
        }
    }

    private int BestCourse(double now, int charged)
    {
        TurnTimes();
        for (int c = 0; c < courseCount; c++)
        {
            courseCost[c] = courseSide[c] == 0 ? 0f : courseTwice[c] ? 0.8f : 0.3f;
            courseGain[c] = 0f;
        }
        float speed = MathF.Max(runner!.velocidadActual, 0.5f);
        WeighHeads(now, speed);
        WeighArena(speed, charged);
        if (charged > 0 && charged <= boss!.cabezas.Count)
            Gain(Relative(boss.cabezas[charged - 1].Transform.Up), -1f, 6f, 1f);

        int best = 0;
        float bestValue = courseGain[0] - courseCost[0];
        for (int c = 1; c < courseCount; c++)
        {
            float v = courseGain[c] - courseCost[c];
            if (v > bestValue + 1e-3f) { bestValue = v; best = c; }
        }
        return best;
    }

    /// <summary>The turn's timings at the turner's rate: the track comes round by a normalised lerp every physics step.</summary>
    private void TurnTimes()
    {
        float dt = Time.FixedDeltaTime;
        float t = MathF.Min(1f, dt * turner!.velocidadRotacionReal);
        // The request is taken at the next physics step.
        float start = dt;
        leaveAfter[0] = leaveAfter[1] = arriveAfter[0] = arriveAfter[1] = float.NaN;
        float half = MathX.Rad(45f), margin = MathX.Rad(turner.margenAnguloRotacion * 0.5f);
        int steps = 0;
        while (steps < 400)
        {
            steps++;
            half = t <= 0f ? half : MathF.Atan2((1f - t) * MathF.Sin(half), (1f - t) * MathF.Cos(half) + t);
            float left = 2f * half * 180f / MathF.PI, turned = 90f - left, at = start + steps * dt;
            if (float.IsNaN(leaveAfter[0]) && turned >= NarrowAngle) leaveAfter[0] = at;
            if (float.IsNaN(leaveAfter[1]) && turned >= WideAngle) leaveAfter[1] = at;
            if (float.IsNaN(arriveAfter[1]) && left <= WideAngle) arriveAfter[1] = at - dt;
            if (float.IsNaN(arriveAfter[0]) && left <= NarrowAngle) arriveAfter[0] = at - dt;
            if (half < margin || t <= 0f) break;
        }
        turnOver = start + steps * dt + settleSeconds + dt;
        for (int k = 0; k < 2; k++)
        {
            if (float.IsNaN(leaveAfter[k])) leaveAfter[k] = turnOver;
            if (float.IsNaN(arriveAfter[k])) arriveAfter[k] = turnOver;
        }
    }

    /// <summary>
    /// Charges every course that has the runner on face <paramref name="face"/> (by its turn from
    /// here) while it hurts, from <paramref name="from"/> to <paramref name="to"/> seconds from now:
    /// in full if the runner could not turn away in time once on that face, in part otherwise.
    /// </summary>
    private void Hazard(int face, float from, float to, float damage, bool wide)
    {
        if (to < 0f || from > bossHorizon) return;
        int k = wide ? 1 : 0;
        for (int c = 0; c < courseCount; c++)
        {
            if (!Occupies(c, face, k, out float a, out float b, out float free) || to < a || from > b) continue;
            float at = MathF.Max(from, a);
            courseCost[c] += at < free ? damage : damage * laterShare;
        }
    }

    /// <summary>
    /// When course <paramref name="c"/> has the runner on <paramref name="face"/>: from
    /// <paramref name="a"/> to <paramref name="b"/>, and before <paramref name="free"/> it could not get off it again.
    /// </summary>
    private bool Occupies(int c, int face, int k, out float a, out float b, out float free)
    {
        int side = courseSide[c];
        float d = courseDelay[c];
        a = b = free = 0f;
        if (face == 0)
        {
            a = 0f;
            b = side == 0 ? bossHorizon : d + leaveAfter[k];
            free = side == 0 ? leaveAfter[k] + 0.05f : b;
            return true;
        }
        if (face == side)
        {
            a = d + arriveAfter[k];
            b = courseTwice[c] ? d + turnOver + leaveAfter[k] : bossHorizon;
            free = courseTwice[c] ? b : d + turnOver + leaveAfter[k] + 0.05f;
            return true;
        }
        if (face == 3 && courseTwice[c])
        {
            a = d + turnOver + arriveAfter[k];
            b = bossHorizon;
            free = d + 2f * turnOver + leaveAfter[k] + 0.05f;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Credits every course that stands on <paramref name="face"/> at <paramref name="at"/> seconds
    /// from now (at any time, when negative), less <paramref name="perSecond"/> for every second it takes.
    /// </summary>
    private void Gain(int face, float at, float worth, float perSecond)
    {
        for (int c = 0; c < courseCount; c++)
        {
            if (!Occupies(c, face, 0, out float a, out float b, out _)) continue;
            if (at >= 0f && (at < a || (at > b && b < bossHorizon))) continue;
            float when = at >= 0f ? at : a;
            if (when > bossHorizon && at < 0f) continue;
            courseGain[c] = MathF.Max(courseGain[c], worth - when * perSecond);
        }
    }

    /// <summary>The heads' shots in flight, the shots they are raising and the beams they are charging.</summary>
    private void WeighHeads(double now, float speed)
    {
        float z = Transform.Position.Z;
        float bossSpeed = Vector3.Distance(boss!.Transform.Position, Transform.Position) < boss.distanciaAPlayer ? boss.velocidad : 0f;
        for (int h = 0; h < boss.puntoAtaque.Count && h < boss.cabezas.Count && h < headState.Length; h++)
        {
            int face = Relative(boss.cabezas[h].Transform.Up);
            var point = boss.puntoAtaque[h].Transform;
            float since = (float)(now - headSince[h]);
            float shotSpeed = 6f;
            for (int c = 0; c < point.ChildCount; c++)
            {
                var child = point.GetChild(c);
                var shot = child.GameObject.GetComponent<BossAnubisProyectil>();
                if (shot == null) continue;
                shotSpeed = shot.velocidad;
                float closing = MathF.Max(speed + shot.velocidad - bossSpeed, 0.5f);
                float ahead = child.Position.Z - z;
                if (ahead < -0.5f) continue;
                Hazard(face, (ahead - ShotReach) / closing - 0.08f, (ahead + 0.5f) / closing + 0.08f, ShotDamage, false);
            }
            float pointAhead = point.Position.Z - z;
            if (ReferenceEquals(headState[h], BossAnubis.EstadoAtacando))
            {
                float closing = MathF.Max(speed + shotSpeed - bossSpeed, 0.5f);
                float fire = MathF.Max(ShotWindUp - since, 0f);
                Hazard(face, fire + (pointAhead - ShotReach) / closing - 0.25f, fire + (pointAhead + 0.5f) / closing + 0.25f, ShotDamage, false);
            }
            else if (ReferenceEquals(headState[h], BossAnubis.EstadoRayo) && pointAhead < 20.5f)
            {
                Hazard(face, BeamCharge - since - 0.12f, BeamCharge + BeamFiring - since + 0.08f, BeamDamage, false);
            }
        }
    }

    /// <summary>The live trap tiles, the gems and the hearts ahead, face by face.</summary>
    private void WeighArena(float speed, int charged)
    {
        var forward = Transform.Forward;
        var pos = Transform.Position;
        bool hurt = bossSession != null && bossSession.vidaActual <= bossSession.vidaMax - 10;
        var segments = axis!.Transform;
        for (int s = 0; s < segments.ChildCount; s++)
        {
            var segment = segments.GetChild(s);
            for (int g = 0; g < segment.ChildCount; g++)
            {
                var group = segment.GetChild(g);
                int face = -1;
                for (int c = 0; c < group.ChildCount; c++)
                {
                    var piece = group.GetChild(c);
                    float ahead = Vector3.Dot(piece.Position - pos, forward);
                    if (ahead < -TileReach - 0.2f || ahead > gemRange) continue;
                    if (face < 0) face = Relative(group.Up);
                    var go = piece.GameObject;
                    if (piece.ChildCount >= 2 && piece.GetChild(1).GameObject.GetComponent<SueloBossTrampa>() is { Enabled: true })
                    {
                        Hazard(face, (ahead - TileReach) / speed - 0.1f, (ahead + TileReach) / speed + 0.1f, TileDamage, true);
                        continue;
                    }
                    if (ahead < 0.2f) continue;
                    float at = MathF.Max(ahead - TakeReach, 0f) / speed;
                    if (charged == 0 && go.GetComponent<GemasBoss>() != null) Gain(face, at, 6f, 0.3f);
                    else if (hurt && go.GetComponent<VidaCorazon>() != null) Gain(face, at, 3f, 0.2f);
                }
            }
        }
    }

    /// <summary>Which face, by the turn that brings it up, has the outward normal <paramref name="normal"/>.</summary>
    private int Relative(Vector3 normal)
    {
        var up = Transform.Up;
        if (Vector3.Dot(normal, up) > 0.7f) return 0;
        if (Vector3.Dot(normal, Vector3.Transform(up, TurnToTrack(1))) > 0.7f) return 1;
        if (Vector3.Dot(normal, Vector3.Transform(up, TurnToTrack(2))) > 0.7f) return 2;
        return 3;
    }
}
