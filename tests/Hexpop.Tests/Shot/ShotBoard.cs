using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Tests.Board;

namespace Hexpop.Tests.Shot;

/// <summary>The play scene settled and in play, with helpers to fire a ball from the catapult and let the shot resolve.</summary>
internal sealed class ShotBoard : IDisposable
{
    private ShotBoard(PlayScene scene) => Scene = scene;

    public PlayScene Scene { get; }

    public creatorBall Builder => Scene.Builder;

    public mainscript Controller => mainscript.Instance ?? throw new InvalidOperationException("no game controller");

    public static ShotBoard Open(string levelText, int seed = 1)
    {
        var scene = PlayScene.Open(levelText, seed: seed);
        var board = new ShotBoard(scene);
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner && !scene.Builder.levelMoving, 10f, "the board settles");
        GameEvent.GameStatus = GameState.Playing;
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

    /// <summary>Presses and releases the pointer at a world point, as the player does.</summary>
    public void Release(Vector3 world)
    {
        var screen = Scene.Engine.MainCamera!.WorldToScreenPoint(world);
        var input = Scene.Engine.Input;
        input.SetPointer(screen, true);
        Scene.Host.Frames(3);
        input.SetPointer(screen, false);
        Scene.Host.Frames(1);
    }

    /// <summary>Fires a ball of <paramref name="kind"/> at <paramref name="aim"/> as the aim line would, predicting <paramref name="predicted"/>.</summary>
    public Ball Fire(int kind, Vector3 aim, Ball? predicted, bool bounced = false)
    {
        var ball = NewBall(kind);
        Controller.BallOnLine[0] = predicted;
        Controller.touchTheBorder[0] = bounced;
        ball.StartBall(aim, predicted, bounced, loseMove: true);
        return ball;
    }

    /// <summary>Fires a ball of <paramref name="kind"/> carrying <paramref name="power"/> straight at <paramref name="target"/>.</summary>
    public Ball FirePowered(int kind, Powerups power, Ball target)
    {
        var shot = NewBall(kind);
        shot.PowerUp = power;
        Controller.BallOnLine[0] = target;
        shot.StartBall(target.transform.position, target, false, loseMove: true);
        return shot;
    }

    /// <summary>Runs until the shot has resolved: play is back with the player and nothing is left falling or going.</summary>
    public void Settle(float maxSeconds = 15f) =>
        Scene.Host.Until(
            () => GameEvent.GameStatus == GameState.Playing && !Controller.newBall.Alive() && !Controller.newBall2.Alive()
                && !Scene.Engine.Objects.Any(o => o.CompareTag(Ball.FallingTag)),
            maxSeconds,
            "the shot resolves");

    /// <summary>Closes the scene and drops the handlers tests added to the process-wide ball events.</summary>
    public void Dispose()
    {
        Scene.Dispose();
        Ball.ResetEventsForTests();
    }
}
