namespace Hexpop.Art;

/// <summary>A small seeded random sequence for laying out art details (xorshift).</summary>
internal sealed class Dice(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Unit() => (Next() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>A float in [-1, 1).</summary>
    public float Signed() => Unit() * 2f - 1f;
}
