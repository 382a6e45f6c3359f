namespace Hexpop.Engine;

/// <summary>Layer masks for physics queries: bit n stands for object layer n.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int GetMask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= Bit(layer);
        }

        return mask;
    }

    internal static int Bit(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }
}
