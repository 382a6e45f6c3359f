using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Replay;

/// <summary>
/// Writes a replay as it is played: the host calls <see cref="BeforeFrame"/> once the frame's input
/// is set and just before the engine runs it, and says when a level is opened or the window is
/// minimised or loses the focus. Only changes are written, each line as it happens, so the file
/// holds the play up to the last frame even when the run stops on a fault.
/// </summary>
public sealed class TapeRecorder : IDisposable
{
    private readonly TextWriter writer;
    private readonly HashSet<KeyCode> keys = [];
    private Vector2 pointer;
    private bool down;
    private int width;
    private int height;
    private bool finished;

    public TapeRecorder(TextWriter writer, int seed, float frameSeconds, int width, int height)
    {
        this.writer = writer;
        this.width = width;
        this.height = height;
        foreach (var line in ReplayFile.Header(seed, frameSeconds, width, height))
        {
            writer.WriteLine(line);
        }

        writer.Flush();
    }

    /// <summary>Frames run so far; the next frame's number.</summary>
    public long Frame { get; private set; }

    /// <summary>Creates (or replaces) the file and starts a replay in it.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static TapeRecorder Create(string path, int seed, float frameSeconds, int width, int height) =>
        new(new StreamWriter(path, append: false) { NewLine = "\n" }, seed, frameSeconds, width, height);

    public void Opened(int level) => Write(new TapeEvent(Frame, TapeEventKind.Open) { Level = level });

    public void Paused(bool paused) => Write(new TapeEvent(Frame, TapeEventKind.Pause) { On = paused });

    public void Focused(bool focused) => Write(new TapeEvent(Frame, TapeEventKind.Focus) { On = focused });

    /// <summary>Writes what changed in the input and the picture size since the last frame, and counts the frame.</summary>
    public void BeforeFrame(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Screen.width != width || engine.Screen.height != height)
        {
            (width, height) = (engine.Screen.width, engine.Screen.height);
            Write(new TapeEvent(Frame, TapeEventKind.Screen) { Width = width, Height = height });
        }

        var input = engine.Input;
        if (input.RawPointer != pointer || input.RawPointerDown != down)
        {
            (pointer, down) = (input.RawPointer, input.RawPointerDown);
            Write(new TapeEvent(Frame, TapeEventKind.Pointer) { Pointer = pointer, On = down });
        }

        foreach (var key in input.RawKeys.Where(keys.Add).Order().ToList())
        {
            Write(new TapeEvent(Frame, TapeEventKind.Key) { Key = key, On = true });
        }

        foreach (var key in keys.Where(k => !input.RawKeys.Contains(k)).Order().ToList())
        {
            keys.Remove(key);
            Write(new TapeEvent(Frame, TapeEventKind.Key) { Key = key, On = false });
        }

        Frame++;
    }

    /// <summary>Writes the end line: the replay is whole.</summary>
    public void Finish()
    {
        if (!finished)
        {
            finished = true;
            writer.WriteLine(ReplayFile.EndLine(Frame));
            writer.Flush();
        }
    }

    public void Dispose()
    {
        Finish();
        writer.Dispose();
    }

    private void Write(TapeEvent e)
    {
        writer.WriteLine(ReplayFile.Line(e));
        writer.Flush();
    }
}
