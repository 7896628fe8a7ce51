/*
 * Waits in a coroutine until the runner exists, then takes the generator from its object, and from
 * then on each frame turns the straight-line distance to the runner into a stage for that
 * generator.
 */
using Tombrift.Game.Level;
using System.Collections;
using System.Numerics;
using Tombrift.Engine;

namespace Tombrift.Game.Track;

/// <summary>Raises the endless track's difficulty stage with the distance the runner has come from here.</summary>
public sealed class ArcadeAjustadorNivel : Component
{
    public const string playerTag = LevelTags.Runner;

    public float nivel2Dist = 250f, nivel3Dist = 600f, nivel4Dist = 1100f, nivel5Dist = 1800f;
    public GameObject? generadorInfinito;
    public GameObject? player;
    public float distancia;
    private GeneradorTramosInfinito? generador;

    protected override void Start() => StartCoroutine(BuscarJugador());

    private IEnumerator BuscarJugador()
    {
        while ((player = World.FindWithTag(playerTag)) == null) yield return Wait.Frame;
        generador = generadorInfinito?.GetComponent<GeneradorTramosInfinito>();
    }

    protected override void Update()
    {
        if (player == null || generador == null) return;
        distancia = Vector3.Distance(Transform.Position, player.Transform.Position);
        // Tested from the farthest threshold down, so the four must stay in ascending order. With
        // the defaults 700 gives 3, while exactly 250 gives 0 and makes no call.
        int etapa = distancia > nivel5Dist ? 5 : distancia > nivel4Dist ? 4 : distancia > nivel3Dist ? 3 : distancia > nivel2Dist ? 2 : 0;
        if (etapa > 0) generador.AddNivel(etapa);
    }
}
