using System.Numerics;

namespace Tombrift.Engine;

public enum ParticleShape { Cone, Sphere }

/// <summary>One live particle. Position is in world space, or in the emitter's space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>
/// Emits camera-facing sprites: a steady rate per second plus optional bursts, each particle with a
/// start colour, size, speed and lifetime, pulled by gravity, fading out. The particle store has a
/// fixed size (<see cref="MaxParticles"/>) so running it allocates nothing. A cone emits about the
/// object's up axis (+Y), a sphere in every direction. Simulated on scaled time: pausing freezes it.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = new Particle[128];
    private int alive;
    private float emitCarry, cycleTime;
    private bool playing, burstDone, toldWhatToDo;
    private uint rng;

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == particles.Length) return;
            Array.Resize(ref particles, value);
            alive = Math.Min(alive, value);
        }
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Sprite width in world units.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float StartSpeed { get; set; } = 1f;
    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;
    /// <summary>±fraction applied at random to size, speed and lifetime.</summary>
    public float Randomness { get; set; } = 0.25f;
    /// <summary>Multiple of world gravity (9.81 down); negative floats upwards.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Size at death relative to the start size.</summary>
    public float EndSize { get; set; } = 1f;
    /// <summary>Alpha falls to zero over the particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    /// <summary>Radius of the cone's base or of the sphere that particles start in.</summary>
    public float ShapeRadius { get; set; } = 0.05f;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one cycle; a system that does not loop stops emitting after it.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Starts playing before its first frame unless told otherwise by then.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles stay where they were born (true) or move with the emitter (false).</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Sprites add light (fire, sparks) instead of covering what is behind (dust, smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Playing until stopped, or for a one-shot system until its cycle ends and its particles die.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => playing && (Loop || cycleTime < Duration);
    public int AliveCount => alive;
    public ReadOnlySpan<Particle> Particles => new(particles, 0, alive);

    /// <summary>Where <see cref="Particles"/> positions live: identity in world space, else the emitter's matrix.</summary>
    public System.Numerics.Matrix4x4 RenderMatrix => WorldSpace ? System.Numerics.Matrix4x4.Identity : Transform.LocalToWorld;

    protected internal override void Awake() => rng = (uint)(World.Seed * 7919 + GameObject.Id * 104729) | 1u;

    // Started here rather than on waking so code that adds the component can still configure it.
    protected internal override void Start()
    {
        if (PlayOnAwake && !toldWhatToDo) Play();
    }

    protected internal override void OnEnable() => World.Render.Particles.Add(this);
    protected internal override void OnDisable() => World.Render.Particles.Remove(this);

    public void Play()
    {
        toldWhatToDo = true;
        if (playing && IsEmitting) return;
        playing = true;
        cycleTime = 0f;
        emitCarry = 0f;
        burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        toldWhatToDo = true;
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as many as fit).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && alive < particles.Length; i++) Spawn();
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!playing) return;
        if (!burstDone) { burstDone = true; Emit(Burst); }
        if (IsEmitting)
        {
            emitCarry += EmissionRate * dt;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
        }
        cycleTime += dt;
        if (Loop && Duration > 0f && cycleTime >= Duration)
        {
            cycleTime -= Duration;
            burstDone = false;
        }
        else if (!Loop && cycleTime >= Duration && alive == 0) playing = false;
    }

    private void Age(float dt)
    {
        var g = new Vector3(0, -9.81f * GravityModifier * dt, 0);
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        Vector3 pos, dir;
        if (Shape == ParticleShape.Sphere)
        {
            dir = RandomUnit();
            pos = dir * ShapeRadius * Random01();
        }
        else
        {
            float a = Random01() * MathF.Tau;
            float r = MathF.Sqrt(Random01());
            var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            pos = radial * ShapeRadius * r;
            float tilt = MathX.Rad(ShapeAngle) * r;
            dir = Vector3.UnitY * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
        }
        float speed = StartSpeed * Vary();
        var vel = dir * speed;
        if (WorldSpace)
        {
            pos = Transform.TransformPoint(pos);
            vel = Transform.TransformDirection(vel);
        }
        particles[alive++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, StartLifetime * Vary()),
            Size = StartSize * Vary(),
            Color = StartColor,
        };
    }

    /// <summary>Sprite size of a particle now, growing or shrinking towards <see cref="EndSize"/>.</summary>
    public float SizeOf(in Particle p) => p.Size * (1f + (EndSize - 1f) * p.LifeFraction);

    /// <summary>Colour of a particle now, fading if <see cref="FadeOut"/>.</summary>
    public Color ColorOf(in Particle p) => FadeOut ? p.Color.WithAlpha(p.Color.A * (1f - p.LifeFraction)) : p.Color;

    private float Vary() => 1f + Randomness * (Random01() * 2f - 1f);

    // xorshift: particles must not draw from the world's random source, or a run's replay would
    // depend on which effects happened to be on screen.
    private float Random01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    private Vector3 RandomUnit()
    {
        float z = Random01() * 2f - 1f;
        float a = Random01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
