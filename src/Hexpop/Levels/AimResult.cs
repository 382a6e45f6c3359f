using System.Numerics;
using Hexpop.Play;

namespace Hexpop.Levels;

/// <summary>
/// What each aim line reached at its last evaluation (0 the main line, 1 and 2 the side lines of a
/// triple shot): the board ball it ends on, whether it got there after a side-wall bounce, the wall
/// point of its bounce and the free cell under the top wall. The aim line fills it; the shot's turn
/// forgets a line's ball or cell once the shot has used it.
/// </summary>
public sealed class AimResult
{
    private readonly Ball?[] balls = new Ball?[DrawLine.Lines];
    private readonly bool[] bounced = new bool[DrawLine.Lines];
    private readonly Vector2[] wallPoints = new Vector2[DrawLine.Lines];
    private readonly Square?[] cells = new Square?[DrawLine.Lines];

    /// <summary>Per line: the board ball it ends on.</summary>
    public IReadOnlyList<Ball?> BallOnLine => balls;

    /// <summary>Per line: it reached its ball after bouncing off a side wall.</summary>
    public IReadOnlyList<bool> touchTheBorder => bounced;

    /// <summary>Per line: the wall point of its bounce.</summary>
    public IReadOnlyList<Vector2> collidingPoints => wallPoints;

    /// <summary>Per line: the free cell found under the top wall; while entry 0 is set a shot ignores ball contacts.</summary>
    public IReadOnlyList<Square?> reverseMesh => cells;

    /// <summary>Line <paramref name="n"/> met <paramref name="ball"/> (or, with none, something else) before any wall.</summary>
    internal void Reached(int n, Ball? ball)
    {
        if (n == 0)
        {
            cells[0] = null;
        }

        bounced[n] = false;
        balls[n] = ball;
    }

    /// <summary>Line <paramref name="n"/> hit the top wall above <paramref name="cell"/>, the free cell on its way there, if any.</summary>
    internal void UnderTopWall(int n, Square? cell) => cells[n] = cell;

    /// <summary>Line <paramref name="n"/> hit a wall at <paramref name="point"/>; the main line forgets what it reached before.</summary>
    internal void Bounced(int n, Vector2 point)
    {
        wallPoints[n] = point;
        if (n == 0)
        {
            balls[0] = null;
            bounced[0] = false;
        }
    }

    /// <summary>Line <paramref name="n"/> reached <paramref name="ball"/> on its reflected leg.</summary>
    internal void ReachedAfterBounce(int n, Ball? ball)
    {
        balls[n] = ball;
        bounced[n] = true;
    }

    /// <summary>The shot of line <paramref name="n"/> is done with the ball the line showed.</summary>
    internal void ForgetBall(int n) => balls[n] = null;

    /// <summary>The shot of line <paramref name="n"/> has stopped: the cell under the top wall no longer steers it.</summary>
    internal void ForgetCell(int n) => cells[n] = null;
}
