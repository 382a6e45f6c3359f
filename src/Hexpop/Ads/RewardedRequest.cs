using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Ads;

/// <summary>
/// The one way a screen asks for a rewarded video. Run it as a routine of the asking component:
/// <c>StartRoutine(RewardedRequest.Run(engine, GrantReward))</c>. The reward is granted when the
/// reward report came in by 0.2 s of game time after the video was over.
/// </summary>
public static class RewardedRequest
{
    /// <summary>Room for a reward report that comes after the close report.</summary>
    public const float GraceSeconds = 0.2f;

    public static IEnumerator Run(GameEngine engine, Action onRewarded, Action? onNotRewarded = null)
    {
        var controller = engine.FindObjectOfType<ADController>();
        var ads = AdService.Of(engine);
        if (controller is null)
        {
            engine.Log.Warning("RewardedRequest: no ADController in the scene; no video, no reward");
            onNotRewarded?.Invoke();
            yield break;
        }

        if (!ads.IsRewardedVideoAvailable())
        {
            onNotRewarded?.Invoke();
            yield break;
        }

        // Cleared before the show, not after it: a service with nothing to show may report the
        // failure from inside the show call, and clearing afterwards would wipe that report and
        // leave this request waiting for ever.
        controller.isRewardedCallback = false;
        controller.isRewardedGet = false;
        ads.ShowRewardedVideo();
        while (!controller.isRewardedCallback)
        {
            yield return null;
        }

        yield return new WaitForSeconds(GraceSeconds);
        if (controller.isRewardedGet)
        {
            onRewarded();
        }
        else
        {
            onNotRewarded?.Invoke();
        }
    }
}
