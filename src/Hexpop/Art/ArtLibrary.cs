using System.Collections.Concurrent;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>
/// Every picture of the game by a stable name, painted on first use and kept. Painting is
/// deterministic: the same name always gives the same pixels.
/// <list type="bullet">
/// <item>Board items (balls, pets, power-up balls and marks, shells, cracks, specials, the target star):
/// 128 x 128 at <see cref="BallPixelsPerUnit"/>, so one is a board cell (0.703 units) across; the pivot is the ball's middle.</item>
/// <item>Field pieces (launcher, pot, wall, top border): screen scale of a 1080 x 1920 picture (137 px a unit);
/// the wall is the same in every row and the top border in every column, so they stretch.</item>
/// <item>Widgets: their pixel size is their size on the 1080 x 1920 canvas. The panel is nine-sliced, buttons
/// and bars are sliced left and right only (<see cref="SliceBorder"/>).</item>
/// <item>Backgrounds: 540 x 960, soft enough to be drawn stretched over the whole 9:16 picture.</item>
/// <item>Tutorial pictures: 900 x 570, big enough that each gets a texture of its own and leaves the shared atlas to the play pictures.</item>
/// <item>The thrower's poses: 128 x 192 at 150 px a unit, the pivot under the feet.</item>
/// </list>
/// </summary>
public static class ArtLibrary
{
    private static readonly Dictionary<string, Func<string, Sprite>> Recipes =
        ArtCatalogue.Recipes.ToDictionary(r => r.Name, r => r.Make);

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>Ball-like sprites are 128 pixels across and this many per world unit (0.703 units across).</summary>
    public const float BallPixelsPerUnit = BallArt.PixelsPerUnit;

    /// <summary>All sprite names, in a fixed order (the host packs them into one atlas).</summary>
    public static IReadOnlyList<string> Names { get; } = ArtCatalogue.Recipes.Select(r => r.Name).ToArray();

    /// <summary>
    /// Pictures a screen shows whole, one or a few at a time (the level map's land screens, the
    /// tutorial pages, the backdrops, the store's skins, the wheel's big pieces): each is a texture of
    /// its own, painted when a scene first asks for it, or for those of a known shape when first
    /// drawn, rather than before the first frame.
    /// </summary>
    public static IReadOnlySet<string> PaintedWhenShown { get; } =
        new HashSet<string>([.. ArtNames.MapLands, .. Enumerable.Range(0, ArtNames.TutorialPages).Select(ArtNames.TutorialPage), .. ArtCatalogue.Shapes.Keys]);

    public static int BackgroundCount => ArtNames.Backgrounds.Count;

    public static bool Has(string name) => Recipes.ContainsKey(Canonical(name));

    /// <summary>
    /// The picture by its name, or by the name the ball catalogue gives it ("ball/BLUE", "cub/RED",
    /// "extra/FIRE", "breakable/1" to "breakable/3", "unbreakable", "rotation", "ball/random").
    /// </summary>
    /// <exception cref="KeyNotFoundException">No picture has this name.</exception>
    public static Sprite Get(string name) =>
        Cache.GetOrAdd(Canonical(name), n => new Lazy<Sprite>(() => Entry(n, null))).Value;

    public static Sprite Ball(ItemColor colour) =>
        colour == ItemColor.Unbreakable ? Get(ArtNames.Stone) : Get(ArtNames.Ball(colour));

    public static Sprite Pet(ItemColor colour) => Get(ArtNames.Pet(colour));

    /// <summary>The mark laid over a ball that carries the power-up.</summary>
    public static Sprite Mark(Powerups power) => Get(ArtNames.Mark(power));

    /// <summary>The power-up as a ball item of its own.</summary>
    public static Sprite PowerBall(Powerups power) => Get(ArtNames.PowerBall(power));

    /// <summary>The backdrop of a skin; skin numbers wrap around the available pictures.</summary>
    public static Sprite Background(int skin) =>
        Get(ArtNames.Backgrounds[(skin % BackgroundCount + BackgroundCount) % BackgroundCount]);

    /// <summary>Nine-slice borders (left, bottom, right, top) in pixels for a widget picture; zero when it is drawn stretched.</summary>
    public static Vector4 SliceBorder(string name) => ArtCatalogue.Slices.GetValueOrDefault(name);

    /// <summary>Paints every picture now, several at once (each picture on its own, so the result is the same).</summary>
    public static void PaintAll() => Parallel.ForEach(Names, name => Get(name));

    /// <summary>
    /// Paints every picture but those painted when shown, several at once; the host calls it before
    /// packing the atlas. The float canvases they were painted on are some ten times the size of the
    /// pictures and all garbage by then: they are collected here, on the painting thread, and their
    /// memory handed back, or it would stay with the process while the game runs.
    /// </summary>
    public static IReadOnlyList<Sprite> PaintUpFront()
    {
        var names = Names.Where(n => !PaintedWhenShown.Contains(n)).ToArray();
        Parallel.ForEach(names, name => Get(name));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return [.. names.Select(Get)];
    }

    /// <summary>Paints the picture afresh, bypassing the cache.</summary>
    internal static Sprite Create(string name)
    {
        var canonical = Canonical(name);
        return Recipes.TryGetValue(canonical, out var make) ? make(canonical) : throw new KeyNotFoundException($"no picture named \"{name}\"");
    }

    /// <summary>
    /// Every picture not asked for yet will be taken from <paramref name="cache"/> when it holds it,
    /// and painted into it otherwise (again after the host let its pixels go). The host says so once,
    /// before it asks for any picture.
    /// </summary>
    public static void UseCache(ArtCache cache)
    {
        foreach (var name in Names)
        {
            Cache.TryAdd(name, new Lazy<Sprite>(() => Entry(name, cache)));
        }
    }

    private static Sprite Entry(string name, ArtCache? cache) =>
        ArtCatalogue.Shapes.ContainsKey(name) ? Unpainted(name, cache) : Repaintable(name, cache);

    /// <summary>The picture from the cache, or painted now (and kept in the cache).</summary>
    private static Sprite Painted(string name, ArtCache? cache, int width = 0, int height = 0) =>
        cache?.Picture(name, () => Create(name), width, height) ?? Create(name);

    /// <summary>The picture painted now; unless its colours are read while the game runs, it can let its pixels go and paint them again.</summary>
    private static Sprite Repaintable(string name, ArtCache? cache)
    {
        var made = Painted(name, cache);
        if (ArtCatalogue.Sampled.Contains(name))
        {
            return made;
        }

        // The painter keeps the size, never the first sprite: that would hold its pixels for good.
        var (width, height) = (made.width, made.height);
        return new Sprite(name, width, height, made.pixels, () => Painted(name, cache, width, height).pixels, made.pivot, made.pixelsPerUnit);
    }

    /// <summary>A picture of a known shape whose pixels are painted when first read, and again if read after the host let them go.</summary>
    private static Sprite Unpainted(string name, ArtCache? cache)
    {
        var (width, height, pixelsPerUnit, pivot) = ArtCatalogue.Shapes[name];
        return new Sprite(name, width, height, () => Painted(name, cache, width, height).pixels, pivot, pixelsPerUnit);
    }

    private static string Canonical(string name) => ArtCatalogue.Aliases.GetValueOrDefault(name, name);
}
