using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Screens;

/// <summary>
/// The HUD manager: shows the start screen on the first load of a run, keeps the video buttons and
/// the wheel badge up to date once a second, pays the video coin bonus, opens and closes the store
/// and the wheel behind a short transition, shows the cash box only in cash mode (restarting the cash
/// bubble with it) and closes the message popup.
/// </summary>
public sealed class UIManager : Behaviour, ICashModeHud
{
    public const float StatusSeconds = 1f;
    public const float TransitionHalfSeconds = 0.25f;
    public const float MessageCloseSeconds = 0.5f;
    public const string MessageCloseTrigger = "End";

    /// <summary>What the buttons of the screens still to come say.</summary>
    public const string ComingSoon = "Coming soon!";

    /// <summary>The full-screen overlay of the store and wheel transitions; showing it again restarts its animation (scene data).</summary>
    public GameObject? Transition;

    /// <summary>The wheel and store screens; absent until they are built (scene data).</summary>
    public GameObject? SpinScreen;
    public GameObject? StoreScreen;

    /// <summary>The HUD button of the wheel; its first child is the badge (scene data).</summary>
    public GameObject? spinBtn;

    public GlobalDataHandler? gdHandler;

    /// <summary>The video coin-bonus button; its second child is the amount label (scene data).</summary>
    public Button? videoBonusBtn;

    /// <summary>The video cash-bonus button (scene data).</summary>
    public Button? videoBonusPaypalBtn;

    /// <summary>A video button whose first child is a video marker (scene data).</summary>
    public Button? hintBtn;

    /// <summary>The flying coins of the video coin bonus; they fly when it is shown (scene data).</summary>
    public GameObject? coinSpawnner;

    public GameObject? paypalBox;
    public GameObject? startScreen;

    /// <summary>The message popup, with an animator that closes on "End" (scene data).</summary>
    public GameObject? message;

    /// <summary>The message popup's line (scene data).</summary>
    public Text? messageText;

    /// <summary>The start screen's logo, whose look follows cash mode (scene data).</summary>
    public LogoController? startLogo;

    /// <summary>The cash bubble's controller, which cash mode starts (scene data).</summary>
    public BonusController? bonus;

    private Routine? status;

    /// <summary>True until the first HUD of the run has started: the start screen is shown once per run.</summary>
    public static bool isFirstLaunch
    {
        get => GameEngine.Current.State.Get<RunValues>().isFirstLaunch;
        set => GameEngine.Current.State.Get<RunValues>().isFirstLaunch = value;
    }

    /// <summary>Sets whether the next HUD of an engine's run is its first, as <see cref="isFirstLaunch"/> does for the current engine.</summary>
    public static void UseFirstLaunch(GameEngine engine, bool first) => engine.State.Get<RunValues>().isFirstLaunch = first;

    public void showStore() => StartRoutine(storeTrans(true));

    public void hideStore() => StartRoutine(storeTrans(false));

    public void showSpin() => StartRoutine(spinTrans(true));

    public void hideSpin() => StartRoutine(spinTrans(false));

    public void videoBonus() => StartRoutine(showRewarded());

    public void closeMessage() => StartRoutine(closeDelay());

    /// <summary>Opens the message popup with a line.</summary>
    public void showMessage(string line)
    {
        if (messageText is not null)
        {
            messageText.text = line;
        }

        message?.SetActive(true);
    }

    /// <summary>The store button: the store is not open yet, so it says so.</summary>
    public void storeButton()
    {
        if (StoreScreen is null)
        {
            showMessage(ComingSoon);
            return;
        }

        showStore();
    }

    /// <summary>The wheel button: opens the wheel, or says it is still to come in a scene without one.</summary>
    public void spinButton()
    {
        if (SpinScreen is null)
        {
            showMessage(ComingSoon);
            return;
        }

        showSpin();
    }

