using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Where a ray or line met a collider; a default value (no collider) means no hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider2D? collider { get; }

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector2 point { get; }

    /// <summary>The surface normal at <see cref="point"/>, facing the ray's origin.</summary>
    public Vector2 normal { get; }

    /// <summary>From the ray's origin to <see cref="point"/>, in world units.</summary>
    public float distance { get; }

    /// <summary>The share of the cast length at which the hit lies, 0..1.</summary>
    public float fraction { get; }

    public Transform? transform => collider?.transform;

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>True when something was hit.</summary>
    public bool hit => collider is not null;

    public static implicit operator bool(RaycastHit2D value) => value.collider is not null;
}
