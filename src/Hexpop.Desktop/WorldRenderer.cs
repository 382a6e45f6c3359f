/*
 * Gathers the visible sprites, particle bursts and dotted lines into one sorted list, then records
 * them as quads. Prepare fills that list and brings the cached layer textures up to date; Draw and
 * DrawOverWidgets then walk the same list, each taking its own side of
 * RenderModel.OverWidgetsLayer, so Prepare has to run before them in a frame. Sprites on a cached
 * layer go to that layer's LayerCache, which enters the list as a single item unless its plan is
 * to draw live. Layer redraws go through a separate quad list, so they never mix with the quads
 * recorded for the window.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Desktop;

/// <summary>
/// Draws the world under the main camera: sprites, particle bursts and dotted lines sorted by
/// sorting layer, order and listing order. Each cached sorting layer is drawn from a texture in
/// the layer's place (see <see cref="LayerCache"/> for when it is redrawn); bursts and dotted lines
/// on a cached layer are drawn live over it.
/// </summary>
internal sealed class WorldRenderer(Atlas atlas, Quads quads) : IDisposable
{
    /// <summary>What a cached layer's redraw records before it is drawn into the layer's texture.</summary>
    private readonly Quads layerQuads = new();
    /// <summary>
    /// Filled and sorted by Prepare and only read by the two drawing passes, so it holds its
    /// contents until the next Prepare.
    /// </summary>
    private readonly List<DrawItem> items = [];
    /// <summary>
    /// Scratch list for Redraw: sorting happens here, which leaves the cache's own Members in
    /// collecting order.
    /// </summary>
    private readonly List<DrawItem> redrawOrder = [];
    /// <summary>
    /// Keyed by sorting layer. An entry is made the first time a layer needs one and stays through
    /// frames in which the layer is empty, until Dispose releases it.
    /// </summary>
    private readonly Dictionary<int, LayerCache> caches = [];
    private readonly HashSet<int> cachedLayers = [];

    /// <summary>Off draws every layer live each frame (for comparing the cost).</summary>
    public bool UseLayerCache { get; init; } = true;

    /// <summary>Collects this frame's world and redraws the cached layers that need it. Call before the window's drawing begins.</summary>
    public void Prepare(GameEngine engine, Letterbox box)
    {
        // Emptied before the camera check, so a frame without a main camera leaves nothing from
        // the frame before.
        items.Clear();
        foreach (var cache in caches.Values)
        {
            cache.Members.Clear();
        }

        if (engine.MainCamera is not { } camera)
        {
            return;
        }

        CollectSprites(engine);
        // Effects are numbered after the renderers: with 10 renderers the first effect gets index
        // 10, so on equal layer and order it comes over the sprites.
        CollectEffects(engine, engine.Render.Renderers.Count);
        // The origin is 0, 0 because layers are planned in the picture's own pixels; the letterbox
        // offset comes in only when Draw builds its view.
        var view = WorldView.Of(camera, 0f, 0f, box);
        var background = Tint.From(camera.backgroundColor with { a = 1f });
        // Must follow both collecting steps, since a live effect can lie on a lower layer than the
        // cached ones.
        var lowest = LowestLayer();
        foreach (var cache in caches.Values.Where(c => c.Members.Count > 0))
        {
            // Only the lowest layer gets the opaque background; on a higher one it would hide the
            // layers beneath.
            Tint? under = cache.Layer == lowest ? background : null;
            var plan = cache.Plan(engine.Render.LayerVersion(cache.Layer), view, under);
            if (plan == LayerPlan.Redraw)
            {
                Redraw(cache, view, under);
            }

            if (plan == LayerPlan.Live)
            {
                items.AddRange(cache.Members);
            }
            else
            {
                // The smallest order and index -1 sort the layer's picture before the effects on
                // that layer, whose indexes are never negative.
                items.Add(new DrawItem(cache.Layer, int.MinValue, -1, cache));
            }
        }

        // List.Sort is not stable, so the listing index carried by each item is what settles equal
        // layers and orders.
        items.Sort(DrawItem.Compare);
    }

    /// <summary>Records the collected world under the widgets for the letterboxed picture of the window.</summary>
    public void Draw(GameEngine engine, Letterbox box) => Draw(engine, box, overWidgets: false);

    /// <summary>Records the world pictures that go over the widgets.</summary>
    public void DrawOverWidgets(GameEngine engine, Letterbox box) => Draw(engine, box, overWidgets: true);

    private void Draw(GameEngine engine, Letterbox box, bool overWidgets)
    {
        if (engine.MainCamera is not { } camera)
        {
            return;
        }

        var view = WorldView.Of(camera, box.X, box.Y, box);
        foreach (var item in items)
        {
            // The >= is evaluated before the !=. An item on OverWidgetsLayer itself gives true, so
            // it is skipped when overWidgets is false and drawn when it is true; each item thus
            // belongs to exactly one pass.
            if (item.Layer >= RenderModel.OverWidgetsLayer != overWidgets)
            {
                continue;
            }

            switch (item.Source)
            {
                case SpriteRenderer renderer:
                    DrawSprite(renderer, view, quads);
                    break;
                case ParticleBurst burst:
                    DrawParticles(burst, view);
                    break;
                case DotLine line:
                    DrawDots(line, view);
                    break;
                case LayerCache cache:
                    cache.Draw(view, box, quads);
                    break;
            }
        }
    }

    /// <summary>
    /// Releases the layer caches only; the atlas and quads were handed in and are left to their
    /// owner.
    /// </summary>
    public void Dispose()
    {
        foreach (var cache in caches.Values)
        {
            cache.Dispose();
        }
    }

    private void CollectSprites(GameEngine engine)
    {
        cachedLayers.Clear();
        if (UseLayerCache)
        {
            cachedLayers.UnionWith(engine.Render.CachedLayers);
        }

        var renderers = engine.Render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.isVisible)
            {
                continue;
            }

            // The index is the place in the engine's full list, hidden renderers counted, so it
            // stays below the first effect's index.
            var item = new DrawItem(renderer.sortingLayer, renderer.sortingOrder, i, renderer);
            if (cachedLayers.Contains(item.Layer))
            {
                CacheOf(item.Layer).Members.Add(item);
            }
            else
            {
                items.Add(item);
            }
        }
    }

    private void CollectEffects(GameEngine engine, int firstIndex)
    {
        var index = firstIndex;
        var effects = engine.Render.Effects;
        for (var i = 0; i < effects.Count; i++)
        {
            switch (effects[i])
            {
                case ParticleBurst { IsAlive: true, IsDestroyed: false } burst when burst.gameObject.activeInHierarchy:
                    items.Add(new DrawItem(burst.sortingLayer, burst.sortingOrder, index++, burst));
                    break;
                // A line needs at least two points to be listed.
                case DotLine { enabled: true, IsDestroyed: false } line when line.Points.Count > 1 && line.gameObject.activeInHierarchy:
                    items.Add(new DrawItem(line.sortingLayer, line.sortingOrder, index++, line));
                    break;
            }
        }
    }

    private LayerCache CacheOf(int layer)
    {
        if (!caches.TryGetValue(layer, out var cache))
        {
            cache = new LayerCache(layer);
            caches[layer] = cache;
        }

        return cache;
    }

    /// <summary>The lowest sorting layer with anything to draw this frame.</summary>
    private int LowestLayer()
    {
        var lowest = int.MaxValue;
        foreach (var item in items)
        {
            lowest = Math.Min(lowest, item.Layer);
        }

        // Cached layers are not in items yet at this point, so those with members are looked at
        // separately.
        foreach (var cache in caches.Values.Where(c => c.Members.Count > 0))
        {
            lowest = Math.Min(lowest, cache.Layer);
        }

        return lowest;
    }

    private void Redraw(LayerCache cache, WorldView view, Tint? under)
    {
        redrawOrder.Clear();
        redrawOrder.AddRange(cache.Members);
        redrawOrder.Sort(DrawItem.Compare);
        // Starts inside out so that the first sprite's corners replace both bounds. Prepare calls
        // this only for caches with members, so the bounds are always filled.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var member in redrawOrder)
        {
            var renderer = (SpriteRenderer)member.Source;
            // The region is dropped; the call is made for its effect on the atlas, ahead of the
            // Flush below and the drawing after it.
            atlas.Region(renderer.sprite!);
            var (topLeft, bottomLeft, bottomRight, topRight) = Corners(renderer);
            low = Vector2.Min(low, Vector2.Min(Vector2.Min(topLeft, bottomLeft), Vector2.Min(bottomRight, topRight)));
            high = Vector2.Max(high, Vector2.Max(Vector2.Max(topLeft, bottomLeft), Vector2.Max(bottomRight, topRight)));
        }

        atlas.Flush();
        // The sprites are drawn with the view Begin returns, not with the one passed in.
        var target = cache.Begin(view, low, high, under);
        layerQuads.Clear();
        foreach (var member in redrawOrder)
        {
            DrawSprite((SpriteRenderer)member.Source, target, layerQuads, cache);
        }

        QuadReplay.Draw(layerQuads.Items, PixelBox.Everything);
        // Null marks the whole texture as changed, a box with some width marks just that part, and
        // a box without width marks nothing.
        switch (cache.End(layerQuads.Items))
        {
            case null:
                atlas.Changed.Mark(cache.TextureId);
                break;
            case var (from, to) when to.X > from.X:
                atlas.Changed.Mark(cache.TextureId, from, to);
                break;
        }
    }

    /// <summary>The sprite's corners in world units: top left, bottom left, bottom right, top right as the picture is seen.</summary>
    private static (Vector2, Vector2, Vector2, Vector2) Corners(SpriteRenderer renderer)
    {
        // The pivot is a fraction of the size from the bottom left: size 2 × 4 with pivot (0.5, 0)
        // spans x from -1 to 1 and y from 0 to 4 before the transform is applied.
        var sprite = renderer.sprite!;
        var size = renderer.WorldSize;
        var m = renderer.transform.localToWorld;
        var x0 = -sprite.pivot.X * size.X;
        var y0 = -sprite.pivot.Y * size.Y;
        var (x1, y1) = (x0 + size.X, y0 + size.Y);
        return (Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x1, y1), m));
    }

    private void DrawSprite(SpriteRenderer renderer, WorldView view, Quads into, LayerCache? cover = null)
    {
        var region = atlas.Region(renderer.sprite!);
        var (a, b, c, d) = Corners(renderer);
        var (topLeft, bottomLeft, bottomRight, topRight) = (view.ToPixels(a), view.ToPixels(b), view.ToPixels(c), view.ToPixels(d));
        into.Draw(region.Texture, topLeft, bottomLeft, bottomRight, topRight, region, Tint.From(renderer.color));
        // Reports the sprite's upright bounding box in target pixels. Taking the minimum and
        // maximum of all four corners keeps it right for a turned or mirrored sprite. Live drawing
        // passes no cover.
        cover?.Cover(Vector2.Min(Vector2.Min(topLeft, bottomLeft), Vector2.Min(bottomRight, topRight)),
            Vector2.Max(Vector2.Max(topLeft, bottomLeft), Vector2.Max(bottomRight, topRight)));
    }

    private void DrawParticles(ParticleBurst burst, WorldView view)
    {
        var sprite = burst.sprite ?? BuiltInSprites.SoftDot;
        var region = atlas.Region(sprite);
        var longest = Math.Max(sprite.width, sprite.height);
        // Half extents with the longer side scaled to 1: a 32 × 16 sprite gives (0.5, 0.25), so a
        // particle of Size 2 is 2 × 1 world units.
        var shape = new Vector2(sprite.width / (float)longest, sprite.height / (float)longest) / 2f;
        foreach (var particle in burst.Particles)
        {
            var tint = Tint.From(particle.Color);
            if (particle.Size <= 0f || tint.IsClear)
            {
                continue;
            }

            // Degrees, counter-clockwise in the world's y-up space; across and up stay at right
            // angles, so the sprite turns without skewing.
            var (sin, cos) = MathF.SinCos(particle.rotation * MathF.PI / 180f);
            var across = new Vector2(cos, sin) * shape.X * particle.Size;
            var up = new Vector2(-sin, cos) * shape.Y * particle.Size;
            var c = particle.position;
            quads.Draw(region.Texture,
                view.ToPixels(c - across + up), view.ToPixels(c - across - up),
                view.ToPixels(c + across - up), view.ToPixels(c + across + up),
                region, tint);
        }
    }

    private void DrawDots(DotLine line, WorldView view)
    {
        var region = atlas.Region(line.sprite ?? BuiltInSprites.Dot);
        var tint = Tint.From(line.color);
        // Half the dot's side in pixels: dotSize 0.2 at 100 pixels per unit gives 10, drawn as an
        // upright 20 × 20 square whatever the sprite's proportions.
        var half = line.dotSize / 2f * view.PixelsPerUnit;
        if (tint.IsClear || half <= 0f)
        {
            return;
        }

        foreach (var dot in line.Dots())
        {
            var at = view.ToPixels(dot);
            quads.Rect(at.X - half, at.Y - half, 2f * half, 2f * half, region, tint);
        }
    }
}
