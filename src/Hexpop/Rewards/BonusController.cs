using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>
/// The cash bubble and the praise bonus of play in cash mode. The bubble comes up for 10 s, 25 s
/// after the last one went (and only once an advertisement can be shown, tested every 2 s); tapping
/// it takes the cash reward. The praise says "Awesome!!!" and its kin, and offers the cash-bonus
/// button only when an advertisement can be shown.
/// </summary>
public sealed class BonusController : PraiseBonus
{
    public const float ReleaseSeconds = 25f;
    public const float AvailabilityEvery = 2f;
    public const float BubbleSeconds = 10f;
    public const float BubbleEndSeconds = 0.25f;

    private static readonly string[] Praise = ["Awesome!!!", "Super!!!", "Amazing!!!"];

    /// <summary>The cash bubble; its animation has an "End" clip.</summary>
    public GameObject? paypalBubble { get; set; }

    /// <summary>The amount written inside the bubble.</summary>
    public Text? paypalBubbleText { get; set; }

    /// <summary>The release wait is over: the bubble comes up as soon as an advertisement can be shown.</summary>
    public bool isActivatePaypalBubble { get; private set; }

    /// <summary>The bubble's exit, <see cref="paypalBubbleEnd"/>.</summary>
    public Routine? co1 { get; private set; }

    /// <summary>The release wait, <see cref="paypalBubbleReleaseCycle"/>.</summary>
    public Routine? co2 { get; private set; }

    /// <summary>The one availability loop of the scene, started by the first cycle.</summary>
    public Routine? availability { get; private set; }

    protected override IReadOnlyList<string> Words => Praise;

    protected override bool ButtonNeedsAd => true;

    /// <summary>Starts the bubble cycle again in cash mode: the 25 s wait from now, and the availability loop if it is not running yet.</summary>
    public void launchBubble()
    {
        if (!CashMode)
        {
            return;
        }

        StopRoutine(co2);
        co2 = StartRoutine(paypalBubbleReleaseCycle());
        if (availability is not { IsDone: false })
        {
            availability = StartRoutine(checkAvailablityCycle());
        }
    }

    public void initiatePaypalBonus() => StartPraise();

    /// <summary>Shows the bubble with the current reward in it, and ends it 10 s later.</summary>
    public void activatePaypalBubble()
    {
        isActivatePaypalBubble = false;
        if (paypalBubbleText is { IsDestroyed: false } amount && gdHandler is { IsDestroyed: false } data)
        {
            amount.text = RewardText(data.paypalReward);
        }

        if (paypalBubble is { IsDestroyed: false } bubble)
        {
            bubble.GetComponent<Animator>()?.ResetTrigger(EndTrigger);
            bubble.SetActive(true);
        }

        OpenClaim();
        Invoke(activePayaplBubble, BubbleSeconds);
    }

    /// <summary>Ends the bubble: its exit runs from the start.</summary>
    public void activePayaplBubble()
    {
        StopRoutine(co1);
        co1 = StartRoutine(paypalBubbleEnd());
    }

    protected override void Start()
    {
        base.Start();
        launchBubble();
    }

    /// <summary>A reward also ends the bubble and starts the 25 s wait over.</summary>
    protected override void AfterPaid()
    {
        if (CashMode)
        {
            activePayaplBubble();
        }
    }

    private IEnumerator paypalBubbleReleaseCycle()
    {
        yield return new WaitForSeconds(ReleaseSeconds);
        isActivatePaypalBubble = true;
    }

    private IEnumerator checkAvailablityCycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(AvailabilityEvery);
            if (isActivatePaypalBubble && AdCanShow)
            {
                activatePaypalBubble();
            }
        }
    }

    private IEnumerator paypalBubbleEnd()
    {
        isActivatePaypalBubble = false;
        Leave(paypalBubble, EndTrigger);
        yield return new WaitForSeconds(BubbleEndSeconds);
        Hide(paypalBubble, EndTrigger);
        StopRoutine(co2);
        co2 = StartRoutine(paypalBubbleReleaseCycle());
    }
}
