using Hexpop.Tests.Rewards;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Scenes;
using Hexpop.Tests.Platform;
using InitScriptName;

namespace Hexpop.Tests.Menus;

/// <summary>
/// The level map on a headless engine with a temporary store and scripted services. The store is
/// seeded before the scene is built: the player's level, lives and any stored results.
/// </summary>
internal sealed class MapScreen : IDisposable
{
    private MapScreen(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public KeyValueStore Store => Host.Store!;

    public LevelsMap Map => Engine.FindObjectOfType<LevelsMap>() ?? throw new InvalidOperationException("no map in the scene");

    public MapScroll Scroller => Map.scroller!;

    public PlayMenu PlayMenu => Map.playMenu!;

    public LiveShop LiveShop => Engine.FindObjectOfType<LiveShop>(includeInactive: true)!;

    /// <summary>Opens the map for a player whose next level is <paramref name="levelCleared"/>, with that many lives.</summary>
    public static MapScreen Open(int levelCleared = 1, int lives = 5, Action<KeyValueStore>? seed = null)
    {
        var host = new HeadlessHost(temporaryStore: true);
        var store = host.Store!;
        store.SetInt("LevelCleared", levelCleared);
        store.SetInt(InitScript.LauchedKey, 1);
        store.SetInt(InitScript.LifesKey, lives);
        DailyCard.AlreadySeen(host);
        seed?.Invoke(store);
        Services.Install(host.Engine, new ScriptedServices().Services);
        HexpopGame.Configure(host.Engine);
        host.Engine.Scenes.LoadImmediately(MapScene.Name);
        host.Frames(1);
        return new MapScreen(host);
    }

    public MapLevelButton Stop(int level) => Map.buttons[level - 1];

    /// <summary>Scrolls the level into view and taps its stop as a finger would.</summary>
    public void TapLevel(int level)
    {
        Scroller.CentreOn(MapLayout.LevelY(level));
        Host.Frames(1);
        Host.TapCanvas(CanvasPointOf(MapLayout.LevelAt(level)));
    }

    /// <summary>Where a content point shows on the canvas at the present scroll.</summary>
    public Vector2 CanvasPointOf(Vector2 content) => new(content.X + Canvas.ReferenceWidth / 2f, content.Y - Scroller.scroll);

    /// <summary>Drags the finger from one canvas point to another over some frames, then lifts it unless told to hold on.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool lift = true)
    {
        for (var i = 0; i <= frames; i++)
        {
            Engine.Input.SetPointer(Engine.Widgets.CanvasToScreen(Vector2.Lerp(from, to, i / (float)frames)), true);
            Host.Frames(1);
        }

        if (lift)
        {
            Engine.Input.SetPointer(Engine.Widgets.CanvasToScreen(to), false);
            Host.Frames(1);
        }
    }

    public void Wheel(float notches)
    {
        Engine.Input.AddScroll(new Vector2(0f, notches));
        Host.Frames(1);
    }

    public void Dispose() => Host.Dispose();
}
