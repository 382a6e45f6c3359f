using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// The text font, its glyphs packed into the sprite atlas so text draws in the same batch as
/// pictures. A TrueType font is rasterised large (and filtered down through mipmaps); characters
/// first seen in the game's text are added on the fly. Without a TrueType font, raylib's built-in
/// one stands in.
/// </summary>
internal sealed unsafe class GlyphFont
{
    private const int TrueTypeSize = 96;
    private const string Extras = "×…–—‘’“”•·€£¥¢©®™✓✔★☆♥♪→←↑↓°±÷√∞";
    private readonly Atlas atlas;
    private readonly string? path;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly HashSet<int> tried = [];

    /// <summary>Where each glyph is framed before it goes to the atlas, grown to the largest glyph.</summary>
    private byte[] framed = [];

    private GlyphFont(Atlas atlas, string? path, int baseSize, float spacing)
    {
        this.atlas = atlas;
        this.path = path;
        BaseSize = baseSize;
        Spacing = spacing;
    }

    /// <summary>The height of a line box at scale 1, in pixels; glyph offsets are from its top.</summary>
    public int BaseSize { get; }

    /// <summary>Extra space after each character at scale 1, in pixels.</summary>
    public float Spacing { get; }

    /// <summary>Loads the best system font found, else the built-in one, and says which in one log line.</summary>
    public static GlyphFont Load(Atlas atlas, Log log)
    {
        if (FontLocator.Find() is { } file)
        {
            var font = new GlyphFont(atlas, file, TrueTypeSize, 0f);
            if (font.AddFrom(file, InitialCodepoints()))
            {
                log.Info($"text: font {file} at {TrueTypeSize} px");
                return font;
            }
        }

        var builtIn = new GlyphFont(atlas, null, Raylib.GetFontDefault().BaseSize, 1f);
        builtIn.AddGlyphs(Raylib.GetFontDefault());
        log.Warning("text: no TrueType font found (looked for DejaVu Sans, Liberation Sans, Noto Sans, FreeSans, Arial, Segoe UI); using raylib's built-in font");
        return builtIn;
    }

    /// <summary>The glyph of a character; characters the font lacks draw as '?'.</summary>
    public Glyph Get(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var glyph))
        {
            return glyph;
        }

        if (path is not null && tried.Add(codepoint))
        {
            AddFrom(path, [codepoint]);
            if (glyphs.TryGetValue(codepoint, out glyph))
            {
                return glyph;
            }
        }

        return glyphs.TryGetValue('?', out glyph) ? glyph : default;
    }

    private static int[] InitialCodepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(Extras.EnumerateRunes().Select(r => r.Value)).ToArray();

    /// <summary>
    /// Rasterises the font's glyphs for the codepoints straight from the file. Only the glyph
    /// pictures are asked of raylib, never a whole font with its own atlas: building that atlas for
    /// the one or two letters added on the fly (an 'ā', an N'Ko digit) corrupted the native heap and
    /// aborted the game, and the glyphs are packed into the sprite atlas here anyway.
    /// </summary>
    private bool AddFrom(string file, int[] codepoints)
    {
        foreach (var codepoint in codepoints)
        {
            tried.Add(codepoint);
        }

        var data = File.ReadAllBytes(file);
        GlyphInfo* loaded = null;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var (b, p) = ((nint)bytes, (nint)points);
            RaylibLog.Quietly(() => loaded = Raylib.LoadFontData((byte*)b, data.Length, TrueTypeSize, (int*)p, codepoints.Length, FontType.Default));
        }

        if (loaded is null)
        {
            return false;
        }

        var found = AddGlyphs(loaded, codepoints.Length);
        Raylib.UnloadFontData(loaded, codepoints.Length);
        return found > 0;
    }

    /// <summary>Adds the built-in font's glyphs.</summary>
    private void AddGlyphs(Font font) => AddGlyphs(font.Glyphs, font.GlyphCount, font.Recs);

    /// <summary>Adds the glyphs the font has (a glyph it lacks comes back empty with no advance), tallest first so they pack tightly; returns how many.</summary>
    private int AddGlyphs(GlyphInfo* infos, int count, Rectangle* recs = null)
    {
        var added = 0;
        foreach (var i in Enumerable.Range(0, count).OrderByDescending(i => infos[i].Image.Height).ThenBy(i => infos[i].Value))
        {
            var info = infos[i];
            var advance = info.AdvanceX != 0 ? info.AdvanceX : recs is null ? 0 : recs[i].Width;
            var drawn = info.Image.Width > 0 && info.Image.Height > 0 && info.Image.Data is not null;
            if (!drawn && advance == 0)
            {
                continue;
            }

            glyphs[info.Value] = drawn ? Packed(info, advance) : new Glyph(atlas.White, 0f, 0f, advance, 0, 0);
            added++;
        }

        return added;
    }

    /// <summary>The glyph's picture, one clear pixel added on each side, premultiplied white.</summary>
    private Glyph Packed(GlyphInfo info, float advance)
    {
        var (w, h) = (info.Image.Width, info.Image.Height);
        var (paddedW, paddedH) = (w + 2, h + 2);
        var length = paddedW * paddedH * 4;
        if (framed.Length < length)
        {
            framed = new byte[length];
        }

        var pixels = framed.AsSpan(0, length);
        pixels.Clear();
        var colors = Raylib.LoadImageColors(info.Image);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = colors[y * w + x];
                var a = (byte)(c.R * c.A / 255);
                var at = ((y + 1) * paddedW + x + 1) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = pixels[at + 3] = a;
            }
        }

        Raylib.UnloadImageColors(colors);
        return new Glyph(atlas.Add(pixels, paddedW, paddedH), info.OffsetX - 1, info.OffsetY - 1, advance, paddedW, paddedH);
    }
}
