using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>
/// The fortune wheel popup: eight sectors priced from the spin cost (the four large ones pay the cash
/// reward in cash mode), a spin for coins or, short of them, for a video, a 4 s turn from the last
/// stop onto a sector drawn before it starts, a tick every 45 degrees and the prize of the sector
/// under the pointer. The spin button (and the close button) stay locked while the wheel turns, so a
/// second press neither charges again nor drops the prize of the turn under way.
/// </summary>
public sealed class FortuneWheelManager : Behaviour
{
    public const int SectorCount = 8;
    public const int LargeSectors = 4;
    public const float TurnSeconds = 4f;
    public const float RepriceSeconds = 0.5f;
    public const float TickDegrees = 45f;
    public const float NoticeSeconds = 1.5f;
    public const float WinGlowSeconds = 1.6f;

    /// <summary>Eight full turns beyond the stop angle.</summary>
    public const float ExtraDegrees = 2880f;

    /// <summary>What a stop off every sector would pay; the table leaves none.</summary>
    public const int FallbackCoins = 10;

    /// <summary>Where each sector stops: the wheel's rotation is minus this (and whole turns) when the sector is under the pointer.</summary>
    public static readonly IReadOnlyList<float> StopAngles = [90f, 180f, 270f, 360f, 45f, 135f, 225f, 315f];

    /// <summary>Each sector's coin prize as a share of the spin cost.</summary>
    public static readonly IReadOnlyList<float> PrizeFactors = [1.5f, 2f, 1.8f, 4f, 0.4f, 0.5f, 0.7f, 1.3f];

    private const int CoinIcon = 0;
    private const int CashIcon = 1;
    private const int ValueText = 2;

    /// <summary>The wheel; only its rotation is driven (scene data).</summary>
    public Transform? Circle;

    /// <summary>The sectors, each with a coin icon, a cash icon and the value text as its children (scene data).</summary>
    public GameObject?[] sectors = new GameObject?[SectorCount];

    /// <summary>The spin button and its looks: [0] active, [1] inactive (scene data).</summary>
    public Button? TurnButton;
    public Sprite?[] btnImgs = new Sprite?[2];

    /// <summary>The button's faces: [0] the paid spin, its first child the price text; [1] the free spin for a video (scene data).</summary>
    public GameObject?[] buttonTypes = new GameObject?[2];

    /// <summary>The prize bursts: [0] coins, [1] banknotes (scene data).</summary>
    public NoteSpawnner?[] noteSpawnner = new NoteSpawnner?[2];

    /// <summary>[0] the tick, [1] the win (scene data).</summary>
    public AudioClip?[] audio = new AudioClip?[2];

    /// <summary>The notice shown for a while when the coins do not cover a spin and no video is there (scene data).</summary>
    public GameObject? notEnoughCash;

    /// <summary>The popup's close button, locked with the spin button while the wheel turns (scene data).</summary>
    public Button? closeButton;

    /// <summary>The light over the sector under the pointer, shown for a while after its prize: [0] over a large sector, [1] over a small one (scene data).</summary>
    public GameObject?[] winGlow = new GameObject?[2];

    /// <summary>The prize in words ("+ 518", "+ $10.50 USD"), shown with the light (scene data).</summary>
    public Text? prizeLabel;

    public GlobalDataHandler? gdHandler;

    private readonly float[] rewardValues = new float[SectorCount];
    private readonly float[] _sectorsAngles = new float[SectorCount];
    private AudioSource? audSrc;
    private bool noCashActive;
    private float noCashTimer;
    private bool _isStarted;
    private bool requesting;
    private float _startAngle;
    private float _finalAngle;
    private float _currentLerpRotationTime;
    private float tickAngle = -TickDegrees;
    private Routine? glowing;
    private int stopped = -1;

    /// <summary>The prize of each sector, as last priced.</summary>
    public IReadOnlyList<float> rewards => rewardValues;

    /// <summary>The wheel is turning; the spin and close buttons refuse presses meanwhile.</summary>
    public bool isTurning => _isStarted;

    /// <summary>A turn or the video of a free spin is under way: the popup stays open meanwhile.</summary>
    public bool isBusy => _isStarted || requesting;

    /// <summary>The rotation the wheel rests at: the last stop, in (-360, 0].</summary>
    public float startAngle => _startAngle;

    /// <summary>The target sector of a turn: once in six spins one of the large sectors 0 to 3, otherwise one of the small 4 to 7, each sector of a kind alike.</summary>
    public static int DrawSector(RandomSource random) =>
        random.Range(0, 6) == 2 ? random.Range(0, LargeSectors) : random.Range(LargeSectors, SectorCount);

