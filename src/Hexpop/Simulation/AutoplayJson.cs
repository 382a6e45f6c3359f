/*
 * Builds single-line JSON text from the values it is handed and writes to no stream, so the caller
 * adds the line breaks. Each public method passes a callback to a shared helper, which owns the
 * writer and the outer braces while the callback adds only properties. Shot fields sit directly in
 * the root object, whereas summary and soak fields sit one level down under their own key, which
 * lets a reader tell the lines apart.
 */
using System.Text;
using System.Text.Json;
using Hexpop.Levels;

namespace Hexpop.Simulation;

/// <summary>The JSON lines of an autoplay run: one object per shot, then the summary object.</summary>
public static class AutoplayJson
{
    /// <summary>
    /// Fixes which kinds the summary lists and in what order; a kind fired but absent here would be
    /// left out of the output.
    /// </summary>
    private static readonly Powerups[] FiredKinds = [Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE];

    public static string ShotLine(ShotReport shot) => Line(writer =>
    {
        writer.WriteNumber("shot", shot.Shot);
        writer.WriteString("state", shot.State);
        writer.WriteNumber("moves", shot.Moves);
        writer.WriteNumber("score", shot.Score);
        writer.WriteNumber("balls", shot.Balls);
        writer.WriteNumber("destroyed", shot.Destroyed);
        writer.WriteNumber("fallen", shot.Fallen);
        writer.WriteNumber("rescued", shot.Rescued);
        writer.WriteNumber("targetCount", shot.TargetCount);
        writer.WriteNumber("targetTotal", shot.TargetTotal);
        writer.WriteNumber("stars", shot.Stars);
        writer.WriteBoolean("cleared", shot.Cleared);
    });

    public static string SummaryLine(AutoplaySummary summary) => Line(writer =>
    {
        writer.WriteStartObject("summary");
        writer.WriteNumber("level", summary.Level);
        writer.WriteNumber("shots", summary.Shots);
        writer.WriteNumber("score", summary.Score);
        writer.WriteBoolean("cleared", summary.Cleared);
        writer.WriteNumber("stars", summary.Stars);
        writer.WriteNumber("simSeconds", Math.Round(summary.SimSeconds, 3));
        writer.WriteNumber("wallSeconds", Math.Round(summary.WallSeconds, 3));
        writer.WriteStartObject("powerups");
        foreach (var power in FiredKinds)
        {
            // A null dictionary or a kind never fired gives 0, so the same keys appear in each
            // summary.
            writer.WriteNumber(power.ToString(), summary.Powerups?.GetValueOrDefault(power) ?? 0);
        }

        writer.WriteEndObject();
        writer.WriteNumber("lampsSpent", summary.LampsSpent);
        writer.WriteNumber("coins", summary.Coins);
        // The float widens to double before rounding, which drops its binary tail: 1.1f becomes
        // 1.10000002384 and is written as 1.1.
        writer.WriteNumber("cash", Math.Round(summary.Cash, 2));
        writer.WriteEndObject();
    });

    /// <summary>What is alive after a play: scene objects, physics bodies, the managed heap after a full collection, the process's memory.</summary>
    public static string SoakLine(int play, int shots, int objects, int bodies, long heapBytes, long residentBytes) => Line(writer =>
    {
        writer.WriteStartObject("soak");
        writer.WriteNumber("play", play);
        writer.WriteNumber("shots", shots);
        writer.WriteNumber("objects", objects);
        writer.WriteNumber("bodies", bodies);
        writer.WriteNumber("heapBytes", heapBytes);
        writer.WriteNumber("residentBytes", residentBytes);
        writer.WriteEndObject();
    });

    /// <summary>
    /// The body must close any object it opens, since the root's closing brace follows directly.
    /// </summary>
    private static string Line(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        // Read only after the inner using has disposed the writer, because disposal flushes its
        // pending bytes into the buffer; earlier the text could be cut short or empty.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
