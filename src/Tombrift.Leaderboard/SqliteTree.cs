using Microsoft.Data.Sqlite;

namespace Tombrift.Leaderboard;

/// <summary>
/// The tree in one SQLite file, one row per leaf keyed by its path. A node is every row at or
/// under its path, which the primary key's order keeps together: the rows under "a" are those
/// between "a/" and "a0" ('0' follows '/').
/// The file runs in WAL mode so reads never wait for the writer, and commits are synchronous so
/// an acknowledged write survives a crash of the process or the machine.
/// </summary>
public sealed class SqliteTree
{
    private readonly string connectionString;

    public SqliteTree(string databasePath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var c = Open();
        Execute(c, "PRAGMA journal_mode=WAL;");
        Execute(c, "CREATE TABLE IF NOT EXISTS leaves (path TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL) WITHOUT ROWID;");
    }

    public SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        Execute(c, "PRAGMA synchronous=FULL;");
        return c;
    }

    /// <summary>Every leaf at or under <paramref name="path"/>, sorted by path.</summary>
    public static List<Leaf> ReadLeaves(SqliteConnection c, string path, SqliteTransaction? tx = null)
    {
        using var cmd = AtOrUnder(c, tx, "SELECT path, json FROM leaves WHERE {0} ORDER BY path;", path);
        var leaves = new List<Leaf>();
        using var r = cmd.ExecuteReader();
        while (r.Read()) leaves.Add(new Leaf(r.GetString(0), r.GetString(1)));
        return leaves;
    }

    public static bool Exists(SqliteConnection c, string path, SqliteTransaction? tx = null)
    {
        using var cmd = AtOrUnder(c, tx, "SELECT EXISTS (SELECT 1 FROM leaves WHERE {0});", path);
        return Convert.ToInt64(cmd.ExecuteScalar()) != 0;
    }

    /// <summary>Replaces the node at <paramref name="path"/> with <paramref name="leaves"/>: its old
    /// content goes, and so does a leaf standing where one of its ancestors must now be an object.</summary>
    public static void Replace(SqliteConnection c, SqliteTransaction tx, string path, IReadOnlyList<Leaf> leaves)
    {
        using (var del = AtOrUnder(c, tx, "DELETE FROM leaves WHERE {0};", path))
            del.ExecuteNonQuery();
        using (var up = c.CreateCommand())
        {
            up.Transaction = tx;
            up.CommandText = "DELETE FROM leaves WHERE path = $a;";
            var a = up.Parameters.Add("$a", SqliteType.Text);
            for (int i = path.IndexOf('/'); i > 0; i = path.IndexOf('/', i + 1))
            {
                a.Value = path[..i];
                up.ExecuteNonQuery();
            }
        }
        using var ins = c.CreateCommand();
        ins.Transaction = tx;
        ins.CommandText = "INSERT INTO leaves (path, json) VALUES ($path, $json);";
        var pp = ins.Parameters.Add("$path", SqliteType.Text);
        var pj = ins.Parameters.Add("$json", SqliteType.Text);
        foreach (var leaf in leaves)
        {
            pp.Value = leaf.Path;
            pj.Value = leaf.Json;
            ins.ExecuteNonQuery();
        }
    }

    /// <summary>A command whose <c>{0}</c> selects the rows at or under <paramref name="path"/>
    /// (every row, for the root).</summary>
    private static SqliteCommand AtOrUnder(SqliteConnection c, SqliteTransaction? tx, string sql, string path)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = string.Format(sql, path.Length == 0 ? "1" : "path = $p OR (path > $lo AND path < $hi)");
        if (path.Length == 0) return cmd;
        cmd.Parameters.AddWithValue("$p", path);
        cmd.Parameters.AddWithValue("$lo", path + "/");
        cmd.Parameters.AddWithValue("$hi", path + "0");
        return cmd;
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
