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

    /// <summary>
    /// Finds the best system font and rasterises the glyphs of the game's first texts from it; null
    /// when no TrueType font is found or it yields none. It needs no window, so it runs while the
    /// window opens.
    /// </summary>
    public static FontGlyphs? Rasterise()
    {
        if (FontLocator.Find() is not { } file)
        {
            return null;
        }

        var pictures = Rasterise(file, InitialCodepoints());
        return pictures.Count > 0 ? new FontGlyphs(file, pictures) : null;
    }

    /// <summary>Packs the <paramref name="rasterised"/> glyphs, or raylib's built-in font where there are none, and says which in one log line.</summary>
    public static GlyphFont Load(Atlas atlas, Log log, FontGlyphs? rasterised)
    {
        if (rasterised is not null)
        {
            var font = new GlyphFont(atlas, rasterised.Path, TrueTypeSize, 0f);
            font.tried.UnionWith(InitialCodepoints());
            font.Pack(rasterised.Pictures);
            log.Info($"text: font {rasterised.Path} at {TrueTypeSize} px");
            return font;
        }

        var fallback = Raylib.GetFontDefault();
        var builtIn = new GlyphFont(atlas, null, fallback.BaseSize, 1f);
        builtIn.Pack(Pictures(fallback.Glyphs, fallback.GlyphCount, fallback.Recs));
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
            Pack(Rasterise(path, [codepoint]));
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
    private static List<GlyphPicture> Rasterise(string file, int[] codepoints)
    {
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
            return [];
        }

        var pictures = Pictures(loaded, codepoints.Length);
        Raylib.UnloadFontData(loaded, codepoints.Length);
        return pictures;
    }

    /// <summary>The glyphs a font has (a glyph it lacks comes back empty with no advance), tallest first so they pack tightly.</summary>
    private static List<GlyphPicture> Pictures(GlyphInfo* infos, int count, Rectangle* recs = null)
    {
        var pictures = new List<GlyphPicture>();
        foreach (var i in Enumerable.Range(0, count).OrderByDescending(i => infos[i].Image.Height).ThenBy(i => infos[i].Value))
        {
            var info = infos[i];
            var advance = info.AdvanceX != 0 ? info.AdvanceX : recs is null ? 0 : recs[i].Width;
            var drawn = info.Image.Width > 0 && info.Image.Height > 0 && info.Image.Data is not null;
            if (drawn)
            {
                pictures.Add(Framed(info, advance));
            }
            else if (advance != 0)
            {
                pictures.Add(new GlyphPicture(info.Value, null, 0, 0, 0f, 0f, advance));
            }
        }

        return pictures;
    }

    /// <summary>The glyph's coverage with one clear pixel added on each side.</summary>
    private static GlyphPicture Framed(GlyphInfo info, float advance)
    {
        var (w, h) = (info.Image.Width, info.Image.Height);
        var (paddedW, paddedH) = (w + 2, h + 2);
        var coverage = new byte[paddedW * paddedH];
        var colors = Raylib.LoadImageColors(info.Image);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = colors[y * w + x];
                coverage[(y + 1) * paddedW + x + 1] = (byte)(c.R * c.A / 255);
            }
        }

        Raylib.UnloadImageColors(colors);
        return new GlyphPicture(info.Value, coverage, paddedW, paddedH, info.OffsetX - 1, info.OffsetY - 1, advance);
    }

    /// <summary>Packs the pictures in the order given, each as premultiplied white.</summary>
    private void Pack(IEnumerable<GlyphPicture> pictures)
    {
        foreach (var picture in pictures)
        {
            glyphs[picture.Codepoint] = picture.Coverage is { } coverage
                ? new Glyph(atlas.Add(White(coverage), picture.Width, picture.Height), picture.OffsetX, picture.OffsetY, picture.Advance, picture.Width, picture.Height)
                : new Glyph(atlas.White, 0f, 0f, picture.Advance, 0, 0);
        }
    }

    /// <summary>The coverage as premultiplied white pixels, in <see cref="framed"/>.</summary>
    private ReadOnlySpan<byte> White(byte[] coverage)
    {
        if (framed.Length < coverage.Length * 4)
        {
            framed = new byte[coverage.Length * 4];
        }

        var pixels = framed.AsSpan(0, coverage.Length * 4);
        for (var i = 0; i < coverage.Length; i++)
        {
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = pixels[4 * i + 3] = coverage[i];
        }

        return pixels;
    }
}
