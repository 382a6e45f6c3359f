namespace Hexpop.Engine;

/// <summary>How an engine instance is set up.</summary>
public sealed record EngineOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The folder that text resources load from.</summary>
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>True: a fault in a component call is thrown out of <see cref="GameEngine.Tick"/> (tests, simulator).
    /// False: it is logged with its stack and the frame goes on (the player's window).</summary>
    public bool ThrowOnFault { get; init; } = true;

    /// <summary>The application's file names; a headless host's temporary store is named after them.</summary>
    public AppFiles Files { get; init; } = new("engine", "store.db", "engine.log");
}
