using System.Numerics;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Textured quads straight into raylib's batch. Consecutive quads on one texture stay in one draw;
/// corners are given top left, bottom left, bottom right, top right as the picture is seen.
/// </summary>
internal static class Quads
{
    public static void Draw(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, AtlasRegion uv, Tint tint) =>
        Corners(
            texture,
            tint,
            (topLeft, new Vector2(uv.U0, uv.V0)),
            (bottomLeft, new Vector2(uv.U0, uv.V1)),
            (bottomRight, new Vector2(uv.U1, uv.V1)),
            (topRight, new Vector2(uv.U1, uv.V0)));

    /// <summary>An upright rectangle in window pixels (y down).</summary>
    public static void Rect(float x, float y, float width, float height, AtlasRegion uv, Tint tint) =>
        Draw(uv.Texture, new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y), uv, tint);

    /// <summary>A triangle, drawn as a quad with its last corner twice so it stays in the batch.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Tint tint) =>
        Corners(texture, tint, (a, uvA), (b, uvB), (c, uvC), (c, uvC));

    private static void Corners(uint texture, Tint tint, (Vector2 At, Vector2 Uv) first, (Vector2 At, Vector2 Uv) second, (Vector2 At, Vector2 Uv) third, (Vector2 At, Vector2 Uv) fourth)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(first);
        Corner(second);
        Corner(third);
        Corner(fourth);
        Rlgl.End();
    }

    private static void Corner((Vector2 At, Vector2 Uv) corner)
    {
        Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
        Rlgl.Vertex2f(corner.At.X, corner.At.Y);
    }
}
