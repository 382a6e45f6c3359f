using Hexpop.Engine;

namespace Hexpop.Simulation;

/// <summary>What a headless autoplay run plays: how many shots, which level, the seed and the store.</summary>
public sealed record AutoplayOptions
{
    public const float DefaultShotTimeoutSeconds = 60f;

    /// <summary>Shots to play at most (over all plays when <see cref="Repeat"/> is on).</summary>
    public int Shots { get; init; }

    /// <summary>The level to play; null plays the player's level from the store.</summary>
    public int? Level { get; init; }

    /// <summary>Restart the level whenever a play ends (cleared or lost) until <see cref="Shots"/> are fired in all.</summary>
    public bool Repeat { get; init; }

    /// <summary>After each play, write a line of live objects, physics bodies and memory.</summary>
    public bool Soak { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Write the run's input to this replay file; the run then plays on a fresh store (level 1 unless one is given).</summary>
    public string? RecordPath { get; init; }

    /// <summary>
    /// The store to play on, changed by the run. Null plays on a temporary copy of the player's
    /// store (or a fresh store when the player has none) that is deleted afterwards.
    /// </summary>
    public string? StorePath { get; init; }

    /// <summary>Where the player's store is looked for when <see cref="StorePath"/> is null.</summary>
    public string PlayerStorePath { get; init; } = DataPaths.DefaultStorePath(HexpopGame.Files);

    /// <summary>The folder the level files and the catalogue load from.</summary>
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The run's service values and development keys, as the window's game gets them.</summary>
    public GameOptions Game { get; init; } = GameOptions.Default;

    /// <summary>Simulated seconds a shot may take from the moment the bot may aim to its resolution.</summary>
    public float ShotTimeoutSeconds { get; init; } = DefaultShotTimeoutSeconds;

    /// <summary>Runs on the configured engine before the play scene is loaded (tests put level texts in here).</summary>
    internal Action<GameEngine>? Prepare { get; init; }
}
