using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// A region given by its signed distance in pixels, negative inside, in canvas coordinates with y
/// pointing down. Coverage for antialiasing comes straight from the distance.
/// </summary>
internal sealed class Shape
{
    private readonly Func<Vector2, float> distance;

    private Shape(Func<Vector2, float> distance, Box bounds)
    {
        this.distance = distance;
        Bounds = bounds;
    }

    /// <summary>A box that holds every inside point.</summary>
    public Box Bounds { get; }

    public float Distance(Vector2 p) => distance(p);

    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, Box.Around(centre, new Vector2(radius)));

    public static Shape Ellipse(Vector2 centre, Vector2 radii) =>
        radii.X == radii.Y ? Circle(centre, radii.X) : new(p => EllipseDistance(p - centre, radii), Box.Around(centre, radii));

    public static Shape RoundedRect(Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new(
            p =>
            {
                var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            },
            new Box(min, max));
    }

    /// <summary>A line from a to b with round ends, <paramref name="radius"/> half its thickness.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) =>
        new(p => Geometry.SegmentDistance(p, a, b) - radius, Box.Of([a, b]).Grow(radius));

    /// <summary>A round-jointed stroke through the points.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float radius)
    {
        var pts = points.ToArray();
        return new(
            p =>
            {
                var d = float.MaxValue;
                for (var i = 1; i < pts.Length; i++)
                {
                    d = MathF.Min(d, Geometry.SegmentDistance(p, pts[i - 1], pts[i]));
                }

                return d - radius;
            },
            Box.Of(pts).Grow(radius));
    }

    /// <summary>A closed curve around the centre whose radius varies with the angle (radians, 0 = right).</summary>
    public static Shape Blob(Vector2 centre, float maxRadius, Func<float, float> radiusAt) =>
        new(
            p =>
            {
                var d = p - centre;
                return d.Length() - radiusAt(MathF.Atan2(d.Y, d.X));
            },
            Box.Around(centre, new Vector2(maxRadius)));

    /// <summary>Everything below the curve y = surface(x) (y grows downwards), within the bounds.</summary>
    public static Shape Below(Func<float, float> surface, Box bounds) =>
        new(
            p =>
            {
                var y = surface(p.X);
                var slope = (surface(p.X + 0.5f) - surface(p.X - 0.5f)) / 1f;
                return (y - p.Y) / MathF.Sqrt(1f + slope * slope);
            },
            bounds);

    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        var pts = points.ToArray();
        return new(p => PolygonDistance(p, pts), Box.Of(pts));
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing along <paramref name="angle"/> (radians, 0 = up).</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points, float angle = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = angle + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r;
        }

        return Polygon(pts);
    }

    public Shape Union(Shape other) =>
        new(p => MathF.Min(Distance(p), other.Distance(p)), Bounds.Union(other.Bounds));

    /// <summary>A union that melts the two shapes together over about <paramref name="smoothing"/> pixels.</summary>
    public Shape Blend(Shape other, float smoothing) =>
        new(p => SmoothMin(Distance(p), other.Distance(p), smoothing), Bounds.Union(other.Bounds).Grow(smoothing / 4f));

    public Shape Intersect(Shape other) =>
        new(p => MathF.Max(Distance(p), other.Distance(p)), Bounds.Intersect(other.Bounds));

    public Shape Subtract(Shape other) =>
        new(p => MathF.Max(Distance(p), -other.Distance(p)), Bounds);

    /// <summary>Pushes the edge outwards (negative: inwards); corners round off when growing.</summary>
    public Shape Grow(float amount) => new(p => Distance(p) - amount, Bounds.Grow(MathF.Max(amount, 0f)));

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(Distance(p)) - width / 2f, Bounds.Grow(width / 2f));

    /// <summary>The shape under a similarity transform (rotation, translation, uniform scale).</summary>
    public Shape Transform(Matrix3x2 m)
    {
        Matrix3x2.Invert(m, out var inverse);
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return new(p => Distance(Vector2.Transform(p, inverse)) * scale, Bounds.Transform(m));
    }

    public Shape Move(Vector2 by) => Transform(Matrix3x2.CreateTranslation(by));

    public Shape Rotate(float radians, Vector2 pivot) => Transform(Matrix3x2.CreateRotation(radians, pivot));

    /// <summary>The shape repeated every <paramref name="spacing"/> pixels along x (each copy must fit in its own stretch), clipped to the bounds.</summary>
    public Shape RepeatX(float spacing, Box bounds) =>
        new(p => Distance(p with { X = p.X - spacing * MathF.Round(p.X / spacing) }), bounds);

    public static Shape UnionOf(IEnumerable<Shape> shapes) => shapes.Aggregate((a, b) => a.Union(b));

    private static float SmoothMin(float a, float b, float k)
    {
        var h = MathF.Max(k - MathF.Abs(a - b), 0f) / k;
        return MathF.Min(a, b) - h * h * k / 4f;
    }

    private static float EllipseDistance(Vector2 p, Vector2 radii)
    {
        var k1 = (p / (radii * radii)).Length();
        if (k1 < 1e-6f)
        {
            return -MathF.Min(radii.X, radii.Y);
        }

        var k0 = (p / radii).Length();
        return k0 * (k0 - 1f) / k1;
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var ee = Vector2.Dot(e, e);
            var b = ee > 0f ? w - e * Math.Clamp(Vector2.Dot(w, e) / ee, 0f, 1f) : w;
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                inside = !inside;
            }
        }

        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
