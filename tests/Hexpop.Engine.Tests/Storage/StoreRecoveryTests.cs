/*
 * Checks what opening a player store does when the file at its path is damaged, empty, blocked or
 * locked. A test puts bytes or a lock in place, opens the store through the shared helper, then
 * compares the files on disk with the lines collected in the log. Damaged files must end up under
 * a numbered ".broken-" name, with their bytes unchanged, and a new store takes their place. A
 * file held by another connection must stay where it is. Stores are closed before their file is
 * read, replaced or opened again.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine.Tests.Storage;

public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a case starts with its own folder and an
    /// empty log.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public StoreRecoveryTests() => StorePath = folder.File("player.db");

    private string StorePath { get; }

    /// <summary>
    /// Runs after the test body, whose using declarations have by then closed their stores and
    /// connections, so no handle of theirs stands in the way of deleting the folder.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name must have an arm in Fixture, which throws for a name it doesn't know.
    /// </summary>
    public static TheoryData<string> BrokenFiles() =>
    [
        "garbage",
        "text",
        "header then garbage",
        "kv of another shape",
        "kv with a rowid",
        "no kv table",
        "store cut in half",
        "store missing its last bytes",
    ];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsMovedAsideIntactAndAFreshStoreStarts(string fixture)
    {
        // Kept in memory so that the copy moved aside can be compared with it byte for byte.
        var original = Fixture(fixture);
        File.WriteAllBytes(StorePath, original);

        using (var store = Open())
        {
            var aside = StorePath + ".broken-1";
            var line = Assert.Single(log);
            Assert.Contains(aside, line);
            Assert.DoesNotContain('\n', line);
            Assert.Equal(original, File.ReadAllBytes(aside));

            // Several fixtures hold a "k0" of their own, so this shows that nothing was salvaged
            // from the broken file into the new store.
            Assert.False(store.HasKey("k0"));
            store.SetInt("fresh", 9);
        }

        // The log spans both opens; clearing it makes the next check speak for the second open
        // alone.
        log.Clear();
        using var reopened = Open();
        Assert.Empty(log);
        Assert.Equal(9, reopened.GetInt("fresh"));
    }

    [Fact]
    public void LaterBrokenFilesTakeTheNextFreeName()
    {
        // With this name taken, the two broken files must go to 2 and 3, and the older copy must
        // survive both moves.
        File.WriteAllText(StorePath + ".broken-1", "an older copy the player kept");
        File.WriteAllText(StorePath, "first broken file");
        Open().Dispose();
        // Replaces the fresh store that the first open left at this path, which is why that store
        // had to be disposed first.
        File.WriteAllText(StorePath, "second broken file");
        Open().Dispose();

        Assert.Equal("an older copy the player kept", File.ReadAllText(StorePath + ".broken-1"));
        Assert.Equal("first broken file", File.ReadAllText(StorePath + ".broken-2"));
        Assert.Equal("second broken file", File.ReadAllText(StorePath + ".broken-3"));
        Assert.Equal(2, log.Count);
        Assert.Contains(StorePath + ".broken-2", log[0]);
        Assert.Contains(StorePath + ".broken-3", log[1]);
    }

    [Fact]
    public void CompanionFilesMoveAsideWithTheBrokenFile()
    {
        // The number goes before the companion's suffix, so "player.db-wal" becomes
        // "player.db.broken-1-wal" and the set still belongs together by name. Three files move,
        // but the player gets one line.
        File.WriteAllText(StorePath, "broken");
        File.WriteAllText(StorePath + "-wal", "its log");
        File.WriteAllText(StorePath + "-shm", "its index");

        Open().Dispose();

        Assert.Equal("broken", File.ReadAllText(StorePath + ".broken-1"));
        Assert.Equal("its log", File.ReadAllText(StorePath + ".broken-1-wal"));
        Assert.Equal("its index", File.ReadAllText(StorePath + ".broken-1-shm"));
        Assert.Single(log);
    }

    [Fact]
    public void LogWithoutItsDatabaseIsMovedAsideNotDeleted()
    {
        // An empty database alone counts as a new store and logs nothing; the leftover log beside
        // it is what makes this case a broken one.
        File.WriteAllBytes(StorePath, []);
        File.WriteAllText(StorePath + "-wal", "frames of a lost database");

        Open().Dispose();

        Assert.Equal("frames of a lost database", File.ReadAllText(StorePath + ".broken-1-wal"));
        Assert.Single(log);
    }

    [Fact]
    public void EmptyFileIsTakenAsANewStore()
    {
        File.WriteAllBytes(StorePath, []);

        using var store = Open();
        store.SetInt("a", 1);

        Assert.Empty(log);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("path is a folder")]
    public void UnusablePathThrowsNamingThePath(string fixture)
    {
        var blocker = folder.File("blocker");
        string path;
        if (fixture == "parent is a file")
        {
            File.WriteAllText(blocker, "a file");
            path = Path.Combine(blocker, "player.db");
        }
        else
        {
            Directory.CreateDirectory(blocker);
            path = blocker;
        }

        // ThrowsAny accepts subclasses of IOException too, so the two fixtures may fail with
        // different types.
        var error = Assert.ThrowsAny<IOException>(() => KeyValueStore.Open(path, log.Add));

        Assert.Contains(path, error.Message);
        Assert.Empty(log);
        // Neither the file in the way nor the folder may be treated as a broken store and renamed.
        Assert.False(Path.Exists(blocker + ".broken-1"));
    }

    /// <summary>A store another game holds is refused at once, in one line, and left as it is: play never starts on progress it cannot keep.</summary>
    [Fact]
    public void A_store_another_game_holds_is_refused_in_one_line_and_left_alone()
    {
        // Closed before the lock is taken, so level 7 is in the file and can be looked for at the
        // end.
        using (var store = Open())
        {
            store.SetInt("level", 7);
        }

        using var other = HoldTheFile();

        var error = Assert.ThrowsAny<IOException>(() => KeyValueStore.Open(StorePath, log.Add));

        Assert.Equal($"Cannot open the player store {StorePath}: another game is using it", error.Message);
        Assert.Empty(log);
        Assert.False(Path.Exists(StorePath + ".broken-1"));
        // The lock has to go first, or the open below would be refused like the one above.
        other.Close();
        using var after = Open();
        Assert.Equal(7, after.GetInt("level"));
    }

    /// <summary>A write the file refuses in the middle of play does not stop the game: the value is kept, the player told once, and it is saved with the next write that gets through.</summary>
    [Fact]
    public void A_write_the_file_refuses_is_kept_and_saved_with_the_next_one()
    {
        using (var store = Open())
        {
            store.SetInt("level", 7);
            // Taken while the store is already open, so the open succeeds and the writes after it
            // are what fail.
            using var other = HoldTheFile();

            store.SetInt("level", 8);
            store.SetString("name", "Pip");

            // Reads must give the new values although the file still has level 7 and no name.
            Assert.Equal((8, "Pip", true), (store.GetInt("level"), store.GetString("name"), store.HasUnsavedWrites));
            // Two writes were refused, yet the log may hold one line: the warning isn't repeated
            // for the second.
            Assert.Equal($"Player store {StorePath}: progress is not being saved (another game is using it); the game goes on and tries again at the next save.", Assert.Single(log));
            other.Close();
            // This write gets through and must take the waiting level and name with it.
            store.SetInt("gems", 3);
            Assert.False(store.HasUnsavedWrites);
            Assert.Equal($"Player store {StorePath}: saving again.", log[^1]);
        }

        // A new store has nothing in memory from the old one, so these values can come from the
        // file alone.
        using var reopened = Open();
        Assert.Equal((8, "Pip", 3), (reopened.GetInt("level"), reopened.GetString("name"), reopened.GetInt("gems")));
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_described_as_read_only()
    {
        using (var store = Open())
        {
            store.SetInt("level", 7);
        }

        using var readOnly = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        readOnly.Open();
        using var write = readOnly.CreateCommand();
        // Matches no row, but SQLite still has to begin a write for it, so the read-only
        // connection refuses it and yields a real error to describe.
        write.CommandText = "DELETE FROM kv WHERE 0";
        var error = Assert.Throws<SqliteException>(() => write.ExecuteNonQuery());

        Assert.Equal("it cannot be written (the file or its folder is read-only)", StoreFile.Describe(error));
    }

    private KeyValueStore Open() => KeyValueStore.Open(StorePath, log.Add);

    /// <summary>Another game's connection holding the store's write lock until it is closed.</summary>
    private SqliteConnection HoldTheFile()
    {
        // Without pooling, closing the connection really closes the file and drops the lock,
        // instead of parking an open handle.
        var other = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using var hold = other.CreateCommand();
        hold.CommandText = "BEGIN EXCLUSIVE";
        hold.ExecuteNonQuery();
        return other;
    }

    /// <summary>
    /// The bytes are the same on each run. The header case is the 16-byte SQLite signature plus
    /// 4080 filler bytes, 4096 in all, so it passes for a database until more than the signature is
    /// read.
    /// </summary>
    private byte[] Fixture(string name) => name switch
    {
        "garbage" => Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 >> 3)).ToArray(),
        "text" => Encoding.UTF8.GetBytes("{\"level\": 3}\n"),
        "header then garbage" => [.. Encoding.ASCII.GetBytes("SQLite format 3\0"), .. Enumerable.Repeat((byte)0xA5, 4080)],
        "kv of another shape" => SqliteFile("CREATE TABLE kv(key TEXT, value TEXT); INSERT INTO kv VALUES('k0', 'v');"),
        "kv with a rowid" => SqliteFile(
            "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); INSERT INTO kv VALUES('k0', 0, 1);"),
        "no kv table" => SqliteFile("CREATE TABLE scores(k0 INTEGER); INSERT INTO scores VALUES(1);"),
        "store cut in half" => CutStore(bytes => bytes.Length / 2),
        "store missing its last bytes" => CutStore(bytes => bytes.Length - 500),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Builds a real database from the SQL and returns its bytes. The connection is closed before
    /// the read, and the file is deleted so that the name is free again.
    /// </summary>
    private byte[] SqliteFile(string sql)
    {
        var path = folder.File("fixture.db");
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Fills a real store with 400 values of 100 letters, at least 40,000 bytes, so that half the
    /// file is still a sizeable piece. The callback gets the full bytes and answers how many to
    /// keep. Dropping 500 ends the file inside its last page, since an SQLite page has at least 512
    /// bytes.
    /// </summary>
    private byte[] CutStore(Func<byte[], int> keep)
    {
        var path = folder.File("fixture.db");
        using (var store = KeyValueStore.Open(path))
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"k{i}", new string((char)('a' + i % 26), 100));
            }
        }

        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes[..keep(bytes)];
    }
}
