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
    /// <summary>The master gain at the bottom of the volume sliders: silence, not a faint sound.</summary>
    public const float VolumenMinimoDb = -30f;

    public static void Expose(AudioMixer mixer)
    {
        mixer.Expose(VolumenMaster, MixerControl.GainDb);
        mixer.Expose(VolumenLow, MixerControl.LowPassCutoff);
        mixer.SilenceDb = VolumenMinimoDb;
    }

    /// <summary>A volume slider's position, 0 to 1, as the master gain: slider × 30 − 30 dB.</summary>
    public static float DbDeDeslizador(float deslizador) => deslizador * 30f + VolumenMinimoDb;

    /// <summary>The slider position that gives a master gain, clamped to the slider's 0 to 1.</summary>
    public static float DeslizadorDeDb(float db) => Math.Clamp((db - VolumenMinimoDb) / 30f, 0f, 1f);
}
