using Hexpop.Ads;
using Hexpop.Rewards;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>What <see cref="GameScene.AddPlayerServices"/> put into the scene.</summary>
public sealed record PlayerServiceObjects(GlobalDataHandler PlayerData, ADController Ads, HudCounters Counters, UIManager Hud);
