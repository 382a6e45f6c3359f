using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// The turn of the shot in play, kept by the controller: its phase, the ball fired last and whether
/// it still holds the launcher, the ball that last joined the board and the ball that last stopped.
/// The ball tells the turn what happened through its methods; the controller's named shot fields
/// read it. The controller keeps one turn for the board and each shot runs it round from aiming to
/// settled: a shot's aftermath can still be running when the next shot flies (a drop routine that a
/// power-up restarts), and it then acts on the shot held at that moment, so both share the one turn.
/// </summary>
public sealed class ShotTurn
{
    private readonly Func<AimResult> aim;

    /// <param name="aim">The aim line's results, which the turn clears line by line as the shot uses them.</param>
    public ShotTurn(Func<AimResult> aim) => this.aim = aim;

    /// <summary>Where the shot fired last stands; aiming again once a settled turn has a ready ball.</summary>
    public ShotPhase Phase { get; private set; } = ShotPhase.Aiming;

    /// <summary>Shots fired so far on this turn's board.</summary>
    public int Fired { get; private set; }

    /// <summary>The ball fired last; let go when the drop routine ends.</summary>
    public GameObject? Shot { get; private set; }

    /// <summary>The ball fired last while it still holds the launcher; let go when the drop routine starts.</summary>
    public GameObject? InFlight { get; private set; }

    /// <summary>The ball that last joined the board, until its match check.</summary>
    public GameObject? Joined { get; private set; }

    /// <summary>The ball that last stopped.</summary>
    public Ball? LastStopped { get; private set; }

    /// <summary>Play is back with the player: no shot is held, neither its flight nor its aftermath.</summary>
    public bool IsBackWithPlayer => Shot is null && InFlight is null;

    /// <summary>A ball is ready in the catapult: after a settled shot the player aims again.</summary>
    public void BallReady()
    {
        if (Phase == ShotPhase.Settled)
        {
            Phase = ShotPhase.Aiming;
        }
    }

    /// <summary>A ball left the launcher (the side balls of a triple shot first, then the fired ball).</summary>
    public void Launched(Ball ball)
    {
        Shot = ball.gameObject;
        InFlight = ball.gameObject;
        Phase = ShotPhase.Flying;
        if (ball.num == 0)
        {
            Fired++;
        }
    }

    /// <summary>A flying ball stopped; with <paramref name="snaps"/> it now looks for a cell.</summary>
    public void Stopped(Ball ball, bool snaps)
    {
        LastStopped = ball;
        aim().ForgetCell(ball.num);
        if (snaps && ball.num == 0)
        {
            Phase = ShotPhase.Snapping;
        }
    }

    /// <summary>The fired ball sits on its cell (or, in fire-ball mode, leaves the field) and waits for its match check.</summary>
    public void JoinedBoard(Ball ball)
    {
        Joined = ball.gameObject;
        Phase = ShotPhase.Resolving;
    }

    /// <summary>A match check has run.</summary>
    public void MatchChecked() => Joined = null;

    /// <summary>A ball's landing is handled: its line's predicted ball is of no more use.</summary>
    public void Landed(Ball ball) => aim().ForgetBall(ball.num);

    /// <summary>The fired ball ended without a cell (out at the bottom, into a black hole, no room): nothing joins the board.</summary>
    public void Lost()
    {
        aim().ForgetBall(0);
        Joined = null;
    }

    /// <summary>
    /// The ball left the field in flight, below the pots, with no aftermath to come: the turn lets go of it,
    /// so play is back with the player as soon as the state says so.
    /// </summary>
    public void Gone(Ball ball)
    {
        if (Shot == ball.gameObject)
        {
            Shot = null;
        }

        if (InFlight == ball.gameObject)
        {
            InFlight = null;
        }

        if (IsBackWithPlayer)
        {
            Phase = ShotPhase.Settled;
        }
    }

    /// <summary>The drop routine started: the launcher is free again.</summary>
    public void Dropping()
    {
        InFlight = null;
        Phase = ShotPhase.Dropping;
    }

    /// <summary>The drop routine ended: the shot is let go.</summary>
    public void Settled()
    {
        Shot = null;
        Phase = ShotPhase.Settled;
    }
}
