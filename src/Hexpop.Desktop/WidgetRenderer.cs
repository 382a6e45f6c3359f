using System.Numerics;
using Hexpop.Engine;
using EngineColor = Hexpop.Engine.Color;
using EngineImage = Hexpop.Engine.Image;

namespace Hexpop.Desktop;

/// <summary>
/// Draws the widget canvas over the world in the engine's drawing order: images (tinted, cut to
/// their fill amount, nine-sliced, aspect kept) and texts, with pressed and disabled buttons tinted.
/// The 1080 × 1920 canvas is scaled to the picture by height.
/// </summary>
internal sealed class WidgetRenderer(Atlas atlas, TextRenderer texts, Quads quads)
{
    private const float SlicePixelsPerUnit = 100f;
    private static readonly EngineColor PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly EngineColor DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    private readonly Dictionary<Graphic, Selectable> selectables = [];
    private readonly List<ImagePiece> pieces = [];

    /// <summary>Notes this frame's buttons, whose state tints their images. Call before <see cref="CoveredRows"/> and <see cref="Draw"/>.</summary>
    public void Prepare(GameEngine engine) => FindSelectables(engine.Widgets.Graphics);

    /// <summary>
    /// The whole pixel rows at the top and at the bottom of the picture that an opaque, plain-coloured
    /// widget spanning its width covers this frame (the HUD strip, a banner, a full-screen panel): the
    /// world under them is never seen, so it need not be drawn there.
    /// </summary>
    public (int Top, int Bottom) CoveredRows(GameEngine engine, Letterbox box)
    {
        var scale = box.Height / Canvas.ReferenceHeight;
        var (top, bottom) = (0f, 0f);
        foreach (var graphic in engine.Widgets.Graphics)
        {
            if (graphic is not EngineImage image || !CoversSolidly(image))
            {
                continue;
            }

            var rect = PixelRectOf(image.rectTransform, box, scale);
            if (rect.X > box.X || rect.Right < box.X + box.Width)
            {
                continue;
            }

            if (rect.Y <= box.Y)
            {
                top = MathF.Max(top, rect.Bottom - box.Y);
            }

            if (rect.Bottom >= box.Y + box.Height)
            {
                bottom = MathF.Max(bottom, box.Y + box.Height - rect.Y);
            }
        }

        return ((int)MathF.Floor(top), (int)MathF.Floor(bottom));
    }

    public void Draw(GameEngine engine, Letterbox box)
    {
        var graphics = engine.Widgets.Graphics;
        var scale = box.Height / Canvas.ReferenceHeight;
        foreach (var graphic in graphics)
        {
            if (!graphic.isVisible)
            {
                continue;
            }

            var rect = PixelRectOf(graphic.rectTransform, box, scale);
            var turned = Turn(graphic.rectTransform, rect);
            var groups = GroupAlpha(graphic);
            switch (graphic)
            {
                case EngineImage image:
                    DrawImage(image, rect, ImageTint(image, groups), scale * graphic.rectTransform.CanvasScale.X);
                    break;
                case Text text:
                    texts.Draw(text, rect, scale * MathF.Abs(graphic.rectTransform.CanvasScale.Y), groups);
                    break;
            }

            if (turned)
            {
                quads.PopTransform();
            }
        }
    }

