using Tombrift.Engine;
using Tombrift.Game.Level;
using Tombrift.Game.Track;
namespace Tombrift.Game.Traps;

/// <summary>
/// Counts a level's traps: how many of each kind the track was built with, and how often the runner
/// ran into each (a hit is entering a trap's volume). Lives on the runner, which gets every trigger
/// it enters; the level session adds its counts to the run report's level block.
/// </summary>
public sealed class RegistroTrampas : Component, IParteInformeNivel
{
    public const string TrapsPlacedKey = "trapsPlaced";
    public const string TrapHitsKey = "trapHits";
    public const string WorldKey = "world";

    /// <summary>The level's world (1 sandstone, 2 flooded galleries, 3 lava sanctum).</summary>
    public int mundo = 1;

    private static readonly int KindCount = Enum.GetValues<CellKind>().Length;
    private readonly int[] placed = new int[KindCount];
    private readonly int[] hits = new int[KindCount];

    /// <summary>A trap of <paramref name="kind"/> was built on the track.</summary>
    public void Colocada(CellKind kind) => placed[(int)kind]++;

    public int Golpes(CellKind kind) => hits[(int)kind];
    public int Colocadas(CellKind kind) => placed[(int)kind];

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tipo(other.GameObject) is CellKind kind) hits[(int)kind]++;
    }

    /// <summary>The kind of trap whose volume <paramref name="go"/> is, if it hurts, slows or holds the runner.</summary>
    private static CellKind? Tipo(GameObject go)
    {
        if (go.GetComponent<TrampaSierraTrigger>() != null) return CellKind.Saw;
        if (go.GetComponent<TrampaPinchos>() != null) return CellKind.Spikes;
        if (go.GetComponent<PuertaTela>() != null) return CellKind.Curtain;
        if (go.GetComponent<PruebaAtrapado>() != null) return CellKind.Snare;
        if (go.GetComponent<InteractivoReducirVelocidad>() != null) return CellKind.Sand;
        if (go.GetComponent<Puente>() != null) return CellKind.Bridge;
        return null;
    }

    public void Completar(Dictionary<string, object?> bloque)
    {
        bloque[WorldKey] = mundo;
        bloque[TrapsPlacedKey] = PorTipo(placed);
        bloque[TrapHitsKey] = PorTipo(hits);
    }

    private static Dictionary<string, int> PorTipo(int[] counts)
    {
        var d = new Dictionary<string, int>();
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0)
            {
                string name = ((CellKind)i).ToString();
                d[char.ToLowerInvariant(name[0]) + name[1..]] = counts[i];
            }
        return d;
    }
}
