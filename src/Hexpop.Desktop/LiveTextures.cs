using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Textures of their own for pictures whose pixels the game rewrites while they are shown (a scratch
/// layer): uploaded on first sight, uploaded again only when the sprite's version moved, and freed
/// once the sprite itself is gone.
/// </summary>
internal sealed unsafe class LiveTextures : IDisposable
{
    private readonly List<Entry> entries = [];

    /// <summary>The sprite's texture, uploaded again (and marked in <paramref name="changed"/>) when its pixels moved on.</summary>
    public AtlasRegion Region(Sprite sprite, ChangedTextures changed)
    {
        var entry = entries.Find(e => e.Owner.TryGetTarget(out var owner) && owner == sprite);
        if (entry is null)
        {
            Sweep();
            var staging = TextureUpload.Premultiplied(sprite.pixels);
            entry = new Entry(new WeakReference<Sprite>(sprite), TextureUpload.Create(staging, sprite.width, sprite.height), sprite.version, staging);
            entries.Add(entry);
        }
        else if (entry.Version != sprite.version)
        {
            TextureUpload.Premultiply(sprite.pixels, entry.Staging);
            fixed (byte* pixels = entry.Staging)
            {
                Raylib.UpdateTexture(entry.Texture, pixels);
            }

            entry.Version = sprite.version;
            changed.Mark(entry.Texture.Id);
        }

        return new AtlasRegion(entry.Texture.Id, 0f, 0f, 1f, 1f);
    }

    public void Dispose()
    {
        foreach (var entry in entries)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    /// <summary>Frees the textures of sprites the game has let go of (a scene reload makes new ones).</summary>
    private void Sweep()
    {
        foreach (var gone in entries.Where(e => !e.Owner.TryGetTarget(out _)).ToList())
        {
            Raylib.UnloadTexture(gone.Texture);
            entries.Remove(gone);
        }
    }

    /// <summary>One picture's texture, with the buffer its pixels are premultiplied into before each upload.</summary>
    private sealed class Entry(WeakReference<Sprite> owner, Texture2D texture, int version, byte[] staging)
    {
        public WeakReference<Sprite> Owner { get; } = owner;

        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = version;

        public byte[] Staging { get; } = staging;
    }
}
