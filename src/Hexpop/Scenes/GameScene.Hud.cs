using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The HUD canvas with its labels, banners and panels, the star icons, and the layer of floating scores.</summary>
public static partial class GameScene
{
    /// <summary>Height of the opaque HUD strip at the top of the picture, in canvas units; the field starts below it.</summary>
    public const float HudStripHeight = 150f;

    /// <summary>The middle of the HUD strip (canvas units from the centre).</summary>
    private const float HudRow = Canvas.ReferenceHeight / 2f - HudStripHeight / 2f;

    /// <summary>Where a caption sits above its number, and the number under it.</summary>
    private const float CaptionRow = HudRow + 44f;
    private const float NumberRow = HudRow - 12f;

    /// <summary>How long the target counter swells when a flight lands on it.</summary>
    private const float BumpSeconds = 0.3f;

    /// <summary>Where the HUD's target icon sits (canvas units from the centre).</summary>
    private static readonly Vector2 TargetIconAt = new(-290f, HudRow);

    private static readonly Color StripColour = Color.FromBytes(28, 36, 84);
    private static readonly Color StripEdge = Color.FromBytes(246, 196, 72);
    private static readonly Color CaptionColour = Color.FromBytes(150, 182, 255);

    /// <summary>
    /// The HUD: the labels "Level", "Score", "Moves" and "Target" with the target icon, the star bar,
    /// the pre-play banner (a tap on it starts play), the out-of-moves and level-cleared banners and the
    /// panel that reports a level that cannot be loaded.
    /// </summary>
    private static HudParts AddHud(GameEngine engine)
    {
        var canvas = engine.CreateObject(SceneNames.Canvas);
        canvas.AddComponent<Canvas>().sortingOrder = 10;
        var root = canvas.transform;
        AddHudStrip(engine, root);
        HudCaption(engine, root, "LEVEL", new Vector2(-450f, CaptionRow));
        HudLabel(engine, root, SceneNames.LevelLabel, new Vector2(-450f, NumberRow), 60f);
        HudCaption(engine, root, "SCORE", new Vector2(60f, CaptionRow));
        HudLabel(engine, root, SceneNames.ScoreLabel, new Vector2(60f, HudRow + 2f), 46f);
        HudCaption(engine, root, "MOVES", new Vector2(440f, CaptionRow));
        var moves = HudLabel(engine, root, SceneNames.MovesLabel, new Vector2(440f, NumberRow), 64f);
        moves.gameObject.AddComponent<Animator>().AddClip(Counter.PulseTrigger, AnimClip.Pulse(0.6f, 0.12f));
        moves.GetComponent<Counter>()!.alertSound = SoundLibrary.Get(SoundNames.Alert);
        var target = HudLabel(engine, root, SceneNames.TargetLabel, TargetIconAt + new Vector2(160f, 0f), 48f);
        target.alignment = TextAnchor.MiddleLeft;
        target.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200f, 80f);
        target.gameObject.AddComponent<Animator>().AddClip(Counter.BumpTrigger, AnimClip.Pop(BumpSeconds, 1.4f));
        target.GetComponent<Counter>()!.bumpsWith = AddTargetIcon(engine, root);
        var stars = AddStarBar(engine, root);
        AddPreTutorial(engine, root);
        Banner(engine, root, SceneNames.OutOfMoves, "Out of moves!", new Color(1f, 0.55f, 0.6f));
        Banner(engine, root, SceneNames.LevelCleared, "Level cleared!", Color.white);
        var (error, message) = AddLevelError(engine, root);
        return new HudParts(canvas, error, message, stars);
    }

    /// <summary>The opaque strip behind the HUD: nothing of the board shows through it; a gold line marks its edge.</summary>
    private static void AddHudStrip(GameEngine engine, Transform root)
    {
        var strip = engine.CreateObject("TopBar", root);
        var rect = strip.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, HudStripHeight);
        var back = strip.AddComponent<Image>();
        back.color = StripColour;
        back.raycastTarget = false;
        var edge = engine.CreateObject("Edge", strip.transform);
        var edgeRect = edge.AddComponent<RectTransform>();
        edgeRect.anchorMin = Vector2.Zero;
        edgeRect.anchorMax = new Vector2(1f, 0f);
        edgeRect.pivot = new Vector2(0.5f, 0f);
        edgeRect.sizeDelta = new Vector2(0f, 6f);
        var line = edge.AddComponent<Image>();
        line.color = StripEdge;
        line.raycastTarget = false;
    }

    private static void HudCaption(GameEngine engine, Transform parent, string caption, Vector2 position)
    {
        var text = HudText(engine, parent, caption + "Caption", caption, position, 28f);
        text.color = CaptionColour;
        text.outlineWidth = 0f;
        text.GetComponent<RectTransform>()!.sizeDelta = new Vector2(220f, 40f);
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

    private static Animator AddTargetIcon(GameEngine engine, Transform parent)
    {
        var icon = engine.CreateWidget(SceneNames.TargetIcon, parent, TargetIconAt, new Vector2(90f, 90f));
        var image = icon.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        var target = icon.AddComponent<TargetIcon>();
        target.targets =
        [
            ArtLibrary.Get(ArtNames.TargetStar),
            ArtLibrary.Get(ArtNames.RotationCentre),
            ArtLibrary.Pet(ItemColor.RED),
        ];
        target.pets = BallPalette.Colours.ToDictionary(c => c, ArtLibrary.Pet);
        var bump = icon.AddComponent<Animator>();
        bump.AddClip(Counter.BumpTrigger, AnimClip.Pop(BumpSeconds, 1.3f));
        return bump;
    }

    /// <summary>
    /// The star bar: its fill follows the score towards the third star, with a dim star marker at each
    /// threshold whose lit star shows once that star is earned. Answers the three lit stars.
    /// </summary>
    private static GameObject?[] AddStarBar(GameEngine engine, Transform parent)
    {
        var bar = engine.CreateWidget("ProgressBar", parent, new Vector2(60f, HudRow - 44f), new Vector2(300f, 24f));
        var back = bar.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.BarBack);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarBack);
        back.raycastTarget = false;
        var fill = engine.CreateWidget("Fill", bar.transform, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<RectTransform>()!.Stretch(4f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = ArtLibrary.Get(ArtNames.BarFill);
        fillImage.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarFill);
        fillImage.raycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.interactable = false;
        slider.maxValue = 1f;
        slider.fillImage = fillImage;
        var lit = new GameObject?[3];
        string[] markers = [SceneNames.StarMarker1, SceneNames.StarMarker2, SceneNames.StarMarker3];
        for (var k = 0; k < markers.Length; k++)
        {
            var marker = engine.CreateWidget(markers[k], bar.transform, Vector2.Zero, new Vector2(46f, 46f));
            var dim = marker.AddComponent<Image>();
            dim.sprite = ArtLibrary.Get(ArtNames.TargetStar);
            dim.color = new Color(0.45f, 0.5f, 0.72f, 0.95f);
            dim.raycastTarget = false;
            var star = engine.CreateWidget(SceneNames.LitStar, marker.transform, Vector2.Zero, new Vector2(46f, 46f));
            var image = star.AddComponent<Image>();
            image.sprite = ArtLibrary.Get(ArtNames.TargetStar);
            image.raycastTarget = false;
            star.AddComponent<Animator>().AddClip(StarLitClip, AnimClip.Pop(0.35f, 1.6f));
            star.AddComponent<ShowAnimation>().clip = StarLitClip;
            star.SetActive(false);
            lit[k] = star;
        }

        bar.AddComponent<ProgressBarScript>();
        return lit;
    }

    private const string StarLitClip = "Lit";

    /// <summary>The pre-play banner: a raised panel under the level-end screen's title ribbon, the level's goal in big letters and a green "Tap to play" plate.</summary>
    private static void AddPreTutorial(GameEngine engine, Transform parent)
    {
        var banner = engine.CreateObject(SceneNames.PreTutorial, parent);
        banner.SetActive(false);
        banner.AddComponent<RectTransform>().Stretch();
        banner.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        var panel = engine.CreateWidget("Panel", banner.transform, new Vector2(0f, 100f), new Vector2(860f, 460f)).AddComponent<Image>();
        panel.sprite = ArtLibrary.Get(ArtNames.Panel);
        panel.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        panel.raycastTarget = false;
        Ribbon(engine, panel.transform, "Ready?", new Vector2(0f, 230f));
        var goal = HudText(engine, panel.transform, "Goal", "", new Vector2(0f, 40f), 80f);
        goal.color = new Color(0.16f, 0.22f, 0.5f);
        goal.outlineColor = Color.white;
        goal.outlineWidth = 3f;
        var plate = engine.CreateWidget("Plate", panel.transform, new Vector2(0f, -125f), new Vector2(520f, 130f)).AddComponent<Image>();
        plate.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        plate.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        plate.raycastTarget = false;
        var hint = HudText(engine, plate.transform, "Hint", "Tap to play", new Vector2(0f, 6f), 60f);
        hint.outlineColor = new Color(0.08f, 0.35f, 0.08f);
        hint.outlineWidth = 3f;

        var stop = banner.AddComponent<PreTutorial>();
        stop.goal = goal;
        stop.showSound = SoundLibrary.Get(SoundNames.Swish);
        stop.stopSound = SoundLibrary.Get(SoundNames.Click);
        banner.AddComponent<Button>().AddListener(stop.Stop);
    }

    /// <summary>A banner over the field: the title ribbon of the level-end screen, tinted, with its words in the title style.</summary>
    private static GameObject Banner(GameEngine engine, Transform parent, string name, string text, Color tint)
    {
        var banner = engine.CreateWidget(name, parent, new Vector2(0f, 200f), new Vector2(860f, 200f));
        var ribbon = Ribbon(engine, banner.transform, text, Vector2.Zero);
        ribbon.GetComponent<RectTransform>()!.sizeDelta = new Vector2(860f, 190f);
        ribbon.GetComponent<Image>()!.color = tint;
        var words = ribbon.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        words.fontSize = 88f;
        words.outlineWidth = 4f;
        banner.AddComponent<Animator>().AddClip(BannerShow, AnimClip.ScaleIn(0.3f));
        banner.AddComponent<ShowAnimation>().clip = BannerShow;
        banner.SetActive(false);
        return banner;
    }

    private const string BannerShow = "Show";

    /// <summary>Shown instead of the board when the level cannot be loaded; its button opens the next level.</summary>
    private static (GameObject Panel, Text Message) AddLevelError(GameEngine engine, Transform parent)
    {
        var panel = engine.CreateWidget(SceneNames.LevelError, parent, Vector2.Zero, new Vector2(900f, 600f));
        panel.SetActive(false);
        var back = panel.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        var message = HudText(engine, panel.transform, SceneNames.LevelErrorMessage, "", new Vector2(0f, 90f), 48f);
        message.wrap = true;
        message.GetComponent<RectTransform>()!.sizeDelta = new Vector2(800f, 300f);
        var next = engine.CreateWidget("NextLevel", panel.transform, new Vector2(0f, -190f), new Vector2(460f, 140f));
        var face = next.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        next.AddComponent<Button>().AddListener(() => creatorBall.Instance?.OpenNextLevel());
        HudText(engine, next.transform, "Label", "Next level", Vector2.Zero, 56f);
        return (panel, message);
    }

    /// <summary>The HUD canvas and the parts of it that other components are given.</summary>
    private sealed record HudParts(GameObject Canvas, GameObject LevelError, Text LevelErrorMessage, GameObject?[] Stars);

    /// <summary>The layer of floating scores "CanvasScore", with the "perfect" banner on it.</summary>
    private static GameObject AddScoreCanvas(GameEngine engine)
    {
        var canvas = engine.CreateObject(SceneNames.ScoreCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = 5;
        return AddPerfect(engine, canvas.transform);
    }

    private static GameObject AddPerfect(GameEngine engine, Transform canvas)
    {
        var banner = engine.CreateObject(SceneNames.Perfect, canvas);
        banner.AddComponent<RectTransform>().sizeDelta = new Vector2(700f, 160f);
        var text = banner.AddComponent<Text>();
        text.text = "Perfect!";
        text.fontSize = 120f;
        text.color = new Color(1f, 0.85f, 0.3f);
        text.outlineColor = Color.black;
        text.outlineWidth = 4f;
        banner.AddComponent<Perfect>();
        banner.SetActive(false);
        return banner;
    }
}
