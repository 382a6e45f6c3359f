using System.Numerics;

namespace Hexpop.Play;

/// <summary>
/// A ball's way from the launcher to its cell: where it was fired from and at, what its aim line
/// predicted, whether it flies, and the search for its cell once it stops. The ball moves and
/// tells the flight each step; the ball's named flags read it.
/// </summary>
public sealed class ShotFlight
{
    /// <summary>The cell position of a flight that has chosen no cell.</summary>
    public static readonly Vector3 NoCell = new(-1000f, -1000f, -10f);

    /// <summary>Has been fired (set at launch and again at the stop).</summary>
    public bool Launched { get; private set; }

    /// <summary>In flight.</summary>
    public bool Flying { get; private set; }

    /// <summary>The aim point; zero once stopped.</summary>
    public Vector3 Target { get; private set; }

    /// <summary>Where the flight began (and, once stopped, where the snap began).</summary>
    public Vector3 From { get; private set; }

    /// <summary>Unit launch direction.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>The aim line reached its ball after a wall bounce.</summary>
    public bool Bounced { get; private set; }

    /// <summary>The board ball the aim line predicted.</summary>
    public Ball? Predicted { get; private set; }

    /// <summary>Searching for a free cell.</summary>
    public bool Seeking { get; private set; }

    /// <summary>A cell was chosen; the next fixed step moves the ball onto it.</summary>
    public bool CellChosen { get; private set; }

    /// <summary>The chosen cell's position.</summary>
    public Vector3 CellAt { get; private set; } = NoCell;

    /// <summary>The ball stands at <paramref name="at"/> before its first frame, with no cell chosen.</summary>
    public void Placed(Vector3 at)
    {
        CellAt = NoCell;
        From = at;
    }

    /// <summary>The ball was aimed: the line showed <paramref name="predicted"/>, after a bounce when <paramref name="bounced"/>.</summary>
    public void Aimed(Ball? predicted, bool bounced)
    {
        Bounced = bounced;
        Predicted = predicted;
    }

    /// <summary>The flight bounced where its aim line did not: the line's ball no longer stops it.</summary>
    public void LeftTheLine() => Predicted = null;

    /// <summary>The ball left the launcher in <paramref name="direction"/>.</summary>
    public void Fired(Vector2 direction)
    {
        Launched = true;
        Direction = direction;
    }

    /// <summary>The ball flies from <paramref name="from"/> towards <paramref name="target"/>.</summary>
    public void Heads(Vector3 target, Vector3 from)
    {
        Target = target;
        Flying = true;
        From = from;
    }

    /// <summary>A launcher ball thrown away after a win, towards <paramref name="target"/>.</summary>
    public void Thrown(Vector3 target)
    {
        Flying = true;
        Target = target;
    }

    /// <summary>The flight turns towards <paramref name="target"/> (a wall bounce, or homing onto the predicted ball).</summary>
    public void Retarget(Vector3 target) => Target = target;

    /// <summary>The ball stops being fired (set again at every stop, snap or not).</summary>
    public void Stopping() => Launched = true;

    /// <summary>The ball stopped: it has no aim point and no longer flies.</summary>
    public void Stopped()
    {
        Target = Vector3.Zero;
        Flying = false;
    }

    /// <summary>The stopped ball starts looking for a free cell.</summary>
    public void Seek() => Seeking = true;

    /// <summary>The snap starts from <paramref name="at"/>.</summary>
    public void SnapsFrom(Vector3 at) => From = at;

    /// <summary>A free cell at <paramref name="at"/> touches the ball; true when it is the highest so far (the later one at equal height).</summary>
    public bool Offered(Vector3 at)
    {
        Seeking = false;
        CellChosen = true;
        if (CellAt.Y > at.Y)
        {
            return false;
        }

        CellAt = at;
        return true;
    }

    /// <summary>The ball moved onto its chosen cell.</summary>
    public void OnCell() => CellChosen = false;

    /// <summary>No free cell was found within reach.</summary>
    public void GaveUp() => Seeking = false;

    /// <summary>The flight ends without a cell: swallowed, or the ball starts to fall.</summary>
    public void Ended() => Flying = false;

    /// <summary>A fire ball left the field: it counts as neither flying nor fired.</summary>
    public void LeftField()
    {
        Flying = false;
        Launched = false;
    }
}
