using System.Diagnostics;
using Hexpop.Engine;
using Hexpop.Launch;
using Hexpop.Replay;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// The window host: opens the store and the window, runs the engine one frame per window frame
/// (mouse and keys in, picture and sound out), reports focus and minimising to the game, and
/// quits cleanly. It is the one place that reads the wall clock. A recorded or replayed play runs
/// through a <see cref="TapeSession"/> instead of the player's store and the window's frame time.
/// Start-up is ordered for a prompt first picture: the pictures are read or painted, the sounds
/// made and the font rasterised on other threads from the start (<see cref="ArtStart"/>), and the
/// store opened and the first scene built on another, while the window opens hidden; the first
/// frame is drawn unseen, so the window shows with its picture ready and every later frame is quick.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private readonly GameEngine engine;
    private readonly LaunchOptions options;
    private readonly InputBridge input = new();
    private readonly SoundPlayer sound;
    private readonly Lazy<Painter> painter;
    private readonly ArtStart art;
    private readonly TapeSession? tape;
    private readonly WindowKeeper window;
    private readonly FrameTimes times;
    private readonly FramePacer pacer = new();
    private Letterbox box;
    private long lastPresented = Stopwatch.GetTimestamp();

    /// <summary>The window is taken to start with the focus; the game hears of changes.</summary>
    private bool focused = true;
    private bool paused;

    /// <summary>The window was shown during the last frame.</summary>
    private bool revealed;

    private DesktopHost(GameEngine engine, LaunchOptions options, TapeSession? tape, ArtStart art)
    {
        this.engine = engine;
        this.options = options;
        this.tape = tape;
        this.art = art;
        painter = new Lazy<Painter>(() => new Painter(engine.Log, art.Sprites, art.Font, UseLayerCache));
        sound = new SoundPlayer(engine.Log);
        times = new FrameTimes(options.BenchFrames ?? 0);
        window = new WindowKeeper(KeepsPlace ? WindowPlace.PathFor(options.StorePath ?? DataPaths.DefaultStorePath(HexpopGame.Files)) : null, engine.Log);
    }

    /// <summary>Read once: HEXPOP_LAYER_CACHE=0 draws every layer live, to measure what the cache saves.</summary>
    private static bool UseLayerCache => Environment.GetEnvironmentVariable("HEXPOP_LAYER_CACHE") != "0";

    private bool Benchmarking => options.BenchFrames is not null;

    /// <summary>Plain play keeps the window's place; pictures, benchmarks and recordings start at the default size.</summary>
    private bool KeepsPlace => tape is null && options.ScreenshotPath is null && !Benchmarking;

    public static int Run(LaunchOptions options, GameOptions game)
    {
        var art = ArtStart.Begin();
        var replay = options.ReplayPath is { } replayPath ? ReplayRunner.Load(replayPath, Console.Error) : null;
        if (options.ReplayPath is not null && replay is null)
        {
            return ReplayRunner.BadFileExitCode;
        }

        using var log = HostLog.Open(HostLog.PathFor(options.StorePath, DataPaths.LogPath(HexpopGame.Files), HexpopGame.Files.LogFile));
        var seed = replay?.Seed ?? options.Seed ?? SeedFromClock();
        var engine = new GameEngine(new EngineOptions { Seed = seed, ThrowOnFault = false });
        engine.Log.AddSink(log.Write);
        engine.System.SetClock(() => DateTime.Now);
        HexpopGame.Configure(engine, game);
        if (options.Seed is null && replay is null)
        {
            engine.Log.Info($"random seed {seed} (from the clock; --seed {seed} repeats it)");
        }

        TapeSession? tape;
        try
        {
            tape = TapeSession.Start(engine, options, replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"{options.RecordPath}: cannot be written: {e.Message}");
            return 1;
        }

        using (tape)
        {
            return tape is null ? PlayOnPlayersStore(engine, options, art) : PlayInWindow(engine, options, tape, art);
        }
    }

    /// <summary>
    /// Plays on the player's store. The store is opened and the first scene built on another thread
    /// while the window opens (each takes a tenth of a second or more; the engine is not touched here
    /// meanwhile), at the window's first size; what opening the store says is logged first.
    /// </summary>
    private static int PlayOnPlayersStore(GameEngine engine, LaunchOptions options, ArtStart art)
    {
        var said = new List<string>();
        var path = options.StorePath ?? DataPaths.DefaultStorePath(HexpopGame.Files);
        var opening = Task.Run(() => KeyValueStore.Open(path, line => { lock (said) { said.Add(line); } }));
        var building = opening.ContinueWith(opened => BuildFirstScene(engine, options, opened.Result, said), TaskContinuationOptions.OnlyOnRanToCompletion);
        var windowOpen = OpenWindow(engine.Log, art);
        KeyValueStore store;
        try
        {
            store = opening.GetAwaiter().GetResult();
        }
        catch (IOException e)
        {
            said.ForEach(engine.Log.Info);
            engine.Log.Error(e.Message);
            return CloseWindow(windowOpen, 1);
        }

        using (store)
        {
            building.GetAwaiter().GetResult();
            if (!windowOpen)
            {
                return 1;
            }

            using var host = new DesktopHost(engine, options, null, art);
            return host.Play();
        }
    }

    /// <summary>On the store's thread: logs what opening the store said, then builds the first scene on it, at the window's first size.</summary>
    private static void BuildFirstScene(GameEngine engine, LaunchOptions options, KeyValueStore store, List<string> said)
    {
        said.ForEach(engine.Log.Info);
        engine.Store = store;
        var first = Letterbox.Fit(DefaultWidth, DefaultHeight);
        engine.Screen.SetSize(first.Width, first.Height);
        engine.Scenes.LoadImmediately(options.FirstScene);
    }

    private static int CloseWindow(bool open, int result)
    {
        if (open)
        {
            Raylib.CloseWindow();
        }

        return result;
    }

    private static int PlayInWindow(GameEngine engine, LaunchOptions options, TapeSession? tape, ArtStart art)
    {
        if (!OpenWindow(engine.Log, art))
        {
            return 1;
        }

        using var host = new DesktopHost(engine, options, tape, art);
        return host.Play();
    }

    public void Dispose()
    {
        sound.Dispose();
        if (painter.IsValueCreated)
        {
            painter.Value.Dispose();
        }

        Raylib.CloseWindow();
    }

    /// <summary>A seed for runs that do not name one: the clock's ticks.</summary>
    private static int SeedFromClock() => (int)(DateTime.Now.Ticks % int.MaxValue);

    /// <summary>Opens the window hidden; the font is rasterised meanwhile, once raylib's messages go to the log.</summary>
    private static bool OpenWindow(Log log, ArtStart art)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            log.Error($"window: {problem}; the game needs a display and OpenGL 3.3 (on a machine without one, run it under xvfb-run -a)");
            return false;
        }

        RaylibLog.RouteTo(log);
        art.RasteriseFont();
        SoftwareRasteriser.LimitThreads();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Hexpop");
        if (!Raylib.IsWindowReady())
        {
            log.Error("window: cannot open a window; the game needs a display and OpenGL 3.3 (on a machine without one, run it under xvfb-run -a)");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 6, DefaultHeight / 6);
        return true;
    }

    private int Play()
    {
        window.Restore();
        FitPicture();
        tape?.OpenFirstLevel();

        if (options.BenchFill is { } count)
        {
            BenchFill.Fill(engine, count);
        }

        var firstPictures = PaintShownPictures();
        _ = painter.Value;
        firstPictures.GetAwaiter().GetResult();
        art.Report(engine.Log);
        CollectStartUpGarbage();

        var result = 0;
        Raylib.SetTargetFPS(0);
        for (var frame = 1; !Raylib.WindowShouldClose() && !engine.System.QuitRequested; frame++)
        {
            if (Benchmarking)
            {
                times.Begin();
            }

            var shot = frame == options.Frames ? options.ScreenshotPath : null;
            var saved = Frame(shot, out var presented);
            if (Benchmarking)
            {
                if (!presented)
                {
                    times.Skipped();
                }

                times.End();
            }

            Show();

            if (shot is not null || frame == options.BenchFrames)
            {
                result = saved ? 0 : 1;
                break;
            }

            if (!Benchmarking)
            {
                pacer.Wait(FramePeriod());
            }
        }

        Quit();
        if (Benchmarking)
        {
            Console.Out.WriteLine(times.ToJson());
        }

        return result;
    }

    /// <summary>
    /// Paints, several at once and beside the packing of the rest, the pictures the first scene shows
    /// that are painted when first drawn (its backdrop), so the first frame does not paint them one by one.
    /// </summary>
    private Task PaintShownPictures()
    {
        var shown = engine.FindObjectsOfType<SpriteRenderer>().Select(r => r.sprite)
            .Concat(engine.FindObjectsOfType<Engine.Image>().Select(i => i.sprite))
            .OfType<Sprite>().Where(s => !s.holdsPixels).Distinct().ToArray();
        return Task.Run(() => Parallel.ForEach(shown, s => _ = s.pixels));
    }

    /// <summary>
    /// Shows the window once its first frame is drawn, just before that frame is swapped to it, so
    /// the picture lands on the window as it appears (where a window manager maps it later, the next
    /// frame, drawn whole, brings it).
    /// </summary>
    private void Reveal()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        revealed = true;
    }

    /// <summary>
    /// After the frame that showed the window: the next frame draws the whole picture onto it (the
    /// frames that follow draw quickly), and what the first frame left behind is collected.
    /// </summary>
    private void Show()
    {
        if (revealed)
        {
            revealed = false;
            painter.Value.RedrawWhole();
            CollectStartUpGarbage();
        }
    }

    /// <summary>
    /// Start-up leaves garbage the game allocates too little afterwards for a full collection ever to
    /// come to: the atlas's packing and the first scene's building, collected before the first frame
    /// (which compiles the rasteriser's shaders, its own high point of memory), and the first frame's,
    /// collected once it is shown. Each time the memory goes back to the system.
    /// </summary>
    private static void CollectStartUpGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>One window frame; false when a screenshot was asked for and could not be saved.</summary>
    private bool Frame(string? screenshotPath, out bool presented)
    {
        var windowSeconds = pacer.Begin();
        window.Watch();
        FitPicture();
        WatchWindow();
        presented = false;
        if (paused)
        {
            Raylib.PollInputEvents();
            return true;
        }

        if (tape is null)
        {
            input.Feed(engine.Input, box);
        }
        else
        {
            tape.FeedInput(() => input.Feed(engine.Input, box));
        }

        var saved = true;
        var shown = FrameShown.None;
        var picture = screenshotPath ?? (Raylib.IsKeyPressed(KeyboardKey.F12) ? NextScreenshotPath() : null);
        var seconds = FrameSeconds(windowSeconds);
        seconds = tape?.FrameSeconds(seconds) ?? seconds;
        engine.Tick(seconds, () =>
        {
            shown = painter.Value.Paint(engine, box, picture, KeepAlive(), Raylib.IsWindowHidden() ? Reveal : null, out var ok);
            saved = ok || screenshotPath is null;
        });
        if (shown != FrameShown.None)
        {
            lastPresented = Stopwatch.GetTimestamp();
        }

        if (shown != FrameShown.Swapped)
        {
            // A swapped frame polls the window's events as it ends; any other must do it itself.
            Raylib.PollInputEvents();
        }

        tape?.AfterFrame();
        sound.Update(engine.Audio);
        presented = shown != FrameShown.None;
        return saved;
    }

    /// <summary>
    /// The picture is shown again at least once a second although nothing changed, so a window that
    /// was covered and uncovered shows the game again soon.
    /// </summary>
    private bool KeepAlive() => Stopwatch.GetElapsedTime(lastPresented) >= TimeSpan.FromSeconds(1);

    /// <summary>
    /// How long a frame lasts: the game's frame rate while the window has the focus (so the aim and
    /// the scroll move at it), a few frames a second behind other windows, fewer still minimised.
    /// </summary>
    private TimeSpan FramePeriod()
    {
        var rate = paused ? 4 : focused ? Math.Max(engine.System.targetFrameRate, 1) : 10;
        return TimeSpan.FromSeconds(1.0 / rate);
    }

    /// <summary>F12 saves the picture as screenshot-N.png beside the player's store, N the first number not taken.</summary>
    private string NextScreenshotPath()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(options.StorePath ?? DataPaths.DefaultStorePath(HexpopGame.Files)))!;
        var n = 1;
        while (File.Exists(Path.Combine(folder, $"screenshot-{n}.png")))
        {
            n++;
        }

        return Path.Combine(folder, $"screenshot-{n}.png");
    }

    /// <summary>
    /// Play runs on the window's frame time. A screenshot or benchmark run steps the game by one
    /// frame of the target rate, so it shows the same moments of play on any machine and at any speed.
    /// </summary>
    private float FrameSeconds(float windowSeconds) =>
        options.ScreenshotPath is not null || Benchmarking ? 1f / Math.Max(engine.System.targetFrameRate, 1) : windowSeconds;

    /// <summary>The picture fills the window's height or width at 9:16; the engine's screen is the picture.</summary>
    private void FitPicture()
    {
        var fitted = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (fitted != box)
        {
            box = fitted;
            engine.Screen.SetSize(box.Width, box.Height);
        }
    }

    private void WatchWindow()
    {
        var nowFocused = (bool)Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            painter.Value.RedrawWhole();
            if (tape?.TellsWindowChanges != false)
            {
                tape?.Focused(focused);
                engine.SetFocused(focused);
            }
        }

        var minimised = (bool)Raylib.IsWindowMinimized();
        if (minimised != paused)
        {
            paused = minimised;
            painter.Value.RedrawWhole();
            if (tape?.TellsWindowChanges != false)
            {
                tape?.Paused(paused);
                engine.SetPaused(paused);
            }
        }
    }

    /// <summary>Lets the game store what it keeps before the window goes.</summary>
    private void Quit()
    {
        window.Keep();
        if (!paused)
        {
            paused = true;
            engine.SetPaused(true);
        }
    }
}
