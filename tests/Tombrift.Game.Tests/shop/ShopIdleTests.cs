using Tombrift.Tests.Shared;
namespace Tombrift.Game.Tests.Shop;

/// <summary>The shop's screens cost nothing per frame while the player looks at them.</summary>
public class ShopIdleTests
{
    /// <param name="botones">The buttons pressed to reach the screen, in order; empty for the inventory.</param>
    /// <param name="cuadros">Frames looked at per pass; the video's passes must fit in its five seconds.</param>
    [Theory]
    [InlineData("", 120)]
    [InlineData("textoInvTienda panelTiendaNormalBoton", 120)]
    [InlineData("textoInvTienda panelTiendaMonedaBoton", 120)]
    [InlineData("textoInvTienda panelTiendaDesbloqueableBoton", 120)]
    [InlineData("textoInvTienda oferta107", 120)]
    [InlineData("textoInvTienda panelTiendaMonedaBoton botonConversion", 120)]
    [InlineData("linkVerVideo", 40)]
    public void A_shop_screen_left_alone_allocates_nothing_per_frame(string botones, int cuadros)
    {
        using var rig = new ShopRig(monedas: 80, escarabajos: 4, preparar: d => { d.AddDatoInventario(101, 2); d.AddDatoInventario(107, 1); });
        foreach (var boton in botones.Split(' ', StringSplitOptions.RemoveEmptyEntries)) rig.Pulsar(boton);
        rig.World.RunFrames(cuadros);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.World.RunFrames(cuadros)));
        if (botones == "linkVerVideo") Assert.True(rig.Visible("pantallaVideo"), "measured while the video plays");
    }
}
