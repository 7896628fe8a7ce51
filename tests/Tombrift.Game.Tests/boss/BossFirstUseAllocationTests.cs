using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Effects;
using Tombrift.Tests.Shared;
namespace Tombrift.Game.Tests.Boss;

/// <summary>
/// What the boss fight does for the first time minutes in (a gem waking in a segment laid again,
/// a second shot of one type while the first still flies) finds its room made
/// when the level loaded. Each case is warmed in a rig of its own and measured on its first use in a fresh one.
/// </summary>
[Collection(AllocationProbe.Alone)]
public class BossFirstUseAllocationTests
{
    public static TheoryData<string> Cases => new() { "gem woken", "two shots of a type" };

    /// <summary>The first use, and what shows it happened (checked after the measurement).</summary>
    private static (Action Use, Action Check) FirstUse(BossRig b, string what)
    {
        switch (what)
        {
            case "gem woken":
            {
                // As a boss segment's gem: made ahead switched off, woken the first time its segment is laid.
                var reserva = new Reserva(BossModels.Gem(1));
                reserva.Preparar(b.World, 1);
                GameObject? gem = null;
                return (() =>
                {
                    gem = reserva.Tomar(b.World, new Vector3(0, 0, 20f), Quaternion.Identity, b.Rig.Eje.Transform);
                    b.Rig.Frames(4);
                }, () => Assert.NotEqual(Quaternion.Identity, gem!.GetComponentInChildren<RotarObjeto>()!.Transform.LocalRotation));
            }
            default:
            {
                var personaje = (Tombrift.Game.Player.Personaje)b.Rig.Arqueologo;
                return (() =>
                {
                    for (int shot = 0; shot < 2; shot++)
                    {
                        b.Rig.Puente.SetTipoBossAtaque(4);
                        personaje.Atacar();
                        b.Rig.Seconds(0.2);
                    }
                }, () => Assert.Equal(2, b.Count(BossModels.PlayerShots[3].Name)));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_first_use_in_the_fight_allocates_nothing(string what)
    {
        var warm = new BossRig(moving: false);
        warm.Rig.Frames(5);
        var (warmUse, warmCheck) = FirstUse(warm, what);
        warmUse();
        warmCheck();

        var b = new BossRig(moving: false);
        b.Rig.Frames(5);
        var (use, check) = FirstUse(b, what);
        Assert.Equal(0, AllocationProbe.Steady(use, tries: 1));
        check();
    }
}
