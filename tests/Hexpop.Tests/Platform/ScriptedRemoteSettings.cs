/*
 * Answers two remote settings from properties that the test sets, and gives the caller's default
 * for other keys.
 */
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

internal sealed class ScriptedRemoteSettings : IRemoteSettings
{
    public bool BrutePaypal { get; set; }

    public string? ExcludeIdfa { get; set; }

    /// <summary>
    /// "brutePaypal" exists even while its value is false; "excludeIDFA" exists only once it is not
    /// null.
    /// </summary>
    public bool HasKey(string key) => key switch
    {
        "brutePaypal" => true,
        "excludeIDFA" => ExcludeIdfa is not null,
        _ => false,
    };

    public bool GetBool(string key, bool defaultValue) => key == "brutePaypal" ? BrutePaypal : defaultValue;

    public string GetString(string key, string defaultValue) => key == "excludeIDFA" ? ExcludeIdfa ?? defaultValue : defaultValue;
}
