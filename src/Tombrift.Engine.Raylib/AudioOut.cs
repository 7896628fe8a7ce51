namespace Tombrift.Engine.Raylib;

/// <summary>Plays the world's audio through the sound device. (Filled in by the audio work.)</summary>
public static class AudioOut
{
    /// <summary>Opens the device; returns false (silent game) when there is none.</summary>
    public static bool Init() => false;
    public static void Update(World world) { }
    public static void Shutdown() { }
}
