using Hexpop.Rewards;

namespace Hexpop.Ads;

/// <summary>What <see cref="PlayerServices.AddTo"/> put into the scene.</summary>
public sealed record PlayerServiceObjects(GlobalDataHandler PlayerData, ADController Ads, HudCounters Counters);
