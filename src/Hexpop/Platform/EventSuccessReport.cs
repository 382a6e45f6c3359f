namespace Hexpop.Platform;

/// <summary>A tracked event; the JSON response is the service's own rendering of it.</summary>
public sealed record EventSuccessReport
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    public string? EventToken { get; init; }

    public string? CallbackId { get; init; }

    public string? JsonResponse { get; init; }
}
