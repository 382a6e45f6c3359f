namespace Hexpop.Desktop;

/// <summary>An upright part of an image: where it goes in the window and which texture coordinates it shows.</summary>
internal readonly record struct ImagePiece(PixelRect Target, float U0, float V0, float U1, float V1)
{
    /// <summary>The part of this piece inside [left, right] × [top, bottom], its texture coordinates cut alike.</summary>
    public ImagePiece? Clip(float left, float top, float right, float bottom)
    {
        var x0 = MathF.Max(Target.X, left);
        var x1 = MathF.Min(Target.Right, right);
        var y0 = MathF.Max(Target.Y, top);
        var y1 = MathF.Min(Target.Bottom, bottom);
        if (x1 <= x0 || y1 <= y0)
        {
            return null;
        }

        return new ImagePiece(new PixelRect(x0, y0, x1 - x0, y1 - y0), UAt(x0), VAt(y0), UAt(x1), VAt(y1));
    }

    public void Draw(Quads quads, uint texture, Tint tint)
    {
        var region = new AtlasRegion(texture, U0, V0, U1, V1);
        quads.Rect(Target.X, Target.Y, Target.Width, Target.Height, region, tint);
    }

    private float UAt(float x) => U0 + (U1 - U0) * (x - Target.X) / Target.Width;

    private float VAt(float y) => V0 + (V1 - V0) * (y - Target.Y) / Target.Height;
}
