using System.Numerics;

namespace Hexpop.Engine.Testing;

/// <summary>
/// Drives an engine without a window at a fixed frame time, as fast as the machine allows, with
/// scripted input at world points: the harness of scenario tests and of the command-line simulator.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? storeFolder;

    /// <param name="keepLines">Keep every log line in <see cref="Lines"/> (tests read them); a long run that sends its log elsewhere keeps none.</param>
    public HeadlessHost(EngineOptions? options = null, float frameSeconds = 1f / 60f, bool temporaryStore = false, bool keepLines = true)
    {
        options ??= new EngineOptions();
        Engine = new GameEngine(options);
        FrameSeconds = frameSeconds;
        if (keepLines)
        {
            Engine.Log.AddSink(Lines.Add);
        }

        if (temporaryStore)
        {
            storeFolder = Path.Combine(Path.GetTempPath(), options.Files.Folder + "-test-" + Guid.NewGuid().ToString("N"));
            StorePath = Path.Combine(storeFolder, options.Files.StoreFile);
            Store = KeyValueStore.Open(StorePath, Engine.Log.Info);
            Engine.Store = Store;
        }
    }

    public GameEngine Engine { get; }

    /// <summary>Raised before every frame, once the frame's input is set (a recording reads it here).</summary>
    public event Action? Ticking;

    public float FrameSeconds { get; set; }

    /// <summary>The store of this run when one was asked for; deleted with the host.</summary>
    public KeyValueStore? Store { get; }

    /// <summary>Every log line written since the host started, when the host keeps them.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>The temporary store's file, in a folder of its own named after the application; null without one.</summary>
    public string? StorePath { get; }

    public IReadOnlyList<PlayedClip> PlayedClips => Engine.Audio.Played;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Tick();
        }
    }

    /// <summary>Advances whole frames until at least the given span of game time has passed.</summary>
    public void Seconds(float seconds)
    {
        var until = Engine.Time.GameTimeExact + seconds;
        var guard = 0;
        while (Engine.Time.GameTimeExact + 1e-9 < until)
        {
            Tick();
            if (++guard > 1_000_000)
            {
                throw new InvalidOperationException("game time does not advance (is the time scale 0?)");
            }
        }
    }

    /// <summary>Runs frames until the condition holds; fails after the given span of frame (unscaled) time.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Tick();
        }

        if (!condition())
        {
            throw new TimeoutException($"not reached within {maxSeconds} s: {what ?? "condition"}");
        }
    }

    public void Press(Vector3 world) => PointerAt(world, down: true);

    public void Drag(Vector3 world) => PointerAt(world, down: true);

    public void Release(Vector3 world) => PointerAt(world, down: false);

    /// <summary>Press, hold for a few frames, release: a tap as a finger makes it.</summary>
    public void Tap(Vector3 world, int holdFrames = 2)
    {
        Press(world);
        Frames(holdFrames);
        Release(world);
        Frames(1);
    }

    /// <summary>Taps a point of the widget canvas (1080 × 1920 units, origin bottom left).</summary>
    public void TapCanvas(Vector2 canvasPoint, int holdFrames = 2)
    {
        var screen = Engine.Widgets.CanvasToScreen(canvasPoint);
        Engine.Input.SetPointer(screen, true);
        Frames(holdFrames);
        Engine.Input.SetPointer(screen, false);
        Frames(1);
    }

    /// <summary>Taps the centre of a widget.</summary>
    public void TapWidget(RectTransform widget)
    {
        var (position, size) = widget.CanvasRect;
        TapCanvas(position + size / 2f);
    }

    public void Key(KeyCode key)
    {
        Engine.Input.SetKey(key, true);
        Frames(1);
        Engine.Input.SetKey(key, false);
        Frames(1);
    }

    public void Dispose()
    {
        Engine.LeaveCurrent();
        Store?.Dispose();
        if (storeFolder is not null && Directory.Exists(storeFolder))
        {
            Directory.Delete(storeFolder, recursive: true);
        }
    }

    private void Tick()
    {
        Ticking?.Invoke();
        Engine.Tick(FrameSeconds);
    }

    private void PointerAt(Vector3 world, bool down)
    {
        var camera = Engine.MainCamera ?? throw new InvalidOperationException("the scene has no camera to aim through");
        Engine.Input.SetPointer(camera.WorldToScreenPoint(world), down);
        Frames(1);
    }
}
