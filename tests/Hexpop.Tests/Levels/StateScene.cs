using Hexpop.Engine.Testing;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Tests.Levels;

/// <summary>
/// A small scene for the game state: a GameEvent, the session component and a "Canvas" with the
/// hidden children the state machine shows. Records every raised state.
/// </summary>
internal sealed class StateScene : IDisposable
{
    public static readonly string[] CanvasChildren =
    [
        SceneNames.TutorialMenu, SceneNames.PreTutorial, SceneNames.CongratulationsMenu,
        SceneNames.OutOfMoves, SceneNames.LevelCleared,
    ];

    private readonly Action<GameState> record;

    public StateScene()
    {
        Host = new HeadlessHost(temporaryStore: true);
        HexpopGame.Configure(Host.Engine);
        Host.Engine.CreateObject("InitScript").AddComponent<InitScript>();
        var canvas = Host.Engine.CreateObject(SceneNames.Canvas);
        foreach (var child in CanvasChildren)
        {
            Host.Engine.CreateObject(child, canvas.transform).SetActive(false);
        }

        Events = Host.Engine.CreateObject("GameEvent").AddComponent<GameEvent>();
        Events.canvas = canvas;
        record = Raised.Add;
        GameEvent.OnStatus += record;
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public KeyValueStore Store => Host.Store!;

    public GameEvent Events { get; }

    /// <summary>Every state raised through <see cref="GameEvent.OnStatus"/>, in order.</summary>
    public List<GameState> Raised { get; } = [];

    public bool Shown(string canvasChild) => Engine.Find(SceneNames.Canvas)!.transform.Find(canvasChild)!.gameObject.activeSelf;

    public void Dispose()
    {
        GameEvent.OnStatus -= record;
        Host.Dispose();
    }
}
