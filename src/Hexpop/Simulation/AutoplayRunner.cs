using System.Diagnostics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using InitScriptName;

namespace Hexpop.Simulation;

/// <summary>
/// The headless autoplay: no window, the play scene on a headless host advanced in fixed frames of
/// 1/60 s as fast as the machine allows, a bot firing up to the given number of shots. Writes one
/// JSON line per resolved shot and a summary line to standard output.
/// </summary>
public static class AutoplayRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The player's level in the store; the game controller opens it.</summary>
    private const string LevelClearedKey = "LevelCleared";

    /// <summary>An empty scene loaded at the end, so the play scene's components unsubscribe from the process-wide events.</summary>
    private const string ClosingScene = "autoplay-closed";

    /// <summary>
    /// Plays and answers the exit code: 0 when the run ended normally (cleared, lost or the shots
    /// done), 1 when a shot hung (its line says where) or anything threw (the message on stderr).
    /// </summary>
    public static int Run(AutoplayOptions options, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        var wall = Stopwatch.StartNew();
        try
        {
            return Play(options, stdout, stderr, wall);
        }
        catch (Exception error)
        {
            stderr.WriteLine($"autoplay failed: {error.Message}");
            stderr.WriteLine(error);
            return 1;
        }
    }

    private static int Play(AutoplayOptions options, TextWriter stdout, TextWriter stderr, Stopwatch wall)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = options.Seed, DataFolder = options.DataFolder, ThrowOnFault = true }, FrameSeconds);
        using var store = AutoplayStore.Open(options, host.Engine.Log.Info);
        host.Engine.Store = store.Store;
        HexpopGame.Configure(host.Engine);
        options.Prepare?.Invoke(host.Engine);
        if (options.Level is { } level)
        {
            store.Store.SetInt(LevelClearedKey, level);
            store.Store.SetInt(InitScript.OpenLevelKey, level);
        }

        host.Engine.Scenes.Register(ClosingScene, _ => { });
        host.Engine.Scenes.LoadImmediately(HexpopGame.FirstScene);
        var game = new AutoplayGame(host, options, shot => stdout.WriteLine(AutoplayJson.ShotLine(shot)));
        try
        {
            game.Play();
        }
        finally
        {
            host.Engine.Scenes.LoadImmediately(ClosingScene);
        }

        stdout.WriteLine(AutoplayJson.SummaryLine(new AutoplaySummary(
            game.Level,
            game.Shots,
            game.Score,
            game.Cleared,
            game.Stars,
            game.SimSeconds,
            wall.Elapsed.TotalSeconds,
            game.PowerupsFired,
            game.LampsSpent)));
        stdout.Flush();
        if (game.Hang is { } hang)
        {
            stderr.WriteLine($"autoplay stopped: {hang}");
            return 1;
        }

        return 0;
    }
}
