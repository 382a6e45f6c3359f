using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>The colour side of a ball: recolouring, and removal of a fallen ball that missed every pot.</summary>
public sealed class ColorManager : Behaviour
{
    public const float LostBelow = -16f;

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

    protected override void Update()
    {
        if (transform.position.Y <= LostBelow && transform.parent is null)
        {
            engine.Destroy(gameObject);
        }
    }

    private static ItemKind? Plain(ItemColor color) =>
        LevelEditorBase.THIS?.items.FirstOrDefault(k => k.itemType == ItemTypes.Simple && k.color == color);
}
