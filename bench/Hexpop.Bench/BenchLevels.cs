using System.Globalization;
using System.Text;

namespace Hexpop.Bench;

/// <summary>Level texts the benchmarks share.</summary>
internal static class BenchLevels
{
    /// <summary>70 rows of plain balls in six colours with a pet in every seventh cell.</summary>
    public static string Full()
    {
        var text = new StringBuilder("MODE 2\nSIZE 11/70\nLIMIT 0/40\nCOLOR LIMIT 6\nSTARS 1000/2000/3000\nPOWERUPS 1/1/1\n");
        for (var row = 0; row < 70; row++)
        {
            var cells = Enumerable.Range(0, 11).Select(col =>
            {
                var i = row * 11 + col;
                return (i % 7 == 3 ? 7 + i % 6 : 1 + (i * 5 + row) % 6).ToString(CultureInfo.InvariantCulture);
            });
            text.Append(string.Join(' ', cells)).Append('\n');
        }

        return text.ToString();
    }
}
