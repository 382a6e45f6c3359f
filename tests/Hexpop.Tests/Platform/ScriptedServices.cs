/*
 * Builds the scripted services and bundles them in a Services object ready to install, while
 * keeping the typed scripts at hand for the test. Ads, remote configuration, review and analytics
 * share one journal, which shows their calls in order across services. Settings and attribution do
 * not write to it.
 */
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>Every outside service scripted, with one journal of the calls in order.</summary>
internal sealed class ScriptedServices
{
    public const string AppKey = "0a1b2c3d";
    public const string AppToken = "abcdef123456";

    public ScriptedServices()
    {
        // Property initialisers run before the constructor body, so the journal, the settings and
        // the attribution script already exist here.
        Ads = new ScriptedAdMediation(Journal);
        Remote = new ScriptedRemoteConfig(Journal);
        Review = new ScriptedReview(Journal);
        Services = new Services
        {
            AdMediation = Ads,
            RemoteConfig = Remote,
            RemoteSettings = Settings,
            Attribution = Attribution,
            Analytics = new ScriptedAnalytics(Journal),
            InAppReview = Review,
            AdAppKey = AppKey,
            AttributionAppToken = AppToken,
        };
    }

    public List<string> Journal { get; } = [];

    public ScriptedAdMediation Ads { get; }

    public ScriptedRemoteConfig Remote { get; }

    public ScriptedReview Review { get; }

    public ScriptedRemoteSettings Settings { get; } = new();

    public ScriptedAttribution Attribution { get; } = new();

    public Services Services { get; }
}
