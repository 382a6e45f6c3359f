namespace Hexpop.Platform;

/// <summary>How the attribution service is started: token, environment, logging and the callbacks it reports to.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; } = environment;

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>Receives the service's own log lines.</summary>
    public Action<string>? LogSink { get; set; }

    /// <summary>The service opens deferred deep links itself.</summary>
    public bool LaunchDeferredDeeplink { get; set; }

    public Action<EventSuccessReport>? EventSuccess { get; set; }

    public Action<EventFailureReport>? EventFailure { get; set; }

    public Action<SessionSuccessReport>? SessionSuccess { get; set; }

    public Action<SessionFailureReport>? SessionFailure { get; set; }

    /// <summary>Called with the deferred link, or null when none came.</summary>
    public Action<string?>? DeferredDeeplink { get; set; }

    public Action<AttributionReport>? AttributionChanged { get; set; }
}
