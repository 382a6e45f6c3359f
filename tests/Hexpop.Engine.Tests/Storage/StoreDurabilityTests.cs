using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Hexpop.Engine.Tests.Storage;

/// <summary>
/// A child process writes to the store and reports each write after it returns; killing it at
/// arbitrary moments must never lose a reported write nor damage the file.
/// </summary>
public sealed class StoreDurabilityTests : IDisposable
{
    /// <summary>Kills per run: a few by default, as many as HEXPOP_STORE_KILLS asks (CI asks for 200).</summary>
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("HEXPOP_STORE_KILLS"), CultureInfo.InvariantCulture, out var kills) && kills > 0 ? kills : 5;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task AcknowledgedWritesSurviveTheWriterBeingKilled()
    {
        var path = folder.File("player.db");
        var random = new RandomSource(20261223);
        var lastAcknowledged = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var acknowledged = await RunProbeAndKill(path, waitFor: random.Range(200, 2001));
            Assert.True(acknowledged > lastAcknowledged, $"round {round}: the probe did not carry on from {lastAcknowledged}");
            lastAcknowledged = acknowledged;

            Assert.Equal("ok", IntegrityCheck(path));
            var log = new List<string>();
            using var store = KeyValueStore.Open(path, log.Add);
            Assert.Empty(log);
            var counter = store.GetInt("counter");
            Assert.InRange(counter, acknowledged, acknowledged + 1);
            var label = store.GetString("label");
            Assert.StartsWith("label-", label);
            Assert.InRange(int.Parse(label["label-".Length..], CultureInfo.InvariantCulture), acknowledged, counter);
        }
    }

    /// <summary>
    /// Starts the probe, reads its acknowledgements until <paramref name="waitFor"/> have arrived,
    /// kills it, and answers the last value it acknowledged.
    /// </summary>
    private static async Task<int> RunProbeAndKill(string path, int waitFor)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Hexpop.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the probe is not built next to the tests: {probe}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            ArgumentList = { probe, path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var hang = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync(hang.Token);
        try
        {
            string? last = null;
            for (var seen = 0; seen < waitFor; seen++)
            {
                last = await process.StandardOutput.ReadLineAsync(hang.Token);
                if (last is null)
                {
                    Assert.Fail($"the probe stopped after {seen} writes: {await errors}");
                }
            }

            process.Kill();
            await process.WaitForExitAsync(hang.Token);
            var rest = (await process.StandardOutput.ReadToEndAsync(hang.Token)).Split('\n');
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(128 + 9, process.ExitCode);
            }

            // The last piece is empty unless the kill cut a line short; only whole lines count.
            return int.Parse(rest.Length > 1 ? rest[^2] : last!, CultureInfo.InvariantCulture);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    private static string? IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string;
    }
}
