using System.Numerics;
using Hexpop.Ads;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using InitScriptName;

namespace Hexpop.Scenes;

/// <summary>
/// Builds the fixed objects of the play scene "game": camera, background, side walls, the top and
/// game-over borders, the launcher cells, the pots with their rims and the board containers.
/// World units: the camera shows 14 units of height around (0, 0); the field spans x = ±3.85.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public const float CameraHalfHeight = 7f;
    public const float WallX = 3.85f;
    public const float BallSize = 0.7f;
    public const float BottomBorder = -6.2f;
    public const float GameOverBorder = -4.2f;
    public const float PotTop = -5.7f;

    /// <summary>Pots stand clear of the advertising banner strip at the bottom of the picture.</summary>
    public const float PotHeight = 0.62f;
    public const float BallLimitX = 3.5f;
    public const string AimDotTemplate = "AimDot";
    private const float AimDotSize = 0.27f;

    /// <summary>How far "TopBorder" sits above row 0: close enough that the drop check sees row 0 hanging from it.</summary>
    public const float TopBorderAboveRow0 = 0.48f;

    public static readonly Vector3 CatapultPosition = new(0f, -4.85f, 0f);
    public static readonly Vector3 SecondPosition = new(-1.5f, -5.2f, 0f);
    public static readonly Vector3 FirstPosition = new(-2.55f, -5.3f, 0f);

    public static void Build(GameEngine engine)
    {
        engine.Physics.IgnoreLayerCollision(Layers.NewBall, Layers.Mesh);
        engine.Physics.IgnoreLayerCollision(Layers.FallingBall, Layers.NewBall);
        engine.Render.MarkLayerCached(SortingLayers.Background);
        engine.Render.MarkLayerCached(SortingLayers.Board);

        AddCamera(engine);
        AddBackground(engine);
        AddWalls(engine);
        var meshes = AddBoard(engine);
        AddTopBorder(engine, meshes.transform);
        AddGameOverBorder(engine);
        AddLauncher(engine);
        AddPots(engine);
        ShotScene.Build(engine);
        PowerupEffects.Register(engine);
        AddSession(engine);
        RegisterBoardTemplates(engine);
        AddBuilder(engine);
        AddRemainLine(engine);
        var hud = AddHud(engine);
        LampScene.Build(engine, hud.transform);
        PlayerServices.AddTo(engine, hud.transform, HexpopGame.ServiceSettingsOf(engine));
        AddAimLine(engine);
        AddChangeControl(engine);
        AddController(engine, hud);
    }

    private static void AddCamera(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = CameraHalfHeight;
        lens.backgroundColor = Color.FromBytes(24, 30, 54);
    }

    private static void AddBackground(GameEngine engine)
    {
        var background = engine.CreateObject("Background");
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Background(0);
        renderer.size = new Vector2(2f * CameraHalfHeight * 9f / 16f + 0.1f, 2f * CameraHalfHeight + 0.1f);
        renderer.sortingLayer = SortingLayers.Background;
    }

    private static void AddWalls(GameEngine engine)
    {
        foreach (var (name, side) in new[] { ("LeftBorder", -1f), ("RightBorder", 1f) })
        {
            var wall = engine.CreateObject(name);
            wall.layer = Layers.Border;
            wall.transform.position = new Vector3(side * (WallX + 0.25f), 0f, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 40f);

            var look = engine.CreateObject(name + "Look", wall.transform);
            look.transform.localPosition = new Vector3(-side * 0.12f, -0.6f, 0f);
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.sprite = ArtLibrary.Get(ArtNames.Wall);
            renderer.size = new Vector2(0.26f, 2f * CameraHalfHeight);
            renderer.sortingLayer = SortingLayers.Field;
        }
    }

    private static GameObject AddBoard(GameEngine engine)
    {
        var meshes = engine.CreateObject("-Meshes");
        engine.CreateObject("-Ball", meshes.transform);
        var creator = engine.CreateObject("Creator");
        creator.transform.position = HexGrid.Origin;
        return meshes;
    }

    private static void AddTopBorder(GameEngine engine, Transform meshes)
    {
        var top = engine.CreateObject("TopBorder", meshes);
        top.layer = Layers.Border;
        top.transform.localPosition = new Vector3(0f, HexGrid.Origin.Y + TopBorderAboveRow0, 0f);
        top.AddComponent<BoxCollider2D>().size = new Vector2(2f * WallX + 1f, 0.5f);
        var renderer = top.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Get(ArtNames.TopBorder);
        renderer.size = new Vector2(2f * WallX + 0.4f, 0.3f);
        renderer.sortingLayer = SortingLayers.Field;
    }

    private static void AddGameOverBorder(GameEngine engine)
    {
        var line = engine.CreateObject("GameOverBorder");
        line.layer = Layers.GameOver;
        line.transform.position = new Vector3(0f, GameOverBorder, 0f);
        var box = line.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f * WallX, 0.1f);
        box.isTrigger = true;
    }

    /// <summary>The three launcher cells; "boxFirst" shows its pad only once the extra-switch booster uses it.</summary>
    private static void AddLauncher(GameEngine engine)
    {
        var cells = new List<Square>();
        foreach (var (name, position, scale) in new[]
        {
            (SceneNames.Catapult, CatapultPosition, 1.25f),
            (SceneNames.Second, SecondPosition, 0.95f),
            (SceneNames.First, FirstPosition, 0.8f),
        })
        {
            var cell = engine.CreateObject(name);
            cell.layer = Layers.NewBall;
            cell.transform.position = position;
            var pad = engine.CreateObject(name + "Pad", cell.transform);
            pad.transform.localPosition = new Vector3(0f, -0.1f, 0f);
            var renderer = pad.AddComponent<SpriteRenderer>();
            renderer.sprite = ArtLibrary.Get(ArtNames.Launcher);
            renderer.size = new Vector2(BallSize * scale * 1.5f, BallSize * scale * 0.9f);
            renderer.sortingLayer = SortingLayers.Launcher;
            renderer.sortingOrder = -1;
            cells.Add(cell.AddComponent<Square>());
        }

        var (catapult, second, first) = (cells[0], cells[1], cells[2]);
        catapult.boxSecond = second;
        second.boxFirst = first;
        first.transform.GetChild(0).gameObject.SetActive(false);
        catapult.aim_boost_effect = AddAimBoostEffect(engine, catapult.transform);
    }

    private static GameObject AddAimBoostEffect(GameEngine engine, Transform catapult)
    {
        var glow = engine.CreateObject("AimBoostEffect", catapult);
        var picture = glow.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.Sparkle);
        picture.size = new Vector2(BallSize * 1.8f);
        picture.color = new Color(1f, 0.9f, 0.4f, 0.7f);
        picture.sortingLayer = SortingLayers.Launcher;
        picture.sortingOrder = -2;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The aim line on the catapult, with its dot template.</summary>
    private static void AddAimLine(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(AimDotTemplate, MakeAimDot);
        var aim = engine.CreateObject("AimLine");
        aim.transform.position = CatapultPosition;
        aim.AddComponent<DrawLine>().pointer = AimDotTemplate;
    }

    private static GameObject MakeAimDot(GameEngine engine)
    {
        var dot = engine.CreateObject(AimDotTemplate);
        var picture = dot.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.AimDot);
        picture.size = new Vector2(AimDotSize);
        picture.sortingLayer = SortingLayers.Launcher;
        picture.sortingOrder = 5;
        var glow = engine.CreateObject("Glow", dot.transform);
        var halo = glow.AddComponent<SpriteRenderer>();
        halo.sprite = ArtLibrary.Get(ArtNames.AimDot);
        halo.size = new Vector2(AimDotSize * 2f);
        halo.color = new Color(1f, 1f, 0.7f, 0.45f);
        halo.sortingLayer = SortingLayers.Launcher;
        halo.sortingOrder = 4;
        dot.AddComponent<LinePoint>().light = glow;
        return dot;
    }

    /// <summary>The swap control "Change": a press on the next ball swaps it with the ball to fire.</summary>
    private static void AddChangeControl(GameEngine engine)
    {
        var change = engine.CreateObject(SceneNames.Change);
        change.transform.position = SecondPosition + new Vector3(0f, 0f, -1f);
        var pad = change.AddComponent<BoxCollider2D>();
        pad.size = new Vector2(1.1f, 1.0f);
        pad.isTrigger = true;
        var ring = change.AddComponent<SpriteRenderer>();
        ring.sprite = ArtLibrary.Get(ArtNames.IconButton);
        ring.size = new Vector2(BallSize * 1.3f);
        ring.color = new Color(1f, 1f, 1f, 0.35f);
        ring.sortingLayer = SortingLayers.Launcher;
        ring.sortingOrder = -3;
        change.AddComponent<ButtonMy>();
    }

    /// <summary>The game controller on the main camera, with the play area and the scene objects it uses.</summary>
    private static void AddController(GameEngine engine, GameObject hud)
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
        controller.boxCatapult = engine.Find(SceneNames.Catapult);
        controller.boxSecond = engine.Find(SceneNames.Second);
        controller.boxFirst = engine.Find(SceneNames.First);
        controller.Balls = engine.Find(SceneNames.Balls);
        controller.TopBorder = engine.Find(SceneNames.TopBorder);
        controller.endScreen = hud.transform.Find(SceneNames.LevelCleared)?.gameObject;
        controller.starsObject = AddStarIcons(engine, hud.transform);
        controller.arrows = AddArrows(engine);
        ShotScene.Wire(controller, engine);
    }

    /// <summary>Three small stars beside the score, each shown once its threshold is reached.</summary>
    private static GameObject?[] AddStarIcons(GameEngine engine, Transform hud)
    {
        var icons = new GameObject?[3];
        for (var k = 0; k < icons.Length; k++)
        {
            var icon = engine.CreateWidget("StarIcon" + (k + 1), hud, new Vector2(250f + 50f * k, HudRow - 38f), new Vector2(44f, 44f));
            var image = icon.AddComponent<Image>();
            image.sprite = ArtLibrary.Get(ArtNames.TargetStar);
            image.raycastTarget = false;
            icon.SetActive(false);
            icons[k] = icon;
        }

        return icons;
    }

    /// <summary>The aim hint: a column of dots above the launcher.</summary>
    private static GameObject AddArrows(GameEngine engine)
    {
        var arrows = engine.CreateObject("Arrows");
        arrows.transform.position = CatapultPosition;
        for (var k = 1; k <= 4; k++)
        {
            var dot = engine.CreateObject("Arrow" + k, arrows.transform);
            dot.transform.localPosition = new Vector3(0f, 0.7f * k, 0f);
            var picture = dot.AddComponent<SpriteRenderer>();
            picture.sprite = ArtLibrary.Get(ArtNames.AimDot);
            picture.size = new Vector2(AimDotSize * 1.4f);
            picture.color = new Color(1f, 1f, 1f, 0.8f);
            picture.sortingLayer = SortingLayers.Launcher;
        }

        arrows.SetActive(false);
        return arrows;
    }

    private static void AddPots(GameEngine engine)
    {
        const int pots = 4;
        var width = 2f * WallX / pots;
        for (var i = 0; i < pots; i++)
        {
            var x = -WallX + width * (i + 0.5f);
            var pot = engine.CreateObject("Pot" + (i + 1));
            pot.layer = Layers.Pot;
            pot.transform.position = new Vector3(x, PotTop - PotHeight / 2f, 0f);
            var box = pot.AddComponent<BoxCollider2D>();
            box.size = new Vector2(width - 0.2f, PotHeight * 0.6f);
            box.isTrigger = true;
            var renderer = pot.AddComponent<SpriteRenderer>();
            renderer.sprite = ArtLibrary.Get(ArtNames.Pot);
            renderer.size = new Vector2(width - 0.06f, PotHeight);
            renderer.sortingLayer = SortingLayers.Pots;
        }

        for (var i = 0; i <= pots; i++)
        {
            var rim = engine.CreateObject("PotRim" + i);
            rim.layer = Layers.Default;
            rim.transform.position = new Vector3(-WallX + width * i, PotTop + 0.05f, 0f);
            rim.AddComponent<CircleCollider2D>().radius = 0.09f;
            rim.AddComponent<PotRim>();
        }
    }

    /// <summary>The session objects: the start-up component (with the catalogue), the game state and the scene counter.</summary>
    private static void AddSession(GameEngine engine)
    {
        engine.CreateObject("InitScript").AddComponent<InitScript>().spendSound = SoundLibrary.Get(SoundNames.Collect);
        var events = engine.CreateObject("GameEvent").AddComponent<GameEvent>();
        events.outOfMovesSound = SoundLibrary.Get(SoundNames.Lose);
        events.winSound = SoundLibrary.Get(SoundNames.Win);
        events.winBannerSound = SoundLibrary.Get(SoundNames.Prize);
        engine.CreateObject("LevelCounter").AddComponent<LevelCounter>();
    }

    /// <summary>The templates the board builder makes: the cell "Mesh", the ball "ball", the target star and the overlays of the catalogue.</summary>
    internal static void RegisterBoardTemplates(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.RegisterTemplate("Mesh", MakeCell);
        resources.RegisterTemplate("ball", MakeBall);
        resources.RegisterTemplate(creatorBall.TargetStarResource, MakeTargetStar);
        resources.RegisterTemplate("Prefabs/Light", e => MakeOverlay(e, "Prefabs/Light", ArtNames.LightningOverlay));
        resources.RegisterTemplate("Prefabs/Cloud", e => MakeOverlay(e, "Prefabs/Cloud", ArtNames.CloudOverlay));
        resources.RegisterTemplate("Prefabs/BlackHole", e => MakeOverlay(e, "Prefabs/BlackHole", null));
        resources.RegisterTemplate("Prefabs/CenterBall", e => MakeOverlay(e, "Prefabs/CenterBall", null));
    }

    private static GameObject MakeCell(GameEngine engine)
    {
        var cell = engine.CreateObject("Mesh");
        cell.layer = Layers.Mesh;
        cell.tag = Square.MeshTag;
        cell.AddComponent<BoxCollider2D>().isTrigger = true;
        cell.AddComponent<Square>();
        return cell;
    }

    /// <summary>A board ball: its picture, a circle (off until it flies or falls) and its box, both triggers.</summary>
    private static GameObject MakeBall(GameEngine engine)
    {
        var ball = engine.CreateObject("ball");
        ball.tag = creatorBall.BallTag;
        ball.layer = Layers.Ball;
        ball.AddComponent<SpriteRenderer>().sortingLayer = SortingLayers.Board;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
        circle.enabled = false;
        var box = ball.AddComponent<BoxCollider2D>();
        box.size = new Vector2(Ball.BoardBoxSize);
        box.isTrigger = true;
        ball.AddComponent<Ball>();
        ball.AddComponent<bouncer>();
        return ball;
    }

    /// <summary>The star a top-row target leaves; its picture flies to the HUD's target icon.</summary>
    private static GameObject MakeTargetStar(GameEngine engine)
    {
        var holder = engine.CreateObject("TargetStar");
        var star = engine.CreateObject("Star", holder.transform);
        var picture = star.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.TargetStar);
        picture.size = new Vector2(0.5f);
        picture.sortingLayer = SortingLayers.Board;
        picture.sortingOrder = 50;
        star.AddComponent<SmoothMove>().targetPos = CanvasToWorld(TargetIconAt);
        return holder;
    }

    private static GameObject MakeOverlay(GameEngine engine, string name, string? art)
    {
        var overlay = engine.CreateObject(name);
        if (art is not null)
        {
            overlay.AddComponent<SpriteRenderer>().sprite = ArtLibrary.Get(art);
        }

        return overlay;
    }

    private static void AddBuilder(GameEngine engine)
    {
        var creator = engine.Find("Creator") ?? throw new InvalidOperationException("the play scene has no \"Creator\"");
        creator.AddComponent<creatorBall>();
    }

    private static void AddRemainLine(GameEngine engine)
    {
        var line = engine.CreateObject("RemainLine");
        line.transform.position = new Vector3(0f, 6.32f, 0f);
        var dots = line.AddComponent<DotLine>();
        dots.spacing = 0.12f;
        dots.dotSize = 0.05f;
        dots.color = new Color(1f, 1f, 1f, 0.35f);
        dots.sortingLayer = SortingLayers.Field;
        line.AddComponent<RemainLine>();
    }

    /// <summary>Height of the HUD row above the board (canvas units from the centre).</summary>
    private const float HudRow = 905f;

    /// <summary>Where the HUD's target icon sits (canvas units from the centre).</summary>
    private static readonly Vector2 TargetIconAt = new(-300f, HudRow);

    /// <summary>A canvas point (units from the centre) in world units, for the 9:16 picture.</summary>
    private static Vector3 CanvasToWorld(Vector2 fromCentre) => new(fromCentre * (2f * CameraHalfHeight / Canvas.ReferenceHeight), 0f);

    /// <summary>
    /// The HUD: the labels "Level", "Score", "Moves" and "Target" with the target icon, the star bar,
    /// the pre-play banner (a tap on it starts play), the out-of-moves and level-cleared banners and the
    /// panel that reports a level that cannot be loaded.
    /// </summary>
    private static GameObject AddHud(GameEngine engine)
    {
        var canvas = engine.CreateObject(SceneNames.Canvas);
        canvas.AddComponent<Canvas>().sortingOrder = 10;
        var root = canvas.transform;
        var bar = engine.CreateWidget("TopBar", root, new Vector2(0f, HudRow + 8f), new Vector2(1080f, 150f)).AddComponent<Image>();
        bar.color = new Color(0.06f, 0.08f, 0.22f, 0.55f);
        bar.raycastTarget = false;
        HudLabel(engine, root, "Level", new Vector2(-440f, HudRow), 56f);
        HudLabel(engine, root, "Score", new Vector2(60f, HudRow + 18f), 52f);
        var moves = HudLabel(engine, root, "Moves", new Vector2(420f, HudRow), 72f);
        moves.gameObject.AddComponent<Animator>().AddClip(Counter.PulseTrigger, AnimClip.Pulse(0.6f, 0.12f));
        moves.GetComponent<Counter>()!.alertSound = SoundLibrary.Get(SoundNames.Alert);
        var target = HudLabel(engine, root, "Target", TargetIconAt + new Vector2(170f, 0f), 48f);
        target.alignment = TextAnchor.MiddleLeft;
        target.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200f, 80f);
        AddTargetIcon(engine, root);
        AddStarBar(engine, root);
        AddPreTutorial(engine, root);
        Banner(engine, root, SceneNames.OutOfMoves, "Out of moves!", new Color(0.95f, 0.35f, 0.3f));
        Banner(engine, root, SceneNames.LevelCleared, "Level cleared!", new Color(1f, 0.85f, 0.3f));
        AddLevelError(engine, root);
        return canvas;
    }

    private static Text HudText(GameEngine engine, Transform parent, string name, string text, Vector2 position, float fontSize)
    {
        var label = engine.CreateWidget(name, parent, position, new Vector2(800f, fontSize * 1.6f)).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.outlineColor = Color.black;
        label.outlineWidth = 2f;
        return label;
    }

    private static Text HudLabel(GameEngine engine, Transform parent, string name, Vector2 position, float fontSize)
    {
        var label = HudText(engine, parent, name, "", position, fontSize);
        label.GetComponent<RectTransform>()!.sizeDelta = new Vector2(260f, fontSize * 1.6f);
        label.gameObject.AddComponent<Counter>();
        return label;
    }

    private static void AddTargetIcon(GameEngine engine, Transform parent)
    {
        var icon = engine.CreateWidget("TargetIcon", parent, TargetIconAt, new Vector2(90f, 90f));
        var image = icon.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        icon.AddComponent<TargetIcon>().targets =
        [
            ArtLibrary.Get(ArtNames.TargetStar),
            ArtLibrary.Get(ArtNames.RotationCentre),
            ArtLibrary.Pet(ItemColor.RED),
        ];
    }

    private static void AddStarBar(GameEngine engine, Transform parent)
    {
        var bar = engine.CreateWidget("ProgressBar", parent, new Vector2(60f, HudRow - 38f), new Vector2(300f, 24f));
        var back = bar.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.BarBack);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarBack);
        back.raycastTarget = false;
        var fill = engine.CreateWidget("Fill", bar.transform, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<RectTransform>()!.Stretch(4f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = ArtLibrary.Get(ArtNames.BarFill);
        fillImage.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.interactable = false;
        slider.maxValue = 1f;
        slider.fillImage = fillImage;
        foreach (var marker in new[] { "Star1", "Star2" })
        {
            var star = engine.CreateWidget(marker, bar.transform, Vector2.Zero, new Vector2(40f, 40f)).AddComponent<Image>();
            star.sprite = ArtLibrary.Get(ArtNames.TargetStar);
            star.raycastTarget = false;
        }

        bar.AddComponent<ProgressBarScript>();
    }

    private static void AddPreTutorial(GameEngine engine, Transform parent)
    {
        var banner = engine.CreateObject(SceneNames.PreTutorial, parent);
        banner.SetActive(false);
        banner.AddComponent<RectTransform>().Stretch();
        banner.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var panel = engine.CreateWidget("Panel", banner.transform, new Vector2(0f, 100f), new Vector2(860f, 420f)).AddComponent<Image>();
        panel.sprite = ArtLibrary.Get(ArtNames.Panel);
        panel.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        panel.raycastTarget = false;
        var goal = HudText(engine, panel.transform, "Title", "Ready?", new Vector2(0f, 80f), 80f);
        var hint = HudText(engine, panel.transform, "Hint", "Tap to play", new Vector2(0f, -80f), 56f);
        foreach (var line in new[] { goal, hint })
        {
            line.color = new Color(0.16f, 0.22f, 0.5f);
            line.outlineColor = Color.white;
        }

        var stop = banner.AddComponent<PreTutorial>();
        stop.goal = goal;
        stop.showSound = SoundLibrary.Get(SoundNames.Swish);
        stop.stopSound = SoundLibrary.Get(SoundNames.Click);
        banner.AddComponent<Button>().AddListener(stop.Stop);
    }

    private static void Banner(GameEngine engine, Transform parent, string name, string text, Color color)
    {
        var banner = HudText(engine, parent, name, text, new Vector2(0f, 200f), 110f);
        banner.color = color;
        banner.outlineWidth = 4f;
        banner.gameObject.SetActive(false);
    }

    /// <summary>Shown instead of the board when the level cannot be loaded; its button opens the next level.</summary>
    private static void AddLevelError(GameEngine engine, Transform parent)
    {
        var panel = engine.CreateWidget(SceneNames.LevelError, parent, Vector2.Zero, new Vector2(900f, 600f));
        panel.SetActive(false);
        var back = panel.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        var message = HudText(engine, panel.transform, "Message", "", new Vector2(0f, 90f), 48f);
        message.wrap = true;
        message.GetComponent<RectTransform>()!.sizeDelta = new Vector2(800f, 300f);
        var next = engine.CreateWidget("NextLevel", panel.transform, new Vector2(0f, -190f), new Vector2(460f, 140f));
        var face = next.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        next.AddComponent<Button>().AddListener(() => creatorBall.Instance?.OpenNextLevel());
        HudText(engine, next.transform, "Label", "Next level", Vector2.Zero, 56f);
    }
}
