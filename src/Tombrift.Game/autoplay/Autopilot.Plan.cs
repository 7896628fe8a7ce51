namespace Tombrift.Game.Autoplay;

public sealed partial class Autopilot
{
    /// <summary>The runner's jump as the autopilot predicts it.</summary>
    internal struct JumpModel
    {
        /// <summary>Upward speed the impulse gives, and gravity.</summary>
        public float Speed, Gravity;
        /// <summary>Forward acceleration while the runner picks up speed, and its top speed.</summary>
        public float Acceleration, TopSpeed;

        public readonly float AirTime => 2f * Speed / Gravity;
        public readonly float Rise(float t) => t <= 0f ? 0f : Speed * t - 0.5f * Gravity * t * t;

        /// <summary>Forward speed after running <paramref name="distance"/> from <paramref name="speed"/>.</summary>
        public readonly float SpeedAfter(float speed, float distance)
        {
            float v = distance > 0f ? MathF.Sqrt(speed * speed + 2f * Acceleration * distance) : speed;
            return MathF.Min(v, MathF.Max(TopSpeed, speed));
        }

        /// <summary>Distance run in <paramref name="seconds"/> from <paramref name="speed"/>.</summary>
        public readonly float DistanceIn(float speed, float seconds)
        {
            float top = MathF.Max(TopSpeed, speed);
            float toTop = Acceleration > 0f ? (top - speed) / Acceleration : 0f;
            if (seconds <= toTop) return speed * seconds + 0.5f * Acceleration * seconds * seconds;
            return speed * toTop + 0.5f * Acceleration * toTop * toTop + top * (seconds - toTop);
        }

        /// <summary>Time span of the flight during which the feet are at least <paramref name="height"/> up.</summary>
        public readonly bool Above(float height, out float from, out float to)
        {
            float disc = Speed * Speed - 2f * Gravity * height;
            from = to = 0f;
            if (disc <= 0f) return false;
            float r = MathF.Sqrt(disc);
            from = (Speed - r) / Gravity;
            to = (Speed + r) / Gravity;
            return true;
        }
    }

    /// <summary>The verdict on one face: its first danger and the next take-off on the way there.</summary>
    internal struct FacePlan
    {
        /// <summary>Distance to the first thing neither a jump nor a shot deals with (infinity: none in sight).</summary>
        public float Danger;
        /// <summary>The danger is a hole or a blade: running into it ends the run or nearly, a block only stops the runner.</summary>
        public bool Fatal;
        /// <summary>Where the first jump should leave the ground (0: now; infinity: no jump needed).</summary>
        public float Takeoff;
        /// <summary>Where the last jump before the danger comes down (negative infinity: no jump).</summary>
        public float LastLanding;
        /// <summary>The way there walks through spikes or a snare that no jump clears.</summary>
        public bool WalksThrough;
        /// <summary>Where the first striker that no shot stops in time is met (infinity: none): a hit on the way, not a stop.</summary>
        public float Hit;
    }

    /// <summary>
    /// Where the runner's attacks can deal with targets: the next shot is ready once the runner has
    /// run <see cref="First"/>, and one more every <see cref="Every"/> after it. The default deals with none.
    /// </summary>
    internal struct ShotModel
    {
        public bool Armed;
        public float First, Every;
        /// <summary>
        /// Share of a target's distance the runner covers before meeting it: below 1 when targets
        /// walk towards the runner (0 is taken as 1, a still target).
        /// </summary>
        public float Closing;
        /// <summary>Distance the runner runs before targets start to walk towards it (0: they walk now).</summary>
        public float Still;
        /// <summary>Distance the runner runs from pressing the attack until the shot reaches a target in range.</summary>
        public float Lead;

        /// <summary>Distance the runner runs before it meets a target standing <paramref name="d"/> ahead.</summary>
        public readonly float Meet(float d)
            => Closing > 0f && d > Still ? Still + (d - Still) * Closing : d;

        /// <summary>Whether target number <paramref name="index"/> on a face, met at <paramref name="meet"/>, is shot before it is met.</summary>
        public readonly bool Clears(int index, float meet) => Armed && meet >= First + index * Every;

        /// <summary>The same shots when none can be fired before the runner has run <paramref name="distance"/> (a turn first).</summary>
        public readonly ShotModel NotBefore(float distance)
            => Armed && First < distance ? this with { First = distance } : this;

        /// <summary>
        /// The same shots on a face a turn brings up, the turn over once the runner has run
        /// <paramref name="distance"/>: no shot is fired at that face before then (one fired during the
        /// turn flies on along the face it left), so none reaches a target there before
        /// <see cref="Lead"/> more; and its enemies, which only walk at a runner on their own face,
        /// stand still until then.
        /// </summary>
        public readonly ShotModel AfterTurn(float distance) => NotBefore(distance + Lead) with { Still = distance };
    }

    /// <summary>Clear height the feet keep over a low barrier.</summary>
    internal const float BarrierClear = 0.65f;
    /// <summary>A shootable target counts as a danger this much before it: the shot, fired well before, usually clears it.</summary>
    internal const float ShotLead = 1.5f;

