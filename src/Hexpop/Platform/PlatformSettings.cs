namespace Hexpop.Platform;

/// <summary>
/// The settings file of the local services: the ad-mediation app key, the attribution app token,
/// the ad fill, the device's advertising identifier and the remote values. Defaults hold no key.
/// </summary>
public sealed record PlatformSettings
{
    public static readonly PlatformSettings Default = new();

    /// <summary>8 lowercase hexadecimal digits, or empty.</summary>
    public string AdAppKey { get; init; } = "";

    /// <summary>12 lowercase letters and digits, or empty.</summary>
    public string AttributionAppToken { get; init; } = "";

    /// <summary>The share of ad requests that fill, 0 to 1.</summary>
    public float AdFill { get; init; } = 1f;

    public string AdvertisingId { get; init; } = "";

    public IReadOnlyDictionary<string, string> RemoteConfig { get; init; } = new Dictionary<string, string>();

    public IReadOnlyDictionary<string, string> RemoteSettings { get; init; } = new Dictionary<string, string>();

    public static bool IsAdAppKey(string value) => value.Length == 8 && value.All(c => char.IsAsciiHexDigitLower(c));

    public static bool IsAttributionAppToken(string value) =>
        value.Length == 12 && value.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));
}
