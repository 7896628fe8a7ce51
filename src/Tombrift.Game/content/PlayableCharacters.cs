using Tombrift.Engine;
using Tombrift.Game.Player;
namespace Tombrift.Game.Content;

/// <summary>The two character models with their character components wired, as the level session spawns them.</summary>
public static class PlayableCharacters
{
    /// <summary>Jump impulse of both characters: with the runner's mass 2.5 it clears 4-m holes and 0.6-m barriers.</summary>
    public const float FuerzaSalto = 12f;

    public static Template Archaeologist { get; } = Characters.Archaeologist(parts =>
    {
        var pj = Wire(parts.Model.AddComponent<PjArqueologo>(), parts);
        pj.arma = parts.Arma;
        pj.maskInteraccion = Layers.InteractionMask;
        pj.distanciaDisparoArqueologo = 9f;
        pj.prefabEfectoDisparo = ItemObjects.ShotBeam;
    });

    public static Template Priestess { get; } = Characters.Priestess(parts =>
    {
        var pj = Wire(parts.Model.AddComponent<PjSacerdotisa>(), parts);
        pj.efectoLevitar = parts.EfectoLevitar;
        pj.prefabEfectoDisparo = ItemObjects.Spell;
    });

    /// <summary>What both characters take from their model: jump, life, the shot origin and the boss-attack glows.</summary>
    private static T Wire<T>(T pj, CharacterParts parts) where T : Personaje
    {
        pj.fuerzaSalto = FuerzaSalto;
        pj.vida = 100;
        pj.raycastDisparo = parts.RaycastDisparo;
        pj.ataqueBossPrefab = BossModels.PlayerShots;
        for (int i = 0; i < parts.EfectoManoAtaqueBoss.Length && i < pj.efectoManoAtaqueBoss.Length; i++)
            pj.efectoManoAtaqueBoss[i] = parts.EfectoManoAtaqueBoss[i];
        return pj;
    }
}
