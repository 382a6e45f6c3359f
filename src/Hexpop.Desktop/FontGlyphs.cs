namespace Hexpop.Desktop;

/// <summary>A TrueType font file's glyphs rasterised for the game's first texts, tallest first, ready to pack.</summary>
internal sealed record FontGlyphs(string Path, IReadOnlyList<GlyphPicture> Pictures);
