using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>
/// Shows the HUD cash box only in cash mode: on its first frame and whenever cash mode is
/// re-applied, which also starts the cash bubble cycle over. The scene's HUD manager takes this
/// over once it holds the cash box itself.
/// </summary>
public sealed class PaypalBoxSwitch : Behaviour, ICashModeHud
{
    public GameObject? paypalBox { get; set; }

    /// <summary>The player data that says whether cash mode is on (scene data).</summary>
    public GlobalDataHandler? gdHandler { get; set; }

    /// <summary>The cash bubble's controller (scene data).</summary>
    public BonusController? bonus { get; set; }

    public void checkUI()
    {
        if (paypalBox is { IsDestroyed: false } box && gdHandler is { IsDestroyed: false } playerData)
        {
            box.SetActive(playerData.isPayPalActive);
        }

        if (bonus is { IsDestroyed: false } bubble)
        {
            bubble.launchBubble();
        }
    }

    protected override void Start() => checkUI();
}
