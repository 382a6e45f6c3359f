using Hexpop.Engine;

namespace Hexpop.Menus;

/// <summary>
/// The level the map chose for the next play scene. The play scene takes it once, when it starts;
/// the scenes after a level end play the player's own level again.
/// </summary>
public sealed class LevelChoice
{
    private int? level;

    public static void Set(GameEngine engine, int level) => engine.State.Get<LevelChoice>().level = level;

    /// <summary>The chosen level, forgotten as it is answered; null when none is waiting.</summary>
    public static int? Take(GameEngine engine)
    {
        var choice = engine.State.Get<LevelChoice>();
        var chosen = choice.level;
        choice.level = null;
        return chosen;
    }
}
