using Tombrift.Engine;
namespace Tombrift.Game.Session;

/// <summary>
/// The names under which the game drives the audio mixer: the master volume the player chooses
/// and the low-pass the level session closes while paused. Exposed on every world the game builds.
/// </summary>
public static class MixerParameters
{
    /// <summary>Master gain in decibels.</summary>
    public const string VolumenMaster = "volumenMaster";
    /// <summary>Low-pass cut-off in Hz.</summary>
    public const string VolumenLow = "volumenLow";

    public static void Expose(AudioMixer mixer)
    {
        mixer.Expose(VolumenMaster, MixerControl.GainDb);
        mixer.Expose(VolumenLow, MixerControl.LowPassCutoff);
    }
}
