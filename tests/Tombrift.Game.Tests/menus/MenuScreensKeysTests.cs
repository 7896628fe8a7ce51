using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;

namespace Tombrift.Game.Tests.Menus;

/// <summary>Both screens played with the keyboard alone and with the pad alone: every button is reached and pressed.</summary>
public class MenuScreensKeysTests
{
    public enum Device { Keyboard, Pad }

    private static void Command(MenuScreensRig rig, Device device, UiDirection? direction)
    {
        if (device == Device.Keyboard)
            rig.Tap(direction switch { UiDirection.Up => Key.Up, UiDirection.Down => Key.Down, UiDirection.Left => Key.Left,
                                       UiDirection.Right => Key.Right, _ => Key.Enter });
        else
            rig.Tap(direction switch { UiDirection.Up => PadButton.DPadUp, UiDirection.Down => PadButton.DPadDown, UiDirection.Left => PadButton.DPadLeft,
                                       UiDirection.Right => PadButton.DPadRight, _ => PadButton.A });
    }

    private static void Back(MenuScreensRig rig, Device device)
    {
        if (device == Device.Keyboard) rig.Tap(Key.Escape);
        else rig.Tap(PadButton.B);
    }

    /// <summary>Moves the focus step by step towards a widget, the way a player would: the arrow that points most nearly at it.</summary>
    private static void Reach(MenuScreensRig rig, Device device, Selectable target)
    {
        // While the wheel turns its buttons are shut and the focus falls back to the panel's first; let it settle.
        rig.Frames(1);
        for (int step = 0; step < 20 && rig.Focused != target; step++)
        {
            Assert.True(rig.World.UI.TryRect(target, out var to), target.GameObject.Name + " is on screen");
            var from = rig.Focused is { } f && rig.World.UI.TryRect(f, out var r) ? r : throw new Xunit.Sdk.XunitException("nothing has the focus");
            var d = to.Center - from.Center;
            Command(rig, device, MathF.Abs(d.X) >= MathF.Abs(d.Y)
                ? (d.X > 0 ? UiDirection.Right : UiDirection.Left)
                : (d.Y > 0 ? UiDirection.Up : UiDirection.Down));
        }
        Assert.Same(target, rig.Focused);
    }

    private static void Press(MenuScreensRig rig, Device device, Selectable target)
    {
        Reach(rig, device, target);
        Command(rig, device, null);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void The_character_screen_is_played_with_keys_alone(Device device)
    {
        using var rig = new MenuScreensRig();
        rig.Abrir(rig.Personajes);
        var rueda = rig.Rueda;
        Assert.Same(rueda.botonSig, rig.Focused);

        Press(rig, device, rueda.pjSig!);
        Assert.True(rueda.enEjecucion);
        rig.HastaParar();
        Assert.Equal(1, rueda.selectPjId);
        // Accept is shut for her; her lock takes the player to the unlockables.
        Press(rig, device, rig.Boton("botonPj2Sombra"));
        Assert.True(rig.World.FindByName("panelTiendaDesbloqueable")!.ActiveInHierarchy);
        rig.Pulsar(rig.Boton("botonCerrarTienda"));

        Press(rig, device, rueda.pjAnt!);
        rig.HastaParar();
        Assert.Equal(0, rueda.selectPjId);
        rig.Datos.pjActual = -1;
        Press(rig, device, rig.Pjs.botonPj1!);
        Assert.Equal(0, rig.Datos.pjActual);
        Assert.Equal(0, rig.Elegido);

        Press(rig, device, rig.Boton("selPjVolver"));
        Assert.Equal(1, rig.Volver);
        Back(rig, device);
        Assert.Equal(2, rig.Volver);
        Press(rig, device, rueda.botonSig!);
        Assert.Equal(1, rig.Elegido);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void The_map_is_played_with_keys_alone(Device device)
    {
        using var rig = new MenuScreensRig(alcanzado: 10);
        rig.Abrir(rig.Mapa);
        var botones = rig.Selector.botonesNivel;
        Assert.Same(botones[TablaNiveles.nivelBoss - 1], rig.Focused); // the furthest level reached comes first
        var volver = rig.Boton("selNivelVolver");
        Press(rig, device, volver);
        Assert.Equal(1, rig.Volver);
        Back(rig, device);
        Assert.Equal(2, rig.Volver);

        // Every level button is reached in turn; the last one pressed starts the boss level.
        for (int k = 1; k <= TablaNiveles.nivelBoss; k++)
        {
            var boton = botones[k - 1]!;
            if (k < TablaNiveles.nivelBoss) Reach(rig, device, boton);
            else Press(rig, device, boton);
        }
        rig.FramesUntilOut(MenuScreensRig.Scene, 10);
        Assert.Equal(TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss), rig.World.ActiveSceneName);
        Assert.Equal(TablaNiveles.nivelBoss, rig.Gm.level);
    }
}
