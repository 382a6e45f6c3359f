using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop;

/// <summary>Sets an engine up as the game: resources, templates and scenes. Hosts call it once.</summary>
public static class HexpopGame
{
    /// <summary>The scene a host opens first.</summary>
    public const string FirstScene = GameScene.Name;

    public static void Configure(GameEngine engine)
    {
        engine.Resources.AddTextRule("Levels/", "levels", ".txt");
        engine.Resources.AddTextAlias("LevelEditorBase", "catalogue.json");
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
    }
}
