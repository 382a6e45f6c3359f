using Hexpop.Platform;

namespace Hexpop.Launch;

/// <summary>What the command line asked for. Unset values leave the host its defaults.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; init; }

    /// <summary>The player store file; null means the default one in the user's data folder.</summary>
    public string? StorePath { get; init; }

    /// <summary>The seed of the random source; null lets the host choose one.</summary>
    public int? Seed { get; init; }

    /// <summary>Save a PNG of the picture here after <see cref="Frames"/> frames, then stop.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot.</summary>
    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Run this many frames without the frame cap and print their timings.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Ball sprites to put on the board before a screenshot or a benchmark.</summary>
    public int? BenchFill { get; init; }

    /// <summary>Parse this level file, print it as JSON and stop.</summary>
    public string? LevelInfoPath { get; init; }

    /// <summary>The scene the window opens first; null opens the play scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The popup or menu to open on the first screen, by its short name.</summary>
    public string? Open { get; init; }

    /// <summary>The scene the window opens first: the one asked for, else the one the popup to open is in, else the play scene.</summary>
    public string FirstScene => Scene ?? Menus.OpenTarget.SceneOf(Open) ?? HexpopGame.FirstScene;

    /// <summary>The development keys of the game state (W, L, D, M).</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>Remote values for this run, "KEY=VALUE,...".</summary>
    public string? Remote { get; init; }

    /// <summary>The install network the local attribution reports.</summary>
    public string? Network { get; init; }

    /// <summary>Run without a window (with <see cref="Autoplay"/>).</summary>
    public bool Headless { get; init; }

    /// <summary>Let the bot play up to this many shots.</summary>
    public int? Autoplay { get; init; }

    /// <summary>The level the bot plays; null plays the player's level.</summary>
    public int? Level { get; init; }

    /// <summary>Restart the level whenever a play ends, until the <see cref="Autoplay"/> shots are fired in all.</summary>
    public bool Repeat { get; init; }

    /// <summary>Write the play's seed, levels and input to this replay file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay file back (headless or in the window).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>After each play, report the live objects, physics bodies and memory, so growth shows.</summary>
    public bool Soak { get; init; }

    /// <summary>What the game is set up with for this run: the service values and the development keys.</summary>
    /// <exception cref="FormatException"><see cref="Remote"/> is not KEY=VALUE,... (the parser has checked it).</exception>
    public GameOptions ToGameOptions() => new()
    {
        Services = ServiceSettings.Parse(Remote, Network),
        DevelopmentKeys = DevelopmentKeys,
        Open = Open,
    };
}
