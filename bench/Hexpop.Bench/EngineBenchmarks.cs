/*
 * Times a single engine tick over a scene that Setup fills once with a camera, a parent object and
 * its sprite-carrying children. The same engine serves each invocation, so the scene persists from
 * one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Bench;

/// <summary>One idle frame of the model (no drawing) with a board's worth of sprites under a moving parent.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineBenchmarks
{
    private GameEngine engine = null!;

    [Params(800)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(new EngineOptions { Seed = 1 });
        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        var board = engine.CreateObject("-Meshes");
        var sprite = new Sprite("ball", 8, 8, new byte[8 * 8 * 4]);
        for (var i = 0; i < Sprites; i++)
        {
            var ball = engine.CreateObject("ball" + i, board.transform);
            // The remainder gives the column and the integer quotient the row, so sprites fill one
            // row before starting the next one down.
            ball.transform.localPosition = new Vector3(i % HexGrid.Columns * HexGrid.CellWidth, -(i / HexGrid.Columns) * HexGrid.CellHeight, 0f);
            ball.AddComponent<SpriteRenderer>().sprite = sprite;
        }

        engine.Tick(1f / 60f);
    }

    [Benchmark]
    public void IdleFrame() => engine.Tick(1f / 60f);
}
