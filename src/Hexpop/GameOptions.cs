using Hexpop.Platform;

namespace Hexpop;

/// <summary>What a host sets up the game with: the run's service values and the development keys.</summary>
public sealed record GameOptions
{
    public static readonly GameOptions Default = new();

    /// <summary>This run's remote values and attribution network (from the command line).</summary>
    public ServiceSettings Services { get; init; } = ServiceSettings.Default;

    /// <summary>The development keys of the game state and the boosters act (the "--dev" option).</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>The popup or menu to open on the first screen (the "--open" option), by its short name.</summary>
    public string? Open { get; init; }
}
