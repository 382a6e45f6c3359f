using BenchmarkDotNet.Attributes;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Bench;

/// <summary>
/// Parsing a 70-row level with every cell filled and building its board: 781 cells, 770 balls,
/// their neighbour lists and the cell occupancy. Each invocation loads a board scene (the builder,
/// its containers, the game state and the session) and runs its first frame, where the build
/// happens; the previous board is torn down before the measurement. One build is one invocation,
/// so the warm-up is long enough for the build code to reach its optimised compilation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(40)]
public class BoardBenchmarks
{
    private const string BoardScene = "board";
    private const string EmptyScene = "empty";
    private string storeFolder = "";
    private KeyValueStore? store;
    private GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        storeFolder = Path.Combine(Path.GetTempPath(), "hexpop-bench-" + Guid.NewGuid().ToString("N"));
        engine = new GameEngine(new EngineOptions { Seed = 5 });
        store = KeyValueStore.Open(Path.Combine(storeFolder, "player.db"), _ => { });
        engine.Store = store;
        HexpopGame.Configure(engine);
        engine.Resources.SetText("Levels/1", BenchLevels.Full());
        store.SetInt(InitScript.OpenLevelKey, 1);
        engine.Scenes.Register(BoardScene, BuildBoardScene);
        engine.Scenes.Register(EmptyScene, _ => { });
        ParseAndBuild70Rows();
        if (creatorBall.Instance?.squares.Count != 781 || creatorBall.Instance.squares.Count(c => c.Busy is not null) != 770)
        {
            throw new InvalidOperationException("the benchmark board was not built in full");
        }
    }

    /// <summary>Removes the last board, its physics bodies included.</summary>
    [IterationSetup]
    public void TearDown()
    {
        engine.Scenes.LoadImmediately(EmptyScene);
        engine.Physics.OverlapCircleAll(System.Numerics.Vector2.Zero, 0.1f);
    }

    [Benchmark]
    public void ParseAndBuild70Rows()
    {
        engine.Scenes.LoadImmediately(BoardScene);
        engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        Directory.Delete(storeFolder, recursive: true);
    }

    private static void BuildBoardScene(GameEngine engine)
    {
        GameScene.RegisterBoardTemplates(engine);
        engine.CreateObject("InitScript").AddComponent<InitScript>();
        engine.CreateObject("GameEvent").AddComponent<GameEvent>();
        var meshes = engine.CreateObject(SceneNames.Meshes);
        var balls = engine.CreateObject(SceneNames.Balls, meshes.transform);
        var top = engine.CreateObject(SceneNames.TopBorder, meshes.transform);
        top.transform.localPosition = new System.Numerics.Vector3(0f, 6.14f, 0f);
        var creator = engine.CreateObject("Creator");
        creator.transform.position = HexGrid.Origin;
        var builder = creator.AddComponent<creatorBall>();
        builder.Meshes = balls;
        builder.boardRoot = meshes;
        builder.topBorder = top;
    }
}
