using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Play;

/// <summary>The play scene settled and in play, with helpers to fire a ball from the catapult and let the shot resolve.</summary>
internal sealed class ShotBoard : IDisposable
{
    private ShotBoard(PlayScene scene) => Scene = scene;

    public PlayScene Scene { get; }

    public creatorBall Builder => Scene.Builder;

    public mainscript Controller => mainscript.Instance ?? throw new InvalidOperationException("no game controller");

    /// <summary>The board of <paramref name="levelText"/> in play; <paramref name="beforeLoad"/> runs on the engine before the scene is built.</summary>
    public static ShotBoard Open(string levelText, int seed = 1, Action<HeadlessHost>? beforeLoad = null)
    {
        var scene = PlayScene.Open(levelText, seed: seed, beforeLoad: beforeLoad);
        var board = new ShotBoard(scene);
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner && !scene.Builder.levelMoving, 10f, "the board settles");
        scene.StartPlay();
        scene.Host.Frames(2);
        return board;
    }

    public Ball? At(int row, int col) => Builder.GetSquare(row, col).Busy is { } ball && ball.Alive() ? ball : null;

    public Vector3 CellAt(int row, int col) => Builder.GetSquare(row, col).transform.position;

    /// <summary>The ready ball in the catapult, made a ball of the catalogue kind <paramref name="kind"/>.</summary>
    public Ball NewBall(int kind)
    {
        Scene.Host.Until(() => Controller.lauchingBall is { newBall: true } ready && ready.Alive(), 5f, "a ball is ready in the catapult");
        var ball = Controller.lauchingBall!;
        ball.itemKind = LevelEditorBase.THIS!.items[kind];
        return ball;
    }

    /// <summary>The balls the aim lines showed when the last shot fired with the finger, per line.</summary>
    public Ball?[] Shown { get; private set; } = [];

    /// <summary>What the aim line showed at its last evaluation.</summary>
    public AimResult Aim => Controller.Aim;

    /// <summary>Presses and releases the pointer at a world point, as the player does.</summary>
    public void Release(Vector3 world)
    {
        var host = Scene.Host;
        host.Press(world);
        host.Frames(3);
        host.Release(world);
        host.Frames(1);
    }

    /// <summary>
    /// Fires a ball of <paramref name="kind"/> with the finger: down at <paramref name="aim"/>, a frame
    /// for the aim line, which must show <paramref name="shows"/> (after a wall bounce when
    /// <paramref name="bounced"/>), then up.
    /// </summary>
    public Ball Fire(int kind, Vector3 aim, Ball? shows, bool bounced = false) => FireAt(NewBall(kind), aim, shows, bounced);

    /// <summary>
    /// Fires a ball of <paramref name="kind"/> at <paramref name="target"/> as a player does: the finger
    /// goes down on it and moves over it, then along the side walls, until the aim line shows it.
    /// With <paramref name="wallX"/> the finger only moves along that wall, for a shot off the wall.
    /// </summary>
    public Ball Fire(int kind, Ball target, float? wallX = null)
    {
        var ball = NewBall(kind);
        var finger = AimFor(target, wallX);
        return FireAt(ball, finger, target, Aim.touchTheBorder[0]);
    }

    /// <summary>The first finger point, down on <paramref name="target"/> and then along the walls, where the aim line shows it; the finger stays down.</summary>
    public Vector3 AimFor(Ball target, float? wallX = null)
    {
        var host = Scene.Host;
        var centre = target.transform.position;
        host.Press(centre);
        foreach (var point in wallX is { } x ? WallPoints(x) : AimPoints(centre))
        {
            host.Drag(point);
            host.Frames(1);
            if (ReferenceEquals(Aim.BallOnLine[0], target))
            {
                return point;
            }
        }

        throw new InvalidOperationException($"no finger point shows {Where(target)}");
    }

    /// <summary>The ball's centre, then a little to either side of it, then up both walls together.</summary>
    private static IEnumerable<Vector3> AimPoints(Vector3 centre)
    {
        foreach (var dx in new[] { 0f, -0.1f, 0.1f, -0.2f, 0.2f, -0.3f, 0.3f })
        {
            yield return centre + new Vector3(dx, 0f, 0f);
        }

        foreach (var (right, left) in WallPoints(GameScene.BallLimitX).Zip(WallPoints(-GameScene.BallLimitX)))
        {
            yield return right;
            yield return left;
        }
    }

    private static IEnumerable<Vector3> WallPoints(float x)
    {
        const float step = 0.1f;
        for (var y = mainscript.DefaultLowerLineAngle + step; y < 6f; y += step)
        {
            yield return new Vector3(x, y, 0f);
        }
    }

    /// <summary>Fires a ball of <paramref name="kind"/> carrying <paramref name="power"/> with the finger on <paramref name="target"/>.</summary>
    public Ball FirePowered(int kind, Powerups power, Ball target)
    {
        var shot = NewBall(kind);
        shot.PowerUp = power;
        return FireAt(shot, AimFor(target), target, Aim.touchTheBorder[0]);
    }

    /// <summary>
    /// A flick: the finger goes down below the lower line, where the aim line shows nothing, and comes
    /// up at <paramref name="aim"/>, so the ball flies with no predicted ball.
    /// </summary>
    public Ball Flick(int kind, Vector3 aim)
    {
        var ball = NewBall(kind);
        var host = Scene.Host;
        host.Press(new Vector3(aim.X, mainscript.DefaultLowerLineAngle - 1f, 0f));
        host.Frames(1);
        host.Release(aim);
        host.Frames(1);
        Assert.True(ball.launched, "the flick fires");
        return ball;
    }

    /// <summary>Launches the ready ball straight at <paramref name="aim"/>: the one way to send a shot down towards the pots, which no release above the lower line can.</summary>
    public Ball Launch(int kind, Vector3 aim)
    {
        var ball = NewBall(kind);
        ball.StartBall(aim, null, false, loseMove: true);
        return ball;
    }

    /// <summary>The ball that fires on a release at <paramref name="aim"/>, once the aim line has shown <paramref name="shows"/>.</summary>
    public Ball FireAt(Ball ball, Vector3 aim, Ball? shows, bool bounced)
    {
        var host = Scene.Host;
        host.Press(aim);
        host.Frames(1);
        Shown = [.. Aim.BallOnLine];
        Assert.True(ReferenceEquals(shows, Aim.BallOnLine[0]), $"the aim line shows {Where(Aim.BallOnLine[0])}, not {Where(shows)}");
        Assert.Equal(bounced, Aim.touchTheBorder[0]);
        host.Release(aim);
        host.Frames(1);
        Assert.True(ball.launched, "the release fires");
        return ball;
    }

    private static string Where(Ball? ball) => ball?.square is { } cell ? $"the ball at ({cell.row}, {cell.col})" : "no ball";

    /// <summary>Runs until play is back with the player: the turn holds no shot and the state is back to play.</summary>
    public void UntilBackWithPlayer(float maxSeconds = 15f) =>
        Scene.Host.Until(() => GameEvent.GameStatus == GameState.Playing && Controller.Turn.IsBackWithPlayer, maxSeconds, "the turn comes back");

    /// <summary>Runs until the shot has resolved: play is back with the player and nothing is left falling or going.</summary>
    public void Settle(float maxSeconds = 15f) =>
        Scene.Host.Until(
            () => GameEvent.GameStatus == GameState.Playing && Controller.Turn.IsBackWithPlayer
                && !Scene.Engine.Objects.Any(o => o.CompareTag(Ball.FallingTag)),
            maxSeconds,
            "the shot resolves");

    public void Dispose()
    {
        Scene.Dispose();
    }
}
