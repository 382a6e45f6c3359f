using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>Integer lists stored as one text: the decimal elements joined by "|" ([1, 4, 7] is "1|4|7").</summary>
internal static class StoredList
{
    public static string Encode(IEnumerable<int> values) =>
        string.Join('|', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Splits at each "|"; an empty text is the empty list, and a piece that is not an integer is dropped with one log line.</summary>
    public static List<int> Decode(string text, string key, Log log)
    {
        var values = new List<int>();
        if (text.Length == 0)
        {
            return values;
        }

        var dropped = 0;
        foreach (var piece in text.Split('|'))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                values.Add(value);
            }
            else
            {
                dropped++;
            }
        }

        if (dropped > 0)
        {
            log.Warning($"\"{key}\" holds \"{text}\": {dropped} piece(s) that are not integers were skipped");
        }

        return values;
    }
}
