using System.Text;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine;

/// <summary>The file side of the player store: its folder, its health checks, moving a broken file aside.</summary>
internal static class StoreFile
{
    private const string ShapeQuery =
        "SELECT (SELECT group_concat(name || ' ' || upper(type) || ' ' || \"notnull\" || ' ' || pk, ', ') " +
        "FROM (SELECT * FROM pragma_table_info('kv') ORDER BY cid)) || " +
        "(SELECT CASE wr WHEN 1 THEN ' WITHOUT ROWID' ELSE '' END FROM pragma_table_list WHERE schema = 'main' AND name = 'kv')";

    private const string ExpectedShape = "key TEXT 1 1, kind INTEGER 1 0, value  0 0 WITHOUT ROWID";

    private static readonly byte[] Header = Encoding.ASCII.GetBytes("SQLite format 3\0");

    private static readonly string[] Suffixes = ["", "-wal", "-shm"];

    public static void CreateFolderFor(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot create the folder {folder} for the player store {path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Problems visible before SQLite touches the file. An empty database next to a non-empty
    /// write-ahead log is caught here because SQLite would delete that log on open.
    /// </summary>
    public static string? ProblemBeforeOpen(string path)
    {
        var database = new FileInfo(path);
        if (!database.Exists || database.Length == 0)
        {
            var log = new FileInfo(path + "-wal");
            return log.Exists && log.Length > 0 ? "a write-ahead log without its database" : null;
        }

        return HasHeader(path) ? null : "not a SQLite database";
    }

    /// <summary>Null when the open database is empty or a sound store; otherwise what is wrong.</summary>
    public static string? ProblemWithContents(SqliteConnection connection)
    {
        var check = Scalar(connection, "PRAGMA quick_check");
        if (check is not "ok")
        {
            return $"quick_check: {check}";
        }

        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema") is 0L)
        {
            return null;
        }

        if (Scalar(connection, ShapeQuery) as string != ExpectedShape)
        {
            return "no kv table of the expected shape";
        }

        Scalar(connection, "SELECT key, kind, value FROM kv LIMIT 1");
        return null;
    }

    /// <summary>What a player should read about a store that cannot be opened or written, in one line.</summary>
    public static string Describe(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SQLitePCL.raw.SQLITE_READONLY => "it cannot be written (the file or its folder is read-only)",
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => "another game is using it",
        SQLitePCL.raw.SQLITE_CANTOPEN => "it cannot be opened as a file (a folder, a device, or a folder that cannot be written)",
        SQLitePCL.raw.SQLITE_IOERR => "it cannot be read or written as a file (a device, or a failing disk)",
        _ => e.Message.ReplaceLineEndings(" "),
    };

    public static bool IsUnreadable(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT;

    /// <summary>
    /// Renames the file and its -wal/-shm companions to the first free <c>path.broken-N</c>
    /// (never replacing anything) and answers that name.
    /// </summary>
    public static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.broken-{n}";
            if (Suffixes.Any(suffix => Path.Exists(aside + suffix)))
            {
                continue;
            }

            foreach (var suffix in Suffixes.Where(suffix => File.Exists(path + suffix)))
            {
                File.Move(path + suffix, aside + suffix, overwrite: false);
            }

            return aside;
        }
    }

    private static bool HasHeader(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        Span<byte> start = stackalloc byte[Header.Length];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
            && start.SequenceEqual(Header);
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
