using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>
/// The reward screen of every third level end in cash mode: a gift box that opens when the cash
/// reward is paid for a rewarded video, or a decline with the paced interstitial. It pays once and
/// closes once, however often its buttons are pressed.
/// </summary>
public sealed class RewardManager : Behaviour
{
    public const string EndTrigger = "End";

    /// <summary>The gift box's clip, played when the reward is paid.</summary>
    public const string OpenClip = "Open";

    public const float SpawnDelay = 0.5f;
    public const float PaidWait = 2f;
    public const float CloseWait = 0.5f;

    /// <summary>The offered cash amount.</summary>
    public Text? rewardTxt { get; set; }

    /// <summary>The level-end cash amount, refreshed with the next cash reward when this screen closes.</summary>
    public Text? endRewardTxt { get; set; }

    /// <summary>The gift box; its animation is off while the screen waits.</summary>
    public GameObject? box { get; set; }

    public NoteSpawnner? paypalSpawnner { get; set; }

    /// <summary>The claim and the decline; they animate out once a press is taken.</summary>
    public Button?[] buttons { get; set; } = [];

    public GlobalDataHandler gdHandler { get; private set; } = null!;

    /// <summary>A press has been taken: the screen is paying or closing.</summary>
    public bool taken { get; private set; }

    /// <summary>"$" and the cash amount with two decimals.</summary>
    public static string OfferText(float amount) => "$" + amount.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Take the cash reward for a rewarded video; with no video to show, nothing happens.</summary>
    public void videoBonus()
    {
        if (taken || !AdService.Of(engine).IsRewardedVideoAvailable())
        {
            return;
        }

        Take();
        StartRoutine(RewardedRequest.Run(engine, () => StartRoutine(Paid()), Close));
    }

    /// <summary>Close without the reward, after the paced interstitial.</summary>
    public void loose()
    {
        if (taken)
        {
            return;
        }

        Take();
        engine.FindObjectOfType<ADController>()?.UIInterShow();
        Close();
    }

    public void spawnCoin() => paypalSpawnner?.gameObject.SetActive(true);

    public void shotOff()
    {
        GetComponent<Animator>()?.ResetTrigger(EndTrigger);
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        gdHandler = engine.FindObjectOfType<GlobalDataHandler>()
            ?? throw new InvalidOperationException("RewardManager needs the scene's GlobalDataHandler");
        taken = false;
        SetButtonTriggers(false);
        SetBoxAnimation(false);
        if (rewardTxt is not null)
        {
            rewardTxt.text = OfferText(gdHandler.paypalReward);
        }
    }

    private void Take()
    {
        taken = true;
        SetButtonTriggers(true);
    }

    private void SetButtonTriggers(bool end)
    {
        foreach (var button in buttons)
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
                animator.Stop();
            }
        }
    }

    private IEnumerator Paid()
    {
        SetBoxAnimation(true);
        Invoke(spawnCoin, SpawnDelay);
        gdHandler.addPaypal(gdHandler.paypalReward);
        gdHandler.redeemPaypalReward();
        yield return new WaitForSeconds(PaidWait);
        Close();
    }

    private void Close()
    {
        if (endRewardTxt is not null)
        {
            endRewardTxt.text = EndController.CashRewardText(gdHandler.paypalReward);
        }

        GetComponent<Animator>()?.SetTrigger(EndTrigger);
        Invoke(shotOff, CloseWait);
    }

    private void SetBoxAnimation(bool on)
    {
        if (box is null)
        {
            return;
        }

        foreach (var animator in box.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.enabled = on;
            if (on)
            {
                animator.Play(OpenClip);
            }
            else
            {
                animator.Stop();
            }
        }
    }
}
