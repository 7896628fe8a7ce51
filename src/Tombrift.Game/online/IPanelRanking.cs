namespace Tombrift.Game.Online;

/// <summary>The ranking panel, as the leaderboard client feeds it: one table's slots, as read.</summary>
public interface IPanelRanking
{
    /// <summary>Sorts and shows <paramref name="lista"/>.</summary>
    void ProcesarDatos(IReadOnlyList<ClasePuntos> lista);
}
