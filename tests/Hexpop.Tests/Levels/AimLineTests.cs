/*
 * Tests the aiming line from a held finger to the dots on screen, in a scene opened with a board
 * of balls. Hold places the finger; the tests then read where the line goes from the static
 * DrawLine.waypoints (start, end of the first leg, end of the second) and what it met from the
 * controller's BallOnLine and touchTheBorder. One test also releases the finger and compares the
 * landing cell with the line.
 */
using System.Numerics;
using Hexpop.Levels;
using Hexpop.Scenes;
using Hexpop.Screens;
using static Hexpop.Tests.Levels.LauncherScene;

namespace Hexpop.Tests.Levels;

public sealed class AimLineTests
{
    private const float WallFace = GameScene.WallX;

    [Fact]
    public void A_line_aimed_straight_at_a_ball_ends_on_it_without_a_bounce()
    {
        using var scene = Open(FullBoard());
        var target = scene.At(2, 5)!;
        var at = target.transform.position;

        scene.Hold(new Vector2(at.X, at.Y));

        Assert.Same(target, scene.Controller.BallOnLine[0]);
        Assert.False(scene.Controller.touchTheBorder[0]);
        // Without a bounce there is no second leg, so its end falls on the end of the first.
        Assert.Equal(DrawLine.waypoints[1], DrawLine.waypoints[2]);
        Assert.True(Vector2.Distance(DrawLine.waypoints[1], new Vector2(at.X, at.Y)) < 0.5f);
    }

    /// <summary>
    /// The bounce is the mirror image of the incoming path on either wall, the left one too: the ball
    /// bounces as a mirror, so a line turned any further would point the player elsewhere.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_line_bounced_off_either_side_wall_is_a_mirror_because_the_ball_bounces_as_one(float side)
    {
        using var scene = Open(FullBoard());
        var finger = new Vector2(side * 3.2f, -2f);

        scene.Hold(finger);

        var controller = scene.Controller;
        var wall = controller.collidingPoints[0];
        Assert.True(controller.touchTheBorder[0]);
        Assert.Equal(side * WallFace, wall.X, 2);
        // A side wall turns only the x part of the direction: (0.8, 0.6) going in leaves as (-0.8,
        // 0.6). The expected ball comes from a separate raycast along that direction, against the
        // ball layer alone.
        var incoming = Vector2.Normalize(finger - DrawLine.waypoints[0]);
        var mirrored = new Vector2(-incoming.X, incoming.Y);
        var expected = scene.Engine.Physics.Raycast(wall, mirrored, 1000f, Layers.Mask(Layers.Ball));
        Assert.NotNull(controller.BallOnLine[0]);
        Assert.Same(expected.collider!.gameObject, controller.BallOnLine[0]!.gameObject);
    }

    /// <summary>A shot fired along a bounced line snaps into a cell on the line's second leg, off either wall: less than a cell away from it.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_shot_fired_along_a_bounced_line_lands_where_the_line_ends(float side)
    {
        using var scene = Open(FullBoard());
        var finger = new Vector2(side * 3.2f, -2f);
        var shot = scene.Catapult.Busy!;
        scene.Hold(finger);
        Assert.True(scene.Controller.touchTheBorder[0], "the line bounces");
        // Copied before the release, because waypoints is static and the comparison must use the
        // line the shot was aimed by.
        var (wall, lineEnd) = (DrawLine.waypoints[1], DrawLine.waypoints[2]);

        scene.Host.Release(new Vector3(finger, 0f));
        Square? landed = null;
        scene.Host.Until(() => (landed = scene.Scene.Builder.squares.FirstOrDefault(c => c.Busy == shot)) is not null, 5f, "the shot snaps into a cell");

        var cell = landed!.transform.position;
        var off = DistanceToSegment(new Vector2(cell.X, cell.Y), wall, lineEnd);
        Assert.True(off < 0.6f, $"the shot landed at {cell}, {off} off the line from {wall} to {lineEnd}");
    }

    [Fact]
    public void A_finger_below_the_lower_line_shows_no_dots()
    {
        using var scene = Open(FullBoard());

        scene.Hold(new Vector2(1f, -3f));

        Assert.Equal(0, ShownDots(scene.Aim));
    }

    [Fact]
    public void An_unmoved_finger_keeps_the_layout_and_the_dots_march()
    {
        using var scene = Open(FullBoard());
        scene.Hold(new Vector2(0.5f, 1f));
        var dot = scene.Aim.pointers[0, 1];
        var (start, next, before) = (dot.startPoint, dot.nextPoint, dot.transform.position);

        scene.Host.Frames(5);

        Assert.Equal(start, dot.startPoint);
        Assert.Equal(next, dot.nextPoint);
        Assert.True(dot.gameObject.activeSelf);
        Assert.NotEqual(before, dot.transform.position);
        var moved = new Vector2(dot.transform.position.X, dot.transform.position.Y);
        // The distances from a point to both ends of a leg add up to the leg's length only when
        // the point lies on it. On a leg from 0 to 1, a dot at 0.3 gives 0.3 + 0.7 - 1 = 0.
        Assert.True(Vector2.Distance(moved, start) + Vector2.Distance(moved, next) - Vector2.Distance(start, next) < 1e-3f, "the dot stays on its leg");
    }

    /// <summary>Every laid-out dot shows except the last of a leg, which has no next dot to march to.</summary>
    [Theory]
    [InlineData(false, DrawLine.PlainSecondLegDots)]
    [InlineData(true, DrawLine.SecondLegDots)]
    public void The_aim_booster_lengthens_the_second_leg(bool aimBoost, int laidOut)
    {
        // The only ball is in the last column, out of the way of a line that bounces off the right
        // wall to the left, so the second leg meets nothing. AimBoost is static and is set in both
        // cases, so a value left by an earlier test cannot decide the result.
        using var scene = Open(PlayScene.Level(2, PlayScene.Row(Blue, 10)), beforeStart: _ => BoostVariables.AimBoost = aimBoost);

        scene.Hold(new Vector2(3.2f, -2f));

        Assert.Null(scene.Controller.BallOnLine[0]);
        // Counts over the boosted number of dots in both cases, so extra dots shown without the
        // booster would be caught.
        Assert.Equal(laidOut - 1, Enumerable.Range(0, DrawLine.SecondLegDots).Count(k => scene.Aim.pointers2[0, k].gameObject.activeSelf));
        Assert.Equal(aimBoost, scene.Aim.pointers2[0, 0].light!.activeSelf);
    }

    /// <summary>
    /// Projects p on the line through a and b, then clamps to the ends. For a (0, 0), b (4, 0) and
    /// p (5, 1), t is 20 / 16, cut to 1, and the distance from b is about 1.41. The points a and b
    /// must differ, because their squared distance is the divisor.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
        return Vector2.Distance(p, a + t * (b - a));
    }

    /// <summary>
    /// Cast flattens the two-dimensional arrays, which LINQ cannot query directly.
    /// </summary>
    private static int ShownDots(DrawLine aim) =>
        aim.pointers.Cast<LinePoint>().Concat(aim.pointers2.Cast<LinePoint>()).Count(d => d.gameObject.activeSelf);
}
