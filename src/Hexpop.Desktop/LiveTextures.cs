using System.Numerics;
using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Textures of their own for pictures whose pixels the game rewrites while they are shown (a scratch
/// layer): uploaded on first sight, uploaded again only when the sprite's version moved and its
/// pixels did change (only the part that changed is drawn again), and freed once the sprite itself
/// is gone.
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
            entry.Version = sprite.version;
            var part = TextureUpload.Repremultiply(sprite.pixels, entry.Staging, sprite.width);
            if (!part.IsEmpty)
            {
                fixed (byte* pixels = entry.Staging)
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                MarkPart(changed, entry.Texture, part);
            }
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

    /// <summary>
    /// Marks the rewritten texels a texel wider on every side, as a filtered texture drawn larger
    /// than its size blends each texel into the pixels around it.
    /// </summary>
    private static void MarkPart(ChangedTextures changed, Texture2D texture, PixelBox part)
    {
        var (w, h) = ((float)texture.Width, (float)texture.Height);
        var low = new Vector2(Math.Max(part.X0 - 1, 0) / w, Math.Max(part.Y0 - 1, 0) / h);
        var high = new Vector2(Math.Min(part.X1 + 1, texture.Width) / w, Math.Min(part.Y1 + 1, texture.Height) / h);
        changed.Mark(texture.Id, low, high);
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
