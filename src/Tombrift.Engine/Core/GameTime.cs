namespace Tombrift.Engine;

/// <summary>Frame and physics timing. All game waits run on scaled time; a scale of 0 freezes them.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float timeScale = 1f;
    private float deltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>Longest scaled frame the loop accepts, so a stall does not teleport anything.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float TimeScale { get => timeScale; set => timeScale = Math.Max(0f, value); }
    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeAsDouble { get; private set; }
    public float Now => (float)TimeAsDouble;
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; internal set; }
    /// <summary>Frames begun so far; inside a frame it is that frame's number (the first is 1).</summary>
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        UnscaledTime += realSeconds;
        deltaTime = Math.Min((float)realSeconds * timeScale, MaximumDeltaTime);
        TimeAsDouble += deltaTime;
    }

    internal void EndFrame() { }
}
