using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Menus;

/// <summary>The screens sitting idle (the model turning, the buttons blinking) allocate nothing per frame.</summary>
public class MenuScreensIdleTests
{
    [Fact]
    public void The_character_screen_and_the_map_allocate_nothing_while_they_sit_idle()
    {
        using var rig = new MenuScreensRig(alcanzado: 6, puntuados: 3);
        rig.Abrir(rig.Personajes);
        rig.Frames(30);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.Frames(120)));

        rig.Personajes.SetActive(false);
        rig.Abrir(rig.Mapa);
        rig.Frames(30);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.Frames(120)));
    }
}
