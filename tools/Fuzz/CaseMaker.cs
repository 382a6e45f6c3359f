/*
 * Turns a seed and a case number into one input text, with every choice drawn from a single random
 * generator made for that case. A first draw picks random characters, a level built from scratch
 * or a mutated shipped level, and the helpers pass the same generator on. The order and number of
 * draws is thus part of the result: adding, removing or moving one changes what a given seed
 * produces.
 */
using System.Globalization;
using System.Text;

namespace Hexpop.Fuzz;

/// <summary>
/// Makes the input of case n from the run's seed alone, so any case can be made again on its own:
/// mostly a shipped level with a few mutations, sometimes a level made up from random headers and
/// rows, sometimes random bytes read as the game reads a file.
/// </summary>
internal sealed class CaseMaker(IReadOnlyList<string> levels)
{
    /// <summary>Catalogue entries a cell may hold (0..35), and a little beyond.</summary>
    private const int CellValues = 38;

    private const string LevelLetters = "0123456789 /\n\r-MODESIZLTCRPWU";

    private static readonly string[] Keywords = ["MODE ", "SIZE ", "LIMIT ", "COLOR LIMIT ", "STARS ", "POWERUPS "];

    private static readonly string[] Numbers =
    [
        "-2147483648", "-1", "0", "1", "2", "3", "4", "5", "10", "11", "12", "35", "36", "69", "70", "71", "100",
        "99999", "2147483647", "2147483648", "", " ", "x", "1.5", "+1", "0x10", "1e3", "\u0663", "\r", "\t",
    ];

    private static readonly string[] Strays = ["", " ", "   ", "\r", "\t", "MODE", "SIZE /", "/", "//", "\u0000", "\uFEFF", "\u00DF\u0080"];

    public string Make(int seed, int index)
    {
        // The product may overflow and wraps, which is harmless for a seed. Seed 1 and case 5 give
        // 1000008.
        var random = new Random(unchecked(seed * 1_000_003 + index));
        // Of 20 outcomes, one gives random bytes, two a made-up level and the other 17 a mutated
        // one, which needs at least one shipped level.
        return random.Next(20) switch
        {
            0 => RandomBytes(random),
            1 or 2 => MadeUpLevel(random),
            _ => Mutated(random, levels[random.Next(levels.Count)]),
        };
    }

