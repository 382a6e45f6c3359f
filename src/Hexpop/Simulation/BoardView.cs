using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Simulation;

/// <summary>
/// The board as the player sees it at one moment: which cell holds which ball. Predicts where an
/// aim lands and what the landing does: the same-colour group, the balls left hanging from nothing
/// and the pets among them; and whether a black hole swallows the shot on its way.
/// </summary>
internal sealed class BoardView
{
    private const int Columns = HexGrid.Columns;
    private const int MatchThreshold = 3;

    /// <summary>How far from a struck ball's centre the shot stops: its circle (0.3) against the ball's box (0.325).</summary>
    private const float StopDistance = 0.63f;

    /// <summary>
    /// How near a black hole's centre a shot may pass before it is swallowed: its circle (0.3) against
    /// the corner of the hole's box (0.46 out), with room for a bounce that comes off a little off its line.
    /// </summary>
    private const float SwallowDistance = 0.85f;

    /// <summary>How far one fixed step carries a shot (about 15 units a second) past the moment it first touches its target.</summary>
    private const float StepReach = 0.3f;

    private readonly Square[] cells;
    private readonly Ball?[] balls;
    private static readonly Dictionary<int, int[][]> Tables = [];
    private readonly int[][] neighbours;
    private readonly Dictionary<(int, ItemColor), ShotPrediction> predictions = [];
    private readonly Vector2[] blackHoles;
    private readonly MatchSearch<int> drop = new(EqualityComparer<int>.Default);

    public BoardView(IReadOnlyList<Square> squares)
    {
        cells = [.. squares];
        neighbours = NeighbourTable(cells.Length / Columns);
        balls = [.. cells.Select(c => OnBoard(c.Busy) ? c.Busy : null)];
        blackHoles = [.. Balls().Where(b => b.IsTagged(Ball.BlackHoleTag)).Select(b => Flat(b.transform.position))];
    }

    public int BallCount => balls.Count(b => b is not null);

    public IEnumerable<Ball> Balls() => balls.OfType<Ball>();

    /// <summary>The balls that touch an empty cell: the only ones a shot can land next to.</summary>
    public IEnumerable<Ball> Frontier()
    {
        for (var i = 0; i < balls.Length; i++)
        {
            if (balls[i] is { } ball && neighbours[i].Any(n => balls[n] is null))
            {
                yield return ball;
            }
        }
    }

    /// <summary>The centres of the free cells next to a board ball: where any shot that reaches the board can settle.</summary>
    public IEnumerable<Vector2> OpenCells()
    {
        for (var i = 0; i < balls.Length; i++)
        {
            if (balls[i] is null && neighbours[i].Any(n => balls[n] is not null))
            {
                yield return Flat(cells[i].transform.position);
            }
        }
    }

    /// <summary>A ball sitting on the board: alive, on the board layer, not on its way out.</summary>
    public static bool OnBoard(Ball? ball) =>
        ball.Alive() && !ball!.gameObject.PendingDestroy && ball.gameObject.layer == Layers.Ball;

