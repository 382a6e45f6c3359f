/*
 * Four-step button palettes, each running from its darkest shade to its lightest, built once and
 * shared through read-only fields.
 */
namespace Hexpop.Art;

/// <summary>Button colours.</summary>
internal static class UiTones
{
    public static readonly Tone Green = Tone.Of(0x16601A, 0x2A9A26, 0x4CC83A, 0x9CF06A);
    public static readonly Tone Orange = Tone.Of(0xA03E06, 0xE0680C, 0xFF9A22, 0xFFD46A);
    public static readonly Tone Blue = Tone.Of(0x123C94, 0x1E66D0, 0x3A94F6, 0x8CD2FF);
    public static readonly Tone Grey = Tone.Of(0x585E6C, 0x838A98, 0xAAB0BC, 0xDCE0E8);
}
