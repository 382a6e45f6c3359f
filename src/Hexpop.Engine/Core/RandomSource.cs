namespace Hexpop.Engine;

/// <summary>
/// The engine's one random source: a seedable xoshiro128** generator, identical on every platform.
/// Integer draws exclude the upper bound; float draws include both bounds.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        var x = (ulong)(uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    /// <summary>A draw from min to max - 1; answers min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt64() % span));
    }

    /// <summary>A draw from min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A draw from 0 to 1, both included.</summary>
    public float value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private ulong NextUInt64() => ((ulong)NextUInt() << 32) | NextUInt();

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
