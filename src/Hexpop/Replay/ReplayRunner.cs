using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Simulation;

namespace Hexpop.Replay;

/// <summary>
/// "--headless --replay FILE": plays a recording back without a window, frame by frame at its own
/// frame time, on a fresh store as the recording was, and writes the lines autoplay writes (one per
/// resolved shot, a summary per play), so a replay of a recorded autoplay run repeats its lines.
/// </summary>
public static class ReplayRunner
{
    public const int BadFileExitCode = 2;

    /// <summary>Reads a replay file; null, with its one line on stderr, when it cannot be played.</summary>
    public static ReplayTape? Load(string path, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        try
        {
            return ReplayFile.Read(path);
        }
        catch (ReplayFileException error)
        {
            stderr.WriteLine($"{path}:{error.LineNumber}: {error.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{path}: cannot be read: {error.Message}");
        }

        return null;
    }

    /// <summary>Plays the file; 0 when it played to its end, 2 for a file that is not a replay, 1 when the game failed.</summary>
    public static int Run(string path, GameOptions game, string dataFolder, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stdout);
        if (Load(path, stderr) is not { } tape)
        {
            return BadFileExitCode;
        }

        return HeadlessGame.Report("replay", () =>
        {
            Play(tape, game, dataFolder, stdout, stderr);
            return 0;
        }, stderr);
    }

    private static void Play(ReplayTape tape, GameOptions game, string dataFolder, TextWriter stdout, TextWriter stderr)
    {
        using var host = HeadlessGame.Open(tape.Seed, dataFolder, tape.FrameSeconds, stderr);
        using var store = AutoplayStore.Fresh(host.Engine.Log.Info);
        host.Engine.Store = store.Store;
        HexpopGame.Configure(host.Engine, game);
        var watcher = new ShotWatcher(stdout.WriteLine, tape.FrameSeconds);
        int? reached = null;
        var player = new TapePlayer(tape, level =>
        {
            if (reached is { } before)
            {
                PlayerLevel.KeepProgress(store.Store, before);
            }

            reached = PlayerLevel.Open(host.Engine, store.Store, level);
            watcher.Opened();
        }, followScreen: true);
        try
        {
            while (!player.Done)
            {
                player.BeforeFrame(host.Engine);
                watcher.BeforeFrame(host.Engine);
                host.Frames(1);
                watcher.AfterFrame();
            }
        }
        finally
        {
            watcher.Dispose();
            stdout.Flush();
            HeadlessGame.Close(host);
        }
    }
}
