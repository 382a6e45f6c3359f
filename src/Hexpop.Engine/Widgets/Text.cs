namespace Hexpop.Engine;

/// <summary>A line (or wrapped lines) of text in a widget rectangle; sizes in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";

    public float fontSize { get; set; } = 48f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public Color outlineColor { get; set; } = Color.clear;

    public float outlineWidth { get; set; }

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool wrap { get; set; }

    /// <summary>Shrink the font until the text fits the rectangle's width.</summary>
    public bool bestFit { get; set; } = true;
}
