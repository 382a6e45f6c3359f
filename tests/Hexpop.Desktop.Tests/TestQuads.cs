using System.Numerics;

namespace Hexpop.Desktop.Tests;

/// <summary>Small quads for the frame tests: a 10-pixel square at y = 10, and the same quad moved sideways.</summary>
internal static class TestQuads
{
    public static Quad At(uint texture, float x)
    {
        var recorder = new Quads();
        recorder.Rect(x, 10f, 10f, 10f, new AtlasRegion(texture, 0f, 0f, 1f, 1f), Tint.White);
        return recorder.Items[0];
    }

    public static Quad Moved(Quad quad, float dx)
    {
        var step = new Vector2(dx, 0f);
        return quad with
        {
            TopLeft = quad.TopLeft + step,
            BottomLeft = quad.BottomLeft + step,
            BottomRight = quad.BottomRight + step,
            TopRight = quad.TopRight + step,
        };
    }
}
