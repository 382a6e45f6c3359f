/*
 * Checks the physics queries: circle and point overlaps, rays and lines. Simple scenes compare the
 * results with places and distances worked out by hand, including the order of the hits. The
 * larger board scenes have many trigger cells under one parent and compare two ways of answering
 * the same query, or an answer from before and after a change. Moves and switches must show in
 * queries at once, without a frame in between, while a destroy needs a frame to take effect.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class QueryTests
{
    private const int Balls = 8;
    private const int Cells = 9;

    /// <summary>
    /// Sorting goes by centre, not by edge: 0 for the cell, 0.2 for near, 0.5 for both twins and
    /// 0.9 for far. Far still counts because its edge is at 0.55, inside the radius of 0.6. The
    /// twins tie, so the one created first leads.
    /// </summary>
    [Fact]
    public void OverlapCircleAll_orders_by_centre_distance_then_creation_and_honours_masks_and_triggers()
    {
        var scene = new PhysicsScene();
        var far = scene.Circle("far", 0.9f, 0f, 0.35f, Balls);
        var twinB = scene.Circle("twinB", 0f, -0.5f, 0.35f, Balls);
        var near = scene.Circle("near", 0.2f, 0f, 0.35f, Balls);
        var twinA = scene.Circle("twinA", 0f, 0.5f, 0.35f, Balls);
        var cell = scene.Circle("cell", 0f, 0f, 0.3f, Cells, trigger: true);
        scene.Circle("away", 3f, 0f, 0.35f, Balls);

        Assert.Equal([cell, near, twinB, twinA, far], scene.Physics.OverlapCircleAll(Vector2.Zero, 0.6f));
        Assert.Equal([near, twinB, twinA, far], scene.Physics.OverlapCircleAll(Vector2.Zero, 0.6f, LayerMask.GetMask(Balls)));
        Assert.Equal([cell], scene.Physics.OverlapCircleAll(Vector2.Zero, 0.6f, 1 << Cells));
        Assert.Same(cell, scene.Physics.OverlapCircle(Vector2.Zero, 0.6f));

        // The cell was the closest hit, so leaving triggers out moves the answer on to the next
        // one, or to null when the mask allows only the cell's layer.
        scene.Physics.queriesHitTriggers = false;
        Assert.Same(near, scene.Physics.OverlapCircle(Vector2.Zero, 0.6f));
        Assert.Null(scene.Physics.OverlapCircle(Vector2.Zero, 0.6f, 1 << Cells));
    }

    /// <summary>
    /// Each radius is the exact distance to an edge, plus or minus 0.005. The ball begins at 1 -
    /// 0.35 = 0.65 and the box at 1 - 0.3 = 0.7. The turned box has its offset swung up, so its
    /// centre is at 2.5 and its lower edge at 2.5 - 0.3 = 2.2. Any padding of the shapes larger
    /// than the margin would turn the misses into hits.
    /// </summary>
    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(-0.005f, false)]
    public void Overlap_tests_are_exact_for_circles_and_for_turned_and_shifted_boxes_without_the_polygon_skin(float margin, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Circle("ball", 1f, 0f, 0.35f);
        scene.Box("box", -1f, 0f, 0.6f, 0.6f);
        var turned = scene.Box("turned", 0f, 2f, 0.6f, 0.2f);
        turned.offset = new Vector2(0.5f, 0f);
        turned.transform.rotation = 90f;

        Assert.Equal(hits, scene.Physics.OverlapCircleAll(Vector2.Zero, 0.65f + margin).Any(c => c.name == "ball"));
        Assert.Equal(hits, scene.Physics.OverlapCircleAll(Vector2.Zero, 0.7f + margin).Any(c => c.name == "box"));
        Assert.Equal(hits, scene.Physics.OverlapCircleAll(Vector2.Zero, 2.2f + margin).Any(c => c.name == "turned"));
    }

    /// <summary>
    /// Asks both the world and the collider itself, at places and angles that have no exact float
    /// values.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1.04f, 0f)]
    [InlineData(0.6f, -0.52f, 10f)]
    [InlineData(0.9f, 0.3f, 110f)]
    public void A_point_at_a_box_centre_is_inside_the_box(float x, float y, float rotation)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", x, y, 0.65f, 0.65f);
        box.transform.rotation = rotation;
        var centre = new Vector2(x, y);

        Assert.Same(box, scene.Physics.OverlapPoint(centre));
        Assert.True(box.OverlapPoint(centre));
    }

    [Fact]
    public void OverlapCircleNonAlloc_fills_the_callers_list_after_clearing_it()
    {
        var scene = new PhysicsScene();
        var ball = scene.Circle("ball", 0f, 0f);
        // Filled with old entries on purpose: the call must replace them, not append, and its
        // return value must equal the new count.
        List<Collider2D> results = [ball, ball, ball];

        Assert.Equal(1, scene.Physics.OverlapCircleNonAlloc(new Vector2(0.1f, 0f), 0.1f, results));
        Assert.Equal([ball], results);
        Assert.Equal(0, scene.Physics.OverlapCircleNonAlloc(new Vector2(5f, 0f), 0.1f, results));
        Assert.Empty(results);
    }

    /// <summary>
    /// No frame runs in this test, so each query has to pick up the pending change by itself.
    /// </summary>
    [Fact]
    public void Queries_see_changes_made_this_frame()
    {
        var scene = new PhysicsScene();
        var ball = scene.Circle("ball", 0f, 0f);
        Assert.Same(ball, scene.Physics.OverlapPoint(Vector2.Zero));

        ball.transform.position = new Vector3(2f, 0f, 0f);
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(ball, scene.Physics.OverlapPoint(new Vector2(2f, 0f)));

        ball.radius = 1f;
        // 2.9 is within the new radius of 1 around x = 2, but far outside the old 0.35.
        Assert.Same(ball, scene.Physics.OverlapPoint(new Vector2(2.9f, 0f)));

        ball.enabled = false;
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(2f, 0f)));
        ball.enabled = true;
        ball.gameObject.SetActive(false);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(2f, 0f)));
    }

    [Fact]
    public void Static_colliders_follow_parent_moves_rotation_scale_and_offset()
    {
        var scene = new PhysicsScene();
        var board = scene.Engine.CreateObject("board");
        var box = scene.Box("box", 0f, 0f, 1f, 0.2f);
        box.transform.SetParent(board.transform);
        box.offset = new Vector2(1f, 0f);
        var circle = scene.Circle("circle", 0f, 3f, 0.5f);
        circle.transform.SetParent(board.transform);

        // The box's offset and width double, so it spans 1 to 3 across; its height halves to 0.1,
        // so it ends at 1.05. The circle's centre goes to 1 + 3 * -0.5 = -0.5, and its radius
        // takes the factor 2, not 0.5, and becomes 1.
        board.transform.localScale = new Vector3(2f, -0.5f, 1f);
        board.transform.position = new Vector3(0f, 1f, 0f);
        Assert.True(box.OverlapPoint(new Vector2(2.9f, 1f)), "offset and width doubled");
        Assert.False(box.OverlapPoint(new Vector2(2f, 1.06f)), "height halved");
        Assert.True(circle.OverlapPoint(new Vector2(0.9f, -0.5f)), "radius takes the larger |scale|, centre follows the parent");

        board.transform.localScale = Vector3.One;
        // The offset (1, 0) turns to (0, 1), which puts the box's centre at (0, 2) and its length
        // between 1.5 and 2.5. The point (1, 1), where it would lie unturned, must be empty.
        box.transform.rotation = 90f;
        Assert.True(box.OverlapPoint(new Vector2(0f, 2.4f)), "the offset turns with the object");
        Assert.False(box.OverlapPoint(new Vector2(1f, 1f)));
    }

    /// <summary>
    /// Trigger cells under a board share one body that follows the board. The board creeps in steps
    /// smaller than the cells' broad-phase room, jumps, turns (at once, then a little each step) and grows; one cell rocks under it and a
    /// bar turns upright halfway. After every move a ray from halfway to each cell's left neighbour meets
    /// that cell first, at the distance its edge is from there, and the bar is found along its length
    /// but not across it. A wall and a ball beside the board stay where they are through all of it.
    /// </summary>
    [Fact]
    public void Triggers_under_a_moving_board_are_met_where_they_are_after_every_move()
    {
        var scene = new PhysicsScene();
        var board = scene.Engine.CreateObject("board").transform;
        var cells = new List<Collider2D>();
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Boxes and circles alternate like a chessboard, and both reach 0.3 to the side,
                // so one expected distance fits them all.
                Collider2D cell = (row + col) % 2 == 0
                    ? scene.Box($"box {row},{col}", col, -row, 0.6f, 0.6f, Cells, trigger: true)
                    : scene.Circle($"circle {row},{col}", col, -row, 0.3f, Cells, trigger: true);
                cell.transform.SetParent(board);
                cells.Add(cell);
            }
        }

        var bar = scene.Box("bar", 2f, 1f, 0.6f, 0.2f, Cells, trigger: true).transform;
        bar.SetParent(board);
        var rocker = cells[7].transform;
        var wall = scene.Box("wall", -6f, 0f, 0.5f, 4f);
        var ball = scene.Circle("ball", -6f, 3f, 0.3f, Balls);
        PhysicsScene.Body(ball).gravityScale = 0f;
        for (var step = 0; step < 60; step++)
        {
            board.position += new Vector3(0.003f * step, -0.011f, 0f);
            // A single large jump at step 20, on top of the small creeping moves.
            board.position += step == 20 ? new Vector3(-4f, 9f, 0f) : Vector3.Zero;
            board.localRotation = step < 30 ? 0f : 30f + (step - 30) * 0.2f;
            board.localScale = step < 40 ? Vector3.One : new Vector3(1.5f, 1.5f, 1f);
            bar.localRotation = step < 45 ? 0f : 90f;
            // Up on even steps and back down on odd ones, so this cell moves inside the board
            // while the board itself moves.
            rocker.localPosition += new Vector3(0f, step % 2 == 0 ? 0.05f : -0.05f, 0f);

            foreach (var cell in cells)
            {
                // The start is 0.5 left of the cell in board space, so it turns and grows with the
                // board. The cell's edge is 0.2 away, or 0.3 once the scale is 1.5.
                var from = board.TransformPoint(cell.transform.localPosition - new Vector3(0.5f, 0f, 0f));
                var along = board.right;
                var hit = scene.Physics.Raycast(new Vector2(from.X, from.Y), new Vector2(along.X, along.Y), 1f);
                Assert.Same(cell, hit.collider);
                Assert.Equal(0.2f * board.localScale.X, hit.distance, 3);
            }

            // The bar is 0.6 long and 0.2 thick: 0.25 along it is inside, 0.2 across it is
            // outside. The points are in the bar's own space, so they stay valid after it turns
            // upright.
            Assert.Same(bar.gameObject, FoundAt(scene, bar.TransformPoint(new Vector3(0.25f, 0f, 0f)))?.gameObject);
            Assert.Null(FoundAt(scene, bar.TransformPoint(new Vector3(0f, 0.2f, 0f))));
            // Both points lie just inside their shapes, the wall's top at 2 and the ball's at 3.3,
            // so a small drift of either would be noticed.
            Assert.Same(wall, FoundAt(scene, new Vector3(-6f, 1.9f, 0f)));
            Assert.Same(ball, FoundAt(scene, new Vector3(-6f, 3.25f, 0f)));
            // Stepped only after the checks, so the queries above see this round's moves before
            // any physics step has handled them.
            scene.Frames();
        }
    }

    /// <summary>
    /// Circle queries over the members of a shared board body look them up by where they sit in the body;
    /// a collider outside the board on an asked layer sends them down the broad-phase tree instead. Both
    /// ways find the same colliders in the same order, on a fresh board, after members moved, changed layer,
    /// were switched off or destroyed, and after the board went far and turned.
    /// </summary>
    [Fact]
    public void Circle_queries_over_a_shared_board_body_find_what_the_tree_finds_in_the_same_order()
    {
        var scene = new PhysicsScene();
        var board = scene.Engine.CreateObject("board").transform;
        var members = new List<Collider2D>();
        for (var row = 0; row < 10; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                // Odd rows are shifted by half a column, so neighbours sit at uneven distances and
                // the order of the results is really tested.
                var (x, y) = (col * 0.7f + (row % 2) * 0.35f, -row * 0.61f);
                Collider2D member = (row * 7 + col) % 5 == 0
                    ? scene.Box($"box {row},{col}", x, y, 0.6f, 0.4f, Cells, trigger: true)
                    : scene.Circle($"ball {row},{col}", x, y, 0.35f, Balls, trigger: true);
                member.transform.SetParent(board);
                members.Add(member);
            }
        }

        // One decoy for each layer, too far away to be found. Their only use is to be switched on
        // and off, which decides the way a query takes.
        Collider2D[] decoys = [scene.Circle("decoy ball", 100f, 100f, 0.3f, Balls), scene.Box("decoy cell", -100f, 100f, 1f, 1f, Cells)];
        // A fixed seed gives the same query points on each run.
        var random = new Random(3);
        var found = 0;
        void Compare(string phase)
        {
            for (var query = 0; query < 200; query++)
            {
                var at = board.TransformPoint(new Vector3((float)random.NextDouble() * 5.5f - 0.5f, (float)random.NextDouble() * -6.5f + 0.5f, 0f));
                // Four radii and three masks, so the index runs through all 12 pairs; radius 0
                // asks for a single point.
                var radius = new[] { 0f, 0.3f, 0.5f, 0.9f }[query % 4];
                var mask = new[] { LayerMask.Everything, 1 << Balls, 1 << Cells }[query % 3];
                Array.ForEach(decoys, d => d.enabled = false);
                var byGrid = scene.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), radius, mask);
                Array.ForEach(decoys, d => d.enabled = true);
                var byTree = scene.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), radius, mask);
                // SequenceEqual also fails on a different order, not only on a different set.
                Assert.True(byTree.SequenceEqual(byGrid), $"{phase}, query {query}: the tree finds {string.Join(", ", byTree.Select(c => c.name))}; the grid {string.Join(", ", byGrid.Select(c => c.name))}");
                found += byGrid.Length;
            }
        }

        Compare("built");
        // Every third member jumps 0.9 sideways, further than a column is wide, with the direction
        // alternating because i changes parity each time.
        for (var i = 0; i < members.Count; i += 3)
        {
            members[i].transform.localPosition += new Vector3(0.9f * (i % 2 == 0 ? 1 : -1), 0.25f, 0f);
        }

        members[8].gameObject.layer = Cells;
        members[10].enabled = false;
        scene.Engine.Destroy(members[22].gameObject);
        // The destroyed member leaves only at the end of a frame, so one has to run before the
        // comparison.
        scene.Frames();
        Compare("changed");
        // No frame runs between this move and the queries, so both ways must follow the board at
        // once.
        board.position += new Vector3(30f, -70f, 0f);
        board.localRotation = 25f;
        Compare("moved and turned");
        // Two empty answers are equal as well, so a minimum number of hits shows that the
        // comparisons had something to compare.
        Assert.True(found > 600, $"only {found} hits in all: the queries miss the board");
    }

    /// <summary>
    /// A board member thrown a million units off for a frame and back (as a ball pushed from right on a
    /// landing point is) keeps the board's lookup grid small, is found where it went, and queries near the
    /// board and out there find what the tree finds, before, during and after.
    /// </summary>
    [Fact]
    public void A_member_thrown_far_off_its_board_and_back_leaves_the_lookup_grid_small_and_queries_exact()
    {
        var scene = new PhysicsScene();
        var board = scene.Engine.CreateObject("board").transform;
        var members = new List<Collider2D>();
        for (var i = 0; i < 30; i++)
        {
            var member = scene.Circle($"ball {i}", (i % 6) * 0.7f, -(i / 6) * 0.61f, 0.35f, Balls, trigger: true);
            member.transform.SetParent(board);
            members.Add(member);
        }

        var decoy = scene.Circle("decoy ball", 100f, 100f, 0.3f, Balls);
        scene.Frames();
        // Reads the engine's internal lookup grid after a frame has run, and keeps the same grid
        // object for the size check at the end.
        var grid = members[0].Binding.Group!.Grid;
        var denseBefore = grid.DenseCells;
        var homes = members.Select(m => m.transform.localPosition).ToList();
        // Places in board space. The first and third are close together: floats near a million are
        // 0.0625 apart, so 0.3 becomes 0.3125 and the two circles overlap out there.
        Vector3[] strays = [new(0.5f, 1e6f, 0f), new(-3e5f, -7e5f, 0f), new(0.5f, 1e6f + 0.3f, 0f)];
        void Compare(string phase, IEnumerable<Vector3> points)
        {
            foreach (var point in points)
            {
                var at = board.TransformPoint(point);
                decoy.enabled = false;
                var byGrid = scene.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), 0.5f, 1 << Balls);
                decoy.enabled = true;
                var byTree = scene.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), 0.5f, 1 << Balls);
                Assert.True(byTree.SequenceEqual(byGrid), $"{phase} at {point}: the tree finds {string.Join(", ", byTree.Select(c => c.name))}; the grid {string.Join(", ", byGrid.Select(c => c.name))}");
            }
        }

        // A little beside each home place, so the queries near the board meet several members at
        // different distances.
        var near = homes.Select(h => h + new Vector3(0.2f, -0.1f, 0f)).ToList();
        for (var round = 0; round < 3; round++)
        {
            for (var k = 0; k < strays.Length; k++)
            {
                // Picks members 0, 7 and 14 in the first round, then 1, 8 and 15, then 2, 9 and
                // 16, so each round throws others.
                members[k * 7 + round].transform.localPosition = strays[k];
            }

            scene.Frames();
            Compare($"round {round}, thrown", near.Concat(strays));
            // With the decoy off the grid has to answer, and the radius of 0.1 finds the thrown
            // member only if it is looked up at its new place.
            decoy.enabled = false;
            var far = board.TransformPoint(strays[0]);
            Assert.Contains(members[round], scene.Physics.OverlapCircleAll(new Vector2(far.X, far.Y), 0.1f, 1 << Balls));
            decoy.enabled = true;
            for (var k = 0; k < strays.Length; k++)
            {
                members[k * 7 + round].transform.localPosition = homes[k * 7 + round];
            }

            scene.Frames();
            Compare($"round {round}, back", near.Concat(strays));
        }

        // A grid spread evenly over a million units would grow far past four times its first size.
        Assert.True(grid.DenseCells <= 4 * denseBefore, $"the grid went from {denseBefore} to {grid.DenseCells} cells");
    }

    /// <summary>
    /// After each change to a shared board (a member moved, one destroyed, one switched to another layer,
    /// a new one placed, the board moved, a loose collider put on an asked layer and taken away, triggers
    /// left out of queries), every earlier query the world still calls unchanged finds just what it found
    /// then, in the same order. Far from a change the answer stays yes; after the board moved it is no.
    /// </summary>
    [Fact]
    public void A_circle_called_unchanged_finds_what_it_found_before()
    {
        var scene = new PhysicsScene();
        var board = scene.Engine.CreateObject("board").transform;
        var members = new List<Collider2D>();
        for (var row = 0; row < 12; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                var member = scene.Circle($"ball {row},{col}", col * 0.7f + (row % 2) * 0.35f, -row * 0.61f, 0.3f, Balls, trigger: true);
                member.transform.SetParent(board);
                members.Add(member);
            }
        }

        var random = new Random(5);
        var points = Enumerable.Range(0, 120).Select(_ => new Vector2((float)random.NextDouble() * 5.5f, (float)random.NextDouble() * -7f)).ToList();
        // Set by the sixth change and destroyed by the seventh, so the order of the array matters.
        Collider2D? loose = null;
        var changes = new Action[]
        {
            () => members[13].transform.localPosition += new Vector3(0.2f, 0.1f, 0f),
            () => scene.Engine.Destroy(members[40].gameObject),
            () => members[70].gameObject.layer = Cells,
            () => scene.Circle("new ball", 2.1f, -3f, 0.3f, Balls, trigger: true).transform.SetParent(board),
            () => board.position += new Vector3(0f, 0.05f, 0f),
            () => loose = scene.Circle("loose", 3f, -5f, 0.3f, Balls),
            () => scene.Engine.Destroy(loose!.gameObject),
            () => scene.Physics.queriesHitTriggers = false,
        };

        var kept = new List<int>();
        foreach (var change in changes)
        {
            // The stamp is taken before the change, and the answers kept next to it are what
            // "unchanged" is measured against.
            var stamp = scene.Physics.QueryStamp;
            var before = points.Select(p => scene.Physics.OverlapCircleAll(p, 0.5f, 1 << Balls)).ToList();
            change();
            scene.Frames();
            var unchanged = 0;
            for (var i = 0; i < points.Count; i++)
            {
                if (scene.Physics.CircleUnchangedSince(stamp, points[i], 0.5f, 1 << Balls))
                {
                    unchanged++;
                    // Only queries reported as unchanged are compared. Reporting a change too
                    // often is caught by the counts below, not here.
                    Assert.Equal(before[i], scene.Physics.OverlapCircleAll(points[i], 0.5f, 1 << Balls));
                }
            }

            kept.Add(unchanged);
        }

        // The first four changes touch one spot of the board: at least half of the 120 circles
        // must stay valid, and at least one must not. The last four concern the whole board or the
        // way queries are answered, so no circle may be kept.
        Assert.All(kept.Take(4), count => Assert.InRange(count, 60, 119));
        Assert.All(kept.Skip(4), count => Assert.Equal(0, count));
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_with_points_normals_distances_and_fractions()
    {
        var scene = new PhysicsScene();
        var far = scene.Box("far", 5f, 0f, 1f, 1f, Balls);
        var near = scene.Circle("near", 2f, 0f, 0.5f, Balls);
        var cell = scene.Circle("cell", 3.5f, 0f, 0.3f, Cells, trigger: true);
        scene.Circle("off the line", 3f, 2f, 0.5f, Balls);

        // The direction has length 2, yet the distances come out in world units, so it only gives
        // the heading. Near begins at 2 - 0.5 = 1.5, which is 0.15 of the ray's length of 10.
        var hits = scene.Physics.RaycastAll(Vector2.Zero, new Vector2(2f, 0f), 10f);

        Assert.Equal([near, cell, far], hits.Select(h => h.collider));
        Assert.Equal(1.5f, hits[0].distance, 3);
        Assert.Equal(0.15f, hits[0].fraction, 3);
        Assert.Equal(new Vector2(1.5f, 0f), Round(hits[0].point));
        Assert.Equal(new Vector2(-1f, 0f), Round(hits[0].normal));
        Assert.Equal(4.5f, hits[2].distance, 3);
        Assert.Same(near.transform, hits[0].transform);

        Assert.Equal([near, far], scene.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, 1 << Balls).Select(h => h.collider));
        // From x = 3 the near circle lies behind the ray, so the cell comes first; once triggers
        // are left out, the far box does.
        Assert.Same(cell, scene.Physics.Raycast(new Vector2(3f, 0f), Vector2.UnitX).collider);
        // The ray ends at 1, before the first edge at 1.5, and a hit without a collider reads as
        // false.
        Assert.False(scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1f));
        scene.Physics.queriesHitTriggers = false;
        Assert.Same(far, scene.Physics.Raycast(new Vector2(3f, 0f), Vector2.UnitX).collider);
    }

    [Fact]
    public void LinecastAll_stops_at_the_end_point_and_equal_distances_go_by_creation_order()
    {
        var scene = new PhysicsScene();
        var first = scene.Box("first", 2f, 0f, 1f, 1f);
        var second = scene.Box("second", 2f, 0f, 1f, 0.5f);
        scene.Box("beyond", 6f, 0f, 1f, 1f);

        var hits = scene.Physics.LinecastAll(Vector2.Zero, new Vector2(4f, 0f));

        Assert.Equal([first, second], hits.Select(h => h.collider));
        Assert.All(hits, h => Assert.Equal(0.375f, h.fraction, 3));
        Assert.Same(first, scene.Physics.Linecast(Vector2.Zero, new Vector2(4f, 0f)).collider);
    }

    /// <summary>
    /// The ray leaves the box and the circle through their far sides, and those crossings must not
    /// count as hits either.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_report_it()
    {
        var scene = new PhysicsScene();
        scene.Box("around", 0f, 0f, 2f, 2f);
        scene.Circle("ring", 0f, 0f, 0.5f);
        var ahead = scene.Box("ahead", 3f, 0f, 1f, 1f);

        Assert.Equal([ahead], scene.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.collider));
    }

    /// <summary>
    /// Three decimals, so that hit points and normals can be compared as whole vectors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Drops z, since the physics queries work in the plane; null means that no collider covers the
    /// point.
    /// </summary>
    private static Collider2D? FoundAt(PhysicsScene scene, Vector3 point) => scene.Physics.OverlapPoint(new Vector2(point.X, point.Y));
}
