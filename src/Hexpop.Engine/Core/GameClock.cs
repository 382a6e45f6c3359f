namespace Hexpop.Engine;

/// <summary>
/// The game clock. Game time advances by the host's frame time times <see cref="timeScale"/>;
/// unscaled time advances by the frame time alone. Nothing here reads the wall clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest frame the clock accepts; longer frames are cut, as after a stall.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private double gameTime;
    private double unscaledClock;
    private double fixedClock;
    private float scale = 1f;
    private float frameDelta;

    public float time => (float)gameTime;

    public double timeAsDouble => gameTime;

    /// <summary>The frame's scaled time; inside a fixed step, the fixed step.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;

    public float unscaledTime => (float)unscaledClock;

    public float unscaledDeltaTime { get; private set; }

    public float realtimeSinceStartup => (float)unscaledClock;

    public float fixedDeltaTime { get; set; } = 0.02f;

    public float fixedTime => (float)fixedClock;

    public int frameCount { get; private set; }

    /// <summary>True while the engine runs fixed steps.</summary>
    public bool inFixedTimeStep { get; internal set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }

            scale = value;
        }
    }

    internal double GameTimeExact => gameTime;

    internal double UnscaledTimeExact => unscaledClock;

    /// <summary>Starts a frame of the given length; answers the scaled game time it adds.</summary>
    internal double BeginFrame(float frameSeconds)
    {
        frameCount++;
        var clamped = Math.Min(Math.Max(frameSeconds, 0f), MaximumDeltaTime);
        unscaledDeltaTime = Math.Max(frameSeconds, 0f);
        unscaledClock += unscaledDeltaTime;
        var scaled = (double)clamped * scale;
        frameDelta = (float)scaled;
        return scaled;
    }

    internal void AdvanceGameTime(double seconds) => gameTime += seconds;

    internal void AdvanceFixedTime() => fixedClock += fixedDeltaTime;
}
