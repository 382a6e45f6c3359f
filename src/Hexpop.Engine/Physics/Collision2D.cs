namespace Hexpop.Engine;

/// <summary>A solid contact as a behaviour sees it.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }

    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; }

    public GameObject gameObject => collider.gameObject;
}
