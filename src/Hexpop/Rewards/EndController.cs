using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Play;

namespace Hexpop.Rewards;

/// <summary>
/// The level-end screen: it pays the level's coin reward and, in cash mode, its cash reward, moves
/// the two bars, opens the reward screen every third level end, offers the claim with or without a
/// video, and leaves by reloading the scene, which starts the next level. One claim is taken per
/// offer and the screen is left once, however often its buttons are pressed.
/// </summary>
public sealed class EndController : Behaviour
{
    public const string EndTrigger = "End";

    /// <summary>The clip each button plays when it is offered.</summary>
    public const string EntranceClip = "Enter";

    public const float ProgressStep = 0.0833f;
    public const float RollOverAt = 0.9999f;
    public const float ProgressAfterRollOver = 0.0659f;
    public const float RewardFillStep = 0.2f;
    public const float RewardFillAfterRollOver = 0.2f;
    public const int RewardScreenEvery = 3;

    /// <summary>In cash mode the advertisement pair is offered once this many level ends offered the plain claim alone.</summary>
    public const int VideoOfferFrom = 3;

    /// <summary>In cash mode the plain claim pays nothing once this many level ends offered it alone.</summary>
    public const int PlainClaimPaysUntil = 4;

    public const string ClaimWord = "Claim";
    public const string ContinueWord = "Continue";

    private const float PaidPause = 1f;
    private const float CoinLeavePause = 0.2f;
    private const float CoinRowOutPause = 0.3f;
    private const float LeaveWait = 1f;
    private const float TransitionWait = 0.33f;

    /// <summary>[0] the coin reward icon, [1] the cash reward icon.</summary>
    public Image?[] IconBox { get; set; } = new Image?[2];

    /// <summary>[0] the coin amount, [1] the cash amount; the parent of each is its reward row.</summary>
    public Text?[] costBox { get; set; } = new Text?[2];

    /// <summary>[0] the coin burst, [1] the banknote burst.</summary>
    public NoteSpawnner?[] noteSpawnner { get; set; } = new NoteSpawnner?[2];

    /// <summary>[1] is offered alone; [0] and [2] are offered together as the advertisement pair.</summary>
    public Button?[] btns { get; set; } = new Button?[3];

    /// <summary>The label of <c>btns</c>[1]: it says whether the plain claim pays.</summary>
    public Text? plainClaimLabel { get; set; }

    /// <summary>[0] the progress bar (its parent is the bar panel), [1] the reward bar.</summary>
    public Image?[] payaplFill { get; set; } = new Image?[2];

    public GameObject? rewardScreen { get; set; }

    /// <summary>The covering fade shown just before the reload.</summary>
    public GameObject? endTransition { get; set; }

    /// <summary>The pending claim is the coin reward (true) or the cash reward (false).</summary>
    public bool isCoin { get; private set; } = true;

    /// <summary>The last claim was made after a rewarded video.</summary>
    public bool isVid { get; private set; }

    /// <summary>Buttons are offered and no press has been taken since.</summary>
    public bool offered { get; private set; }

    /// <summary>The screen is on its way to the reload.</summary>
    public bool leaving { get; private set; }

    public GlobalDataHandler gdHandler { get; private set; } = null!;

    private AdService ads = null!;

    /// <summary>Where the two bars ease to, read from the store once the cash offer shows; none in coin mode.</summary>
    private (float Progress, float Reward)? barTargets;

    /// <summary>"+ " and the coin amount.</summary>
    public static string CoinText(int amount) => "+ " + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+ $", the cash amount with two decimals, and " USD".</summary>
    public static string CashRewardText(float amount) => "+ $" + amount.ToString("0.00", CultureInfo.InvariantCulture) + " USD";

    /// <summary>Claim with a rewarded video; with no video to show, after an interstitial if one is ready.</summary>
    public void contVid()
    {
        if (!TakeOffer())
        {
            return;
        }

        if (ads.IsRewardedVideoAvailable())
        {
            // A video that fails or is skipped still leaves the player the plain claim.
            StartRoutine(RewardedRequest.Run(engine, () => Claim(true, true), () => Claim(false, true)));
            return;
        }

        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial();
        }

