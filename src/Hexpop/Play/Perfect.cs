using System.Collections;
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Play;

/// <summary>The "perfect" banner: a random picture of its list, hidden again after two seconds. Coming up, it starts the praise bonus.</summary>
public sealed class Perfect : Behaviour
{
    public const float ShowSeconds = 2f;

    public List<Sprite> images = [];

    /// <summary>The praise bonus the banner starts each time it comes up (scene data).</summary>
    public BonusController? bonus;

    private Routine? hiding;

    public void Show()
    {
        var comingUp = !gameObject.activeSelf;
        gameObject.SetActive(true);
        if (comingUp && bonus is { IsDestroyed: false } praise)
        {
            praise.initiatePaypalBonus();
        }

        if (images.Count > 0 && GetComponent<Image>() is { } image)
        {
            image.sprite = images[Random.Range(0, images.Count)];
        }

        StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        gameObject.SetActive(false);
    }
}
