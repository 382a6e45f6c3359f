using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>
/// The textures whose pixels were rewritten since the window last showed a frame: quads on them are
/// drawn again, all of them, or only where a part of the texture was rewritten when that is known.
/// </summary>
internal sealed class ChangedTextures
{
    private readonly HashSet<uint> changed = [];
    private readonly Dictionary<uint, (Vector2 Low, Vector2 High)> parts = [];

    /// <summary>The textures rewritten whole.</summary>
    public IReadOnlySet<uint> Since => changed;

    /// <summary>The textures rewritten only in part, with the part in texture coordinates (low and high corners).</summary>
    public IReadOnlyDictionary<uint, (Vector2 Low, Vector2 High)> Parts => parts;

    public void Mark(uint texture)
    {
        changed.Add(texture);
        parts.Remove(texture);
    }

    public void Mark(uint texture, Vector2 low, Vector2 high)
    {
        if (changed.Contains(texture))
        {
            return;
        }

        parts[texture] = parts.TryGetValue(texture, out var part) ? (Vector2.Min(part.Low, low), Vector2.Max(part.High, high)) : (low, high);
    }

    /// <summary>Called once a frame showing the textures as they are now is on the window.</summary>
    public void Shown()
    {
        changed.Clear();
        parts.Clear();
    }
}
