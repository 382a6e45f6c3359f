using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// Keeps the physics library's bodies and fixtures in step with the components: changes are queued
/// and applied outside the library's step and callbacks, before each step and before each query;
/// after a step the bodies' poses are written back to their transforms. Static triggers that share a
/// parent share one body (see <see cref="ColliderGroup"/>), so a scrolling board is one body move.
/// </summary>
internal sealed class PhysicsSync
{
    private readonly PhysicsWorld owner;
    private readonly World world;
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> dirtyBodies = [];
    private readonly List<Collider2D> dirtyColliders = [];
    private readonly List<Rigidbody2D> massBodies = [];
    private readonly List<ColliderGroup> movedGroups = [];
    private readonly List<ColliderGroup> emptiedGroups = [];
    private readonly List<ColliderGroup> groups = [];
    private int looseLayers;
    private bool looseStale;
    private GameObject? writingBack;
    private Body? pairingProbe;
    private bool pairsPending;
    private bool anyDetached;
    private long nextColliderId;

    public PhysicsSync(PhysicsWorld physics, World aether)
    {
        owner = physics;
        world = aether;
    }

    /// <summary>Every registered rigidbody in creation order (some may be out of the world).</summary>
    public List<Rigidbody2D> Bodies => bodies;

    /// <summary>Every collider group in the world.</summary>
    public List<ColliderGroup> Groups => groups;

    /// <summary>Ticks for every change a circle query over the groups could see.</summary>
    public ChangeClock Changes { get; } = new();

    /// <summary>The tick of the last change that no group's grid records: a group made or dropped, the layers outside the groups changed, the query settings changed.</summary>
    public long WorldChangedAt { get; private set; }

    public void MarkWorldChanged() => WorldChangedAt = Changes.Tick();

    /// <summary>The layers of the fixtures outside every collider group, as a mask, as of the last <see cref="Apply"/>.</summary>
    public int LooseLayers => looseLayers;

    public bool IsDirty => dirtyBodies.Count > 0 || dirtyColliders.Count > 0 || movedGroups.Count > 0;

    public void Register(Collider2D collider)
    {
        collider.Binding.Id = ++nextColliderId;
        colliders.Add(collider);
        MarkDirty(collider);
    }

    public void Register(Rigidbody2D body)
    {
        bodies.Add(body);
        MarkDirty(body);
    }

    public void MarkDirty(Collider2D collider)
    {
        collider.Binding.MovedOnly = false;
        Queue(collider);
    }

    /// <summary>The collider's object moved (or changed parent or layer); nothing else about it changed.</summary>
    public void MarkMoved(Collider2D collider)
    {
        if (!collider.Binding.Queued)
        {
            collider.Binding.MovedOnly = true;
            Queue(collider);
        }
    }

    private void Queue(Collider2D collider)
    {
        if (!collider.Binding.Queued)
        {
            collider.Binding.Queued = true;
            dirtyColliders.Add(collider);
        }
    }

    public void MarkDirty(Rigidbody2D body)
    {
        if (!body.Queued)
        {
            body.Queued = true;
            dirtyBodies.Add(body);
        }
    }

    /// <summary>The group's parent (or something above it) moved: its body follows at the next sync.</summary>
    public void MarkMoved(ColliderGroup group)
    {
        if (!group.Queued)
        {
            group.Queued = true;
            movedGroups.Add(group);
        }
    }

    /// <summary>True while a body's pose is being written to this object's transform.</summary>
    public bool IsWritingBack(GameObject go) => ReferenceEquals(writingBack, go);

    /// <summary>Refilters the fixtures of every collider on either layer.</summary>
    public void MarkLayers(int first, int second)
    {
        foreach (var collider in colliders)
        {
            var layer = collider.gameObject.layer;
            if (layer == first || layer == second)
            {
                collider.Binding.FilterDirty = true;
                MarkDirty(collider);
            }
        }
    }

    /// <summary>Applies every queued change to the library's world.</summary>
    public void Apply()
    {
        if (!IsDirty)
        {
            return;
        }

        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            dirtyBodies[i].Queued = false;
            ApplyBody(dirtyBodies[i]);
        }

