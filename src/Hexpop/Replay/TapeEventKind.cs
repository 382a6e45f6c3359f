namespace Hexpop.Replay;

/// <summary>What one line of a replay tape tells the engine before a frame.</summary>
public enum TapeEventKind
{
    /// <summary>A level is opened afresh in the play scene.</summary>
    Open,

    /// <summary>The raw pointer: where it is in screen pixels and whether the button is down.</summary>
    Pointer,

    /// <summary>A key goes down or up.</summary>
    Key,

    /// <summary>The picture takes a new size in pixels.</summary>
    Screen,

    /// <summary>The window is minimised or restored.</summary>
    Pause,

    /// <summary>The window gains or loses the focus.</summary>
    Focus,
}
