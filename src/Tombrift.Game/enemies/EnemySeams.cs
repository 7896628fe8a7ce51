namespace Tombrift.Game.Enemies;

// What enemies need of the runner. The runner controller implements it; an enemy finds it on the
// object tagged "Player" and skips its strike while it is missing. Each entry point checks the
// runner's immunity itself.

/// <summary>The runner's entry points for enemy strikes.</summary>
public interface IJugadorGolpeable
{
    /// <summary>Damage, recoil and a slow-down to <paramref name="valor"/> % below top speed for <paramref name="tiempo"/> s.</summary>
    void GolpeEnemigo(float valor, float tiempo, int damage);
    /// <summary>Starts the blindness overlay unless it is already showing.</summary>
    void EfectoCeguera();
    /// <summary>Swaps left and right for a while unless already swapped.</summary>
    void EfectoInversion();
}
