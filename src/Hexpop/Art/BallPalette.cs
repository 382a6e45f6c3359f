/*
 * Maps each ball colour to a tone of four shades, listed from darkest to lightest, and keeps tones
 * for neutral surfaces beside them. The neutral tones are built once, when the type initialises,
 * while For builds its tone on each call.
 */
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>The shades of each ball colour and of the neutral surfaces.</summary>
internal static class BallPalette
{
    /// <summary>
    /// Holds the same six colours that For has arms for, so a loop over it never reaches the
    /// throwing arm.
    /// </summary>
    public static readonly ItemColor[] Colours =
        [ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE];

    public static readonly Tone Pearl = Tone.Of(0x8C96B8, 0xBCC6DE, 0xE9EEF8, 0xFFFFFF);
    public static readonly Tone Ivory = Tone.Of(0xB08E5E, 0xD8BE92, 0xF4E6C8, 0xFFFAEC);
    public static readonly Tone Granite = Tone.Of(0x3E434F, 0x5E6472, 0x8A909C, 0xC4C9D2);
    public static readonly Tone Storm = Tone.Of(0x14165A, 0x262F96, 0x3F56DA, 0x8AA8FF);
    public static readonly Tone Steel = Tone.Of(0x4A5264, 0x767F94, 0xAEB6C8, 0xEEF2FA);
    public static readonly Tone Gold = Tone.Of(0xA8520A, 0xE08A12, 0xFFC42E, 0xFFF3A0);

    /// <summary>
    /// A new ball colour needs an arm here and one in BallArt.Emblem, since both throw on a colour
    /// they don't list.
    /// </summary>
    public static Tone For(ItemColor colour) => colour switch
    {
        ItemColor.BLUE => Tone.Of(0x0A2F8C, 0x1457D6, 0x2F90FF, 0x9ED8FF),
        ItemColor.GREEN => Tone.Of(0x0E5A1A, 0x1E9A2A, 0x46D03A, 0xC2F78A),
        ItemColor.RED => Tone.Of(0x7A0618, 0xC4142A, 0xF2383C, 0xFFA090),
        ItemColor.VIOLET => Tone.Of(0x3C0E78, 0x7026C0, 0xA655F0, 0xE2B8FF),
        ItemColor.YELLOW => Tone.Of(0xB06A00, 0xE8A800, 0xFFDA1E, 0xFFF8A8),
        ItemColor.ORANGE => Tone.Of(0x8C2E00, 0xDA5A00, 0xFF8C1A, 0xFFD08A),
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "not a ball colour"),
    };
}
