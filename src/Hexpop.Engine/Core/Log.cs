namespace Hexpop.Engine;

/// <summary>
/// Plain log lines. Sinks receive each line as written ("error: " prefixed for errors), one line at
/// a time even from several threads (the window's host builds the first scene while the window
/// opens); the last lines are kept so tests can read what was logged.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 2000;
    private readonly List<Action<string>> sinks = [];
    private readonly Queue<string> recent = new();

    public IReadOnlyCollection<string> Lines => recent;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write("warning: " + message);

    public void Error(string message) => Write("error: " + message);

    public bool Contains(string fragment)
    {
        lock (recent)
        {
            return recent.Any(line => line.Contains(fragment, StringComparison.Ordinal));
        }
    }

    public void Clear()
    {
        lock (recent)
        {
            recent.Clear();
        }
    }

    private void Write(string line)
    {
        lock (recent)
        {
            if (recent.Count == KeptLines)
            {
                recent.Dequeue();
            }

            recent.Enqueue(line);
            foreach (var sink in sinks)
            {
                sink(line);
            }
        }
    }
}
