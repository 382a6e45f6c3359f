/*
 * Checks where a dotted line places its dots along a bent path. The main test feeds each path,
 * spacing and phase to a DotLine and compares its dots, first by count and then one by one, with
 * those that Expected works out separately. A second test covers input that must give no dots.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Pictures;

public sealed class DotLineTests
{
    /// <summary>
    /// The cases include dots that fall exactly on a corner (0.25), segments shorter than the
    /// spacing, a repeated point, a negative phase and a phase beyond one spacing.
    /// </summary>
    public static TheoryData<Vector2[], float, float> Paths => new()
    {
        { [new(0f, 0f), new(1f, 0f), new(1f, 1f)], 0.3f, 0f },
        { [new(0f, 0f), new(1f, 0f), new(1f, 1f)], 0.25f, 0f },
        { [new(0f, 0f), new(0f, 3f), new(-2f, 5f), new(1f, 9f)], 0.35f, 0.1f },
        { [new(0f, 0f), new(0.1f, 0f), new(0.1f, 0.05f), new(2f, 0.05f)], 0.3f, 0.2f },
        { [new(0f, 0f), new(2f, 0f), new(2f, 0f), new(2f, 2f)], 0.3f, -0.05f },
        { [new(-3f, -6f), new(3.4f, 0.4f), new(-3.4f, 7.2f)], 0.35f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Dots_are_evenly_spaced_along_the_path_across_bends(Vector2[] path, float spacing, float phase)
    {
        var line = new GameEngine().CreateObject("aim").AddComponent<DotLine>();
        line.spacing = spacing;
        line.phase = phase;
        line.SetPoints(path);

        var dots = line.Dots().ToList();

        var expected = Expected(path, spacing, phase);
        Assert.Equal(expected.Count, dots.Count);
        for (var i = 0; i < dots.Count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], dots[i]) < 1e-4f, $"dot {i}: expected {expected[i]}, got {dots[i]}");
        }
    }

    [Fact]
    public void Line_without_a_segment_or_spacing_has_no_dots()
    {
        var line = new GameEngine().CreateObject("aim").AddComponent<DotLine>();
        line.SetPoints([new Vector2(1f, 1f)]);
        Assert.Empty(line.Dots());

        line.SetPoints([Vector2.Zero, Vector2.One]);
        line.spacing = 0f;
        Assert.Empty(line.Dots());
    }

    /// <summary>Points at phase + k × spacing of path length, walked in double precision.</summary>
    private static List<Vector2> Expected(Vector2[] path, float spacing, float phase)
    {
        var dots = new List<Vector2>();
        // Wraps the phase into 0 up to one spacing, since % keeps the sign: -0.05 with spacing 0.3
        // becomes 0.25, and 1.1 with 0.35 becomes 0.05.
        var along = ((phase % (double)spacing) + spacing) % spacing;
        var segmentStart = 0d;
        for (var i = 1; i < path.Length; i++)
        {
            var length = Vector2.Distance(path[i - 1], path[i]);
            // The distance carries over from segment to segment, which keeps the spacing even
            // across bends. The small margin keeps a dot that rounding puts just past a segment's
            // end, and a corner dot is added once because the distance has then moved on.
            for (; along <= segmentStart + length + 1e-6; along += spacing)
            {
                // Avoids dividing by zero when the path opens with two equal points.
                var share = length == 0f ? 0f : (float)((along - segmentStart) / length);
                dots.Add(Vector2.Lerp(path[i - 1], path[i], share));
            }

            segmentStart += length;
        }

        return dots;
    }
}
