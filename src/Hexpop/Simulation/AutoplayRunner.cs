using System.Diagnostics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Replay;

namespace Hexpop.Simulation;

/// <summary>
/// The headless autoplay: no window, the play scene on a headless host advanced in fixed frames of
/// 1/60 s as fast as the machine allows, a bot firing up to the given number of shots and claiming
/// the reward at every level end. Writes one JSON line per resolved shot and a summary line per play
/// to standard output; with repeat the level is opened afresh whenever a play ends, and shot numbers
/// count on across plays.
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

    /// <summary>
    /// Plays on across level ends (the bot claims each reward and the reload starts the next level)
    /// until the shots are fired or a level is lost; with repeat, every play ends by opening the same
    /// level afresh, after the claim when it was cleared.
    /// </summary>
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

        var level = recorder is null ? options.Level : options.Level ?? 1;
        var endBot = new LevelEndBot(host, new RandomSource(options.Seed));
        int? reached = null;
        try
        {
            reached = Open(host, store.Store, recorder, level);
            var fired = 0;
            var plays = 0;
            while (true)
            {
                var game = PlayOnce(host, store.Store, options, fired, endBot, stdout);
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

                if (game.EndHung)
                {
                    stderr.WriteLine($"autoplay stopped: the level-end screen of level {game.Level} did not lead on within {LevelEndBot.TimeoutSeconds} s");
                    return 1;
                }

                if (options.Repeat && game.Shots == 0)
                {
                    stderr.WriteLine($"autoplay stopped: a play of level {game.Level} ended before its first shot");
                    return 1;
                }

                fired += game.Shots;
                if (fired >= options.Shots || (!game.Cleared && !options.Repeat))
                {
                    return 0;
                }

                if (options.Repeat)
                {
                    Open(host, store.Store, recorder, game.Level);
                }
            }
        }
        finally
        {
            if (reached is { } before)
            {
                PlayerLevel.KeepProgress(store.Store, before);
            }

            HeadlessGame.Close(host);
        }
    }

    /// <summary>Opens the level (the player's when null) in a fresh play scene, on the recording too; answers the player's level before.</summary>
    private static int Open(HeadlessHost host, KeyValueStore store, TapeRecorder? recorder, int? level)
    {
        if (level is { } opened)
        {
            recorder?.Opened(opened);
        }

        return PlayerLevel.Open(host.Engine, store, level);
    }

    /// <summary>What a play left alive, measured after a full collection (outside the game's own time).</summary>
    private static void WriteSoak(GameEngine engine, int play, int shots, TextWriter stdout)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        stdout.WriteLine(AutoplayJson.SoakLine(play, shots, engine.Objects.Count(), engine.Physics.BodyCount, heap, Environment.WorkingSet));
        stdout.Flush();
    }

    /// <summary>
    /// Plays the level the scene holds and, when it is cleared and shots are left, its level-end
    /// screen up to the reload that starts the next level; then writes the play's summary, with the
    /// balances after the claim.
    /// </summary>
    private static PlayResult PlayOnce(HeadlessHost host, KeyValueStore store, AutoplayOptions options, int firedBefore, LevelEndBot endBot, TextWriter stdout)
    {
        var wall = Stopwatch.StartNew();
        var game = new AutoplayGame(host, options, shot => stdout.WriteLine(AutoplayJson.ShotLine(shot)), firedBefore);
        game.Play();
        var endFrames = 0L;
        var endHung = false;
        if (game.Cleared && game.Hang is null && firedBefore + game.Shots < options.Shots)
        {
            endHung = !endBot.ClaimAndWait();
            endFrames = endBot.Frames;
        }

        stdout.WriteLine(AutoplayJson.SummaryLine(new AutoplaySummary(
            game.Level,
            game.Shots,
            game.Score,
            game.Cleared,
            game.Stars,
            game.SimSeconds + endFrames * (double)host.FrameSeconds,
            wall.Elapsed.TotalSeconds,
            game.PowerupsFired,
            game.LampsSpent).WithBalances(store)));
        stdout.Flush();
        return new PlayResult(game.Level, game.Shots, game.Cleared, game.Hang, endHung);
    }

    private sealed record PlayResult(int Level, int Shots, bool Cleared, string? Hang, bool EndHung);
}
