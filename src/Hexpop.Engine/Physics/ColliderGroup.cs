using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// The static trigger colliders directly under one object share one static body, placed at that
/// object's world pose, with each shape placed in the object's frame. Moving the object (or anything
/// above it) moves that one body; a member's own move only shifts its shape within the body. A box
/// joins only while upright under the object, as queries take a box to be upright in its body.
/// </summary>
/// <remarks>
/// The broad-phase proxies are walked only when needed: while the body moves less than its slack, no
/// shape can leave its proxy's fattened bounds and the body alone is moved. A walk fattens the proxies
/// that had to move ahead along the way the body has been going, and fattens afresh any proxy whose
/// shape came near the edge of its bounds, so walks stay rare while the board scrolls. A group that
/// holds most of the tree and only went along shifts the whole tree instead, and puts the few other
/// proxies back: the members' bounds keep their room and the tree its shape. The members are also kept
/// in a grid by where they sit in the body, which circle queries use in place of the tree. Trigger proxies
/// only decide which pairs the library looks at (overlaps are tested exactly), so their bounds are free.
/// A walk moves the proxies in the library's tree without queueing each for the pair search: pairs
/// of two static bodies are never kept, so the dynamic bodies' proxies are queued instead, which finds
/// the same new contacts with a handful of searches in place of one per member.
/// </remarks>
internal sealed class ColliderGroup
{
    /// <summary>Kept off the slack for the rounding of shape bounds at a new pose.</summary>
    private const float SlackMargin = 1e-3f;

    /// <summary>A proxy whose shape comes this near the edge of its bounds is fattened afresh.</summary>
    private const float RefattenBelow = 0.05f;

    /// <summary>How far past its old bounds a proxy is reached for to make the library fatten it afresh.</summary>
    private const float RefattenReach = 1e-3f;

    /// <summary>The most a walk fattens proxies ahead by (the library adds twice the way given), so queries stay tight.</summary>
    private const float MaxAhead = 0.1f;

    private readonly PhysicsSync sync;
    private readonly IBroadPhase broadPhase;
    private readonly DynamicTree<FixtureProxy> tree;
    private readonly List<Collider2D> members = [];
    private bool resync = true;
    private AetherVector2 syncedAt;
    private float syncedAngle;
    private float slackLeft;
    private float slackRight;
    private float slackDown;
    private float slackUp;

    public ColliderGroup(PhysicsSync owner, IBroadPhase proxies, GameObject parent, Body body)
    {
        sync = owner;
        broadPhase = proxies;
        tree = LibraryInternals.TreeOf(proxies);
        Parent = parent;
        Body = body;
        BuiltScale = PhysicsSync.Scale(parent.transform);
        Grid = new MemberGrid(owner.Changes);
    }

    public GameObject Parent { get; }

    public Body Body { get; }

    public bool IsEmpty => members.Count == 0;

    /// <summary>The members by where their shapes sit in the body, for circle queries.</summary>
    public MemberGrid Grid { get; }

    /// <summary>The change tick of the body's last move or turn.</summary>
    public long MovedAt { get; private set; }

    /// <summary>The parent's lossy scale the members' places were worked out with.</summary>
    public Vector2 BuiltScale { get; private set; }

    public bool Queued { get; set; }

    /// <summary>Whether the collider, static and with a parent, belongs on its parent's shared body.</summary>
    public static bool Takes(Collider2D collider) =>
        collider.isTrigger && (collider is not BoxCollider2D || collider.transform.localRotation == 0f);

    /// <summary>The parent or something above it moved.</summary>
    public void Moved() => sync.MarkMoved(this);

    /// <summary>
    /// Puts the body at the parent's pose; answers whether proxies may have moved (so new pairs must be
    /// looked for). A new parent scale queues every member to be placed again.
    /// </summary>
    public bool Follow()
    {
        var parent = Parent.transform;
        var (position, angle) = PhysicsSync.Pose(parent);
        var moved = Body.Position != position || Body.Rotation != angle;
        if (moved)
        {
            LibraryInternals.SetPose(Body, position, angle);
            MovedAt = sync.Changes.Tick();
        }

        var walked = resync || (moved && !Holds(position, angle));
        if (walked && !TryShift())
        {
            Walk();
        }

        var scale = PhysicsSync.Scale(parent);
        if (scale != BuiltScale)
        {
            BuiltScale = scale;
            foreach (var member in members)
            {
                sync.MarkDirty(member);
            }
        }

        return walked;
    }

