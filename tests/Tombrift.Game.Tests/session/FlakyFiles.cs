using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

/// <summary>The real save files, with writes that fail on demand as a full or read-only disk would.</summary>
internal sealed class FlakyFiles : SaveFiles
{
    public bool FailWrites;

    public override void Write(string path, string text)
    {
        if (FailWrites) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        base.Write(path, text);
    }

    public override void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (FailWrites) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        base.Write(path, bytes);
    }
}
