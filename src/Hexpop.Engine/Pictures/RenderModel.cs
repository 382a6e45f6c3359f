using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// What the host draws: the world renderers in listing order, and a version per sorting layer that
/// grows whenever something on that layer changes, so a host can keep a still layer cached.
/// </summary>
public sealed class RenderModel
{
    /// <summary>World pictures on this sorting layer or above are drawn over the widgets, like a flight into the interface.</summary>
    public const int OverWidgetsLayer = 1000;

    private readonly SweptList<SpriteRenderer> renderers = new();
    /// <summary>Sorting layers 0 to 31 keep their versions here, the rest in <see cref="otherLayerVersions"/>: a moving board bumps a layer per renderer.</summary>
    private readonly long[] layerVersions = new long[32];
    private readonly Dictionary<int, long> otherLayerVersions = [];
    private readonly HashSet<int> cachedLayers = [];
    private readonly SweptList<Component> effects = new();
    private long allVersion;

    public IReadOnlyList<SpriteRenderer> Renderers => renderers.Items;

    /// <summary>The particle bursts and dotted lines, in the order they were made, so a host finds them without walking every object.</summary>
    public IReadOnlyList<Component> Effects => effects.Items;

    /// <summary>Sorting layers a host may draw once into a cached picture and reuse while unchanged.</summary>
    public IReadOnlyCollection<int> CachedLayers => cachedLayers;

    public void MarkLayerCached(int sortingLayer) => cachedLayers.Add(sortingLayer);

    /// <summary>Grows whenever a renderer on the layer changes, or the camera moves.</summary>
    public long LayerVersion(int sortingLayer) =>
        ((uint)sortingLayer < (uint)layerVersions.Length ? layerVersions[sortingLayer] : otherLayerVersions.GetValueOrDefault(sortingLayer)) + allVersion;

    internal void Add(SpriteRenderer renderer) => renderers.Add(renderer);

    internal void AddEffect(Component effect) => effects.Add(effect);

    internal void RemoveEffect()
    {
        effects.Gone();
        allVersion++;
    }

    internal void Remove()
    {
        renderers.Gone();
        allVersion++;
    }

    /// <summary>Renderers listed, gone ones not yet swept included.</summary>
    internal int Listed => renderers.Listed;

    internal void Bump(int sortingLayer)
    {
        if ((uint)sortingLayer < (uint)layerVersions.Length)
        {
            layerVersions[sortingLayer]++;
        }
        else
        {
            CollectionsMarshal.GetValueRefOrAddDefault(otherLayerVersions, sortingLayer, out _)++;
        }
    }

    internal void BumpAll() => allVersion++;
}
