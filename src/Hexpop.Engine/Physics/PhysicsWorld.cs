using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// The 2D physics of an engine: gravity, the layer collision matrix and queries. Contacts reach
/// behaviours after each step as enter/stay/exit calls; the pointer going down over a collider
/// reaches the front-most collider's behaviours as OnPointerDown.
/// </summary>
/// <remarks>
/// Queries see every change made so far (moved transforms, new or disabled colliders). A ray that
/// starts inside a collider does not report that collider. Kinematic bodies get trigger calls with
/// static and kinematic colliders too, but no solid contacts with them.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly GameEngine engine;
    private readonly World world = new(AetherVector2.Zero);
    private readonly ShapeQueries queries;
    private readonly ContactTracker contacts;
    private readonly int[] collisionMasks = Enumerable.Repeat(~0, 32).ToArray();
    private readonly List<Collider2D> colliderScratch = [];
    private readonly List<RaycastHit2D> hitScratch = [];
    private bool hitTriggers = true;

    /// <summary>Bodies in the physics library's world, static ones included: a figure for soak runs, where growth means a leak.</summary>
    public int BodyCount => world.BodyList.Count;

    internal PhysicsWorld(GameEngine owner)
    {
        engine = owner;
        Sync = new PhysicsSync(this, world);
        queries = new ShapeQueries(world, Sync);
        contacts = new ContactTracker(owner, world);
    }

    /// <summary>Acceleration of dynamic bodies, scaled by each body's gravity scale.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether queries (and pointer-down) report trigger colliders.</summary>
    public bool queriesHitTriggers
    {
        get => hitTriggers;
        set
        {
            if (hitTriggers != value)
            {
                hitTriggers = value;
                Sync.MarkWorldChanged();
            }
        }
    }

    /// <summary>A stamp of what circle queries see now, for <see cref="CircleUnchangedSince"/>.</summary>
    public long QueryStamp
    {
        get
        {
            Sync.Apply();
            return Sync.Changes.Now;
        }
    }

    internal PhysicsSync Sync { get; }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        var bit1 = LayerMask.Bit(layer1);
        var bit2 = LayerMask.Bit(layer2);
        if (ignore)
        {
            collisionMasks[layer1] &= ~bit2;
            collisionMasks[layer2] &= ~bit1;
        }
        else
        {
            collisionMasks[layer1] |= bit2;
            collisionMasks[layer2] |= bit1;
        }

        Sync.MarkLayers(layer1, layer2);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (GetLayerCollisionMask(layer1) & LayerMask.Bit(layer2)) == 0;

    /// <summary>The layers that collide with the given layer, as a mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return collisionMasks[layer];
    }

    /// <summary>Every collider overlapping the circle, nearest centre first.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.Everything)
    {
        OverlapCircleNonAlloc(point, radius, colliderScratch, layerMask);
        return [.. colliderScratch];
    }

    /// <summary>Clears <paramref name="results"/>, fills it as <see cref="OverlapCircleAll"/> does and returns the count.</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        Sync.Apply();
        return queries.OverlapCircle(point, radius, layerMask, queriesHitTriggers, results);
    }

    /// <summary>
    /// True when a circle query with these arguments would find just what it found when
    /// <paramref name="stamp"/> (a <see cref="QueryStamp"/>) was taken, in the same order, because
    /// nothing it could meet has changed since; false when that cannot be told cheaply.
    /// </summary>
    public bool CircleUnchangedSince(long stamp, Vector2 point, float radius, int layerMask = LayerMask.Everything)
    {
        Sync.Apply();
        return queries.Unchanged(stamp, point, radius, layerMask);
    }

    /// <summary>The overlapping collider whose centre is nearest, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.Everything) =>
        OverlapCircleNonAlloc(point, radius, colliderScratch, layerMask) > 0 ? colliderScratch[0] : null;

    /// <summary>Every collider containing the point, nearest centre first.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything) =>
        OverlapCircleAll(point, 0f, layerMask);

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        OverlapCircle(point, 0f, layerMask);

    /// <summary>
    /// Every collider the ray meets within <paramref name="distance"/> (capped at 1000 units), nearest
    /// first. A collider the ray starts inside is not reported.
    /// </summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        RaycastNonAlloc(origin, direction, hitScratch, distance, layerMask);
        return [.. hitScratch];
    }

    /// <summary>Clears <paramref name="results"/>, fills it as <see cref="RaycastAll"/> does and returns the count.</summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        Sync.Apply();
        return queries.Raycast(origin, direction, distance, layerMask, queriesHitTriggers, results);
    }

    /// <summary>The nearest hit of the ray, or a default hit (no collider).</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        RaycastNonAlloc(origin, direction, hitScratch, distance, layerMask) > 0 ? hitScratch[0] : default;

    /// <summary>Every collider the segment from start to end meets, nearest start first.</summary>
    public RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        RaycastAll(start, end - start, Vector2.Distance(start, end), layerMask);

    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    internal int CollisionMask(int layer) => collisionMasks[layer];

    internal bool ColliderContains(Collider2D collider, Vector2 point)
    {
        Sync.Apply();
        return queries.Contains(collider.Binding, point);
    }

    /// <summary>One fixed step: queued changes, gravity and forces, moves, the library's step, then poses back to transforms.</summary>
    internal void Step(float seconds)
    {
        Sync.Apply();
        var bodies = Sync.Bodies;
        foreach (var rigidbody in bodies)
        {
            if (rigidbody.Body is { } body)
            {
                BeforeStep(rigidbody, body, seconds);
            }

            rigidbody.PendingForce = Vector2.Zero;
        }

        world.Step(seconds);
        foreach (var rigidbody in bodies)
        {
            if (rigidbody.MoveTarget is not null)
            {
                rigidbody.MoveTarget = null;
                if (rigidbody.Body is { BodyType: BodyType.Kinematic } body)
                {
                    rigidbody.RestoreMotion(body);
                }
            }
        }

        Sync.WriteBackAll();
    }

    internal void DispatchContacts() => contacts.Dispatch(Sync.Bodies);

    /// <summary>Touch 0 went down this frame, not over a widget: OnPointerDown on the front-most collider's object.</summary>
    internal void DispatchPointer(InputState input)
    {
        if (input.touchCount == 0 || input.GetTouch(0).phase != TouchPhase.Began || engine.MainCamera is not { } camera
            || input.IsPointerOverWidget())
        {
            return;
        }

        var at = camera.ScreenToWorldPoint(input.GetTouch(0).position);
        OverlapCircleNonAlloc(new Vector2(at.X, at.Y), 0f, colliderScratch);
        GameObject? front = null;
        foreach (var collider in colliderScratch)
        {
            var go = collider.gameObject;
            if (front is null || IsInFront(go, front))
            {
                front = go;
            }
        }

        if (front is null)
        {
            return;
        }

        foreach (var component in front.Components.ToArray())
        {
            if (component is Behaviour { Live: true, IsDestroyed: false } behaviour && (behaviour.Hooks & BehaviourHooks.Contacts) != 0)
            {
                engine.Guard(behaviour, static b => b.OnPointerDown());
            }
        }
    }

    private static bool IsInFront(GameObject candidate, GameObject front)
    {
        var z = candidate.transform.position.Z;
        var frontZ = front.transform.position.Z;
        return z < frontZ || (z == frontZ && candidate.Id > front.Id);
    }

    private void BeforeStep(Rigidbody2D rigidbody, Body body, float seconds)
    {
        if (body.BodyType == BodyType.Dynamic)
        {
            var force = gravity * rigidbody.gravityScale * body.Mass + rigidbody.PendingForce;
            if (force != Vector2.Zero)
            {
                body.ApplyForce(force.ToAether());
            }
        }

        if (rigidbody.MoveTarget is not { } target)
        {
            return;
        }

        if (body.BodyType == BodyType.Kinematic)
        {
            rigidbody.StoreMotion(body);
            body.LinearVelocity = ((target - body.Position.ToNumerics()) / seconds).ToAether();
        }
        else
        {
            body.SetTransform(target.ToAether(), body.Rotation);
            rigidbody.MoveTarget = null;
        }
    }
}
