using System.Numerics;
using Tombrift.Game.Content;
using Tombrift.Game.Enemies;
using Tombrift.Game.Player;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>
/// What happens once or a few times a run (the first blindness, damage or spike slow-down, a spectre's first strike, loot
/// dropped on the axis, a curtain's torn cloth) must find its room made when the level loaded. Each case runs first in a
/// rig of its own, so the code is warm, and is then measured on its first use in a fresh level.
/// </summary>
[Collection(AllocationProbe.Alone)]
public class FirstUseAllocationTests
{
    public static TheoryData<string> Cases => new() { "blindness", "damage flash", "spike slow-down", "priestess roll", "spectre strike effect", "loot on the axis", "torn curtain" };

    // The priestess has every effect the archaeologist has, and her roll besides.
    private const int Priestess = 1;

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
            case "priestess roll":
                return () => rig.Runner.GetComponentInChildren<PjSacerdotisa>()!.SaltoDerecha();
            case "torn curtain":
                return () => Aparicion.Crear(rig.World, TrapModels.TornCloth, rig.Runner.Transform.Position, Quaternion.Identity);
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
        using (var warm = new ArenaRig(Priestess))
        {
            warm.UntilLive();
            FirstUse(warm, what)();
        }
        using var rig = new ArenaRig(Priestess);
        rig.UntilLive();
        var use = FirstUse(rig, what);

        Assert.Equal(0, AllocationProbe.Steady(use, tries: 1));
    }
}
