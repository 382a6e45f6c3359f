using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// Shows the picture of the level's target kind once the level has been read; until then (and for a
/// level that could not be read) the icon shows nothing rather than an empty frame.
/// </summary>
public sealed class TargetIcon : Behaviour
{
    /// <summary>Pictures indexed by <see cref="TargetType"/>: top, round, rescue the pets.</summary>
    public Sprite?[] targets = new Sprite?[3];

    protected override void OnEnable() => StartRoutine(ShowTarget());

    private IEnumerator ShowTarget()
    {
        var image = GetComponent<Image>();
        if (image is not null)
        {
            image.enabled = image.sprite is not null;
        }

        yield return new WaitUntil(() => LevelData.targetManager is not null);
        if (image is not null)
        {
            image.sprite = targets[(int)LevelData.GetTarget()];
            image.enabled = true;
        }
    }
}
