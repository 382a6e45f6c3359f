using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Replay;

/// <summary>
/// Plays a replay into an engine: before each frame the host calls <see cref="BeforeFrame"/>, which
/// sets the input, the picture size, the pause and focus and opens levels as the recording did.
/// A window whose picture differs in size from the recording's keeps its own size and gets the
/// pointer scaled to it.
/// </summary>
public sealed class TapePlayer
{
    private readonly ReplayTape tape;
    private readonly Action<int> open;
    private readonly bool followScreen;
    private Vector2 recordedSize;
    private int next;

    /// <param name="open">Opens a level in the play scene (the host's way, with its store).</param>
    /// <param name="followScreen">Headless: take the recorded picture size. A window keeps its own.</param>
    public TapePlayer(ReplayTape tape, Action<int> open, bool followScreen)
    {
        this.tape = tape ?? throw new ArgumentNullException(nameof(tape));
        this.open = open;
        this.followScreen = followScreen;
        recordedSize = new Vector2(tape.Width, tape.Height);
    }

    /// <summary>Frames played so far; the next frame's number.</summary>
    public long Frame { get; private set; }

    /// <summary>Every frame of the recording has been played.</summary>
    public bool Done => Frame >= tape.Frames;

    /// <summary>Applies the changes recorded for the next frame and counts it.</summary>
    public void BeforeFrame(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Frame == 0 && followScreen)
        {
            engine.Screen.SetSize(tape.Width, tape.Height);
        }

        for (; next < tape.Events.Count && tape.Events[next].Frame == Frame; next++)
        {
            Apply(engine, tape.Events[next]);
        }

        Frame++;
    }

    private void Apply(GameEngine engine, TapeEvent e)
    {
        switch (e.Kind)
        {
            case TapeEventKind.Open:
                open(e.Level);
                break;
            case TapeEventKind.Pointer:
                engine.Input.SetPointer(Scaled(engine, e.Pointer), e.On);
                break;
            case TapeEventKind.Key:
                engine.Input.SetKey(e.Key, e.On);
                break;
            case TapeEventKind.Screen:
                recordedSize = new Vector2(e.Width, e.Height);
                if (followScreen)
                {
                    engine.Screen.SetSize(e.Width, e.Height);
                }

                break;
            case TapeEventKind.Pause:
                engine.SetPaused(e.On);
                break;
            case TapeEventKind.Focus:
                engine.SetFocused(e.On);
                break;
        }
    }

    private Vector2 Scaled(GameEngine engine, Vector2 point)
    {
        var size = new Vector2(engine.Screen.width, engine.Screen.height);
        return size == recordedSize ? point : point * size / recordedSize;
    }
}
