using System.Numerics;

namespace Hexpop.Art;

/// <summary>Seeded hash noise: the same inputs always give the same values.</summary>
internal static class Noise
{
    public static uint Hash(int x, int y, int seed)
    {
        var h = unchecked((uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        return h ^ (h >> 15);
    }

    /// <summary>A value in 0..1 for the integer pair.</summary>
    public static float Unit(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777215f;

    /// <summary>Smooth value noise in 0..1, one feature per unit.</summary>
    public static float Value(Vector2 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = Fade(p.X - x0);
        var fy = Fade(p.Y - y0);
        var top = float.Lerp(Unit(x0, y0, seed), Unit(x0 + 1, y0, seed), fx);
        var bottom = float.Lerp(Unit(x0, y0 + 1, seed), Unit(x0 + 1, y0 + 1, seed), fx);
        return float.Lerp(top, bottom, fy);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Fractal(Vector2 p, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 7919) * weight;
            total += weight;
            weight *= 0.5f;
            p *= 2.03f;
        }

        return sum / total;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);
}
