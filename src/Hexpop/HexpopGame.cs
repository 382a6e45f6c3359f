using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Platform;
using Hexpop.Scenes;

namespace Hexpop;

/// <summary>Sets an engine up as the game: resources, templates, scenes and the run's options. Hosts call it once.</summary>
public static class HexpopGame
{
    /// <summary>The scene a host opens first.</summary>
    public const string FirstScene = GameScene.Name;

    /// <summary>The scenes a host may open first, by name.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [GameScene.Name, MapScene.Name];

    /// <summary>The game's folder in the user's data folder, its player store and its log.</summary>
    public static readonly AppFiles Files = new("hexpop", "player.db", "hexpop.log");

    public static void Configure(GameEngine engine, GameOptions? options = null)
    {
        options ??= GameOptions.Default;
        engine.State.Set(options.Services);
        GameEvent.UseDevelopmentKeys(engine, options.DevelopmentKeys);
        Menus.MenuOpener.Request(engine, options.Open);
        engine.Resources.AddTextRule("Levels/", "levels", ".txt");
        engine.Resources.AddTextAlias("LevelEditorBase", "catalogue.json");
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        engine.Scenes.Register(MapScene.Name, MapScene.Build);
    }

    /// <summary>
    /// Paints the pictures of the game a host packs together before its first frame and answers them;
    /// the large screen-sized ones (map lands, tutorial pages) are painted when a scene first shows them.
    /// </summary>
    public static IEnumerable<Sprite> PaintSprites() => ArtLibrary.PaintUpFront();

    /// <summary>
    /// Keeps the painted pictures in <paramref name="cache"/> from one start to the next; a host says so
    /// once, before it asks for any picture.
    /// </summary>
    public static void KeepArtIn(ArtCache cache) => ArtLibrary.UseCache(cache);

    /// <summary>
    /// Synthesises every sound of the game, several at once. A host runs it beside its start-up so
    /// the first scene, which takes its clips as it is built, finds them made.
    /// </summary>
    public static void MakeSounds() => SoundLibrary.MakeAll();

    /// <summary>The service values the engine was configured with.</summary>
    public static ServiceSettings ServiceSettingsOf(GameEngine engine) => engine.State.Find<ServiceSettings>() ?? ServiceSettings.Default;
}
