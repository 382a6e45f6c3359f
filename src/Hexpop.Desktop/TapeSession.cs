using Hexpop.Engine;
using Hexpop.Launch;
using Hexpop.Replay;
using Hexpop.Simulation;

namespace Hexpop.Desktop;

/// <summary>
/// A window play that is recorded or replayed. Both run on a fresh store of their own and on a fixed
/// frame time, so the engine sees the same frames in the window, in the file and in a headless
/// replay: the recording keeps the seed, the levels opened and every change of the input, pause and
/// focus per frame; the replay feeds them back instead of the mouse and, once the file has played
/// to its end, hands the game to the mouse. Both print the shot lines autoplay prints.
/// </summary>
internal sealed class TapeSession : IDisposable
{
    /// <summary>A recording runs on the frame time of the headless runs, one frame of the target 60 a second.</summary>
    private const float RecordedFrameSeconds = AutoplayRunner.FrameSeconds;

    private readonly GameEngine engine;
    private readonly AutoplayStore store;
    private readonly TapeRecorder? recorder;
    private readonly TapePlayer? player;
    private readonly ShotWatcher watcher;
    private readonly int level;
    private readonly float frameSeconds;
    private int? reached;
    private bool handedOver;

    private TapeSession(GameEngine engine, AutoplayStore store, TapeRecorder? recorder, ReplayTape? tape, int level)
    {
        this.engine = engine;
        this.store = store;
        this.recorder = recorder;
        this.level = level;
        frameSeconds = tape?.FrameSeconds ?? RecordedFrameSeconds;
        player = tape is null ? null : new TapePlayer(tape, Open, followScreen: false);
        watcher = new ShotWatcher(line => Console.Out.WriteLine(line), frameSeconds);
        engine.Store = store.Store;
    }

    public bool Replaying => player is { Done: false };

    /// <summary>A session for a recording (the tape not yet written) or a replay; null for plain play.</summary>
    /// <exception cref="IOException">The recording cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The recording may not be written.</exception>
    public static TapeSession? Start(GameEngine engine, LaunchOptions options, ReplayTape? tape)
    {
        if (tape is not null)
        {
            return new TapeSession(engine, AutoplayStore.Fresh(engine.Log.Info), null, tape, 0);
        }

        if (options.RecordPath is not { } path)
        {
            return null;
        }

        var recorder = TapeRecorder.Create(path, engine.Random.Seed, RecordedFrameSeconds, engine.Screen.width, engine.Screen.height);
        return new TapeSession(engine, AutoplayStore.Fresh(engine.Log.Info), recorder, null, options.Level ?? 1);
    }

    /// <summary>The first level: a recording opens its own, a replay the one its first frame opens.</summary>
    public void OpenFirstLevel()
    {
        if (recorder is not null)
        {
            recorder.Opened(level);
            Open(level);
        }
    }

    public float FrameSeconds(float windowFrameSeconds) => handedOver ? windowFrameSeconds : frameSeconds;

    /// <summary>Sets the frame's input: the file's while it plays, the mouse's otherwise (written down when recording).</summary>
    public void FeedInput(Action feedFromWindow)
    {
        if (player is { Done: false } playing)
        {
            playing.BeforeFrame(engine);
        }
        else
        {
            HandOver();
            feedFromWindow();
            recorder?.BeforeFrame(engine);
        }

        watcher.BeforeFrame(engine);
    }

    public void AfterFrame() => watcher.AfterFrame();

    /// <summary>Whether the window's pause and focus reach the game: a replay gives the game the recorded ones.</summary>
    public bool TellsWindowChanges => !Replaying;

    public void Paused(bool paused) => recorder?.Paused(paused);

    public void Focused(bool focused) => recorder?.Focused(focused);

    public void Dispose()
    {
        watcher.Dispose();
        recorder?.Dispose();
        store.Dispose();
    }

    private void HandOver()
    {
        if (player is not null && !handedOver)
        {
            handedOver = true;
            engine.Log.Info("replay: played to its end; the mouse has the game");
        }
    }

    private void Open(int opened)
    {
        if (reached is { } before)
        {
            PlayerLevel.KeepProgress(store.Store, before);
        }

        reached = PlayerLevel.Open(engine, store.Store, opened);
        watcher.Opened();
    }
}
