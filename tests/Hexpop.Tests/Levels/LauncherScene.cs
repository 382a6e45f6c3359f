using System.Numerics;
using Hexpop.Engine.Testing;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Tests.Levels;

/// <summary>The play scene in play: the board has settled, the pre-play banner is passed and the catapult holds a ready ball.</summary>
internal sealed class LauncherScene : IDisposable
{
    public const int Blue = 1;
    public const int Green = 2;
    public const int Red = 3;
    public const int Orange = 6;
    public const int BlueCub = 7;
    public const int Fire = 14;
    public const int Breakable = 18;
    public const int Stone = 21;

    private LauncherScene(PlayScene scene) => Scene = scene;

    public PlayScene Scene { get; }

    public HeadlessHost Host => Scene.Host;

    public GameEngine Engine => Scene.Engine;

    public mainscript Controller => mainscript.Instance ?? throw new InvalidOperationException("no game controller");

    public Square Catapult => Slot(SceneNames.Catapult);

    public Square Second => Slot(SceneNames.Second);

    public Square First => Slot(SceneNames.First);

    public DrawLine Aim => Engine.FindObjectOfType<DrawLine>() ?? throw new InvalidOperationException("no aim line");

    public static LauncherScene Open(string levelText, Action<PlayScene>? beforeStart = null)
    {
        var scene = new LauncherScene(PlayScene.Open(levelText, beforeStart: beforeStart));
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner && !scene.Scene.Builder.levelMoving, 10f, "the board settles");
        scene.Scene.StartPlay();
        scene.Host.Until(() => scene.Catapult.Busy is { newBall: true }, 3f, "a ready ball in the catapult");
        return scene;
    }

    /// <summary>A board of three full rows of blue.</summary>
    public static string FullBoard() => PlayScene.Level(2, PlayScene.Full(Blue), PlayScene.Full(Blue), PlayScene.Full(Blue));

    public static bool Holds(Square slot) => slot.Busy.Alive();

    public Ball? At(int row, int col) => Scene.Builder.GetSquare(row, col).Busy is { } ball && ball.Alive() ? ball : null;

    public ItemKind Kind(int index) => LevelEditorBase.THIS!.items[index];

    /// <summary>
    /// Leaves the settle lock on: a ball that goes while play is blocked sets it with no release
    /// routine to lift it, and play then resumes with the lock still set.
    /// </summary>
    public void HoldSettleLock()
    {
        GameEvent.GameStatus = GameState.BlockedGame;
        Controller.BlockGame(ItemColor.BLUE);
        GameEvent.GameStatus = GameState.Playing;
        Assert.True(Controller.block);
    }

    /// <summary>Holds the finger at a world point for a few frames.</summary>
    public void Hold(Vector2 world, int frames = 2)
    {
        Host.Press(new Vector3(world, 0f));
        Host.Drag(new Vector3(world, 0f));
        Host.Frames(frames);
    }

    public void Dispose() => Scene.Dispose();

    private Square Slot(string name) => Engine.Find(name)!.GetComponent<Square>()!;
}
