using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Effects;
using Tombrift.Tests.Shared;
namespace Tombrift.Game.Tests.Boss;

/// <summary>The boss fight goes on for minutes: once warm, its shots, beams and timers make no garbage.</summary>
public class BossAllocationTests
{
    [Fact]
    public void The_heads_shots_charges_beams_and_timers_allocate_nothing_once_warm()
    {
        var b = new BossRig(moving: false);
        b.Rig.Runner.Transform.Position = new Vector3(0, 2f, -40f);
        // Long enough for every head to have fired and a beam to have come and gone.
        b.Rig.Seconds(30);
        int shots = b.Boss.disparos, beams = b.Boss.rayos;
        Assert.Equal(0, AllocationProbe.Steady(() => b.Rig.Seconds(20)));
        Assert.True(b.Boss.disparos > shots + 5, $"{b.Boss.disparos - shots} shots in the measured passes");
        Assert.True(b.Boss.rayos > beams, "no beam in the measured passes");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_runners_charged_boss_shots_and_their_bursts_allocate_nothing_once_warm(int pj)
    {
        var b = new BossRig(pj: pj, moving: false);
        // As on a level: the session keeps the reserve the shots' bursts come from.
        b.Rig.Sesion.GameObject.AddComponent<ReservaEfectos>();
        b.Rig.Frames(5);
        var personaje = pj == 0 ? (Tombrift.Game.Player.Personaje)b.Rig.Arqueologo : b.Rig.Sacerdotisa;
        int hitsBefore = b.Boss.vida;

        void Pass()
        {
            for (int gem = 1; gem <= 4; gem++)
            {
                b.Rig.Puente.SetTipoBossAtaque(gem);
                personaje.Atacar();
                b.Rig.Seconds(1.5);
            }
        }

        Pass();
        Pass();
        Assert.Equal(0, AllocationProbe.Steady(Pass));
        // The shots did fly: the boss in front took the matching hits.
        Assert.True(b.Boss.vida < hitsBefore);
        Assert.Equal(0, personaje.tipoAtaqueBoss);
    }

    [Fact]
    public void A_drip_that_plays_every_few_seconds_allocates_nothing_once_warm()
    {
        var rig = new Tombrift.Game.Tests.Player.RunnerRig();
        rig.Arrancar();
        var go = rig.World.CreateObject("Goteo");
        go.AddComponent(new AudioSource { Clip = Sounds.WaterDrip });
        var goteo = go.AddComponent(new SonidoGoteo { tiempoMin = 0.2f, tiempoMax = 0.4f });
        int drips = 0;
        void Pass()
        {
            // A drip that fell in a frame leaves the way open for the next draw at that frame's end.
            for (int f = 0; f < 180; f++) { rig.Frames(1); if (goteo.semaforo) drips++; }
        }

        Pass();
        drips = 0;
        Assert.Equal(0, AllocationProbe.Steady(Pass));
        Assert.True(drips >= 5, $"{drips} drips in the measured passes");
    }
}
