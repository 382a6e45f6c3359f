/*
 * Checks that a log written to by eight threads at once loses, repeats or mixes up no line on its
 * way to a sink.
 */
namespace Hexpop.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Lines_written_from_several_threads_at_once_all_reach_the_sink_whole_and_the_kept_ones_stay_bounded()
    {
        const int threads = 8;
        const int perThread = 2000;
        var log = new Log();
        // A plain list is not made for parallel adds, so the count holds only if Log calls its
        // sink one line at a time.
        var received = new List<string>();
        log.AddSink(received.Add);

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                log.Info($"thread {t} line {i}");
            }
        });

        Assert.Equal(threads * perThread, received.Count);
        Assert.Equal(threads * perThread, received.Distinct().Count());
        Assert.Equal(2000, log.Lines.Count);
    }
}
