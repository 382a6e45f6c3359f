using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>An in-app review that writes its calls to the journal and answers a request only when told to.</summary>
internal sealed class ScriptedReview(List<string> journal) : IInAppReview
{
    private readonly Queue<Action<ReviewFlowResult>> pending = [];

    public void RequestReviewFlow(Action<ReviewFlowResult> completed)
    {
        journal.Add("review.request");
        pending.Enqueue(completed);
    }

    public void LaunchReviewFlow(ReviewInfo info, Action completed)
    {
        journal.Add("review.launch:" + info.FlowId);
        completed();
    }

    /// <summary>Completes the oldest request: with a flow to launch on success, without one on an error.</summary>
    public void Answer(ReviewErrorCode error) =>
        pending.Dequeue()(new ReviewFlowResult(error == ReviewErrorCode.NoError ? new ReviewInfo("scripted") : null, error));
}
