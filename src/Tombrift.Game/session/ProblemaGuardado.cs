namespace Tombrift.Game.Session;

/// <summary>What the player is told about the save file, once per run; the scenes show it.</summary>
public enum ProblemaGuardado
{
    Ninguno,
    /// <summary>The save exists but could not be read; it is kept and nothing is written this run.</summary>
    NoLeido,
    /// <summary>The save is of a newer build; it is kept and nothing is written this run.</summary>
    VersionNueva,
    /// <summary>The save could not be written (a read-only folder, a folder in its place).</summary>
    NoEscrito,
}
