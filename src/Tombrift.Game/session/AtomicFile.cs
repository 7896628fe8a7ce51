using System.Text;
namespace Tombrift.Game.Session;

/// <summary>
/// Replaces a whole file so that a crash or a full disk mid-write never leaves half of it: the text
/// goes to a temporary file beside the target, is flushed to disk, and only then renamed over it.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <exception cref="IOException">or <see cref="UnauthorizedAccessException"/>: the old file is left as it was.</exception>
    public static void WriteAllText(string path, string text)
    {
        string temp = path + TempSuffix;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(new UTF8Encoding(false).GetBytes(text));
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
