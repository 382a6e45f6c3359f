using System.Numerics;

namespace Hexpop.Art;

/// <summary>The straight-alpha colour a fill puts at each canvas point.</summary>
internal sealed class Paint
{
    private readonly Func<Vector2, Vector4> colour;

    private Paint(Func<Vector2, Vector4> colour) => this.colour = colour;

    public Vector4 At(Vector2 p) => colour(p);

    public static Paint Solid(Vector4 c) => new(_ => c);

    public static Paint Custom(Func<Vector2, Vector4> colour) => new(colour);

    /// <summary>Along the line from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1).</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient)
    {
        var axis = to - from;
        var len2 = MathF.Max(axis.LengthSquared(), 1e-6f);
        return new(p => gradient.At(Vector2.Dot(p - from, axis) / len2));
    }

    public static Paint Vertical(float top, float bottom, Gradient gradient) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), gradient);

    /// <summary>Outwards from the centre (t = 0) to the elliptical edge (t = 1).</summary>
    public static Paint Radial(Vector2 centre, Vector2 radii, Gradient gradient) =>
        new(p => gradient.At(((p - centre) / radii).Length()));

    public static Paint Radial(Vector2 centre, float radius, Gradient gradient) =>
        Radial(centre, new Vector2(radius), gradient);

    /// <summary>By depth inside a shape: t = 0 on its edge, 1 at <paramref name="depth"/> pixels in.</summary>
    public static Paint ByDepth(Shape shape, float depth, Gradient gradient) =>
        new(p => gradient.At(-shape.Distance(p) / depth));
}
