using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tombrift.Engine.Raylib;

/// <summary>
/// Plays the world's audio through the sound device. The engine mixes in software; this feeds the
/// result to one raylib stream from the main thread each frame (no audio-thread callback, nothing
/// allocated). Without a device everything stays silent and the engine moves sounds on by itself.
/// </summary>
internal static class AudioOut
{
    private const int Rate = AudioSystem.SampleRate;
    /// <summary>
    /// Frames per half of the stream's double buffer: about 46 ms, enough to ride out a slow frame
    /// at 30 fps. Raylib expects each update to fill a whole half, so this must match what it uses.
    /// </summary>
    private const int FramesPerBuffer = 2048;

    private static readonly float[] buffer = new float[FramesPerBuffer * 2];
    private static AudioStream stream;
    private static bool running, playing;
    private static World? fed;

    public static bool IsRunning => running;

    /// <summary>Opens the device; returns false (silent game) when there is none.</summary>
    public static bool Init(Log log)
    {
        if (running) return true;
        try
        {
            AlsaQuiet.Mute();
            // Raylib's own warning about a missing device would repeat the line below.
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
            Rl.InitAudioDevice();
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Rl.IsAudioDeviceReady())
            {
                log.Info("No sound device: the game runs silent.");
                return false;
            }
            Rl.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            stream = Rl.LoadAudioStream(Rate, 32, 2);
            if (!Rl.IsAudioStreamValid(stream))
            {
                log.Error("Could not open a sound stream: the game runs silent.");
                Rl.CloseAudioDevice();
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Error($"Sound library unavailable ({e.Message}): the game runs silent.");
            return false;
        }
        running = true;
        playing = false;
        return true;
    }

    /// <summary>Refills whichever halves of the stream have been played; call once per frame.</summary>
    public static unsafe void Update(World world)
    {
        if (!running) return;
        if (fed != world)
        {
            if (fed != null) fed.Audio.OutputAttached = false;
            fed = world;
            world.Audio.OutputAttached = true;
        }
        // Both halves are free at the start; never more than that afterwards.
        for (int guard = 0; guard < 2 && Rl.IsAudioStreamProcessed(stream); guard++)
        {
            world.Audio.Mix(buffer, Rate);
            fixed (float* p = buffer) Rl.UpdateAudioStream(stream, p, FramesPerBuffer);
        }
        if (!playing)
        {
            Rl.PlayAudioStream(stream);
            playing = true;
        }
    }

    public static void Shutdown()
    {
        if (fed != null) fed.Audio.OutputAttached = false;
        fed = null;
        if (!running) return;
        Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
        Rl.CloseAudioDevice();
        running = false;
        playing = false;
    }
}
