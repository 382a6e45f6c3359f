using System.Diagnostics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Replay;

namespace Hexpop.Simulation;

/// <summary>
/// The headless autoplay: no window, the play scene on a headless host advanced in fixed frames of
/// 1/60 s as fast as the machine allows, a bot firing up to the given number of shots. Writes one
/// JSON line per resolved shot and a summary line per play to standard output; with repeat the
/// level is opened afresh whenever a play ends, and shot numbers count on across plays.
/// </summary>
public static class AutoplayRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Plays and answers the exit code: 0 when the run ended normally (cleared, lost or the shots
    /// done), 1 when a shot hung (its line says where) or anything threw (the message on stderr).
    /// </summary>
    public static int Run(AutoplayOptions options, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(stderr);
        return HeadlessGame.Report("autoplay", () => Play(options, stdout, stderr), stderr);
    }

    /// <summary>One play, or with repeat one play after another on the same level until the shots are fired.</summary>
    private static int Play(AutoplayOptions options, TextWriter stdout, TextWriter stderr)
    {
        using var host = HeadlessGame.Open(options.Seed, options.DataFolder, FrameSeconds, stderr);
        using var store = AutoplayStore.Open(options, host.Engine.Log.Info);
        host.Engine.Store = store.Store;
        HexpopGame.Configure(host.Engine, options.Game);
        options.Prepare?.Invoke(host.Engine);
        using var recorder = options.RecordPath is { } tape
            ? TapeRecorder.Create(tape, options.Seed, host.FrameSeconds, host.Engine.Screen.width, host.Engine.Screen.height)
            : null;
        if (recorder is not null)
        {
            host.Ticking += () => recorder.BeforeFrame(host.Engine);
        }

        try
        {
            var level = recorder is null ? options.Level : options.Level ?? 1;
            var fired = 0;
            var plays = 0;
            do
            {
                if (level is { } opened)
                {
                    recorder?.Opened(opened);
                }

                var game = PlayOnce(host, store.Store, options, level, fired, stdout);
                plays++;
                if (options.Soak)
                {
                    WriteSoak(host.Engine, plays, fired + game.Shots, stdout);
                }

                if (game.Hang is { } hang)
                {
                    stderr.WriteLine($"autoplay stopped: {hang}");
                    return 1;
                }

                if (options.Repeat && game.Shots == 0)
                {
                    stderr.WriteLine($"autoplay stopped: a play of level {game.Level} ended before its first shot");
                    return 1;
                }

                level = game.Level;
                fired += game.Shots;
            }
            while (options.Repeat && fired < options.Shots);

            return 0;
        }
        finally
        {
            HeadlessGame.Close(host);
        }
    }

    /// <summary>What a play left alive, measured after a full collection (outside the game's own time).</summary>
    private static void WriteSoak(GameEngine engine, int play, int shots, TextWriter stdout)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        stdout.WriteLine(AutoplayJson.SoakLine(play, shots, engine.Objects.Count(), engine.Physics.BodyCount, heap, Environment.WorkingSet));
        stdout.Flush();
    }

    /// <summary>Opens the level (the player's when null) in a fresh play scene, plays it and writes its summary.</summary>
    private static AutoplayGame PlayOnce(HeadlessHost host, KeyValueStore store, AutoplayOptions options, int? level, int firedBefore, TextWriter stdout)
    {
        var wall = Stopwatch.StartNew();
        var reached = PlayerLevel.Open(host.Engine, store, level);
        var game = new AutoplayGame(host, options, shot => stdout.WriteLine(AutoplayJson.ShotLine(shot)), firedBefore);
        try
        {
            game.Play();
        }
        finally
        {
            PlayerLevel.KeepProgress(store, reached);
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
            game.LampsSpent).WithBalances(store)));
        stdout.Flush();
        return game;
    }
}
