using Tombrift.Engine;
using Tombrift.Game.Level;

namespace Tombrift.Game.Track;

/// <summary>The boss arena's track: one pool, no opening, no walls, no stages.</summary>
public sealed class GeneradorInfinitoBoss : VentanaTramos, IGeneradorBoss
{
    public List<Template> prefabsTramos = new();

    public void GeneracionInicial()
    {
        // The pool's segments are built now, not as each is first drawn in the fight.
        Preparar(prefabsTramos);
        for (int slot = 0; slot <= 2; slot++) Colocar(prefabsTramos[World.Random.Next(0, prefabsTramos.Count)], slot);
        posicion = 3;
        activarGeneradorRuntime = true;
    }

    public override void CrearNuevoTramo()
    {
        Colocar(prefabsTramos[IndiceSinUltimo(prefabsTramos.Count)], posicion);
        posicion++;
    }
}
