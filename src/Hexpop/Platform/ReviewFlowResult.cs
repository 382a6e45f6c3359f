namespace Hexpop.Platform;

/// <summary>The outcome of a review-flow request: the flow to launch, or an error code.</summary>
public sealed record ReviewFlowResult(ReviewInfo? Info, ReviewErrorCode Error);
