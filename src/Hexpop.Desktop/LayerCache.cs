using System.Collections.Frozen;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Hexpop.Desktop;

/// <summary>
/// A sorting layer drawn once into a texture and reused while nothing about it changes. The
/// texture holds the whole layer where it fits (not only the part in view), so when every sprite
/// of the layer moves by the same offset (the board scrolling) or the camera moves, the texture is
/// drawn moved along instead of being drawn again; once the layer keeps still it is redrawn at
/// whole pixels. A layer that changes otherwise is drawn again at once when it had kept still (a
/// pet's blink), telling which part of the texture changed, else drawn live until it keeps still.
/// At the bottom of the picture the texture holds the camera's background colour too and replaces
/// what is beneath.
/// </summary>
internal sealed class LayerCache(int layer) : IDisposable
{
    /// <summary>Frames a layer must keep still before it is drawn into its texture again.</summary>
    private const int SettleFrames = 2;
    private const int MaxSide = 4096;
    private readonly List<MemberPose> poses = [];
    private readonly List<Quad> drawn = [];
    private RenderTexture2D target;
    private long watched = -1;
    private int stillFrames;
    private int quietFrames;
    private bool samePlace;
    private bool fits;
    private Vector2 shift;
    private Vector2 origin;
    private float pixelsPerUnit;
    private Tint? background;
    private Vector2 contentLow;
    private Vector2 contentHigh;
    private Vector4 covered;

    public int Layer { get; } = layer;

    /// <summary>The texture the layer is drawn into (0 before the first time).</summary>
    public uint TextureId => target.Texture.Id;

    /// <summary>This frame's sprites of the layer, in listing order.</summary>
    public List<DrawItem> Members { get; } = [];

    /// <summary>Decides how the layer is drawn this frame (<paramref name="view"/> maps the world to picture pixels).</summary>
    public LayerPlan Plan(long version, WorldView view, Tint? under)
    {
        var oneOff = false;
        if (version != watched)
        {
            watched = version;
            stillFrames = 0;
            fits = target.Id != 0 && Follow();
            oneOff = !fits && quietFrames >= SettleFrames;
            quietFrames = 0;
        }
        else
        {
            stillFrames = Math.Min(stillFrames + 1, SettleFrames);
            quietFrames = Math.Min(quietFrames + 1, SettleFrames);
        }

        fits = fits && under == background && view.PixelsPerUnit == pixelsPerUnit && Covers(view);
        if (oneOff || (stillFrames >= SettleFrames && (!fits || !Aligned(view))))
        {
            return LayerPlan.Redraw;
        }

        return fits ? LayerPlan.Texture : LayerPlan.Live;
    }

