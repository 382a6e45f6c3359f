using BenchmarkDotNet.Attributes;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Simulation;
using InitScriptName;

namespace Hexpop.Bench;

/// <summary>
/// The headless simulator on a full board: 600 frames (10 s of game time) of autoplay on a level of
/// 70 full rows (770 balls), the bot aiming, firing and the board settling. Each iteration starts from
/// a freshly built board that has scrolled into place and reached play. The speed factor over real
/// time is 10 s divided by the reported time of one invocation; the idle baseline shows how much of
/// it is the game's own frame.
/// </summary>
/// <remarks>
/// Each iteration builds a fresh board, so the runtime's tiered compiler is still replacing the
/// simulation's code with optimised code over the first ten or so iterations; the warm-up runs past
/// that, so the figures are those of a long autoplay run, which spends nearly all its time warm.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(15)]
[IterationCount(20)]
[InvocationCount(1)]
public class SimulationBenchmarks
{
    private const int MeasuredFrames = 600;
    private const int SettleFrames = 240;
    private string storeFolder = "";
    private HeadlessHost? host;
    private KeyValueStore? store;
    private AutoplayGame? game;

    [IterationSetup]
    public void OpenFullBoard()
    {
        storeFolder = Path.Combine(Path.GetTempPath(), "hexpop-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(new EngineOptions { Seed = 1 }, AutoplayRunner.FrameSeconds);
        store = KeyValueStore.Open(Path.Combine(storeFolder, "player.db"), _ => { });
        host.Engine.Store = store;
        HexpopGame.Configure(host.Engine);
        host.Engine.Resources.SetText("Levels/1", BenchLevels.Full());
        store.SetInt("LevelCleared", 1);
        store.SetInt(InitScript.OpenLevelKey, 1);
        host.Engine.Scenes.LoadImmediately(HexpopGame.FirstScene);
        host.Frames(1);
        game = new AutoplayGame(host, new AutoplayOptions { Shots = int.MaxValue }, _ => { });
        game.Play(SettleFrames);
        if (creatorBall.Instance?.squares.Count(c => c.Busy is not null) < 700)
        {
            throw new InvalidOperationException("the benchmark board is not full");
        }
    }

    [Benchmark]
    public void SixHundredFramesOfAutoplay() => game!.Play(SettleFrames + MeasuredFrames);

    /// <summary>The same frames with nobody playing: what the game's own frame costs on this board.</summary>
    [Benchmark(Baseline = true)]
    public void SixHundredIdleFrames() => host!.Frames(MeasuredFrames);

    [IterationCleanup]
    public void Close()
    {
        var hang = game?.Hang;
        host?.Dispose();
        store?.Dispose();
        Directory.Delete(storeFolder, recursive: true);
        if (hang is not null)
        {
            throw new InvalidOperationException("the simulated play " + hang);
        }
    }
}
