using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// Turns the touching pairs after each step into enter, stay and exit calls. The pairs are read from
/// the library's contact list after the step (no user code runs inside the library): solid pairs as
/// the library's solver saw them, trigger pairs by an exact overlap test at the poses the step ended
/// with. Kinematic bodies' trigger overlaps with static and kinematic colliders, which the library
/// does not pair, are found by a query. Pairs that touched before get Stay or Exit in the order they
/// began; new pairs get Enter in collider creation order.
/// </summary>
internal sealed class ContactTracker
{
    private readonly GameEngine engine;
    private readonly World world;
    private readonly QueryReportFixtureDelegate kinematicVisit;
    private readonly List<TouchingPair> current = [];
    private readonly Dictionary<PairKey, int> currentIndex = [];
    private readonly HashSet<PairKey> touchingKeys = [];
    private readonly List<ContactEvent> events = [];
    private List<TouchingPair> touching = [];
    private List<TouchingPair> nextTouching = [];
    private Collider2D? kinematicProbe;

    public ContactTracker(GameEngine owner, World aether)
    {
        engine = owner;
        world = aether;
        kinematicVisit = VisitKinematicOverlap;
    }

    public void Dispatch(List<Rigidbody2D> bodies)
    {
        CollectLibraryContacts();
        CollectKinematicTriggers(bodies);
        current.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        Diff();
        foreach (var contact in events)
        {
            Deliver(contact);
        }
    }

    /// <summary>Compares this step's pairs with the touching ones: Stay or Exit in the order pairs began, then Enter for new ones.</summary>
    private void Diff()
    {
        currentIndex.Clear();
        for (var i = 0; i < current.Count; i++)
        {
            currentIndex.TryAdd(current[i].Key, i);
        }

        events.Clear();
        nextTouching.Clear();
        foreach (var pair in touching)
        {
            if (currentIndex.TryGetValue(pair.Key, out var at))
            {
                nextTouching.Add(current[at]);
                events.Add(new ContactEvent(current[at], ContactPhase.Stay));
            }
            else
            {
                touchingKeys.Remove(pair.Key);
                events.Add(new ContactEvent(pair, ContactPhase.Exit));
            }
        }

        foreach (var pair in current)
        {
            if (touchingKeys.Add(pair.Key))
            {
                nextTouching.Add(pair);
                events.Add(new ContactEvent(pair, ContactPhase.Enter));
            }
        }

        (touching, nextTouching) = (nextTouching, touching);
    }

    private void CollectLibraryContacts()
    {
        current.Clear();
        foreach (Contact contact in world.ContactList)
        {
            var a = (Collider2D)contact.FixtureA.Tag;
            var b = (Collider2D)contact.FixtureB.Tag;
            var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            var touches = trigger ? ShapeQueries.Overlaps(a.Binding, b.Binding) : contact.IsTouching && contact.Enabled;
            if (!touches)
            {
                continue;
            }

            var point = AetherVector2.Zero;
            var normal = AetherVector2.Zero;
            if (!trigger && contact.Manifold.PointCount > 0)
            {
                contact.GetWorldManifold(out normal, out FixedArray2<AetherVector2> points);
                point = points[0];
            }

            Add(a, b, trigger, point, normal);
        }
    }

    /// <summary>Kinematic bodies' fixtures against static and kinematic ones, where either is a trigger.</summary>
    private void CollectKinematicTriggers(List<Rigidbody2D> bodies)
    {
        foreach (var rigidbody in bodies)
        {
            if (rigidbody.Body is not { BodyType: BodyType.Kinematic } body)
            {
                continue;
            }

            foreach (var fixture in body.FixtureList)
            {
                kinematicProbe = (Collider2D)fixture.Tag;
                body.GetTransform(out var xf);
                fixture.Shape.ComputeAABB(out var box, ref xf, 0);
                world.QueryAABB(kinematicVisit, ref box);
            }
        }

        kinematicProbe = null;
    }

