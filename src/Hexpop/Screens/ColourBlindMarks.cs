using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// The colour-blind setting: while it is on, every plain ball shows a mark of its own colour's shape
/// (a second set of ball pictures, packed with the others, so the board still draws in one go). The
/// player's choice is kept in the store under "ColourBlind"; switching repaints the balls at once.
/// </summary>
public static class ColourBlindMarks
{
    public const string StoreKey = "ColourBlind";

    private static readonly Dictionary<string, string> MarkedOf =
        BallPalette.Colours.ToDictionary(c => ArtNames.Ball(c), ArtNames.MarkedBall, StringComparer.Ordinal);

    private static readonly Dictionary<string, string> PlainOf =
        MarkedOf.ToDictionary(p => p.Value, p => p.Key, StringComparer.Ordinal);

    /// <summary>The marks are on for this player.</summary>
    public static bool IsOn(GameEngine engine) => engine.Store.GetInt(StoreKey) == 1;

    /// <summary>Turns the marks on or off, keeps the choice and repaints every ball on the board and in the launcher.</summary>
    public static void Switch(GameEngine engine, bool on)
    {
        engine.Store.SetInt(StoreKey, on ? 1 : 0);
        engine.Store.Save();
        foreach (var ball in engine.FindObjectsOfType<Ball>(includeInactive: true))
        {
            ball.ShowColourMarks();
        }
    }

    /// <summary>Turns the marks the other way; answers whether they are on now.</summary>
    public static bool Toggle(GameEngine engine)
    {
        var on = !IsOn(engine);
        Switch(engine, on);
        return on;
    }

    /// <summary>The picture a ball shows for <paramref name="picture"/> under the setting: plain balls marked or not, anything else as it is.</summary>
    public static Sprite? Shown(GameEngine engine, Sprite? picture)
    {
        var plain = Plain(picture);
        return plain is not null && IsOn(engine) && MarkedOf.TryGetValue(plain.name, out var marked) ? ArtLibrary.Get(marked) : plain;
    }

    /// <summary>The unmarked picture of a marked ball; anything else as it is.</summary>
    public static Sprite? Plain(Sprite? picture) =>
        picture is not null && PlainOf.TryGetValue(picture.name, out var plain) ? ArtLibrary.Get(plain) : picture;
}
