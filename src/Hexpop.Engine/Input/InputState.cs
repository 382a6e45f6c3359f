using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The input of one frame. The host (or a test) sets the raw pointer and keys; at the start of each
/// frame the engine turns them into touch 0 with its phase, button edges and key edges.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> rawKeys = [];
    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> pressed = [];
    private readonly HashSet<KeyCode> released = [];
    private Vector2 rawPointer;
    private Vector2 rawScroll;
    private bool rawDown;
    private bool wasDown;
    private Vector2 lastPointer;
    private Touch? touch;

    internal InputState(GameEngine owner) => engine = owner;

    public Vector2 mousePosition { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches; y above 0 is a turn away from the player.</summary>
    public Vector2 mouseScrollDelta { get; private set; }

    public int touchCount => touch is null ? 0 : 1;

    /// <summary>Set while widgets hold the pointer (a button is pressed on it, a slider dragged).</summary>
    public bool PointerCapturedByWidget { get; internal set; }

    private GameEngine engine { get; }

    public Touch GetTouch(int index) =>
        index == 0 && touch is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index), index, "no such touch");

    public bool GetMouseButton(int button) => button == 0 && rawDownThisFrame;

    public bool GetMouseButtonDown(int button) => button == 0 && touch?.phase == TouchPhase.Began;

    public bool GetMouseButtonUp(int button) => button == 0 && touch?.phase == TouchPhase.Ended;

    public bool GetKey(KeyCode key) => held.Contains(key);

    public bool GetKeyDown(KeyCode key) => pressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => released.Contains(key);

    /// <summary>True when the pointer is over any active widget that takes pointer hits.</summary>
    public bool IsPointerOverWidget() => engine.Widgets.HitTest(mousePosition) is not null;

    /// <summary>Host side: the pointer position in screen pixels (origin bottom left) and the left button.</summary>
    public void SetPointer(Vector2 screen, bool down)
    {
        rawPointer = screen;
        rawDown = down;
    }

    /// <summary>Host side: a turn of the mouse wheel; turns between two frames add up.</summary>
    public void AddScroll(Vector2 notches) => rawScroll += notches;

    /// <summary>The raw pointer as the host last set it, before the frame turns it into a touch (what a recording keeps).</summary>
    public Vector2 RawPointer => rawPointer;

    /// <summary>The raw left button as the host last set it.</summary>
    public bool RawPointerDown => rawDown;

    /// <summary>The keys the host holds down right now.</summary>
    public IReadOnlyCollection<KeyCode> RawKeys => rawKeys;

    /// <summary>Host side: a key's raw state.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            rawKeys.Add(key);
        }
        else
        {
            rawKeys.Remove(key);
        }
    }

    private bool rawDownThisFrame { get; set; }

    internal void BeginFrame()
    {
        mousePosition = rawPointer;
        mouseScrollDelta = rawScroll;
        rawScroll = Vector2.Zero;
        rawDownThisFrame = rawDown;
        var delta = rawPointer - lastPointer;
        touch = (wasDown, rawDown) switch
        {
            (false, true) => new Touch(0, rawPointer, Vector2.Zero, TouchPhase.Began),
            (true, true) => new Touch(0, rawPointer, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved),
            (true, false) => new Touch(0, rawPointer, delta, TouchPhase.Ended),
            _ => null,
        };
        wasDown = rawDown;
        lastPointer = rawPointer;

        pressed.Clear();
        released.Clear();
        foreach (var key in rawKeys)
        {
            if (held.Add(key))
            {
                pressed.Add(key);
            }
        }

        foreach (var key in held.Where(k => !rawKeys.Contains(k)).ToList())
        {
            held.Remove(key);
            released.Add(key);
        }
    }
}
