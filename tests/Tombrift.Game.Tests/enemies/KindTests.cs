/*
 * Checks what happens when enemies die and breakable things break: the counts in the session, the
 * loot, the effects and the clean-up. Loot choice is tested on a bare jar with given rolls, and
 * the other tests take real objects out of an ArenaRig. Those tests swap marker templates into the
 * loot fields before the break or the roll, so a drop can be recognised or forced. Where an effect
 * object is looked for by name, only those active in the hierarchy count.
 */
using Tombrift.Game.Content;
using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Enemies;
using Tombrift.Game.Level;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>Kills, breaks and loot through the kind components, on the arena's real templates.</summary>
public class KindTests
{
    private static readonly Template Coin = Marker("lootMoneda"), Heart = Marker("lootCorazon"), Clock = Marker("lootTiempoExtra"), Scarab = Marker("lootEscarabajo");
    /// <summary>
    /// The builder does nothing, so a marker makes an empty object that is known by its name alone.
    /// </summary>
    private static Template Marker(string name) => new(name, _ => { });

    /// <summary>
    /// The rows fix the bands: 1 to 4 coin, 5 and 6 heart, 7 and 8 clock, 9 scarab, and nothing
    /// from 10 up. In the tutorial a roll of 10 or 12 gives a coin instead.
    /// </summary>
    [Theory]
    [InlineData(1, "lootMoneda", false)]
    [InlineData(4, "lootMoneda", false)]
    [InlineData(5, "lootCorazon", false)]
    [InlineData(6, "lootCorazon", false)]
    [InlineData(7, "lootTiempoExtra", false)]
    [InlineData(8, "lootTiempoExtra", false)]
    [InlineData(9, "lootEscarabajo", false)]
    [InlineData(10, null, false)]
    [InlineData(12, null, false)]
    [InlineData(10, "lootMoneda", true)]
    [InlineData(12, "lootMoneda", true)]
    public void A_jar_roll_picks_its_loot_and_the_tutorial_jar_always_drops(int roll, string? loot, bool tutorial)
    {
        // No world is needed: LootJarron gets the roll as an argument and answers with one of the
        // templates set here, or null.
        var jar = new Type_Rompibles { moneda = Coin, corazon = Heart, tiempoExtra = Clock, escarabajo = Scarab, enTutorial = tutorial };
        Assert.Equal(loot, jar.LootJarron(roll)?.Name);
    }

    [Fact]
    public void Every_kill_counts_once_for_its_kind_and_hands_the_death_to_the_enemy()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var sesion = rig.Sesion;
        Assert.Equal(9, sesion.enemigosColocados);

        rig.Mummy(EnumNivel.Medio).GetComponent<Type_Enemy>()!.Muerte();
        rig.Ritualist(EnumNivel.Dificil).GetComponent<Type_Enemy>()!.Muerte();
        var spectre = rig.Spawner(EnumNivel.Facil).espectroModelo!.GetComponent<Espectro>()!;
        spectre.GetComponent<Type_Enemy>()!.Muerte();

