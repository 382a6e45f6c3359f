using System.Collections;
using System.Globalization;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>
/// The daily scratch card: shown on the first load of the play scene on a new day, rubbed away by
/// the player, and paid once more than 60 % of it is gone: the coin reward, or the cash reward in
/// cash mode. The day's card is used up the moment it shows, paid or not.
/// </summary>
public sealed class ScratchManager : Behaviour
{
    public const string DailyRewardKey = "DailyReward";

    /// <summary>The stored day, in a form no locale changes.</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>More than this share rubbed away finishes the card; exactly this much is not enough.</summary>
    public const float FinishShare = 0.6f;

    public const float PayDelaySeconds = 0.2f;
    public const float ShowPaidSeconds = 1f;

    /// <summary>The card popup (scene data).</summary>
    public ScratchCard? container;

    /// <summary>The card's scratch layer (scene data).</summary>
    public IScratchSurface? card;

    /// <summary>The prize labels, [0] coins and [1] cash, each with its text on its first child (scene data).</summary>
    public GameObject?[] currencyHolder = new GameObject?[2];

    /// <summary>The flights to the HUD counters, [0] coins and [1] banknotes (scene data).</summary>
    public NoteSpawnner?[] spawnner = new NoteSpawnner?[2];

    /// <summary>Played on the manager's own sound source when the prize is paid (scene data).</summary>
    public AudioClip? prize;

    /// <summary>The prize of the card on show is cash.</summary>
    public bool isPaypal;

    /// <summary>The card is being rubbed and its progress is watched.</summary>
    public bool isProgressTrack;

    public GlobalDataHandler? gdHandler;

    private AudioSource? source;
    private Phase phase;

    private enum Phase
    {
        Hidden,
        Scratching,
        Paying,
        Closing,
    }

    /// <summary>A card is on the screen: being rubbed, paying or on its way out.</summary>
    public bool isShown => phase != Phase.Hidden;

    /// <summary>The date the text holds when it is a stored day; null for anything else.</summary>
    public static DateTime? ReadDate(string? text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    public static string WriteDate(DateTime day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>"$", the amount with two decimals and " USD", as the card shows a cash prize.</summary>
    public static string CashPrizeText(float amount) => "$" + amount.ToString("0.00", CultureInfo.InvariantCulture) + " USD";

    /// <summary>Shows a new card and uses up today's; does nothing while one is on the screen.</summary>
    public void activateDailyReward()
    {
        if (isShown || container is null)
        {
            return;
        }

        engine.Store.SetString(DailyRewardKey, WriteDate(Today));
        isPaypal = CashMode;
        ShowPrize();
        phase = Phase.Scratching;
        container.Open();
        isProgressTrack = true;
    }

    /// <summary>The card's close button: away without a prize. Once the card pays, it closes itself.</summary>
    public void closeDailyReward()
    {
        if (phase != Phase.Scratching)
        {
            return;
        }

        isProgressTrack = false;
        StartRoutine(rewardEnd());
    }

    /// <summary>The card's finish: pays the prize and closes; only the first finish of a card pays.</summary>
    public void endDailyReward()
    {
        if (phase != Phase.Scratching)
        {
            return;
        }

        isProgressTrack = false;
        StartRoutine(getRewardEnd());
    }

    protected override void Start()
    {
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        if (ReadDate(engine.Store.GetString(DailyRewardKey, "")) is not { } stored || stored < Today)
        {
            activateDailyReward();
        }
    }

    protected override void Update()
    {
        if (!isProgressTrack)
        {
            return;
        }

        if (CashMode != isPaypal)
        {
            isPaypal = CashMode;
            ShowPrize();
        }

        if (Input.GetMouseButton(0) && Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Moved)
        {
            Haptics.Play(engine, HapticPattern.LightImpact);
        }

        if (card?.erasedShare > FinishShare)
        {
            card.FillInstantly();
            endDailyReward();
        }
    }

    private DateTime Today => engine.System.Now.Date;

    private bool CashMode => gdHandler?.isPayPalActive ?? false;

    /// <summary>Writes both prizes and shows the one of <see cref="isPaypal"/>; cash mode can come on while the card is up, and the label follows it.</summary>
    private void ShowPrize()
    {
        if (gdHandler is not { } data)
        {
            return;
        }

        SetPrize(0, data.cashReward.ToString(CultureInfo.InvariantCulture), !isPaypal);
        SetPrize(1, CashPrizeText(data.paypalReward), isPaypal);
    }

    private void SetPrize(int index, string text, bool visible)
    {
        if (index >= currencyHolder.Length || currencyHolder[index] is not { IsDestroyed: false } holder)
        {
            return;
        }

        holder.SetActive(visible);
        if (holder.transform.childCount > 0 && holder.transform.GetChild(0).gameObject.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private IEnumerator getRewardEnd()
    {
        phase = Phase.Paying;
        yield return new WaitForSeconds(PayDelaySeconds);
        Haptics.Play(engine, HapticPattern.Success);
        if (prize is not null)
        {
            source?.PlayOneShot(prize);
        }

        isPaypal = CashMode;
        ShowPrize();
        Pay();
        yield return new WaitForSeconds(ShowPaidSeconds);
        yield return rewardEnd();
    }

    /// <summary>The prize of the mode decided now, when it is paid, not when the card came up.</summary>
    private void Pay()
    {
        if (gdHandler is not { } data)
        {
            return;
        }

        Fly(isPaypal ? 1 : 0);
        if (isPaypal)
        {
            data.addPaypal(data.paypalReward);
            data.redeemPaypalReward();
        }
        else
        {
            data.addCoins(data.cashReward);
            data.redeemCashReward();
        }
    }

    private void Fly(int index)
    {
        if (index < spawnner.Length && spawnner[index] is { IsDestroyed: false } flight)
        {
            flight.gameObject.SetActive(true);
        }
    }

    private IEnumerator rewardEnd()
    {
        phase = Phase.Closing;
        container?.Close();
        yield return new WaitForSeconds(Menus.MenuPopup.CloseSeconds);
        phase = Phase.Hidden;
    }
}
