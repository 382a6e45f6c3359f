using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// Overlap and ray queries on the library's world with exact shape tests (boxes without the
/// library's polygon skin): circle overlaps use closed forms, collider pairs the library's distance
/// routine. Buffers and callbacks are reused, so a query allocates nothing of its own.
/// Results are ordered: overlaps by distance from the query point to the collider's centre, ray hits
/// by distance along the ray, ties by collider creation order.
/// </summary>
internal sealed class ShapeQueries
{
    /// <summary>Rays without a given length stop here (the playing field is about 8 × 14 units).</summary>
    public const float MaxRayDistance = 1000f;

    /// <summary>What a distance worked out in a body's frame may differ by from the same in world space, and more.</summary>
    private const float FrameSlack = 1e-3f;

    private static readonly Comparison<RayHit> RayHitOrder = Compare;
    private readonly World world;
    private readonly PhysicsSync sync;
    private readonly DynamicTree<FixtureProxy> tree;
    private readonly BroadPhaseQueryCallback overlapVisit;
    private readonly RayCastReportFixtureDelegate rayVisit;
    private Hit[] overlapHits = new Hit[16];
    private int overlapCount;
    private readonly List<RayHit> rayHits = [];
    private AetherVector2 queryCentre;
    private float queryRadius;
    private int queryMask;
    private bool queryTriggers;
    private float rayLength;

    public ShapeQueries(World aether, PhysicsSync groups)
    {
        world = aether;
        sync = groups;
        tree = LibraryInternals.TreeOf(aether.ContactManager.BroadPhase);
        overlapVisit = VisitOverlap;
        rayVisit = VisitRay;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders that overlap the circle.</summary>
    /// <remarks>
    /// Kept out of its callers: the library's tree walk runs markedly slower inlined into a large loop.
    /// The tree is walked directly, as the world's own query would walk it, without its two extra calls per leaf.
    /// When only collider groups hold fixtures on the asked layers, their grids stand in for the tree: they
    /// offer every member the tree would, and the same exact test picks the same hits.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int OverlapCircle(Vector2 centre, float radius, int mask, bool triggers, List<Collider2D> results)
    {
        results.Clear();
        queryCentre = centre.ToAether();
        queryRadius = Math.Max(0f, radius);
        queryMask = mask;
        queryTriggers = triggers;
        overlapCount = 0;
        if ((sync.LooseLayers & mask) == 0)
        {
            VisitGroups();
        }
        else
        {
            var box = new AABB(
                new AetherVector2(centre.X - queryRadius, centre.Y - queryRadius),
                new AetherVector2(centre.X + queryRadius, centre.Y + queryRadius));
            tree.Query(overlapVisit, ref box);
        }

        CollectionsMarshal.SetCount(results, overlapCount);
        var found = CollectionsMarshal.AsSpan(results);
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = overlapHits[i].Collider;
        }

        return overlapCount;
    }

