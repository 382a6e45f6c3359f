using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// Overlap and ray queries on the library's world with exact shape tests (boxes without the
/// library's polygon skin). Buffers and callbacks are reused, so a query allocates nothing of its own.
/// Results are ordered: overlaps by distance from the query point to the collider's centre, ray hits
/// by distance along the ray, ties by collider creation order.
/// </summary>
internal sealed class ShapeQueries
{
    /// <summary>Rays without a given length stop here (the playing field is about 8 × 14 units).</summary>
    public const float MaxRayDistance = 1000f;

    private static readonly Comparison<Hit> HitOrder = Compare;
    private static readonly Comparison<RayHit> RayHitOrder = Compare;
    private readonly World world;
    private readonly QueryReportFixtureDelegate overlapVisit;
    private readonly RayCastReportFixtureDelegate rayVisit;
    private readonly DistanceProxy pointProxy = new(new CircleShape(0.01f, 0f), 0);
    private readonly List<Hit> overlapHits = [];
    private readonly List<RayHit> rayHits = [];
    private AetherVector2 queryCentre;
    private float queryRadius;
    private int queryMask;
    private bool queryTriggers;
    private float rayLength;

    public ShapeQueries(World aether)
    {
        world = aether;
        overlapVisit = VisitOverlap;
        rayVisit = VisitRay;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders that overlap the circle.</summary>
    public int OverlapCircle(Vector2 centre, float radius, int mask, bool triggers, List<Collider2D> results)
    {
        results.Clear();
        queryCentre = centre.ToAether();
        queryRadius = Math.Max(0f, radius);
        queryMask = mask;
        queryTriggers = triggers;
        overlapHits.Clear();
        var box = new AABB(
            new AetherVector2(centre.X - queryRadius, centre.Y - queryRadius),
            new AetherVector2(centre.X + queryRadius, centre.Y + queryRadius));
        world.QueryAABB(overlapVisit, ref box);
        overlapHits.Sort(HitOrder);
        foreach (var hit in overlapHits)
        {
            results.Add(hit.Collider);
        }

        return results.Count;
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
        return Overlaps(binding.Proxy, xf, binding.ShapeRadius, pointProxy, new AetherTransform(point.ToAether(), 0f), 0f);
    }

    /// <summary>True when two colliders' fixtures overlap (touching edges count).</summary>
    public static bool Overlaps(ColliderBinding a, ColliderBinding b)
    {
        a.Fixture!.Body.GetTransform(out var xa);
        b.Fixture!.Body.GetTransform(out var xb);
        return Overlaps(a.Proxy, xa, a.ShapeRadius, b.Proxy, xb, b.ShapeRadius);
    }

    /// <summary>The collider's shape centre in world space.</summary>
    public static AetherVector2 WorldCentre(ColliderBinding binding)
    {
        binding.Fixture!.Body.GetTransform(out var xf);
        return AetherTransform.Multiply(ref binding.LocalCentre, ref xf);
    }

    private static bool Overlaps(DistanceProxy a, AetherTransform xa, float radiusA, DistanceProxy b, AetherTransform xb, float radiusB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance <= 0f || output.Distance < radiusA + radiusB;
    }

    private bool VisitOverlap(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && Contains(collider.Binding, queryCentre, queryRadius))
        {
            var gap = (WorldCentre(collider.Binding) - queryCentre).Length();
            overlapHits.Add(new Hit(gap, collider.Binding.Id, collider));
        }

        return true;
    }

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

    private bool Contains(ColliderBinding binding, AetherVector2 centre, float radius)
    {
        binding.Fixture!.Body.GetTransform(out var xf);
        return Overlaps(binding.Proxy, xf, binding.ShapeRadius, pointProxy, new AetherTransform(centre, 0f), radius);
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