    /// <summary>
    /// Re-applies cash mode: the cash box shows only in it, and it starts a cash bubble. Cash mode is
    /// never on in a launch's first frame (the remote values come later), so the start logo, which
    /// chose its look then, chooses again here, and an open wheel prices its sectors again (else a
    /// large sector priced in coins would pay that number of dollars).
    /// </summary>
    public void checkUI()
    {
        var cash = gdHandler is { IsDestroyed: false } data && data.isPayPalActive;
        paypalBox?.SetActive(cash);
        startLogo?.ShowLook();
        if (SpinScreen is { activeSelf: true } wheel)
        {
            wheel.GetComponent<FortuneWheelManager>()?.setSector();
        }

        if (cash && bonus is { IsDestroyed: false } bubble)
        {
            bubble.launchBubble();
        }
    }

    /// <summary>The once-a-second check of the video buttons, the bonus label and the wheel badge.</summary>
    public IEnumerator checkStatus()
    {
        while (true)
        {
            UpdateStatus();
            yield return new WaitForSeconds(StatusSeconds);
        }
    }

    protected override void Start()
    {
        gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>();
        StopRoutine(status);
        status = StartRoutine(checkStatus());
        paypalBox?.SetActive(gdHandler?.isPayPalActive == true);
        if (isFirstLaunch)
        {
            isFirstLaunch = false;
        }
        else
        {
            startScreen?.SetActive(false);
        }
    }

    private void UpdateStatus()
    {
        var ads = AdService.Of(engine);
        if (BonusLabel() is { } label && gdHandler is not null)
        {
            label.text = AbbrevationUtility.AbbreviateNumber(gdHandler.cashReward);
        }

        var video = ads.IsRewardedVideoAvailable();
        SetInteractable(videoBonusBtn, video);
        SetInteractable(hintBtn, video);
        SetInteractable(videoBonusPaypalBtn, video || ads.IsInterstitialReady());
        if (hintBtn is not null && hintBtn.transform.childCount > 0)
        {
            hintBtn.transform.GetChild(0).gameObject.SetActive(video);
        }

        if (spinBtn is not null && spinBtn.transform.childCount > 0 && gdHandler is not null)
        {
            spinBtn.transform.GetChild(0).gameObject.SetActive(gdHandler.coins >= gdHandler.spinCost);
        }
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.interactable = on;
        }
    }

    private Text? BonusLabel() =>
        videoBonusBtn is not null && videoBonusBtn.transform.childCount > 1 ? videoBonusBtn.transform.GetChild(1).gameObject.GetComponent<Text>() : null;

    private IEnumerator showRewarded() => RewardedRequest.Run(engine, PayVideoBonus);

    private void PayVideoBonus()
    {
        if (gdHandler is null)
        {
            return;
        }

        coinSpawnner?.SetActive(true);
        gdHandler.addCoins(gdHandler.cashReward);
        gdHandler.redeemCashReward();
        if (BonusLabel() is { } label)
        {
            label.text = gdHandler.cashReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator storeTrans(bool shown) => Transit(StoreScreen, shown);

    private IEnumerator spinTrans(bool shown) => Transit(SpinScreen, shown);

    private IEnumerator Transit(GameObject? screen, bool shown)
    {
        Transition?.SetActive(false);
        Transition?.SetActive(true);
        yield return new WaitForSeconds(TransitionHalfSeconds);
        screen?.SetActive(shown);
        yield return new WaitForSeconds(TransitionHalfSeconds);
        Transition?.SetActive(false);
    }

    private IEnumerator closeDelay()
    {
        var animator = message?.GetComponentInChildren<Animator>();
        animator?.SetTrigger(MessageCloseTrigger);
        yield return new WaitForSeconds(MessageCloseSeconds);
        animator?.ResetTrigger(MessageCloseTrigger);
        message?.SetActive(false);
    }

    /// <summary>What lasts for the whole run of one engine.</summary>
    private sealed class RunValues
    {
        public bool isFirstLaunch = true;
    }
}
