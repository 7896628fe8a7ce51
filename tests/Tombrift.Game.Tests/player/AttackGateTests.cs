/*
 * Checks when Control.Ataque may start an attack: after the cooldown, outside the tutorial lock
 * and, on the boss level, only with a charge. A refused press leaves ataqueOn true or the Ataque
 * trigger unset, and the tests read these two signs.
 */
using Tombrift.Engine;
using Tombrift.Game.Player;

namespace Tombrift.Game.Tests.Player;

public class AttackGateTests
{
    /// <summary>
    /// Rapid reload multiplies the cooldown by 0.65: 2.0 s becomes 1.3 s and 3.0 s becomes 1.95 s.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2.0)]
    [InlineData(0, true, 1.3)]
    [InlineData(1, false, 3.0)]
    [InlineData(1, true, 1.95)]
    public void The_attack_is_ready_again_after_the_cooldown_shortened_by_rapid_reload(int pj, bool rapid, double cooldown)
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, pj: pj).Arrancar();
        Personaje character = pj == 0 ? rig.Arqueologo : rig.Sacerdotisa;
        rig.Puente.SetRecargaRapida(rapid);

        rig.Control.Ataque();
        Assert.False(character.ataqueOn);
        // Cleared by hand, so the check below can only see a trigger set by the second press.
        rig.Anim!.ResetTrigger(CharacterParameters.Ataque);

        rig.Seconds(cooldown - 0.05);
        rig.Control.Ataque();
        Assert.False(rig.Anim.GetTrigger(CharacterParameters.Ataque)); // still cooling down: dropped
        // Ends 0.05 s past the cooldown counted from the first attack, so the dropped press must
        // not have restarted it.
        rig.Seconds(0.1);
        Assert.True(character.ataqueOn);

        rig.Puente.SetRecargaRapida(false);
        Assert.Equal(character.coolDownAtaqueInicial, character.coolDownAtaque);
    }

    [Fact]
    public void The_tutorial_lock_holds_attacks_back()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, pj: 0).Arrancar();
        rig.Sesion.pausaTutorialAtaque = true;
        rig.Control.Ataque();
        Assert.True(rig.Arqueologo.ataqueOn);
    }

    [Fact]
    public void On_the_boss_level_only_a_charged_boss_attack_fires_once()
    {
        var rig = new RunnerRig(velocidadMax: 0.001f, extra: r => r.Sesion.escenaBoss = true).Arrancar();
        var hands = new GameObject[4];
        rig.CrearModelo(0);
        for (int i = 0; i < 4; i++) hands[i] = rig.World.CreateObject("Mano" + i, rig.Model!.Transform);
        // Assigned before the frames run, so the starting character finds the hand effects and
        // they are off by the check below.
        rig.Arqueologo.efectoManoAtaqueBoss = hands;
        rig.Frames(2);
        Assert.True(rig.Control.nivelBoss && rig.Puente.nivelBoss && rig.Arqueologo.nivelBoss);
        Assert.All(hands, h => Assert.False(h.ActiveSelf));

        rig.Control.Ataque();
        Assert.True(rig.Arqueologo.ataqueOn);
        Assert.False(rig.Anim!.GetTrigger(CharacterParameters.Ataque));

        // Charge n lights hands[n - 1], so 3 lights the third hand.
        rig.Puente.SetTipoBossAtaque(3);
        Assert.Equal(3, rig.Arqueologo.tipoAtaqueBoss);
        Assert.True(hands[2].ActiveSelf);
        rig.Puente.SetTipoBossAtaque(2); // a second gem before firing replaces the charge
        Assert.True(hands[1].ActiveSelf && !hands[2].ActiveSelf);

        rig.Control.Ataque();
        Assert.False(rig.Arqueologo.ataqueOn);
        Assert.True(rig.Anim.GetTrigger(CharacterParameters.Ataque));
        rig.Puente.SetTipoBossAtaque(4); // refused while the shot is in progress
        Assert.Equal(2, rig.Arqueologo.tipoAtaqueBoss);

        // A boss shot is over within 0.15 s, far sooner than the normal 2 s cooldown, and uses up
        // its charge.
        rig.Seconds(0.15);
        Assert.True(rig.Arqueologo.ataqueOn);
        Assert.Equal(0, rig.Arqueologo.tipoAtaqueBoss);
        Assert.All(hands, h => Assert.False(h.ActiveSelf));
    }
}
