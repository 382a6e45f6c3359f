using System.Collections;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Rewards;
using Hexpop.Scenes;

namespace Hexpop.Screens;

/// <summary>
/// The start screen's logo: the coin look, or the cash look in cash mode. A tap on it asks for a
/// rewarded video that pays the video coin bonus; coins fly to the counter in either look, since
/// coins are what it pays, and the start screen goes half a second later.
/// </summary>
public sealed class LogoController : Behaviour
{
    public const float RemoveSeconds = 0.5f;

    /// <summary>The coin look (0) and the cash look (1) (scene data).</summary>
    public GameObject?[] logo = [null, null];

    /// <summary>Cash mode as it stood when the logo came up, or when the HUD last re-applied it.</summary>
    public bool isPaypal;

    public GlobalDataHandler? gdHandler;

    private bool paid;

    /// <summary>Shows the look for cash mode as it stands now; the HUD calls it again when cash mode is re-applied.</summary>
    public void ShowLook()
    {
        isPaypal = gdHandler?.isPayPalActive == true;
        logo[0]?.SetActive(!isPaypal);
        logo[1]?.SetActive(isPaypal);
    }

    /// <summary>The tap on the logo.</summary>
    public void Tap()
    {
        if (!paid)
        {
            StartRoutine(RewardedRequest.Run(engine, Pay));
        }
    }

    protected override void Start()
    {
        gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>();
        ShowLook();
    }

    private void Pay()
    {
        if (gdHandler is null || paid)
        {
            return;
        }

        paid = true;
        if (engine.Find(SceneNames.GameNoteSpawnner) is { } spawners && spawners.transform.childCount > 0)
        {
            spawners.transform.GetChild(0).gameObject.SetActive(true);
        }

        gdHandler.addCoins(gdHandler.cashReward);
        gdHandler.redeemCashReward();
        StartRoutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        if (transform.parent is { } parent)
        {
            parent.gameObject.SetActive(false);
        }
    }
}
