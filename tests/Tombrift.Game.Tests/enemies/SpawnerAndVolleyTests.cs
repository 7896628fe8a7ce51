/*
 * Follows two timed behaviours frame by frame: the spawner's cycle of flashing and moving its
 * spectre, and the ritualist's delay between starting an attack and the shot. The tests watch
 * flags such as emitiendo, desactivar and ataqueLanzado, and two of them kill the enemy at a
 * chosen moment to see what goes on without it.
 */
using Tombrift.Engine;
using Tombrift.Game.Enemies;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>The spectre spawner's cycle and the ritualist's volley timing, on the arena's real templates.</summary>
public class SpawnerAndVolleyTests
{
    [Fact]
    public void A_spawner_moves_its_spectre_every_two_and_a_half_seconds_until_it_sees_the_runner()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var spawner = rig.Spawner(EnumNivel.Facil);
        var spectre = spawner.espectroModelo!;
        var lit = new List<double>();
        bool was = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            rig.Tick();
            // Notes the time only when the flash goes from off to on, so a flash lasting many
            // frames is counted once.
            if (spawner.emitiendo && !was) lit.Add(rig.World.Time.TimeAsDouble);
            was = spawner.emitiendo;
        }
        Assert.True(lit.Count >= 3);
        // Start-to-start time is the wait plus the flash, compared to one decimal because starts
        // fall on whole frames.
        for (int i = 1; i < lit.Count; i++) Assert.Equal(EspectroSpawn.esperaAntesDeMover + spawner.tiempoEmision, lit[i] - lit[i - 1], 1);
        Assert.True(spectre.ActiveSelf, "a cycle shows the spectre");
        Assert.Contains(spawner.puntoSpawn, p => System.Numerics.Vector3.Distance(p.Transform.Position, spectre.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_spectre_killed_before_it_saw_the_runner_leaves_its_spawner_flashing()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var spawner = rig.Spawner(EnumNivel.Medio);
        rig.Until(() => spawner.espectroModelo!.ActiveSelf, 6f);
        spawner.espectroModelo!.GetComponent<Type_Enemy>()!.Muerte();
        // Well over one cycle passes after the death, so a flash seen later belongs to a new cycle
        // and not to the one under way at the kill.
        rig.Seconds(6f);
        Assert.False(spawner.desactivar);
        Assert.True(rig.Until(() => spawner.emitiendo, 3f));
    }

    [Fact]
    public void An_easy_ritualist_killed_while_winding_up_still_casts_its_one_shot()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var ritualist = rig.Ritualist(EnumNivel.Facil);
        rig.ClearAllBut(ritualist.GameObject);
        Assert.True(rig.Until(() => ritualist.ataqueLanzado, 25f), "the ritualist never saw the runner");
        ritualist.GetComponent<Type_Enemy>()!.Muerte();
        // The attack was already launched when the ritualist died, so the projectile must appear
        // without its caster.
        Assert.True(rig.Until(() => rig.All<ProyectilRitualista>().Any(p => p.GameObject.ActiveInHierarchy), 0.5f));
    }
}
