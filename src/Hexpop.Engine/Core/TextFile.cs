using System.Globalization;
using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// Reads a text file that came from outside (a level, a settings file), refusing what no such file
/// can be: one larger than a limit is an <see cref="IOException"/> with a message fit for one log
/// line. Devices, pipes and the like report no size, so anything with no size reads as empty
/// without being opened: /dev/zero cannot fill the memory and a pipe cannot hold the game.
/// </summary>
public static class TextFile
{
    /// <summary>Far beyond any level or settings file the game makes.</summary>
    public const int DefaultLimit = 4 << 20;

    public static string Read(string path, int limit = DefaultLimit)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            throw new FileNotFoundException($"{path} does not exist", path);
        }

        if (file.Length == 0)
        {
            return "";
        }

        if (file.Length > limit)
        {
            throw new IOException(TooLarge(limit));
        }

        return Decode(File.ReadAllBytes(path));
    }

    private static string TooLarge(int limit) =>
        string.Format(CultureInfo.InvariantCulture, "is larger than {0} MB", limit >> 20);

    /// <summary>UTF-8 with or without its byte-order mark, as File.ReadAllText reads it.</summary>
    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        var bom = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(bytes.StartsWith(bom) ? bytes[bom.Length..] : bytes);
    }
}
