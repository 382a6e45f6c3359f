using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

public class LocalServicesTests
{
    /// <summary>
    /// Both conditions are needed for cash: a PaypalVersion of 1.0 without a campaign network
    /// fails, and so does a campaign with the file's own value.
    /// </summary>
    [Theory]
    [InlineData("PaypalVersion=1.0", "SomeCampaign", true)]
    [InlineData(null, null, false)]
    [InlineData("PaypalVersion=1.0", null, false)]
    [InlineData(null, "SomeCampaign", false)]
    public void A_campaign_install_with_PaypalVersion_1_shows_the_cash_counter_and_others_show_coins_only(string? remote, string? network, bool cash)
    {
        // The settings that ship with the game are used, so a null remote argument leaves the
        // PaypalVersion from that file in force.
        var shipped = PlatformSettingsFile.Read(Path.Combine(AppContext.BaseDirectory, "data", PlatformSettingsFile.FileName), new Log());
        using var scene = PlayerScene.WithLocal(shipped, ServiceSettings.Parse(remote, network));

        scene.Host.Frames(1);
        // Remote values and the attribution report both arrive late, and the counters depend on
        // them, so the checks wait 2 s.
        scene.Host.Seconds(2f);

        Assert.True(scene.Counters.CoinBox.activeSelf);
        Assert.Equal(cash, scene.Counters.PaypalBox.activeSelf);
        Assert.Equal(cash, scene.Data.isPayPalActive);
        // A network that is not given is logged as "Organic".
        Assert.True(scene.HasLine("Network: " + (network ?? "Organic")));
    }

    [Fact]
    public void Remote_values_come_a_moment_after_a_fetch_with_the_command_line_over_the_file()
    {
        using var host = new HeadlessHost();
        var config = new LocalRemoteConfig(host.Engine, new Dictionary<string, string> { ["A"] = "1", ["B"] = "2", ["C"] = "abc" });
        var completions = new List<bool>();
        config.FetchCompleted += r => completions.Add(r.Succeeded);

        config.FetchConfigs();
        host.Frames(1);
        Assert.Empty(completions);
        // Until the fetch completes the store answers with the caller's fallback, hence 7 and not
        // the 1 it was built with.
        Assert.Equal(7f, config.GetFloat("A", 7f));
        host.Seconds(LocalRemoteConfig.FetchSeconds + 0.05f);

        Assert.Equal([true], completions);
        Assert.Equal(1f, config.GetFloat("A", 7f));
        // "abc" is no number, so the fallback comes back; reading it twice shows that the warning
        // is logged only for the first read.
        Assert.Equal(7f, config.GetFloat("C", 7f));
        Assert.Equal(7f, config.GetFloat("C", 7f));
        Assert.Single(host.Lines, l => l.Contains("\"C\" is \"abc\", not a number", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_internet_a_fetch_fails_and_the_values_stay()
    {
        using var host = new HeadlessHost();
        host.Engine.System.internetReachable = false;
        var config = new LocalRemoteConfig(host.Engine, new Dictionary<string, string> { ["AdsActive"] = "1" });
        var completions = new List<bool>();
        config.FetchCompleted += r => completions.Add(r.Succeeded);

        config.FetchConfigs();
        host.Seconds(0.5f);

        // An offline fetch still completes, with Succeeded false, so a listener is not left
        // waiting. The configured 1 is not taken over and the fallback 0 is returned.
        Assert.Equal([false], completions);
        Assert.Equal(0f, config.GetFloat("AdsActive", 0f));
    }

    [Fact]
    public void The_command_line_wins_over_the_file_in_both_remote_stores()
    {
        using var host = new HeadlessHost();
        // PaypalVersion and brutePaypal are also on the command line, with other values, while
        // AdsActive is only in the file and has to survive the merge.
        var file = new PlatformSettings
        {
            RemoteConfig = new Dictionary<string, string> { ["PaypalVersion"] = "0", ["AdsActive"] = "1" },
            RemoteSettings = new Dictionary<string, string> { ["brutePaypal"] = "false" },
        };
        // One command line text feeds both stores: PaypalVersion is read back from RemoteConfig
        // and brutePaypal from RemoteSettings.
        var services = LocalServices.Create(host.Engine, file, ServiceSettings.Parse("PaypalVersion=1.5,brutePaypal=true", null));

        services.RemoteConfig.FetchConfigs();
        host.Seconds(0.5f);

        Assert.Equal(1.5f, services.RemoteConfig.GetFloat("PaypalVersion", 0f));
        Assert.Equal(1f, services.RemoteConfig.GetFloat("AdsActive", 0f));
        Assert.True(services.RemoteSettings.GetBool("brutePaypal", false));
    }

    [Theory]
    [InlineData(null, "Organic")]
    [InlineData("SomeCampaign", "SomeCampaign")]
    [InlineData("", null)]
    public void Attribution_reports_the_configured_network_a_moment_after_start(string? given, string? reported)
    {
        using var host = new HeadlessHost();
        var services = LocalServices.Create(host.Engine, PlatformSettings.Default, ServiceSettings.Parse(null, given));
        var reports = new List<AttributionReport>();
        var config = new AttributionConfig("abc123def456", AttributionEnvironment.Production) { AttributionChanged = reports.Add };

        services.Attribution.Start(config);
        // Half a second is still too early for a report. Adding the full ReportSeconds carries the
        // clock past the delay whatever its exact length, and Assert.Single then also rules out a
        // second report.
        host.Seconds(0.5f);
        Assert.Empty(reports);
        host.Seconds(LocalAttribution.ReportSeconds);

        Assert.Equal(reported, Assert.Single(reports).Network);
    }

    [Fact]
    public void Attribution_with_a_bad_token_does_not_start()
    {
        using var host = new HeadlessHost();
        var attribution = new LocalAttribution(host.Engine, "Organic", "");
        var lines = new List<string>();
        var reports = new List<AttributionReport>();

        // The refusal goes to the config's own LogSink, so the test collects lines there and not
        // from the host's log.
        attribution.Start(new AttributionConfig("", AttributionEnvironment.Production) { LogSink = lines.Add, AttributionChanged = reports.Add });
        // Time for a report to arrive, so that the empty list means more than an early look.
        host.Seconds(2f);

        Assert.False(attribution.IsStarted);
        Assert.Empty(reports);
        Assert.Contains(lines, l => l.Contains("app token", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, ReviewErrorCode.NoError)]
    [InlineData(false, ReviewErrorCode.NetworkError)]
    public void A_review_request_answers_later_and_fails_without_internet(bool internet, ReviewErrorCode error)
    {
        using var host = new HeadlessHost();
        host.Engine.System.internetReachable = internet;
        var review = new LocalInAppReview(host.Engine);
        ReviewFlowResult? result = null;

        review.RequestReviewFlow(r => result = r);
        host.Frames(1);
        // The callback must not have run within the first frame; callers have to be ready for an
        // answer after the request has returned.
        Assert.Null(result);
        host.Seconds(LocalInAppReview.AnswerSeconds + 0.05f);

        Assert.Equal(error, result!.Error);
        // Info is present exactly when the request succeeded; with NetworkError it is null, so
        // callers check Error before using it.
        Assert.Equal(internet, result.Info is not null);
    }
}
