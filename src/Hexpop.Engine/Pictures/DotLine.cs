using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A dotted line through world points: dots every <see cref="spacing"/> units, shifted by
/// <see cref="phase"/> so the dots can march. The host draws each dot as a tinted soft disc or sprite.
/// </summary>
public sealed class DotLine : Component
{
    private readonly List<Vector2> points = [];

    public IReadOnlyList<Vector2> Points => points;

    public Color color { get; set; } = Color.white;

    public Sprite? sprite { get; set; }

    public float spacing { get; set; } = 0.35f;

    public float dotSize { get; set; } = 0.14f;

    /// <summary>Offset of the first dot along the line, in units (wraps at the spacing).</summary>
    public float phase { get; set; }

    public int sortingLayer { get; set; }

    public int sortingOrder { get; set; }

    public bool enabled { get; set; } = true;

    internal override void OnAttached() => engine.Render.AddEffect(this);

    internal override void OnDetached() => engine.Render.RemoveEffect();

    public void SetPoints(IEnumerable<Vector2> path)
    {
        points.Clear();
        points.AddRange(path);
    }

    public void Clear() => points.Clear();

    /// <summary>The dot centres along the path.</summary>
    public IEnumerable<Vector2> Dots()
    {
        if (spacing <= 0f)
        {
            yield break;
        }

        var offset = ((phase % spacing) + spacing) % spacing;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(a, b);
            var direction = length > 0f ? (b - a) / length : Vector2.Zero;
            for (var d = offset; d <= length; d += spacing)
            {
                yield return a + direction * d;
            }

            offset = length < offset ? offset - length : spacing - (length - offset) % spacing;
        }
    }
}
