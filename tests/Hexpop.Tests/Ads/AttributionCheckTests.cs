/*
 * Checks how attribution reports, settings and the advertising id switch cash mode on, which is
 * read back as IsPayPalActive in the store. StartedScene brings a scene to the point where the
 * attribution service has been started; tests then invoke the callbacks held in its Config, as the
 * service would, and read the store, the log or the HUD. Tests about the start itself use
 * PlayerScene directly, so that they can look at the time before it.
 */
using Hexpop.Ads;
using Hexpop.Platform;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Ads;

public class AttributionCheckTests
{
    /// <summary>
    /// The comparison is case-sensitive: "organic" counts as a network other than "Organic" and
    /// switches the mode on. "Organic" leaves the flag at 0 but still has the HUD reapply it, while
    /// a report without a network does neither.
    /// </summary>
    [Theory]
    [InlineData("Organic", false, true)]
    [InlineData("organic", true, true)]
    [InlineData("SomeCampaign", true, true)]
    [InlineData(null, false, false)]
    public void Any_network_but_Organic_switches_cash_mode_on_and_any_network_has_the_HUD_reapply_it(string? network, bool flag, bool reapplied)
    {
        using var scene = StartedScene();
        // The remote value is fetched before the report comes in, so the HUD already has it when
        // it reapplies the mode.
        scene.Remote.Values["PaypalVersion"] = 1f;
        scene.Remote.CompleteFetch();

        scene.Scripted!.Attribution.Config.AttributionChanged!(new AttributionReport { Network = network, TrackerName = "tracker" });

        var check = AttributionCheck.InstanceOf(scene.Engine)!;
        Assert.Equal(flag ? 1 : 0, scene.Store.GetInt("IsPayPalActive"));
        Assert.Equal(reapplied, check.UIController is not null);
        Assert.Equal(flag, scene.Counters.PaypalBox.activeSelf);
        // For a null network the text sought is just "Network: ", which makes sure that no empty
        // line is logged.
        Assert.Equal(network is not null, scene.HasLine("Network: " + network));
    }

    /// <summary>
    /// The first report fills every field the log knows, which fixes the order of the lines. The
    /// second has only a campaign and shows that absent fields leave no line at all.
    /// </summary>
    [Fact]
    public void An_attribution_report_logs_each_present_field_in_order()
    {
        using var scene = StartedScene();
        // Lines logged during the start are skipped, so the comparison covers only what the
        // reports add.
        var from = scene.Host.Lines.Count;

        scene.Scripted!.Attribution.Config.AttributionChanged!(new AttributionReport
        {
            TrackerName = "tn", TrackerToken = "tt", Network = "Organic", Campaign = "c",
            Adgroup = "ag", Creative = "cr", ClickLabel = "cl", Adid = "id",
        });
        scene.Scripted.Attribution.Config.AttributionChanged!(new AttributionReport { Campaign = "only" });

        Assert.Equal(
            [
                "Attribution changed!", "Tracker name: tn", "Tracker token: tt", "Network: Organic", "Campaign: c",
                "Adgroup: ag", "Creative: cr", "Click label: cl", "ADID: id",
                "Attribution changed!", "Campaign: only",
            ],
            scene.Host.Lines.Skip(from));
    }

    /// <summary>
    /// Null fields are left out of the log, but WillRetry is a plain bool and appears even in an
    /// empty failure report, as False. A null deep link gets a line of its own.
    /// </summary>
    [Fact]
    public void The_other_reports_are_only_logged()
    {
        using var scene = StartedScene();
        var config = scene.Scripted!.Attribution.Config;
        var from = scene.Host.Lines.Count;

        config.EventSuccess!(new EventSuccessReport { Message = "m", EventToken = "e", JsonResponse = "{}" });
        config.EventFailure!(new EventFailureReport { Adid = "a", CallbackId = "cb", WillRetry = true });
        config.SessionSuccess!(new SessionSuccessReport { Timestamp = "t" });
        config.SessionFailure!(new SessionFailureReport());
        config.DeferredDeeplink!("hexpop://level/3");
        config.DeferredDeeplink!(null);

        Assert.Equal(
            [
                "Event tracked successfully!", "Message: m", "EventToken: e", "JsonResponse: {}",
                "Event tracking failed!", "Adid: a", "CallbackId: cb", "WillRetry: True",
                "Session tracked successfully!", "Timestamp: t",
                "Session tracking failed!", "WillRetry: False",
                "Deferred deeplink reported!", "Deeplink URL: hexpop://level/3",
                "Deferred deeplink reported!", "Deeplink URL is null!",
            ],
            scene.Host.Lines.Skip(from));
        // None of these reports may touch the cash mode flag.
        Assert.Equal(0, scene.Store.GetInt("IsPayPalActive"));
    }

