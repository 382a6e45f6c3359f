using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>Builds the local stand-ins of the outside services from the settings file and the run's own values.</summary>
public static class LocalServices
{
    public static Services Create(GameEngine engine, PlatformSettings file, ServiceSettings run) => new()
    {
        AdMediation = new LocalAdMediation(engine, file.AdFill),
        RemoteConfig = new LocalRemoteConfig(engine, RemoteValues.Merge(file.RemoteConfig, run.Remote)),
        RemoteSettings = new LocalRemoteSettings(engine.Log, RemoteValues.Merge(file.RemoteSettings, run.Remote)),
        Attribution = new LocalAttribution(engine, NetworkOf(run), file.AdvertisingId),
        Analytics = new LocalAnalytics(engine.Log),
        InAppReview = new LocalInAppReview(engine),
        Haptics = new LocalHaptics(pattern => ScreenShake.Of(engine).Start(pattern, engine.Time.unscaledTime)),
        AdAppKey = file.AdAppKey,
        AttributionAppToken = file.AttributionAppToken,
    };

    /// <summary>Not given: "Organic"; given empty: a report without a network.</summary>
    private static string? NetworkOf(ServiceSettings run) => run.Network switch
    {
        null => LocalAttribution.Organic,
        "" => null,
        var name => name,
    };
}