    /// <summary>The cell the outcome's shot is expected to settle in, or null when it reaches nothing.</summary>
    public int? Landing(AimOutcome outcome, Vector2 origin)
    {
        if (outcome.TopCell is { } top && IndexOf(top) is { } topIndex && balls[topIndex] is null)
        {
            return topIndex;
        }

        if (outcome.Target is not { } target || IndexOf(target) is not { } struck)
        {
            return null;
        }

        var stop = StopPoint(target, outcome.Bounced ? outcome.WallPoint : origin);
        int? best = null;
        var bestDistance = float.MaxValue;
        foreach (var n in neighbours[struck].Where(n => balls[n] is null))
        {
            var distance = Vector2.Distance(Flat(cells[n].transform.position), stop);
            if (distance < bestDistance - 1e-4f || (MathF.Abs(distance - bestDistance) <= 1e-4f && n < best))
            {
                best = n;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Whether the outcome's shot passes near enough to a black hole on its way to be swallowed (aiming at one included).</summary>
    public bool Swallows(AimOutcome outcome, Vector2 origin)
    {
        if (blackHoles.Length == 0 || Path(outcome, origin) is not { } path)
        {
            return false;
        }

        return blackHoles.Any(hole => path.Zip(path.Skip(1)).Any(leg => Geometry.SegmentDistance(hole, leg.First, leg.Second) < SwallowDistance));
    }

    /// <summary>What a ball of <paramref name="colour"/> settling in cell <paramref name="landing"/> does.</summary>
    public ShotPrediction Predict(int landing, ItemColor colour)
    {
        if (predictions.TryGetValue((landing, colour), out var known))
        {
            return known;
        }

        var group = Group(landing, colour);
        var prediction = group.Count >= MatchThreshold
            ? Destruction(landing, group)
            : new ShotPrediction(group.Count, 0, 0, 0, landing / Columns);
        predictions[(landing, colour)] = prediction;
        return prediction;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Where a shot coming from <paramref name="from"/> first touches <paramref name="target"/>, or <paramref name="deeper"/> further on.</summary>
    private static Vector2 StopPoint(Ball target, Vector2 from, float deeper = 0f)
    {
        var centre = Flat(target.transform.position);
        return centre - Vector2.Normalize(centre - from) * (StopDistance - deeper);
    }

    /// <summary>The corners of the shot's flight: the launcher, the wall point of a bounce, the deepest it gets into its target; null when it reaches nothing.</summary>
    private Vector2[]? Path(AimOutcome outcome, Vector2 origin)
    {
        var from = outcome.Bounced ? outcome.WallPoint : origin;
        Vector2 end;
        if (outcome.TopCell is { } top && IndexOf(top) is { } topIndex && balls[topIndex] is null)
        {
            end = Flat(top.transform.position);
        }
        else if (outcome.Target is { } target)
        {
            end = StopPoint(target, from, StepReach);
        }
        else
        {
            return null;
        }

        return outcome.Bounced ? [origin, outcome.WallPoint, end] : [origin, end];
    }

    private static bool TopRow(int cell) => cell < Columns;

    private static bool IsPet(Ball? ball) => ball?.itemKind?.itemType == ItemTypes.Cub;

    private static bool Matches(Ball? ball, ItemColor colour) =>
        ball is not null && ball.color == colour && ball.itemKind?.itemType is ItemTypes.Simple or ItemTypes.Cub;

    private int? IndexOf(Square cell)
    {
        var index = cell.row * Columns + cell.col;
        return index >= 0 && index < cells.Length && cells[index] == cell ? index : null;
    }

    private int? IndexOf(Ball ball)
    {
        if (ball.square is { } cell && IndexOf(cell) is { } index && balls[index] == ball)
        {
            return index;
        }

        var found = Array.IndexOf(balls, ball);
        return found >= 0 ? found : null;
    }

    /// <summary>The shot's cell and every same-colour ball connected to it.</summary>
    private List<int> Group(int landing, ItemColor colour)
    {
        var group = new List<int> { landing };
        MatchSearch<int>.Spread(landing, group, cell => neighbours[cell].Where(n => Matches(balls[n], colour)));
        return group;
    }

    /// <summary>A destroyed group: the balls (the shot included) left reaching no top-row ball fall, pets among them are freed; the drop search is the play's own.</summary>
    private ShotPrediction Destruction(int landing, List<int> group)
    {
        var gone = new bool[cells.Length];
        foreach (var i in group)
        {
            gone[i] = true;
        }

        bool Occupied(int i) => (balls[i] is not null || i == landing) && !gone[i];

        var fallen = 0;
        var pets = group.Count(i => i != landing && IsPet(balls[i]));
        var fell = new bool[cells.Length];
        var found = new List<int>();
        drop.BeginDropCheck();
        for (var i = 0; i < cells.Length; i++)
        {
            if (!Occupied(i) || fell[i] || drop.IsAttached(i))
            {
                continue;
            }

            found.Clear();
            if (drop.ReachesTop(i, found, TopRow, cell => neighbours[cell], (_, next) => Occupied(next)))
            {
                continue;
            }

            foreach (var loose in found)
            {
                fell[loose] = true;
                fallen++;
                pets += IsPet(balls[loose]) ? 1 : 0;
            }
        }

        return new ShotPrediction(group.Count, group.Count, fallen, pets, landing / Columns);
    }

    /// <summary>The cells around each cell of a grid of that many rows, the cell itself left out.</summary>
    private static int[][] NeighbourTable(int rows)
    {
        lock (Tables)
        {
            if (!Tables.TryGetValue(rows, out var table))
            {
                table = [.. Enumerable.Range(0, rows * Columns).Select(i => Around(i, rows).ToArray())];
                Tables[rows] = table;
            }

            return table;
        }
    }

    private static IEnumerable<int> Around(int index, int rows) =>
        HexGrid.Neighbourhood(index / Columns, index % Columns, rows, Columns)
            .Select(cell => cell.Row * Columns + cell.Col)
            .Where(i => i != index);
}
