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

    /// <summary>The fixture's shape for exact distance tests, built once per fixture.</summary>
    public DistanceProxy Proxy;

    /// <summary>The shape's centre in its body's frame.</summary>
    public AetherVector2 LocalCentre;

    /// <summary>Radius the distance test adds (circles); boxes are tested without the library's polygon skin.</summary>
    public float ShapeRadius;

    public Vector2 BuiltScale;

    public int BuiltLayer = -1;

    public bool ShapeDirty = true;

    public bool FilterDirty = true;

    public bool Queued;

    public bool Detached;
}
