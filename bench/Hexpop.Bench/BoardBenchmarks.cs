using System.Globalization;
using System.Text;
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
        engine.Resources.SetText("Levels/1", FullLevel());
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

    /// <summary>70 rows of plain balls in six colours with a pet in every seventh cell.</summary>
    private static string FullLevel()
    {
        var text = new StringBuilder("MODE 2\nSIZE 11/70\nLIMIT 0/40\nCOLOR LIMIT 6\nSTARS 1000/2000/3000\nPOWERUPS 1/1/1\n");
        for (var row = 0; row < 70; row++)
        {
            var cells = Enumerable.Range(0, 11).Select(col =>
            {
                var i = row * 11 + col;
                return (i % 7 == 3 ? 7 + i % 6 : 1 + (i * 5 + row) % 6).ToString(CultureInfo.InvariantCulture);
            });
            text.Append(string.Join(' ', cells)).Append('\n');
        }

        return text.ToString();
    }

    private static void BuildBoardScene(GameEngine engine)
    {
        GameScene.RegisterBoardTemplates(engine);
        engine.CreateObject("InitScript").AddComponent<InitScript>();
        engine.CreateObject("GameEvent").AddComponent<GameEvent>();
        var meshes = engine.CreateObject(creatorBall.MeshesName);
        engine.CreateObject(creatorBall.BallsName, meshes.transform);
        var top = engine.CreateObject(creatorBall.TopBorderName, meshes.transform);
        top.transform.localPosition = new System.Numerics.Vector3(0f, 6.14f, 0f);
        var creator = engine.CreateObject("Creator");
        creator.transform.position = GameScene.BuilderOrigin;
        creator.AddComponent<creatorBall>();
    }
}
