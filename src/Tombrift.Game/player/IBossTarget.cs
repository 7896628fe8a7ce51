namespace Tombrift.Game.Player;

/// <summary>
/// The boss as the characters and their boss shot reach it: a hit on a head, and the lights that
/// show a charged boss attack. The boss sits on the parent of each head collider.
/// </summary>
public interface IBossTarget
{
    /// <summary>A boss shot of attack type <paramref name="valor"/> hit the head whose collider name ends in <paramref name="cabeza"/>.</summary>
    void Golpeado(int valor, string cabeza);
    void ActivarLuces();
    void DesactivarLuces();
}
