using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// In-app review that answers a request a moment later (a network error without internet) and
/// "shows" the review dialog as one log line; there is no store to rate in.
/// </summary>
public sealed class LocalInAppReview(GameEngine engine) : IInAppReview
{
    public const float AnswerSeconds = 0.5f;

    public void RequestReviewFlow(Action<ReviewFlowResult> completed) => engine.Routines.Start(null, Answer(completed));

    public void LaunchReviewFlow(ReviewInfo info, Action completed)
    {
        engine.Log.Info($"in-app review: review dialog {info.FlowId} shown (local, nothing is sent)");
        engine.Routines.Start(null, NextFrame(completed));
    }

    private static IEnumerator NextFrame(Action completed)
    {
        yield return null;
        completed();
    }

    private IEnumerator Answer(Action<ReviewFlowResult> completed)
    {
        yield return new WaitForSecondsRealtime(AnswerSeconds);
        completed(engine.System.internetReachable
            ? new ReviewFlowResult(new ReviewInfo("local-review"), ReviewErrorCode.NoError)
            : new ReviewFlowResult(null, ReviewErrorCode.NetworkError));
    }
}
