namespace Hexpop.Platform;

/// <summary>A session the service could not track, with its own retry decision.</summary>
public sealed record SessionFailureReport
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    public string? JsonResponse { get; init; }

    public bool WillRetry { get; init; }
}
