using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A sprite drawn in a widget rectangle, optionally cut to a fill amount or drawn nine-sliced.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>How much of the picture shows, 0..1, along <see cref="fillMethod"/>.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod fillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Nine-slice borders in sprite pixels (left, bottom, right, top); zero draws it stretched.</summary>
    public Vector4 sliceBorder { get; set; }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect { get; set; }
}