    /// <summary>Takes a new member's shape, built in its own frame, into the body's frame.</summary>
    public Shape Join(Collider2D collider, Shape own, ref AetherVector2 centre)
    {
        var binding = collider.Binding;
        var (at, turn) = PlacementOf(collider);
        binding.Group = this;
        collider.transform.FollowersChanged();
        binding.PlacedAt = at;
        binding.PlacedTurn = turn;
        binding.OwnCentre = centre;
        centre = Place(centre, at, turn);
        members.Add(collider);
        switch (own)
        {
            case CircleShape circle:
                circle.Position = Place(circle.Position, at, turn);
                circle.Density = 0f;
                return circle;
            case PolygonShape polygon:
                binding.OwnCorners = [.. polygon.Vertices];
                var placed = new PolygonShape(Placed(binding.OwnCorners, at, turn), 0f);
                MatchCorners(binding, placed.Vertices, at, turn);
                return placed;
            default:
                throw new InvalidOperationException($"a {own.ShapeType} shape cannot join a collider group");
        }
    }

    /// <summary>A member's fixture is in the body: its bounds count towards the slack from now on.</summary>
    public void Joined(Fixture fixture)
    {
        Grid.Add((Collider2D)fixture.Tag);
        Tighten(fixture);
    }

    public void Leave(Collider2D collider)
    {
        collider.Binding.Group = null;
        collider.transform.FollowersChanged();
        members.Remove(collider);
        Grid.Remove(collider);
    }

    /// <summary>Shifts a member's shape within the body after the member moved under its parent; answers whether it moved.</summary>
    public bool Replace(Collider2D collider)
    {
        var binding = collider.Binding;
        var (at, turn) = PlacementOf(collider);
        if (at == binding.PlacedAt && turn == binding.PlacedTurn)
        {
            return false;
        }

        var fixture = binding.Fixture!;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                circle.Position = Place(binding.OwnCentre, at, turn);
                break;
            case PolygonShape polygon:
                ShiftCorners(polygon.Vertices, binding.OwnCorners!, at);
                break;
        }

        binding.PlacedAt = at;
        binding.PlacedTurn = turn;
        LibraryInternals.Reshape(ref binding.Proxy, fixture.Shape);
        binding.LocalCentre = Place(binding.OwnCentre, at, turn);
        Grid.Refresh(collider);
        Body.GetTransform(out var xf);
        fixture.Shape.ComputeAABB(out var box, ref xf, 0);
        var proxy = fixture.Proxies[0].ProxyId;
        broadPhase.MoveProxy(proxy, ref box, AetherVector2.Zero);
        if (Body.Rotation == syncedAngle)
        {
            Tighten(proxy, box, xf.p, quietly: false);
        }
        else
        {
            resync = true;
        }

