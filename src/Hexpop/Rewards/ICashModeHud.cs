namespace Hexpop.Rewards;

/// <summary>The scene's HUD as the player data and attribution see it: it re-applies the cash-mode state on request.</summary>
public interface ICashModeHud
{
    void checkUI();
}
