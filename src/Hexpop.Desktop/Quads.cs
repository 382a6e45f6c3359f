using System.Numerics;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Textured quads straight into raylib's batch. Consecutive quads on one texture stay in one draw;
/// corners are given top left, bottom left, bottom right, top right as the picture is seen.
/// </summary>
internal static class Quads
{
    public static void Draw(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, AtlasRegion uv, Tint tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uv.U0, uv.V0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.U0, uv.V1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.U1, uv.V1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.U1, uv.V0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>An upright rectangle in window pixels (y down).</summary>
    public static void Rect(float x, float y, float width, float height, AtlasRegion uv, Tint tint) =>
        Draw(uv.Texture, new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y), uv, tint);

    /// <summary>A triangle, drawn as a quad with its last corner twice so it stays in the batch.</summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Tint tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }
}
