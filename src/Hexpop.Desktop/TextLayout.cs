namespace Hexpop.Desktop;

/// <summary>
/// A text broken into lines and fitted to its rectangle: what is drawn, at which size, how wide each
/// line is, and each line's letters looked up in the font once (an outlined text draws them many times a frame).
/// </summary>
internal sealed record TextLayout(TextLayout.Inputs Key, float Size, string[] Lines, float[] Widths, Glyph[][] Letters)
{
    public const float LineAdvance = 1.15f;

    /// <summary>Height of the lines from the top of the first to the bottom of the last.</summary>
    public float BlockHeight => BlockHeightOf(Size, Lines.Length);

    public static float BlockHeightOf(float size, int lines) => size * (1f + LineAdvance * (lines - 1));

    /// <summary>Everything the layout depends on; a text is laid out again when one of these changes.</summary>
    public readonly record struct Inputs(string Text, float Size, float Width, float Height, bool Wrap, bool BestFit);
}