    /// <summary>
    /// A widget turned on the canvas (confetti, a tilted word) is drawn through a rotation about its
    /// pivot; answers whether one was pushed. Upright widgets, nearly all of them, cost nothing here.
    /// </summary>
    private bool Turn(RectTransform rect, PixelRect pixels)
    {
        var degrees = rect.transform.rotation;
        if (degrees == 0f)
        {
            return false;
        }

        var pivot = new Vector2(pixels.X + pixels.Width * rect.pivot.X, pixels.Bottom - pixels.Height * rect.pivot.Y);
        quads.PushTransform(Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, pivot));
        return true;
    }

    private static PixelRect PixelRectOf(RectTransform rect, Letterbox box, float scale)
    {
        var (position, size) = rect.CanvasRect;
        var low = Vector2.Min(position, position + size);
        var high = Vector2.Max(position, position + size);
        return new PixelRect(box.X + low.X * scale, box.Y + box.Height - high.Y * scale, (high.X - low.X) * scale, (high.Y - low.Y) * scale);
    }

    /// <summary>The alpha of every canvas group above the graphic.</summary>
    private static float GroupAlpha(Graphic graphic)
    {
        var alpha = 1f;
        for (var t = graphic.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.alpha;
            }
        }

        return alpha;
    }

    /// <summary>A shown, upright, whole image of one plain colour that lets nothing under it through.</summary>
    private bool CoversSolidly(EngineImage image) =>
        image.isVisible && image.sprite is null && image.fillAmount >= 1f && image.transform.rotation == 0f
        && ImageTint(image, GroupAlpha(image)).A == byte.MaxValue;

    private void FindSelectables(IReadOnlyList<Graphic> graphics)
    {
        selectables.Clear();
        foreach (var graphic in graphics)
        {
            var components = graphic.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { targetGraphic: { } target } selectable)
                {
                    selectables[target] = selectable;
                }
            }
        }
    }

    private Tint ImageTint(EngineImage image, float groups)
    {
        var color = image.color;
        if (selectables.TryGetValue(image, out var selectable))
        {
            color *= !selectable.IsInteractable() ? DisabledTint : selectable.isPressed ? PressedTint : EngineColor.white;
        }

        return Tint.From(color, groups);
    }

    private void DrawImage(EngineImage image, PixelRect rect, Tint tint, float pixelsPerUnit)
    {
        if (tint.IsClear || image.fillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var sprite = image.sprite;
        var region = sprite is null ? atlas.White : atlas.Region(sprite);
        if (sprite is not null && image.preserveAspect)
        {
            rect = rect.Fit(sprite.width / (float)sprite.height);
        }

        if (image.fillMethod == ImageFillMethod.Radial360 && image.fillAmount < 1f)
        {
            RadialFill.Draw(quads, rect, region, image.fillAmount, tint);
            return;
        }

        pieces.Clear();
        if (sprite is not null && image.sliceBorder != Vector4.Zero)
        {
            NineSlice(rect, region, sprite, image.sliceBorder, pixelsPerUnit * SlicePixelsPerUnit / sprite.pixelsPerUnit);
        }
        else
        {
            pieces.Add(new ImagePiece(rect, region.U0, region.V0, region.U1, region.V1));
        }

        var (right, top) = (rect.Right, rect.Y);
        if (image.fillAmount < 1f)
        {
            if (image.fillMethod == ImageFillMethod.Horizontal)
            {
                right = rect.X + rect.Width * image.fillAmount;
            }
            else
            {
                top = rect.Bottom - rect.Height * image.fillAmount;
            }
        }

        foreach (var piece in pieces)
        {
            piece.Clip(rect.X, top, right, rect.Bottom)?.Draw(quads, region.Texture, tint);
        }
    }

    /// <summary>Corners kept at their size (shrunk only when the rectangle is smaller than they are), edges and middle stretched.</summary>
    private void NineSlice(PixelRect rect, AtlasRegion region, Sprite sprite, Vector4 border, float pixelsPerSpritePixel)
    {
        var (left, bottom, right, top) = (border.X * pixelsPerSpritePixel, border.Y * pixelsPerSpritePixel, border.Z * pixelsPerSpritePixel, border.W * pixelsPerSpritePixel);
        var across = MathF.Min(1f, rect.Width / MathF.Max(left + right, 1e-3f));
        var down = MathF.Min(1f, rect.Height / MathF.Max(top + bottom, 1e-3f));
        float[] xs = [rect.X, rect.X + left * across, rect.Right - right * across, rect.Right];
        float[] ys = [rect.Y, rect.Y + top * down, rect.Bottom - bottom * down, rect.Bottom];
        float[] us = [region.U0, region.UAt(border.X / sprite.width), region.UAt(1f - border.Z / sprite.width), region.U1];
        float[] vs = [region.V0, region.VFromBottom(1f - border.W / sprite.height), region.VFromBottom(border.Y / sprite.height), region.V1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var target = new PixelRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (target.Width > 0f && target.Height > 0f)
                {
                    pieces.Add(new ImagePiece(target, us[column], vs[row], us[column + 1], vs[row + 1]));
                }
            }
        }
    }
}
