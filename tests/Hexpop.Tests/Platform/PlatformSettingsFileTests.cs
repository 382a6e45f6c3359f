/*
 * Checks how the settings file and the command line's remote values are read, including what
 * happens to bad input. Each file test passes JSON text to Read(), which writes it to a temporary
 * folder and parses it with the shared log, or reads the shipped file directly. The file reader is
 * forgiving, giving defaults and one warning, whereas the command line parser throws a
 * FormatException.
 */
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>
/// xUnit creates a new instance for each test case, so each one starts with its own folder and an
/// empty log, and the counts of warnings do not add up across cases.
/// </summary>
public sealed class PlatformSettingsFileTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases that run at the same time out of each other's folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hexpop-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    public PlatformSettingsFileTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("", "is empty")]
    [InlineData("  \n", "is empty")]
    [InlineData("{ \"adFill\": ", "is not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("\"text\"", "does not hold a JSON object")]
    public void An_unusable_file_gives_the_defaults_with_one_warning(string? content, string problem)
    {
        var settings = Read(content);

        // Same, not Equal: an unusable file has to give the shared Default instance itself.
        Assert.Same(PlatformSettings.Default, settings);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warning: settings: ", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A value can have the right type and still be refused: 1.5 is too large for adFill, and the
    /// app key 3FA94C07 has capitals. The unquoted 12345678 has eight digits but is a number, not a
    /// string.
    /// </summary>
    [Theory]
    [InlineData("\"adFill\": \"high\"", "adFill")]
    [InlineData("\"adFill\": 1.5", "adFill")]
    [InlineData("\"adMediationAppKey\": \"3FA94C07\"", "adMediationAppKey")]
    [InlineData("\"adMediationAppKey\": 12345678", "adMediationAppKey")]
    [InlineData("\"attributionAppToken\": \"short\"", "attributionAppToken")]
    [InlineData("\"remoteConfig\": [1]", "remoteConfig")]
    [InlineData("\"remoteConfig\": { \"AdsActive\": [1] }", "remoteConfig.AdsActive")]
    public void A_value_of_the_wrong_kind_gives_its_default_with_one_warning_and_keeps_the_rest(string member, string name)
    {
        // advertisingId is the control value: it must come through although its neighbour is bad.
        var settings = Read($"{{ \"advertisingId\": \"kept\", {member} }}");

        Assert.Equal("kept", settings.AdvertisingId);
        Assert.Equal(PlatformSettings.Default.AdFill, settings.AdFill);
        Assert.Equal("", settings.AdAppKey);
        Assert.Empty(settings.RemoteConfig);
        var line = Assert.Single(log.Lines);
        // The warning names the member by its path, so a bad entry inside remoteConfig is reported
        // as remoteConfig.AdsActive.
        Assert.Contains($"\"{name}\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_file_gives_its_values_with_remote_values_as_text()
    {
        var settings = Read("""
            {
              // comments and trailing commas are forgiven
              "adMediationAppKey": "0a1b2c3d",
              "attributionAppToken": "abc123def456",
              "adFill": 0.5,
              "remoteConfig": { "AdsActive": 1.0, "Note": "x", "Off": false, "Gone": null },
              "remoteSettings": { "brutePaypal": true, "excludeIDFA": "a|b" },
            }
            """);

        Assert.Empty(log.Lines);
        Assert.Equal("0a1b2c3d", settings.AdAppKey);
        Assert.Equal("abc123def456", settings.AttributionAppToken);
        Assert.Equal(0.5f, settings.AdFill);
        // Remote values keep the text they have in the file, so 1.0 becomes "1.0" and not "1",
        // false becomes "false", and an entry that is null is left out.
        Assert.Equal(new Dictionary<string, string> { ["AdsActive"] = "1.0", ["Note"] = "x", ["Off"] = "false" }, settings.RemoteConfig);
        Assert.Equal(new Dictionary<string, string> { ["brutePaypal"] = "true", ["excludeIDFA"] = "a|b" }, settings.RemoteSettings);
    }

    [Fact]
    public void The_shipped_file_reads_cleanly_with_ads_on_and_cash_features_off()
    {
        var settings = PlatformSettingsFile.Read(Path.Combine(AppContext.BaseDirectory, "data", PlatformSettingsFile.FileName), log);

        Assert.Empty(log.Lines);
        Assert.True(PlatformSettings.IsAdAppKey(settings.AdAppKey));
        Assert.True(PlatformSettings.IsAttributionAppToken(settings.AttributionAppToken));
        // Compared as text, so rewriting 1.0 as 1 in the shipped file would fail here.
        Assert.Equal("1.0", settings.RemoteConfig["AdsActive"]);
        Assert.Equal("0.0", settings.RemoteConfig["PaypalVersion"]);
    }

    /// <summary>
    /// Pieces are separated by commas, spaces around key and value are trimmed, and a repeated key
    /// keeps its last value, so A=1,A=2 gives 2.
    /// </summary>
    [Theory]
    [InlineData("PaypalVersion=1.0,AdsActive=0", "PaypalVersion:1.0 AdsActive:0")]
    [InlineData(" excludeIDFA = a|b ,brutePaypal=true", "excludeIDFA:a|b brutePaypal:true")]
    [InlineData("excludeIDFA=", "excludeIDFA:")]
    [InlineData("A=1,A=2", "A:2")]
    public void Command_line_remote_values_read_as_KEY_VALUE_pairs(string text, string expected)
    {
        var values = ServiceSettings.ParseRemote(text);

        Assert.Equal(expected, string.Join(' ', values.Select(v => $"{v.Key}:{v.Value}")));
    }

    /// <summary>
    /// One bad piece refuses the whole text: A=1 is valid, but the comma after it opens a further
    /// piece that has no key.
    /// </summary>
    [Theory]
    [InlineData("PaypalVersion")]
    [InlineData("=1")]
    [InlineData("A=1,")]
    [InlineData("")]
    public void A_command_line_piece_without_a_key_is_refused(string text) =>
        Assert.Throws<FormatException>(() => ServiceSettings.ParseRemote(text));

    /// <summary>
    /// Recursive because Read() leaves the settings file in the folder, and a plain delete fails on
    /// a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Null content writes no file, which is how the "not found" case is made; other content is
    /// written exactly as given.
    /// </summary>
    private PlatformSettings Read(string? content)
    {
        var path = Path.Combine(folder, PlatformSettingsFile.FileName);
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        return PlatformSettingsFile.Read(path, log);
    }
}
