using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>
/// The power-up lamps of the play screen: a row in the bottom-left corner, above the launcher's spare
/// slots and clear of the aim, one lamp per power-up the level shows (each charged by one colour, which
/// its ring and gauge wear), with their lightning and the tip of the first charge.
/// </summary>
public static partial class GameScene
{
    public const string LampPrefix = "Lamp";
    public const float LampSize = 100f;

    /// <summary>Canvas position of the first lamp (units from the centre) and the step to the next.</summary>
    public static readonly Vector2 FirstLampAt = new(-478f, -598f);
    public static readonly Vector2 LampStep = new(106f, 0f);

    /// <summary>How far above the lamps the tip bubble's centre stands, and its size.</summary>
    public const float LampTipRise = 170f;
    public static readonly Vector2 LampTipSize = new(600f, 170f);

    /// <summary>The clip a lamp's halo (its breathing) and the tip bubble (its pop-in) play each time they are shown.</summary>
    private const string LampShowClip = "Show";

    /// <summary>A charged lamp's call for attention: a swell with a sideways wobble that dies away.</summary>
    private static readonly AnimClip LampWobble = new(0.6f, t => new AnimPose(
        1f + 0.16f * MathF.Sin(MathF.PI * t), 1f, new Vector2(9f * (1f - t) * MathF.Sin(t * MathF.PI * 6f), 0f)));

    private static readonly Color LampTipTitle = new(0.9f, 0.36f, 0.04f);
    private static readonly Color LampSparkColour = new(1f, 0.95f, 0.6f);
    private static readonly Color BoltColour = new(0.65f, 0.85f, 1f);

    /// <summary>The power-up lamps on <paramref name="hud"/>, each with its lightning, lined up by a shelf, and the first-charge tip.</summary>
    private static void AddLamps(GameEngine engine, Transform hud)
    {
        var lamps = LampColours.All.Select((l, k) => AddLamp(engine, hud, l.Power, l.Colour, FirstLampAt + k * LampStep)).ToArray();
        var shelf = engine.CreateObject(nameof(LampShelf), hud).AddComponent<LampShelf>();
        shelf.lamps = lamps;
        shelf.first = FirstLampAt;
        shelf.step = LampStep;
        shelf.worldPerCanvas = CanvasToWorld(Vector2.UnitX).X;
        AddLampTip(engine, hud, lamps);
    }

    /// <summary>
    /// One lamp: its halo (shown when charged, breathing), the socket ringed in the charging colour, the
    /// liquid gauge rising in the well, the glass and the power-up's mark on top.
    /// </summary>
    private static Lamp AddLamp(GameEngine engine, Transform hud, Powerups power, ItemColor colour, Vector2 at)
    {
        var root = engine.CreateWidget(LampPrefix + power, hud, at, new Vector2(LampSize));
        root.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var body = engine.CreateWidget("Body", root.transform, Vector2.Zero, new Vector2(LampSize));
        var light = Picture(engine, body.transform, "Light", ArtLibrary.Get(ArtNames.LampHalo(colour)), 1.7f, Color.white);
        light.AddComponent<Animator>().AddClip(LampShowClip, AnimClip.Pulse(1.1f, 0.1f));
        light.AddComponent<ShowAnimation>().clip = LampShowClip;
        Picture(engine, body.transform, "Socket", ArtLibrary.Get(ArtNames.LampSocket(colour)), 1f, Color.white);
        var fill = Picture(engine, body.transform, "Fill", ArtLibrary.Get(ArtNames.LampGauge(colour)), LampArt.WellShare, Color.white).GetComponent<Image>()!;
        fill.preserveAspect = false;
        fill.fillMethod = ImageFillMethod.Vertical;
        fill.fillAmount = 0f;
        Picture(engine, body.transform, "Glass", ArtLibrary.Get(ArtNames.LampGlass), 1f, Color.white);
        var mark = Picture(engine, body.transform, "Mark", ArtLibrary.Mark(power), 0.78f, Color.white).GetComponent<Image>()!;

        var lamp = root.AddComponent<Lamp>();
        lamp.powerup = power;
        lamp.colorLamp = colour;
        lamp.fillRect = fill;
        lamp.light = light;
        lamp.body = body;
        lamp.mark = mark;
        lamp.anim = root.AddComponent<Animator>();
        lamp.anim.AddClip(Lamp.PlayTrigger, LampWobble);
        lamp.lightningEffect = AddLightning(engine, power, CanvasToWorld(at));
        root.AddComponent<Button>().AddListener(lamp.OnClick);
        return lamp;
    }

