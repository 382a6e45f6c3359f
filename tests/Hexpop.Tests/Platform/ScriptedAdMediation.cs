/*
 * Stands in for the ad service in tests: calls made by the game go to a shared journal as short
 * strings, and nothing is shown or loaded. Availability is a pair of settable flags. The test
 * plays the service's part by calling methods such as Opened, Rewarded and Closed, each of which
 * raises one event and changes no flag, so the order of reports is the test's own choice. Only a
 * rewarded show with FailInsideShow set raises an event unasked.
 */
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>An ad service whose answers are set by the test and whose reports the test raises, in any order.</summary>
internal sealed class ScriptedAdMediation(List<string> journal) : IAdMediation
{
    public static readonly AdError NoFill = new(509, "No fill");

    public event Action? RewardedVideoAdOpened;

    public event Action? RewardedVideoAdClosed;

    public event Action<AdPlacement>? RewardedVideoAdRewarded;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public event Action? InterstitialAdReady;

    public event Action<AdError>? InterstitialAdLoadFailed;

    public event Action? InterstitialAdShowSucceeded;

    public event Action<AdError>? InterstitialAdShowFailed;

    public event Action? InterstitialAdClosed;

    /// <summary>
    /// Both availability flags start true, so a test of missing ads must clear them itself.
    /// </summary>
    public bool RewardedAvailable { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>
    /// Matches the whole entry, so calls with arguments need them too, as in "ads.pause:True".
    /// </summary>
    public int Count(string call) => journal.Count(c => c == call);

    public void Init(string appKey) => journal.Add("ads.init:" + appKey);

    /// <summary>
    /// Availability queries are not journalled, so polling does not disturb the recorded order of
    /// calls.
    /// </summary>
    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    /// <summary>Report a failed show from inside the show call, as a service with nothing to show may.</summary>
    public bool FailInsideShow { get; set; }

    public void ShowRewardedVideo()
    {
        // Written before the failure is raised, so whatever a listener journals in response comes
        // after the show call.
        journal.Add("ads.showRewarded");
        if (FailInsideShow)
        {
            // Runs the listeners before this method returns, so the caller must cope with a
            // failure while still inside its own show call.
            ShowFailed();
        }
    }

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial() => journal.Add("ads.showInterstitial");

    /// <summary>
    /// Only records the request; the test ends the load with InterstitialLoaded or
    /// InterstitialLoadFailed.
    /// </summary>
    public void LoadInterstitial() => journal.Add("ads.loadInterstitial");

    public void LoadBanner(BannerSize size, BannerPosition position) => journal.Add($"ads.banner:{size}:{position}");

    public void OnApplicationPause(bool paused) => journal.Add("ads.pause:" + paused);

    public void ValidateIntegration() => journal.Add("ads.validate");

    public void Opened() => RewardedVideoAdOpened?.Invoke();

    public void Closed() => RewardedVideoAdClosed?.Invoke();

    public void Rewarded() => RewardedVideoAdRewarded?.Invoke(new AdPlacement("DefaultRewardedVideo", "Reward", 1));

    public void ShowFailed() => RewardedVideoAdShowFailed?.Invoke(new AdError(509, "No ads to show"));

    public void InterstitialLoaded() => InterstitialAdReady?.Invoke();

    public void InterstitialLoadFailed() => InterstitialAdLoadFailed?.Invoke(NoFill);

    public void InterstitialShown() => InterstitialAdShowSucceeded?.Invoke();

    public void InterstitialShowFailed() => InterstitialAdShowFailed?.Invoke(NoFill);

    public void InterstitialClosed() => InterstitialAdClosed?.Invoke();
}
