namespace Tombrift.Game.Enemies;

/// <summary>The animator parameters the enemies' controllers share (each enemy declares its own others).</summary>
public static class EnemyParameters
{
    public const string Ataque = "ataque", Muerte = "muerte", Correr = "correr";
}
