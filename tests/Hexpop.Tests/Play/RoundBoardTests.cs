/*
 * Checks how a board built around a centre ball holds together and turns. OpenRound builds the
 * same small cluster for both tests and varies only the row beneath it, which is either a stray
 * ball or empty. The tests then call the drop or the rotation directly, without firing a shot, and
 * let the host run until the effect shows.
 */
using System.Numerics;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public class RoundBoardTests
{
    [Fact]
    public void A_round_board_hangs_from_its_centre_and_only_cut_off_balls_fall()
    {
        // The lone ball sits at column 0, while the row above has balls only at columns 4 and 5,
        // so nothing connects it to the centre.
        using var scene = OpenRound("1 0 0 0 0 0 0 0 0 0 0");
        var balls = scene.Engine.FindGameObjectsWithTag(creatorBall.BallTag).Length;

        mainscript.Instance!.DropLooseBalls();
        scene.Host.Seconds(0.2f);

        Assert.Equal(balls - 1, scene.Engine.FindGameObjectsWithTag(creatorBall.BallTag).Length);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    public void A_landing_turns_the_board_about_its_centre_ball_away_from_the_landing_side(float side, int turn)
    {
        using var scene = OpenRound("0 0 0 0 0 0 0 0 0 0 0");
        var centre = scene.Balls.Single(b => b.CompareTag(creatorBall.CentreBallTag)).transform;
        var rim = scene.Balls.First(b => !b.CompareTag(creatorBall.CentreBallTag)).transform;
        var (pivot, radius) = (centre.position, Vector3.Distance(rim.position, centre.position));
        var board = LockLevelRounded.For(scene.Engine)!;
        var before = board.transform.rotation;

        var landing = pivot + new Vector3(side * 1.5f, -0.5f, 0f);
        // The expected turn is worked out before rotating: a quarter of the angle between the line
        // from landing to catapult and the line from centre to landing.
        var quarter = QuarterAngle(mainscript.Instance!.boxCatapult!.transform.position - landing, landing - pivot);

        board.Rotate(Vector3.UnitY, landing);
        scene.Host.Seconds(15f);

        Assert.Equal(turn, Math.Sign(board.transform.rotation - before));
        Assert.Equal(quarter, MathF.Abs(board.transform.rotation - before), 2);
        Assert.True(Vector3.Distance(pivot, centre.position) < 0.05f, $"the centre moved from {pivot} to {centre.position}");
        // An unchanged distance shows that the rim ball moved on a circle about the centre and did
        // not drift.
        Assert.Equal(radius, Vector3.Distance(rim.position, centre.position), 3);
    }

    /// <summary>A quarter of the unsigned angle between two vectors in the plane, in degrees.</summary>
    private static float QuarterAngle(Vector3 a, Vector3 b)
    {
        // Depth is dropped, so only the angle on screen counts. Perpendicular vectors give a
        // cosine of 0, hence 90 degrees and a result of 22.5. Neither vector may have zero length,
        // since it could not be normalised.
        var cos = Vector2.Dot(Vector2.Normalize(new Vector2(a.X, a.Y)), Vector2.Normalize(new Vector2(b.X, b.Y)));
        return MathF.Acos(cos) * 180f / MathF.PI / 4f;
    }

    /// <summary>A small round board around its centre ball, with <paramref name="lastRow"/> under it, settled before play.</summary>
    private static Levels.PlayScene OpenRound(string lastRow)
    {
        var scene = Open(Level(
            1,
            "0 0 0 0 1 1 0 0 0 0 0",
            "0 0 0 0 1 1 1 0 0 0 0",
            "0 0 0 0 1 35 1 0 0 0 0",
            "0 0 0 0 1 1 0 0 0 0 0",
            lastRow));
        scene.Host.Until(() => !scene.Builder.levelMoving && GameEvent.GameStatus == GameState.PrePlayBanner, 10f, "the board settles");
        return scene;
    }
}
