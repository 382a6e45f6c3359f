using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>
/// Records textured quads instead of drawing them: the frame is kept as a list (see
/// <see cref="QuadReplay"/> for drawing it and <see cref="FrameDiff"/> for what changed since the last
/// one). Corners are given top left, bottom left, bottom right, top right as the picture is seen, in
/// window pixels; they are moved by the transforms pushed and cut to the scissor set.
/// </summary>
internal sealed class Quads
{
    private readonly List<Quad> items = [];
    private readonly Stack<Matrix3x2> transforms = [];
    private Matrix3x2 transform = Matrix3x2.Identity;
    private PixelBox scissor = PixelBox.Everything;
    private bool opaque;

    public IReadOnlyList<Quad> Items => items;

    /// <summary>Forgets the quads recorded and any transform, scissor and opaque setting left.</summary>
    public void Clear()
    {
        items.Clear();
        transforms.Clear();
        transform = Matrix3x2.Identity;
        scissor = PixelBox.Everything;
        opaque = false;
    }

    /// <summary>Moves what is drawn until <see cref="PopTransform"/> by <paramref name="inner"/>, then by the transforms already pushed.</summary>
    public void PushTransform(Matrix3x2 inner)
    {
        transforms.Push(transform);
        transform = inner * transform;
    }

    public void PopTransform() => transform = transforms.Pop();

    /// <summary>Cuts what is drawn next to the window pixels given (y down), until <see cref="ClearScissor"/>.</summary>
    public void SetScissor(int x, int y, int width, int height) => scissor = new PixelBox(x, y, x + width, y + height);

    public void ClearScissor() => scissor = PixelBox.Everything;

    /// <summary>While on, quads replace the pixels under them (alpha included) instead of blending over them.</summary>
    public void SetOpaque(bool on) => opaque = on;

    public void Draw(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, AtlasRegion uv, Tint tint) =>
        Add(texture, tint, topLeft, bottomLeft, bottomRight, topRight,
            new Vector2(uv.U0, uv.V0), new Vector2(uv.U0, uv.V1), new Vector2(uv.U1, uv.V1), new Vector2(uv.U1, uv.V0));

    /// <summary>An upright rectangle in window pixels (y down).</summary>
    public void Rect(float x, float y, float width, float height, AtlasRegion uv, Tint tint) =>
        Draw(uv.Texture, new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y), uv, tint);

    /// <summary>A triangle, kept as a quad with its last corner twice so it stays in the batch.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Tint tint) =>
        Add(texture, tint, a, b, c, c, uvA, uvB, uvC, uvC);

    private void Add(uint texture, Tint tint, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        if (!transform.IsIdentity)
        {
            (p0, p1, p2, p3) = (Vector2.Transform(p0, transform), Vector2.Transform(p1, transform), Vector2.Transform(p2, transform), Vector2.Transform(p3, transform));
        }

        items.Add(new Quad(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, tint, scissor, opaque));
    }
}
