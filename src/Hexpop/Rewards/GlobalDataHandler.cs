using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>
/// The player's persistent values as typed properties over the key-value store (every read goes to
/// the store; a missing key reads as its default and is not written), the balance and growth
/// operations, the HUD coin and cash counters, and the start of the scene's outside services.
/// </summary>
public sealed class GlobalDataHandler : Behaviour
{
    /// <summary>The threshold that the remote switches "PaypalVersion" and "AdsActive" are compared with.</summary>
    public const float fixedVersion = 1.0f;

    public const string Refused = "insufficientamount";
    public const string Accepted = "null";

    private const float RateAppDelaySeconds = 0.5f;
    private const float PaypalRewardFactor = 0.964999f;
    private const float CashRewardFactor = 1.1f;
    private const float SpinCostFactor = 1.33f;
    private const float StoreCostFactor = 2.45f;
    private const string PayPalFlagKey = "IsPayPalActive";

    /// <summary>The stored coin balance.</summary>
    public const string CoinKey = "CoinCount";

    /// <summary>The stored cash balance in dollars.</summary>
    public const string CashKey = "PaypalCount";

    private static readonly int[] RateMilestones = [5, 12, 20];

    private IRemoteConfig remoteConfig = null!;

    public Text? coinText { get; set; }

    public Text? paypalText { get; set; }

    /// <summary>The rate-the-app popup, hidden until a milestone opens it.</summary>
    public GameObject? ratePage { get; set; }

    /// <summary>The interstitial pacing counter, shared by every scene of the engine; 0 at launch.</summary>
    public int interShow
    {
        get => engine.State.Get<ProcessValues>().InterShow;
        set => engine.State.Get<ProcessValues>().InterShow = value;
    }

    /// <summary>The last fetched "PaypalVersion", shared by every scene of the engine; 0 until a fetch completes.</summary>
    public float fetchedV
    {
        get => engine.State.Get<ProcessValues>().FetchedV;
        private set => engine.State.Get<ProcessValues>().FetchedV = value;
    }

    public int coins
    {
        get => Int(CoinKey, 0);
        set
        {
            if (coinText is { IsDestroyed: false } counter)
            {
                counter.text = value.ToString(CultureInfo.InvariantCulture);
            }

            engine.Store.SetInt(CoinKey, value);
        }
    }

    public float paypal
    {
        get => Float(CashKey, 0f);
        set
        {
            Log.Info("Here");
            if (paypalText is { IsDestroyed: false } counter)
            {
                counter.text = CashText(value);
            }

            engine.Store.SetFloat(CashKey, value);
        }
    }

    public float paypalReward
    {
        get => Float("PaypalReward", 10.5f);
        set => engine.Store.SetFloat("PaypalReward", value);
    }

    public int cashReward
    {
        get => Int("CashReward", 100);
        set => engine.Store.SetInt("CashReward", value);
    }

    public float paypalProgress
    {
        get => Float("PaypalProgress", 0f);
        set => engine.Store.SetFloat("PaypalProgress", value);
    }

    public float rewardFill
    {
        get => Float("RewardFill", 0.2f);
        set => engine.Store.SetFloat("RewardFill", value);
    }

    public int rewardCount
    {
        get => Int("RewardCount", 0);
        set => engine.Store.SetInt("RewardCount", value);
    }

    public int startNoVid
    {
        get => Int("StartNoVid", 0);
        set => engine.Store.SetInt("StartNoVid", value);
    }

    public int spinCost
    {
        get => Int("SpinCost", 300);
        set => engine.Store.SetInt("SpinCost", value);
    }

    public int storeCost
    {
        get => Int("StoreCost", 500);
        set => engine.Store.SetInt("StoreCost", value);
    }

    /// <summary>Writing 5, 12 or 20 while the app is not rated opens the rate popup 0.5 s later.</summary>
    public int levelCleared
    {
        get => Int("LevelCleared", 1);
        set
        {
            engine.Store.SetInt("LevelCleared", value);
            if (!isAppRated && RateMilestones.Contains(value))
            {
                StartRoutine(rateAppDelay());
            }
        }
    }

    public bool isAppRated
    {
        get => Flag("IsAppRated");
        set => SetFlag(engine.Store, "IsAppRated", value);
    }

    public int selectedSkin
    {
        get => Int("SelectedSkin", 1);
        set => engine.Store.SetInt("SelectedSkin", value);
    }

    public List<int> unlockedSkins
    {
        get => List("UnlockedSkins", [1]);
        set => engine.Store.SetString("UnlockedSkins", StoredList.Encode(value));
    }

    /// <summary>Cash mode: the stored flag, and a "PaypalVersion" of at least 1.0 fetched in this launch. Writing stores the flag alone.</summary>
    public bool isPayPalActive
    {
        get => Flag(PayPalFlagKey) && fetchedV >= fixedVersion;
        set => SetPayPalFlag(engine, value);
    }

