using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>The "perfect" banner: a random picture of its list, hidden again after two seconds.</summary>
public sealed class Perfect : Behaviour
{
    public const float ShowSeconds = 2f;

    public List<Sprite> images = [];

    private Routine? hiding;

    public void Show()
    {
        gameObject.SetActive(true);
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
