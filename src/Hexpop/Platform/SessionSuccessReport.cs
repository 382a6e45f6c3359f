/*
 * Holds a tracked session's details, fixed once initialised; each text may be null.
 */
namespace Hexpop.Platform;

/// <summary>A tracked session.</summary>
public sealed record SessionSuccessReport
{
    public string? Message { get; init; }

    public string? Timestamp { get; init; }

    public string? Adid { get; init; }

    public string? JsonResponse { get; init; }
}
