using System.Data;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine;

/// <summary>
/// The player's saved values in one SQLite file, table
/// <c>kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID</c>.
/// Kinds: 0 integer (stored as an integer), 1 float (stored as the double of the float; NaN is
/// stored as NULL), 2 text. Reading a key under another kind than it was written with answers
/// the default. Every write is committed when it returns (WAL, synchronous NORMAL), so values
/// survive the process being killed. Values read or written are remembered, so reading a key
/// again (as the game does every frame) does not go to the file; the store is the only writer of
/// its file. A store that cannot be written (read-only, or held by another game) is refused when
/// it opens, so play never starts on progress it cannot keep. Not thread-safe: use it from one thread.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>How long a write waits for another process's lock on the file before it gives up.</summary>
    private const int LockWaitSeconds = 2;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly Dictionary<string, Stored?> known = new(StringComparer.Ordinal);

    /// <summary>Writes the file refused (a full disk, a failing one): kept, read back from memory, and tried again with every later write.</summary>
    private readonly Dictionary<string, Stored?> unsaved = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Action<string> log;
    private bool failing;
    private bool disposed;

    private KeyValueStore(SqliteConnection connection, string path, Action<string> log)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
        select = Prepare("SELECT kind, value FROM kv WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO kv(key, kind, value) VALUES($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key",
            "$kind",
            "$value");
        delete = Prepare("DELETE FROM kv WHERE key = $key", "$key");
    }

    private enum Kind : long
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it (and its folder) when missing.
    /// A file that is not a readable store is renamed aside (e.g. <c>player.db.broken-1</c>, with
    /// its -wal/-shm files), reported in one line to <paramref name="log"/> (stderr by default),
    /// and a fresh store is started at the path.
    /// </summary>
    /// <exception cref="IOException">
    /// The path cannot hold a store (its folder is a file, it is a folder), or the store cannot be
    /// written (read-only, or locked by another game for longer than a moment); the message is one line.
    /// </exception>
    public static KeyValueStore Open(string path, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        log ??= Console.Error.WriteLine;
        StoreFile.CreateFolderFor(fullPath);
        try
        {
            var problem = StoreFile.ProblemBeforeOpen(fullPath);
            var store = problem is null ? TryOpen(fullPath, log, out problem) : null;
            if (store is not null)
            {
                return store;
            }

            var aside = StoreFile.MoveAside(fullPath);
            var fresh = TryOpen(fullPath, log, out var freshProblem)
                ?? throw new IOException($"Moved the unreadable player store {fullPath} to {aside} but cannot start a fresh one: {freshProblem}");
            log($"Player store {fullPath} is not readable ({problem?.ReplaceLineEndings(" ")}); moved it to {aside} and started a fresh store.");
            return fresh;
        }
        catch (SqliteException e)
        {
            throw new IOException($"Cannot open the player store {fullPath}: {StoreFile.Describe(e)}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Cannot open the player store {fullPath}: {e.Message}", e);
        }
    }

    public bool HasKey(string key) => Find(key) is not null;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (Find(key, Kind.Int) is not { Value: long stored })
        {
            return defaultValue;
        }

        return stored is >= int.MinValue and <= int.MaxValue ? (int)stored : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f) => Find(key, Kind.Float) switch
    {
        null => defaultValue,
        { Value: double stored } => (float)stored,
        _ => float.NaN,
    };

    public string GetString(string key, string defaultValue = "") =>
        Find(key, Kind.Text) is { Value: string stored } ? stored : defaultValue;

    public void SetInt(string key, int value) => Write(key, Kind.Int, (long)value);

    /// <summary>SQLite keeps no NaN, so NaN is stored as NULL and read back as NaN.</summary>
    public void SetFloat(string key, float value) =>
        Write(key, Kind.Float, float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <summary>Text is read back from the file once, as SQLite may keep it slightly differently (a lone surrogate, say).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, Kind.Text, value);
        if (unsaved.Count == 0)
        {
            known.Remove(key);
        }
    }

    /// <summary>Some writes have not reached the file yet: it refused them, and they are tried again with every write.</summary>
    public bool HasUnsavedWrites => unsaved.Count > 0;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        Keep(key, null);
    }

    /// <summary>Kept for callers that save explicitly; every write is already committed.</summary>
    public void Save() => ObjectDisposedException.ThrowIf(disposed, this);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    /// <summary>The open store, or null with the reason when the file is not a readable store.</summary>
    private static KeyValueStore? TryOpen(string path, Action<string> log, out string? problem)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        try
        {
            connection.Open();
            problem = StoreFile.ProblemWithContents(connection);
            if (problem is null)
            {
                Configure(connection);
                return new KeyValueStore(connection, path, log);
            }
        }
        catch (SqliteException e) when (StoreFile.IsUnreadable(e))
        {
            problem = e.Message;
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        connection.Dispose();
        return null;
    }

    private static void Configure(SqliteConnection connection)
    {
        Execute(connection, $"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; {CreateTable};");
        ProveWritable(connection);
    }

    /// <summary>
    /// Takes the write lock and starts a write that changes nothing, then rolls back: a store held by
    /// another game or one that cannot be written fails here, at open, not at the first write of play.
    /// </summary>
    private static void ProveWritable(SqliteConnection connection)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            Execute(connection, "DELETE FROM kv WHERE 0");
        }
        finally
        {
            Execute(connection, "ROLLBACK");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Parameters stay untyped so each value binds by its CLR type: long as integer, double as
    /// real, string as text.
    /// </summary>
    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.AddWithValue(name, DBNull.Value);
        }

        command.Prepare();
        return command;
    }

    /// <summary>The key's row (of that kind, when one is given), or null.</summary>
    private Stored? Find(string key, Kind? kind = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!known.TryGetValue(key, out var stored))
        {
            stored = Load(key);
            known[key] = stored;
        }

        return stored is { } row && (kind is null || row.Kind == (long)kind) ? row : null;
    }

    /// <summary>Reads a row as the getters of its kind read it: integer, double or text; NULL as null.</summary>
    private Stored? Load(string key)
    {
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader(CommandBehavior.SingleRow);
        if (!reader.Read())
        {
            return null;
        }

        var kind = reader.GetInt64(0);
        object? value = reader.IsDBNull(1) ? null : kind switch
        {
            (long)Kind.Int => reader.GetInt64(1),
            (long)Kind.Float => reader.GetDouble(1),
            (long)Kind.Text => reader.GetString(1),
            _ => null,
        };
        return new Stored(kind, value);
    }

    private void Write(string key, Kind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        Keep(key, new Stored((long)kind, value is DBNull ? null : value));
    }

    /// <summary>
    /// Remembers the value (null: the key is deleted) and writes it, with any the file refused before.
    /// A file that refuses a write does not stop the game: the value is kept in memory, the player is
    /// told once that progress is not being saved, and the write is tried again with the next one.
    /// </summary>
    private void Keep(string key, Stored? value)
    {
        known[key] = value;
        unsaved[key] = value;
        try
        {
            foreach (var (pending, row) in unsaved)
            {
                Commit(pending, row);
            }

            unsaved.Clear();
        }
        catch (SqliteException e)
        {
            if (!failing)
            {
                failing = true;
                log($"Player store {path}: progress is not being saved ({StoreFile.Describe(e)}); the game goes on and tries again at the next save.");
            }

            return;
        }

        if (failing)
        {
            failing = false;
            log($"Player store {path}: saving again.");
        }
    }

    private void Commit(string key, Stored? value)
    {
        if (value is not { } row)
        {
            delete.Parameters["$key"].Value = key;
            delete.ExecuteNonQuery();
            return;
        }

        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = row.Kind;
        upsert.Parameters["$value"].Value = row.Value ?? DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    /// <summary>A row as read: its kind and its value (long, double or string; null for NULL).</summary>
    private readonly record struct Stored(long Kind, object? Value);
}
