/*
 * Wraps a key-to-text map and converts a value each time it is read, so one key may be asked for
 * as different kinds. An absent key gives the default silently; text that fails to parse goes
 * through Wrong, which shares one set of warned keys between Float and Bool.
 */
using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// Remote values held as text and read by kind. A value that does not read as the asked kind gives
/// the caller's default, with one warning line per key.
/// </summary>
internal sealed class RemoteValues(IReadOnlyDictionary<string, string> values, Log log, string source)
{
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds a new map and leaves both inputs unchanged: a=1, b=2 under b=3 gives a=1, b=3.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Merge(IReadOnlyDictionary<string, string> under, IReadOnlyDictionary<string, string> over)
    {
        var merged = new Dictionary<string, string>(under, StringComparer.Ordinal);
        foreach (var (key, value) in over)
        {
            merged[key] = value;
        }

        return merged;
    }

    public bool Has(string key) => values.ContainsKey(key);

    public float Float(string key, float defaultValue)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return defaultValue;
        }

        // Invariant culture makes "0.5" read alike on every machine; "0,5" fails, and "1e40"
        // overflows to infinity and is refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }

        return Wrong(key, text, "a number", defaultValue);
    }

    public bool Bool(string key, bool defaultValue)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return defaultValue;
        }

        return bool.TryParse(text, out var value) ? value : Wrong(key, text, "true or false", defaultValue);
    }

    public string Text(string key, string defaultValue) => values.GetValueOrDefault(key, defaultValue);

    private T Wrong<T>(string key, string text, string kind, T defaultValue)
    {
        if (warned.Add(key))
        {
            log.Warning($"{source}: \"{key}\" is \"{text}\", not {kind}; using {defaultValue}");
        }

        return defaultValue;
    }
}
