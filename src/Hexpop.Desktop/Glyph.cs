namespace Hexpop.Desktop;

/// <summary>
/// One character of the font, in pixels of the font's base size: its picture (with a clear pixel
/// around it), where that picture sits from the pen and the top of the line, and how far the pen moves.
/// </summary>
internal readonly record struct Glyph(AtlasRegion Region, float OffsetX, float OffsetY, float Advance, int Width, int Height)
{
    public bool HasPicture => Width > 0 && Height > 0;
}