    /// <summary>The spin button: a paid spin, a free spin for a video, or the not-enough notice; refused while a turn or a video request is under way.</summary>
    public void TurnWheel()
    {
        if (isBusy || gdHandler is not { } data)
        {
            return;
        }

        if (data.coins < data.spinCost)
        {
            OfferVideo();
            return;
        }

        postTurnWheel();
        data.addCoins(-data.spinCost);
        data.redeemSpinCost();
    }

    /// <summary>Prices the sectors from the spin cost (cash mode: the large ones pay the cash reward) and writes their labels and icons.</summary>
    public void setSector()
    {
        if (gdHandler is not { } data)
        {
            return;
        }

        var cash = data.isPayPalActive;
        for (var k = 0; k < SectorCount; k++)
        {
            var paysCash = cash && k < LargeSectors;
            rewardValues[k] = paysCash ? data.paypalReward : (int)(data.spinCost * PrizeFactors[k]);
            SetLabel(k, paysCash ? "$" + data.paypalReward.ToString("0.00", CultureInfo.InvariantCulture) : AbbrevationUtility.AbbreviateNumber(rewardValues[k]));
            ShowPart(k, CoinIcon, !paysCash);
            ShowPart(k, CashIcon, paysCash);
        }
    }

    /// <summary>Sets the spin button up for the balance: paid while the coins cover a spin, free for a video, else the inactive look.</summary>
    public void checkPreSpin()
    {
        if (gdHandler is not { } data)
        {
            return;
        }

        if (buttonTypes[0] is { } paid && paid.transform.childCount > 0 && paid.transform.GetChild(0).gameObject.GetComponent<Text>() is { } price)
        {
            price.text = AbbrevationUtility.AbbreviateNumber(data.spinCost);
        }

        var affordable = data.coins >= data.spinCost;
        var free = !affordable && AdService.Of(engine).IsRewardedVideoAvailable();
        ShowFace(free);
        Look(affordable || free);
    }

    /// <summary>Starts a turn onto a freshly drawn sector.</summary>
    public void postTurnWheel() => postTurnWheel(DrawSector(Random));

    /// <summary>Pays the sector the wheel stopped on, by the whole degrees of its rest angle.</summary>
    public void GiveAwardByAngle()
    {
        var cash = gdHandler?.isPayPalActive == true;
        stopped = SectorAtRest(_startAngle);
        switch ((int)_startAngle)
        {
            case 0: RewardCoins(rewardValues[3], cash); break;
            case -90: RewardCoins(rewardValues[0], cash); break;
            case -180: RewardCoins(rewardValues[1], cash); break;
            case -270: RewardCoins(rewardValues[2], cash); break;
            case -45: RewardCoins(rewardValues[4], false); break;
            case -135: RewardCoins(rewardValues[5], false); break;
            case -225: RewardCoins(rewardValues[6], false); break;
            case -315: RewardCoins(rewardValues[7], false); break;
            default: RewardCoins(FallbackCoins, false); break;
        }
    }

    /// <summary>Pays a prize in dollars (and lowers the next cash reward) or in coins, with its burst, pulse and sound.</summary>
    public void RewardCoins(float awardCoins, bool payapl)
    {
        Haptics.Play(engine, HapticPattern.Success);
        if (prizeLabel is not null)
        {
            prizeLabel.text = payapl ? EndController.CashRewardText(awardCoins) : EndController.CoinText((int)awardCoins);
        }

        if (gdHandler is { } data)
        {
            if (payapl)
            {
                noteSpawnner[1]?.gameObject.SetActive(true);
                data.addPaypal(awardCoins);
                data.redeemPaypalReward();
            }
            else
            {
                noteSpawnner[0]?.gameObject.SetActive(true);
                data.addCoins((int)awardCoins);
            }
        }

        Play(audio[1]);
        StopRoutine(glowing);
        glowing = StartRoutine(Glow());
        checkPreSpin();
    }

    /// <summary>Starts a turn onto the given sector: re-priced half a second in, eight turns and the sector's stop angle beyond the last stop.</summary>
    internal void postTurnWheel(int sector)
    {
        StartRoutine(RepriceLater());
        tickAngle = -TickDegrees;
        _currentLerpRotationTime = 0f;
        for (var k = 0; k < SectorCount; k++)
        {
            _sectorsAngles[k] = StopAngles[k];
        }

        _finalAngle = -(_sectorsAngles[sector] + ExtraDegrees);
        _isStarted = true;
        HideGlow();
        Look(false);
    }

