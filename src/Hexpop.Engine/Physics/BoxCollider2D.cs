/*
 * Gives a collider a box shape: a changed size queues a rebuild, and CreateShape makes the polygon
 * from size, offset and scale.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>A rectangle rotated with its object; its size scales with the object's lossy scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private const float MinimumHalfExtent = 1e-4f;
    private Vector2 extent = Vector2.One;

    public Vector2 size
    {
        get => extent;
        set => SetShape(ref extent, value);
    }

    internal override Shape CreateShape(Vector2 scale, out AetherVector2 centre)
    {
        centre = (offset * scale).ToAether();
        // Abs keeps a mirrored scale from giving negative extents: size (2, 1) at scale (-3, 1)
        // gives half (3, 0.5).
        var half = Vector2.Abs(extent * scale) / 2f;
        // The floor keeps a zero size or scale from collapsing the polygon.
        var corners = PolygonTools.CreateRectangle(
            Math.Max(MinimumHalfExtent, half.X), Math.Max(MinimumHalfExtent, half.Y), centre, 0f);
        return new PolygonShape(corners, 1f);
    }
}
