/*
 * Times reading a key that Setup wrote beforehand and writing another one, both on a store that
 * stays open across invocations in a uniquely named folder.
 */
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>One read and one committed write on a player store in a temp folder.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private string folder = "";
    private KeyValueStore store = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "hexpop-bench", Guid.NewGuid().ToString("N"));
        store = KeyValueStore.Open(Path.Combine(folder, "player.db"));
        store.SetInt("existing", 42);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed first, since an open file can block the folder's deletion on Windows.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int GetIntOfExistingKey() => store.GetInt("existing");

    /// <summary>
    /// Raising the counter first makes each write change the stored value.
    /// </summary>
    [Benchmark]
    public void SetIntCommitted() => store.SetInt("counter", ++next);
}
