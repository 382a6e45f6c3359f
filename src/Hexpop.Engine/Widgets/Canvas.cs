namespace Hexpop.Engine;

/// <summary>
/// The root of a widget tree, drawn over the world on a 1080 × 1920 reference canvas (scaled to the
/// screen by height). Canvases draw by <see cref="sortingOrder"/>, then in creation order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private int order;

    public int sortingOrder
    {
        get => order;
        set
        {
            order = value;
            engine.Widgets.MarkLayoutChanged();
        }
    }

    internal override void OnAttached() => engine.Widgets.AddCanvas(this);

    internal override void OnDetached() => engine.Widgets.MarkLayoutChanged();

    internal override void OnActiveChanged(bool active) => engine.Widgets.MarkLayoutChanged();
}
