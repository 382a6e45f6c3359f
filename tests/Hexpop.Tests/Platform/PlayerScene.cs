using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;

namespace Hexpop.Tests.Platform;

/// <summary>
/// A headless engine with a temporary store and a scene holding a HUD canvas, the player services
/// and a <see cref="Requester"/>. Scripted services by default; the local stand-ins on request.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    public const string SceneName = "player-test";

    private readonly Action<PlayerScene, Transform>? extend;

    private PlayerScene(Func<GameEngine, Services> services, Action<KeyValueStore>? seed, bool load, Action<PlayerScene, Transform>? extend = null)
    {
        this.extend = extend;
        Host = new HeadlessHost(temporaryStore: true);
        seed?.Invoke(Host.Store!);
        Services.Install(Engine, services(Engine));
        Engine.Scenes.Register(SceneName, Build);
        if (load)
        {
            Engine.Scenes.LoadImmediately(SceneName);
        }
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public KeyValueStore Store => Host.Store!;

    public ScriptedServices? Scripted { get; private init; }

    public PlayerServiceObjects Objects { get; private set; } = null!;

    public GlobalDataHandler Data => Objects.PlayerData;

    public ADController Ads => Objects.Ads;

    public HudCounters Counters => Objects.Counters;

    public Requester Requester { get; private set; } = null!;

    public ScriptedAdMediation ScriptedAds => Scripted!.Ads;

    public ScriptedRemoteConfig Remote => Scripted!.Remote;

    /// <summary>A scene with scripted services; <paramref name="extend"/> adds more to each build of it, under the HUD canvas.</summary>
    public static PlayerScene WithScripted(
        Action<KeyValueStore>? seed = null, Action<ScriptedServices>? setUp = null, bool load = true, Action<PlayerScene, Transform>? extend = null)
    {
        var scripted = new ScriptedServices();
        setUp?.Invoke(scripted);
        return new PlayerScene(_ => scripted.Services, seed, load, extend) { Scripted = scripted };
    }

    public static PlayerScene WithLocal(PlatformSettings file, ServiceSettings run) =>
        new(engine => LocalServices.Create(engine, file, run), null, load: true);

    public void Load() => Engine.Scenes.LoadImmediately(SceneName);

    /// <summary>Reloads the scene the way the game does: at the end of a frame.</summary>
    public void Reload()
    {
        Engine.Scenes.LoadScene(SceneName);
        Host.Frames(1);
    }

    /// <summary>Runs frames for a span of unscaled time, which goes on while the game is frozen.</summary>
    public void Realtime(float seconds) => Host.Frames((int)MathF.Ceiling(seconds / Host.FrameSeconds));

    public bool HasLine(string line) => Host.Lines.Contains(line);

    public void Dispose() => Host.Dispose();

    private void Build(GameEngine engine)
    {
        var hud = engine.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        Objects = GameScene.AddPlayerServices(engine, hud.transform, ServiceSettings.Default);
        Requester = engine.CreateObject("Requester").AddComponent<Requester>();
        extend?.Invoke(this, hud.transform);
    }
}
