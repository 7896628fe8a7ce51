/*
 * Starts a level through PlayRig with autoplay on and one of each item, creates a need and lets
 * time run. The tests press nothing, so the session state and the saved counts show what the
 * autopilot used.
 */
using Tombrift.Game.Tests.Level;

namespace Tombrift.Game.Tests.Player;

/// <summary>The autopilot using what the runner carries, in a real level.</summary>
public class AutopilotItemsTests
{
    [Fact]
    public void It_puts_up_a_shield_when_none_is_up_and_opens_a_flying_chest_with_a_key()
    {
        using var rig = new PlayRig(PlayRig.Nivel(), new[] { 101, 102 }, new[] { (101, 1), (102, 1) }, autoplay: true).UntilLive();
        rig.Tick(2);
        Assert.Equal(50, rig.Sesion.escudoActual);
        rig.Cofre.LanzarCofre();
        rig.Seconds(1f);
        Assert.True(rig.Cofre.abierto);
        Assert.Equal(0, rig.EnElArchivo(102));
    }

    [Fact]
    public void It_answers_blindness_with_an_immunity_and_a_group_of_targets_with_a_bomb()
    {
        using var rig = new PlayRig(PlayRig.Nivel(". . . . . . . . . . J J"), new[] { 105, 108 }, new[] { (105, 1), (108, 1) }, pj: 1, autoplay: true).UntilLive();
        rig.Control.EfectoCeguera();
        rig.Tick(2);
        Assert.True(rig.Sesion.inmunidadActivada);
        // The carried count drops at once; the saved one is read after the wait, which also gives
        // the bomb time to break both targets.
        Assert.Equal(0, rig.Control.GetNumInmunidad());
        rig.Seconds(4f);
        Assert.Equal(0, rig.EnElArchivo(105));
        Assert.Equal(2, rig.Sesion.rompiblesRotos);
    }
}