        return true;
    }

    /// <summary>A member's place under its parent: its local position scaled by the parent's lossy scale, and its local rotation.</summary>
    private (Vector2 At, float Turn) PlacementOf(Collider2D collider)
    {
        var t = collider.transform;
        var local = t.localPosition;
        return (new Vector2(local.X * BuiltScale.X, local.Y * BuiltScale.Y), t.localRotation);
    }

    /// <summary>A point of the member's own frame in the body's frame.</summary>
    private static AetherVector2 Place(AetherVector2 point, Vector2 at, float turn)
    {
        if (turn != 0f)
        {
            var (sin, cos) = MathF.SinCos(turn * PhysicsConvert.DegreesToRadians);
            point = new AetherVector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
        }

        return new AetherVector2(at.X + point.X, at.Y + point.Y);
    }

    private static Vertices Placed(AetherVector2[] corners, Vector2 at, float turn)
    {
        var placed = new Vertices(corners.Length);
        foreach (var corner in corners)
        {
            placed.Add(Place(corner, at, turn));
        }

        return placed;
    }

    /// <summary>Moves an upright box's corners in place: a shift keeps the edges' normals.</summary>
    private static void ShiftCorners(Vertices corners, AetherVector2[] own, Vector2 at)
    {
        for (var i = 0; i < own.Length; i++)
        {
            corners[i] = Place(own[i], at, 0f);
        }
    }

    /// <summary>Puts the member's own corners in the order the library keeps the placed ones, so each can be moved in place.</summary>
    private static void MatchCorners(ColliderBinding binding, Vertices placed, Vector2 at, float turn)
    {
        var own = binding.OwnCorners!;
        var ordered = new AetherVector2[placed.Count];
        for (var i = 0; i < placed.Count; i++)
        {
            var j = 0;
            while (Place(own[j], at, turn) != placed[i])
            {
                j++;
            }

            ordered[i] = own[j];
        }

        binding.OwnCorners = ordered;
    }

    /// <summary>
    /// Whether every shape stays inside its proxy's bounds with the body at this pose. Turned by an angle
    /// from the walked pose, a point of the body at distance r from its origin moves at most r times that
    /// angle besides the way the origin went, which must fit in the narrowest slack.
    /// </summary>
    private bool Holds(AetherVector2 position, float angle)
    {
        var dx = position.X - syncedAt.X;
        var dy = position.Y - syncedAt.Y;
        if (angle != syncedAngle)
        {
            var reach = MathF.Sqrt(dx * dx + dy * dy) + Math.Abs(angle - syncedAngle) * (Grid.Farthest + Grid.Reach);
            return reach <= Math.Min(Math.Min(slackLeft, slackRight), Math.Min(slackDown, slackUp)) - SlackMargin;
        }

        return dx <= slackRight - SlackMargin && -dx <= slackLeft - SlackMargin
            && dy <= slackUp - SlackMargin && -dy <= slackDown - SlackMargin;
    }

    /// <summary>
    /// Brings every member's proxy to the body's pose, as the library's own move of the body would, but
    /// fattened ahead by the way the body went since the last walk; then measures the slack afresh.
    /// </summary>
    private void Walk()
    {
        Body.GetTransform(out var xf);
        var turning = !resync && Body.Rotation != syncedAngle;
        var before = new AetherTransform(syncedAt, syncedAngle);
        var ahead = !resync && !turning ? Ahead(xf.p - syncedAt) : AetherVector2.Zero;
        syncedAt = xf.p;
        syncedAngle = Body.Rotation;
        (slackLeft, slackRight, slackDown, slackUp) = (float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
        var moved = false;
        foreach (var member in members)
        {
            var binding = member.Binding;
            var fixture = binding.Fixture!;
            var proxy = fixture.Proxies[0].ProxyId;
            fixture.Shape.ComputeAABB(out var box, ref xf, 0);
            var lead = turning ? TurnAhead(binding.LocalCentre, ref before, ref xf) : ahead;
            moved |= tree.MoveProxy(proxy, ref box, lead);
            moved |= Tighten(proxy, box, xf.p, quietly: true);
        }

        resync = false;
        if (moved)
        {
            QueueDynamicProxies();
        }
    }

    /// <summary>
    /// A body that only went along (no turn, nothing to place afresh) and holds most of the tree's proxies:
    /// the whole tree is shifted with it, which moves every member's bounds by the same way and keeps the
    /// tree's shape, and the few other proxies are put back. Answers false when a walk is needed instead.
    /// </summary>
    private bool TryShift()
    {
        if (resync || Body.Rotation != syncedAngle || members.Count * 2 <= broadPhase.ProxyCount)
        {
            return false;
        }

        Body.GetTransform(out var xf);
        var went = xf.p - syncedAt;
        tree.ShiftOrigin(-went);
        syncedAt = xf.p;
        RestoreOthers();
        QueueDynamicProxies();
        return true;
    }

    /// <summary>
    /// Every other body's shapes stayed where they were while the shift moved their proxies' bounds:
    /// a proxy whose bounds no longer hold its shape is fattened afresh around it.
    /// </summary>
    private void RestoreOthers()
    {
        var bodies = Body.World.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body == Body)
            {
                continue;
            }

            body.GetTransform(out var xf);
            foreach (var fixture in body.FixtureList)
            {
                for (var child = 0; child < fixture.ProxyCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref xf, child);
                    tree.MoveProxy(fixture.Proxies[child].ProxyId, ref box, AetherVector2.Zero);
                }
            }
        }
    }

    /// <summary>Queues every proxy of a dynamic body for the next pair search: the only pairs a static body's moved shapes can make.</summary>
    private void QueueDynamicProxies()
    {
        var bodies = Body.World.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is { BodyType: BodyType.Dynamic } body)
            {
                foreach (var fixture in body.FixtureList)
                {
                    for (var child = 0; child < fixture.ProxyCount; child++)
                    {
                        broadPhase.TouchProxy(fixture.Proxies[child].ProxyId);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The way a point of the body turns: the whole <see cref="MaxAhead"/> along its path, as a turning
    /// board walks every frame and a frame's way alone would have the proxy moved again a few frames on.
    /// </summary>
    private static AetherVector2 TurnAhead(AetherVector2 point, ref AetherTransform before, ref AetherTransform now)
    {
        var went = AetherTransform.Multiply(ref point, ref now) - AetherTransform.Multiply(ref point, ref before);
        var length = went.Length();
        return length > 0f ? Ahead(went * (MaxAhead / length)) : AetherVector2.Zero;
    }

    /// <summary>The way the body went since the last walk, at most <see cref="MaxAhead"/> along each axis.</summary>
    private static AetherVector2 Ahead(AetherVector2 went) =>
        new(Math.Clamp(went.X, -MaxAhead, MaxAhead), Math.Clamp(went.Y, -MaxAhead, MaxAhead));

    /// <summary>Narrows the slack to what this fixture's shape, at the body's pose now, leaves inside its proxy's bounds.</summary>
    private void Tighten(Fixture fixture)
    {
        if (Body.Rotation != syncedAngle)
        {
            resync = true;
            return;
        }

        Body.GetTransform(out var xf);
        fixture.Shape.ComputeAABB(out var box, ref xf, 0);
        Tighten(fixture.Proxies[0].ProxyId, box, xf.p, quietly: false);
    }

    /// <summary>
    /// Narrows the slack to what the shape's bounds <paramref name="box"/> leave inside the proxy's, the
    /// body being at <paramref name="at"/>; answers whether the proxy was fattened afresh (<paramref name="quietly"/>:
    /// without queueing it for the pair search).
    /// </summary>
    private bool Tighten(int proxy, AABB box, AetherVector2 at, bool quietly)
    {
        broadPhase.GetFatAABB(proxy, out var bounds);
        var refattened = Refatten(proxy, box, bounds, quietly);
        if (refattened)
        {
            broadPhase.GetFatAABB(proxy, out bounds);
        }

        var dx = at.X - syncedAt.X;
        var dy = at.Y - syncedAt.Y;
        slackLeft = Math.Min(slackLeft, box.LowerBound.X - bounds.LowerBound.X - dx);
        slackRight = Math.Min(slackRight, bounds.UpperBound.X - box.UpperBound.X + dx);
        slackDown = Math.Min(slackDown, box.LowerBound.Y - bounds.LowerBound.Y - dy);
        slackUp = Math.Min(slackUp, bounds.UpperBound.Y - box.UpperBound.Y + dy);
        return refattened;
    }

    /// <summary>
    /// A shape near the edge of its proxy's bounds: reaching just past the bounds on those sides makes the
    /// library fatten the proxy afresh, with room on every side again.
    /// </summary>
    private bool Refatten(int proxy, AABB box, AABB bounds, bool quietly)
    {
        var lower = box.LowerBound;
        var upper = box.UpperBound;
        var near = NearEdge(ref lower.X, bounds.LowerBound.X, -1f) | NearEdge(ref upper.X, bounds.UpperBound.X, 1f)
            | NearEdge(ref lower.Y, bounds.LowerBound.Y, -1f) | NearEdge(ref upper.Y, bounds.UpperBound.Y, 1f);
        if (near)
        {
            var reach = new AABB(lower, upper);
            if (quietly)
            {
                tree.MoveProxy(proxy, ref reach, AetherVector2.Zero);
            }
            else
            {
                broadPhase.MoveProxy(proxy, ref reach, AetherVector2.Zero);
            }
        }

        return near;
    }

    /// <summary>
    /// A shape's edge closer than <see cref="RefattenBelow"/> to its bound (which lies <paramref name="outward"/>,
    /// -1 or 1, along the axis) is moved just past that bound; answers whether it was.
    /// </summary>
    private static bool NearEdge(ref float edge, float bound, float outward)
    {
        if ((bound - edge) * outward >= RefattenBelow)
        {
            return false;
        }

        edge = bound + outward * RefattenReach;
        return true;
    }
}
