namespace Hexpop.Engine;

/// <summary>A widget that draws: it has a rectangle, a colour and may take pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>Takes pointer hits (blocks the board beneath and counts as "over a widget").</summary>
    public bool raycastTarget { get; set; } = true;

    public bool enabled { get; set; } = true;

    public RectTransform rectTransform => GetComponent<RectTransform>()!;

    /// <summary>The colour's alpha times every canvas group up the chain.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = color.a;
            for (var t = transform; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<CanvasGroup>() is { } group)
                {
                    alpha *= group.alpha;
                }
            }

            return alpha;
        }
    }

    public bool isVisible => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>True when the graphic and every canvas group above it let pointer hits through to it.</summary>
    internal bool TakesHits
    {
        get
        {
            if (!raycastTarget || !isVisible)
            {
                return false;
            }

            for (var t = transform; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<CanvasGroup>() is { blocksRaycasts: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() is null)
        {
            gameObject.AddComponent<RectTransform>();
        }

        engine.Widgets.MarkLayoutChanged();
    }

    internal override void OnDetached() => engine.Widgets.MarkLayoutChanged();

    internal override void OnActiveChanged(bool active) => engine.Widgets.MarkLayoutChanged();
}
