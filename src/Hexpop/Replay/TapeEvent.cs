using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Replay;

/// <summary>
/// One change of what the engine sees, applied before frame <see cref="Frame"/> (frames count from 0).
/// Only the fields of its kind are used: the level, the pointer, the key, the screen size or the flag.
/// </summary>
public sealed record TapeEvent(long Frame, TapeEventKind Kind)
{
    public int Level { get; init; }

    public Vector2 Pointer { get; init; }

    public KeyCode Key { get; init; }

    /// <summary>Pointer button, key, pause or focus: down, on.</summary>
    public bool On { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }
}
