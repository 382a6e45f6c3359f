using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>An image shown clockwise from twelve o'clock up to a share of the full turn, as a fan of triangles.</summary>
internal static class RadialFill
{
    /// <summary>The rectangle's outline clockwise from the top middle, in -1..1 coordinates (y up), with the turn each point is at.</summary>
    private static readonly (Vector2 Point, float Turn)[] Outline =
    [
        (new Vector2(0f, 1f), 0f),
        (new Vector2(1f, 1f), 0.125f),
        (new Vector2(1f, -1f), 0.375f),
        (new Vector2(-1f, -1f), 0.625f),
        (new Vector2(-1f, 1f), 0.875f),
    ];

    public static void Draw(Quads quads, PixelRect rect, AtlasRegion region, float share, Tint tint)
    {
        var end = End(share);
        var previous = Outline[0].Point;
        for (var i = 1; i <= Outline.Length; i++)
        {
            var (point, turn) = i < Outline.Length ? Outline[i] : (Outline[0].Point, 1f);
            var last = turn >= share;
            var next = last ? end : point;
            quads.Triangle(region.Texture,
                Place(rect, Vector2.Zero), Place(rect, previous), Place(rect, next),
                Uv(region, Vector2.Zero), Uv(region, previous), Uv(region, next), tint);
            if (last)
            {
                return;
            }

            previous = next;
        }
    }

    /// <summary>Where the sweep ends on the outline.</summary>
    private static Vector2 End(float share)
    {
        var (sin, cos) = MathF.SinCos(share * 2f * MathF.PI);
        var direction = new Vector2(sin, cos);
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private static Vector2 Place(PixelRect rect, Vector2 p) =>
        new(rect.X + (p.X + 1f) / 2f * rect.Width, rect.Y + (1f - p.Y) / 2f * rect.Height);

    private static Vector2 Uv(AtlasRegion region, Vector2 p) =>
        new(region.UAt((p.X + 1f) / 2f), region.VFromBottom((p.Y + 1f) / 2f));
}
