using System.Collections;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// The settle lock: held from the first ball a shot destroys (or a board move) until the lock-release
/// routine sees the shot's balls gone, the board standing still and play no longer blocked. The
/// routine runs on the controller, so it stops with the play scene.
/// </summary>
public sealed class SettleLock
{
    private readonly mainscript controller;
    private readonly List<Ball> going = [];
    private Routine? releasing;

    internal SettleLock(mainscript controller) => this.controller = controller;

    /// <summary>The aftermath of a shot is still running.</summary>
    public bool Held { get; private set; }

    /// <summary>The lock-release routine is running.</summary>
    public bool Releasing { get; private set; }

    /// <summary>Balls the current shot is destroying or dropping.</summary>
    public IReadOnlyList<Ball> Going => going;

    /// <summary>A new shot: none of its balls are going yet.</summary>
    public void NewShot() => going.Clear();

    /// <summary>The shot destroys or drops <paramref name="ball"/>; the lock waits for it.</summary>
    public void Goes(Ball ball)
    {
        if (!going.Contains(ball))
        {
            going.Add(ball);
        }
    }

    /// <summary><paramref name="ball"/> is no longer waited for: it has gone, or it survived as a breakable's next layer.</summary>
    public void Forget(Ball ball) => going.Remove(ball);

    /// <summary>
    /// A ball went (or the board moves): the lock is held. The release routine starts (again) when the
    /// shot has balls going and none is running, when the board moves, or when a ball goes during play
    /// outside a shot (a late faller reaching a pot), or the lock would stay on and hold back the move top-up.
    /// </summary>
    public void Hold()
    {
        Held = true;
        var strayDuringPlay = !Releasing && GameEvent.GameStatus == GameState.Playing;
        if ((going.Count > 0 && !Releasing) || BoardMoving || strayDuringPlay)
        {
            controller.StopRoutine(releasing);
            releasing = controller.StartRoutine(Release());
        }
    }

    private bool BoardMoving => controller.Creator?.levelMoving ?? false;

    /// <summary>Waits, a frame at a time, until the shot's balls are gone, the board stands still and play is not blocked.</summary>
    private IEnumerator Release()
    {
        Releasing = true;
        var firstPass = true;
        while (firstPass || StillSettling())
        {
            firstPass = false;
            yield return new WaitForEndOfFrame();
        }

        Releasing = false;
        GameEvent.GameStatus = GameState.Playing;
        going.Clear();
        Held = false;
    }

    private bool StillSettling() =>
        going.Any(b => b.Alive() && b.color != ItemColor.Unbreakable && !b.destroyed)
        || BoardMoving
        || GameEvent.GameStatus == GameState.BlockedGame;
}
