using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Rewards;

/// <summary>
/// The real play scene with scripted services and the fortune wheel opened from the HUD's wheel
/// button. A remote fetch switches the ads on (so the scripted video answer counts) and, for cash
/// mode, brings "PaypalVersion" 1.0 to a player stored as in cash mode.
/// </summary>
internal sealed class WheelScene : IDisposable
{
    private static readonly string LevelText = PlayScene.Level(2, PlayScene.Row(LauncherScene.BlueCub, 5), PlayScene.Full(LauncherScene.Blue));

    private WheelScene(HeadlessHost host, ScriptedServices scripted)
    {
        Host = host;
        Scripted = scripted;
    }

    public HeadlessHost Host { get; }

    public ScriptedServices Scripted { get; }

    public GameEngine Engine => Host.Engine;

    public GlobalDataHandler Data => Engine.FindObjectOfType<GlobalDataHandler>()!;

    public FortuneWheelManager Wheel => Engine.FindObjectOfType<FortuneWheelManager>(includeInactive: true)!;

    public GameObject Screen => Wheel.gameObject;

    public Button TurnButton => Wheel.TurnButton!;

    public Button CloseButton => Wheel.closeButton!;

    public string[] Labels => [.. Enumerable.Range(0, FortuneWheelManager.SectorCount).Select(k => Part(k, 2).GetComponent<Text>()!.text)];

    /// <summary>The spin button's face on show: "paid" or "free".</summary>
    public string Face => Wheel.buttonTypes[1]!.activeSelf ? "free" : "paid";

    public string Price => Wheel.buttonTypes[0]!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    public bool ActiveLook => TurnButton.gameObject.GetComponent<Image>()!.sprite == Wheel.btnImgs[0];

    public int Ticks => Host.PlayedClips.Count(c => c.clip == Hexpop.Art.SoundNames.WheelTick);

    public int Pulses(HapticPattern pattern) => ((LocalHaptics)Scripted.Services.Haptics).Played.GetValueOrDefault(pattern);

    /// <summary>Builds the scene on a store seeded with the coins (and the spin cost, when given), waits for the board, and opens the wheel with the HUD button.</summary>
    public static WheelScene Open(int coins, int? spinCost = null, bool video = true, bool cash = false, bool openWheel = true, string? request = null, bool cardSeen = true)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 3 }, temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        UIManager.UseFirstLaunch(host.Engine, false);
        if (cardSeen)
        {
            DailyCard.AlreadySeen(host);
        }

        MenuOpener.Request(host.Engine, request);
        var scripted = new ScriptedServices();
        scripted.Ads.RewardedAvailable = video;
        Services.Install(host.Engine, scripted.Services);
        host.Store!.SetInt(GlobalDataHandler.CoinKey, coins);
        if (spinCost is { } cost)
        {
            host.Store.SetInt("SpinCost", cost);
        }

        if (cash)
        {
            host.Store.SetInt("IsPayPalActive", 1);
        }

        host.Engine.Resources.SetText(LevelData.ResourcePrefix + 1, LevelText);
        host.Engine.Scenes.LoadImmediately(GameScene.Name);
        host.Store.SetInt(InitScriptName.InitScript.OpenLevelKey, 1);
        host.Frames(1);
        scripted.Remote.Values["AdsActive"] = 1f;
        scripted.Remote.Values["PaypalVersion"] = cash ? 1f : 0f;
        scripted.Remote.CompleteFetch();
        var scene = new WheelScene(host, scripted);
        if (openWheel)
        {
            host.Until(() => creatorBall.Instance is { levelMoving: false } && GameEvent.GameStatus == GameState.PrePlayBanner, 10f, "the board settles");
            GameEvent.GameStatus = GameState.Playing;
            host.Frames(1);
            scene.Press(host.Engine.Find(SceneNames.SpinButton)!);
            scene.UntilShown();
        }

        return scene;
    }

    /// <summary>Waits until the wheel shows and the transition over it has gone.</summary>
    public void UntilShown() => Host.Until(() => Screen.activeSelf && Engine.Find(SceneNames.Transition) is null, 2f, "the wheel opens");

    /// <summary>Waits until the wheel is put away and the transition over it has gone.</summary>
    public void UntilHidden() => Host.Until(() => !Screen.activeSelf && Engine.Find(SceneNames.Transition) is null, 2f, "the wheel is put away");

    public GameObject Part(int sector, int part) => Wheel.sectors[sector]!.transform.GetChild(part).gameObject;

    /// <summary>Presses a widget with the pointer, as the player does.</summary>
    public void Press(GameObject widget) => Host.TapWidget(widget.GetComponent<RectTransform>()!);

    public void Spin() => Press(TurnButton.gameObject);

    /// <summary>Lets the scripted ad service play a rewarded video to its close, with or without the reward.</summary>
    public void WatchVideo(bool rewarded)
    {
        Scripted.Ads.Opened();
        if (rewarded)
        {
            Scripted.Ads.Rewarded();
        }

        Scripted.Ads.Closed();
        Host.Seconds(0.3f);
    }

    /// <summary>Waits until the turn under way has stopped and paid.</summary>
    public void UntilStopped() => Host.Until(() => !Wheel.isTurning, FortuneWheelManager.TurnSeconds + 1f, "the wheel stops");

    /// <summary>The middle of a widget on the canvas.</summary>
    public static Vector2 Middle(GameObject widget)
    {
        var (position, size) = widget.GetComponent<RectTransform>()!.CanvasRect;
        return position + size / 2f;
    }

    public void Dispose() => Host.Dispose();
}
