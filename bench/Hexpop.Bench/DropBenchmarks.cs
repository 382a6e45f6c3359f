using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Bench;

/// <summary>
/// One drop check of a shot without its waits on the play scene with a full 70-row board (770 balls):
/// <see cref="DropCheck"/> refreshes every board ball's neighbour list (one circle query each, as the
/// board has moved since the last check) and searches for balls that no longer hang from the top;
/// <see cref="DropCheckOnAStillBoard"/> is the same check when nothing has moved, so every list is
/// kept; <see cref="ConnectivitySearch"/> is the search alone. Nothing is loose on a full board, so
/// every invocation does the same whole search.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DropBenchmarks
{
    private const string LevelClearedKey = "LevelCleared";
    private string storeFolder = "";
    private KeyValueStore? store;
    private mainscript controller = null!;
    private Transform board = null!;
    private float nudge = 1e-3f;

    [GlobalSetup]
    public void Setup()
    {
        storeFolder = Path.Combine(Path.GetTempPath(), "hexpop-drop-bench-" + Guid.NewGuid().ToString("N"));
        var engine = new GameEngine(new EngineOptions { Seed = 3 });
        store = KeyValueStore.Open(Path.Combine(storeFolder, "player.db"), _ => { });
        engine.Store = store;
        HexpopGame.Configure(engine);
        engine.Resources.SetText(LevelData.ResourcePrefix + "1", FullLevel());
        store.SetInt(InitScript.OpenLevelKey, 1);
        store.SetInt(LevelClearedKey, 1);
        engine.Scenes.LoadImmediately(GameScene.Name);
        for (var frame = 0; frame < 240; frame++)
        {
            engine.Tick(1f / 60f);
        }

        controller = mainscript.Instance ?? throw new InvalidOperationException("the play scene has no game controller");
        board = engine.Find(SceneNames.Meshes)?.transform ?? throw new InvalidOperationException("the play scene has no board");
        var balls = engine.FindGameObjectsWithTag(creatorBall.BallTag).Count(o => o.layer == Layers.Ball);
        DropCheck();
        var falling = engine.FindGameObjectsWithTag(Ball.FallingTag).Length;
        if (balls != 770 || falling != 0)
        {
            throw new InvalidOperationException($"the benchmark board holds {balls} balls and drops {falling}; expected 770 and 0");
        }
    }

    /// <summary>The board first moves by a thousandth of a unit, up and down in turn, so no neighbour list can be kept.</summary>
    [Benchmark]
    public void DropCheck()
    {
        nudge = -nudge;
        board.position += new Vector3(0f, nudge, 0f);
        controller.DropLooseBalls();
    }

    [Benchmark]
    public void DropCheckOnAStillBoard() => controller.DropLooseBalls();

    /// <summary>The search alone, over the neighbour lists the check above has just refreshed.</summary>
    [Benchmark]
    public void ConnectivitySearch() => controller.DropUnattached();

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        Directory.Delete(storeFolder, recursive: true);
    }

    /// <summary>70 full rows of plain balls in six colours.</summary>
    private static string FullLevel()
    {
        var text = new StringBuilder("MODE 0\nSIZE 11/70\nLIMIT 0/40\nCOLOR LIMIT 6\nSTARS 1000/2000/3000\nPOWERUPS 0/0/0\n");
        for (var row = 0; row < 70; row++)
        {
            var cells = Enumerable.Range(0, 11).Select(col => (1 + (row * 11 + col) * 5 % 6).ToString(CultureInfo.InvariantCulture));
            text.Append(string.Join(' ', cells)).Append('\n');
        }

        return text.ToString();
    }
}
