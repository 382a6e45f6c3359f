namespace Hexpop.Engine;

/// <summary>How a body moves: by forces and contacts, or only where scripts and its velocity take it.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}
