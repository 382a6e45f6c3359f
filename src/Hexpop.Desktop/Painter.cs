using Hexpop.Engine;
using Hexpop.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Hexpop.Desktop;

/// <summary>
/// Draws one frame of the engine's model into the letterboxed picture: the camera's background,
/// the world, then the widgets and the world pictures that go over them, shaken a little while a haptic pulse is felt, all blended premultiplied from the one atlas; dark bars around.
/// </summary>
internal sealed class Painter : IDisposable
{
    private static readonly Color Bars = new(12, 12, 16, 255);
    private readonly Atlas atlas;
    private readonly WorldRenderer world;
    private readonly WidgetRenderer widgets;
    private readonly RaylibCapture capture = new();

    public Painter(Log log, IEnumerable<Sprite> knownSprites, bool useLayerCache)
    {
        Rlgl.DisableBackfaceCulling();
        atlas = new Atlas();

        // The letters go on the first page before the pictures: texts sit between the HUD's images
        // everywhere, and pictures that spill onto a second page then break fewer runs than letters would.
        var font = GlyphFont.Load(atlas, log);
        atlas.Preload(knownSprites.Append(BuiltInSprites.SoftDot).Append(BuiltInSprites.Dot));
        atlas.Flush();
        log.Info("atlas: " + atlas.Summary);
        world = new WorldRenderer(atlas) { UseLayerCache = useLayerCache };
        widgets = new WidgetRenderer(atlas, new TextRenderer(font));
    }

    /// <summary>Draws and presents the frame; with <paramref name="screenshotPath"/>, saves the picture there first.</summary>
    public bool Paint(GameEngine engine, Letterbox box, string? screenshotPath = null)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        world.Prepare(engine, box);
        Raylib.BeginDrawing();
        var background = engine.MainCamera?.backgroundColor ?? Engine.Color.black;
        Raylib.ClearBackground(Tint.From(background with { a = 1f }).ToRaylib());
        DrawBars(box);
        widgets.Prepare(engine);
        var shake = ShakeOffset(engine, box);
        Rlgl.PushMatrix();
        Rlgl.Translatef(shake.X, shake.Y, 0f);
        DrawWorldUncovered(engine, box, shake);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        widgets.Draw(engine, box);
        world.DrawOverWidgets(engine, box);
        Raylib.EndScissorMode();
        Rlgl.PopMatrix();
        atlas.Flush();
        var saved = screenshotPath is null || Screenshot.Save(box, screenshotPath, engine.Log);
        Raylib.EndBlendMode();
        capture.EndDrawing();
        return saved;
    }

    /// <summary>Presents a frame that draws nothing new, as while the window is paused.</summary>
    public void PresentUnchanged()
    {
        Raylib.BeginDrawing();
        capture.EndDrawing();
    }

    public void Dispose()
    {
        world.Dispose();
        atlas.Dispose();
    }

    /// <summary>
    /// The world, cut to the rows between the opaque strips the widgets lay over the picture's top and
    /// bottom; the cut moves with the shake, as the strips do, and stays inside the picture.
    /// </summary>
    private void DrawWorldUncovered(GameEngine engine, Letterbox box, System.Numerics.Vector2 shake)
    {
        var (top, bottom) = widgets.CoveredRows(engine, box);
        var low = Math.Max(box.Y, box.Y + top + (int)shake.Y);
        var high = Math.Min(box.Y + box.Height, box.Y + box.Height - bottom + (int)shake.Y);
        if (high <= low)
        {
            return;
        }

        Raylib.BeginScissorMode(box.X, low, box.Width, high - low);
        world.Draw(engine, box);
        Raylib.EndScissorMode();
    }

    /// <summary>How far a haptic pulse moves the picture this frame, in window pixels (y down); none while there is no shake.</summary>
    private static System.Numerics.Vector2 ShakeOffset(GameEngine engine, Letterbox box)
    {
        if (ScreenShake.Find(engine) is not { } shake)
        {
            return System.Numerics.Vector2.Zero;
        }

        var offset = shake.OffsetAt(engine.Time.unscaledTime) * (box.Height / Canvas.ReferenceHeight);
        return new System.Numerics.Vector2(MathF.Round(offset.X), -MathF.Round(offset.Y));
    }

    /// <summary>Fills the window outside the picture.</summary>
    private static void DrawBars(Letterbox box)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawRectangle(0, 0, box.X, height, Bars);
        Raylib.DrawRectangle(box.X + box.Width, 0, width - box.X - box.Width, height, Bars);
        Raylib.DrawRectangle(box.X, 0, box.Width, box.Y, Bars);
        Raylib.DrawRectangle(box.X, box.Y + box.Height, box.Width, height - box.Y - box.Height, Bars);
    }
}
