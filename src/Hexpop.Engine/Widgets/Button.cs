using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Calls its bound operation when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> listeners = [];

    /// <summary>Binds an operation to the click; bindings run in the order they were added.</summary>
    public void AddListener(Action onClick) => listeners.Add(onClick);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Clicks the button as the pointer would (does nothing when not interactable).</summary>
    public void Click()
    {
        if (!IsInteractable())
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }

    internal override void PointerDown(Vector2 canvasPoint) => isPressed = true;

    internal override void PointerDrag(Vector2 canvasPoint)
    {
    }

    internal override void PointerUp(Vector2 canvasPoint, bool inside)
    {
        isPressed = false;
        if (inside)
        {
            Click();
        }
    }
}