    /// <summary>The tip bubble over the lamps, shown by <see cref="LampTip"/> the first time one charges.</summary>
    private static void AddLampTip(GameEngine engine, Transform hud, Lamp[] lamps)
    {
        var holder = engine.CreateObject(nameof(LampTip), hud);
        holder.AddComponent<RectTransform>().Stretch();
        var bubble = engine.CreateWidget("Bubble", holder.transform, new Vector2(0f, FirstLampAt.Y + LampTipRise), LampTipSize);
        var face = bubble.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.LampTip);
        face.raycastTarget = false;
        var anim = bubble.AddComponent<Animator>();
        anim.AddClip(LampShowClip, AnimClip.ScaleIn(0.3f));
        anim.AddClip(LampTip.CloseTrigger, AnimClip.ScaleOut(0.3f));
        bubble.AddComponent<ShowAnimation>().clip = LampShowClip;
        var tail = engine.CreateWidget("Tail", bubble.transform, new Vector2(0f, -LampTipSize.Y / 2f - 18f), new Vector2(72f, 52f));
        var point = tail.AddComponent<Image>();
        point.sprite = ArtLibrary.Get(ArtNames.LampTipTail);
        point.raycastTarget = false;
        var title = HudText(engine, bubble.transform, "Title", "Lamp charged!", new Vector2(0f, 34f), 50f);
        title.color = LampTipTitle;
        title.outlineColor = Color.white;
        var line = HudText(engine, bubble.transform, "Text", "Tap it to power up your ball!", new Vector2(0f, -30f), 40f);
        line.color = TutorialInk;
        line.outlineWidth = 0f;
        foreach (var text in new[] { title, line })
        {
            text.GetComponent<RectTransform>()!.sizeDelta = new Vector2(LampTipSize.X - 60f, text.fontSize * 1.4f);
        }

        var tip = holder.AddComponent<LampTip>();
        tip.lamps = lamps;
        tip.bubble = bubble;
        tip.tail = tail.GetComponent<RectTransform>();
        tip.reach = LampTipSize.X / 2f - 70f;
        tip.limit = (Canvas.ReferenceWidth - LampTipSize.X) / 2f - 16f;
    }

    private static GameObject AddLightning(GameEngine engine, Powerups power, Vector3 home)
    {
        var bolt = engine.CreateObject("Lightning" + power);
        bolt.transform.position = home;
        var spark = bolt.AddComponent<SpriteRenderer>();
        spark.sprite = ArtLibrary.Get(ArtNames.Lightning);
        spark.size = new Vector2(BallSize * 0.8f);
        spark.sortingLayer = SortingLayers.Effects;
        spark.sortingOrder = 10;
        var burst = bolt.AddComponent<ParticleBurst>();
        burst.sprite = ArtLibrary.Get(ArtNames.Sparkle);
        burst.colors = [LampSparkColour, BoltColour, Color.white];
        burst.sortingLayer = SortingLayers.Effects;
        burst.speedMin = 0.5f;
        burst.speedMax = 2f;
        burst.spread = 60f;
        burst.sizeMin = 0.08f;
        burst.sizeMax = 0.18f;
        burst.lifetimeMin = 0.15f;
        burst.lifetimeMax = 0.35f;
        burst.gravity = Vector2.Zero;
        burst.alphaAtEnd = 0f;
        bolt.AddComponent<LightContainerLamp>().home = home;
        return bolt;
    }

    private static GameObject Picture(GameEngine engine, Transform parent, string name, Sprite sprite, float scale, Color colour)
    {
        var go = engine.CreateWidget(name, parent, Vector2.Zero, new Vector2(LampSize * scale));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        image.raycastTarget = false;
        image.preserveAspect = true;
        return go;
    }
}
