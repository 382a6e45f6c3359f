namespace Hexpop.Engine;

/// <summary>
/// What the host draws: the world renderers in listing order, and a version per sorting layer that
/// grows whenever something on that layer changes, so a host can keep a still layer cached.
/// </summary>
public sealed class RenderModel
{
    private readonly List<SpriteRenderer> renderers = [];
    private readonly Dictionary<int, long> layerVersions = [];
    private readonly HashSet<int> cachedLayers = [];
    private bool holes;
    private long allVersion;

    public IReadOnlyList<SpriteRenderer> Renderers
    {
        get
        {
            if (holes)
            {
                renderers.RemoveAll(r => r.IsDestroyed);
                holes = false;
            }

            return renderers;
        }
    }

    /// <summary>Sorting layers a host may draw once into a cached picture and reuse while unchanged.</summary>
    public IReadOnlyCollection<int> CachedLayers => cachedLayers;

    public void MarkLayerCached(int sortingLayer) => cachedLayers.Add(sortingLayer);

    /// <summary>Grows whenever a renderer on the layer changes, or the camera moves.</summary>
    public long LayerVersion(int sortingLayer) => layerVersions.GetValueOrDefault(sortingLayer) + allVersion;

    internal void Add(SpriteRenderer renderer) => renderers.Add(renderer);

    internal void Remove()
    {
        holes = true;
        allVersion++;
    }

    internal void Bump(int sortingLayer) =>
        layerVersions[sortingLayer] = layerVersions.GetValueOrDefault(sortingLayer) + 1;

    internal void BumpAll() => allVersion++;
}
