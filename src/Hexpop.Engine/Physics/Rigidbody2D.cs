using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// Puts its object under physics: the colliders on the same object become the body's shapes.
/// After each step the body's position (and rotation, unless fixed) is written to the transform;
/// a transform set by a script moves the body before the next step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D type = RigidbodyType2D.Dynamic;
    private bool simulate = true;
    private bool noSpin = true;
    private float weight = 1f;
    private float damping;
    private Vector2 storedVelocity;
    private float storedSpin;

    public RigidbodyType2D bodyType
    {
        get => type;
        set => SetSetting(ref type, value);
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>False takes the body and its colliders out of the world, as if the object were inactive.</summary>
    public bool simulated
    {
        get => simulate;
        set => SetSetting(ref simulate, value);
    }

    /// <summary>Multiplies the world's gravity for this body (dynamic bodies only).</summary>
    public float gravityScale { get; set; } = 1f;

    public bool fixedRotation
    {
        get => noSpin;
        set => SetSetting(ref noSpin, value);
    }

    /// <summary>Mass of a dynamic body, whatever the size of its colliders.</summary>
    public float mass
    {
        get => weight;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            SetSetting(ref weight, value);
        }
    }

    /// <summary>Linear damping: the share of velocity lost per second, roughly.</summary>
    public float drag
    {
        get => damping;
        set => SetSetting(ref damping, Math.Max(0f, value));
    }

    public Vector2 velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body is { } body)
            {
                body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Spin in degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body is { } body ? body.AngularVelocity * PhysicsConvert.RadiansToDegrees : storedSpin;
        set
        {
            storedSpin = value;
            if (Body is { } body)
            {
                body.AngularVelocity = value * PhysicsConvert.DegreesToRadians;
            }
        }
    }

    /// <summary>The body's world position; setting it teleports the body and its object at once.</summary>
    public Vector2 position
    {
        get
        {
            if (Body is { } body)
            {
                return body.Position.ToNumerics();
            }

            var at = transform.position;
            return new Vector2(at.X, at.Y);
        }
        set => engine.Physics.Sync.Teleport(this, value);
    }

    /// <summary>The body's world rotation in degrees.</summary>
    public float rotation => Body is { } body ? body.Rotation * PhysicsConvert.RadiansToDegrees : transform.rotation;

    internal Body? Body { get; set; }

    internal Vector2 PendingForce { get; set; }

    internal Vector2? MoveTarget { get; set; }

    internal bool PoseDirty { get; set; }

    internal bool Queued { get; set; }

    internal bool Detached { get; private set; }

    internal bool MassDirty { get; set; }

    /// <summary>Force: applied over the next physics step. Impulse: changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Force)
        {
            PendingForce += force;
        }
        else
        {
            velocity += force / weight;
        }
    }

    /// <summary>
    /// Moves the body to a world position during the next step: a kinematic body travels there (pushing
    /// dynamic bodies on the way); a dynamic body is placed there at the start of the step.
    /// </summary>
    public void MovePosition(Vector2 target) => MoveTarget = target;

    /// <summary>Keeps the velocities while the body is out of the world.</summary>
    internal void StoreMotion(Body body)
    {
        storedVelocity = body.LinearVelocity.ToNumerics();
        storedSpin = body.AngularVelocity * PhysicsConvert.RadiansToDegrees;
    }

    internal void RestoreMotion(Body body)
    {
        body.LinearVelocity = storedVelocity.ToAether();
        body.AngularVelocity = storedSpin * PhysicsConvert.DegreesToRadians;
    }

    internal override void OnAttached() => engine.Physics.Sync.Register(this);

    internal override void OnDetached()
    {
        Detached = true;
        engine.Physics.Sync.MarkDirty(this);
    }

    internal override void OnTransformChanged(bool inherited)
    {
        if (!engine.Physics.Sync.IsWritingBack(gameObject))
        {
            PoseDirty = true;
            engine.Physics.Sync.MarkDirty(this);
        }
    }

    internal override void OnActiveChanged(bool active) => engine.Physics.Sync.MarkDirty(this);

    private void SetSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        engine.Physics.Sync.MarkDirty(this);
    }
}
