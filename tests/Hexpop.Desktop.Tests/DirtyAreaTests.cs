/*
 * Each case marks boxes on a 100 × 100 area through Reset and Add, then compares the rectangles
 * from Boxes with the expected ones as sets, so their order is free.
 */
namespace Hexpop.Desktop.Tests;

/// <summary>The part of the window drawn again, as tiles of 32 pixels handed on as rectangles (boxes as x0, y0, x1, y1 in a 100 × 100 window).</summary>
public sealed class DirtyAreaTests
{
    public static TheoryData<string, int[], int[]> Cases => new()
    {
        { "far apart stay apart", [5, 5, 10, 10, 70, 70, 75, 75], [0, 0, 32, 32, 64, 64, 96, 96] },
        { "a column joins down", [40, 10, 60, 100], [32, 0, 64, 100] },
        { "an L is two boxes", [0, 0, 90, 20, 0, 20, 20, 90], [0, 0, 96, 32, 0, 32, 32, 96] },
        { "cut to the window", [-50, 90, 500, 500], [0, 64, 100, 100] },
        { "outside marks nothing", [120, 0, 130, 10], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Marked_tiles_come_out_as_few_rectangles_holding_exactly_them(string name, int[] marked, int[] expected)
    {
        // The box added before the second Reset marks the top left tile. If Reset kept it, "cut to
        // the window" and "outside marks nothing" would fail, as neither expects a rectangle
        // there.
        var area = new DirtyArea();
        area.Reset(100, 100);
        area.Add(new PixelBox(1, 1, 2, 2));
        area.Reset(100, 100);
        foreach (var box in Boxes(marked))
        {
            area.Add(box);
        }

        // "A column joins down" reaches x 40 to 60, widened to 32 to 64, while its bottom stops at
        // 100 instead of the tile edge 128.
        Assert.True(Boxes(expected).ToHashSet().SetEquals(area.Boxes()), name);
        Assert.Equal(expected.Length == 0, area.IsEmpty);
    }

    private static IEnumerable<PixelBox> Boxes(int[] corners) =>
        corners.Chunk(4).Select(c => new PixelBox(c[0], c[1], c[2], c[3]));
}
