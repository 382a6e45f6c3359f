/*
 * Checks that painted pictures are kept on disk and that a bad file or folder only costs a
 * repaint. Each new ArtCache on the same root and version stands for another start of the game.
 * The paints counter tells whether a picture was painted or read, and the cache's Read, Stored and
 * Problem tell what happened on disk. Files lie at root/version/name.pixels.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;

namespace Hexpop.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    private const string Version = "0123456789abcdef";
    /// <summary>
    /// A fresh name for each test, since xUnit creates a new instance per test; runs side by side
    /// cannot see each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hexpop-art-" + Guid.NewGuid().ToString("N"));
    private int paints;

    /// <summary>
    /// Some tests never create the folder, so its absence is not an error.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_kept_picture_is_read_back_whole_at_the_next_start_without_painting()
    {
        var first = new ArtCache(root, Version).Picture("coin", Paint);

        var next = new ArtCache(root, Version);
        var read = next.Picture("coin", Paint);

        // One painting for two requests means that the second cache took the picture from disk;
        // its counts confirm one read and nothing stored.
        Assert.Equal(1, paints);
        Assert.Equal((1, 0), (next.Read, next.Stored));
        Assert.Equal(first.pixels, read.pixels);
        Assert.Equal((first.width, first.height, first.pivot, first.pixelsPerUnit), (read.width, read.height, read.pivot, read.pixelsPerUnit));
        Assert.Equal("coin", read.name);
    }

    /// <summary>
    /// Each row breaks another part of the file: the mark at byte 0, the width at byte 8, the hash
    /// at byte 40, or a pixel near the end. The first row changes nothing here, because an array
    /// cannot be shortened in place; the test cuts off the last byte when it writes the file.
    /// </summary>
    public static TheoryData<string, Action<byte[]>> Damage => new()
    {
        { "a byte short", _ => { } },
        { "a pixel changed", bytes => bytes[^5] ^= 0x40 },
        { "the hash changed", bytes => bytes[40] ^= 0x01 },
        { "another width in the header", bytes => bytes[8] = 4 },
        { "another mark at the start", bytes => bytes[0] = (byte)'X' },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_painted_again_and_rewritten(string damage, Action<byte[]> change)
    {
        new ArtCache(root, Version).Picture("coin", Paint);
        var file = Path.Combine(root, Version, "coin.pixels");
        var bytes = File.ReadAllBytes(file);
        change(bytes);
        File.WriteAllBytes(file, damage == "a byte short" ? bytes[..^1] : bytes);

        var next = new ArtCache(root, Version);
        var again = next.Picture("coin", Paint);
        // The third cache shows that the repaired file is good again: it reads the picture, and
        // the paint count stays at 2.
        var third = new ArtCache(root, Version);
        third.Picture("coin", Paint);

        Assert.Equal(Painted().pixels, again.pixels);
        Assert.Equal((0, 1), (next.Read, next.Stored));
        Assert.Equal(2, paints);
        Assert.Equal(1, third.Read);
        Assert.Null(next.Problem);
    }

    /// <summary>
    /// The kept picture is 3 wide and 5 is asked for, so it is rejected. The painter still returns
    /// 3, and the cache passes that on without complaint.
    /// </summary>
    [Fact]
    public void A_kept_picture_of_another_size_than_asked_for_is_painted_again()
    {
        new ArtCache(root, Version).Picture("coin", Paint);

        var picture = new ArtCache(root, Version).Picture("coin", Paint, width: 5, height: 3);

        Assert.Equal(2, paints);
        Assert.Equal(3, picture.width);
    }

    /// <summary>
    /// Names with a path, an empty name and a capital letter are all refused as file names. Two
    /// paintings for two calls show that nothing was kept, and the root folder is not even created.
    /// </summary>
    [Theory]
    [InlineData("../coin")]
    [InlineData("art/coin")]
    [InlineData("")]
    [InlineData("Coin")]
    public void A_name_that_is_not_a_plain_file_name_is_painted_and_never_written(string name)
    {
        var cache = new ArtCache(root, Version);

        cache.Picture(name, Paint);
        cache.Picture(name, Paint);

        Assert.Equal(2, paints);
        Assert.False(Directory.Exists(root));
    }

    [Fact]
    public void A_root_that_cannot_be_written_leaves_the_pictures_painted_and_says_why_once()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(root)!);
        // A file in the place of the root folder makes each attempt to create a folder below it
        // fail.
        File.WriteAllText(root, "a file where the folder should be");
        try
        {
            var cache = new ArtCache(root, Version);

            var picture = cache.Picture("coin", Paint);
            cache.Picture("gem", Paint);

            Assert.Equal(Painted().pixels, picture.pixels);
            Assert.Equal((0, 0, 2), (cache.Read, cache.Stored, paints));
            Assert.StartsWith("cannot write ", cache.Problem, StringComparison.Ordinal);
        }
        finally
        {
            // Dispose removes only a directory, so this file has to be deleted here.
            File.Delete(root);
        }
    }

    /// <summary>
    /// The three older folders have names of 16 hex digits like Version and rising write times, so
    /// the last is the newest and the only one of them to stay. "notes" does not have that form and
    /// is left alone.
    /// </summary>
    [Fact]
    public void Filling_a_new_build_s_folder_keeps_only_the_newest_older_build_and_leaves_other_folders_alone()
    {
        var older = new[] { "00000000000000aa", "00000000000000bb", "00000000000000cc" };
        for (var i = 0; i < older.Length; i++)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, older[i]));
            folder.LastWriteTimeUtc = new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc);
        }

        Directory.CreateDirectory(Path.Combine(root, "notes"));

        new ArtCache(root, Version).Picture("coin", Paint);

        var left = Directory.GetDirectories(root).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["00000000000000cc", Version, "notes"], left);
    }

    /// <summary>A small picture with a pivot and a scale of its own, so every part of the header is checked.</summary>
    private static Sprite Painted() =>
        new("coin", 3, 2, Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 37 + 11)).ToArray(), new Vector2(0.25f, 0.75f), 137f);

    /// <summary>
    /// The painter handed to the cache; each call is counted, so a test can tell painting from
    /// reading.
    /// </summary>
    private Sprite Paint()
    {
        paints++;
        return Painted();
    }
}
