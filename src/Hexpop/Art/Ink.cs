/*
 * Builds and adjusts colours as plain vectors with alpha in W. The helpers leave their input
 * unchanged and return a new value, so calls can be chained.
 */
using System.Numerics;

namespace Hexpop.Art;

/// <summary>Colour helpers over straight-alpha RGBA vectors (each channel 0..1).</summary>
internal static class Ink
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);

    /// <summary>0xRRGGBB, opaque unless an alpha is given.</summary>
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>
    /// Replaces the alpha instead of scaling it, so a faint colour can also become more opaque.
    /// </summary>
    public static Vector4 Alpha(this Vector4 c, float alpha) => c with { W = alpha };

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Towards white (amount &gt; 0) or black (amount &lt; 0), alpha kept.</summary>
    public static Vector4 Shade(this Vector4 c, float amount) =>
        amount >= 0f ? Mix(c, White with { W = c.W }, amount) : Mix(c, Black with { W = c.W }, -amount);

    public static Vector4 FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        // Wraps a hue of any sign into one turn of six sectors: -0.75 becomes 0.25 and h = 1.5,
        // which at full saturation and value gives (0.5, 1, 0).
        var h = (hue % 1f + 1f) % 1f * 6f;
        var c = value * saturation;
        var x = c * (1f - MathF.Abs(h % 2f - 1f));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        var m = value - c;
        return new Vector4(r + m, g + m, b + m, alpha);
    }
}
