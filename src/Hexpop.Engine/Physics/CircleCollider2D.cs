using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>A circle; its radius scales with the larger of the object's |x| and |y| lossy scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinimumRadius = 1e-4f;
    private float size = 0.5f;

    public float radius
    {
        get => size;
        set => SetShape(ref size, value);
    }

    internal override Shape CreateShape(Vector2 scale, out AetherVector2 centre)
    {
        centre = (offset * scale).ToAether();
        var scaled = Math.Max(MinimumRadius, size * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y)));
        return new CircleShape(scaled, 1f) { Position = centre };
    }
}
