using System.Globalization;

namespace Hexpop.LevelGen;

/// <summary>The headless bot's results per level, as calibrate.sh records them: "level seed shots score cleared stars".</summary>
internal sealed class BotScores
{
    private readonly Dictionary<int, List<int>> cleared = [];

    public static BotScores Load(string path)
    {
        var scores = new BotScores();
        if (!File.Exists(path))
        {
            return scores;
        }

        foreach (var line in File.ReadLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var fields = line.Split(' ');
            if (fields.Length < 5 || fields[4] != "true")
            {
                continue;
            }

            var level = int.Parse(fields[0], CultureInfo.InvariantCulture);
            var score = int.Parse(fields[3], CultureInfo.InvariantCulture);
            if (!scores.cleared.TryGetValue(level, out var list))
            {
                scores.cleared[level] = list = [];
            }

            list.Add(score);
        }

        return scores;
    }

    /// <summary>The median and the lowest score of the bot's clearing games on a level; null when it never cleared it.</summary>
    public (int Median, int Lowest)? For(int level)
    {
        if (!cleared.TryGetValue(level, out var list))
        {
            return null;
        }

        var sorted = list.Order().ToList();
        var n = sorted.Count;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return (median, sorted[0]);
    }
}
