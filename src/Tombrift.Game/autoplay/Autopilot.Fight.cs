using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Player;
using Tombrift.Game.Track;
namespace Tombrift.Game.Autoplay;

/// <summary>
/// The autopilot's fighting: shots fired when the weapon is ready and a target stands in reach; a
/// face is planned with the targets its next shots clear in time, so the runner keeps to a face it
/// can shoot clear and turns away from a strike it cannot stop; ritualist projectiles coming down a
/// face count as dangers there, so a turn takes the runner out of their way.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>After a shot, the target it was fired at counts as dealt with this long (a projectile's flight).</summary>
    public float shotFlightSeconds = 0.9f;
    /// <summary>Speed at which targets are taken to come towards the runner (a mummy's walk).</summary>
    public float approachSpeed = 3.5f;
    /// <summary>Shots fired, for reports and tests.</summary>
    public int shotsFired;

    private Personaje? weapon;
    private double firedAt = double.NegativeInfinity;

    /// <summary>Seconds until the next attack is ready (0: ready now), and the cooldown between attacks.</summary>
    private void Weapon(out float readyIn, out float every)
    {
        weapon ??= GetComponentInChildren<Personaje>();
        if (weapon == null) { readyIn = every = None; return; }
        every = weapon.coolDownAtaque;
        readyIn = (1f - runner!.GetCargaAtaque()) * every;
    }

    /// <summary>Where shots deal with targets, seen from the runner at <paramref name="speed"/>.</summary>
    private ShotModel Shots(in JumpModel jump, float speed, double now)
    {
        Weapon(out float readyIn, out float every);
        if (readyIn == None) return default;
        // A shot still on its way clears the target it was fired at.
        // A group left to a bomb is dealt with as the runner comes up to it.
        if (LeftToTheBomb(here, Reach(jump, speed))) return new ShotModel { Armed = true };
        // Enemies walk towards the runner: a target is met sooner than its distance says.
        float closing = speed / MathF.Max(speed + approachSpeed, 0.1f);
        float lead = jump.DistanceIn(speed, ShotDelay + ShotFlight);
        if (now - firedAt < shotFlightSeconds) return new ShotModel { Armed = true, First = 0f, Every = jump.DistanceIn(speed, readyIn), Closing = closing, Lead = lead };
        return new ShotModel { Armed = true, First = jump.DistanceIn(speed, readyIn + ShotDelay + ShotFlight), Every = jump.DistanceIn(speed, every), Closing = closing, Lead = lead };
    }

    /// <summary>What a shot is fired at: a target, a striker among them.</summary>
    internal static bool Shootable(Ground kind) => kind is Ground.Target or Ground.Striker;

    /// <summary>Seconds from pressing the attack until the shot leaves: the pistol's hit scan, the priestess's spell.</summary>
    private float ShotDelay => weapon is PjSacerdotisa ? PjSacerdotisa.esperaHechizo : PjArqueologo.esperaDisparo;
    /// <summary>Seconds the shot takes to reach a target in range: none for the pistol, the spell flies.</summary>
    private float ShotFlight => weapon is PjSacerdotisa ? spellFlightSeconds : 0f;
    /// <summary>Time the priestess's spell takes to catch up with a target in range.</summary>
    public float spellFlightSeconds = 0.25f;
    /// <summary>A shot fired higher than this above the face (high in a jump) passes over a target.</summary>
    private const float ShotRiseMax = 0.25f;

    /// <summary>
    /// Fires at the first target in reach once the weapon is ready, unless the shot would leave high
    /// in a jump (one under way, or one <paramref name="takeoff"/> says comes first) and pass over it.
    /// </summary>
    private void Fire(FaceSamples face, double now, in JumpModel jump, float speed, float takeoff)
    {
        float delay = ShotDelay;
        float reach = Reach(jump, speed);
        if (FirstTarget(face) > reach || runner!.GetCargaAtaque() < 1f || LeftToTheBomb(face, reach)) return;
        if (RiseAt(delay, jump) > ShotRiseMax || JumpFirst(takeoff, jump, speed)) return;
        runner.Ataque();
        if (runner.GetCargaAtaque() < 1f)
        {
            firedAt = now;
            shotsFired++;
        }
    }

    /// <summary>How far ahead a target is fired at: the pistol's reach, or more for the spell, which flies on well past it.</summary>
    private float Reach(in JumpModel jump, float speed)
        => ShotFlight > 0f ? attackRange + jump.DistanceIn(speed, ShotDelay + ShotFlight) : attackRange;

    /// <summary>A group of targets ahead is left to a bomb in stock rather than shot one by one.</summary>
    private bool LeftToTheBomb(FaceSamples face, float reach)
    {
        var cp = runner!;
        return cp.GetBombasOn() && cp.GetNumBomba() > 0 && !cp.bombaEnCD && TargetsInLine(face, reach) >= bombGroup;
    }

    /// <summary>Whether a jump <paramref name="takeoff"/> ahead comes before a shot fired now would leave.</summary>
    private bool JumpFirst(float takeoff, in JumpModel jump, float speed) => takeoff < jump.DistanceIn(speed, ShotDelay) + 0.3f;

    /// <summary>Height of the feet above the face <paramref name="seconds"/> from now (0 on the ground).</summary>
    private float RiseAt(float seconds, in JumpModel jump)
    {
        if (body == null || axis == null || !runner!.enAire) return 0f;
        var up = Transform.Up;
        float standing = Vector3.Dot(axis.Transform.Position, up) + FaceDistance + RunnerHeight;
        float h = Vector3.Dot(Transform.Position, up) - standing;
        float vy = Vector3.Dot(body.Velocity, up);
        return MathF.Max(0f, h + vy * seconds - 0.5f * jump.Gravity * seconds * seconds);
    }

    /// <summary>A plan with the projectiles coming down its face: the nearest meeting is a danger when it comes first.</summary>
    private FacePlan WithProjectiles(FacePlan plan, Quaternion toTrack, float speed)
    {
        float meet = ProjectileMeet(toTrack, speed);
        if (meet < plan.Danger)
        {
            plan.Danger = meet;
            plan.Fatal = false;
        }
        return plan;
    }

    /// <summary>Height band above the face where a projectile reaches the runner.</summary>
    private const float ShotBandLow = -0.3f, ShotBandHigh = 1.6f;

    /// <summary>
    /// Where the nearest ritualist projectile on the face <paramref name="toTrack"/> brings under the
    /// runner meets it (infinity: none coming).
    /// </summary>
    private float ProjectileMeet(Quaternion toTrack, float speed)
    {
        var centre = axis!.Transform.Position;
        var up = Vector3.Transform(Transform.Up, toTrack); // that face's outward normal now
        var forward = Transform.Forward;
        float here = Vector3.Dot(Transform.Position - centre, forward);
        float best = None;
        var children = axis.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || !go.TryGetComponent<ProyectilRitualista>(out var shot)) continue;
            var offset = go.Transform.Position - centre;
            float height = Vector3.Dot(offset, up) - TrackGeometry.FaceDistance;
            float across = (offset - up * Vector3.Dot(offset, up) - forward * Vector3.Dot(offset, forward)).Length();
            if (height < ShotBandLow || height > ShotBandHigh || across > 1f) continue;
            float ahead = Vector3.Dot(offset, forward) - here;
            if (ahead < -0.5f) continue;
            // Both close in: the shot at its speed, the runner at its own.
            float meet = ahead * speed / MathF.Max(speed + shot.velocidad, 0.1f) - shot.distanciaCol;
            best = MathF.Min(best, MathF.Max(meet, 0f));
        }
        return best;
    }
}
