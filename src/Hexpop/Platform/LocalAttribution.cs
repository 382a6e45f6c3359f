/*
 * Simulates install attribution with one routine. Start checks the token, keeps the configuration
 * and launches Report, which waits, repeats session failures while offline, then delivers the
 * session and the attribution through the configuration's callbacks. The stored configuration
 * doubles as the started flag, and log lines go through Write to the caller's sink.
 */
using System.Collections;
using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// Attribution that reports a configured network: a moment after start, a tracked session, then
/// the attribution with the network (null: none in the report) and the other fields. Without
/// internet the session fails with a retry and the service tries again later. Started once.
/// </summary>
public sealed class LocalAttribution(GameEngine engine, string? network, string advertisingId) : IAttribution
{
    public const float ReportSeconds = 1f;
    public const float RetrySeconds = 5f;
    public const string Organic = "Organic";
    private const string DeviceId = "local-device";

    private AttributionConfig? started;

    public bool IsStarted => started is not null;

    public string GetAdvertisingId() => advertisingId;

    public void Start(AttributionConfig config)
    {
        if (started is not null)
        {
            Write(config, AttributionLogLevel.Warn, "attribution: already started; the second start is ignored");
            return;
        }

        // A refused token leaves the started field null, so a later call with a valid token can
        // still start the service.
        if (!PlatformSettings.IsAttributionAppToken(config.AppToken))
        {
            Write(config, AttributionLogLevel.Error, "attribution: the app token is not 12 lowercase letters and digits; the service does not start");
            return;
        }

        started = config;
        Write(config, AttributionLogLevel.Info, $"attribution: started in the {config.Environment.ToString().ToLowerInvariant()} environment");
        engine.Routines.Start(null, Report(config));
    }

    private static void Write(AttributionConfig config, AttributionLogLevel level, string line)
    {
        // Works by enum order: with Warn configured, Info lines are dropped while Warn and Error
        // pass. Suppress ranks above Error, so it silences every line written here.
        if (level >= config.LogLevel)
        {
            config.LogSink?.Invoke(line);
        }
    }

    private IEnumerator Report(AttributionConfig config)
    {
        // This wait also keeps the callbacks from running inside Start.
        yield return new WaitForSecondsRealtime(ReportSeconds);
        while (!engine.System.internetReachable)
        {
            // Raised once per offline check, so a long outage reports a failure about every 5
            // seconds until the connection returns.
            config.SessionFailure?.Invoke(new SessionFailureReport { Message = "No internet connection", Timestamp = Now(), WillRetry = true });
            yield return new WaitForSecondsRealtime(RetrySeconds);
        }

        config.SessionSuccess?.Invoke(new SessionSuccessReport
        {
            Message = "Session tracked",
            Timestamp = Now(),
            Adid = DeviceId,
            JsonResponse = "{\"message\":\"Session tracked\"}",
        });
        config.AttributionChanged?.Invoke(Attribution());
    }

    private AttributionReport Attribution()
    {
        // Only a paid network gets a campaign: "Organic" yields the tracker name "Organic", a
        // network "Foo" yields "Foo::local", and null leaves name, network and campaign all null.
        // The match with Organic is case-sensitive.
        var campaign = network is null || network == Organic ? null : "local";
        return new AttributionReport
        {
            TrackerName = network is null ? null : campaign is null ? network : $"{network}::{campaign}",
            TrackerToken = "loc4l1",
            Network = network,
            Campaign = campaign,
            Adid = DeviceId,
        };
    }

    private string Now() => engine.System.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
