using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A widget's rectangle in canvas units (origin bottom left, y up): anchors in the parent rectangle
/// (0..1), a pivot in its own rectangle (0..1), a position of the pivot relative to the anchors and
/// a size added to the anchors' span. The object's local scale scales it about its pivot. Under a
/// turned parent the rectangle's pivot goes round the parent's pivot with it (the host turns the
/// rectangle itself about its own pivot by its world rotation); the rectangle stays upright here.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Both anchors at one point of the parent.</summary>
    public Vector2 anchor
    {
        set
        {
            anchorMin = value;
            anchorMax = value;
        }
    }

    /// <summary>The unscaled size in its parent's units.</summary>
    public Vector2 rectSize
    {
        get
        {
            var parentSize = ParentSize();
            return (anchorMax - anchorMin) * parentSize + sizeDelta;
        }
    }

    /// <summary>Fills the parent rectangle, inset by the given margin.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin);
    }

    /// <summary>The rectangle on the canvas after every scale up the chain: x, y, width, height.</summary>
    public (Vector2 Position, Vector2 Size) CanvasRect
    {
        get
        {
            var (origin, scale) = Mapping();
            return (origin, scale * rectSize);
        }
    }

    /// <summary>The cumulative scale of this rectangle on the canvas.</summary>
    public Vector2 CanvasScale => Mapping().Scale;

    public bool Contains(Vector2 canvasPoint)
    {
        var (position, size) = CanvasRect;
        var min = Vector2.Min(position, position + size);
        var max = Vector2.Max(position, position + size);
        return canvasPoint.X >= min.X && canvasPoint.X <= max.X && canvasPoint.Y >= min.Y && canvasPoint.Y <= max.Y;
    }

    /// <summary>Maps this rectangle's own unscaled frame (origin at its bottom left) onto the canvas.</summary>
    internal (Vector2 Origin, Vector2 Scale) Mapping()
    {
        var parent = ParentRect();
        var (parentOrigin, parentScale) = parent?.Mapping() ?? (Vector2.Zero, Vector2.One);
        var parentSize = parent?.rectSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        var anchorLow = anchorMin * parentSize;
        var anchorHigh = anchorMax * parentSize;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        var own = new Vector2(transform.localScale.X, transform.localScale.Y);
        var pivotOnCanvas = parentOrigin + parentScale * pivotInParent;
        if (parent is not null && parent.transform.rotation != 0f)
        {
            var parentPivot = parentOrigin + parentScale * parent.pivot * parentSize;
            pivotOnCanvas = parentPivot + Turned(pivotOnCanvas - parentPivot, parent.transform.rotation);
        }

        return (pivotOnCanvas - parentScale * pivot * size * own, parentScale * own);
    }

    /// <summary>An offset turned counter-clockwise by the given degrees.</summary>
    private static Vector2 Turned(Vector2 offset, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    private RectTransform? ParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>();

    private Vector2 ParentSize() => ParentRect()?.rectSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
}
