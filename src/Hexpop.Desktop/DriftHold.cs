using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>
/// Holds a quad that glides by a fraction of a pixel a frame (the cub's breath, a cloud's drift) at
/// the pose it was last drawn in until it has moved <see cref="Slack"/> of a pixel from there: the
/// window then draws such a motion a few times a second instead of every frame, never more than an
/// eighth of a pixel behind. A quad that comes to rest is drawn where it rests, and a quad whose
/// texture, texture coordinates, tint or scissor changed is never held.
/// </summary>
internal sealed class DriftHold
{
    /// <summary>How far, in window pixels, a corner may be from where it is drawn.</summary>
    public const float Slack = 0.125f;

    private readonly List<Quad> recorded = [];
    private readonly List<Quad> frame = [];

    /// <summary>
    /// The frame to draw for <paramref name="quads"/>, the recorded frame, when <paramref name="shown"/>
    /// is on the screen: each quad that moved since the frame before and lies within the slack of the
    /// quad shown in its place is the shown one. <paramref name="exact"/> (a screenshot, a frame drawn
    /// whole) holds nothing. Call once for every recorded frame.
    /// </summary>
    public IReadOnlyList<Quad> Settle(IReadOnlyList<Quad> shown, IReadOnlyList<Quad> quads, bool exact)
    {
        frame.Clear();
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            var gliding = !exact && i < shown.Count && i < recorded.Count && !quad.Equals(recorded[i]);
            frame.Add(gliding && Near(quad, shown[i]) ? shown[i] : quad);
        }

        recorded.Clear();
        recorded.AddRange(quads);
        return frame;
    }

    private static bool Near(in Quad quad, in Quad drawn) =>
        Close(quad.TopLeft, drawn.TopLeft) && Close(quad.BottomLeft, drawn.BottomLeft)
        && Close(quad.BottomRight, drawn.BottomRight) && Close(quad.TopRight, drawn.TopRight)
        && (quad with { TopLeft = drawn.TopLeft, BottomLeft = drawn.BottomLeft, BottomRight = drawn.BottomRight, TopRight = drawn.TopRight }).Equals(drawn);

    private static bool Close(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= Slack && MathF.Abs(a.Y - b.Y) <= Slack;
}
