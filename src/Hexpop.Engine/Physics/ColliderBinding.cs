using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>A collider's side in the physics library: its fixture, its own static body when it has no rigidbody, and what it was built from.</summary>
internal sealed class ColliderBinding
{
    /// <summary>Creation order among colliders; the tie-break of every ordering.</summary>
    public long Id;

    public Fixture? Fixture;

    /// <summary>The body a collider without a rigidbody owns, placed at its object's world transform.</summary>
    public Body? StaticBody;

    /// <summary>The group whose shared body holds the fixture, for a static trigger with a parent.</summary>
    public ColliderGroup? Group;

    /// <summary>The fixture's shape for exact distance tests, built once per fixture.</summary>
    public DistanceProxy Proxy;

    /// <summary>The shape's centre in its body's frame.</summary>
    public AetherVector2 LocalCentre;

    /// <summary>On a group's body: the object's local position scaled by the parent, as the shape was placed.</summary>
    public Vector2 PlacedAt;

    /// <summary>On a group's body: the object's local rotation, as the shape was placed.</summary>
    public float PlacedTurn;

    /// <summary>On a group's body: the shape's centre in the collider's own frame.</summary>
    public AetherVector2 OwnCentre;

    /// <summary>On a group's body: a box's corners in the collider's own frame, in the order of the placed shape's.</summary>
    public AetherVector2[]? OwnCorners;

    /// <summary>On a group's body: whether the collider sits in its group's grid, and in which cell.</summary>
    public bool InGrid;

    public int GridX;

    public int GridY;

    /// <summary>Radius the distance test adds (circles); boxes are tested without the library's polygon skin.</summary>
    public float ShapeRadius;

    public Vector2 BuiltScale;

    public int BuiltLayer = -1;

    public bool ShapeDirty = true;

    public bool FilterDirty = true;

    public bool Queued;

    /// <summary>Queued only because its object moved: nothing else changed since it was last applied.</summary>
    public bool MovedOnly;

    public bool Detached;
}
