/*
 * Maps a position to a colour by blending between sorted stops, holding the end colours outside
 * them.
 */
using System.Numerics;

namespace Hexpop.Art;

/// <summary>Colour stops along 0..1, blended linearly between neighbours.</summary>
internal sealed class Gradient
{
    /// <summary>
    /// Ascending by position; At reads the first entry unconditionally, so an empty set throws
    /// there.
    /// </summary>
    private readonly (float At, Vector4 Colour)[] stops;

    private Gradient((float, Vector4)[] stops) => this.stops = stops;

    public static Gradient Of(params (float At, Vector4 Colour)[] stops) => new(stops.OrderBy(s => s.At).ToArray());

    public static Gradient Between(Vector4 from, Vector4 to) => Of((0f, from), (1f, to));

    public Vector4 At(float t)
    {
        if (t <= stops[0].At)
        {
            return stops[0].Colour;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var (a, ca) = stops[i - 1];
                var (b, cb) = stops[i];
                // With stops at 0, 0.45 and 1, t = 0.725 gives 0.275 / 0.55 = 0.5, halfway between
                // the last two.
                return Vector4.Lerp(ca, cb, b > a ? (t - a) / (b - a) : 1f);
            }
        }

        return stops[^1].Colour;
    }
}
