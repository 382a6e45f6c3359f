namespace Hexpop.Desktop;

/// <summary>A rectangle in window pixels, y down.</summary>
internal readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>The largest rectangle of the given aspect (width / height) centred inside this one.</summary>
    public PixelRect Fit(float aspect)
    {
        if (aspect <= 0f || Height <= 0f)
        {
            return this;
        }

        return Width / Height > aspect
            ? new PixelRect(X + (Width - Height * aspect) / 2f, Y, Height * aspect, Height)
            : new PixelRect(X, Y + (Height - Width / aspect) / 2f, Width, Width / aspect);
    }
}
