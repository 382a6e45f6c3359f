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

    private readonly List<SpriteRenderer> renderers = [];
    /// <summary>Sorting layers 0 to 31 keep their versions here, the rest in <see cref="otherLayerVersions"/>: a moving board bumps a layer per renderer.</summary>
    private readonly long[] layerVersions = new long[32];
    private readonly Dictionary<int, long> otherLayerVersions = [];
    private readonly HashSet<int> cachedLayers = [];
    private readonly List<Component> effects = [];
    /// <summary>Renderers gone since the list was last swept.</summary>
    private int holes;
    private int effectHoles;
    private long allVersion;

    public IReadOnlyList<SpriteRenderer> Renderers
    {
        get
        {
            if (holes > 0)
            {
                Sweep();
            }

            return renderers;
        }
    }

    /// <summary>The particle bursts and dotted lines, in the order they were made, so a host finds them without walking every object.</summary>
    public IReadOnlyList<Component> Effects
    {
        get
        {
            if (effectHoles > 0)
            {
                effects.RemoveAll(e => e.IsDestroyed);
                effectHoles = 0;
            }

            return effects;
        }
    }

    /// <summary>Sorting layers a host may draw once into a cached picture and reuse while unchanged.</summary>
    public IReadOnlyCollection<int> CachedLayers => cachedLayers;

    public void MarkLayerCached(int sortingLayer) => cachedLayers.Add(sortingLayer);

    /// <summary>Grows whenever a renderer on the layer changes, or the camera moves.</summary>
    public long LayerVersion(int sortingLayer) =>
        ((uint)sortingLayer < (uint)layerVersions.Length ? layerVersions[sortingLayer] : otherLayerVersions.GetValueOrDefault(sortingLayer)) + allVersion;

    /// <summary>
    /// Lists a new renderer. The gone ones are swept out here too once they are half the list, so a
    /// game that nothing draws (headless, hour after hour) does not keep every renderer it ever made.
    /// </summary>
    internal void Add(SpriteRenderer renderer)
    {
        if (holes > 64 && holes * 2 > renderers.Count)
        {
            Sweep();
        }

        renderers.Add(renderer);
    }

    internal void AddEffect(Component effect)
    {
        if (effectHoles > 64 && effectHoles * 2 > effects.Count)
        {
            effects.RemoveAll(e => e.IsDestroyed);
            effectHoles = 0;
        }

        effects.Add(effect);
    }

    internal void RemoveEffect()
    {
        effectHoles++;
        allVersion++;
    }

    internal void Remove()
    {
        holes++;
        allVersion++;
    }

    /// <summary>Renderers listed, gone ones not yet swept included.</summary>
    internal int Listed => renderers.Count;

    private void Sweep()
    {
        renderers.RemoveAll(r => r.IsDestroyed);
        holes = 0;
    }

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
