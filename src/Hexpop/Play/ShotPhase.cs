namespace Hexpop.Play;

/// <summary>Where a shot's turn stands, in the order a shot goes through them.</summary>
public enum ShotPhase
{
    /// <summary>The player has a ready ball; nothing of a shot is held.</summary>
    Aiming,

    /// <summary>The ball has been fired and flies.</summary>
    Flying,

    /// <summary>The ball has stopped and looks for a free cell.</summary>
    Snapping,

    /// <summary>The ball sits on its cell: the match check and the power-ups run.</summary>
    Resolving,

    /// <summary>The drop routine lets the loose balls fall and moves the board.</summary>
    Dropping,

    /// <summary>The drop routine is over and the turn is handed back.</summary>
    Settled,
}
