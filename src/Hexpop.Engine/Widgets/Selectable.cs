namespace Hexpop.Engine;

/// <summary>A widget the pointer can press: it is interactable only when it and its canvas groups allow it.</summary>
public abstract class Selectable : Component
{
    public bool interactable { get; set; } = true;

    /// <summary>The picture that shows the pressed and disabled tints; by default the object's own image.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Held down by the pointer right now.</summary>
    public bool isPressed { get; internal set; }

    public bool IsInteractable()
    {
        if (!interactable || IsDestroyed || !gameObject.activeInHierarchy)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    internal override void OnAttached() => targetGraphic ??= gameObject.GetComponent<Graphic>();

    internal abstract void PointerDown(System.Numerics.Vector2 canvasPoint);

    internal abstract void PointerDrag(System.Numerics.Vector2 canvasPoint);

    internal abstract void PointerUp(System.Numerics.Vector2 canvasPoint, bool inside);
}
