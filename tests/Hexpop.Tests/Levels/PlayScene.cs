using Hexpop.Tests.Rewards;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using InitScriptName;

namespace Hexpop.Tests.Levels;

/// <summary>
/// The play scene on a headless engine with a temporary store, built from a level text served as
/// "Levels/n". The level is written to "OpenLevel" after the game controller has made its own choice.
/// </summary>
internal sealed class PlayScene : IDisposable
{
    private PlayScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public creatorBall Builder => creatorBall.Instance ?? throw new InvalidOperationException("no board builder");

    public Transform Meshes => Engine.Find(SceneNames.Meshes)!.transform;

    public List<Ball> Balls => Engine.Find(SceneNames.Balls)!.GetComponentsInChildren<Ball>();

    /// <summary>
    /// Builds the scene for level <paramref name="level"/> (no such level when the text is null), as a
    /// later load of the run, without the start screen, unless <paramref name="firstLoad"/>;
    /// <paramref name="beforeLoad"/> runs on the configured engine before the scene is built (to
    /// install scripted services or seed the store), <paramref name="beforeStart"/> after the scene
    /// is made and before its first frame.
    /// </summary>
    public static PlayScene Open(
        string? levelText, int level = 1, int seed = 1, Action<PlayScene>? beforeStart = null, bool firstLoad = false, Action<HeadlessHost>? beforeLoad = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed }, temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        UIManager.UseFirstLaunch(host.Engine, firstLoad);
        DailyCard.AlreadySeen(host);
        beforeLoad?.Invoke(host);
        if (levelText is not null)
        {
            host.Engine.Resources.SetText(LevelData.ResourcePrefix + level, levelText);
        }

        host.Engine.Scenes.LoadImmediately(GameScene.Name);
        host.Store!.SetInt(InitScript.OpenLevelKey, level);
        var scene = new PlayScene(host);
        GameEvent.GameStatus = GameState.WaitForPopup;
        beforeStart?.Invoke(scene);
        host.Frames(1);
        return scene;
    }

    /// <summary>
    /// Starts play as the player does: a tap on the start screen when it shows, a tap on the pre-play banner, then, on a level that opens its
    /// tutorial page, a tap on the page's OK button once it has popped up, and the wait until it closes.
    /// </summary>
    public void StartPlay()
    {
        DismissStartScreen();
        var canvas = Engine.Find(SceneNames.Canvas)!.transform;
        var banner = canvas.Find(SceneNames.PreTutorial)!;
        Assert.True(banner.gameObject.activeSelf, "the pre-play banner shows");
        Host.TapWidget(banner.gameObject.GetComponent<RectTransform>()!);
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        var page = canvas.Find(SceneNames.TutorialMenu)!.gameObject;
        if (page.activeSelf)
        {
            var panel = page.GetComponentInChildren<Animator>()!;
            Host.Until(() => !panel.IsPlaying, 2f, "the tutorial page has popped up");
            Host.TapWidget(page.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
            Host.Until(() => !page.activeSelf, 2f, "the tutorial page closes");
        }
    }

    /// <summary>A tap on the start screen's "Tap to play", when the start screen shows.</summary>
    public void DismissStartScreen()
    {
        if (Engine.Find(SceneNames.StartScreen) is { activeSelf: true } start)
        {
            Host.TapWidget(start.transform.Find(SceneNames.StartTap)!.gameObject.GetComponent<RectTransform>()!);
            Assert.False(start.activeSelf, "a tap dismisses the start screen");
        }
    }

    /// <summary>A level text: the header lines, then the rows.</summary>
    public static string Level(int mode, params string[] rows) =>
        $"MODE {mode}\nSIZE 11/{rows.Length}\nLIMIT 0/30\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n" + string.Join("\n", rows);

    /// <summary>A row of 11 cells holding <paramref name="value"/> in the given columns and 0 elsewhere.</summary>
    public static string Row(int value, params int[] columns) =>
        string.Join(" ", Enumerable.Range(0, 11).Select(c => columns.Contains(c) ? value : 0));

    public static string Full(int value) => Row(value, [.. Enumerable.Range(0, 11)]);

    public Vector3 CellWorld(int row, int col) => Builder.squares[HexGrid.Columns * row + col].transform.position;

    public void Dispose()
    {
        Host.Dispose();
    }
}
