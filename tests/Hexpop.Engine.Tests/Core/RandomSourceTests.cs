/*
 * Checks that a random source repeats its sequence for the same seed and keeps its integer and
 * float draws within their bounds. The seeds are fixed, so each run draws the same values and a
 * failure can be repeated.
 */
namespace Hexpop.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    private const int Draws = 5000;

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var other = new RandomSource(43);

        var first = Sequence(a);
        Assert.Equal(first, Sequence(b));
        Assert.NotEqual(first, Sequence(other));
        a.Reseed(42);
        Assert.Equal(first, Sequence(a));
        // Also shows that making an engine draws nothing from its source, which would shift the
        // sequence.
        Assert.Equal(first, Sequence(new GameEngine(new EngineOptions { Seed = 42 }).Random));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(7, 8)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Integer_range_covers_min_to_max_minus_one(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new SortedSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            seen.Add(random.Range(min, max));
        }

        // The set lists its values in ascending order, so this one comparison finds both a value
        // outside the range and one that was never drawn.
        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Integer_range_without_room_answers_min(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-180f, 180f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, -3f)]
    public void Float_range_stays_within_both_bounds(float min, float max)
    {
        var random = new RandomSource(9);
        // The bounds may come in reverse, as in 2 to -3, so they are sorted before the check.
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        var draws = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToList();

        Assert.All(draws, value => Assert.InRange(value, low, high));
        if (low == high)
        {
            Assert.All(draws, value => Assert.Equal(low, value));
        }
        else
        {
            // Staying inside the bounds is not enough, as a constant would do that too.
            Assert.True(draws.Max() - draws.Min() > 0.99f * (high - low), "draws should spread over the range");
        }
    }

    /// <summary>
    /// Mixes integer and float draws, so that both kinds must repeat in step.
    /// </summary>
    private static List<float> Sequence(RandomSource random) =>
        Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f)).ToList();
}
