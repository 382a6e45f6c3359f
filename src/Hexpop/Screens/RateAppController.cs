using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Rewards;

namespace Hexpop.Screens;

/// <summary>
/// The rate-the-app popup: five stars, submit and close. Every opening starts with the stars empty,
/// no rating and submit off. Submitting marks the app as rated; four stars or more also ask the app
/// store for its review dialog, which goes on after the popup has closed, and a small thank-you card
/// shows when the dialog is launched. Closing without submitting stores nothing.
/// </summary>
public sealed class RateAppController : MenuPopup
{
    /// <summary>Ratings from this many stars on open the store's review dialog.</summary>
    public const int ReviewFrom = 4;

    /// <summary>The five star buttons; star k calls <see cref="starClicked"/> with k (scene data).</summary>
    public Button?[] stars = [];

    public Button? rateBtn;

    /// <summary>The close button of the corner, bound to <see cref="closeBox"/> (scene data).</summary>
    public Button? closeBtn;

    /// <summary>Entry 0 the empty star, entry 1 the filled one (scene data).</summary>
    public Sprite?[] starImg = [null, null];

    /// <summary>Shown when the review dialog is launched (scene data).</summary>
    public GameObject? thanksCard;

    public GlobalDataHandler? gdHandler;

    /// <summary>The stars chosen, 1 to 5; 0 before the first tap of this opening.</summary>
    public int rating { get; private set; }

    public void starClicked(int i)
    {
        if (i < 1 || i > stars.Length)
        {
            return;
        }

        Haptics.Play(engine, HapticPattern.LightImpact);
        rating = i;
        ShowStars(i);
        if (rateBtn is not null)
        {
            rateBtn.interactable = true;
        }
    }

    public void rateClicked()
    {
        if (!isOpen || rating == 0)
        {
            return;
        }

        if (gdHandler is not null)
        {
            gdHandler.isAppRated = true;
        }

        if (rating >= ReviewFrom)
        {
            RequestReview(Services.Of(engine).InAppReview);
        }

        Close();
    }

    public void closeBox() => Close();

    /// <summary>Each opening starts afresh: stars empty, no rating, submit off.</summary>
    protected override void OnEnable()
    {
        rating = 0;
        ShowStars(0);
        if (rateBtn is not null)
        {
            rateBtn.interactable = false;
        }
    }

    /// <summary>Asks for the review flow and launches it; the answer comes on a later frame and uses only this request's client.</summary>
    private void RequestReview(IInAppReview review)
    {
        var log = Log;
        var card = thanksCard;
        review.RequestReviewFlow(result =>
        {
            if (result.Error == ReviewErrorCode.NoError && result.Info is { } info)
            {
                review.LaunchReviewFlow(info, () => { });
                if (card is { IsDestroyed: false })
                {
                    card.SetActive(true);
                }
            }

            log.Info("RateApp : " + result.Error);
        });
    }

    private void ShowStars(int filled)
    {
        for (var k = 0; k < stars.Length; k++)
        {
            if (stars[k]?.targetGraphic is Image face)
            {
                face.sprite = starImg[k < filled ? 1 : 0];
            }
        }
    }
}
