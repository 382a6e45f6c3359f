/*
 * Turns the pointer's horizontal position over the widget's rectangle into a number between
 * minValue and maxValue. Presses and drags go through Drag, which assigns value; that setter and
 * SetValueWithoutNotify both end in Set, which clamps, rounds, updates the fill and handle, and
 * raises the change event when asked to.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A horizontal value picker: dragging over its rectangle sets the value; the fill image shows it.</summary>
public sealed class Slider : Selectable
{
    private float current;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public Image? fillImage { get; set; }

    public RectTransform? handle { get; set; }

    public event Action<float>? onValueChanged;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(Vector2 canvasPoint)
    {
        isPressed = true;
        Drag(canvasPoint);
    }

    internal override void PointerDrag(Vector2 canvasPoint) => Drag(canvasPoint);

    internal override void PointerUp(Vector2 canvasPoint, bool inside) => isPressed = false;

    private void Drag(Vector2 canvasPoint)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var (position, size) = rect.CanvasRect;
        // Clamping holds the value at an end when the pointer leaves the rectangle: with
        // position.X 100 and size.X 200, x 150 gives 0.25 and x 400 gives 1. A zero width gives 0
        // instead of a division by zero.
        var share = size.X == 0f ? 0f : Math.Clamp((canvasPoint.X - position.X) / size.X, 0f, 1f);
        value = minValue + share * (maxValue - minValue);
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws if its lower bound exceeds its upper one, so the two limits are put in
        // order first.
        var clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (fillImage is not null)
        {
            fillImage.fillAmount = maxValue > minValue ? (clamped - minValue) / (maxValue - minValue) : 0f;
        }

        if (current == clamped)
        {
            return;
        }

        // Stored before the handle moves, because normalizedValue reads it, and before the event,
        // so listeners that read value see the new number.
        current = clamped;
        if (handle is not null)
        {
            handle.anchor = new Vector2(normalizedValue, 0.5f);
        }

        if (notify)
        {
            onValueChanged?.Invoke(clamped);
        }
    }
}
