using System.Numerics;

namespace Tombrift.Engine;

/// <summary>
/// Plays clips from a scene object. Time runs in real seconds with the mixed sound, so pausing the
/// game (time scale 0) does not stop it; the game stops or pauses sources itself when it wants to.
/// Changing the clip stops the source. Disabling the source stops it and its one-shots.
/// </summary>
public sealed class AudioSource : Component
{
    internal readonly Voice voice = new();
    internal int registryIndex = -1;
    private AudioClip? clip;
    private float volume = 1f, pitch = 1f, pan, spatialBlend;

    public AudioClip? Clip
    {
        get => clip;
        set { if (clip == value) return; clip = value; voice.Stop(); }
    }

    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback rate: 2 plays an octave up in half the time; 0 holds the sound.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0f, 3f); }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>-1 left … 1 right.</summary>
    public float PanStereo { get => pan; set => pan = Math.Clamp(value, -1f, 1f); }
    /// <summary>0 plays flat, 1 fades fully with distance from the listener.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }
    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;
    /// <summary>Beyond this distance the sound gets no quieter.</summary>
    public float MaxDistance { get; set; } = 50f;

    /// <summary>True from Play (including a delay still running) until the clip ends or is stopped; false while paused.</summary>
    public bool IsPlaying => voice.Active && !voice.Paused;
    public bool IsPaused => voice.Active && voice.Paused;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float PlaybackTime
    {
        get => clip == null ? 0f : (float)(voice.Cursor / clip.SampleRate);
        set { if (clip != null) voice.Cursor = Math.Clamp(value * clip.SampleRate, 0, Math.Max(0, clip.SampleCount - 1)); }
    }

    public int PlaybackSamples
    {
        get => (int)voice.Cursor;
        set { if (clip != null) voice.Cursor = Math.Clamp(value, 0, Math.Max(0, clip.SampleCount - 1)); }
    }

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from its beginning after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (clip == null || !CanPlay()) return;
        World.Audio.Register(this);
        voice.Start(clip, seconds);
    }

    public void Stop() => voice.Stop();

    public void Pause() { if (voice.Active) voice.Paused = true; }
    public void UnPause() => voice.Paused = false;

    /// <summary>Plays a clip once over whatever the source is playing, with this source's pitch, volume and place.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay()) return;
        World.Audio.StartOneShot(this, oneShot, volumeScale, Vector3.Zero);
    }

    private bool CanPlay() => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        voice.Stop();
        World.Audio.Unregister(this);
    }

    /// <summary>Left and right gains of this source now, before the master bus.</summary>
    internal void Gains(float scale, Vector3 listener, out float left, out float right)
    {
        float g = Mute ? 0f : volume * scale;
        if (spatialBlend > 0f && g > 0f)
            g *= 1f - spatialBlend + spatialBlend * AudioSystem.Attenuation(Transform.Position, listener, MinDistance, MaxDistance);
        left = g * MathF.Min(1f, 1f - pan);
        right = g * MathF.Min(1f, 1f + pan);
    }
}
