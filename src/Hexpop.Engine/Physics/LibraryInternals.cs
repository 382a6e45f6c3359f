using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// The places where the sync reaches into the physics library's own fields, to skip work the
/// library's public calls would do for nothing. Each keeps the library's state as those calls would
/// leave it (the broad phase's tree is moved only by callers that queue the pair search themselves).
/// </summary>
internal static class LibraryInternals
{
    /// <summary>
    /// Sets a body's pose as <c>Body.SetTransformIgnoreContacts</c> does, but without its walk over the
    /// fixtures' broad-phase proxies. Only for a body whose every shape is known to stay inside its
    /// proxy's fattened bounds at the new pose, where that walk would change nothing.
    /// </summary>
    public static void SetPose(Body body, AetherVector2 position, float angle)
    {
        ref var pose = ref PoseOf(body);
        pose.q.Phase = angle;
        pose.p = position;
        ref var sweep = ref SweepOf(body);
        sweep.C = AetherTransform.Multiply(ref sweep.LocalCenter, ref pose);
        sweep.A = angle;
        sweep.C0 = sweep.C;
        sweep.A0 = angle;
    }

    /// <summary>
    /// Copies a shape that moved in place into the distance proxy made from it, as a new
    /// <c>DistanceProxy(shape, 0)</c> would hold it, without a new vertex array for every move.
    /// </summary>
    public static void Reshape(ref DistanceProxy proxy, Shape shape)
    {
        ref var corners = ref CornersOf(ref proxy);
        switch (shape)
        {
            case CircleShape circle when corners.Length == 1:
                corners[0] = circle.Position;
                break;
            case PolygonShape polygon when corners.Length == polygon.Vertices.Count:
                polygon.Vertices.CopyTo(corners);
                break;
            default:
                proxy = new DistanceProxy(shape, 0);
                break;
        }
    }

    /// <summary>The broad phase's tree, whose proxy moves do not queue the moved proxy for the pair search.</summary>
    public static DynamicTree<FixtureProxy> TreeOf(IBroadPhase broadPhase) =>
        TreeAccess<FixtureProxy>.Tree((DynamicTreeBroadPhase<FixtureProxy>)broadPhase);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_xf")]
    private static extern ref AetherTransform PoseOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(Body body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AetherVector2[] CornersOf(ref DistanceProxy proxy);

    /// <summary>Fields of a generic library type are reached through an accessor of the same generic shape.</summary>
    private static class TreeAccess<TNode> where TNode : struct
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_tree")]
        public static extern ref DynamicTree<TNode> Tree(DynamicTreeBroadPhase<TNode> broadPhase);
    }
}
