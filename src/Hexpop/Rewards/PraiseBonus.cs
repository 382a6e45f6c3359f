using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>
/// A praise word that pops up over the board and, in cash mode once three level ends have offered
/// only the plain claim (<see cref="GlobalDataHandler.startNoVid"/> 3), turns into a cash-bonus button for 15 s. The button pays the cash reward
/// for a rewarded video, or for an interstitial when no video is ready. A claim pays once: taps that
/// come while a claim is under way, or after it has paid, are ignored until a new button or bubble is shown.
/// </summary>
public abstract class PraiseBonus : Behaviour
{
    public const string OutTrigger = "Out";
    public const string EndTrigger = "End";
    public const float PraiseSeconds = 1f;
    public const float OutSeconds = 0.5f;
    public const float EndSeconds = 0.3f;
    public const float ButtonInSeconds = 0.366f;
    public const float ButtonSeconds = 15f;
    public const float ButtonOutSeconds = 0.5f;
    public const float RewardedButtonSeconds = 0.5f;
    public const float MaxTilt = 20f;
    public const int ButtonFromStartNoVid = 3;

    public GlobalDataHandler? gdHandler { get; set; }

    /// <summary>The praise text; its animation has an "Out" clip (leaving alone) and an "End" clip (making way for the button).</summary>
    public Text? appreciation { get; set; }

    /// <summary>The cash-bonus button; its animation has an "End" clip.</summary>
    public GameObject? paypalVidBtn { get; set; }

    /// <summary>The amount written on the cash-bonus button.</summary>
    public Text? paypalVidText { get; set; }

    /// <summary>The banknote burst that flies to the HUD cash box when the reward is paid.</summary>
    public NoteSpawnner? paypalSpawnner { get; set; }

    /// <summary>The button timer: <see cref="paypalBonusBtn"/> or <see cref="paypalBonusBtnReward"/>.</summary>
    public Routine? co { get; private set; }

    /// <summary>The cash-bonus button is on screen.</summary>
    public bool isPaypalBonus { get; private set; }

    /// <summary>A claim is under way or has paid; cleared when a new button or bubble comes up.</summary>
    public bool isClaiming { get; private set; }

    /// <summary>The praise words, one picked at random each time.</summary>
    protected abstract IReadOnlyList<string> Words { get; }

    /// <summary>Whether the button is offered only when an advertisement can be shown.</summary>
    protected abstract bool ButtonNeedsAd { get; }

    protected bool CashMode => gdHandler is { IsDestroyed: false } data && data.isPayPalActive;

    protected AdService Ads => AdService.Of(engine);

    /// <summary>A rewarded video is available or an interstitial is ready.</summary>
    protected bool AdCanShow => Ads.IsRewardedVideoAvailable() || Ads.IsInterstitialReady();

    private Routine? praise;

    /// <summary>"$" and the amount with two decimals, as rewards show cash.</summary>
    public static string RewardText(float amount) => "$" + amount.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes the cash reward: for a rewarded video when one is available (paid only if granted), else
    /// for an interstitial shown at once and paid without waiting for it; with neither, nothing happens.
    /// </summary>
    public void videoBonusPaypal()
    {
        if (isClaiming || gdHandler is not { IsDestroyed: false })
        {
            return;
        }

        if (Ads.IsRewardedVideoAvailable())
        {
            isClaiming = true;
            StartRoutine(showRewardedPayal());
        }
        else if (Ads.IsInterstitialReady())
        {
            isClaiming = true;
            Ads.ShowInterstitial();
            PayReward();
        }
    }

    /// <summary>Starts the praise, replacing one still on screen.</summary>
    protected void StartPraise()
    {
        StopRoutine(praise);
        praise = StartRoutine(paypalBonus());
    }

    /// <summary>A new control to claim with is up: the next tap claims again.</summary>
    protected void OpenClaim() => isClaiming = false;

