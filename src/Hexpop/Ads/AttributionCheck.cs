/*
 * Switches the stored cash-mode flag on when remote settings or an attribution report call for it,
 * and logs what the attribution service reports. Awake registers one instance in the engine's
 * state and destroys later copies; Start checks the settings, then runs startDelay, which hands
 * the callbacks to the service and starts it. Of those callbacks, AttributionChangedCallback also
 * acts on its report, by setting the flag and refreshing the HUD; the others just log.
 */
using System.Collections;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;

namespace Hexpop.Ads;

/// <summary>
/// Decides the stored cash-mode flag, once per engine: at start from the remote settings
/// "brutePaypal" and "excludeIDFA", then from the attribution service, which it starts 0.2 s after
/// its first frame. A report naming a network other than "Organic" switches the flag on; any report
/// with a network has the HUD re-apply cash mode. Nothing here switches the flag off.
/// </summary>
public sealed class AttributionCheck : Behaviour
{
    public const string OrganicNetwork = "Organic";

    private const float StartDelaySeconds = 0.2f;

    /// <summary>The HUD found when the last report with a network arrived.</summary>
    public ICashModeHud? UIController { get; private set; }

    /// <summary>The engine's live attribution component, if any.</summary>
    public static AttributionCheck? InstanceOf(GameEngine engine) => engine.State.Find<AttributionCheck>() is { IsDestroyed: false } live ? live : null;

    public void AttributionChangedCallback(AttributionReport attribution)
    {
        Log.Info("Attribution changed!");
        Field("Tracker name: ", attribution.TrackerName);
        Field("Tracker token: ", attribution.TrackerToken);
        if (Present(attribution.Network))
        {
            Log.Info("Network: " + attribution.Network);
            // The comparison is exact and case-sensitive, so "organic" would count as another
            // network. A null or empty network does not reach this test and leaves both flag and
            // HUD alone.
            if (attribution.Network != OrganicNetwork)
            {
                GlobalDataHandler.SetPayPalFlag(engine, true);
            }

            // Looked up anew for each such report, since this component outlives scene changes and
            // an earlier HUD may be gone. The flag is stored first, so checkUI runs after the
            // change; with no HUD present, only the refresh is skipped.
            UIController = engine.FindObjectOfType<ICashModeHud>();
            UIController?.checkUI();
        }

        Field("Campaign: ", attribution.Campaign);
        Field("Adgroup: ", attribution.Adgroup);
        Field("Creative: ", attribution.Creative);
        Field("Click label: ", attribution.ClickLabel);
        Field("ADID: ", attribution.Adid);
    }

    public void EventSuccessCallback(EventSuccessReport report)
    {
        Log.Info("Event tracked successfully!");
        EventFields(report.Message, report.Timestamp, report.Adid, report.EventToken, report.CallbackId, report.JsonResponse);
    }

    public void EventFailureCallback(EventFailureReport report)
    {
        Log.Info("Event tracking failed!");
        EventFields(report.Message, report.Timestamp, report.Adid, report.EventToken, report.CallbackId, report.JsonResponse);
        Log.Info("WillRetry: " + report.WillRetry);
    }

    public void SessionSuccessCallback(SessionSuccessReport report)
    {
        Log.Info("Session tracked successfully!");
        SessionFields(report.Message, report.Timestamp, report.Adid, report.JsonResponse);
    }

    public void SessionFailureCallback(SessionFailureReport report)
    {
        Log.Info("Session tracking failed!");
        SessionFields(report.Message, report.Timestamp, report.Adid, report.JsonResponse);
        Log.Info("WillRetry: " + report.WillRetry);
    }

    /// <summary>
    /// Logs the link and does nothing else with it; launching is requested through
    /// LaunchDeferredDeeplink in the config that startDelay builds.
    /// </summary>
    public void DeferredDeeplinkCallback(string? deeplink)
    {
        Log.Info("Deferred deeplink reported!");
        Log.Info(deeplink is null ? "Deeplink URL is null!" : "Deeplink URL: " + deeplink);
    }

