/*
 * Keeps bounds as two corners, and each operation returns a new box. Nothing checks that Min stays
 * below Max.
 */
using System.Numerics;

namespace Hexpop.Art;

/// <summary>An axis-aligned rectangle in canvas pixels (y down).</summary>
internal readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static Box Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    /// <summary>
    /// With no points the result stays inverted, from MaxValue to MinValue, which a union with a
    /// real box replaces entirely.
    /// </summary>
    public static Box Of(IEnumerable<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Box(min, max);
    }

    public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// Boxes that don't meet give a Min beyond Max on the axis where they are apart.
    /// </summary>
    public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Box Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public Box Move(Vector2 by) => new(Min + by, Max + by);

    /// <summary>
    /// All four corners are needed, because a rotation can make any of them the outermost.
    /// </summary>
    public Box Transform(Matrix3x2 m) => Of(
    [
        Vector2.Transform(Min, m),
        Vector2.Transform(Max, m),
        Vector2.Transform(new Vector2(Min.X, Max.Y), m),
        Vector2.Transform(new Vector2(Max.X, Min.Y), m),
    ]);
}
