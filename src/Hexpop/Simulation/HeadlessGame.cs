using Hexpop.Engine;
using Hexpop.Engine.Testing;

namespace Hexpop.Simulation;

/// <summary>
/// The headless engine every run without a window plays on (autoplay, replay, the level trial): the
/// game's files, faults thrown rather than logged, and an empty scene to close on, so the play
/// scene's components end as they would when the player leaves it.
/// </summary>
internal static class HeadlessGame
{
    private const string ClosingScene = "headless-closed";

    /// <param name="log">Where the log lines go; without one the host keeps them (the level trial reads none, tests do).</param>
    public static HeadlessHost Open(int seed, string dataFolder, float frameSeconds, TextWriter? log, bool temporaryStore = false)
    {
        var host = new HeadlessHost(
            new EngineOptions { Seed = seed, DataFolder = dataFolder, ThrowOnFault = true, Files = HexpopGame.Files },
            frameSeconds,
            temporaryStore,
            keepLines: log is null);
        if (log is not null)
        {
            host.Engine.Log.AddSink(log.WriteLine);
        }

        host.Engine.Scenes.Register(ClosingScene, _ => { });
        return host;
    }

    /// <summary>
    /// Runs a headless run and answers its exit code: a fault of the machine around it (a file, a
    /// store) is one line naming the run and exit 1; anything else that throws is a fault of the
    /// game, reported whole, and exit 1 too.
    /// </summary>
    public static int Report(string run, Func<int> play, TextWriter stderr)
    {
        try
        {
            return play();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{run}: {error.Message}");
            return 1;
        }
        catch (Exception error)
        {
            stderr.WriteLine($"{run} failed: {error.Message}");
            stderr.WriteLine(error);
            return 1;
        }
    }

    /// <summary>Leaves the play scene for the empty one.</summary>
    public static void Close(HeadlessHost host) => host.Engine.Scenes.LoadImmediately(ClosingScene);
}
