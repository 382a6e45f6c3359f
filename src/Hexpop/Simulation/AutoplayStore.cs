using Hexpop.Engine;

namespace Hexpop.Simulation;

/// <summary>
/// The store an autoplay run plays on: the given file, or a temporary copy of the player's store
/// (a fresh one when there is none) whose folder is deleted with it. The player's own file is
/// only read, so a run without a store path leaves the player's progress as it was.
/// </summary>
internal sealed class AutoplayStore : IDisposable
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

        var folder = Path.Combine(Path.GetTempPath(), "hexpop-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var copy = Path.Combine(folder, "player.db");
        if (File.Exists(options.PlayerStorePath))
        {
            File.Copy(options.PlayerStorePath, copy);
            foreach (var suffix in Companions.Where(s => File.Exists(options.PlayerStorePath + s)))
            {
                File.Copy(options.PlayerStorePath + suffix, copy + suffix);
            }
        }

        return new AutoplayStore(KeyValueStore.Open(copy, log), folder);
    }

    public void Dispose()
    {
        Store.Dispose();
        if (temporaryFolder is not null && Directory.Exists(temporaryFolder))
        {
            Directory.Delete(temporaryFolder, recursive: true);
        }
    }
}
