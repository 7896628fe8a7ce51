using Tombrift.Engine;

namespace Tombrift.Game.Content;

/// <summary>The two character models with their character components wired, as the level session spawns them.</summary>
public static class PlayableCharacters
{
    /// <summary>Jump impulse of both characters: with the runner's mass 2.5 it clears 4-m holes and 0.6-m barriers.</summary>
    public const float FuerzaSalto = 12f;

    public static Template Archaeologist { get; } = Characters.Archaeologist(parts =>
    {
        var pj = parts.Model.AddComponent<PjArqueologo>();
        pj.fuerzaSalto = FuerzaSalto;
        pj.vida = 100;
        pj.raycastDisparo = parts.RaycastDisparo;
        pj.arma = parts.Arma;
        pj.maskInteraccion = Layers.InteractionMask;
        pj.distanciaDisparoArqueologo = 9f;
        for (int i = 0; i < parts.EfectoManoAtaqueBoss.Length && i < 4; i++) pj.efectoManoAtaqueBoss[i] = parts.EfectoManoAtaqueBoss[i];
    });

    public static Template Priestess { get; } = Characters.Priestess(parts =>
    {
        var pj = parts.Model.AddComponent<PjSacerdotisa>();
        pj.fuerzaSalto = FuerzaSalto;
        pj.vida = 100;
        pj.raycastDisparo = parts.RaycastDisparo;
        pj.efectoLevitar = parts.EfectoLevitar;
        for (int i = 0; i < parts.EfectoManoAtaqueBoss.Length && i < 4; i++) pj.efectoManoAtaqueBoss[i] = parts.EfectoManoAtaqueBoss[i];
    });
}
