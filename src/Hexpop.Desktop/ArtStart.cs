using Hexpop.Art;
using Hexpop.Engine;

namespace Hexpop.Desktop;

/// <summary>
/// The pictures and sounds a start needs, made on other threads from the first moment: the pictures
/// read from the cache of painted art in the player's data folder where it holds them, painted (and
/// kept there) where it does not. HEXPOP_ART_CACHE=0 paints them all, to measure what the cache saves.
/// </summary>
internal sealed class ArtStart
{
    private const string CacheFolder = "art";
    private readonly Task<IEnumerable<Sprite>> painting;
    private readonly string? noCache;
    private Task<FontGlyphs?>? font;

    /// <summary>Set on the painting thread before it paints; read once the pictures are waited for.</summary>
    private ArtCache? cache;

    private ArtStart(Func<ArtCache?> cache, string? noCache)
    {
        this.noCache = noCache;
        painting = Task.Run(() =>
        {
            this.cache = cache();
            if (this.cache is not null)
            {
                HexpopGame.KeepArtIn(this.cache);
            }

            return HexpopGame.PaintSprites();
        });
        _ = Task.Run(HexpopGame.MakeSounds);
    }

    /// <summary>The pictures packed before the first frame, waited for.</summary>
    public IEnumerable<Sprite> Sprites => painting.GetAwaiter().GetResult();

    /// <summary>The text font's first glyphs, waited for; null without a TrueType font. <see cref="RasteriseFont"/> starts them when the window opens.</summary>
    public FontGlyphs? Font => (font ?? throw new InvalidOperationException("the font is asked for before the window opened")).GetAwaiter().GetResult();

    /// <summary>Starts rasterising the text font on another thread; raylib's messages must go to the log by then.</summary>
    public void RasteriseFont() => font ??= Task.Run(GlyphFont.Rasterise);

    /// <summary>
    /// Starts making the pictures and sounds. The cache is set up on the painting thread too, since
    /// naming its folder loads the painting code; a picture the first scene asks for before that is
    /// simply painted.
    /// </summary>
    public static ArtStart Begin()
    {
        if (Environment.GetEnvironmentVariable("HEXPOP_ART_CACHE") == "0")
        {
            return new ArtStart(() => null, "off (HEXPOP_ART_CACHE=0)");
        }

        try
        {
            var root = Path.Combine(DataPaths.DataFolder(HexpopGame.Files), CacheFolder);
            return new ArtStart(() => new ArtCache(root, ArtCache.CodeVersion), null);
        }
        catch (InvalidOperationException e)
        {
            return new ArtStart(() => null, $"off ({e.Message})");
        }
    }

    /// <summary>Says in the log how the cache served the start, and what kept it from serving, if anything did.</summary>
    public void Report(Log log)
    {
        if (cache is null)
        {
            log.Info($"art cache: {noCache}; the pictures are painted at every start");
            return;
        }

        log.Info($"art cache: {cache.Read} pictures read, {cache.Stored} painted and kept ({cache.Folder})");
        if (cache.Problem is { } problem)
        {
            log.Warning($"art cache: {problem}; what could not be kept is painted again at the next start");
        }
    }
}
