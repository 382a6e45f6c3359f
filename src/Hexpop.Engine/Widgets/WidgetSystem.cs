/*
 * Keeps a lazily rebuilt list of graphics in drawing order and searches it from the front to find
 * what the pointer is over. AddCanvas and MarkLayoutChanged only raise a flag; the next read of
 * Graphics does the rebuild. ProcessPointer follows the first touch and turns it into PointerDown,
 * PointerDrag and PointerUp calls on one Selectable, remembered in pressed between frames.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The widget layer: the graphics in drawing order (canvases by sorting order, then each tree
/// depth first), pointer hit tests on the same rectangles, and button and slider presses.
/// </summary>
public sealed class WidgetSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> drawOrder = [];
    private bool layoutChanged = true;
    /// <summary>
    /// The widget that took the press. It goes on receiving drags after the touch leaves its
    /// rectangle, until Ended clears it.
    /// </summary>
    private Selectable? pressed;

    internal WidgetSystem(GameEngine owner) => engine = owner;

    /// <summary>Every visible graphic, back to front.</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            Rebuild();
            // Callers get the live list, which a later rebuild clears and refills, so it should
            // not be held across layout changes.
            return drawOrder;
        }
    }

    /// <summary>Canvas units per screen pixel (the canvas is fitted to the screen height).</summary>
    public float CanvasUnitsPerPixel => Canvas.ReferenceHeight / engine.Screen.height;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen * CanvasUnitsPerPixel;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas / CanvasUnitsPerPixel;

    /// <summary>The front-most graphic under a screen point that takes pointer hits, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        var point = ScreenToCanvas(screen);
        var graphics = Graphics;
        // Later entries are drawn on top, so walking backwards makes the first match the
        // front-most one.
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (graphic.TakesHits && graphic.rectTransform.Contains(point))
            {
                return graphic;
            }
        }

        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvases.Add(canvas);
        layoutChanged = true;
    }

    internal void MarkLayoutChanged() => layoutChanged = true;

    /// <summary>Turns this frame's touch into presses, drags and clicks on widgets.</summary>
    internal void ProcessPointer(InputState input)
    {
        if (input.touchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        var point = ScreenToCanvas(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                pressed = SelectableAt(touch.position);
                if (pressed is not null)
                {
                    engine.Guard(pressed, p => p.PointerDown(point));
                }

                break;
            case TouchPhase.Moved when pressed is not null:
                engine.Guard(pressed, p => p.PointerDrag(point));
                break;
            case TouchPhase.Ended when pressed is not null:
                // The local keeps the widget for its release call while the field is cleared, so
                // the capture flag set after the switch is already false in the frame of the
                // release.
                var target = pressed;
                pressed = null;
                // A release counts as inside only while the widget is still interactable and the
                // front-most hit still leads to it; sliding off, or another hit-taking graphic now
                // covering it, gives false.
                var inside = target.IsInteractable() && SelectableAt(touch.position) == target;
                engine.Guard(target, p => p.PointerUp(point, inside));
                break;
        }

        input.PointerCapturedByWidget = pressed is not null;
    }

    private Selectable? SelectableAt(Vector2 screen)
    {
        var hit = HitTest(screen);
        // Starts at the hit graphic's own object and climbs, so an image nested in a button
        // presses that button. The nearest Selectable decides: if it is not interactable the
        // answer is null, and the press is not passed to one further up.
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is { } selectable)
            {
                return selectable.IsInteractable() ? selectable : null;
            }
        }

        return null;
    }

    private void Rebuild()
    {
        if (!layoutChanged)
        {
            return;
        }

        canvases.RemoveAll(c => c.IsDestroyed);
        drawOrder.Clear();
        // Canvases with equal sorting orders are ordered by object Id, which keeps their order the
        // same from one rebuild to the next.
        foreach (var canvas in canvases.OrderBy(c => c.sortingOrder).ThenBy(c => c.gameObject.Id))
        {
            if (canvas.gameObject.activeInHierarchy)
            {
                Collect(canvas.gameObject);
            }
        }

        layoutChanged = false;
    }

    /// <summary>
    /// Adds an object's own graphics before its children's, so children are drawn over their parent
    /// and later siblings over earlier ones. An inactive object leaves out its whole subtree.
    /// </summary>
    private void Collect(GameObject go)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        foreach (var component in go.Components)
        {
            if (component is Graphic graphic && !graphic.IsDestroyed)
            {
                drawOrder.Add(graphic);
            }
        }

        foreach (var child in go.transform.Children)
        {
            Collect(child.gameObject);
        }
    }
}
