using System.Globalization;

namespace Hexpop.Levels;

/// <summary>Number reading for level files: decimal integers with optional sign and surrounding white space.</summary>
internal sealed class LevelTextReader(string? resource)
{
    /// <summary>The one integer after the keyword.</summary>
    public int Single(int number, string line, string keyword) => Integer(number, line.Replace(keyword, "", StringComparison.Ordinal).Trim());

    /// <summary>
    /// The "/"-separated integers after the keyword: at least <paramref name="needed"/> of them, and up to
    /// <paramref name="most"/> (no more than needed when not given) when the line has them; further ones are ignored.
    /// </summary>
    public int[] Fields(int number, string line, string keyword, int needed, int most = 0)
    {
        var pieces = line.Replace(keyword, "", StringComparison.Ordinal).Trim().Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < needed)
        {
            throw Fault(LevelLoadError.Range, number, $"\"{keyword}\" needs {needed} fields separated by \"/\", found {pieces.Length}");
        }

        var values = new int[Math.Min(pieces.Length, Math.Max(needed, most))];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = Integer(number, pieces[i]);
        }

        return values;
    }

    public int Integer(int number, string token) =>
        int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault(LevelLoadError.Format, number, $"\"{Visible(token)}\" is not an integer");

    public LevelLoadException Fault(LevelLoadError error, int number, string problem) => new(error, problem, number, resource);

    private static string Visible(string token) => token.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
