namespace Hexpop.Desktop;

/// <summary>The textures whose pixels were rewritten since the window last showed a frame: quads on them are drawn again.</summary>
internal sealed class ChangedTextures
{
    private readonly HashSet<uint> changed = [];

    public IReadOnlySet<uint> Since => changed;

    public void Mark(uint texture) => changed.Add(texture);

    /// <summary>Called once a frame showing the textures as they are now is on the window.</summary>
    public void Shown() => changed.Clear();
}
