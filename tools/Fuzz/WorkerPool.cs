using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Hexpop.Simulation;

namespace Hexpop.Fuzz;

/// <summary>
/// Runs the cases in worker processes of this tool, case n in worker n mod the worker count. A
/// worker whose case runs past the wall-clock guard is stopped and the case counted as hung; a
/// worker that dies counts its case as unhandled. Either way a new worker takes the cases after it.
/// </summary>
internal sealed class WorkerPool(FuzzOptions options, Action<int, LevelTrialOutcome, string> onCase)
{
    private readonly BlockingCollection<(Slot From, string? Line)> lines = [];
    private readonly Slot[] slots = new Slot[options.Workers];

    public void Run()
    {
        for (var w = 0; w < slots.Length; w++)
        {
            slots[w] = Start(w, w);
        }

        while (slots.Any(s => s.Running))
        {
            if (lines.TryTake(out var item, TimeSpan.FromSeconds(1)))
            {
                Read(item.From, item.Line);
            }

            Guard();
        }
    }

    private Slot Start(int slot, int first)
    {
        if (first >= options.Cases)
        {
            return new Slot(slot, null);
        }

        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (var argument in options.WorkerArguments(first))
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("a worker process did not start");
        var state = new Slot(slot, process);
        var reader = new Thread(() => Pump(state)) { IsBackground = true };
        reader.Start();
        process.ErrorDataReceived += (_, e) => state.FirstError ??= e.Data;
        process.BeginErrorReadLine();
        return state;
    }

    private void Pump(Slot state)
    {
        while (state.Process!.StandardOutput.ReadLine() is { } line)
        {
            lines.Add((state, line));
        }

        lines.Add((state, null));
    }

    /// <summary>One line of a worker; lines of a worker already stopped and replaced are dropped.</summary>
    private void Read(Slot state, string? line)
    {
        if (slots[state.Index] != state || state.Stopped)
        {
            return;
        }

        if (line is null)
        {
            Ended(state);
            return;
        }

        var parts = line.Split(' ', 4);
        var index = int.Parse(parts[1], CultureInfo.InvariantCulture);
        if (parts[0] == Worker.BeginWord)
        {
            state.Current = index;
            state.Began = Stopwatch.StartNew();
            return;
        }

        state.Current = null;
        onCase(index, Enum.Parse<LevelTrialOutcome>(parts[2]), parts.Length > 3 ? parts[3] : "");
    }

    /// <summary>A worker's output ended: done, or dead in the middle of a case.</summary>
    private void Ended(Slot state)
    {
        state.Process!.WaitForExit();
        if (state.Current is { } index)
        {
            var why = state.FirstError ?? "no message";
            onCase(index, LevelTrialOutcome.Unhandled, $"the worker process died (exit code {state.Process.ExitCode}): {why}");
            state.Process.Dispose();
            Replace(state.Index, index);
            return;
        }

        state.Process.Dispose();
        slots[state.Index] = new Slot(state.Index, null);
    }

    private void Guard()
    {
        for (var w = 0; w < slots.Length; w++)
        {
            var state = slots[w];
            if (state is { Running: true, Current: { } index, Began: { } began } && began.Elapsed.TotalSeconds > options.GuardSeconds)
            {
                state.Stopped = true;
                state.Process!.Kill(entireProcessTree: true);
                state.Process.WaitForExit();
                onCase(index, LevelTrialOutcome.Hung, $"over the wall-clock guard of {options.GuardSeconds} s");
                Replace(w, index);
            }
        }
    }

    /// <summary>A new worker for the cases after <paramref name="index"/>. A stopped worker's process is left to its reader thread, which still holds its output.</summary>
    private void Replace(int slot, int index) => slots[slot] = Start(slot, index + options.Workers);

    private sealed class Slot(int index, Process? process)
    {
        public int Index { get; } = index;

        public Process? Process { get; } = process;

        public bool Stopped { get; set; }

        public int? Current { get; set; }

        public Stopwatch? Began { get; set; }

        /// <summary>The first line the worker wrote to stderr: an unhandled exception's type and message.</summary>
        public string? FirstError { get; set; }

        public bool Running => Process is not null && !Stopped;
    }
}
