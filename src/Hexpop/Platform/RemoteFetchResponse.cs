namespace Hexpop.Platform;

/// <summary>What a completed remote-configuration fetch reports; on failure the earlier values stay.</summary>
public sealed record RemoteFetchResponse(bool Succeeded);
