using System.Numerics;

namespace Hexpop.Desktop.Tests;

/// <summary>
/// Which pixels a quad accounts for when the window draws only a part of itself. A cached layer
/// rewritten in part (a pet blinked) is drawn again only where a quad shows that part; the fixture
/// is the layer's quad as it is drawn, 200 × 100 pixels at (100, 200), showing the middle of a
/// render texture whose rows run from the bottom.
/// </summary>
public sealed class QuadCoverTests
{
    private const uint Layer = 7;

    public static TheoryData<string, int[]> Parts => new()
    {
        { "the right half of the lower rows shown", [199, 249, 301, 301] },
        { "beside what the quad shows", [0, 0, 0, 0] },
        { "all the texture", [99, 199, 301, 301] },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_straight_quad_is_drawn_again_only_where_it_shows_the_part(string part, int[] expected)
    {
        var (low, high) = part switch
        {
            "the right half of the lower rows shown" => (new Vector2(0.5f, 0.25f), new Vector2(0.75f, 0.5f)),
            "beside what the quad shows" => (new Vector2(0.8f, 0.8f), new Vector2(0.9f, 0.9f)),
            _ => (Vector2.Zero, Vector2.One),
        };

        Assert.Equal(new PixelBox(expected[0], expected[1], expected[2], expected[3]), LayerQuad().Showing(low, high));
    }

    [Fact]
    public void A_turned_quad_is_drawn_again_whole()
    {
        var quad = LayerQuad();
        var turned = quad with { TopLeft = quad.TopLeft + new Vector2(5f, 0f) };

        Assert.Equal(turned.Bounds, turned.Showing(new Vector2(0.5f, 0.25f), new Vector2(0.6f, 0.3f)));
    }

    [Fact]
    public void Parts_of_a_texture_add_up_a_texture_rewritten_whole_stays_whole_and_a_shown_frame_clears_them()
    {
        var changed = new ChangedTextures();
        changed.Mark(Layer, new Vector2(0.1f, 0.1f), new Vector2(0.2f, 0.2f));
        changed.Mark(Layer, new Vector2(0.5f, 0.05f), new Vector2(0.6f, 0.15f));
        Assert.Equal((new Vector2(0.1f, 0.05f), new Vector2(0.6f, 0.2f)), changed.Parts[Layer]);

        changed.Mark(Layer);
        changed.Mark(Layer, new Vector2(0.1f, 0.1f), new Vector2(0.2f, 0.2f));
        Assert.Contains(Layer, changed.Since);
        Assert.Empty(changed.Parts);

        changed.Shown();
        Assert.Empty(changed.Since);
    }

    public static TheoryData<string, int[]> Covers => new()
    {
        { "whole pixels inside a quad on half pixels", [101, 201, 299, 299] },
        { "cut to its scissor", [150, 201, 299, 250] },
        { "a turned quad surely covers none", [0, 0, 0, 0] },
    };

    /// <summary>An opaque quad hides what lies under it only where it surely paints every pixel: one counted too wide shows stale pixels at its edge.</summary>
    [Theory]
    [MemberData(nameof(Covers))]
    public void A_quad_surely_covers_the_pixels_whose_centres_lie_inside_it(string shape, int[] expected)
    {
        var recorder = new Quads();
        if (shape == "cut to its scissor")
        {
            recorder.SetScissor(150, 0, 400, 250);
        }

        recorder.Rect(100.5f, 200.5f, 199f, 99f, new AtlasRegion(Layer, 0f, 0f, 1f, 1f), Tint.White);
        var quad = recorder.Items[0];
        if (shape == "a turned quad surely covers none")
        {
            quad = quad with { TopLeft = quad.TopLeft + new Vector2(3f, 0f) };
        }

        Assert.Equal(new PixelBox(expected[0], expected[1], expected[2], expected[3]), quad.Inside);
    }

    private static Quad LayerQuad()
    {
        var recorder = new Quads();
        recorder.Rect(100f, 200f, 200f, 100f, new AtlasRegion(Layer, 0.25f, 0.75f, 0.75f, 0.25f), Tint.White);
        return recorder.Items[0];
    }
}
