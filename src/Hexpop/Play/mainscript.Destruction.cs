using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>The controller's board-wide destruction: groups one ball per fixed step, single balls, the drop of loose balls.</summary>
#pragma warning disable CS8981 // the controller keeps its established lower-case name
public sealed partial class mainscript
#pragma warning restore CS8981
{
    private const float MinDropDelay = 0.6f;
    private const float DropDelayPerBall = 50f;
    private const int ComboSoundEvery = 6;
    private const int PerfectAbove = 10;
    private const float RowReach = 10f;

    private readonly MatchSearch<Ball> drop = new(ReferenceEqualityComparer.Instance);
    private readonly Func<Ball, bool> holdsBoard;
    private readonly Func<Ball, Ball, bool> linkedOnBoard;

    /// <summary>The world height of the top edge during a drop check.</summary>
    private float dropTop;
    private readonly List<Ball> loose = [];
    private readonly List<GameObject> tagged = [];
    private readonly List<Ball> refreshed = [];
    private readonly List<Ball> searched = [];
    private readonly List<Collider2D> neighbourHits = [];

    /// <summary>Template of the figure a rescued pet shows.</summary>
    public string cubPrefab = "";

    /// <summary>Destroys the balls of <paramref name="balls"/> one per fixed step, the j-th scoring its points × (j + 1).</summary>
    public void destroyBallsArray(List<Ball> balls, float speed, bool byPower, Action? done) =>
        StartRoutine(DestroyCor(balls, byPower, done));

    /// <summary>Destroys one ball without force; a lightning ball takes its whole row with it.</summary>
    public void DestroySingle(GameObject go, float speed = 0f)
    {
        if (go.GetComponent<Ball>() is not { } ball)
        {
            return;
        }

        if (ball.IsTagged(Ball.LightTag))
        {
            if (SoundBase.Instance is { } sounds)
            {
                sounds.PlaySound(sounds.spark);
            }

            DestroyRow(ball, null);
        }

        ball.destroy(false);
    }

    /// <summary>
    /// A match check found a group of <paramref name="size"/> around the shot: the size sets the drop
    /// delay, a group too small to go ends the combo, and the board is no longer counted as moving.
    /// </summary>
    public void GroupChecked(int size, bool goes)
    {
        countOfPreparedToDestroy = size;
        if (!goes)
        {
            ComboCount = 0;
            if (bubbleCounter.Alive())
            {
                bubbleCounter!.pitchReset();
            }
        }

        dropingDown = false;
    }

    /// <summary>A matching group goes: one more combo step, then its balls one per fixed step.</summary>
    public void DestroyMatch(List<Ball> group, Action? done)
    {
        ComboCount += 1;
        AddBubble();
        destroyBallsArray(group, 0f, false, done);
    }

    /// <summary>A shot landed: the push wave starts from it, each ball pushed once, up to the wave's cap.</summary>
    public void PushWave(Ball landed)
    {
        pushed.Clear();
        landed.PlayHitAnim(landed.transform.position, pushed);
    }

    /// <summary>Lets every ball of <paramref name="balls"/> fall; they hold the settle lock until they go.</summary>
    public void FallBalls(List<Ball> balls)
    {
        foreach (var ball in balls.ToArray())
        {
            Settle.Goes(ball);

            if (!ball.destroyed)
            {
                ball.StartFall();
            }
        }
    }

    private Routine? dropRoutine;

    /// <summary>
    /// Starts the drop routine of a shot. One runs at a time: a later request (a power-up ball of the
    /// shot's group asks again once its effect is over) restarts it, so the turn is handed back once,
    /// after the last destruction, rather than a second time in the middle of the next shot.
    /// </summary>
    public void StartDropRoutine()
    {
        if (dropRoutine is { IsDone: false } running)
        {
            StopRoutine(running);
        }

        dropRoutine = StartRoutine(SeekAndDestroyAloneBall());
    }

    /// <summary>
    /// The drop routine of a shot: after the group has had time to go, every ball no longer hanging
    /// from the top falls, the board scrolls, and once no destruction is pending play returns to the player.
    /// </summary>
    public IEnumerator SeekAndDestroyAloneBall()
    {
        Turn.Dropping();
        yield return new WaitForSeconds(Math.Max(MinDropDelay, countOfPreparedToDestroy / DropDelayPerBall));
        DropLooseBalls();
        StartRoutine(getBallsForMesh());
        dropingDown = false;
        creatorBall.Instance?.MoveLevelDown();
        yield return new WaitForEndOfFrame();
        yield return WaitWhileDestroy.Any(engine);
        Turn.Settled();
        if (GameEvent.GameStatus == GameState.BlockedGame)
        {
            GameEvent.GameStatus = GameState.Playing;
        }

        SetColorsForNewBall();
    }

    /// <summary>The drop check without its waits: refresh the neighbours, then drop every set of balls that does not reach the top.</summary>
    public void DropLooseBalls()
    {
        var balls = TaggedBalls(searched);
        RefreshNeighbours(balls);
        DropUnattached(balls);
    }

    /// <summary>The connectivity search over the current neighbour lists: every set of balls that does not reach the top falls.</summary>
    public void DropUnattached() => DropUnattached(TaggedBalls(searched));

    /// <summary>Fills <paramref name="balls"/> with the balls of the objects tagged as balls, in creation order.</summary>
    private List<Ball> TaggedBalls(List<Ball> balls)
    {
        engine.FindGameObjectsWithTag(creatorBall.BallTag, tagged);
        balls.Clear();
        foreach (var go in tagged)
        {
            if (go.GetComponent<Ball>() is { } ball)
            {
                balls.Add(ball);
            }
        }

        return balls;
    }

    /// <summary>Refreshes the neighbour list of every ball of <paramref name="balls"/> that sits on the board layer.</summary>
    private void RefreshNeighbours(List<Ball> balls)
    {
        foreach (var ball in balls)
        {
            if (ball.gameObject.layer == Layers.Ball)
            {
                ball.connectNearBalls(neighbourHits);
            }
        }
    }

    private void DropUnattached(List<Ball> balls)
    {
        drop.BeginDropCheck();
        loose.Clear();
        var dropped = false;
        foreach (var ball in balls)
        {
            if (drop.IsAttached(ball) || ball.nearBalls.Count > 6 || ball.falling || ball.enabled)
            {
                continue;
            }

            ball.checkNearestBall(loose);
            if (loose.Count > 0)
            {
                FallBalls(loose);
                dropped = true;
            }
        }

        if (dropped && bubbleCounter.Alive())
        {
            bubbleCounter!.popBubble();
        }
    }

    /// <summary>
    /// Depth-first search towards the top from <paramref name="ball"/> over the neighbour lists,
    /// collecting the visited balls in <paramref name="found"/>. Reaching the top (or a ball known to
    /// hang from it) records the whole set as attached and empties the list. On a round board the
    /// centre ball holds the board as the top does: with the top edge alone every round board fell at its first shot.
    /// </summary>
    internal bool ReachesTop(Ball ball, List<Ball> found)
    {
        dropTop = TopBorder.Alive() ? TopBorder!.transform.position.Y : float.PositiveInfinity;
        return drop.ReachesTop(ball, found, holdsBoard, NeighboursOf, linkedOnBoard);
    }

    private static IReadOnlyList<Ball> NeighboursOf(Ball ball) => ball.nearBalls;

    /// <summary>The next ball of the drop search: alive, another ball, on the board, within the match ring.</summary>
    private static bool LinkedOnBoard(Ball ball, Ball next)
    {
        if (!next.Alive() || next == ball || next.gameObject.layer != Layers.Ball)
        {
            return false;
        }

        var d = Vector3.Distance(next.transform.position, ball.transform.position);
        return d > 0f && d <= Ball.MatchRing;
    }

    private bool HoldsBoard(Ball ball) => dropTop - ball.transform.position.Y <= Ball.TopReach || ball.CompareTag(creatorBall.CentreBallTag);

    /// <summary>The ball and every board ball on its horizontal line, each once, in hit order.</summary>
    public List<Ball> GetLine(Ball ball)
    {
        var line = new List<Ball> { ball };
        var at = ball.transform.position;
        var hits = engine.Physics.LinecastAll(new Vector2(at.X - RowReach, at.Y), new Vector2(at.X + RowReach, at.Y), Layers.Mask(Layers.Ball));
        foreach (var hit in hits)
        {
            if (hit.collider?.GetComponent<Ball>() is { } other && !line.Contains(other))
            {
                line.Add(other);
            }
        }

        return line;
    }

    /// <summary>A lightning ball's row: one more combo step and the row destroyed as a group.</summary>
    internal void DestroyRow(Ball ball, Action? done)
    {
        var line = GetLine(ball);
        ComboCount += 1;
        AddBubble();
        destroyBallsArray(line, 0f, false, done);
    }

    /// <summary>A group going is one more bubble on the combo counter.</summary>
    private void AddBubble()
    {
        if (bubbleCounter.Alive())
        {
            bubbleCounter!.addBubble();
        }
    }

    private IEnumerator DestroyCor(List<Ball> balls, bool byPower, Action? done)
    {
        var copy = balls.Distinct().ToList();
        var k = 1;
        var sounds = 0;
        foreach (var ball in copy)
        {
            if (!ball.Alive())
            {
                continue;
            }

            Settle.Goes(ball);

            sounds++;
            if (sounds % ComboSoundEvery == 0 && SoundBase.Instance is { combo.Length: > 0 } bank)
            {
                bank.PlaySound(bank.combo[Random.Range(0, Math.Min(4, bank.combo.Length))]);
            }

            yield return new WaitForFixedUpdate();
            k++;
            if (balls.Count > PerfectAbove && Random.Range(0, 10) >= 6)
            {
                perfect?.GetComponent<Perfect>()?.Show();
            }

            if (!ball.Alive())
            {
                continue;
            }

            ball.ScoreAsPlace(k);
            ball.destroy(byPower, null, null);
        }

        done?.Invoke();
    }
}