    protected override void Awake()
    {
        audSrc = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>();
    }

    protected override void OnEnable()
    {
        setSector();
        checkPreSpin();
    }

    /// <summary>A video request stops with the hidden popup; the next opening may ask again.</summary>
    protected override void OnDisable() => requesting = false;

    protected override void Update()
    {
        CountNotice();
        if (_isStarted)
        {
            Turn();
        }
    }

    /// <summary>The sector whose stop angle the wheel rests at, in whole degrees; -1 off every sector.</summary>
    private static int SectorAtRest(float angle)
    {
        for (var k = 0; k < SectorCount; k++)
        {
            if ((int)-(StopAngles[k] % 360f) == (int)angle)
            {
                return k;
            }
        }

        return -1;
    }

    private void OfferVideo()
    {
        if (AdService.Of(engine).IsRewardedVideoAvailable())
        {
            requesting = true;
            Look(false);
            StartRoutine(showRewarded());
            return;
        }

        notEnoughCash?.SetActive(true);
        noCashActive = true;
        noCashTimer = 0f;
    }

    private IEnumerator showRewarded() => RewardedRequest.Run(engine, FreeTurn, VideoRefused);

    /// <summary>The video paid for a spin: it turns at no cost and leaves the price as it is.</summary>
    private void FreeTurn()
    {
        requesting = false;
        postTurnWheel();
    }

    private void VideoRefused()
    {
        requesting = false;
        checkPreSpin();
    }

    /// <summary>Lights the sector that stopped under the pointer, and shows the prize in words, for a while.</summary>
    private IEnumerator Glow()
    {
        var glow = stopped < 0 ? null : winGlow[stopped < LargeSectors ? 0 : 1];
        glow?.SetActive(true);
        prizeLabel?.gameObject.SetActive(true);
        yield return new WaitForSeconds(WinGlowSeconds);
        glow?.SetActive(false);
        prizeLabel?.gameObject.SetActive(false);
    }

    private void HideGlow()
    {
        StopRoutine(glowing);
        foreach (var glow in winGlow)
        {
            glow?.SetActive(false);
        }

        prizeLabel?.gameObject.SetActive(false);
    }

    private IEnumerator RepriceLater()
    {
        yield return new WaitForSeconds(RepriceSeconds);
        setSector();
    }

    private void CountNotice()
    {
        if (!noCashActive)
        {
            return;
        }

        noCashTimer += Time.deltaTime;
        if (noCashTimer >= NoticeSeconds)
        {
            noCashTimer = 0f;
            noCashActive = false;
            notEnoughCash?.SetActive(false);
        }
    }

    private void Turn()
    {
        _currentLerpRotationTime += Time.deltaTime;
        if (_currentLerpRotationTime > TurnSeconds)
        {
            _currentLerpRotationTime = TurnSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            GiveAwardByAngle();
        }

        var t = _currentLerpRotationTime / TurnSeconds;
        var eased = t * t * t * (t * (6f * t - 15f) + 10f);
        var angle = _startAngle + (_finalAngle - _startAngle) * eased;
        if (Circle is not null)
        {
            Circle.localRotation = angle;
        }

        if (angle < tickAngle)
        {
            Haptics.Play(engine, HapticPattern.MediumImpact);
            Play(audio[0]);
            tickAngle = angle - TickDegrees;
        }
    }

    /// <summary>The active or inactive look; while the wheel turns or a video is asked for, both buttons refuse presses.</summary>
    private void Look(bool active)
    {
        var busy = isBusy;
        if (TurnButton is not null)
        {
            TurnButton.interactable = !busy;
            if (TurnButton.gameObject.GetComponent<Image>() is { } face && btnImgs[active && !busy ? 0 : 1] is { } look)
            {
                face.sprite = look;
            }
        }

        if (closeButton is not null)
        {
            closeButton.interactable = !busy;
        }
    }

    private void ShowFace(bool free)
    {
        buttonTypes[0]?.SetActive(!free);
        buttonTypes[1]?.SetActive(free);
    }

    private void SetLabel(int sector, string text)
    {
        if (Part(sector, ValueText)?.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private void ShowPart(int sector, int part, bool shown) => Part(sector, part)?.SetActive(shown);

    private GameObject? Part(int sector, int part) =>
        sectors[sector] is { } s && s.transform.childCount > part ? s.transform.GetChild(part).gameObject : null;

    private void Play(AudioClip? clip)
    {
        if (audSrc is not null && clip is not null)
        {
            audSrc.PlayOneShot(clip);
        }
    }
}
