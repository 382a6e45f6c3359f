using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// Brings the window's picture up to date from the quads of each frame, drawing only the part where
/// this frame differs from the one shown before, and presenting nothing when it differs nowhere (the
/// window keeps showing the last frame). The changed part is always drawn on the window's own back
/// buffer, so every pixel comes out as drawing the whole frame would make it. Where the window system
/// copies a part of the back buffer to the screen (<see cref="FrontCopy"/>), the back buffer keeps the
/// picture and only the changed part is sent; elsewhere the shown picture is kept in a texture of the
/// window's size, a frame starts as a plain copy of it, and the changed part is copied back. The
/// quads that keep still under the moving things (<see cref="StillRun"/>) are kept drawn in a texture
/// of their own, so a changed part starts as a copy of it and draws only what lies above.
/// </summary>
internal sealed partial class FramePresenter(ChangedTextures changedTextures) : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint BothFramebuffers = 0x8D40;
    private const int ColourBuffer = 0x4000;
    private const int PatchesSentApart = 16;

    /// <summary>
    /// Frames presented by swapping after the window's size changed. Only a swap lets the window
    /// system give the back buffer the window's new size; a copy to the front of a part the old
    /// buffer does not have is refused by the X server, which ends the program.
    /// </summary>
    private const int SwapsAfterResize = 2;
    private readonly List<Quad> shown = [];
    private readonly DirtyArea dirty = new();
    private readonly StillRun still = new();
    private readonly DriftHold drift = new();
    private readonly List<PixelBox> bounds = [];
    private readonly List<Quad> undersides = [];
    private RenderTexture2D kept;
    private RenderTexture2D under;
    private FrontCopy? front;
    private bool frontChecked;
    private (int Width, int Height) size;
    private bool whole = true;
    private int swapsLeft;

    /// <summary>The next frame is drawn whole (after the window was resized, minimised or got the focus back).</summary>
    public void RedrawWhole() => whole = true;

    /// <summary>
    /// Brings the picture up to date with the <paramref name="recorded"/> quads, a slow glide held where
    /// it was drawn (<see cref="DriftHold"/>). Presents nothing when the frame is the picture already
    /// shown and <paramref name="mustPresent"/> is not set; else draws it and hands the drawn back
    /// buffer to <paramref name="beforePresent"/> (a screenshot is taken there). A frame that must be
    /// presented, and one drawn whole, is drawn exactly as recorded.
    /// </summary>
    public FrameShown Present(IReadOnlyList<Quad> recorded, bool mustPresent, Action? beforePresent = null)
    {
        if (!frontChecked)
        {
            (front, frontChecked) = (FrontCopy.ForCurrentWindow(), true);
        }

        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != (width, height))
        {
            (size, whole, swapsLeft) = ((width, height), true, SwapsAfterResize);
        }

        var quads = drift.Settle(shown, recorded, exact: whole || mustPresent);
        var window = new PixelBox(0, 0, width, height);
        dirty.Reset(width, height);
        if (whole)
        {
            dirty.Add(window);
        }
        else
        {
            FrameDiff.Mark(shown, quads, changedTextures.Since, dirty);
            MarkParts(quads);
        }

        if (dirty.IsEmpty && !mustPresent)
        {
            return FrameShown.None;
        }

        var run = still.Weigh(shown, quads, changedTextures.Since, width, height);
        if (run > 0)
        {
            dirty.Add(window);
        }

        var boxes = dirty.Boxes();

        if (front is not null && swapsLeft == 0)
        {
            Raylib.BeginDrawing();
            Draw(quads, boxes, run, window, height, onWindow: false);
            Keep(quads);
            beforePresent?.Invoke();
            Show(front, mustPresent ? [window] : boxes, height);
            return FrameShown.Copied;
        }

        if (kept.Id == 0 || kept.Texture.Width != width || kept.Texture.Height != height)
        {
            Unload(ref kept);
            kept = TextureUpload.CreateTarget(width, height);
        }

        Raylib.BeginDrawing();
        if (dirty.Bounds != window)
        {
            Copy(kept.Id, 0, window, height);
        }

        Draw(quads, boxes, run, window, height, onWindow: true);
        Keep(quads);
        beforePresent?.Invoke();
        if (swapsLeft > 0 && --swapsLeft == 0 && front is not null)
        {
            // The copies to the front keep the picture in the back buffer, from a whole one on;
            // the window-sized texture the swaps kept it in is not needed until the next resize.
            whole = true;
            Unload(ref kept);
        }

        return FrameShown.Swapped;
    }

    public void Dispose() => Unload();

    /// <summary>
    /// Draws the changed patches: each starts as a copy of the picture of the still run under the
    /// moving things and draws the quads above it. With <paramref name="run"/> above 0 that many quads
    /// are drawn whole first and their picture kept as the run's, then the rest on top.
    /// <paramref name="onWindow"/> copies each patch into the kept picture of the window too.
    /// </summary>
    private void Draw(IReadOnlyList<Quad> quads, IReadOnlyList<PixelBox> boxes, int run, PixelBox window, int height, bool onWindow)
    {
        if (run > 0)
        {
            QuadReplay.Draw(quads, null, window, 0, run);
            KeepUnder(window, height);
            still.Hold(quads, run, window.Width, window.Height);
            QuadReplay.Draw(quads, null, window, run, quads.Count);
            if (onWindow)
            {
                Copy(0, kept.Id, window, height);
            }

            return;
        }

        bounds.Clear();
        for (var i = 0; i < quads.Count; i++)
        {
            bounds.Add(i < still.Count ? PixelBox.Empty : quads[i].Bounds);
        }

        if (still.Count > 0)
        {
            Repair(quads, window, height);
            LayUnder(boxes, window);
        }

        foreach (var box in boxes)
        {
            QuadReplay.Draw(quads, bounds, box, still.Count, quads.Count);
            if (onWindow)
            {
                Copy(0, kept.Id, box, height);
            }
        }
    }

    /// <summary>
    /// Sends the changed patches to the screen one by one, so two small patches far apart do not send
    /// the whole stretch between them; past a handful of patches, the one box around them all.
    /// </summary>
    private void Show(FrontCopy copy, IReadOnlyList<PixelBox> boxes, int height)
    {
        if (boxes.Count > PatchesSentApart)
        {
            copy.Show(dirty.Bounds, height);
            return;
        }

        foreach (var box in boxes)
        {
            copy.Show(box, height);
        }
    }

    /// <summary>Copies a part of one framebuffer (0: the window) to the same place in another, pixel for pixel.</summary>
    private static void Copy(uint from, uint to, PixelBox box, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);

        // Framebuffer rows count from the bottom; raylib hands the corners on as given.
        Blit(box.X0, height - box.Y1, box.X1, height - box.Y0, box.X0, height - box.Y1, box.X1, height - box.Y0, ColourBuffer);
        Rlgl.BindFramebuffer(BothFramebuffers, 0);
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int x0, int y0, int x1, int y1, int toX0, int toY0, int toX1, int toY1, int buffers);

    private void Keep(IReadOnlyList<Quad> quads)
    {
        shown.Clear();
        shown.AddRange(quads);
        changedTextures.Shown();
        whole = false;
    }

    /// <summary>
    /// Puts the still run's picture back under every changed patch in one draw: a quad per patch that
    /// replaces the window's pixels with the texture's, texel for pixel (the texture is not filtered,
    /// and a render texture's rows run from the bottom).
    /// </summary>
    private void LayUnder(IReadOnlyList<PixelBox> boxes, PixelBox window)
    {
        undersides.Clear();
        foreach (var box in boxes)
        {
            var (u0, u1) = ((float)box.X0 / window.Width, (float)box.X1 / window.Width);
            var (v0, v1) = (1f - (float)box.Y0 / window.Height, 1f - (float)box.Y1 / window.Height);
            undersides.Add(new Quad(under.Texture.Id,
                new Vector2(box.X0, box.Y0), new Vector2(box.X0, box.Y1), new Vector2(box.X1, box.Y1), new Vector2(box.X1, box.Y0),
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0),
                Tint.White, PixelBox.Everything, Opaque: true));
        }

        QuadReplay.Draw(undersides, window);
    }

    /// <summary>Marks where the quads show a part of a texture that was rewritten (a cached layer where a pet blinked).</summary>
    private void MarkParts(IReadOnlyList<Quad> quads)
    {
        var parts = changedTextures.Parts;
        if (parts.Count == 0)
        {
            return;
        }

        foreach (var quad in quads)
        {
            if (parts.TryGetValue(quad.Texture, out var part))
            {
                dirty.Add(quad.Showing(part.Low, part.High));
            }
        }
    }

    /// <summary>Draws the still run again, and keeps it, where a quad of the run shows a rewritten part of its texture.</summary>
    private void Repair(IReadOnlyList<Quad> quads, PixelBox window, int height)
    {
        var parts = changedTextures.Parts;
        if (parts.Count == 0)
        {
            return;
        }

        for (var i = 0; i < still.Count; i++)
        {
            if (parts.TryGetValue(quads[i].Texture, out var part) && quads[i].Showing(part.Low, part.High).Intersect(window) is { IsEmpty: false } box)
            {
                QuadReplay.Draw(quads, null, box, 0, still.Count);
                Copy(0, under.Id, box, height);
            }
        }
    }

    /// <summary>Copies the window, where the still run was just drawn whole, into the run's picture.</summary>
    private void KeepUnder(PixelBox window, int height)
    {
        if (under.Id == 0 || under.Texture.Width != window.Width || under.Texture.Height != window.Height)
        {
            Unload(ref under);
            under = TextureUpload.CreateTarget(window.Width, window.Height);
        }

        Copy(0, under.Id, window, height);
    }

    private void Unload()
    {
        Unload(ref kept);
        Unload(ref under);
    }

    private static void Unload(ref RenderTexture2D texture)
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