        dirtyBodies.Clear();
        for (var i = 0; i < movedGroups.Count; i++)
        {
            var group = movedGroups[i];
            group.Queued = false;
            pairsPending |= !group.IsEmpty && group.Follow();
        }

        movedGroups.Clear();
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var collider = dirtyColliders[i];
            collider.Binding.Queued = false;
            if (!(collider.Binding.MovedOnly && Shift(collider)))
            {
                ApplyCollider(collider);
            }
        }

        dirtyColliders.Clear();
        DropEmptyGroups();
        ApplyMasses();
        FindNewPairs();
        DropDetached();
        RecountLooseLayers();
    }

    /// <summary>Moves a body and its object now.</summary>
    public void Teleport(Rigidbody2D rigidbody, Vector2 target)
    {
        var t = rigidbody.transform;
        if (rigidbody.Body is not { } body)
        {
            t.position = new System.Numerics.Vector3(target, t.position.Z);
            return;
        }

        body.SetTransform(target.ToAether(), body.Rotation);
        WriteBack(rigidbody, body);
    }

    /// <summary>Writes every moving body's pose to its transform without marking it for the next sync.</summary>
    public void WriteBackAll()
    {
        foreach (var rigidbody in bodies)
        {
            if (rigidbody.Body is { } body)
            {
                WriteBack(rigidbody, body);
            }
        }
    }

    private void WriteBack(Rigidbody2D rigidbody, Body body)
    {
        var t = rigidbody.transform;
        var now = t.position;
        var at = body.Position;
        var turn = body.Rotation * PhysicsConvert.RadiansToDegrees;
        var moved = now.X != at.X || now.Y != at.Y;
        var turned = !rigidbody.fixedRotation && MathF.Abs(t.rotation - turn) > 1e-4f;
        if (!moved && !turned)
        {
            return;
        }

        writingBack = rigidbody.gameObject;
        try
        {
            if (moved)
            {
                t.position = new System.Numerics.Vector3(at.X, at.Y, now.Z);
            }

            if (turned)
            {
                t.rotation = turn;
            }
        }
        finally
        {
            writingBack = null;
        }
    }

    /// <summary>After bodies or colliders changed, the layers outside the groups are counted again; a new set is a change queries can see.</summary>
    private void RecountLooseLayers()
    {
        if (!looseStale)
        {
            return;
        }

        looseStale = false;
        var layers = LayersOutsideGroups();
        if (layers != looseLayers)
        {
            looseLayers = layers;
            MarkWorldChanged();
        }
    }

    private int LayersOutsideGroups()
    {
        var layers = 0;
        foreach (var body in world.BodyList)
        {
            if (body.Tag is not ColliderGroup)
            {
                foreach (var fixture in body.FixtureList)
                {
                    layers |= (int)fixture.CollisionCategories;
                }
            }
        }

        return layers;
    }

    private void ApplyBody(Rigidbody2D rigidbody)
    {
        looseStale = true;
        var go = rigidbody.gameObject;
        var wanted = !rigidbody.Detached && rigidbody.simulated && go.activeInHierarchy;
        if (!wanted)
        {
            if (rigidbody.Body is not null)
            {
                RemoveBody(rigidbody);
            }

            anyDetached |= rigidbody.Detached;
            return;
        }

        var created = false;
        if (rigidbody.Body is null)
        {
            CreateBody(rigidbody);
            created = true;
        }

        var body = rigidbody.Body!;
        var kind = rigidbody.bodyType == RigidbodyType2D.Kinematic ? BodyType.Kinematic : BodyType.Dynamic;
        if (body.BodyType != kind)
        {
            body.BodyType = kind;
            pairsPending = true;
        }

        body.FixedRotation = rigidbody.fixedRotation;
        body.LinearDamping = rigidbody.drag;
        if (rigidbody.PoseDirty && !created)
        {
            var (position, angle) = Pose(rigidbody.transform);
            body.SetTransformIgnoreContacts(ref position, angle);
            pairsPending = true;
        }

        rigidbody.PoseDirty = false;
        QueueMass(rigidbody);
    }

    private void CreateBody(Rigidbody2D rigidbody)
    {
        var (position, angle) = Pose(rigidbody.transform);
        var body = world.CreateBody(position, angle, BodyType.Dynamic);
        body.Tag = rigidbody;
        body.SleepingAllowed = false;
        rigidbody.Body = body;
        rigidbody.RestoreMotion(body);
        MarkCollidersOf(rigidbody.gameObject);
    }

    private void RemoveBody(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body!;
        rigidbody.StoreMotion(body);
        foreach (var fixture in body.FixtureList)
        {
            if (fixture.Tag is Collider2D collider)
            {
                collider.Binding.Fixture = null;
                MarkDirty(collider);
            }
        }

        world.Remove(body);
        rigidbody.Body = null;
        MarkCollidersOf(rigidbody.gameObject);
    }

    private void MarkCollidersOf(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is Collider2D collider)
            {
                MarkDirty(collider);
            }
        }
    }

    /// <summary>
    /// A collider on its group's body that only moved, still under the same parent at the same scale and
    /// layer: its shape shifts within the body. Anything else takes the full path.
    /// </summary>
    private bool Shift(Collider2D collider)
    {
        var binding = collider.Binding;
        var t = collider.transform;
        if (binding.Group is not { } group || !ReferenceEquals(t.parent, group.Parent.transform) || !ColliderGroup.Takes(collider)
            || binding.BuiltScale != Scale(t) || binding.BuiltLayer != collider.gameObject.layer)
        {
            return false;
        }

        pairsPending |= group.Replace(collider);
        return true;
    }

    private void ApplyCollider(Collider2D collider)
    {
        looseStale = true;
        var binding = collider.Binding;
        var host = WantedHost(collider);
        var scale = Scale(collider.transform);
        if (binding.Fixture is { } old && (!ReferenceEquals(old.Body, host) || binding.ShapeDirty || binding.BuiltScale != scale))
        {
            RemoveFixture(collider, old);
        }

        binding.ShapeDirty = false;
        if (host is null)
        {
            anyDetached |= binding.Detached;
            return;
        }

        if (binding.Fixture is null)
        {
            BuildFixture(collider, host, scale);
        }
        else if (binding.Group is { } group && group.Replace(collider))
        {
            pairsPending = true;
        }

        var layer = collider.gameObject.layer;
        if (binding.FilterDirty || binding.BuiltLayer != layer)
        {
            binding.Fixture!.CollisionCategories = (Category)LayerMask.Bit(layer);
            binding.Fixture.CollidesWith = (Category)owner.CollisionMask(layer);
            binding.BuiltLayer = layer;
            binding.FilterDirty = false;
            binding.Group?.Grid.Refresh(collider);
        }
    }

    /// <summary>The body the collider's fixture belongs on now, or null when it is out of the world.</summary>
    private Body? WantedHost(Collider2D collider)
    {
        var binding = collider.Binding;
        var live = !binding.Detached && collider.enabled && collider.gameObject.activeInHierarchy;
        var rigidbody = live ? collider.gameObject.GetComponent<Rigidbody2D>() : null;
        if (!live || rigidbody is not null)
        {
            DropOwnBody(binding);
            return rigidbody?.Body;
        }

        if (ColliderGroup.Takes(collider) && collider.transform.parent is { } parent)
        {
            DropOwnBody(binding);
            return GroupUnder(parent.gameObject).Body;
        }

        var (position, angle) = Pose(collider.transform);
        if (binding.StaticBody is not { } body)
        {
            body = world.CreateBody(position, angle, BodyType.Static);
            body.Tag = collider;
            binding.StaticBody = body;
        }
        else if (body.Position != position || body.Rotation != angle)
        {
            body.SetTransformIgnoreContacts(ref position, angle);
            pairsPending = true;
        }

        return body;
    }

    private void DropOwnBody(ColliderBinding binding)
    {
        if (binding.StaticBody is { } unused)
        {
            world.Remove(unused);
            binding.StaticBody = null;
            binding.Fixture = null;
        }
    }

    private ColliderGroup GroupUnder(GameObject parent)
    {
        if (parent.transform.ColliderGroup is { } group)
        {
            return group;
        }

        var (position, angle) = Pose(parent.transform);
        var body = world.CreateBody(position, angle, BodyType.Static);
        group = new ColliderGroup(this, world.ContactManager.BroadPhase, parent, body);
        body.Tag = group;
        parent.transform.ColliderGroup = group;
        groups.Add(group);
        MarkWorldChanged();
        return group;
    }

    private void BuildFixture(Collider2D collider, Body host, Vector2 scale)
    {
        var binding = collider.Binding;
        var shape = collider.CreateShape(scale, out var centre);
        var group = host.Tag as ColliderGroup;
        if (group is not null)
        {
            shape = group.Join(collider, shape, ref centre);
        }

        var fixture = host.CreateFixture(shape);
        fixture.IsSensor = collider.isTrigger;
        fixture.Friction = collider.friction;
        fixture.Restitution = collider.bounciness;
        fixture.Tag = collider;
        binding.Fixture = fixture;
        binding.Proxy = new DistanceProxy(fixture.Shape, 0);
        binding.LocalCentre = centre;
        binding.ShapeRadius = fixture.Shape.ShapeType == nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Circle ? fixture.Shape.Radius : 0f;
        binding.BuiltScale = scale;
        binding.FilterDirty = true;
        if (host.Tag is Rigidbody2D rigidbody)
        {
            QueueMass(rigidbody);
        }

        group?.Joined(fixture);
    }

    private void RemoveFixture(Collider2D collider, Fixture fixture)
    {
        var host = fixture.Body;
        host.Remove(fixture);
        collider.Binding.Fixture = null;
        if (host.Tag is Rigidbody2D rigidbody)
        {
            QueueMass(rigidbody);
        }
        else if (host.Tag is ColliderGroup group)
        {
            group.Leave(collider);
            if (group.IsEmpty)
            {
                emptiedGroups.Add(group);
            }
        }
    }

    /// <summary>Groups left without members by this sync are taken out of the world, unless a collider joined again.</summary>
    private void DropEmptyGroups()
    {
        foreach (var group in emptiedGroups)
        {
            if (group.IsEmpty && ReferenceEquals(group.Parent.transform.ColliderGroup, group))
            {
                world.Remove(group.Body);
                group.Parent.transform.ColliderGroup = null;
                groups.Remove(group);
                MarkWorldChanged();
            }
        }

        emptiedGroups.Clear();
    }

    private void QueueMass(Rigidbody2D rigidbody)
    {
        if (!rigidbody.MassDirty)
        {
            rigidbody.MassDirty = true;
            massBodies.Add(rigidbody);
        }
    }

    private void ApplyMasses()
    {
        foreach (var rigidbody in massBodies)
        {
            rigidbody.MassDirty = false;
            if (rigidbody.Body is { BodyType: BodyType.Dynamic } body)
            {
                body.Mass = rigidbody.mass;
            }
        }

        massBodies.Clear();
    }

    /// <summary>
    /// Bodies and shapes moved without contact updates are paired now, so the next step already sees
    /// their contacts: setting the pose of an empty body makes the library pair every proxy moved since.
    /// </summary>
    private void FindNewPairs()
    {
        if (!pairsPending)
        {
            return;
        }

        pairsPending = false;
        pairingProbe ??= world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        pairingProbe.SetTransform(pairingProbe.Position, pairingProbe.Rotation);
    }

    private void DropDetached()
    {
        if (!anyDetached)
        {
            return;
        }

        anyDetached = false;
        bodies.RemoveAll(b => b.Detached && b.Body is null);
        colliders.RemoveAll(c => c.Binding.Detached && c.Binding.Fixture is null);
    }

    internal static (AetherVector2 Position, float Angle) Pose(Transform t)
    {
        var at = t.position;
        return (new AetherVector2(at.X, at.Y), t.rotation * PhysicsConvert.DegreesToRadians);
    }

    internal static Vector2 Scale(Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(s.X, s.Y);
    }
}
