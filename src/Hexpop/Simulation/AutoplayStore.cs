using Hexpop.Engine;

namespace Hexpop.Simulation;

/// <summary>
/// The store an autoplay run plays on: the given file, or a temporary copy of the player's store
/// (a fresh one when there is none) whose folder is deleted with it. The player's own file is
/// only read, so a run without a store path leaves the player's progress as it was. A recorded run
/// plays on a fresh store, as its replay will.
/// </summary>
public sealed class AutoplayStore : IDisposable
{
    private static readonly string[] Companions = ["-wal", "-shm"];
    private readonly string? temporaryFolder;

    private AutoplayStore(KeyValueStore store, string? folder)
    {
        Store = store;
        temporaryFolder = folder;
    }

    public KeyValueStore Store { get; }

    public static AutoplayStore Open(AutoplayOptions options, Action<string> log)
    {
        if (options.StorePath is { } path)
        {
            return new AutoplayStore(KeyValueStore.Open(path, log), null);
        }

        return Temporary(options.RecordPath is null ? options.PlayerStorePath : null, log);
    }

    /// <summary>A fresh store of its own, as a new player's: a recorded or replayed play starts from nothing the player has.</summary>
    public static AutoplayStore Fresh(Action<string> log) => Temporary(null, log);

    public void Dispose()
    {
        Store.Dispose();
        if (temporaryFolder is not null && Directory.Exists(temporaryFolder))
        {
            Directory.Delete(temporaryFolder, recursive: true);
        }
    }

    /// <summary>A store in a temporary folder, a copy of the player's when one is given and exists.</summary>
    private static AutoplayStore Temporary(string? playerStorePath, Action<string> log)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexpop-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var copy = Path.Combine(folder, "player.db");
        if (playerStorePath is not null && File.Exists(playerStorePath))
        {
            File.Copy(playerStorePath, copy);
            foreach (var suffix in Companions.Where(s => File.Exists(playerStorePath + s)))
            {
                File.Copy(playerStorePath + suffix, copy + suffix);
            }
        }

        return new AutoplayStore(KeyValueStore.Open(copy, log), folder);
    }
}
