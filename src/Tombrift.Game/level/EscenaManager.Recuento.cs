using System.Runtime.InteropServices;
namespace Tombrift.Game.Level;

/// <summary>
/// Counts of what the level holds and what happened to it, for the report. The counters are
/// written by the objects they count (enemies, breakables, pickups, the chest) through the
/// operations below; nothing in play reads them.
/// </summary>
public sealed partial class EscenaManager
{
    public int enemigosColocados, rompiblesRotos, danoRecibido;
    public int monedasColocadas, escarabajosColocados, cofresLanzados, cofresAbiertos;
    /// <summary>Enemy kinds a level can place (mummy, ritualist, spectre).</summary>
    private const int TiposDeEnemigo = 3;
    /// <summary>Kills by enemy kind, keyed by the kind's name; room for every kind, so the first of a kind laid in play adds none.</summary>
    private readonly Dictionary<string, int> muertesPorTipo = new(TiposDeEnemigo, StringComparer.Ordinal);

    /// <summary>One more enemy of the kind named <paramref name="tipo"/> placed; its kills are reported from 0.</summary>
    public void SumarEnemigoColocado(string tipo)
    {
        enemigosColocados++;
        CollectionsMarshal.GetValueRefOrAddDefault(muertesPorTipo, tipo, out _);
    }

    public void SumarRompibleRoto() => rompiblesRotos++;
    public void SumarMonedaColocada() => monedasColocadas++;
    public void SumarEscarabajoColocado() => escarabajosColocados++;
    public void SumarCofreLanzado() => cofresLanzados++;
    public void SumarCofreAbierto() => cofresAbiertos++;

    /// <summary>One more enemy of the kind named <paramref name="tipo"/> killed by an attack.</summary>
    public void SumarMuertePorTipo(string tipo) => CollectionsMarshal.GetValueRefOrAddDefault(muertesPorTipo, tipo, out _)++;

    public int GetMuertesPorTipo(string tipo) => muertesPorTipo.TryGetValue(tipo, out int n) ? n : 0;

    private object? InformeRecuento()
    {
        var bloque = new Dictionary<string, object?>
        {
            [InformeNivel.EnemiesPlaced] = enemigosColocados,
            [InformeNivel.Kills] = new Dictionary<string, int>(muertesPorTipo),
            [InformeNivel.BreakablesBroken] = rompiblesRotos,
            [InformeNivel.CoinsPlaced] = monedasColocadas,
            [InformeNivel.ScarabsPlaced] = escarabajosColocados,
            [InformeNivel.DamageTaken] = danoRecibido,
            [InformeNivel.ChestsLaunched] = cofresLanzados,
            [InformeNivel.ChestsOpened] = cofresAbiertos,
        };
        personaje?.GetComponent<IParteInformeNivel>()?.Completar(bloque);
        return bloque;
    }
}
