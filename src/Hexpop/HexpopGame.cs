using System.Runtime.CompilerServices;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Scenes;

namespace Hexpop;

/// <summary>Sets an engine up as the game: resources, templates and scenes. Hosts call it once.</summary>
public static class HexpopGame
{
    /// <summary>The scene a host opens first.</summary>
    public const string FirstScene = GameScene.Name;

    private static readonly PerEngine<StrongBox<ServiceSettings>> RunSettings = new(_ => new(ServiceSettings.Default));

    /// <param name="services">This run's remote values and attribution network (from the command line).</param>
    public static void Configure(GameEngine engine, ServiceSettings? services = null)
    {
        RunSettings.Of(engine).Value = services ?? ServiceSettings.Default;
        engine.Resources.AddTextRule("Levels/", "levels", ".txt");
        engine.Resources.AddTextAlias("LevelEditorBase", "catalogue.json");
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
    }

    /// <summary>The service values the engine was configured with.</summary>
    public static ServiceSettings ServiceSettingsOf(GameEngine engine) => RunSettings.Of(engine).Value!;
}