    /// <summary>
    /// Starts drawing the layer into its texture, sized to the layer's pictures (world
    /// <paramref name="low"/> to <paramref name="high"/>) and the view; answers the mapping to texture pixels.
    /// </summary>
    public WorldView Begin(WorldView view, Vector2 low, Vector2 high, Tint? under)
    {
        var p0 = view.ToPixels(new Vector2(low.X, high.Y));
        var p1 = view.ToPixels(new Vector2(high.X, low.Y));
        var (x0, x1) = Span(p0.X, p1.X, view.Width);
        var (y0, y1) = Span(p0.Y, p1.Y, view.Height);
        var (width, height) = ((int)(x1 - x0), (int)(y1 - y0));
        var reused = target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height;
        if (!reused)
        {
            Dispose();
            target = TextureUpload.CreateTarget(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        var corner = new Vector2(view.ViewX + x0 / view.PixelsPerUnit, view.ViewY + (view.Height - y0) / view.PixelsPerUnit);
        samePlace = reused && corner == origin && under == background && view.PixelsPerUnit == pixelsPerUnit;
        (contentLow, contentHigh, background, pixelsPerUnit, origin) = (low, high, under, view.PixelsPerUnit, corner);
        covered = under is null ? new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue) : new Vector4(0f, 0f, width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(under?.ToRaylib() ?? Color.Blank);
        return view with { OriginX = -x0, OriginY = -y0 };
    }

    /// <summary>Widens the part of the texture that holds pictures (texture pixels).</summary>
    public void Cover(Vector2 low, Vector2 high) =>
        covered = new Vector4(MathF.Min(covered.X, low.X), MathF.Min(covered.Y, low.Y), MathF.Max(covered.Z, high.X), MathF.Max(covered.W, high.Y));

    /// <summary>
    /// Ends drawing the layer, drawn as <paramref name="quads"/> (texture pixels), and answers the part
    /// of the texture that changed, in texture coordinates: null when all of it may have (the texture
    /// was made or moved), an empty part when nothing did.
    /// </summary>
    public (Vector2 Low, Vector2 High)? End(IReadOnlyList<Quad> quads)
    {
        Raylib.EndTextureMode();
        var part = ChangedPart(quads);
        drawn.Clear();
        drawn.AddRange(quads);
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        var low = Vector2.Clamp(new Vector2(MathF.Floor(covered.X), MathF.Floor(covered.Y)), Vector2.Zero, size);
        var high = Vector2.Clamp(new Vector2(MathF.Ceiling(covered.Z), MathF.Ceiling(covered.W)), Vector2.Zero, size);
        covered = new Vector4(low, high.X, high.Y);
        poses.Clear();
        foreach (var member in Members)
        {
            poses.Add(MemberPose.Of((Engine.SpriteRenderer)member.Source));
        }

        (shift, fits, stillFrames) = (Vector2.Zero, true, SettleFrames);
        return part;
    }

    /// <summary>
    /// Draws the texture where the layer now is, clipped to the picture (<paramref name="view"/>
    /// maps to window pixels). A moving layer lands on the nearest whole pixel: a texture copied
    /// pixel for pixel is much cheaper for software renderers than one resampled between pixels.
    /// </summary>
    public void Draw(WorldView view, Letterbox box, Quads quads)
    {
        var at = view.ToPixels(origin + shift);
        var corner = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var left = MathF.Max(corner.X + covered.X, box.X);
        var top = MathF.Max(corner.Y + covered.Y, box.Y);
        var right = MathF.Min(corner.X + covered.Z, box.X + box.Width);
        var bottom = MathF.Min(corner.Y + covered.W, box.Y + box.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        var (w, h) = ((float)target.Texture.Width, (float)target.Texture.Height);
        var region = new AtlasRegion(target.Texture.Id, (left - corner.X) / w, 1f - (top - corner.Y) / h, (right - corner.X) / w, 1f - (bottom - corner.Y) / h);
        var opaque = background is not null;
        quads.SetOpaque(opaque);
        quads.Rect(left, top, right - left, bottom - top, region, Tint.White);
        quads.SetOpaque(false);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    /// <summary>The texture's span along one axis: the pictures' and the view's together, at most <see cref="MaxSide"/> around the view, on whole pixels.</summary>
    private static (float Low, float High) Span(float contentLow, float contentHigh, float viewSize)
    {
        var low = MathF.Floor(MathF.Min(0f, contentLow));
        var high = MathF.Ceiling(MathF.Max(viewSize, contentHigh));
        var spare = (MaxSide - viewSize) / 2f;
        low = MathF.Max(low, MathF.Floor(-spare));
        high = MathF.Min(high, low + MaxSide);
        return (low, high);
    }

    /// <summary>Where the texture just drawn differs from the one drawn before it, in texture coordinates (rows from the bottom).</summary>
    private (Vector2 Low, Vector2 High)? ChangedPart(IReadOnlyList<Quad> quads)
    {
        if (!samePlace || drawn.Count == 0)
        {
            return null;
        }

        var box = FrameDiff.Dirty(drawn, quads, FrozenSet<uint>.Empty);
        var (w, h) = ((float)target.Texture.Width, (float)target.Texture.Height);
        return box.IsEmpty ? (Vector2.Zero, Vector2.Zero) : (new Vector2(box.X0 / w, 1f - box.Y1 / h), new Vector2(box.X1 / w, 1f - box.Y0 / h));
    }

    /// <summary>True when every sprite is the one drawn before, unchanged but for one shared offset (which becomes <see cref="shift"/>).</summary>
    private bool Follow()
    {
        if (poses.Count != Members.Count)
        {
            return false;
        }

        Vector2? offset = null;
        for (var i = 0; i < poses.Count; i++)
        {
            var moved = poses[i].MovedBy((Engine.SpriteRenderer)Members[i].Source);
            if (moved is not { } d || (offset is { } o && Vector2.DistanceSquared(d, o) > 1e-8f))
            {
                return false;
            }

            offset ??= d;
        }

        shift = offset ?? Vector2.Zero;
        return true;
    }

    /// <summary>True when the part of the moved layer that is in view lies inside the moved texture.</summary>
    private bool Covers(WorldView view)
    {
        var (viewLow, viewHigh) = view.WorldRect;
        var low = Vector2.Max(contentLow + shift, viewLow);
        var high = Vector2.Min(contentHigh + shift, viewHigh);
        if (high.X <= low.X || high.Y <= low.Y)
        {
            return true;
        }

        var textureLow = origin + shift - new Vector2(0f, target.Texture.Height / pixelsPerUnit);
        var textureHigh = origin + shift + new Vector2(target.Texture.Width / pixelsPerUnit, 0f);
        const float slack = 1e-3f;
        return low.X >= textureLow.X - slack && low.Y >= textureLow.Y - slack && high.X <= textureHigh.X + slack && high.Y <= textureHigh.Y + slack;
    }

    /// <summary>True when the texture lands on whole pixels of the picture, as drawn sprites would.</summary>
    private bool Aligned(WorldView view)
    {
        var corner = view.ToPixels(origin + shift);
        return MathF.Abs(corner.X - MathF.Round(corner.X)) < 0.01f && MathF.Abs(corner.Y - MathF.Round(corner.Y)) < 0.01f;
    }
}