    private static string RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 400)];
        random.NextBytes(bytes);
        // Half the time the bytes are mapped to characters that occur in levels, so the input gets
        // further than pure noise would.
        if (random.Next(2) == 0)
        {
            for (var i = 0; i < bytes.Length; i++)
            {
                bytes[i] = (byte)LevelLetters[bytes[i] % LevelLetters.Length];
            }
        }

        // Byte sequences that are not valid UTF-8 become replacement characters instead of
        // throwing.
        return Encoding.UTF8.GetString(bytes);
    }

    private static string MadeUpLevel(Random random)
    {
        var lines = new List<string>();
        // Each header is kept with a chance of 7 in 8. The filter is lazy, so its draws alternate
        // with those for the fields; collecting the keywords first would change the cases.
        foreach (var keyword in Keywords.Where(_ => random.Next(8) > 0))
        {
            var fields = Enumerable.Range(0, random.Next(1, 4)).Select(_ => Number(random, 0, 4000));
            lines.Add(keyword + string.Join('/', fields));
        }

        var rows = random.Next(0, 75);
        for (var r = 0; r < rows; r++)
        {
            // One row in eight has 0 to 14 cells, the others 11.
            lines.Add(Row(random, random.Next(8) == 0 ? random.Next(0, 15) : 11));
        }

        Shuffle(random, lines, random.Next(3));
        return string.Join('\n', lines);
    }

    private static string Mutated(Random random, string level)
    {
        var lines = level.Split('\n').ToList();
        var count = random.Next(1, 5);
        // The count is checked again in each round because a mutation can remove the last line,
        // and Mutate needs at least one.
        for (var i = 0; i < count && lines.Count > 0; i++)
        {
            Mutate(random, lines);
        }

        var text = string.Join('\n', lines);
        return random.Next(10) == 0 ? FlipCharacters(random, text) : text;
    }

    private static void Mutate(Random random, List<string> lines)
    {
        var at = random.Next(lines.Count);
        // Cases 0 to 8 have one chance in twelve each; the default takes the remaining three, so
        // cell changes are the most frequent.
        switch (random.Next(12))
        {
            case 0:
                lines.RemoveAt(at);
                break;
            case 1:
                lines.Insert(random.Next(lines.Count + 1), lines[at]);
                break;
            case 2:
                Shuffle(random, lines, 1);
                break;
            case 3:
                lines.Insert(random.Next(lines.Count + 1), Strays[random.Next(Strays.Length)]);
                break;
            case 4:
                lines[at] = ReplaceField(random, lines[at]);
                break;
            case 5:
                // Overwrites the first line whatever it holds. One time in six the mode is drawn
                // from -1 to 3, otherwise from 0 to 2.
                lines[0] = "MODE " + (random.Next(6) == 0 ? random.Next(-1, 4) : random.Next(3)).ToString(CultureInfo.InvariantCulture);
                break;
            case 6:
                lines.Insert(random.Next(lines.Count + 1), Row(random, 11));
                break;
            case 7:
                lines[at] = Row(random, random.Next(0, 15));
                break;
            case 8:
                // Removes a run from the chosen line on, possibly none: with 10 lines and at = 7,
                // the count is 0 to 3.
                lines.RemoveRange(at, random.Next(lines.Count - at + 1));
                break;
            default:
                lines[at] = ReplaceCell(random, lines[at]);
                break;
        }
    }

    /// <summary>One number of the line (a header field or a cell) becomes an odd value.</summary>
    private static string ReplaceField(Random random, string line)
    {
        var pieces = line.Split('/', ' ');
        if (pieces.Length == 0)
        {
            return line;
        }

        var k = random.Next(pieces.Length);
        // The length check is needed because All is true for an empty piece, such as the one
        // between two spaces.
        var digits = pieces[k].TrimStart('-').All(char.IsAsciiDigit) && pieces[k].Length > 0;
        if (!digits)
        {
            // Picking a word leaves the line unchanged: in "COLOR LIMIT 6" only one pick in three
            // hits the number.
            return line;
        }

        // Works by position, since the same number may occur more than once in the line.
        var start = FindPiece(line, pieces, k);
        return line[..start] + Numbers[random.Next(Numbers.Length)] + line[(start + pieces[k].Length)..];
    }

    /// <summary>One cell of a row line becomes another catalogue entry: the board gets kinds it does not expect.</summary>
    private static string ReplaceCell(Random random, string line)
    {
        var tokens = line.Split(' ');
        // Header lines and lines with fewer than two cells are not rows, so they get a field
        // change instead.
        if (tokens.Length < 2 || !tokens.All(t => t.Length > 0 && t.All(char.IsAsciiDigit)))
        {
            return ReplaceField(random, line);
        }

        var changes = random.Next(1, 5);
        for (var i = 0; i < changes; i++)
        {
            // The same cell may be drawn twice, or get the value it had, so fewer cells than drawn
            // may change.
            tokens[random.Next(tokens.Length)] = random.Next(CellValues).ToString(CultureInfo.InvariantCulture);
        }

        return string.Join(' ', tokens);
    }

    private static int FindPiece(string line, string[] pieces, int k)
    {
        var start = 0;
        for (var i = 0; i < k; i++)
        {
            // The 1 stands for the separator, a slash or a space. For "STARS 1000/2000/3000" and k
            // = 2 this gives 6 + 5 = 11, where 2000 starts.
            start += pieces[i].Length + 1;
        }

        return start;
    }

    /// <summary>
    /// A quarter of the cells are forced to 0, which leaves gaps in the row; the rest are drawn
    /// from 0 to 37. Zero cells give an empty line.
    /// </summary>
    private static string Row(Random random, int cells) =>
        string.Join(' ', Enumerable.Range(0, cells).Select(_ => random.Next(4) == 0 ? "0" : random.Next(CellValues).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// One time in six the number comes from the odd values; otherwise it is at least low and below
    /// high.
    /// </summary>
    private static string Number(Random random, int low, int high) =>
        random.Next(6) == 0 ? Numbers[random.Next(Numbers.Length)] : random.Next(low, high).ToString(CultureInfo.InvariantCulture);

    private static void Shuffle(Random random, List<string> lines, int swaps)
    {
        // Swapping needs two lines; both draws may still hit the same one, which changes nothing.
        for (var i = 0; i < swaps && lines.Count > 1; i++)
        {
            var a = random.Next(lines.Count);
            var b = random.Next(lines.Count);
            (lines[a], lines[b]) = (lines[b], lines[a]);
        }
    }

    private static string FlipCharacters(Random random, string text)
    {
        var chars = text.ToCharArray();
        var flips = random.Next(1, 4);
        for (var i = 0; i < flips && chars.Length > 0; i++)
        {
            // The new character may be a line break or another control character, so a flip can
            // also split or join lines.
            chars[random.Next(chars.Length)] = (char)random.Next(0, 128);
        }

        return new string(chars);
    }
}
