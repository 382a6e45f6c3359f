/*
 * Gathers the outcome of each fuzz case and turns the totals into the one-line JSON summary. The
 * worker pool's callback feeds Add once per case, and Json and the fault totals are read after the
 * pool has run. Refused cases are grouped by a normalised message, while unhandled and hung ones
 * keep their detail as the key. Nothing here locks, so calls must not overlap.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hexpop.Simulation;

namespace Hexpop.Fuzz;

/// <summary>What the cases came to: counts by outcome, level errors by message, faults and hangs by where.</summary>
internal sealed partial class Tally
{
    /// <summary>The end of the one message that quotes the file's text, which may hold quotes itself.</summary>
    private const string NotANumber = "\" is not an integer";

    /// <summary>
    /// Quoted words that Template keeps as they are, so an error about "SIZE" and one about "MODE"
    /// stay separate entries while other quoted text becomes "_".
    /// </summary>
    private static readonly string[] Keywords = ["\"MODE \"", "\"SIZE \"", "\"LIMIT \"", "\"COLOR LIMIT \"", "\"STARS \"", "\"POWERUPS \"", "\"MODE\"", "\"SIZE\"", "\"LIMIT\"", "\"COLOR LIMIT\"", "\"STARS\"", "\"POWERUPS\"", "\"/\""];
    /// <summary>
    /// Ordinal sorting gives the summary's keys the same sequence whatever order the workers finish
    /// in.
    /// </summary>
    private readonly SortedDictionary<string, int> errors = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> unhandled = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> hangs = new(StringComparer.Ordinal);

    public int Cases { get; private set; }

    /// <summary>
    /// Cases that were not refused, so unhandled and hung ones count here too; Cases minus Accepted
    /// equals the sum of the errors counts.
    /// </summary>
    public int Accepted { get; private set; }

    public int Unhandled => unhandled.Values.Sum();

    public int Hangs => hangs.Values.Sum();

    public void Add(LevelTrialOutcome outcome, string detail)
    {
        Cases++;
        switch (outcome)
        {
            case LevelTrialOutcome.Refused:
                Count(errors, Template(detail));
                break;
            case LevelTrialOutcome.Unhandled:
                Accepted++;
                Count(unhandled, detail);
                break;
            case LevelTrialOutcome.Hung:
                Accepted++;
                Count(hangs, detail);
                break;
            default:
                Accepted++;
                break;
        }
    }

    public string Json(int seed, double wallSeconds)
    {
        using var buffer = new MemoryStream();
        // The inner using disposes the writer, which flushes it, before the buffer is read. The
        // relaxed encoder writes a quote inside a key as a backslash and quote, not as a numeric
        // escape.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", seed);
            json.WriteNumber("cases", Cases);
            json.WriteNumber("accepted", Accepted);
            WriteCounts(json, "cleanErrors", errors);
            json.WriteNumber("unhandled", Unhandled);
            WriteCounts(json, "unhandledBy", unhandled);
            json.WriteNumber("hangs", Hangs);
            WriteCounts(json, "hangsBy", hangs);
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 1));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The message with the file's quoted text and its numbers blanked, so one kind of error counts once.</summary>
    private static string Template(string problem) =>
        problem.EndsWith(NotANumber, StringComparison.Ordinal)
            ? NumberPattern().Replace(problem[..problem.IndexOf('"', StringComparison.Ordinal)], "N") + "\"_" + NotANumber
            : NumberPattern().Replace(QuotedPattern().Replace(problem, m => Keywords.Contains(m.Value) ? m.Value : "\"_\""), "N");

    private static void Count(SortedDictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;

    private static void WriteCounts(Utf8JsonWriter json, string name, SortedDictionary<string, int> counts)
    {
        json.WriteStartObject(name);
        foreach (var (key, count) in counts)
        {
            json.WriteNumber(key, count);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Stops at the next quote, so text with quotes inside would match in pieces; Template
    /// therefore cuts NotANumber messages at their first quote instead.
    /// </summary>
    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex QuotedPattern();

    /// <summary>
    /// Takes a leading minus with the digits, so 12 and -3 both become N.
    /// </summary>
    [GeneratedRegex(@"-?\d+")]
    private static partial Regex NumberPattern();
}
