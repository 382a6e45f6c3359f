/*
 * Checks that the key-value store gives back integers, floats and text, both from the open store
 * and after the file is closed and opened again. xUnit creates a new instance of the class for
 * each test case, so each works in its own TempFolder. The round-trip tests close the first store
 * before opening the second, so the second answer has to come from the file. Tests on kinds go
 * through Write and Read, which take their values from Written and Default.
 */
namespace Hexpop.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public enum Kind
    {
        Int,
        Float,
        Text,
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-123456)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsRoundTripAcrossReopen(int value)
    {
        using (var store = Open())
        {
            store.SetInt("n", value);
            // 42 is not among the tested values, so a lost key cannot pass for a stored one.
            Assert.Equal(value, store.GetInt("n", 42));
        }

        using var reopened = Open();
        Assert.Equal(value, reopened.GetInt("n", 42));
    }

    public static TheoryData<float> Floats() =>
    [
        0.1f, 0f, -0f, -2.5f, 1f / 3f, float.Epsilon, float.MinValue, float.MaxValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsRoundTripBitForBitAcrossReopen(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            // Bits are compared because -0 and 0 are equal as floats, and the sign of zero has to
            // last too.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("f", 7f)));
        }

        using var reopened = Open();
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 7f)));
        Assert.True(reopened.HasKey("f"));
    }

    /// <summary>
    /// The empty string must come back as itself and not as the default, and a nul must not cut the
    /// text short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 日本語, emoji 🐱🫧")]
    [InlineData("quote ' and \" and ; DROP TABLE kv; --")]
    [InlineData("line\nbreak\ttab and nul \0 inside")]
    public void StringsRoundTripAcrossReopen(string value)
    {
        using (var store = Open())
        {
            store.SetString("s", value);
            Assert.Equal(value, store.GetString("s", "default"));
        }

        using var reopened = Open();
        Assert.Equal(value, reopened.GetString("s", "default"));
    }

    /// <summary>Reads are served from memory once a key is known; they must still answer what the file holds.</summary>
    [Fact]
    public void TextTheFileKeepsDifferentlyReadsTheSameBeforeAndAfterReopen()
    {
        string before;
        using (var store = Open())
        {
            store.SetString("s", "lone \uD800 surrogate");
            before = store.GetString("s");
        }

        using var reopened = Open();
        // An unpaired surrogate has no valid UTF-8 form, so the file may hold other text than was
        // written. The two reads are therefore compared with each other and not with the written
        // string.
        Assert.Equal(reopened.GetString("s"), before);
    }

    [Theory]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Int, Kind.Text)]
    [InlineData(Kind.Float, Kind.Int)]
    [InlineData(Kind.Float, Kind.Text)]
    [InlineData(Kind.Text, Kind.Int)]
    [InlineData(Kind.Text, Kind.Float)]
    public void ReadingUnderAnotherKindAnswersTheDefault(Kind written, Kind read)
    {
        using var store = Open();
        Write(store, "a", written);

        // HasKey ignores the kind, while a read of the wrong kind gives the default. Reading the
        // right kind last shows that the mismatched read left the value in place.
        Assert.True(store.HasKey("a"));
        Assert.Equal(Default(read), Read(store, "a", read));
        Assert.Equal(Written(written), Read(store, "a", written));
    }

    [Theory]
    [InlineData(Kind.Int, Kind.Text)]
    [InlineData(Kind.Text, Kind.Float)]
    [InlineData(Kind.Float, Kind.Int)]
    public void OverwritingWithAnotherKindReplacesTheKind(Kind first, Kind second)
    {
        using var store = Open();
        Write(store, "a", first);
        Write(store, "a", second);

        // The old value must be gone, not kept beside the new one under its own kind.
        Assert.Equal(Default(first), Read(store, "a", first));
        Assert.Equal(Written(second), Read(store, "a", second));
    }

    [Fact]
    public void MissingKeysAnswerTheDefaults()
    {
        using var store = Open();

        Assert.False(store.HasKey("none"));
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(5, store.GetInt("none", 5));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal(1.5f, store.GetFloat("none", 1.5f));
        Assert.Equal("", store.GetString("none"));
        Assert.Equal("d", store.GetString("none", "d"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKeyAndLasts()
    {
        using (var store = Open())
        {
            store.SetInt("gone", 1);
            store.SetInt("kept", 2);
            store.DeleteKey("gone");
            // Deleting a key that was not there must pass quietly.
            store.DeleteKey("never-there");

            Assert.False(store.HasKey("gone"));
            Assert.Equal(-1, store.GetInt("gone", -1));
            Assert.True(store.HasKey("kept"));
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(2, reopened.GetInt("kept"));
    }

    [Fact]
    public void KeysAreExactAndCaseSensitive()
    {
        using var store = Open();
        store.SetInt("Level", 3);
        // The trailing space is part of the key, so "level" without it stays unknown.
        store.SetInt("level ", 4);

        Assert.False(store.HasKey("level"));
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(4, store.GetInt("level "));
    }

    [Fact]
    public void OpeningCreatesMissingFoldersAndDisposeClosesTheFile()
    {
        var path = Path.Combine(folder.Path, "a", "b", "player.db");

        using (var store = KeyValueStore.Open(path))
        {
            store.SetString("name", "x");
            store.Save();
            Assert.True(File.Exists(path + "-wal"));
        }

        // Checked before the file is opened again, since an open store can have the -wal file
        // beside it, as seen above after Save.
        Assert.False(File.Exists(path + "-wal"));
        Assert.False(File.Exists(path + "-shm"));
        using var reopened = KeyValueStore.Open(path);
        Assert.Equal("x", reopened.GetString("name"));
    }

    [Fact]
    public void UseAfterDisposeThrows()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
    }

    private static void Write(KeyValueStore store, string key, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int:
                // Written returns a boxed value, and unboxing needs the exact type, so this cast
                // and the matching arm there must change together.
                store.SetInt(key, (int)Written(kind));
                break;
            case Kind.Float:
                store.SetFloat(key, (float)Written(kind));
                break;
            default:
                store.SetString(key, (string)Written(kind));
                break;
        }
    }

    /// <summary>
    /// Passes Default(kind) as the fallback, so getting that value back means that the store has
    /// nothing of this kind under the key.
    /// </summary>
    private static object Read(KeyValueStore store, string key, Kind kind) => kind switch
    {
        Kind.Int => store.GetInt(key, (int)Default(kind)),
        Kind.Float => store.GetFloat(key, (float)Default(kind)),
        _ => store.GetString(key, (string)Default(kind)),
    };

    /// <summary>
    /// These values must differ from those in Default, such as 17 against 5; otherwise a stored
    /// value and a missing one would look alike. The text arm also keeps the arms from sharing a
    /// numeric type, so 17 stays a boxed int.
    /// </summary>
    private static object Written(Kind kind) => kind switch
    {
        Kind.Int => 17,
        Kind.Float => 0.25f,
        _ => "x",
    };

    private static object Default(Kind kind) => kind switch
    {
        Kind.Int => 5,
        Kind.Float => -3.5f,
        _ => "fallback",
    };

    private KeyValueStore Open() => KeyValueStore.Open(folder.File("player.db"));
}
