/*
 * Imitates an ad network inside the engine. The public calls check and set flags at once, then
 * start routines that wait, change the state and raise the events. Rewarded videos, interstitials
 * and the banner share one load routine and one fill credit, while a single showing flag keeps the
 * two full-screen kinds from overlapping. Init has to accept a key before a load can succeed.
 * After that, rewarded videos reload themselves, but each interstitial needs its own
 * LoadInterstitial call.
 */
using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// The ad service on this machine. Rewarded videos and interstitials are full-screen "sponsored"
/// cards timed on unscaled time: a rewarded video earns its reward after 5 s and then offers a
/// close button (skipping earlier gives the reward up); an interstitial can be closed after 2 s.
/// Reports come in later frames, in the order a network sends them: opened, reward earned, closed
/// for a rewarded video; shown, closed for an interstitial; failed to show for a show without an
/// ad; ready or failed to load a moment after a load. The fill setting decides the share of loads
/// that fill, in a fixed pattern (0.5: every second load). Rewarded videos load by themselves and
/// retry after a no-fill.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 2f;
    public const float LoadSeconds = 0.5f;
    public const float RewardedRetrySeconds = 5f;

    private static readonly AdPlacement Placement = new("DefaultRewardedVideo", "Reward", 1);

    private readonly GameEngine engine;
    private readonly float fill;
    /// <summary>
    /// Credit gathered towards the next filled load, shared by all three kinds of ad, so a banner
    /// load can use up the fill an interstitial would have had.
    /// </summary>
    private float fillCredit;
    private bool initialised;
    private bool keyRejected;
    private bool paused;
    /// <summary>
    /// True from an accepted show call until Close, so it also covers the frame before the card
    /// appears.
    /// </summary>
    private bool showing;
    private bool rewardedReady;
    private bool rewardedLoading;
    private bool interstitialReady;
    private bool interstitialLoading;
    private bool bannerLoading;
    private GameObject? banner;

    public LocalAdMediation(GameEngine engine, float fill)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fill);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fill, 1f);
        this.engine = engine;
        this.fill = fill;
        // Starts one step short of full, so the first load that reaches the credit check fills for
        // any fill above 0.
        fillCredit = 1f - fill;
    }

    public event Action? RewardedVideoAdOpened;

    public event Action? RewardedVideoAdClosed;

    public event Action<AdPlacement>? RewardedVideoAdRewarded;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public event Action? InterstitialAdReady;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdShowSucceeded;

    public event Action<AdError>? InterstitialAdShowFailed;

    public event Action? InterstitialAdClosed;

    public bool IsBannerShown => banner.Alive();

    public void Init(string appKey)
    {
        if (initialised)
        {
            return;
        }

        // A rejected key leaves the service uninitialised, so a later call with a valid key still
        // works; the warning is logged only once.
        if (!PlatformSettings.IsAdAppKey(appKey))
        {
            if (!keyRejected)
            {
                keyRejected = true;
                engine.Log.Warning("ad mediation: the app key is not 8 lowercase hexadecimal digits; no ads will load");
            }

            return;
        }

        initialised = true;
        LoadRewarded();
    }

    public bool IsRewardedVideoAvailable() => rewardedReady;

    public void ShowRewardedVideo()
    {
        if (!rewardedReady || showing)
        {
            // The error is built now, not in the later frame, so it describes the state at the
            // time of the call.
            var error = ShowError();
            Later(() => RewardedVideoAdShowFailed?.Invoke(error));
            return;
        }

        // Both flags change before the routine runs, so a second show call in the same frame fails
        // instead of opening another card.
        rewardedReady = false;
        showing = true;
        Run(PlayRewarded());
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial()
    {
        if (!interstitialReady || showing)
        {
            var error = ShowError();
            Later(() => InterstitialAdShowFailed?.Invoke(error));
            return;
        }

        interstitialReady = false;
        showing = true;
        Run(PlayInterstitial());
    }

    public void LoadInterstitial()
    {
        if (interstitialReady || interstitialLoading)
        {
            return;
        }

        interstitialLoading = true;
        Run(Load(error =>
        {
            // The flags are settled before the events are raised, so a handler can show the ad, or
            // ask for another load after a failure, straight away.
            interstitialLoading = false;
            interstitialReady = error is null;
            if (error is null)
            {
                InterstitialAdReady?.Invoke();
            }
            else
            {
                InterstitialAdLoadFailed?.Invoke(error);
            }
        }));
    }

    public void LoadBanner(BannerSize size, BannerPosition position)
    {
        // The loading flag covers the wait before the banner exists; without it, two quick calls
        // would build two strips. The first call's position wins.
        if (banner.Alive() || bannerLoading)
        {
            return;
        }

        bannerLoading = true;
        Run(Load(error =>
        {
            bannerLoading = false;
            if (error is null)
            {
                banner = BannerStrip.Show(engine, position);
            }
            else
            {
                engine.Log.Info($"ad mediation: the banner did not load ({error.Description})");
            }
        }));
    }

    public void OnApplicationPause(bool paused) => this.paused = paused;

    public void ValidateIntegration() =>
        engine.Log.Info(initialised
            ? "ad mediation: integration valid (local service, app key accepted)"
            : "ad mediation: integration incomplete (no valid app key)");

    /// <summary>
    /// A running ad takes precedence: 510 is reported even when no further ad is ready.
    /// </summary>
    private AdError ShowError() => showing ? new AdError(510, "An ad is already showing") : new AdError(509, "No ads to show");

    /// <summary>
    /// Decides one load and returns null when it fills. The uninitialised and offline cases return
    /// before the credit is touched, so they do not shift the fill pattern.
    /// </summary>
    private AdError? LoadOutcome()
    {
        if (!initialised)
        {
            return new AdError(508, "The service is not initialised");
        }

        if (!engine.System.internetReachable)
        {
            return new AdError(520, "No internet connection");
        }

        // With a fill of 0.5 the credit starts at 0.5: the first load reaches 1, fills and leaves
        // 0; the second reaches 0.5 and fails; the third fills again. The small tolerance absorbs
        // rounding in repeated sums. A fill of 0 starts at a credit of 1, so only the test for a
        // positive fill stops it from succeeding.
        fillCredit += fill;
        if (fill > 0f && fillCredit >= 1f - 1e-5f)
        {
            fillCredit -= 1f;
            return null;
        }

        return new AdError(509, "No fill");
    }

    private void LoadRewarded()
    {
        if (rewardedReady || rewardedLoading)
        {
            return;
        }

        rewardedLoading = true;
        Run(LoadRewardedUntilFilled());
    }

    /// <summary>
    /// Repeats until a load fills, keeping rewardedLoading set throughout so that LoadRewarded
    /// cannot start a second loop. Each failed round costs the load delay plus the retry delay, 5.5
    /// s in all.
    /// </summary>
    private IEnumerator LoadRewardedUntilFilled()
    {
        AdError? error;
        do
        {
            error = null;
            // The callback stores the outcome before the nested routine ends, so the check below
            // sees this round's result.
            yield return Load(outcome => error = outcome);
            if (error is not null)
            {
                yield return new WaitForSecondsRealtime(RewardedRetrySeconds);
            }
        }
        while (error is not null);

        rewardedLoading = false;
        rewardedReady = true;
    }

    private IEnumerator Load(Action<AdError?> done)
    {
        yield return new WaitForSecondsRealtime(LoadSeconds);
        // A load that comes due during an application pause is held here, and its outcome is
        // judged by the state after resuming.
        yield return new WaitWhile(() => paused);
        done(LoadOutcome());
    }

    private IEnumerator PlayRewarded()
    {
        // Waiting a frame keeps the opened event out of the caller's ShowRewardedVideo call.
        yield return null;
        var card = new SponsoredCard(engine, "Rewarded video", skippable: true);
        RewardedVideoAdOpened?.Invoke();
        yield return Countdown(card, RewardedSeconds, "Reward in");
        // A close request at this point means the player skipped, so the reward and the second
        // wait are both passed over.
        if (!card.CloseRequested)
        {
            RewardedVideoAdRewarded?.Invoke(Placement);
            card.OfferClose("Reward earned");
            yield return new WaitUntil(() => card.CloseRequested);
        }

        // Closing clears the showing flag before the event, so a handler can start an interstitial
        // at once. The next rewarded load begins only after the handlers have run.
        Close(card);
        RewardedVideoAdClosed?.Invoke();
        LoadRewarded();
    }

    private IEnumerator PlayInterstitial()
    {
        yield return null;
        var card = new SponsoredCard(engine, "Advertisement", skippable: false);
        InterstitialAdShowSucceeded?.Invoke();
        yield return Countdown(card, InterstitialSeconds, "Close in");
        // The card was created without a skip, so the close button has to be offered here before
        // the wait below.
        card.OfferClose("");
        yield return new WaitUntil(() => card.CloseRequested);
        Close(card);
        InterstitialAdClosed?.Invoke();
    }

    /// <summary>Counts down on unscaled time; a skip ends it early.</summary>
    private IEnumerator Countdown(SponsoredCard card, float seconds, string caption)
    {
        var ends = engine.Time.unscaledTime + seconds;
        while (!card.CloseRequested && engine.Time.unscaledTime < ends)
        {
            // Rounding up shows 5 at the start and 1 through the last second; 0 is never shown,
            // because the loop ends first.
            card.SetCountdown($"{caption} {MathF.Ceiling(ends - engine.Time.unscaledTime)}");
            yield return null;
        }
    }

    private void Close(SponsoredCard card)
    {
        // Removes the card and frees the single show slot; both play routines must end here, or
        // every later show would fail.
        card.Remove();
        showing = false;
    }

    private void Later(Action report) => Run(NextFrame(report));

    private static IEnumerator NextFrame(Action report)
    {
        yield return null;
        report();
    }

    private void Run(IEnumerator body) => engine.Routines.Start(null, body);
}
