namespace Hexpop.Engine;

/// <summary>A 2D collider shape; without a body on its object it is static and follows the object's transform.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger { get; set; }

    public bool enabled { get; set; } = true;
}
