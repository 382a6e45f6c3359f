using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Screens;
using InitScriptName;

namespace Hexpop.Scenes;

/// <summary>
/// Builds the play scene "game" and wires its parts to each other: the camera with the game
/// controller, the field (walls, board containers, borders, launcher, pots, aim line), the board and
/// effect templates, the HUD with its lamps, and the session objects and player services, each
/// concern in its own file. World units: the camera shows 14.3 units of height around (0, 0); the
/// field spans x = ±3.85.
/// </summary>
public static partial class GameScene
{
    public const string Name = "game";

    /// <summary>
    /// Half the height the camera shows: the field from the pots (bottom −6.32) to row 0 (top 5.95)
    /// fits between the banner band at the bottom of the picture (100 canvas units) and the HUD strip
    /// at the top (150), so neither covers a ball or a pot.
    /// </summary>
    public const float CameraHalfHeight = 7.15f;
    public const float WallX = 3.85f;
    public const float BallSize = 0.7f;
    public const float BottomBorder = -6.2f;
    public const float GameOverBorder = -4.2f;
    public const float PotTop = -5.7f;

    /// <summary>Pots stand clear of the advertising banner strip at the bottom of the picture.</summary>
    public const float PotHeight = 0.62f;
    public const float BallLimitX = 3.5f;

    /// <summary>How far "TopBorder" sits above row 0: close enough that the drop check sees row 0 hanging from it.</summary>
    public const float TopBorderAboveRow0 = 0.48f;

    public static readonly Vector3 CatapultPosition = new(0f, -4.85f, 0f);
    public static readonly Vector3 SecondPosition = new(-1.5f, -5.2f, 0f);
    public static readonly Vector3 FirstPosition = new(-2.55f, -5.3f, 0f);

    /// <summary>Builds the scene; the order of the steps is the order the objects and their components come to life.</summary>
    public static void Build(GameEngine engine)
    {
        engine.Physics.IgnoreLayerCollision(Layers.NewBall, Layers.Mesh);
        engine.Physics.IgnoreLayerCollision(Layers.FallingBall, Layers.NewBall);
        engine.Render.MarkLayerCached(SortingLayers.Background);
        engine.Render.MarkLayerCached(SortingLayers.Board);

        AddCamera(engine);
        var background = AddBackground(engine);
        AddWalls(engine);
        var (meshes, balls, creator) = AddBoard(engine);
        var top = AddTopBorder(engine, meshes.transform);
        AddGameOverBorder(engine);
        var launcher = AddLauncher(engine);
        AddThrower(engine);
        var pots = AddPots(engine);
        SoundBase.Ensure(engine);
        AddPotCatchers(pots);
        var perfect = AddScoreCanvas(engine);
        RegisterShotTemplates(engine);
        RegisterPowerupTemplates(engine);
        var events = AddSession(engine);
        RegisterBoardTemplates(engine);
        var builder = creator.AddComponent<creatorBall>();
        builder.Meshes = balls;
        builder.boardRoot = meshes;
        builder.topBorder = top;
        AddRemainLine(engine);
        var hud = AddHud(engine);
        events.canvas = hud.Canvas;
        events.nextSlot = launcher[1];
        builder.levelError = hud.LevelError;
        builder.levelErrorMessage = hud.LevelErrorMessage;
        AddLamps(engine, hud.Canvas.transform);
        AddBoosters(engine, hud.Canvas.transform);
        engine.CreateObject(nameof(DevelopmentBoosters)).AddComponent<DevelopmentBoosters>();
        var services = AddPlayerServices(engine, AddCounterCanvas(engine), HexpopGame.ServiceSettingsOf(engine));
        var aimLine = AddAimLine(engine);
        AddKeyboardAim(engine, aimLine);
        AddChangeControl(engine);
        AddController(engine, hud.Canvas.transform, new ControllerParts(balls, top, launcher, perfect, aimLine, hud.Stars));
        AddBonus(engine, hud.Canvas.transform, services, perfect);
        AddLevelEnd(engine, services.Counters);
        AddTutorialMenu(engine, hud.Canvas.transform);
        AddWheel(engine, services);
        AddStore(engine, services, ChooseBackground(background));
        var menus = AddMenus(engine, services.PlayerData);
        AddScreens(engine, hud.Canvas.transform, services, menus);
        AddSettings(engine, services, menus);
        AddScratchCard(engine, services);
    }

    /// <summary>A canvas point (units from the centre) in world units, for the 9:16 picture.</summary>
    private static Vector3 CanvasToWorld(Vector2 fromCentre) => new(fromCentre * (2f * CameraHalfHeight / Canvas.ReferenceHeight), 0f);

    private static void AddCamera(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = CameraHalfHeight;
        lens.backgroundColor = Color.FromBytes(24, 30, 54);
        camera.AddComponent<CameraSize>();
    }

    /// <summary>The session objects: the start-up component (with the catalogue), the game state and the scene counter.</summary>
    private static GameEvent AddSession(GameEngine engine)
    {
        engine.CreateObject("InitScript").AddComponent<InitScript>().spendSound = SoundLibrary.Get(SoundNames.Collect);
        var events = engine.CreateObject("GameEvent").AddComponent<GameEvent>();
        events.outOfMovesSound = SoundLibrary.Get(SoundNames.Lose);
        events.winSound = SoundLibrary.Get(SoundNames.Win);
        events.winBannerSound = SoundLibrary.Get(SoundNames.Prize);
        engine.CreateObject("LevelCounter").AddComponent<LevelCounter>();
        return events;
    }

    /// <summary>The game controller on the main camera, with the play area and the scene objects it uses.</summary>
    private static void AddController(GameEngine engine, Transform hud, ControllerParts parts)
    {
        var camera = engine.MainCamera?.gameObject ?? throw new InvalidOperationException("the play scene has no camera");
        var sound = camera.AddComponent<AudioSource>();
        var controller = camera.AddComponent<mainscript>();
        controller.soundSource = sound;
        controller.bottomBorder = BottomBorder;
        controller.topBorder = HexGrid.Origin.Y + TopBorderAboveRow0;
        controller.leftBorder = -BallLimitX;
        controller.rightBorder = BallLimitX;
        controller.gameOverBorder = GameOverBorder;
        controller.boxCatapult = parts.Launcher[0].gameObject;
        controller.boxSecond = parts.Launcher[1].gameObject;
        controller.boxFirst = parts.Launcher[2].gameObject;
        controller.Balls = parts.Balls;
        controller.TopBorder = parts.TopBorder;
        controller.starsObject = parts.Stars;
        controller.arrows = AddArrows(engine);
        controller.popupScore = ScorePopup.TemplateName;
        controller.cubPrefab = RescueEffect;
        controller.perfect = parts.Perfect;
        controller.aimLine = parts.AimLine;
    }

    /// <summary>The scene objects the game controller is given.</summary>
    private sealed record ControllerParts(GameObject Balls, GameObject TopBorder, Square[] Launcher, GameObject Perfect, DrawLine AimLine, GameObject?[] Stars);
}
