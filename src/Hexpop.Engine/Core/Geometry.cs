using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Plane geometry shared by the pictures and the game.</summary>
public static class Geometry
{
    /// <summary>The distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len = Vector2.Dot(ba, ba);
        var h = len > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - ba * h).Length();
    }
}
