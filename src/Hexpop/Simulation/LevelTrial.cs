using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;

namespace Hexpop.Simulation;

/// <summary>
/// Puts one level text through what the game does with it: the parse of "--level-info", then the play
/// scene built from it on a headless engine and a bot firing a few shots. Every shot has a limit in
/// game time, so a level that locks play up is reported as hung instead of running on.
/// </summary>
internal sealed class LevelTrial
{
    public const int Shots = 3;

    /// <summary>The level number the text is served as.</summary>
    public const int Level = 1;

    public const float ShotSeconds = 20f;

    private readonly IReadOnlyList<ItemKind> items;
    private readonly string dataFolder;

    public LevelTrial(string dataFolder)
    {
        this.dataFolder = dataFolder;
        items = CatalogueLoader.Load(TextFile.Read(Path.Combine(dataFolder, "catalogue.json"))).items;
    }

    /// <summary>Game time a trial may take at most: every shot's limit and one more for the level's start.</summary>
    public static float TrialSeconds => (Shots + 1) * ShotSeconds;

    public LevelTrialResult Run(string text, int seed)
    {
        try
        {
            LevelInfo.Describe(text, items, new RandomSource(seed));
        }
        catch (LevelLoadException error)
        {
            var where = error.LineNumber is { } line ? $"line {line}: " : "";
            return new LevelTrialResult(LevelTrialOutcome.Refused, where + error.Problem);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return Unhandled(error);
        }

        try
        {
            return Play(text, seed);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return Unhandled(error);
        }
    }

    /// <summary>The exception's type and the first frame of its stack in the game's own code (the first frame when none is).</summary>
    public static string Where(Exception error)
    {
        var frames = error.StackTrace?.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(f => f.Trim()).ToList() ?? [];
        var first = frames.FirstOrDefault(f => f.StartsWith("at Hexpop.", StringComparison.Ordinal)) ?? frames.FirstOrDefault() ?? "";
        var cut = first.IndexOf(" in ", StringComparison.Ordinal);
        var frame = cut < 0 ? first : first[..cut];
        frame = frame.StartsWith("at ", StringComparison.Ordinal) ? frame[3..] : frame;
        return $"{error.GetType().Name} at {frame}";
    }

    private static LevelTrialResult Unhandled(Exception error) => new(LevelTrialOutcome.Unhandled, Where(error), Fault: error);

    private LevelTrialResult Play(string text, int seed)
    {
        using var host = HeadlessGame.Open(seed, dataFolder, AutoplayRunner.FrameSeconds, log: null, temporaryStore: true);
        var store = host.Store!;
        HexpopGame.Configure(host.Engine);
        host.Engine.Resources.SetText(LevelData.ResourcePrefix + Level, text);
        try
        {
            PlayerLevel.Open(host.Engine, store, Level);
            return PlayShots(host);
        }
        finally
        {
            HeadlessGame.Close(host);
        }
    }

    private static LevelTrialResult PlayShots(HeadlessHost host)
    {
        var options = new AutoplayOptions { Shots = Shots, Level = Level, ShotTimeoutSeconds = ShotSeconds };
        var game = new AutoplayGame(host, options, _ => { });
        host.Frames(1);
        if (creatorBall.Instance is { loadFailed: true })
        {
            return new LevelTrialResult(LevelTrialOutcome.Unhandled, "the play scene refused a level the parser took");
        }

        var limit = (long)MathF.Ceiling(TrialSeconds / host.FrameSeconds);
        game.Play(limit);
        if (game.Hang is { } hang)
        {
            return new LevelTrialResult(LevelTrialOutcome.Hung, hang, game.Shots);
        }

        return game.SimSeconds >= TrialSeconds
            ? new LevelTrialResult(LevelTrialOutcome.Hung, "over the trial's game time", game.Shots)
            : new LevelTrialResult(LevelTrialOutcome.Played, "", game.Shots);
    }
}
