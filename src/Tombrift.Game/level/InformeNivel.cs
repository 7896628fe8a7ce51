namespace Tombrift.Game.Level;

/// <summary>The keys of the report's "level" block: what a run placed, fought, broke and took.</summary>
public static class InformeNivel
{
    public const string Clave = "level";
    public const string EnemiesPlaced = "enemiesPlaced";
    public const string Kills = "kills";
    public const string BreakablesBroken = "breakablesBroken";
    public const string CoinsPlaced = "coinsPlaced";
    public const string ScarabsPlaced = "scarabsPlaced";
    public const string DamageTaken = "damageTaken";
    public const string ChestsLaunched = "chestsLaunched";
    public const string ChestsOpened = "chestsOpened";
}
