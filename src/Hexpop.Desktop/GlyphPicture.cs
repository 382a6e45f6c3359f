namespace Hexpop.Desktop;

/// <summary>
/// One rasterised character before it is packed: its coverage (one byte a pixel, with a clear pixel
/// around it; null for a character that only moves the pen), where it sits from the pen and the top
/// of the line, and how far the pen moves, in pixels of the font's base size.
/// </summary>
internal readonly record struct GlyphPicture(int Codepoint, byte[]? Coverage, int Width, int Height, float OffsetX, float OffsetY, float Advance);
