namespace Tombrift.Game.Texts;

/// <summary>The endless modes' names: the same in every language, so not in the catalogue.</summary>
public static class NombresModo
{
    public const string Arcade = "Arcade";
    public const string ArcadeHardcore = "Arcade Hardcore";
    public const string ZidiruZivaruruv = "Zidiru Zivaruruv";
}