        // The world is not ticked between the deaths and these checks, so Muerte itself has to
        // raise the counts and set muriendo on the enemy.
        Assert.Equal(3, sesion.enemigosMuertos);
        Assert.Equal(1, sesion.GetMuertesPorTipo(Type_Enemy.momiaID));
        Assert.Equal(1, sesion.GetMuertesPorTipo(Type_Enemy.ritualID));
        Assert.Equal(1, sesion.GetMuertesPorTipo(Type_Enemy.espectroID));
        Assert.True(rig.Mummy(EnumNivel.Medio).muriendo);
        Assert.True(rig.Ritualist(EnumNivel.Dificil).muriendo);
        Assert.True(spectre.muriendo);
        var report = (Dictionary<string, object?>)rig.World.ReportState[InformeNivel.Clave]()!;
        // Three are dead by now and the report still says nine: it gives the enemies placed, not
        // those left alive.
        Assert.Equal(9, report[InformeNivel.EnemiesPlaced]);
        Assert.Equal(1, ((Dictionary<string, int>)report[InformeNivel.Kills]!)[Type_Enemy.ritualID]);
    }

    [Fact]
    public void A_broken_jar_drops_its_loot_half_a_metre_up_on_the_axis_and_breaks_only_once()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var jar = rig.All<Type_Rompibles>().Single(b => b.objetoID == Tipo.Jarron);
        // All four slots hold the same template, so it does not matter which band the jar's own
        // random roll falls in. The tutorial flag covers the rolls that would drop nothing.
        jar.tiempoExtra = jar.moneda = jar.corazon = jar.escarabajo = Coin;
        jar.enTutorial = true; // every roll drops
        var at = jar.Transform.Position;

        jar.DestruirObjeto();
        // The second call comes before any tick, so the jar must know at once that it is broken;
        // otherwise the broken count and the number of jar effects would be two.
        jar.DestruirObjeto();
        rig.Tick();

        Assert.False(jar.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Sesion.rompiblesRotos);
        var loot = jar.tempInst!;
        Assert.Equal(at + new Vector3(0, Type_Rompibles.alturaLoot, 0), loot.Transform.Position);
        Assert.Equal(rig.World.FindWithTag(EscenaManager.tagEje)!.Transform, loot.Transform.Parent);
        Assert.Single(rig.World.Objects, o => o.Name == "efectoJarron" && o.ActiveInHierarchy);
    }

    [Fact]
    public void A_broken_block_raises_its_two_effects_and_drops_nothing()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var block = rig.All<Type_Rompibles>().Single(b => b.objetoID == Tipo.Bloque);
        block.moneda = Coin; // even with loot set, a block drops none

        block.DestruirObjeto();
        rig.Tick();

        Assert.False(block.GameObject.ActiveSelf);
        Assert.Null(block.tempInst);
        Assert.Contains(rig.World.Objects, o => o.Name == "efecto1Bloque" && o.ActiveInHierarchy);
        Assert.Contains(rig.World.Objects, o => o.Name == "efecto2Bloque" && o.ActiveInHierarchy);
        Assert.DoesNotContain(rig.World.Objects, o => o.Name == Coin.Name);
    }

    [Fact]
    public void An_enemy_drops_its_heart_exactly_on_rolls_one_to_five()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        // Collects which outcomes came up, true for a heart and false for none.
        var seen = new HashSet<bool>();
        foreach (var loot in rig.All<LootEnemigos>())
        {
            loot.vidaExtra = Heart;
            for (int i = 0; i < 8; i++)
            {
                // Cleared before each roll, so that a heart left from an earlier one cannot pass
                // for a drop on a high roll.
                loot.tempInst = null;
                loot.InstanciarLoot();
                Assert.InRange(loot.randomNum, 1, 10);
                // A roll of 5 must leave an instance and a roll of 6 must leave none.
                Assert.Equal(loot.randomNum <= 5, loot.tempInst != null);
                seen.Add(loot.tempInst != null);
            }
        }
        // Both outcomes have to have come up, or the check in the loop would have tested one side
        // of the limit only.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_ceramic_shatters_for_the_runner_only_and_its_shards_are_cleared_after_three_seconds()
    {
        using var rig = new ArenaRig();
        rig.UntilLive();
        var ceramic = rig.All<InteractivoCeramicaRota>().Single();

        // A jar's loot falling through it is not the runner.
        var stray = rig.World.CreateObject("otro");
        stray.Transform.Position = ceramic.Transform.Position + new Vector3(0, 0.5f, 0);
        // Without gravity the stray stays where it was put, touching the ceramic for all three
        // ticks instead of falling away.
        stray.AddComponent<Rigidbody>().UseGravity = false;
        stray.AddComponent(new SphereCollider { Radius = 0.2f });
        rig.Tick(3);
        Assert.True(ceramic.GameObject.ActiveSelf);
        // Removed before the run, so that only the runner is left to break the ceramic.
        rig.World.Destroy(stray);

        rig.ClearAllBut(ceramic.GameObject);
        Assert.True(rig.Until(() => !ceramic.GameObject.ActiveSelf, 12f), "the runner never reached the ceramic");
        var shards = rig.World.Objects.Single(o => o.Name == Breakables.Shattered.Name && o.ActiveInHierarchy);
        Assert.Equal(7, shards.GetComponentsInChildren<ceramicaRota>().Count);
        // The extra tenth of a second steps past the end of the shards' life, so the check does
        // not hang on the very frame they are cleared.
        rig.Seconds(InteractivoCeramicaRota.vidaFragmentos + 0.1f);
        Assert.False(shards.ActiveSelf);
    }
}
