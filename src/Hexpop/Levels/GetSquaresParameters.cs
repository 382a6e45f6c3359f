namespace Hexpop.Levels;

/// <summary>One range of the rectangle query: from <see cref="start"/> to <see cref="max"/>, both included, in steps of +1 or −1.</summary>
public sealed record GetSquaresParameters(int start, int max, int step)
{
    /// <summary>A range that runs from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static GetSquaresParameters Between(int from, int to) => new(from, to, from <= to ? 1 : -1);

    /// <summary>True while <paramref name="a"/> has not passed <paramref name="b"/> in the direction of the step.</summary>
    public bool GetEnd(int a, int b) => step > 0 ? a <= b : a >= b;
}
