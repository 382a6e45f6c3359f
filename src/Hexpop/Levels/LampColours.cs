namespace Hexpop.Levels;

/// <summary>The one colour whose destroyed balls charge each power-up's lamp.</summary>
public static class LampColours
{
    /// <summary>Every lamp in power-up order: fire red, grow green, water blue, triple yellow.</summary>
    public static IReadOnlyList<(Powerups Power, ItemColor Colour)> All { get; } =
    [
        (Powerups.FIRE, ItemColor.RED),
        (Powerups.GROW, ItemColor.GREEN),
        (Powerups.WATER, ItemColor.BLUE),
        (Powerups.TRIPLE, ItemColor.YELLOW),
    ];

    /// <summary>The colour that charges the lamp of <paramref name="power"/>.</summary>
    public static ItemColor Of(Powerups power) =>
        All.FirstOrDefault(l => l.Power == power) is { Colour: not 0 } lamp
            ? lamp.Colour
            : throw new ArgumentOutOfRangeException(nameof(power), power, "no lamp for this power-up");
}
