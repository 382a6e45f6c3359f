using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Draws recorded quads through raylib's batch, in order: consecutive quads on one texture with the
/// same scissor and blending stay in one draw. The caller has begun drawing (to the window or into a
/// texture) with premultiplied blending on.
/// </summary>
internal static class QuadReplay
{
    /// <summary>Draws the quads that touch <paramref name="area"/>, each cut to its own scissor and the area.</summary>
    public static void Draw(IReadOnlyList<Quad> quads, PixelBox area) => Draw(quads, null, area, 0, quads.Count);

    /// <summary>
    /// Draws the quads from <paramref name="first"/> up to (not including) <paramref name="end"/> that
    /// touch <paramref name="area"/>; <paramref name="bounds"/>, when given, holds each quad's
    /// <see cref="Quad.Bounds"/> worked out once for a frame drawn in several patches.
    /// </summary>
    public static void Draw(IReadOnlyList<Quad> quads, IReadOnlyList<PixelBox>? bounds, PixelBox area, int first, int end)
    {
        if (area.IsEmpty || first >= end)
        {
            return;
        }

        first = TopCover(quads, area, first, end);

        var scissor = PixelBox.Everything;
        var opaque = false;
        for (var i = first; i < end; i++)
        {
            if (!(bounds?[i] ?? quads[i].Bounds).Touches(area))
            {
                continue;
            }

            var quad = quads[i];
            var cut = quad.Scissor.Intersect(area);

            if (cut != scissor)
            {
                Rlgl.DrawRenderBatchActive();
                scissor = cut;
                Cut(cut);
            }

            if (quad.Opaque != opaque)
            {
                Rlgl.DrawRenderBatchActive();
                opaque = quad.Opaque;
                if (opaque)
                {
                    Rlgl.DisableColorBlend();
                }
                else
                {
                    Rlgl.EnableColorBlend();
                }
            }

            Emit(quad);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (scissor != PixelBox.Everything)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// The last quad from <paramref name="first"/> on that replaces every pixel of the area (an opaque
    /// quad straight along the axes around it): the quads under it would only be painted over.
    /// </summary>
    private static int TopCover(IReadOnlyList<Quad> quads, PixelBox area, int first, int end)
    {
        for (var i = end - 1; i > first; i--)
        {
            if (quads[i].Opaque && quads[i].Inside.Intersect(area) == area)
            {
                return i;
            }
        }

        return first;
    }

    private static void Cut(PixelBox box)
    {
        if (box == PixelBox.Everything)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Raylib.BeginScissorMode(box.X0, box.Y0, box.Width, box.Height);
        }
    }

    private static void Emit(in Quad quad)
    {
        Rlgl.SetTexture(quad.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(quad.Tint.R, quad.Tint.G, quad.Tint.B, quad.Tint.A);
        Corner(quad.UvTopLeft, quad.TopLeft);
        Corner(quad.UvBottomLeft, quad.BottomLeft);
        Corner(quad.UvBottomRight, quad.BottomRight);
        Corner(quad.UvTopRight, quad.TopRight);
        Rlgl.End();
    }

    private static void Corner(System.Numerics.Vector2 uv, System.Numerics.Vector2 at)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
