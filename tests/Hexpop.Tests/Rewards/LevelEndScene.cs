using System.Globalization;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Platform;
using static Hexpop.Tests.Levels.LauncherScene;

namespace Hexpop.Tests.Rewards;

/// <summary>
/// The real play scene with scripted services, on a small level with one pet, ready to be cleared.
/// A remote fetch switches the ads on (so the scripted answers count) and, for cash mode, delivers
/// "PaypalVersion" 1.0 to a player whose "IsPayPalActive" is stored as 1.
/// </summary>
internal sealed class LevelEndScene : IDisposable
{
    public static readonly string[] EndButtons = [SceneNames.ClaimVideoButton, SceneNames.ClaimButton, SceneNames.NoThanksButton];

    private static readonly string LevelText = PlayScene.Level(2, PlayScene.Row(BlueCub, 5), PlayScene.Full(Blue));

    private LevelEndScene(HeadlessHost host, ScriptedServices scripted)
    {
        Host = host;
        Scripted = scripted;
    }

    public HeadlessHost Host { get; }

    public ScriptedServices Scripted { get; }

    public GameEngine Engine => Host.Engine;

    public KeyValueStore Store => Host.Store!;

    public ScriptedAdMediation Ads => Scripted.Ads;

    /// <summary>The player data of the scene loaded now.</summary>
    public GlobalDataHandler Data => Engine.FindObjectOfType<GlobalDataHandler>()!;

    public EndController End => Engine.FindObjectOfType<EndController>(includeInactive: true)!;

    public RewardManager Reward => Engine.FindObjectOfType<RewardManager>(includeInactive: true)!;

    public mainscript Controller => mainscript.Instance!;

    public int Loads => Engine.Scenes.loadCount;

    /// <summary>The level-end buttons on show, by name, in their order.</summary>
    public string[] Offered => [.. EndButtons.Where(Shown)];

    public int Interstitials => Ads.Count("ads.showInterstitial");

    /// <summary>Opens the scene on a store seeded by <paramref name="seed"/>; <paramref name="cash"/> turns cash mode on.</summary>
    public static LevelEndScene Open(bool cash = false, Action<KeyValueStore>? seed = null, bool rewarded = true, bool interstitial = true, bool internet = true)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1 }, temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        Hexpop.Screens.UIManager.UseFirstLaunch(host.Engine, false);
        DailyCard.AlreadySeen(host);
        var scripted = new ScriptedServices();
        scripted.Ads.RewardedAvailable = rewarded;
        scripted.Ads.InterstitialReady = interstitial;
        host.Engine.System.internetReachable = internet;
        Services.Install(host.Engine, scripted.Services);
        if (cash)
        {
            host.Store!.SetInt("IsPayPalActive", 1);
        }

        seed?.Invoke(host.Store!);
        host.Engine.Resources.SetText(LevelData.ResourcePrefix + 1, LevelText);
        host.Engine.Resources.SetText(LevelData.ResourcePrefix + 2, LevelText);
        var scene = new LevelEndScene(host, scripted);
        scene.Start(cash);
        return scene;
    }

    /// <summary>Clears the level as the game does once the win rule holds, and lets the screen make its entrance.</summary>
    public void ClearLevel()
    {
        Controller.onLevelCleared();
        Host.Seconds(EntranceSeconds);
    }

    private const float EntranceSeconds = 0.5f;

    public bool Shown(string name) => Engine.Find(name) is not null;

    public Text Text(string name) => Engine.Find(name)!.GetComponentInChildren<Text>()!;

    /// <summary>Presses a widget with the pointer, as the player does.</summary>
    public void Press(string name)
    {
        var widget = Engine.Find(name) ?? throw new InvalidOperationException(name + " is not on show");
        Host.TapWidget(widget.GetComponent<RectTransform>()!);
    }

    /// <summary>Lets the scripted ad service play a rewarded video to its close, with or without the reward.</summary>
    public void WatchVideo(bool rewarded)
    {
        Ads.Opened();
        if (rewarded)
        {
            Ads.Rewarded();
        }

        Ads.Closed();
        Host.Frames(1);
    }

    /// <summary>Waits for the reload the screen ends with, and for the next level's board.</summary>
    public void UntilNextLevel(int loadsBefore)
    {
        Host.Until(() => Loads > loadsBefore, 10f, "the reload");
        Start(cash: false);
    }

    public static string Money(float amount) => amount.ToString("0.00", CultureInfo.InvariantCulture);

    public void Dispose() => Host.Dispose();

    private void Start(bool cash)
    {
        if (mainscript.Instance is null)
        {
            Engine.Scenes.LoadImmediately(GameScene.Name);
        }

        Host.Frames(1);
        if (cash || Data.fetchedV == 0f)
        {
            Scripted.Remote.Values["AdsActive"] = 1f;
            Scripted.Remote.Values["PaypalVersion"] = cash ? 1f : 0f;
            Scripted.Remote.CompleteFetch();
        }

        Host.Until(() => creatorBall.Instance is { levelMoving: false } && GameEvent.GameStatus == GameState.PrePlayBanner, 10f, "the board settles");
        GameEvent.GameStatus = GameState.Playing;
        Host.Frames(1);
    }
}
