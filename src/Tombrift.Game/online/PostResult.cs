namespace Tombrift.Game.Online;

public enum PostOutcome
{
    /// <summary>The score is in the table (the game's "enTop").</summary>
    Written,
    /// <summary>The score does not belong in the table: the player's slot already holds as much,
    /// or no slot below the top score is beaten by it (or the table is empty).</summary>
    NotInTable,
    /// <summary>The database turned the write away for good (a malformed user id, say, or an
    /// anonymous player): sending it again would be turned away again.</summary>
    Refused,
    /// <summary>The database could not be reached or answered too late: worth posting again later,
    /// which is what the pending flag of the save record is for.</summary>
    Failed,
}

/// <summary>The end of one post, complete when handed over. <see cref="Tables"/> is the last read
/// copy of the three tables (with the written slot in place), null when none could be read.</summary>
public sealed record PostResult(string Table, string usuario, long puntos, PostOutcome Outcome,
    LeaderboardTables? Tables = null, string? Slot = null)
{
    public bool enTop => Outcome == PostOutcome.Written;
}
