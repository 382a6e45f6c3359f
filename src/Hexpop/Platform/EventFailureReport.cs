namespace Hexpop.Platform;

/// <summary>An event the service could not track, with its own retry decision.</summary>
public sealed record EventFailureReport
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    public string? EventToken { get; init; }

    public string? CallbackId { get; init; }

    public string? JsonResponse { get; init; }

    public bool WillRetry { get; init; }
}