        Claim(false, true);
    }

    /// <summary>Claim without a video: in cash mode, once the plain claim has been offered alone four times, it pays nothing.</summary>
    public void cont()
    {
        if (TakeOffer())
        {
            ClaimPlain();
        }
    }

    /// <summary>Decline: leave without pay, and the paced interstitial.</summary>
    public void loose()
    {
        if (!TakeOffer())
        {
            return;
        }

        Claim(false, false);
        engine.FindObjectOfType<ADController>()?.UIInterShow();
    }

    /// <summary>The plain claim, a second later.</summary>
    public void coinDelay()
    {
        if (TakeOffer())
        {
            StartRoutine(PlainClaimLater());
        }
    }

    protected override void Awake()
    {
        gdHandler = engine.FindObjectOfType<GlobalDataHandler>()
            ?? throw new InvalidOperationException("EndController needs the scene's GlobalDataHandler, created before it");
        ads = AdService.Of(engine);
    }

    protected override void OnEnable()
    {
        ClearCubs();
        isCoin = true;
        barTargets = null;
        offered = false;
        leaving = false;
        HideAll();
        SetText(costBox[0], CoinText(gdHandler.cashReward));
        SetText(costBox[1], CashRewardText(gdHandler.paypalReward));
        if (gdHandler.isPayPalActive)
        {
            OpenCash();
        }
        else
        {
            OpenCoin();
        }
    }

    protected override void Update()
    {
        if (barTargets is not { } targets)
        {
            return;
        }

        var share = MathF.Min(Time.deltaTime, 1f);
        Ease(payaplFill[0], targets.Progress, share);
        Ease(payaplFill[1], targets.Reward, share);
    }

    private void OpenCoin()
    {
        Show(IconBox[0]);
        Show(Row(0));
        if (AdvertisementPossible())
        {
            Offer(0, 2);
        }
        else
        {
            Offer(1);
        }

        Haptics.Play(engine, HapticPattern.Success);
    }

    private void OpenCash()
    {
        var player = gdHandler;
        Show(BarPanel());
        SetFill(payaplFill[0], player.paypalProgress);
        SetFill(payaplFill[1], player.rewardFill);
        player.paypalProgress += ProgressStep;
        player.rewardCount += 1;
        if (player.rewardCount % RewardScreenEvery == 0)
        {
            player.rewardFill += RewardFillStep;
            SetFill(payaplFill[1], player.rewardFill);
            rewardScreen?.SetActive(true);
        }

        if (player.paypalProgress >= RollOverAt)
        {
            SetFill(payaplFill[0], 0f);
            player.rewardFill = RewardFillAfterRollOver;
            SetFill(payaplFill[1], RewardFillAfterRollOver);
            player.paypalProgress = ProgressAfterRollOver;
        }

        player.addCoins(player.cashReward);
        player.redeemCashReward();
        ShowCashReward();
        isCoin = false;
        SetButtonTriggers(false);
        OfferCash();
        Haptics.Play(engine, HapticPattern.Success);
    }

    private void ShowCashReward()
    {
        barTargets = (gdHandler.paypalProgress, gdHandler.rewardFill);
        Show(BarPanel());
        Show(IconBox[1]);
        Show(Row(1));
        Haptics.Play(engine, HapticPattern.Success);
    }

    /// <summary>The advertisement pair once an advertisement is possible and the plain claim was offered alone three times; otherwise the plain claim alone, counted.</summary>
    private void OfferCash()
    {
        if (AdvertisementPossible() && gdHandler.startNoVid >= VideoOfferFrom)
        {
            Offer(0, 2);
            return;
        }

        Offer(1);
        gdHandler.startNoVid += 1;
        SetText(plainClaimLabel, PlainClaimPays() ? ClaimWord : ContinueWord);
    }

    private bool AdvertisementPossible() =>
        ads.IsRewardedVideoAvailable() || ads.IsInterstitialReady() || engine.System.internetReachable;

    private bool PlainClaimPays() => !gdHandler.isPayPalActive || gdHandler.startNoVid < PlainClaimPaysUntil;

    /// <summary>Takes the press when buttons are offered; false for any press after the first.</summary>
    private bool TakeOffer()
    {
        if (!offered || leaving)
        {
            return false;
        }

        offered = false;
        return true;
    }

    private void ClaimPlain() => Claim(false, PlainClaimPays());

    private void Claim(bool video, bool redeem) => StartRoutine(EndAction(video, redeem));

    private IEnumerator PlainClaimLater()
    {
        yield return new WaitForSeconds(PaidPause);
        ClaimPlain();
    }

    /// <summary>The claim: the buttons go, the pending reward flies and is paid, then the screen is left or, after the coins in cash mode, turns into the cash offer.</summary>
    private IEnumerator EndAction(bool isVid, bool isRedeem)
    {
        this.isVid = isVid;
        SetButtonTriggers(true);
        if (!isRedeem)
        {
            endScreenTerminate();
            yield break;
        }

        var player = gdHandler;
        if (!isCoin)
        {
            Show(noteSpawnner[1]);
            player.addPaypal(player.paypalReward);
            player.redeemPaypalReward();
            yield return new WaitForSeconds(PaidPause);
            endScreenTerminate();
            yield break;
        }

        Show(noteSpawnner[0]);
        yield return new WaitForSeconds(PaidPause);
        player.addCoins(player.cashReward);
        player.redeemCashReward();
        if (!player.isPayPalActive)
        {
            yield return new WaitForSeconds(CoinLeavePause);
            endScreenTerminate();
            yield break;
        }

        Trigger(IconBox[0]);
        Trigger(Row(0)?.GetComponent<Animator>());
        yield return new WaitForSeconds(CoinRowOutPause);
        ShowCashReward();
        isCoin = false;
        SetButtonTriggers(false);
        OfferCash();
    }

    /// <summary>Leaves the screen once: a second, the covering fade, a third of a second, the reload that starts the next level.</summary>
    private void endScreenTerminate()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        offered = false;
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(LeaveWait);
        endTransition?.SetActive(true);
        yield return new WaitForSeconds(TransitionWait);
        engine.Scenes.ReloadActive();
    }

    private void ClearCubs()
    {
        foreach (var figure in engine.FindObjectsOfType<Cub>())
        {
            engine.Destroy(figure.gameObject);
        }
    }

    private void HideAll()
    {
        foreach (var button in btns)
        {
            Hide(button);
        }

        Hide(IconBox[0]);
        Hide(IconBox[1]);
        Hide(Row(0));
        Hide(Row(1));
        Hide(BarPanel());
    }

    /// <summary>Shows exactly the given buttons, each with its entrance, and takes the next press.</summary>
    private void Offer(params int[] shown)
    {
        foreach (var button in btns)
        {
            Hide(button);
        }

        foreach (var index in shown)
        {
            if (btns[index] is not { } button)
            {
                continue;
            }

            button.gameObject.SetActive(true);
            if (button.GetComponent<Animator>() is { } animator)
            {
                animator.ResetTrigger(EndTrigger);
                animator.Play(EntranceClip);
            }
        }

        offered = true;
    }

    private void SetButtonTriggers(bool end)
    {
        foreach (var button in btns)
        {
            if (button?.GetComponent<Animator>() is not { } animator)
            {
                continue;
            }

            if (end)
            {
                animator.SetTrigger(EndTrigger);
            }
            else
            {
                animator.ResetTrigger(EndTrigger);
            }
        }
    }

    private GameObject? Row(int index) => costBox[index]?.transform.parent?.gameObject;

    private GameObject? BarPanel() => payaplFill[0]?.transform.parent?.gameObject;

    private static void Trigger(Component? part)
    {
        if (part?.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(EndTrigger);
        }
    }

    private static void Show(Component? part) => part?.gameObject.SetActive(true);

    private static void Show(GameObject? part) => part?.SetActive(true);

    private static void Hide(Component? part) => part?.gameObject.SetActive(false);

    private static void Hide(GameObject? part) => part?.SetActive(false);

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }

    private static void SetFill(Image? bar, float value)
    {
        if (bar is not null)
        {
            bar.fillAmount = value;
        }
    }

    private static void Ease(Image? bar, float target, float share)
    {
        if (bar is not null)
        {
            bar.fillAmount += (target - bar.fillAmount) * share;
        }
    }
}
