using System.Numerics;
using Tombrift.Game.Enemies;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>
/// What happens once or a few times a run (the first blindness, damage or spike slow-down, a spectre's first strike, loot
/// dropped on the axis) must find its room made when the level loaded. Each case runs first in a
/// rig of its own, so the code is warm, and is then measured on its first use in a fresh level.
/// </summary>
public class FirstUseAllocationTests
{
    public static TheoryData<string> Cases => new() { "blindness", "damage flash", "spike slow-down", "spectre strike effect", "loot on the axis" };

    private static Action FirstUse(ArenaRig rig, string what)
    {
        switch (what)
        {
            case "blindness":
                return () => rig.Control.EfectoCeguera();
            case "damage flash":
                return () => rig.Control.RestarVida(1);
            case "spike slow-down":
                return () =>
                {
                    rig.Control.RelentizarPorcent(40f, 0.7f, 1);
                    rig.Seconds(1f);
                };
            case "spectre strike effect":
            {
                var spectre = rig.All<Espectro>().First(e => e.efectoAtaquePrefab != null && e.efectoAtaque != null);
                return () => Aparicion.Crear(rig.World, spectre.efectoAtaquePrefab!, spectre.efectoAtaque!.Transform.Position, Quaternion.Identity, spectre.efectoAtaque.Transform);
            }
            default:
            {
                var loot = rig.All<LootEnemigos>().First(l => l.vidaExtra != null && l.eje != null);
                return () =>
                {
                    for (int i = 0; i < 3; i++) Aparicion.Crear(rig.World, loot.vidaExtra!, loot.Transform.Position, Quaternion.Identity, loot.eje!.Transform);
                };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_first_use_in_play_allocates_nothing(string what)
    {
        using (var warm = new ArenaRig())
        {
            warm.UntilLive();
            FirstUse(warm, what)();
        }
        using var rig = new ArenaRig();
        rig.UntilLive();
        var use = FirstUse(rig, what);

        Assert.Equal(0, AllocationProbe.Steady(use, tries: 1));
    }
}