    protected override void Awake()
    {
        engine.DontDestroyOnLoad(gameObject);
        var first = engine.State.Find<AttributionCheck>();
        // An earlier live instance wins, and this whole object is destroyed, not just the
        // component. A destroyed instance still held in the state does not count, so a new one can
        // take its place.
        if (first.Alive() && first != this)
        {
            engine.Destroy(gameObject);
            return;
        }

        engine.State.Set(this);
    }

    protected override void Start()
    {
        // A duplicate that still reaches Start after Awake asked for its destruction stops here,
        // so it cannot start the service a second time.
        if (engine.State.Find<AttributionCheck>() != this)
        {
            return;
        }

        var services = Services.Of(engine);
        var settings = services.RemoteSettings;
        // This setting comes first: when it is true, the advertising identifier is neither fetched
        // nor compared. When neither branch applies, the stored flag keeps its value from before
        // instead of being reset.
        if (settings.GetBool("brutePaypal", false))
        {
            GlobalDataHandler.SetPayPalFlag(engine, true);
        }
        else if (IsListed(settings, services.Attribution.GetAdvertisingId()))
        {
            GlobalDataHandler.SetPayPalFlag(engine, true);
        }

        StartRoutine(startDelay(services));
    }

    /// <summary>The advertising identifier is one of the "|"-separated "excludeIDFA" entries ("null" or empty: no list).</summary>
    private static bool IsListed(IRemoteSettings settings, string advertisingId)
    {
        // An empty identifier is turned away before the split, because a list such as "A||B"
        // yields an empty entry that would match it.
        if (!settings.HasKey("excludeIDFA") || string.IsNullOrEmpty(advertisingId))
        {
            return false;
        }

        var list = settings.GetString("excludeIDFA", "");
        // Entries must match whole, with the same case and spacing: "A1|B2" lists B2, but "A1| B2"
        // does not.
        return list is not ("null" or "") && list.Split('|').Contains(advertisingId, StringComparer.Ordinal);
    }

    private static bool Present(string? value) => !string.IsNullOrEmpty(value);

    private IEnumerator startDelay(Services services)
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        // The callbacks are all in the config before Start receives it, so a report that arrives
        // at once already has its handler.
        var config = new AttributionConfig(services.AttributionAppToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            LogSink = Log.Info,
            LaunchDeferredDeeplink = true,
            EventSuccess = EventSuccessCallback,
            EventFailure = EventFailureCallback,
            SessionSuccess = SessionSuccessCallback,
            SessionFailure = SessionFailureCallback,
            DeferredDeeplink = DeferredDeeplinkCallback,
            AttributionChanged = AttributionChangedCallback,
        };
        services.Attribution.Start(config);
    }

    /// <summary>
    /// Shared by the success and failure callbacks, so both log the same fields in the same order;
    /// the failure callback adds WillRetry itself.
    /// </summary>
    private void EventFields(string? message, string? timestamp, string? adid, string? eventToken, string? callbackId, string? json)
    {
        Field("Message: ", message);
        Field("Timestamp: ", timestamp);
        Field("Adid: ", adid);
        Field("EventToken: ", eventToken);
        Field("CallbackId: ", callbackId);
        Field("JsonResponse: ", json);
    }

    private void SessionFields(string? message, string? timestamp, string? adid, string? json)
    {
        Field("Message: ", message);
        Field("Timestamp: ", timestamp);
        Field("Adid: ", adid);
        Field("JsonResponse: ", json);
    }

    /// <summary>
    /// Skips null and empty values, so the log has lines only for the fields that a report filled
    /// in.
    /// </summary>
    private void Field(string label, string? value)
    {
        if (Present(value))
        {
            Log.Info(label + value);
        }
    }
}
