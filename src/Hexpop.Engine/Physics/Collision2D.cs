using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A solid contact as one of the two behaviours' objects sees it.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 point, Vector2 normal)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; }

    /// <summary>The other object.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigidbody, or null when it is static.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>A world point of the contact, as of the last step.</summary>
    public Vector2 point { get; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector2 normal { get; }
}
