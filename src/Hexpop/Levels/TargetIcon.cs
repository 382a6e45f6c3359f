using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>Shows the picture of the level's target kind once the level has been read.</summary>
public sealed class TargetIcon : Behaviour
{
    /// <summary>Pictures indexed by <see cref="TargetType"/>: top, round, rescue the pets.</summary>
    public Sprite?[] targets = new Sprite?[3];

    protected override void OnEnable() => StartRoutine(ShowTarget());

    private IEnumerator ShowTarget()
    {
        yield return new WaitUntil(() => LevelData.targetManager is not null);
        if (GetComponent<Image>() is { } image)
        {
            image.sprite = targets[(int)LevelData.GetTarget()];
        }
    }
}
