using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Menus;

/// <summary>
/// Scrolls the map's content up and down: a drag moves it with the finger and a quick one flings it
/// on, slowing down; the mouse wheel glides it a step a notch. The content never leaves the map's
/// ends. A press that ends without moving far is a tap, handed on as a point of the content.
/// Presses that start on a widget (the counters, an open menu) belong to the widget.
/// </summary>
public sealed class MapScroll : Behaviour
{
    /// <summary>A press that moves more than this (canvas units) is a drag, not a tap.</summary>
    public const float DragThreshold = 24f;

    /// <summary>How far one wheel notch glides the map.</summary>
    public const float WheelStep = 260f;

    /// <summary>How quickly a fling or a glide dies away (per second).</summary>
    private const float Friction = 6f;
    private const float StopSpeed = 20f;

    private bool tracking;
    private bool dragging;
    private float pressY;
    private float pressScroll;
    private float speed;

    /// <summary>The content that moves (scene data); its bottom edge sits at the bottom of the view at scroll 0.</summary>
    public RectTransform? content;

    /// <summary>The highest scroll (scene data).</summary>
    public float maxScroll = MapLayout.MaxScroll;

    /// <summary>Called with the content point of every tap.</summary>
    public Action<Vector2>? tapped;

    /// <summary>The content height at the bottom edge of the view.</summary>
    public float scroll { get; private set; }

    /// <summary>True while the finger drags the map.</summary>
    public bool isDragging => dragging;

    /// <summary>Moves the view at once (a glide in progress stops).</summary>
    public void ScrollTo(float value)
    {
        speed = 0f;
        Place(value);
    }

    /// <summary>Puts a content height in the middle of the view, as far as the ends allow.</summary>
    public void CentreOn(float y) => ScrollTo(y - Canvas.ReferenceHeight / 2f);

    protected override void Start() => Place(scroll);

    protected override void Update()
    {
        Follow();
        var wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f && !Input.IsPointerOverWidget())
        {
            speed += wheel * WheelStep * Friction;
        }

        if (!dragging && speed != 0f)
        {
            Glide();
        }
    }

    private void Follow()
    {
        if (Input.touchCount == 0)
        {
            return;
        }

        var touch = Input.GetTouch(0);
        var at = engine.Widgets.ScreenToCanvas(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                tracking = !Input.IsPointerOverWidget();
                dragging = false;
                pressY = at.Y;
                pressScroll = scroll;
                speed = 0f;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when tracking:
                Drag(at.Y);
                break;
            case TouchPhase.Ended when tracking:
                tracking = false;
                if (!dragging)
                {
                    tapped?.Invoke(new Vector2(at.X - Canvas.ReferenceWidth / 2f, at.Y + scroll));
                }

                dragging = false;
                break;
        }
    }

    private void Drag(float y)
    {
        var moved = y - pressY;
        dragging |= MathF.Abs(moved) > DragThreshold;
        if (!dragging)
        {
            return;
        }

        var before = scroll;
        Place(pressScroll - moved);
        var seconds = Math.Max(Time.deltaTime, 1e-4f);
        speed = Lerp(speed, (scroll - before) / seconds, 0.5f);
    }

    private void Glide()
    {
        var seconds = Time.deltaTime;
        var before = scroll;
        Place(scroll + speed * seconds);
        speed *= MathF.Exp(-Friction * seconds);
        if (MathF.Abs(speed) < StopSpeed || (scroll == before && seconds > 0f))
        {
            speed = 0f;
        }
    }

    private void Place(float value)
    {
        scroll = Math.Clamp(value, 0f, Math.Max(maxScroll, 0f));
        if (content is not null)
        {
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, -scroll);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
