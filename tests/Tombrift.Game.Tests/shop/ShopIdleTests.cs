using Tombrift.Tests.Shared;
namespace Tombrift.Game.Tests.Shop;

/// <summary>The shop's screens cost nothing per frame while the player looks at them.</summary>
public class ShopIdleTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("panelTiendaNormalBoton")]
    [InlineData("panelTiendaMonedaBoton")]
    [InlineData("panelTiendaDesbloqueableBoton")]
    public void A_shop_screen_left_alone_allocates_nothing_per_frame(string? pestana)
    {
        using var rig = new ShopRig(monedas: 80, escarabajos: 4, preparar: d => { d.AddDatoInventario(101, 2); d.AddDatoInventario(107, 1); });
        if (pestana != null)
        {
            rig.Pulsar("textoInvTienda");
            rig.Pulsar(pestana);
        }
        rig.World.RunFrames(120);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.World.RunFrames(120)));
    }
}