    /// <summary>
    /// True when nothing a circle query at <paramref name="centre"/> could meet has changed since the
    /// change tick <paramref name="stamp"/>: no member came, went or moved in the cells it looks at and
    /// no group body it looks at moved, so it would find the same colliders at the same distances.
    /// Fixtures outside the groups are not tracked: with any on the asked layers the answer is false.
    /// </summary>
    public bool Unchanged(long stamp, Vector2 centre, float radius, int mask)
    {
        if ((sync.LooseLayers & mask) != 0 || sync.WorldChangedAt > stamp)
        {
            return false;
        }

        var point = centre.ToAether();
        foreach (var group in sync.Groups)
        {
            var grid = group.Grid;
            if ((grid.Layers & mask) == 0)
            {
                continue;
            }

            if (group.MovedAt > stamp)
            {
                return false;
            }

            var (x0, x1, y0, y1) = CellsNear(group, point, Math.Max(0f, radius), out _, out _);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    if (grid.ChangedAt(x, y) > stamp)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every hit of the segment.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, int mask, bool triggers, List<RaycastHit2D> results)
    {
        results.Clear();
        var length = direction.Length();
        var reach = float.IsNaN(distance) ? 0f : Math.Min(distance, MaxRayDistance);
        if (length < 1e-9f || reach <= 0f)
        {
            return 0;
        }

        var end = origin + direction / length * reach;
        queryMask = mask;
        queryTriggers = triggers;
        rayLength = reach;
        rayHits.Clear();
        world.RayCast(rayVisit, origin.ToAether(), end.ToAether());
        rayHits.Sort(RayHitOrder);
        foreach (var hit in rayHits)
        {
            results.Add(hit.Value);
        }

        return results.Count;
    }

    /// <summary>True when the point is inside or on the collider's fixture.</summary>
    public bool Contains(ColliderBinding binding, Vector2 point)
    {
        if (binding.Fixture is not { } fixture)
        {
            return false;
        }

        fixture.Body.GetTransform(out var xf);
        var at = point.ToAether();
        return Reaches(binding, ref xf, at, 0f, Gap(binding, ref xf, at));
    }

    /// <summary>True when two colliders' fixtures overlap (touching edges count).</summary>
    public static bool Overlaps(ColliderBinding a, ColliderBinding b)
    {
        a.Fixture!.Body.GetTransform(out var xa);
        b.Fixture!.Body.GetTransform(out var xb);
        return Overlaps(a.Proxy, xa, a.ShapeRadius, b.Proxy, xb, b.ShapeRadius);
    }

    private static bool Overlaps(DistanceProxy a, AetherTransform xa, float radiusA, DistanceProxy b, AetherTransform xb, float radiusB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance <= 0f || output.Distance < radiusA + radiusB;
    }

    private bool VisitOverlap(int proxyId)
    {
        var fixture = tree.GetUserData(proxyId).Fixture;
        if (Accepts(fixture, out var collider))
        {
            fixture.Body.GetTransform(out var xf);
            Test(collider, ref xf);
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void VisitGroups()
    {
        foreach (var group in sync.Groups)
        {
            VisitGroup(group);
        }
    }

    /// <summary>Tests the group's members whose shapes could reach the query circle.</summary>
    private void VisitGroup(ColliderGroup group)
    {
        var grid = group.Grid;
        if ((grid.Layers & queryMask) == 0)
        {
            return;
        }

        var (x0, x1, y0, y1) = CellsNear(group, queryCentre, queryRadius, out var xf, out var local);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (grid.Bucket(x, y) is { } bucket)
                {
                    VisitBucket(bucket, local, ref xf);
                }
            }
        }
    }

    /// <summary>
    /// The group body's pose, the point in its frame, and the cells holding every member whose shape could
    /// reach a circle of <paramref name="radius"/> there, with room for the frame's rounding.
    /// </summary>
    private static (int X0, int X1, int Y0, int Y1) CellsNear(ColliderGroup group, AetherVector2 point, float radius, out AetherTransform xf, out AetherVector2 local)
    {
        group.Body.GetTransform(out xf);
        local = AetherTransform.Divide(ref point, ref xf);
        return group.Grid.Span(local, radius + group.Grid.Reach + FrameSlack);
    }

    /// <summary>
    /// Passes over the members on other layers and those whose centre, in the body's frame, lies clearly
    /// beyond the circle's reach; the rest take the exact test in world space, as the tree's would.
    /// </summary>
    private void VisitBucket(List<MemberGrid.Member> bucket, AetherVector2 local, ref AetherTransform xf)
    {
        foreach (var member in bucket)
        {
            var dx = member.Centre.X - local.X;
            var dy = member.Centre.Y - local.Y;
            var within = queryRadius + member.Extent + FrameSlack;
            if ((member.Layers & queryMask) != 0 && dx * dx + dy * dy < within * within
                && (queryTriggers || !member.Collider.Binding.Fixture!.IsSensor))
            {
                Test(member.Collider, ref xf);
            }
        }
    }

    /// <summary>Keeps the collider when its shape, on a body at <paramref name="xf"/>, overlaps the query circle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Test(Collider2D collider, ref AetherTransform xf)
    {
        var binding = collider.Binding;
        var gap = Gap(binding, ref xf, queryCentre);
        if (Reaches(binding, ref xf, queryCentre, queryRadius, gap))
        {
            Keep(new Hit(gap, binding.Id, collider));
        }
    }

    /// <summary>Inserts the hit in order: a query meets only a handful of colliders.</summary>
    private void Keep(Hit hit)
    {
        if (overlapCount == overlapHits.Length)
        {
            Array.Resize(ref overlapHits, overlapCount * 2);
        }

        var at = overlapCount++;
        while (at > 0 && Compare(overlapHits[at - 1], hit) > 0)
        {
            overlapHits[at] = overlapHits[at - 1];
            at--;
        }

        overlapHits[at] = hit;
    }

    /// <summary>How far <paramref name="point"/> lies from the centre of the collider's shape.</summary>
    private static float Gap(ColliderBinding binding, ref AetherTransform xf, AetherVector2 point)
    {
        var shift = AetherTransform.Multiply(ref binding.LocalCentre, ref xf) - point;
        return MathF.Sqrt(shift.X * shift.X + shift.Y * shift.Y);
    }

    /// <summary>
    /// True when the circle reaches the collider's shape, whose centre lies <paramref name="gap"/> away.
    /// Only circles have a shape radius; everything else is a box collider's rectangle, upright in its
    /// body's frame, so its outermost corners bound it and the nearest point is the circle's centre
    /// clamped to them. A centre inside or on an edge is at distance 0.
    /// </summary>
    private static bool Reaches(ColliderBinding binding, ref AetherTransform xf, AetherVector2 centre, float radius, float gap)
    {
        if (binding.ShapeRadius > 0f)
        {
            return gap < binding.ShapeRadius + radius;
        }

        var local = AetherTransform.Divide(ref centre, ref xf);
        var low = binding.Proxy.GetSupportVertex(new AetherVector2(-1f, -1f));
        var high = binding.Proxy.GetSupportVertex(new AetherVector2(1f, 1f));
        var dx = Outside(local.X, low.X, high.X);
        var dy = Outside(local.Y, low.Y, high.Y);
        var squared = dx * dx + dy * dy;
        return squared == 0f || MathF.Sqrt(squared) < radius;
    }

    /// <summary>How far <paramref name="value"/> lies outside the span from <paramref name="low"/> to <paramref name="high"/>.</summary>
    private static float Outside(float value, float low, float high) =>
        value < low ? low - value : value > high ? value - high : 0f;

    private float VisitRay(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider))
        {
            return -1f;
        }

        var hit = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        rayHits.Add(new RayHit(hit.distance, collider.Binding.Id, hit));
        return 1f;
    }

    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = (Collider2D)fixture.Tag;
        return ((int)fixture.CollisionCategories & queryMask) != 0 && (queryTriggers || !fixture.IsSensor);
    }

    /// <summary>Nearest first, then the older collider; a cached delegate keeps sorting allocation-free.</summary>
    private static int Compare<T>(T x, T y) where T : IOrdered
    {
        var byKey = x.Key.CompareTo(y.Key);
        return byKey != 0 ? byKey : x.Id.CompareTo(y.Id);
    }

    private interface IOrdered
    {
        float Key { get; }

        long Id { get; }
    }

    private readonly record struct Hit(float Key, long Id, Collider2D Collider) : IOrdered;

    private readonly record struct RayHit(float Key, long Id, RaycastHit2D Value) : IOrdered;
}
