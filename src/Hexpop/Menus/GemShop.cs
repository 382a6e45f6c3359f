using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Rewards;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// The gem shop: a few gems for a rewarded video, or a pack of gems for coins. It closes on its own
/// once a purchase is made, so the menu under it can be used at once.
/// </summary>
public sealed class GemShop : GameMenu
{
    public const int VideoGems = 5;
    public const int PackGems = 10;
    public const int PackCoins = 1000;

    public GlobalDataHandler? gdHandler;

    /// <summary>The buttons of the two offers (scene data).</summary>
    public Button? videoOffer;
    public Button? coinOffer;

    public void WatchVideo()
    {
        if (isOpen)
        {
            StartRoutine(RewardedRequest.Run(engine, () => Grant(VideoGems)));
        }
    }

    public void BuyPack()
    {
        if (isOpen && gdHandler is { } data && data.coins >= PackCoins)
        {
            data.addCoins(-PackCoins);
            Grant(PackGems);
        }
    }

    protected override void Update()
    {
        if (videoOffer is not null)
        {
            videoOffer.interactable = AdService.Of(engine).IsRewardedVideoAvailable();
        }

        if (coinOffer is not null)
        {
            coinOffer.interactable = gdHandler?.coins >= PackCoins;
        }
    }

    private void Grant(int gems)
    {
        InitScript.Instance?.AddGems(gems);
        Close();
    }
}
