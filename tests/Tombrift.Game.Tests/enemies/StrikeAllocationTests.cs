using Tombrift.Game.Player;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>Strikes land many times a run: once warm, none of them may make garbage.</summary>
public class StrikeAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Strikes_blindness_inversion_snares_and_the_damage_flash_allocate_nothing_once_warm(int character)
    {
        using var rig = new ArenaRig(character);
        rig.UntilLive();
        rig.ClearAllBut(rig.Runner);
        var control = rig.Control;
        var torno = rig.Runner.GetComponent<TornoControl>()!;
        float effect = control.tiempoEfectoInversion;

        void Pass()
        {
            rig.Sesion.vidaActual = rig.Sesion.vidaMax;
            control.GolpeEnemigo(80f, 0.5f, 5);  // mummy
            control.EfectoCeguera();              // ritualist projectile
            control.GolpeEnemigo(0f, 0f, 5);
            control.EfectoInversion();            // hard spectre
            control.AtrapadoSinSalto(0.5f);       // snare
            control.AtrapadoSinSalto(0.25f);
            control.RestarVida(3);                // trap: damage flash alone
            rig.Tick(3);
            control.RestarVida(3);                // a second flash while the first is showing
            rig.Seconds(effect + 0.2f);
        }

        Pass();
        Pass();
        Assert.Equal(0, AllocationProbe.Steady(Pass));
        // The effects did run and end in every pass.
        Assert.False(control.panelCeguera!.ActiveSelf || control.panelEfectoInversion!.ActiveSelf || torno.efectoInversion);
        Assert.False(control.atrapado);
        Assert.False(rig.Sesion.panelUIDamage!.ActiveSelf);
        Assert.True(rig.Sesion.danoRecibido > 0);
    }
}