    /// <summary>What follows a payment besides the button leaving.</summary>
    protected virtual void AfterPaid()
    {
    }

    protected override void Start() => gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>();

    /// <summary>Plays an object's leaving clip, if it is on screen to play it.</summary>
    protected static void Leave(GameObject? target, string trigger)
    {
        if (target is { IsDestroyed: false, activeInHierarchy: true } && target.GetComponent<Animator>() is { } animation)
        {
            animation.SetTrigger(trigger);
        }
    }

    /// <summary>Hides an object with its leaving clip reset, so it comes back at rest.</summary>
    protected static void Hide(GameObject? target, string trigger)
    {
        if (target is not { IsDestroyed: false })
        {
            return;
        }

        target.GetComponent<Animator>()?.ResetTrigger(trigger);
        target.SetActive(false);
    }

    /// <summary>Shows the praise from the start of its entrance, even when one is still on screen.</summary>
    private static void Reshow(GameObject? target)
    {
        if (target is not { IsDestroyed: false })
        {
            return;
        }

        Hide(target, OutTrigger);
        Hide(target, EndTrigger);
        target.SetActive(true);
    }

    private IEnumerator showRewardedPayal() => RewardedRequest.Run(engine, PayReward, () => isClaiming = false);

    private void PayReward()
    {
        if (paypalSpawnner is { IsDestroyed: false } spawner)
        {
            spawner.gameObject.SetActive(true);
        }

        if (gdHandler is { IsDestroyed: false } data)
        {
            data.addPaypal(data.paypalReward);
            data.redeemPaypalReward();
        }

        StopRoutine(co);
        co = StartRoutine(paypalBonusBtnReward());
        AfterPaid();
    }

    private IEnumerator paypalBonus()
    {
        Haptics.Play(engine, HapticPattern.Success);
        var praiseObject = appreciation?.gameObject;
        if (appreciation is { IsDestroyed: false } words)
        {
            words.text = Words[Random.Range(0, Words.Count)];
            words.transform.localRotation = Random.Range(-MaxTilt, MaxTilt);
        }

        if (paypalVidText is { IsDestroyed: false } amount && gdHandler is { IsDestroyed: false } data)
        {
            amount.text = RewardText(data.paypalReward);
        }

        Reshow(praiseObject);
        yield return new WaitForSeconds(PraiseSeconds);
        if (!OffersButton())
        {
            Leave(praiseObject, OutTrigger);
            yield return new WaitForSeconds(OutSeconds);
            Hide(praiseObject, OutTrigger);
            yield break;
        }

        Leave(praiseObject, EndTrigger);
        yield return new WaitForSeconds(EndSeconds);
        ShowButton();
        yield return new WaitForSeconds(ButtonInSeconds);
        Hide(praiseObject, EndTrigger);
        isPaypalBonus = true;
    }

    private bool OffersButton() =>
        CashMode && !isPaypalBonus && gdHandler!.startNoVid >= ButtonFromStartNoVid && (!ButtonNeedsAd || AdCanShow);

    private void ShowButton()
    {
        if (paypalVidBtn is { IsDestroyed: false } button)
        {
            button.GetComponent<Animator>()?.ResetTrigger(EndTrigger);
            button.SetActive(true);
        }

        OpenClaim();
        StopRoutine(co);
        co = StartRoutine(paypalBonusBtn());
    }

    private IEnumerator paypalBonusBtn()
    {
        yield return new WaitForSeconds(ButtonSeconds);
        yield return ButtonLeaves();
    }

    private IEnumerator paypalBonusBtnReward()
    {
        yield return new WaitForSeconds(RewardedButtonSeconds);
        yield return ButtonLeaves();
    }

    private IEnumerator ButtonLeaves()
    {
        Leave(paypalVidBtn, EndTrigger);
        yield return new WaitForSeconds(ButtonOutSeconds);
        Hide(paypalVidBtn, EndTrigger);
        isPaypalBonus = false;
    }
}
