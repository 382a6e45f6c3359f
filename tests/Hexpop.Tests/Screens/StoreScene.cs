using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Platform;
using Hexpop.Tests.Rewards;

namespace Hexpop.Tests.Screens;

/// <summary>
/// The play scene on scripted services, with the player's coins and skins seeded in the store, in
/// play past the pre-play banner, and the skin store opened from its HUD button as the player does.
/// </summary>
internal sealed class StoreScene : IDisposable
{
    /// <summary>A level with no tutorial page, so play starts at the banner's tap.</summary>
    public const int PlainLevel = 9;

    /// <summary>Long enough for the longest lottery (25 hops of 0.2 s and the blinks).</summary>
    public const float LotteryMaxSeconds = 7f;

    private const string LevelText = "MODE 2\nSIZE 11/2\nLIMIT 0/25\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n"
        + "7 7 7 1 1 1 0 0 0 0 0\n3 3 3 7 0 0 0 0 0 0 0";

    private StoreScene(HeadlessHost host, ScriptedServices scripted)
    {
        Host = host;
        Scripted = scripted;
    }

    public HeadlessHost Host { get; }

    public ScriptedServices Scripted { get; }

    public GameEngine Engine => Host.Engine;

    public GlobalDataHandler Data => Engine.FindObjectOfType<GlobalDataHandler>()!;

    public StoreController Store => Engine.FindObjectOfType<StoreController>(includeInactive: true)!;

    public GameObject Screen => Store.gameObject;

    public LocalHaptics Haptics => (LocalHaptics)Services.Of(Engine).Haptics;

    public int Ticks => Engine.Audio.PlayCount(SoundNames.Tick);

    public string Backdrop => Engine.Find("Background")!.GetComponent<SpriteRenderer>()!.sprite!.name;

    /// <summary>The boxes whose selection mark shows.</summary>
    public int[] Marked => [.. Enumerable.Range(0, Store.seleted.Length).Where(j => Store.seleted[j].activeSelf)];

    public bool PriceFace => Store.buttonTypes[0].activeSelf && !Store.buttonTypes[1].activeSelf;

    public bool VideoFace => Store.buttonTypes[1].activeSelf && !Store.buttonTypes[0].activeSelf;

    public bool InactiveLook => Store.spinButton!.GetComponent<Image>()!.sprite!.name == ArtNames.ButtonGrey;

    public string Price => Store.buttonTypes[0].transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Opens the scene at a level with the player's coins, unlocked skins (as stored, "|" between
    /// them; null keeps the default) and selected skin, then the store when <paramref name="open"/>.
    /// </summary>
    public static StoreScene Open(int coins = 0, string? unlocked = null, int? selected = null, bool rewarded = false, int level = PlainLevel, bool open = true, int? cost = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 3 }, temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        UIManager.UseFirstLaunch(host.Engine, false);
        DailyCard.AlreadySeen(host);
        var scripted = new ScriptedServices();
        scripted.Ads.RewardedAvailable = rewarded;
        Services.Install(host.Engine, scripted.Services);
        var store = host.Store!;
        store.SetInt(GlobalDataHandler.CoinKey, coins);
        store.SetInt("LevelCleared", level);
        if (unlocked is not null)
        {
            store.SetString("UnlockedSkins", unlocked);
        }

        if (selected is { } skin)
        {
            store.SetInt("SelectedSkin", skin);
        }

        if (cost is { } price)
        {
            store.SetInt("StoreCost", price);
        }

        host.Engine.Resources.SetText(LevelData.ResourcePrefix + level, LevelText);
        host.Engine.Scenes.LoadImmediately(GameScene.Name);
        GameEvent.GameStatus = GameState.WaitForPopup;
        host.Frames(1);
        var scene = new StoreScene(host, scripted);
        var banner = host.Engine.Find(SceneNames.Canvas)!.transform.Find(SceneNames.PreTutorial)!;
        host.Until(() => banner.gameObject.activeSelf, 5f, "the pre-play banner shows");
        host.TapWidget(banner.gameObject.GetComponent<RectTransform>()!);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        if (open)
        {
            scene.Press(scene.Engine.Find(SceneNames.StoreButton)!);
            host.Seconds(2f * UIManager.TransitionHalfSeconds + 0.1f);
            Assert.True(scene.Screen.activeSelf, "the store button opens the store");
        }

        return scene;
    }

    public void Press(GameObject widget) => Host.TapWidget(widget.GetComponent<RectTransform>()!);

    public void PressBuy() => Press(Store.spinButton!.gameObject);

    public void PressBox(int skin) => Press(Store.btns[skin].gameObject);

    /// <summary>Lets the scripted ad service play the video to its close, with or without the reward, and the grace after it pass.</summary>
    public void WatchVideo(bool rewarded)
    {
        Scripted.Ads.Opened();
        if (rewarded)
        {
            Scripted.Ads.Rewarded();
        }

        Scripted.Ads.Closed();
        Host.Seconds(Hexpop.Ads.RewardedRequest.GraceSeconds + 0.05f);
    }

    /// <summary>Runs the lottery to its end, frame by frame, and answers the highlight seen on each frame (-1 for none).</summary>
    public List<int> RunLottery()
    {
        var seen = new List<int>();
        for (var waited = 0f; Store.isDrawing; waited += Host.FrameSeconds)
        {
            Assert.True(waited < LotteryMaxSeconds, "the lottery ends");
            var lit = Enumerable.Range(0, Store.highlights.Length).Where(j => Store.highlights[j].activeSelf).ToArray();
            Assert.True(lit.Length <= 1, "one frame at most is lit");
            seen.Add(lit.Length == 0 ? -1 : lit[0]);
            Host.Frames(1);
        }

        return seen;
    }

    public void Dispose() => Host.Dispose();
}
