using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>The outside services of one engine and the settings they start with, shared by every scene it loads.</summary>
public sealed class Services
{
    public required IAdMediation AdMediation { get; init; }

    public required IRemoteConfig RemoteConfig { get; init; }

    public required IRemoteSettings RemoteSettings { get; init; }

    public required IAttribution Attribution { get; init; }

    public required IAnalytics Analytics { get; init; }

    public required IInAppReview InAppReview { get; init; }

    public IHaptics Haptics { get; init; } = new LocalHaptics();

    /// <summary>The ad-mediation app key; empty when none is configured.</summary>
    public string AdAppKey { get; init; } = "";

    /// <summary>The attribution app token; empty when none is configured.</summary>
    public string AttributionAppToken { get; init; } = "";

    public static bool IsInstalled(GameEngine engine) => engine.State.Has<Services>();

    /// <summary>Gives an engine its services; once per engine.</summary>
    public static void Install(GameEngine engine, Services services)
    {
        if (!engine.State.TryAdd(services))
        {
            throw new InvalidOperationException("this engine already has its outside services");
        }
    }

    public static Services Of(GameEngine engine) =>
        engine.State.Find<Services>()
            ?? throw new InvalidOperationException("the outside services are not set up on this engine (the play scene's build does it)");
}
