namespace Hexpop.Desktop.Tests;

/// <summary>
/// A frame is drawn again only where it differs from the one shown. The fixture is a row of ten
/// quads, 10 pixels wide each at x = 20, 40, 60, ...: a change must mark its own quads' pixels and
/// leave the others' alone, or the window either shows stale pixels or redraws everything.
/// </summary>
public sealed class FrameDiffTests
{
    private const uint Atlas = 1;
    private const uint Cache = 2;

    public static TheoryData<string, int[]> Changes => new()
    {
        { "nothing", [] },
        { "move 3", [3] },
        { "tint 3", [3] },
        { "opaque 3", [3] },
        { "insert after 2", [] },
        { "remove 4", [4] },
        { "move 2 and 7", [2, 7] },
        { "repaint cache", [8] },
        { "move all", [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_pixels_under_quads_that_changed_are_drawn_again(string change, int[] marked)
    {
        var before = Row();
        var after = Row();
        var changed = new HashSet<uint>();
        var expected = marked.Aggregate(PixelBox.Empty, (box, i) => box.Union(before[i].Bounds));
        switch (change)
        {
            case "move 3":
                after[3] = TestQuads.Moved(after[3], 4f);
                expected = expected.Union(after[3].Bounds);
                break;
            case "tint 3":
                after[3] = after[3] with { Tint = new Tint(10, 20, 30, 255) };
                break;
            case "opaque 3":
                after[3] = after[3] with { Opaque = true };
                break;
            case "insert after 2":
                var extra = TestQuads.At(Atlas, 300f);
                after.Insert(3, extra);
                expected = extra.Bounds;
                break;
            case "remove 4":
                after.RemoveAt(4);
                break;
            case "move 2 and 7":
                after[2] = TestQuads.Moved(after[2], 1f);
                after[7] = TestQuads.Moved(after[7], 1f);
                expected = expected.Union(after[2].Bounds).Union(after[7].Bounds);
                break;
            case "repaint cache":
                changed.Add(Cache);
                break;
            case "move all":
                after = [.. after.Select(q => TestQuads.Moved(q, 2f))];
                expected = after.Aggregate(expected, (box, q) => box.Union(q.Bounds));
                break;
        }

        Assert.Equal(expected, FrameDiff.Dirty(before, after, changed));
    }

    /// <summary>A quad cut to a scissor can only touch pixels inside it, and a quad off by a fraction of a pixel still marks every pixel it reaches.</summary>
    [Fact]
    public void A_changed_quad_marks_the_pixels_it_can_reach_inside_its_scissor()
    {
        var cut = TestQuads.At(Atlas, 0f) with { Scissor = new PixelBox(0, 0, 4, 100) };
        var moved = TestQuads.Moved(cut, 0.25f);

        var dirty = FrameDiff.Dirty([cut], [moved], new HashSet<uint>());

        Assert.Equal(new PixelBox(0, 9, 4, 21), dirty);
        Assert.Equal(new PixelBox(19, 9, 32, 21), FrameDiff.Dirty([TestQuads.At(Atlas, 20f)], [TestQuads.Moved(TestQuads.At(Atlas, 20f), 0.25f)], new HashSet<uint>()));
    }

    private static List<Quad> Row() => [.. Enumerable.Range(0, 10).Select(i => TestQuads.At(i == 8 ? Cache : Atlas, 20f + i * 20f))];
}
