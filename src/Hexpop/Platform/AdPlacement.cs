namespace Hexpop.Platform;

/// <summary>The placement of a rewarded video, with the reward it was set up with.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
