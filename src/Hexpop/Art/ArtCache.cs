using System.Buffers.Binary;
using System.Numerics;
using System.IO.Hashing;
using System.Text.RegularExpressions;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// Painted pictures kept on disk from one start to the next, so a later start reads them instead of
/// painting them again. Each build of the painting code has a folder of its own under the root, and
/// each picture a file there: a header (its shape and a 128-bit checksum of the header and pixels)
/// and its straight-alpha pixels. The checksum finds a file cut short or damaged on disk; it is no
/// guard against a hand that changes the player's own data folder on purpose, as nothing there is. A file is used only when its header, its length and its hash agree; one
/// that is missing or damaged is painted again and rewritten. A picture is written to a temporary
/// file and renamed into place, so a reader never sees half of one. Starting to fill a new folder
/// removes the folders of older builds but the newest other one. A root that cannot be read or
/// written leaves every picture painted as if there were no cache; the first such problem is kept
/// for the host to log.
/// </summary>
public sealed partial class ArtCache
{
    private const int KeptOtherVersions = 1;
    private const int HashLength = 16;
    private const int HeaderLength = 8 + 5 * 4 + HashLength;
    private const string Extension = ".pixels";
    private readonly string root;
    private int read;
    private int stored;
    private string? problem;

    /// <param name="root">The folder that holds a folder for each build.</param>
    /// <param name="version">The build of the painting code; pictures of another build are never used.</param>
    public ArtCache(string root, string version)
    {
        this.root = root;
        Folder = Path.Combine(root, version);
    }

    private static ReadOnlySpan<byte> Magic => "HXPIC002"u8;

    /// <summary>The folder of this build's pictures.</summary>
    public string Folder { get; }

    /// <summary>Pictures read from the folder so far.</summary>
    public int Read => Volatile.Read(ref read);

    /// <summary>Pictures painted and written to the folder so far.</summary>
    public int Stored => Volatile.Read(ref stored);

    /// <summary>The first reason a picture could not be read or written, if there was one.</summary>
    public string? Problem => Volatile.Read(ref problem);

    /// <summary>The build of the game's painting code (and of the picture type it paints into).</summary>
    public static string CodeVersion { get; } = Convert.ToHexString(XxHash64.Hash(
        typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray()
            .Concat(typeof(Sprite).Assembly.ManifestModule.ModuleVersionId.ToByteArray()).ToArray())).ToLowerInvariant();

    /// <summary>
    /// The picture of this name as it was painted before, or painted by <paramref name="paint"/> now
    /// and kept. When <paramref name="width"/> and <paramref name="height"/> are given, a kept picture
    /// of another size is painted again.
    /// </summary>
    public Sprite Picture(string name, Func<Sprite> paint, int width = 0, int height = 0)
    {
        if (!SafeName().IsMatch(name))
        {
            return paint();
        }

        var path = Path.Combine(Folder, name + Extension);
        if (TryRead(path, name) is { } kept && (width == 0 || (kept.width == width && kept.height == height)))
        {
            Interlocked.Increment(ref read);
            return kept;
        }

        var made = paint();
        Store(path, made);
        return made;
    }

    private Sprite? TryRead(string path, string name)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1);
            Span<byte> header = stackalloc byte[HeaderLength];
            if (file.Length < HeaderLength || file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength || !header[..8].SequenceEqual(Magic))
            {
                return null;
            }

            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != file.Length - HeaderLength)
            {
                return null;
            }

            var pixels = new byte[width * height * 4];
            file.ReadExactly(pixels);
            if (!Hash(header[..(HeaderLength - HashLength)], pixels).SequenceEqual(header[(HeaderLength - HashLength)..]))
            {
                return null;
            }

            var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(header[16..]), BinaryPrimitives.ReadSingleLittleEndian(header[20..]));
            var pixelsPerUnit = BinaryPrimitives.ReadSingleLittleEndian(header[24..]);
            return float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f ? new Sprite(name, width, height, pixels, pivot, pixelsPerUnit) : null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"cannot read {path}: {e.Message.TrimEnd('.')}");
            return null;
        }
    }

    private void Store(string path, Sprite sprite)
    {
        var header = new byte[HeaderLength];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), sprite.width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), sprite.height);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(16), sprite.pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(20), sprite.pivot.Y);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(24), sprite.pixelsPerUnit);
        var pixels = sprite.pixels;
        Hash(header.AsSpan(0, HeaderLength - HashLength), pixels).CopyTo(header.AsSpan(HeaderLength - HashLength));
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(pixels);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"cannot write {Folder}: {e.Message.TrimEnd('.')}");
            TryDelete(temporary);
            return;
        }

        if (Interlocked.Increment(ref stored) == 1)
        {
            PruneOtherVersions();
        }
    }

    /// <summary>Removes the folders of older builds, keeping the newest other one (a build run beside this one).</summary>
    private void PruneOtherVersions()
    {
        var current = Path.GetFileName(Folder);
        try
        {
            var older = new DirectoryInfo(root).GetDirectories()
                .Where(d => d.Name != current && VersionName().IsMatch(d.Name))
                .OrderByDescending(d => d.LastWriteTimeUtc)
                .Skip(KeptOtherVersions);
            foreach (var old in older)
            {
                old.Delete(recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"cannot remove older pictures from {root}: {e.Message.TrimEnd('.')}");
        }
    }

    private void Report(string message) => Interlocked.CompareExchange(ref problem, message, null);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is left behind; a later write picks another name.
        }
    }

    private static byte[] Hash(ReadOnlySpan<byte> header, byte[] pixels)
    {
        var hash = new XxHash128();
        hash.Append(header);
        hash.Append(pixels);
        return hash.GetCurrentHash();
    }

    [GeneratedRegex("^[a-z0-9_]{1,64}$")]
    private static partial Regex SafeName();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex VersionName();
}
