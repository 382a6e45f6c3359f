using System.Collections;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>The colour side of a ball: recolouring, and removal of a fallen ball that missed every pot.</summary>
public sealed class ColorManager : Behaviour
{
    public const float LostBelow = -16f;

    private Routine? watch;

    /// <summary>The ball becomes the plain catalogue ball of colour <paramref name="color"/>.</summary>
    public void SetColor(ItemColor color)
    {
        if (GetComponent<Ball>() is { } ball && Plain(color) is { } kind)
        {
            ball.itemKind = kind;
        }
    }

    /// <summary>The ball loses its overlays and becomes a plain ball of a random level colour.</summary>
    public void ChangeRandomColor()
    {
        if (GetComponent<Ball>() is not { } ball || creatorBall.Instance is not { } builder || LevelData.colorsDict.Count == 0)
        {
            return;
        }

        ball.DestroyPrefabs();
        if (Plain(builder.GetRandomColor()) is { } kind)
        {
            ball.itemKind = kind;
        }
    }

    /// <summary>
    /// From the start of the ball's fall, removes it once it is at or below <see cref="LostBelow"/> with
    /// no parent: a ball that missed every pot. Only falling balls are watched, not every board ball each frame.
    /// </summary>
    public void WatchFall() => watch ??= StartRoutine(Lost());

    private IEnumerator Lost()
    {
        yield return new WaitUntil(() => transform.parent is null && transform.position.Y <= LostBelow);
        engine.Destroy(gameObject);
    }

    private static ItemKind? Plain(ItemColor color) =>
        LevelEditorBase.THIS?.items.FirstOrDefault(k => k.itemType == ItemTypes.Simple && k.color == color);
}
