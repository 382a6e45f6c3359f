using System.Diagnostics;

namespace Hexpop.Desktop;

/// <summary>
/// Paces the window's frames on the wall clock, now that a frame with nothing new is not presented
/// (and so raylib's own frame timing no longer runs): each frame starts one period after the one
/// before, the time left is slept, and the game is told how long the frame really took.
/// </summary>
internal sealed class FramePacer
{
    private long frameStart = Stopwatch.GetTimestamp();
    private long deadline = Stopwatch.GetTimestamp();

    /// <summary>Starts a frame; answers the seconds since the previous frame started.</summary>
    public float Begin()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        return seconds;
    }

    /// <summary>Sleeps until one <paramref name="period"/> after the previous deadline; a frame that ran late starts the next at once.</summary>
    public void Wait(TimeSpan period)
    {
        deadline += (long)(period.TotalSeconds * Stopwatch.Frequency);
        var now = Stopwatch.GetTimestamp();
        if (deadline <= now)
        {
            deadline = now;
            return;
        }

        Thread.Sleep(Stopwatch.GetElapsedTime(now, deadline));
    }
}
