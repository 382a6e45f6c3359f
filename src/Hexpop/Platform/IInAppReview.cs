namespace Hexpop.Platform;

/// <summary>The app store's in-app review service.</summary>
public interface IInAppReview
{
    /// <summary>Asks for a review flow; the answer comes in a later frame.</summary>
    void RequestReviewFlow(Action<ReviewFlowResult> completed);

    /// <summary>Shows the review dialog of a requested flow; <paramref name="completed"/> runs when it is gone.</summary>
    void LaunchReviewFlow(ReviewInfo info, Action completed);
}
