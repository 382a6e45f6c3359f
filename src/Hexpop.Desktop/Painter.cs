using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Records one frame of the engine's model for the letterboxed picture: the camera's background,
/// the world, then the widgets and the world pictures that go over them, shaken a little while a
/// haptic pulse is felt, all blended premultiplied from the one atlas; dark bars around. The
/// <see cref="FramePresenter"/> then draws only what changed, and nothing when nothing did.
/// </summary>
internal sealed class Painter : IDisposable
{
    private static readonly Tint Bars = new(12, 12, 16, 255);
    private readonly Atlas atlas;
    private readonly WorldRenderer world;
    private readonly WidgetRenderer widgets;
    private readonly Quads quads = new();
    private readonly FramePresenter presenter;
    private readonly RaylibCapture capture = new();

    public Painter(Log log, IEnumerable<Sprite> knownSprites, FontGlyphs? font, bool useLayerCache)
    {
        Rlgl.DisableBackfaceCulling();
        atlas = new Atlas();

        // The letters go on the first page before the pictures: texts sit between the HUD's images
        // everywhere, and pictures that spill onto a second page then break fewer runs than letters would.
        var text = GlyphFont.Load(atlas, log, font);
        atlas.Preload(knownSprites.Append(BuiltInSprites.SoftDot).Append(BuiltInSprites.Dot));
        atlas.Flush();
        log.Info("atlas: " + atlas.Summary);
        world = new WorldRenderer(atlas, quads) { UseLayerCache = useLayerCache };
        widgets = new WidgetRenderer(atlas, new TextRenderer(text, quads), quads);
        presenter = new FramePresenter(atlas.Changed);
    }

    /// <summary>The next frame is drawn whole, as after the window was uncovered.</summary>
    public void RedrawWhole() => presenter.RedrawWhole();

    /// <summary>
    /// Brings the window up to date with the engine's model and answers how the frame was shown: not
    /// at all when the picture is the one shown already, unless <paramref name="mustPresent"/> asks
    /// for it or a screenshot is to be saved at <paramref name="screenshotPath"/>. False in
    /// <paramref name="saved"/> when the screenshot could not be saved. <paramref name="beforeSwap"/>
    /// runs when a frame drawn on the back buffer is about to be swapped to the screen.
    /// </summary>
    public FrameShown Paint(GameEngine engine, Letterbox box, string? screenshotPath, bool mustPresent, Action? beforeSwap, out bool saved)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        world.Prepare(engine, box);
        Record(engine, box);
        atlas.Flush();
        var ok = true;
        var presented = presenter.Present(quads.Items, mustPresent || screenshotPath is not null,
            () => ok = screenshotPath is null || Screenshot.Save(box, screenshotPath, engine.Log));
        Raylib.EndBlendMode();
        if (presented == FrameShown.Swapped)
        {
            beforeSwap?.Invoke();
            capture.EndDrawing();
        }

        saved = ok;
        return presented;
    }

    public void Dispose()
    {
        presenter.Dispose();
        world.Dispose();
        atlas.Dispose();
    }

    private void Record(GameEngine engine, Letterbox box)
    {
        quads.Clear();
        var background = engine.MainCamera?.backgroundColor ?? Engine.Color.black;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        quads.SetOpaque(true);
        quads.Rect(0f, 0f, width, height, atlas.White, Tint.From(background with { a = 1f }));
        quads.SetOpaque(false);
        RecordBars(box, width, height);
        widgets.Prepare(engine);
        var shake = ShakeOffset(engine, box);
        quads.PushTransform(Matrix3x2.CreateTranslation(shake));
        RecordWorldUncovered(engine, box, shake);
        quads.SetScissor(box.X, box.Y, box.Width, box.Height);
        widgets.Draw(engine, box);
        world.DrawOverWidgets(engine, box);
        quads.ClearScissor();
        quads.PopTransform();
    }

    /// <summary>
    /// The world, cut to the rows between the opaque strips the widgets lay over the picture's top and
    /// bottom; the cut moves with the shake, as the strips do, and stays inside the picture.
    /// </summary>
    private void RecordWorldUncovered(GameEngine engine, Letterbox box, Vector2 shake)
    {
        var (top, bottom) = widgets.CoveredRows(engine, box);
        var low = Math.Max(box.Y, box.Y + top + (int)shake.Y);
        var high = Math.Min(box.Y + box.Height, box.Y + box.Height - bottom + (int)shake.Y);
        if (high <= low)
        {
            return;
        }

        quads.SetScissor(box.X, low, box.Width, high - low);
        world.Draw(engine, box);
        quads.ClearScissor();
    }

    /// <summary>How far a haptic pulse moves the picture this frame, in window pixels (y down); none while there is no shake.</summary>
    private static Vector2 ShakeOffset(GameEngine engine, Letterbox box)
    {
        if (ScreenShake.Find(engine) is not { } shake)
        {
            return Vector2.Zero;
        }

        var offset = shake.OffsetAt(engine.Time.unscaledTime) * (box.Height / Canvas.ReferenceHeight);
        return new Vector2(MathF.Round(offset.X), -MathF.Round(offset.Y));
    }

    /// <summary>Fills the window outside the picture.</summary>
    private void RecordBars(Letterbox box, int width, int height)
    {
        var white = atlas.White;
        quads.Rect(0, 0, box.X, height, white, Bars);
        quads.Rect(box.X + box.Width, 0, width - box.X - box.Width, height, white, Bars);
        quads.Rect(box.X, 0, box.Width, box.Y, white, Bars);
        quads.Rect(box.X, box.Y + box.Height, box.Width, height - box.Y - box.Height, white, Bars);
    }
}
