/*
 * Checks where widgets land on the 1080 × 1920 canvas after anchors, pivots, scales and turns of
 * their parents are combined. Both tests nest widgets under a canvas and read the innermost
 * rectangle in canvas units, measured from the lower left corner with y going up.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Widgets;

public sealed class RectTransformTests
{
    private static readonly Vector2 Centre = new(0.5f);
    /// <summary>
    /// The scale of 2 doubles 400 × 200 to 800 × 400 round the middle, so the corner is at (140,
    /// 760).
    /// </summary>
    private static readonly WidgetRect Panel = WidgetRect.At(Centre, Centre, Vector2.Zero, new Vector2(400f, 200f), 2f);
    /// <summary>
    /// Stretched over its parent and 20 smaller each way, which leaves a margin of 10 on each side
    /// before the parent's scale.
    /// </summary>
    private static readonly WidgetRect Inset = new(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-20f, -20f));

    /// <summary>
    /// Expected values are corner x, corner y, width and height. Offsets and sizes grow with the
    /// parent's scale: in Panel, whose upper right corner is (940, 1160), an offset of -10 becomes
    /// -20 and 50 × 20 becomes 100 × 40, so the corner is (820, 1100).
    /// </summary>
    public static TheoryData<WidgetRect[], Vector4> Chains => new()
    {
        { [WidgetRect.FullScreen], new Vector4(0f, 0f, 1080f, 1920f) },
        { [WidgetRect.At(Centre, Centre, Vector2.Zero, new Vector2(200f, 100f))], new Vector4(440f, 910f, 200f, 100f) },
        { [WidgetRect.FullScreen, WidgetRect.At(Vector2.Zero, Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f))], new Vector4(10f, 20f, 100f, 50f) },
        { [Panel], new Vector4(140f, 760f, 800f, 400f) },
        { [Panel, WidgetRect.At(Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 20f))], new Vector4(820f, 1100f, 100f, 40f) },
        { [Panel, Inset], new Vector4(160f, 780f, 760f, 360f) },
        { [Panel, Inset, WidgetRect.At(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), 3f)], new Vector4(160f, 780f, 60f, 60f) },
        { [WidgetRect.At(Centre, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f), 0.5f)], new Vector4(540f, 960f, 100f, 50f) },
        { [WidgetRect.At(Centre, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 100f), 0.5f)], new Vector4(440f, 935f, 100f, 50f) },
        {
            [WidgetRect.At(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(50f, -50f), new Vector2(300f, 300f)),
             WidgetRect.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(100f, 40f))],
            new Vector4(150f, 1580f, 100f, 40f)
        },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void CanvasRect_nests_anchors_pivots_and_scales(WidgetRect[] chain, Vector4 expected)
    {
        var engine = new GameEngine();
        var parent = engine.CreateObject("canvas");
        parent.AddComponent<Canvas>();
        RectTransform? rect = null;
        // Each level becomes the parent of the next, so the rectangle left at the end is the
        // innermost one. A chain needs at least one level.
        foreach (var level in chain)
        {
            var go = engine.CreateObject("level", parent.transform);
            rect = level.Apply(go.AddComponent<RectTransform>());
            parent = go;
        }

        var (position, size) = rect!.CanvasRect;

        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(expected.Y, position.Y, 3);
        Assert.Equal(expected.Z, size.X, 3);
        Assert.Equal(expected.W, size.Y, 3);
        Assert.True(rect.Contains(position + size / 2f));
        Assert.False(rect.Contains(position - Vector2.One));
    }

    /// <summary>A wheel turned on the canvas carries its labels round its own middle; a turned label's own children go round it in turn.</summary>
    [Theory]
    [InlineData(90f, 0f, 440f, 960f)]
    [InlineData(-90f, 0f, 640f, 960f)]
    [InlineData(180f, 0f, 540f, 860f)]
    [InlineData(45f, 45f, 540f - 70.7107f + 50f, 960f + 70.7107f)]
    public void A_turned_parent_carries_its_childrens_middles_round_its_pivot(float wheelDegrees, float labelDegrees, float x, float y)
    {
        var engine = new GameEngine();
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        // Its middle is (540, 960). The label starts 100 above it, and a turn of 90 degrees,
        // counterclockwise, takes it to (440, 960).
        var wheel = engine.CreateWidget("wheel", canvas.transform, Vector2.Zero, new Vector2(200f, 200f));
        wheel.transform.localRotation = wheelDegrees;
        var label = engine.CreateWidget("label", wheel.transform, new Vector2(0f, 100f), new Vector2(20f, 10f));
        label.transform.localRotation = labelDegrees;
        var mark = engine.CreateWidget("mark", label.transform, new Vector2(0f, -50f), new Vector2(4f, 4f));
        // Turns add up: at 45 + 45 degrees the mark's offset of (0, -50) becomes (50, 0) from the
        // label's middle. With an unturned label, the label itself is measured.
        var probe = labelDegrees == 0f ? label : mark;

        var (position, size) = probe.GetComponent<RectTransform>()!.CanvasRect;

        // The rectangle gives a corner, so half the size is added to get the middle that the turn
        // carries round.
        Assert.Equal(x, position.X + size.X / 2f, 2);
        Assert.Equal(y, position.Y + size.Y / 2f, 2);
    }
}
