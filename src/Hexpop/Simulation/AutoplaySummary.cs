using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Rewards;

namespace Hexpop.Simulation;

/// <summary>
/// The end of a run: the level, the shots played, the result and the simulated and wall-clock seconds,
/// the power-ups fired by kind, the lamps spent, and the player's coin and cash balances after it.
/// </summary>
public sealed record AutoplaySummary(
    int Level,
    int Shots,
    int Score,
    bool Cleared,
    int Stars,
    double SimSeconds,
    double WallSeconds,
    IReadOnlyDictionary<Powerups, int>? Powerups = null,
    int LampsSpent = 0,
    int Coins = 0,
    float Cash = 0f)
{
    /// <summary>This summary with the balances the store holds now.</summary>
    public AutoplaySummary WithBalances(KeyValueStore store) =>
        this with { Coins = store.GetInt(GlobalDataHandler.CoinKey, 0), Cash = store.GetFloat(GlobalDataHandler.CashKey, 0f) };
}
