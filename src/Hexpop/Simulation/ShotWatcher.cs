using System.Diagnostics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;

namespace Hexpop.Simulation;

/// <summary>
/// Watches a play that someone else's pointer makes (a replay, a player at the window) and writes
/// the same lines autoplay writes: one per resolved shot and a summary per play, so a replay of a
/// recorded autoplay run can be compared line by line with the run. The host calls
/// <see cref="BeforeFrame"/> with the frame's input set and <see cref="AfterFrame"/> after it.
/// </summary>
public sealed class ShotWatcher : IDisposable
{
    private static readonly GameState[] EndStates =
    [
        GameState.OutOfMoves, GameState.GameOver, GameState.PreFailed, GameState.Map,
        GameState.WinProccess, GameState.WinBanner, GameState.WinMenu,
    ];

    private readonly Action<string> write;
    private readonly float frameSeconds;
    private readonly Dictionary<Powerups, int> fired = [];
    private readonly Stopwatch wall = new();
    private mainscript? controller;
    private int shotsBefore;
    private int shots;
    private int firedSeen;
    private long frames;
    private int score;
    private int stars;
    private bool cleared;
    private int lampsSpent;
    private bool wasDown;
    private BoardView? board;
    private Ball? ball;
    private ShotTally? tally;
    private bool waitingForEnd;

    /// <param name="frameSeconds">The frame time of the play, for its simulated seconds.</param>
    public ShotWatcher(Action<string> write, float frameSeconds)
    {
        this.write = write;
        this.frameSeconds = frameSeconds;
        Ball.OnPowerupFired += CountPowerup;
        Lamp.OnLampSpent += CountLamp;
    }

    /// <summary>The play has ended (cleared, lost or left) or its scene is gone.</summary>
    internal static bool LevelOver(mainscript controller) =>
        controller.levelEnd || mainscript.Instance != controller || EndStates.Contains(GameEvent.GameStatus);

    /// <summary>The shot has resolved: the level is over or play is back with the player.</summary>
    internal static bool Resolved(mainscript controller) =>
        LevelOver(controller) || (GameEvent.GameStatus == GameState.Playing && controller.Turn.IsBackWithPlayer);

    /// <summary>The line of a resolved shot: the state, moves, score and board after it, and what the shot did.</summary>
    internal static ShotReport Describe(mainscript controller, ShotTally? tally, string state, int shot, bool cleared) =>
        new(
            shot,
            state,
            (int)LevelData.LimitAmount,
            mainscript.Score,
            new BoardView(Builder().squares).BallCount,
            tally?.Destroyed() ?? 0,
            tally?.Fallen ?? 0,
            tally?.Rescued ?? 0,
            LevelData.GetTargetCount(),
            LevelData.GetTotalTargetCount(),
            controller.stars,
            cleared);

    /// <summary>A level was opened afresh: the play before it (if any) gets its summary.</summary>
    public void Opened()
    {
        Summarise();
        controller = mainscript.Instance;
        firedSeen = controller?.Turn.Fired ?? 0;
        (frames, shots, score, stars, cleared, lampsSpent) = (0, 0, 0, 0, false, 0);
        fired.Clear();
        (board, ball, tally, waitingForEnd) = (null, null, null, false);
        wall.Restart();
    }

    /// <summary>A press while no shot is being followed: the board and the ball as the aim begins.</summary>
    public void BeforeFrame(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var down = engine.Input.RawPointerDown;
        if (down && !wasDown && tally is null && controller is { } c && mainscript.Instance == c && creatorBall.Instance is { } builder)
        {
            board = new BoardView(builder.squares);
            ball = c.lauchingBall is { } launching && launching.Alive() ? launching : null;
        }

        wasDown = down;
    }

    public void AfterFrame()
    {
        if (mainscript.Instance is { } current && current != controller)
        {
            Opened();
            return;
        }

        if (controller is not { } c)
        {
            return;
        }

        frames++;
        if (tally is null)
        {
            if (c.Turn.Fired == firedSeen || board is null || ball is null)
            {
                return;
            }

            firedSeen = c.Turn.Fired;
            shots++;
            tally = new ShotTally(board, ball);
        }
        else
        {
            tally.Observe();
        }

        if (!waitingForEnd)
        {
            if (!Resolved(c))
            {
                return;
            }

            waitingForEnd = c.LevelWon;
        }

        if (!waitingForEnd || LevelOver(c))
        {
            Report(c);
        }
    }

    /// <summary>Writes the last play's summary.</summary>
    public void Dispose()
    {
        Summarise();
        controller = null;
        Ball.OnPowerupFired -= CountPowerup;
        Lamp.OnLampSpent -= CountLamp;
    }

    private void Report(mainscript c)
    {
        cleared = c.levelEnd;
        var shot = Describe(c, tally, GameEvent.GameStatus.ToString(), shotsBefore + shots, cleared);
        (score, stars) = (shot.Score, shot.Stars);
        write(AutoplayJson.ShotLine(shot));
        (tally, board, ball, waitingForEnd) = (null, null, null, false);
    }

    /// <summary>
    /// Writes the play's summary; a play left before it ran a frame (the next level a level end
    /// loaded, opened over at once by the recording) has none.
    /// </summary>
    private void Summarise()
    {
        if (controller is not { } c || (frames == 0 && shots == 0))
        {
            controller = null;
            return;
        }

        write(AutoplayJson.SummaryLine(new AutoplaySummary(
            c.currentLevel, shots, score, cleared, stars, frames * (double)frameSeconds, wall.Elapsed.TotalSeconds, fired, lampsSpent).WithBalances(c.engine.Store)));
        shotsBefore += shots;
        controller = null;
    }

    private void CountPowerup(Powerups power) => fired[power] = fired.GetValueOrDefault(power) + 1;

    private void CountLamp(Powerups power) => lampsSpent++;

    private static creatorBall Builder() =>
        creatorBall.Instance ?? throw new InvalidOperationException("the play scene has no board builder (creatorBall)");
}
