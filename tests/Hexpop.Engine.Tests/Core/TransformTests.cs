/*
 * Checks how object transforms turn local places into world places and back, and how a move high
 * in a hierarchy reaches what hangs below it. The tests build a small parent chain in a fresh
 * engine, set poses on it, then compare world and local readings with values worked out by hand.
 * One test also runs the engine frame by frame, because colliders, bodies and sprite layers have
 * to follow moves that no one reads back from the transforms. Vector comparisons go through one
 * tolerance helper, since rotation leaves rounding errors.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Largest distance allowed between an expected and a read position, as an absolute length and
    /// not per axis.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The expected places follow the order scale, rotate, shift. In the second row (1, 2, 0.5)
    /// scales to (2, 1, 0.5), turns 90 degrees counterclockwise to (-1, 2, 0.5), and the parent
    /// position (3, -2, 1) takes it to (2, 0, 1.5). The unequal scales make a swapped order show
    /// up.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Parents => new()
    {
        // parent position, rotation, scale; child local position; expected child world position
        { Vector3.Zero, 0f, Vector3.One, new Vector3(1f, 2f, 0f), new Vector3(1f, 2f, 0f) },
        { new Vector3(3f, -2f, 1f), 90f, new Vector3(2f, 0.5f, 1f), new Vector3(1f, 2f, 0.5f), new Vector3(2f, 0f, 1.5f) },
        { new Vector3(-1f, 4f, 0f), 180f, new Vector3(3f, 3f, 1f), new Vector3(1f, -1f, 0f), new Vector3(-4f, 7f, 0f) },
        { new Vector3(0f, 0f, 0f), -90f, new Vector3(1f, 2f, 1f), new Vector3(2f, 1f, 0f), new Vector3(2f, -2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void World_and_local_positions_map_both_ways_through_a_rotated_scaled_parent(
        Vector3 parentAt, float parentAngle, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        var engine = new GameEngine();
        var parent = engine.CreateObject("parent").transform;
        parent.position = parentAt;
        parent.localRotation = parentAngle;
        parent.localScale = parentScale;
        var child = engine.CreateObject("child", parent).transform;

        child.localPosition = local;
        AssertNear(world, child.position);
        AssertNear(world, parent.TransformPoint(local));
        AssertNear(local, parent.InverseTransformPoint(world));

        // Now the other direction: the world position is written, so the setter has to work out a
        // local position through the turned and scaled parent. The last check ties that stored
        // local value to InverseTransformPoint.
        child.position = world + new Vector3(0.5f, -0.25f, 0f);
        AssertNear(world + new Vector3(0.5f, -0.25f, 0f), child.position);
        AssertNear(parent.InverseTransformPoint(child.position), child.localPosition);
    }

    [Fact]
    public void Moving_a_grandparent_moves_the_world_position_of_everything_under_it()
    {
        var engine = new GameEngine();
        var top = engine.CreateObject("top").transform;
        var middle = engine.CreateObject("middle", top).transform;
        middle.localPosition = new Vector3(1f, 0f, 0f);
        var leaf = engine.CreateObject("leaf", middle).transform;
        leaf.localPosition = new Vector3(1f, 0f, 0f);
        AssertNear(new Vector3(2f, 0f, 0f), leaf.position);

        // The leaf sits at (2, 0) seen from the top, so a quarter turn takes it to (0, 2) although
        // neither its own nor the middle's local values changed.
        top.localRotation = 90f;
        AssertNear(new Vector3(0f, 2f, 0f), leaf.position);
        Assert.Equal(90f, leaf.rotation, 4);
        // Doubling the scale stretches (0, 2) to (0, 4), and the shift by (5, 5) then gives (5,
        // 9).
        top.localScale = new Vector3(2f, 2f, 1f);
        top.position = new Vector3(5f, 5f, 0f);
        AssertNear(new Vector3(5f, 9f, 0f), leaf.position);
    }

    /// <summary>
    /// A board moves on many frames while nobody reads the places of the plain cells under it, so they
    /// stay stale between moves, nor of a rolling body, whose place the physics step writes. Every move
    /// still reaches what must hear of it, however deep: a loose collider and the body two levels down
    /// are found where they went, the layer a sprite down there
    /// draws on is bumped, and the cells are where the board took them. A body moved under another
    /// parent follows that one instead, and a collider switched off and on again follows again.
    /// </summary>
    [Fact]
    public void Every_move_reaches_what_must_hear_of_it_however_deep_and_however_stale()
    {
        var engine = new GameEngine();
        engine.Physics.gravity = Vector2.Zero;
        var board = engine.CreateObject("board").transform;
        var row = engine.CreateObject("row", board).transform;
        var cells = Enumerable.Range(0, 20).Select(i => engine.CreateObject($"cell {i}", row).transform).ToList();
        cells.ForEach(cell => cell.localPosition = new Vector3(cells.IndexOf(cell), -3f, 0f));
        engine.CreateObject("sprite", row).AddComponent<SpriteRenderer>().sortingLayer = 3;
        var post = engine.CreateObject("post", row).AddComponent<BoxCollider2D>();
        // The post reaches just 0.05 to each side while the board moves 0.1 across and 0.2 down
        // per frame, so a collider left one move behind is missed by the point query below.
        post.size = new Vector2(0.1f, 0.1f);
        post.transform.localPosition = new Vector3(2f, 1f, 0f);
        var ball = engine.CreateObject("ball", row).AddComponent<CircleCollider2D>();
        ball.radius = 0.05f;
        ball.gameObject.AddComponent<Rigidbody2D>().velocity = new Vector2(1f, 0f);
        ball.transform.localPosition = new Vector3(5f, 1f, 0f);
        var other = engine.CreateObject("other").transform;
        var holder = engine.CreateObject("holder", other).transform;
        engine.Tick(0.02f);

        for (var move = 1; move <= 30; move++)
        {
            // Read before the board moves, so that the check after the tick sees whether this one
            // move bumped the sprite's layer.
            var bumped = engine.Render.LayerVersion(3);
            board.position += new Vector3(0.1f, -0.2f, 0f);
            if (move == 10)
            {
                // The holder is still at the origin here, so the ball keeps its world height of 1
                // - 2 = -1. The line that places "other" then lifts it by 0.5 in the same frame.
                ball.transform.SetParent(holder);
            }

            if (move == 15)
            {
                // For moves 15 to 19 the post is off while the board travels on. After move 20 it
                // must be found at the board's current place, not where it was switched off.
                post.enabled = false;
            }

            if (move == 20)
            {
                post.enabled = true;
            }

            other.position = new Vector3(0f, move >= 10 ? move * 0.05f : 0f, 0f);
            engine.Tick(0.02f);

            var shift = new Vector2(0.1f * move, -0.2f * move);
            Assert.NotEqual(bumped, engine.Render.LayerVersion(3));
            Assert.Same(move is >= 15 and < 20 ? null : post, engine.Physics.OverlapPoint(shift + new Vector2(2f, 1f)));
            // Under the board the ball adds its own 0.02 per step to the board's shift. At move 10
            // that is 5 + 0.2 + 1 = 6.2 across, which the second formula continues as 6 + 0.02 *
            // 10, with the height now following "other".
            var ballAt = move < 10 ? shift + new Vector2(5f + 0.02f * move, 1f) : new Vector2(6f + 0.02f * move, -1f + move * 0.05f);
            Assert.Same(ball, engine.Physics.OverlapPoint(ballAt));
        }

        // First read of a cell's world place after the 30 moves: the board ended at (3, -6) and
        // cell 7 sits at (7, -3) in it, so a stale value would show here.
        AssertNear(new Vector3(3f + 7f, -6f - 3f, 0f), cells[7].position);
    }

    /// <summary>
    /// With the flag set the world pose survives and the local one is recomputed; without it the
    /// local numbers stay and the world pose changes. The parent's x and y scales are equal, so the
    /// kept rotation is not skewed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var engine = new GameEngine();
        var parent = engine.CreateObject("parent").transform;
        parent.position = new Vector3(2f, 1f, 0f);
        parent.localRotation = 30f;
        parent.localScale = new Vector3(2f, 2f, 1f);
        var child = engine.CreateObject("child").transform;
        child.position = new Vector3(-1f, 3f, 0.5f);
        child.localRotation = 10f;

        child.SetParent(parent, worldPositionStays);

        Assert.Same(parent, child.parent);
        Assert.Contains(child, parent.Children);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(-1f, 3f, 0.5f), child.position);
            Assert.Equal(10f, child.rotation, 3);
        }
        else
        {
            AssertNear(new Vector3(-1f, 3f, 0.5f), child.localPosition);
            // Compared without a tolerance, since the local angle has to stay untouched and not
            // pass through any arithmetic.
            Assert.Equal(10f, child.localRotation);
        }

        // Detaching has to clear both ends of the link, the child's parent and the parent's child
        // list.
        child.SetParent(null);
        Assert.Null(child.parent);
        Assert.DoesNotContain(child, parent.Children);
    }

    /// <summary>
    /// A loop would leave a hierarchy with no root, so SetParent throws both for a descendant two
    /// levels down and for the object itself. The links are read afterwards to show that a refused
    /// call changed none of them.
    /// </summary>
    [Fact]
    public void SetParent_refuses_a_cycle_and_leaves_the_hierarchy_as_it_was()
    {
        var engine = new GameEngine();
        var top = engine.CreateObject("top").transform;
        var middle = engine.CreateObject("middle", top).transform;
        var leaf = engine.CreateObject("leaf", middle).transform;

        Assert.Throws<InvalidOperationException>(() => top.SetParent(leaf));
        Assert.Throws<InvalidOperationException>(() => top.SetParent(top));

        Assert.Null(top.parent);
        Assert.Same(top, middle.parent);
        Assert.Same(middle, leaf.parent);
        // IsChildOf looks through the whole chain: the leaf counts as a child of the top although
        // the middle is its direct parent.
        Assert.True(leaf.IsChildOf(top));
        Assert.False(top.IsChildOf(leaf));
    }

    /// <summary>
    /// The distance must be strictly below the tolerance. A NaN coordinate fails too, because
    /// comparing NaN is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
