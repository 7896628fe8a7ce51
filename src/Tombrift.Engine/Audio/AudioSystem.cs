using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Every sound of the world: the sources that play, short voices fired at points in space, the
/// master mixer, and the software mix an output pulls from. With an output attached, mixing moves
/// the sound on; without one (headless), each frame's real time does, so clips still end on time.
/// </summary>
public sealed class AudioSystem
{
    public const int SampleRate = 44100;
    /// <summary>One-shots and voices at points sounding at once; the oldest gives way beyond this.</summary>
    public const int MaxOneShots = 32;
    private const float PointMinDistance = 1f, PointMaxDistance = 500f;

    private readonly World world;
    // Sized for a busy level up front: the first play of each source in a level registers it.
    private readonly List<AudioSource> sources = new(256);
    private readonly Voice[] oneShots = new Voice[MaxOneShots];
    private readonly long[] oneShotOrder = new long[MaxOneShots];
    private long startCounter;
    private double pendingFrames;

    internal AudioSystem(World world)
    {
        this.world = world;
        for (int i = 0; i < oneShots.Length; i++) oneShots[i] = new Voice();
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>Where sounds are heard from; the game or the backend keeps it on the camera.</summary>
    public Vector3 ListenerPosition { get; set; }
    /// <summary>When set, <see cref="ListenerPosition"/> follows this transform.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Set by a sound output that calls <see cref="Mix"/>; playback then follows the mixed sound.</summary>
    public bool OutputAttached { get; set; }

    public bool SetFloat(string name, float value) => Mixer.SetFloat(name, value);
    public bool GetFloat(string name, out float value) => Mixer.GetFloat(name, out value);

    /// <summary>Plays a clip once at a world position, at full 3D distance falloff; nothing to clean up.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        StartOneShot(null, clip, Math.Clamp(volume, 0f, 1f), position);
    }

    /// <summary>Voices sounding now: playing sources plus one-shots.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < sources.Count; i++) if (sources[i].IsPlaying) n++;
            for (int i = 0; i < oneShots.Length; i++) if (oneShots[i].Active) n++;
            return n;
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Stop();
        for (int i = 0; i < oneShots.Length; i++) oneShots[i].Stop();
    }

    internal void Register(AudioSource s)
    {
        if (s.registryIndex >= 0) return;
        s.registryIndex = sources.Count;
        sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        for (int i = 0; i < oneShots.Length; i++) if (oneShots[i].Owner == s) oneShots[i].Stop();
        int at = s.registryIndex;
        if (at < 0) return;
        int last = sources.Count - 1;
        sources[at] = sources[last];
        sources[at].registryIndex = at;
        sources.RemoveAt(last);
        s.registryIndex = -1;
    }

    internal void StartOneShot(AudioSource? owner, AudioClip clip, float scale, Vector3 position)
    {
        int slot = 0;
        for (int i = 0; i < oneShots.Length; i++)
        {
            if (!oneShots[i].Active) { slot = i; break; }
            if (oneShotOrder[i] < oneShotOrder[slot]) slot = i;
        }
        var v = oneShots[slot];
        v.Start(clip, 0);
        v.Owner = owner;
        v.VolumeScale = scale;
        v.Position = position;
        oneShotOrder[slot] = ++startCounter;
    }

    /// <summary>Moves playback on by the frame's real time when no output is doing it.</summary>
    internal void Update(float unscaledDt)
    {
        if (OutputAttached || unscaledDt <= 0f) return;
        pendingFrames += unscaledDt * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames > 0) Run(Span<float>.Empty, frames, SampleRate);
    }

    /// <summary>
    /// Renders the next stretch of sound into an interleaved stereo buffer (overwritten) and moves
    /// every voice on by its length. Allocates nothing; call it from the main thread.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        var stereo = interleavedStereo[..(frames * 2)];
        Run(stereo, frames, sampleRate);
        Mixer.Process(stereo, sampleRate);
    }

    private void Run(Span<float> stereo, int frames, int rate)
    {
        if (Listener != null && !Listener.GameObject.IsDestroyed) ListenerPosition = Listener.Position;
        var listener = ListenerPosition;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.voice.Active) continue;
            s.Gains(1f, listener, out float l, out float r);
            s.voice.Run(stereo, frames, rate, s.Pitch, s.Loop, l, r);
        }
        for (int i = 0; i < oneShots.Length; i++)
        {
            var v = oneShots[i];
            if (!v.Active) continue;
            float l, r, pitch = 1f;
            if (v.Owner != null)
            {
                v.Owner.Gains(v.VolumeScale, listener, out l, out r);
                pitch = v.Owner.Pitch;
            }
            else l = r = v.VolumeScale * Attenuation(v.Position, listener, PointMinDistance, PointMaxDistance);
            v.Run(stereo, frames, rate, pitch, false, l, r);
            if (!v.Active) v.Owner = null;
        }
    }

    /// <summary>Inverse-distance falloff: 1 inside the near distance, no quieter beyond the far one.</summary>
    internal static float Attenuation(Vector3 at, Vector3 listener, float minDistance, float maxDistance)
    {
        float d = Vector3.Distance(at, listener);
        float near = MathF.Max(minDistance, 1e-3f);
        d = MathF.Min(d, MathF.Max(maxDistance, near));
        return d <= near ? 1f : near / d;
    }
}