    /// <summary>
    /// The start falls between the two checks, at 0.15 s and 0.25 s after the first frame.
    /// </summary>
    [Fact]
    public void The_service_starts_once_0_2_s_after_the_first_frame_with_its_configuration()
    {
        using var scene = PlayerScene.WithScripted();
        var attribution = scene.Scripted!.Attribution;
        scene.Host.Frames(1);
        scene.Host.Seconds(0.15f);
        Assert.Empty(attribution.Starts);
        scene.Host.Seconds(0.1f);

        var config = attribution.Config;
        Assert.Equal(ScriptedServices.AppToken, config.AppToken);
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
        Assert.Equal(AttributionLogLevel.Info, config.LogLevel);
        Assert.True(config.LaunchDeferredDeeplink);
        Assert.All(
            new object?[] { config.EventSuccess, config.EventFailure, config.SessionSuccess, config.SessionFailure, config.DeferredDeeplink, config.AttributionChanged },
            Assert.NotNull);
        // Text the service hands to LogSink must turn up in the engine's log.
        config.LogSink!("service line");
        Assert.True(scene.HasLine("service line"));
    }

    /// <summary>
    /// Each reload brings another copy of the component. The extra second gives such a copy more
    /// than the 0.2 s it would need to start the service again, so a single entry in Starts shows
    /// that none did.
    /// </summary>
    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_lives_through_scene_loads()
    {
        using var scene = StartedScene();
        var first = AttributionCheck.InstanceOf(scene.Engine);

        scene.Reload();
        scene.Reload();
        scene.Host.Seconds(1f);

        Assert.Same(first, AttributionCheck.InstanceOf(scene.Engine));
        Assert.Single(scene.Engine.FindObjectsOfType<AttributionCheck>());
        Assert.Single(scene.Scripted!.Attribution.Starts);
    }

    /// <summary>
    /// The setting is made in setUp, before the first frame reads it. Starts is still empty
    /// afterwards, so the flag cannot have come from an attribution report.
    /// </summary>
    [Fact]
    public void brutePaypal_switches_cash_mode_on_at_the_first_frame_before_attribution()
    {
        using var scene = PlayerScene.WithScripted(setUp: s => s.Settings.BrutePaypal = true);

        scene.Host.Frames(1);

        Assert.Equal(1, scene.Store.GetInt("IsPayPalActive"));
        Assert.Empty(scene.Scripted!.Attribution.Starts);
    }

    /// <summary>
    /// The list is separated by "|" and an id must equal one of its entries. The list "|" holds
    /// only empty entries, and an empty advertising id must not match them, or each device without
    /// an id would be switched on.
    /// </summary>
    [Theory]
    [InlineData("null", "id-b", false)]
    [InlineData("", "id-b", false)]
    [InlineData(null, "id-b", false)]
    [InlineData("id-a|id-b", "id-b", true)]
    [InlineData("id-a|id-b", "id-c", false)]
    [InlineData("id-a|id-b", "", false)]
    [InlineData("|", "", false)]
    public void excludeIDFA_switches_cash_mode_on_for_a_listed_advertising_id(string? list, string advertisingId, bool flag)
    {
        using var scene = PlayerScene.WithScripted(setUp: s =>
        {
            s.Settings.ExcludeIdfa = list;
            s.Attribution.AdvertisingId = advertisingId;
        });

        scene.Host.Frames(1);

        Assert.Equal(flag ? 1 : 0, scene.Store.GetInt("IsPayPalActive"));
    }

    /// <summary>
    /// Runs one frame and then 0.3 s, past the 0.2 s delay, so the service has been started and its
    /// callbacks can be used. The caller owns the scene and disposes it.
    /// </summary>
    private static PlayerScene StartedScene()
    {
        var scene = PlayerScene.WithScripted();
        scene.Host.Frames(1);
        scene.Host.Seconds(0.3f);
        return scene;
    }
}
