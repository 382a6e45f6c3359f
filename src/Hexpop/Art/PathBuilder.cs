using System.Numerics;

namespace Hexpop.Art;

/// <summary>
/// Builds one closed outline from lines and Bézier curves drawn in design units and placed on the
/// canvas by a transform; the result is a polygon.
/// </summary>
internal sealed class PathBuilder
{
    private readonly List<Vector2> points = [];
    private readonly Matrix3x2 place;
    private Vector2 pen;

    private PathBuilder(Matrix3x2 place) => this.place = place;

    /// <summary>Design units 0..1 across, (0.5, 0.5) landing on <paramref name="centre"/>, <paramref name="size"/> pixels across.</summary>
    public static PathBuilder In(Vector2 centre, float size, float rotation = 0f) =>
        new(Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(rotation) * Matrix3x2.CreateTranslation(centre));

    public IReadOnlyList<Vector2> Points => points;

    public PathBuilder MoveTo(float x, float y)
    {
        pen = new Vector2(x, y);
        points.Add(Vector2.Transform(pen, place));
        return this;
    }

    public PathBuilder LineTo(float x, float y) => MoveTo(x, y);

    public PathBuilder CurveTo(float c1x, float c1y, float c2x, float c2y, float x, float y, int steps = 8)
    {
        var p0 = pen;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p3 = new Vector2(x, y);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            var p = u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p3;
            points.Add(Vector2.Transform(p, place));
        }

        pen = p3;
        return this;
    }

    public Shape ToPolygon() => Shape.Polygon(points);
}