    public int selectedMode
    {
        get => Int("SelectedMode", 0);
        set => engine.Store.SetInt("SelectedMode", value);
    }

    public int score
    {
        get => Int("Score", 0);
        set => engine.Store.SetInt("Score", value);
    }

    public float currentLevelVal
    {
        get => Float("CurrentLevelVal", 0f);
        set => engine.Store.SetFloat("CurrentLevelVal", value);
    }

    public int currentProgress
    {
        get => Int("CurrentProgress", 0);
        set => engine.Store.SetInt("CurrentProgress", value);
    }

    public int storeUpgrade
    {
        get => Int("StoreUpgrade", 0);
        set => engine.Store.SetInt("StoreUpgrade", value);
    }

    public List<int> savedSpots
    {
        get => List("SavedSpots", []);
        set => engine.Store.SetString("SavedSpots", StoredList.Encode(value));
    }

    /// <summary>Stores the cash-mode flag; for the attribution component, which outlives the scene's handler.</summary>
    public static void SetPayPalFlag(GameEngine engine, bool value) => SetFlag(engine.Store, PayPalFlagKey, value);

    /// <summary>"$" and the amount with three decimals, as the HUD shows cash.</summary>
    public static string CashText(float amount) => "$" + amount.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>Adds to the coins (a negative amount is a debit); a sum below 0 or past the 32-bit range is refused.</summary>
    public string addCoins(int i)
    {
        var sum = (long)coins + i;
        if (sum is < 0 or > int.MaxValue)
        {
            return Refused;
        }

        coins = (int)sum;
        return Accepted;
    }

    /// <summary>Adds to the cash balance; a sum below 0, or one that is not a finite number, is refused.</summary>
    public string addPaypal(float i)
    {
        var sum = paypal + i;
        if (sum < 0f || !float.IsFinite(sum))
        {
            return Refused;
        }

        paypal = sum;
        return Accepted;
    }

    public void redeemPaypalReward() => paypalReward *= PaypalRewardFactor;

    public void redeemCashReward() => cashReward = Grow(cashReward, CashRewardFactor);

    public void redeemSpinCost() => spinCost = Grow(spinCost, SpinCostFactor);

    public void redeemStoreCost() => storeCost = Grow(storeCost, StoreCostFactor);

    /// <summary>The fetch-completed listener: takes the fetched "PaypalVersion" and, at the threshold, has the HUD re-apply cash mode.</summary>
    public void SetValues(RemoteFetchResponse response)
    {
        fetchedV = remoteConfig.GetFloat("PaypalVersion", 0f);
        if (fetchedV >= fixedVersion)
        {
            engine.FindObjectOfType<ICashModeHud>()?.checkUI();
        }
    }

    protected override void Awake()
    {
        var services = Services.Of(engine);
        remoteConfig = services.RemoteConfig;
        remoteConfig.FetchCompleted += SetValues;
        remoteConfig.FetchConfigs();
        services.Analytics.Initialize();
        AdService.Of(engine).Init(services.AdAppKey);
    }

    protected override void Start()
    {
        if (coinText is { IsDestroyed: false } coinCounter)
        {
            coinCounter.text = coins.ToString(CultureInfo.InvariantCulture);
        }

        if (paypalText is { IsDestroyed: false } cashCounter)
        {
            cashCounter.text = CashText(paypal);
        }

        engine.System.targetFrameRate = 60;
    }

    protected override void OnDestroy() => remoteConfig.FetchCompleted -= SetValues;

    protected override void OnApplicationPause(bool paused) => AdService.Of(engine).OnApplicationPause(paused);

    /// <summary>value × factor in 32-bit float, truncated toward zero and held inside the 32-bit range.</summary>
    private static int Grow(int value, float factor)
    {
        var product = value * factor;
        if (product >= int.MaxValue)
        {
            return int.MaxValue;
        }

        return product <= int.MinValue ? int.MinValue : (int)product;
    }

    private static void SetFlag(KeyValueStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    private int Int(string key, int defaultValue) => engine.Store.GetInt(key, defaultValue);

    private float Float(string key, float defaultValue) => engine.Store.GetFloat(key, defaultValue);

    private bool Flag(string key) => engine.Store.GetInt(key, 0) == 1;

    private List<int> List(string key, List<int> defaultValue) =>
        engine.Store.HasKey(key) ? StoredList.Decode(engine.Store.GetString(key, StoredList.Encode(defaultValue)), key, Log) : defaultValue;

    private IEnumerator rateAppDelay()
    {
        yield return new WaitForSeconds(RateAppDelaySeconds);
        if (ratePage is { IsDestroyed: false } page)
        {
            page.SetActive(true);
        }
    }

    private sealed class ProcessValues
    {
        public int InterShow { get; set; }

        public float FetchedV { get; set; }
    }
}
