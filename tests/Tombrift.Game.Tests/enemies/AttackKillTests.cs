/*
 * Runs one theory over 18 cases, two characters by three enemy kinds by three difficulties, each
 * in an arena of its own. A case picks its enemy, clears the others, then steps the world while
 * attacking from inside the polled condition until the session's kill count for that type name
 * rises. The baseline is read after the clearing, so whatever the clearing did to the count is
 * already in it.
 */
using Tombrift.Engine;
using Tombrift.Game.Enemies;

namespace Tombrift.Game.Tests.Enemies;

/// <summary>Both characters' own attacks kill every enemy kind at every difficulty in the arena.</summary>
public class AttackKillTests
{
    public static IEnumerable<object[]> Cases()
    {
        foreach (int pj in new[] { 0, 1 })
            foreach (var kind in new[] { TipoEnemigo.Momia, TipoEnemigo.Ritualista, TipoEnemigo.Espectro })
                foreach (var nivel in new[] { EnumNivel.Facil, EnumNivel.Medio, EnumNivel.Dificil })
                    yield return new object[] { pj, kind, nivel };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_characters_attack_kills_the_enemy(int pj, TipoEnemigo kind, EnumNivel nivel)
    {
        using var rig = new ArenaRig(character: pj);
        rig.UntilLive();
        GameObject subject = kind switch
        {
            TipoEnemigo.Momia => rig.Mummy(nivel).GameObject,
            TipoEnemigo.Ritualista => rig.Ritualist(nivel).GameObject,
            _ => rig.Spawner(nivel).espectroModelo!,
        };
        // The spectre hangs under a parent object, so that parent is what the clearing must spare;
        // the other kinds are spared themselves.
        var keep = kind == TipoEnemigo.Espectro ? subject.Transform.Parent!.GameObject : subject;
        rig.ClearAllBut(keep);
        var type = subject.GetComponent<Type_Enemy>()!;
        int before = rig.Sesion.GetMuertesPorTipo(type.Nombre);

        // Close in, then fire whenever the weapon is ready, as a player would.
        bool killed = rig.Until(() =>
        {
            if (rig.Sesion.GetMuertesPorTipo(type.Nombre) > before) return true;
            float ahead = subject.Transform.Position.Z - rig.Runner.Transform.Position.Z;
            // With the runner at z 10, an enemy at 16 is 6 ahead and is fired on, one at 18 is out
            // of reach, and one already passed is negative.
            if (subject.ActiveInHierarchy && ahead < 7f && ahead > 0f && rig.Control.GetCargaAtaque() >= 1f) rig.Control.Ataque();
            return false;
        }, 40f);

        Assert.True(killed, $"{kind} {nivel} survived character {pj}");
        Assert.Equal(before + 1, rig.Sesion.GetMuertesPorTipo(type.Nombre));
    }
}
