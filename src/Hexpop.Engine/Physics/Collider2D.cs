using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// A 2D collider shape. On an object with a <see cref="Rigidbody2D"/> it moves with that body;
/// without one it is static and follows its object's world position, rotation and scale.
/// Changes take effect before the next physics step or query.
/// </summary>
public abstract class Collider2D : Component
{
    private bool trigger;
    private bool isOn = true;
    private Vector2 shift;
    private float bounce;
    private float grip = 0.4f;

    /// <summary>Overlaps are reported as trigger calls and nothing pushes back.</summary>
    public bool isTrigger
    {
        get => trigger;
        set => SetShape(ref trigger, value);
    }

    public bool enabled
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                isOn = value;
                transform.FollowersChanged();
                MarkDirty();
            }
        }
    }

    /// <summary>The shape's centre relative to the object, in the object's local (scaled) frame.</summary>
    public Vector2 offset
    {
        get => shift;
        set => SetShape(ref shift, value);
    }

    /// <summary>Restitution of solid contacts, 0 (none) to 1 (full); a contact takes the larger of the two.</summary>
    public float bounciness
    {
        get => bounce;
        set => SetShape(ref bounce, Math.Clamp(value, 0f, 1f));
    }

    public float friction
    {
        get => grip;
        set => SetShape(ref grip, Math.Max(0f, value));
    }

    /// <summary>Free for the game: what a query hit on this collider stands for, kept to spare a lookup per hit.</summary>
    public object? userData { get; set; }

    /// <summary>The rigidbody on this collider's object, or null when the collider is static.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponent<Rigidbody2D>();

    internal ColliderBinding Binding { get; } = new();

    /// <summary>True when the point lies inside (or on the edge of) this collider as the physics world has it.</summary>
    public bool OverlapPoint(Vector2 point) => engine.Physics.ColliderContains(this, point);

    /// <summary>The shape in its body's frame, scaled by the object's lossy scale; <paramref name="centre"/> is its middle.</summary>
    internal abstract Shape CreateShape(Vector2 scale, out AetherVector2 centre);

    internal override void OnAttached() => engine.Physics.Sync.Register(this);

    internal override void OnDetached()
    {
        Binding.Detached = true;
        MarkDirty();
    }

    /// <summary>
    /// A switched-off collider is placed afresh when it is switched on again (and one just switched off
    /// is already queued to leave); a collider on its parent's shared body stays where it is in that
    /// body when only something above it moved.
    /// </summary>
    internal override bool FollowsInheritedMoves => isOn && Binding.Group is null;

    /// <summary>A move matters while the collider has a fixture or wants one.</summary>
    internal override void OnTransformChanged(bool inherited)
    {
        var binding = Binding;
        if (inherited && !FollowsInheritedMoves)
        {
            return;
        }

        var inWorld = binding.Fixture is not null || binding.StaticBody is not null || (isOn && gameObject.activeInHierarchy);
        var sync = engine.Physics.Sync;
        if (inWorld && !sync.IsWritingBack(gameObject))
        {
            sync.MarkMoved(this);
        }
    }

    internal override void OnActiveChanged(bool active) => MarkDirty();

    /// <summary>Sets a field that shapes the fixture; the fixture is rebuilt at the next sync.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Binding.ShapeDirty = true;
        MarkDirty();
    }

    private void MarkDirty() => engine.Physics.Sync.MarkDirty(this);
}