    /// <summary>
    /// Plans the run along one face: every hole and low barrier in turn is jumped if some take-off
    /// clears it (not before <paramref name="ready"/>, the first moment a jump is possible, and
    /// landing on floor clear of the next thing); the first one that cannot be is the danger.
    /// </summary>
    /// <param name="from">Things before this distance are no concern (they are passed in the air).</param>
    /// <param name="shots">When the attack can deal with targets on the way (none: every target is a danger).</param>
    internal static FacePlan Plan(FaceSamples f, in JumpModel jump, float speed, float ready, float from, in ShotModel shots = default)
    {
        var plan = new FacePlan { Danger = None, Takeoff = None, LastLanding = float.NegativeInfinity, Hit = None };
        float earliest = MathF.Max(ready, 0f);
        float scanFrom = from;
        int targets = 0;
        while (true)
        {
            int k = f.NextSolid(f.IndexFrom(scanFrom));
            if (k >= f.Count) return plan;
            var kind = f.Kinds[k];
            float d = f.At(k);
            bool cleared = Shootable(kind) && shots.Clears(targets, shots.Meet(d - ShotLead));
            if (cleared || kind == Ground.Striker)
            {
                // This one falls to a shot before the runner reaches it, or strikes once and
                // crumbles (a shot is spent on it all the same): plan on past it.
                if (!cleared && plan.Hit == None) plan.Hit = MathF.Max(shots.Meet(d - ShotLead), 0f);
                targets++;
                while (k < f.Count && f.Kinds[k] == kind) k++;
                scanFrom = f.At(k) + 0.05f;
                continue;
            }
            if (kind is Ground.Block or Ground.Target or Ground.Blade)
            {
                plan.Danger = MathF.Max(kind == Ground.Target ? shots.Meet(d - ShotLead) : d - f.Step, 0f);
                plan.Fatal = kind == Ground.Blade;
                return plan;
            }

            // The latest take-off worth trying, then back from there: the first run of take-offs
            // that clear, and its middle.
            bool open = kind is Ground.Hole or Ground.Hazard;
            float latest = open ? d - f.Step - 0.05f : d - 0.5f;
            float lowest = MathF.Max(latest - 4.5f, MathF.Max(ready, plan.LastLanding + 0.05f));
            TakeoffWindow(f, jump, speed, latest, lowest, rough: false, out float hi, out float lo);
            // Over a hole, a jump that comes down by an enemy or a jar beats the fall.
            if ((hi == None || hi < earliest) && kind == Ground.Hole)
                TakeoffWindow(f, jump, speed, latest, lowest, rough: true, out hi, out lo);
            if ((hi == None || hi < earliest) && kind == Ground.Hazard)
            {
                // Spikes or a snare that cannot be jumped are walked through: they hurt, they do not stop.
                plan.WalksThrough = true;
                while (k < f.Count && f.Kinds[k] == Ground.Hazard) k++;
                scanFrom = k < f.Count ? f.At(k) : f.At(f.Count - 1) + f.Step;
                continue;
            }
            if (hi == None || hi < earliest)
            {
                plan.Danger = MathF.Max(d - f.Step, 0f);
                plan.Fatal = kind == Ground.Hole;
                return plan;
            }
            float takeoff = MathF.Max(0.5f * (hi + lo), earliest);
            if (plan.Takeoff == None) plan.Takeoff = takeoff;
            float landing = takeoff + jump.SpeedAfter(speed, takeoff) * jump.AirTime;
            plan.LastLanding = landing;
            earliest = landing + 0.05f;
            scanFrom = landing + 0.3f;
        }
    }

    /// <summary>The first run of take-offs from <paramref name="latest"/> back to <paramref name="lowest"/> that clear (none: infinity).</summary>
    private static void TakeoffWindow(FaceSamples f, in JumpModel jump, float speed, float latest, float lowest, bool rough, out float hi, out float lo)
    {
        hi = lo = None;
        for (float x = latest; x >= lowest; x -= 0.1f)
        {
            if (FlightClear(f, jump, jump.SpeedAfter(speed, x), x, rough))
            {
                if (hi == None) hi = x;
                lo = x;
            }
            else if (hi != None) break;
        }
    }

    /// <summary>
    /// Whether a jump leaving at <paramref name="x"/> at <paramref name="speed"/> takes off from floor,
    /// clears what it passes and lands on floor (<paramref name="rough"/>: or by a target, which it then meets).
    /// </summary>
    internal static bool FlightClear(FaceSamples f, in JumpModel jump, float speed, float x, bool rough = false)
    {
        if (speed <= 0.01f) return false;
        float length = speed * jump.AirTime;
        float landing = x + length;
        bool barriersOk = jump.Above(BarrierClear, out float upFrom, out float upTo);
        int i0 = f.IndexFrom(x - 0.3f), i1 = f.IndexFrom(landing + 0.5f);
        for (int i = f.NextSolid(i0); i < i1 && i < f.Count; i = f.NextSolid(i + 1))
        {
            var kind = f.Kinds[i];
            float d = f.At(i);
            switch (kind)
            {
                case Ground.Hole:
                case Ground.Hazard:
                    // Leave from floor, come down on floor with the feet clear of the edge.
                    if (d - f.Step < x + 0.05f || d + f.Step > landing - 0.3f) return false;
                    break;
                case Ground.Barrier:
                    // Feet above it from just before it (the knee probe reaches ahead) until past it.
                    if (!barriersOk) return false;
                    if ((d - 0.85f - x) / speed < upFrom || (d + 0.5f - x) / speed > upTo) return false;
                    break;
                case Ground.Target or Ground.Striker when rough:
                    break;
                default:
                    if (d < landing + 0.1f) return false;
                    break;
            }
        }
        return true;
    }
}
