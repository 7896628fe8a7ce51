namespace Tombrift.Game.Track;

/// <summary>Design rules every segment must keep so a level can always be finished.</summary>
public static class LevelChecks
{
    /// <summary>Longest run of holes a runner can jump at the game's speeds (cells of 2 m).</summary>
    public const int MaxJumpableHoleCells = 2;

    /// <summary>Cells from a lever to the door it opens, on the same face.</summary>
    public const int LeverDoorLead = 3;

    /// <summary>Problems found in a segment, empty when it is fine.</summary>
    public static List<string> Problems(SegmentDefinition s)
    {
        var problems = new List<string>();
        int n = s.CellCount;
        for (int c = 0; c < n; c++)
        {
            bool any = false;
            for (int f = 0; f < 4 && !any; f++) any = Crossable(s, f, c);
            if (!any) problems.Add($"{s.Name}: no face can be crossed at cell {c}");
        }
        for (int f = 0; f < 4; f++)
        {
            int holes = 0;
            for (int c = 0; c < n; c++)
            {
                holes = s.At(f, c).IsHole ? holes + 1 : 0;
                if (holes > MaxJumpableHoleCells) problems.Add($"{s.Name}: hole on F{f} at cell {c} is too long to jump");
            }
            // A lever opens the door a few cells further on its face: the door must stand in this segment.
            for (int c = 0; c < n; c++)
                if (s.At(f, c).Kind == CellKind.LeverDoor && c + LeverDoorLead >= n)
                    problems.Add($"{s.Name}: lever on F{f} at cell {c} has no room for its door");
            // A blocker needs two clear cells before it on its face, so the player has time to turn away.
            for (int c = 0; c < n; c++)
            {
                if (!Blocks(s.At(f, c).Kind) || (c > 0 && Blocks(s.At(f, c - 1).Kind))) continue;
                if (c < 2 || !s.Passable(f, c - 1) || !s.Passable(f, c - 2))
                    problems.Add($"{s.Name}: blocker on F{f} at cell {c} has no run-up to turn away");
            }
        }
        return problems;
    }

    private static bool Blocks(CellKind k) => k is CellKind.Block or CellKind.Saw;

    /// <summary>Passable, or jumpable: a low barrier or a short hole.</summary>
    private static bool Crossable(SegmentDefinition s, int f, int c)
    {
        var k = s.At(f, c).Kind;
        return s.Passable(f, c) || k is CellKind.Barrier or CellKind.Hole or CellKind.GhostHole or CellKind.Jar or CellKind.Breakable
               or CellKind.Mummy or CellKind.Ritualist or CellKind.Spectre;
    }
}
