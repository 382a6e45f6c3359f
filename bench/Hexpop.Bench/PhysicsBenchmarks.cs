/*
 * Times circle overlap queries and a raycast against colliders that Setup creates once. The
 * benchmarks take their points in turn through NextPoint and pass in lists kept between calls, so
 * no new result list is made per query. Each returns the query's integer result, which keeps the
 * work from being optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>
/// Queries on a full board: 71 rows × 11 balls (circles of radius 0.35, 0.703 apart, rows 0.61 apart,
/// odd rows shifted by half a ball) plus a trigger cell (radius 0.3) under every ball on another layer.
/// Each call queries the next of 64 points spread over the board.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int Rows = 71;
    private const int Columns = 11;
    private const int BallLayer = 8;
    private const int CellLayer = 9;
    private readonly List<Collider2D> results = [];
    private readonly List<RaycastHit2D> hits = [];
    private Vector2[] points = [];
    private GameEngine engine = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new EngineOptions());
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var at = Cell(row, column);
                Add($"ball {row},{column}", at, 0.35f, BallLayer, trigger: false);
                Add($"cell {row},{column}", at, 0.3f, CellLayer, trigger: true);
            }
        }

        var random = new Random(7);
        // The fixed seed draws the same points on every run; the offset puts each one 0.25 from a
        // cell's centre, inside its ball.
        points = Enumerable.Range(0, 64)
            .Select(_ => Cell(random.Next(Rows), random.Next(Columns)) + new Vector2(0.2f, -0.15f))
            .ToArray();
        engine.Physics.OverlapCircleNonAlloc(Vector2.Zero, 0.35f, results);
    }

    [Benchmark]
    public int OverlapCircleBallLayer() =>
        engine.Physics.OverlapCircleNonAlloc(NextPoint(), 0.35f, results, 1 << BallLayer);

    [Benchmark]
    public int OverlapCircleAllLayers() =>
        engine.Physics.OverlapCircleNonAlloc(NextPoint(), 0.35f, results);

    /// <summary>
    /// No point has a y of exactly -5, so the direction is never zero; points from rows 0 to 17 lie
    /// above the start, later ones below.
    /// </summary>
    [Benchmark]
    public int RaycastUpTheBoard() =>
        engine.Physics.RaycastNonAlloc(new Vector2(0f, -5f), Vector2.Normalize(NextPoint() - new Vector2(0f, -5f)), hits, 60f, 1 << BallLayer);

    /// <summary>
    /// Row 1, column 0 lands at (-3.1635, 5.39).
    /// </summary>
    private static Vector2 Cell(int row, int column) =>
        new(-3.515f + column * 0.703f + (row % 2 == 1 ? 0.3515f : 0f), 6f - row * 0.61f);

    private void Add(string name, Vector2 at, float radius, int layer, bool trigger)
    {
        var go = engine.CreateObject(name);
        go.layer = layer;
        go.transform.position = new Vector3(at, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = trigger;
    }

    /// <summary>
    /// The mask wraps the index over the 64 points and keeps it within 0 to 63 even after the
    /// counter overflows to negative.
    /// </summary>
    private Vector2 NextPoint() => points[next++ & 63];
}