    private bool VisitKinematicOverlap(Fixture other)
    {
        var probe = kinematicProbe!;
        var mine = probe.Binding.Fixture!;
        var otherBody = other.Body;
        if (ReferenceEquals(otherBody, mine.Body) || otherBody.BodyType == BodyType.Dynamic || !(mine.IsSensor || other.IsSensor))
        {
            return true;
        }

        var collider = (Collider2D)other.Tag;
        if (otherBody.BodyType == BodyType.Kinematic && collider.Binding.Id < probe.Binding.Id)
        {
            return true;
        }

        var accepted = (mine.CollisionCategories & other.CollidesWith) != 0 && (other.CollisionCategories & mine.CollidesWith) != 0;
        if (accepted && ShapeQueries.Overlaps(probe.Binding, collider.Binding))
        {
            Add(probe, collider, trigger: true, AetherVector2.Zero, AetherVector2.Zero);
        }

        return true;
    }

    /// <summary>Adds a pair with the older collider first; the normal is turned to point from the first to the second.</summary>
    private void Add(Collider2D a, Collider2D b, bool trigger, AetherVector2 point, AetherVector2 normal)
    {
        if (a.Binding.Id > b.Binding.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }

        current.Add(new TouchingPair(new PairKey(a, b, trigger), point, normal));
    }

    private void Deliver(ContactEvent contact)
    {
        var key = contact.Pair.Key;
        if (key.Trigger)
        {
            DeliverTrigger(key.First, key.Second, contact.Phase);
            DeliverTrigger(key.Second, key.First, contact.Phase);
            return;
        }

        var point = contact.Pair.Point.ToNumerics();
        var normal = contact.Pair.Normal.ToNumerics();
        DeliverCollision(new Collision2D(key.Second, key.First, point, -normal), contact.Phase);
        DeliverCollision(new Collision2D(key.First, key.Second, point, normal), contact.Phase);
    }

    private void DeliverTrigger(Collider2D receiver, Collider2D other, ContactPhase phase) =>
        CallBehaviours(receiver.gameObject, phase, other, null);

    private void DeliverCollision(Collision2D collision, ContactPhase phase) =>
        CallBehaviours(collision.otherCollider.gameObject, phase, collision.collider, collision);

    /// <summary>Calls every live behaviour of the object that takes contact calls, in component order.</summary>
    private void CallBehaviours(GameObject go, ContactPhase phase, Collider2D other, Collision2D? collision)
    {
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true, IsDestroyed: false } behaviour
                || (behaviour.Hooks & BehaviourHooks.Contacts) == 0)
            {
                continue;
            }

            try
            {
                Call(behaviour, phase, other, collision);
            }
            catch (Exception error) when (engine.HandleFault(behaviour, error))
            {
            }
        }
    }

    /// <summary>The trigger call of the phase, or the collision call when there is a collision.</summary>
    private static void Call(Behaviour behaviour, ContactPhase phase, Collider2D other, Collision2D? collision)
    {
        if (collision is not null)
        {
            Collide(behaviour, phase, collision);
            return;
        }

        switch (phase)
        {
            case ContactPhase.Enter:
                behaviour.OnTriggerEnter2D(other);
                break;
            case ContactPhase.Stay:
                behaviour.OnTriggerStay2D(other);
                break;
            default:
                behaviour.OnTriggerExit2D(other);
                break;
        }
    }

    private static void Collide(Behaviour behaviour, ContactPhase phase, Collision2D collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter:
                behaviour.OnCollisionEnter2D(collision);
                break;
            case ContactPhase.Stay:
                behaviour.OnCollisionStay2D(collision);
                break;
            default:
                behaviour.OnCollisionExit2D(collision);
                break;
        }
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Two colliders, the older first, and whether they meet as a trigger pair.</summary>
    private readonly record struct PairKey(Collider2D First, Collider2D Second, bool Trigger) : IComparable<PairKey>
    {
        public int CompareTo(PairKey other)
        {
            var byFirst = First.Binding.Id.CompareTo(other.First.Binding.Id);
            if (byFirst != 0)
            {
                return byFirst;
            }

            var bySecond = Second.Binding.Id.CompareTo(other.Second.Binding.Id);
            return bySecond != 0 ? bySecond : Trigger.CompareTo(other.Trigger);
        }
    }

    /// <summary>A touching pair with its contact point and the normal from the first collider to the second.</summary>
    private readonly record struct TouchingPair(PairKey Key, AetherVector2 Point, AetherVector2 Normal);

    private readonly record struct ContactEvent(TouchingPair Pair, ContactPhase Phase);
}
