namespace Hexpop.Desktop;

/// <summary>How a frame reached the window.</summary>
internal enum FrameShown
{
    /// <summary>Not at all: it is the picture shown already.</summary>
    None,

    /// <summary>Drawn whole into the back buffer, which the caller swaps in by ending the drawing.</summary>
    Swapped,

    /// <summary>Its changed part drawn into the back buffer and copied to the screen; there is no drawing to end.</summary>
    Copied,
}
