/*
 * Turns the settings file into a PlatformSettings in three steps: ReadText loads the text, Read
 * parses it and checks that the root is an object, and FromObject picks out the known properties.
 * Trouble with the file as a whole ends in PlatformSettings.Default, while trouble with one
 * property costs only that property. The helpers signal "nothing usable" by returning null after
 * logging any warning themselves, and their callers only substitute the default. Remote values are
 * kept as text here and are parsed later by RemoteValues, when a key is read.
 */
using System.Text.Json;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// Reads the settings file (<c>data/remote-config.json</c>), which a player may have edited: a
/// missing, empty, oversized or malformed file gives the defaults, and a value of the wrong kind
/// gives its default; each problem is one warning line, and nothing throws.
/// </summary>
public static class PlatformSettingsFile
{
    public const string FileName = "remote-config.json";

    /// <summary>
    /// 1,048,576 bytes, the limit handed to TextFile.Read.
    /// </summary>
    private const int MaximumBytes = 1 << 20;

    /// <summary>
    /// Hand editing tends to leave comments and trailing commas, which the parser would by default
    /// reject, losing the whole file to the defaults.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static PlatformSettings Read(string path, Log log)
    {
        var text = ReadText(path, log);
        // ReadText has already logged the reason, so a second warning here would break the
        // one-line-per-problem rule.
        if (text is null)
        {
            return PlatformSettings.Default;
        }

        try
        {
            using var document = JsonDocument.Parse(text, Options);
            // A file holding just [] or 5 is valid JSON, but TryGetProperty throws
            // InvalidOperationException on such a root, which the catch below does not cover.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"settings: {FileName} does not hold a JSON object; using the defaults");
                return PlatformSettings.Default;
            }

            // Must finish before the document is disposed: the result holds only strings and
            // numbers taken from the elements, never a JsonElement.
            return FromObject(document.RootElement, log);
        }
        catch (JsonException error)
        {
            log.Warning($"settings: {FileName} is not valid JSON ({error.Message}); using the defaults");
            return PlatformSettings.Default;
        }
    }

    private static string? ReadText(string path, Log log)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                log.Warning($"settings: {FileName} not found; using the defaults");
                return null;
            }

            var text = TextFile.Read(path, MaximumBytes);
            if (string.IsNullOrWhiteSpace(text))
            {
                log.Warning($"settings: {FileName} is empty; using the defaults");
                return null;
            }

            return text;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: {FileName} cannot be read ({error.Message}); using the defaults");
            return null;
        }
    }

    private static PlatformSettings FromObject(JsonElement root, Log log)
    {
        var defaults = PlatformSettings.Default;
        return new PlatformSettings
        {
            AdAppKey = Text(root, "adMediationAppKey", PlatformSettings.IsAdAppKey, "8 lowercase hexadecimal digits", log) ?? defaults.AdAppKey,
            AttributionAppToken = Text(root, "attributionAppToken", PlatformSettings.IsAttributionAppToken, "12 lowercase letters and digits", log)
                ?? defaults.AttributionAppToken,
            AdFill = Fill(root, log) ?? defaults.AdFill,
            AdvertisingId = Text(root, "advertisingId", static _ => true, "text", log) ?? defaults.AdvertisingId,
            RemoteConfig = Values(root, "remoteConfig", log) ?? defaults.RemoteConfig,
            RemoteSettings = Values(root, "remoteSettings", log) ?? defaults.RemoteSettings,
        };
    }

    /// <summary>
    /// Returns null both for an absent property, silently, and for a wrong one, with a warning. An
    /// explicit JSON null counts as wrong here, unlike inside the remote sections.
    /// </summary>
    private static string? Text(JsonElement root, string name, Func<string, bool> valid, string kind, Log log)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.String && valid(value.GetString()!))
        {
            return value.GetString();
        }

        log.Warning($"settings: \"{name}\" in {FileName} should be {kind}; using the default");
        return null;
    }

    private static float? Fill(JsonElement root, Log log)
    {
        if (!root.TryGetProperty("adFill", out var value))
        {
            return null;
        }

        // The range test also rejects infinity, which an enormous number can parse to. For example
        // 0.25 is kept, while 1.5 or "0.25" in quotes warns and leaves the default of 1.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var fill) && fill is >= 0f and <= 1f)
        {
            return fill;
        }

        log.Warning($"settings: \"adFill\" in {FileName} should be a number from 0 to 1; using the default");
        return null;
    }

    /// <summary>
    /// Flattens one section into text by key. A bad entry is dropped alone and the rest are kept;
    /// keys are case-sensitive, and a repeated key keeps its last usable value.
    /// </summary>
    private static Dictionary<string, string>? Values(JsonElement root, string name, Log log)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return null;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            log.Warning($"settings: \"{name}\" in {FileName} should be an object of values; using none");
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // A null entry is treated as not given, so it is skipped without a warning and the
        // reader's own default applies.
        foreach (var entry in section.EnumerateObject().Where(e => e.Value.ValueKind != JsonValueKind.Null))
        {
            var text = ValueText(entry.Value);
            if (text is null)
            {
                log.Warning($"settings: \"{name}.{entry.Name}\" in {FileName} should be a number, a text or true/false; ignored");
                continue;
            }

            values[entry.Name] = text;
        }

        return values;
    }

    /// <summary>
    /// Numbers keep their spelling in the file, so 1.50 stays "1.50", and booleans become words
    /// that bool.TryParse accepts. Arrays and objects give null, which the caller reports.
    /// </summary>
    private static string? ValueText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };
}
