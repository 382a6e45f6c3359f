/*
 * Describes one rectangle as plain values and writes them onto an engine RectTransform through
 * Apply, which hands back the same object so that calls can be chained.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Widgets;

/// <summary>One level of a widget rectangle: anchors, pivot, position, size and scale.</summary>
public sealed record WidgetRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, float Scale = 1f)
{
    /// <summary>
    /// Anchors at opposite corners with a zero size delta make the rectangle exactly as large as
    /// its parent.
    /// </summary>
    public static WidgetRect FullScreen { get; } = new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Both anchors share one point, so the size is absolute and not added to a stretch of the
    /// parent.
    /// </summary>
    public static WidgetRect At(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float scale = 1f) =>
        new(anchor, anchor, pivot, position, size, scale);

    public RectTransform Apply(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.anchoredPosition = Position;
        rect.sizeDelta = Size;
        rect.transform.localScale = new Vector3(Scale, Scale, 1f);
        return rect;
    }

    public override string ToString() => $"anchors {AnchorMin}-{AnchorMax} pivot {Pivot} at {Position} size {Size} x{Scale}";
}
