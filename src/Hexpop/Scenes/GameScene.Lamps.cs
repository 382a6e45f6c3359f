using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;

namespace Hexpop.Scenes;

/// <summary>
/// The power-up lamps of the play screen: a row in the bottom-left corner, above the launcher's spare
/// slots and clear of the aim, one lamp per power-up (each charged by one colour), with their lightning.
/// </summary>
public static partial class GameScene
{
    public const string LampPrefix = "Lamp";
    public const float LampSize = 92f;

    /// <summary>Canvas position of the first lamp (units from the centre) and the step to the next.</summary>
    public static readonly Vector2 FirstLampAt = new(-478f, -632f);
    public static readonly Vector2 LampStep = new(102f, 0f);

    private static readonly Color LampSparkColour = new(1f, 0.95f, 0.6f);
    private static readonly Color BoltColour = new(0.65f, 0.85f, 1f);

    /// <summary>The power-up lamps on <paramref name="hud"/>, each with its lightning.</summary>
    private static void AddLamps(GameEngine engine, Transform hud)
    {
        for (var k = 0; k < LampColours.All.Count; k++)
        {
            AddLamp(engine, hud, LampColours.All[k].Power, LampColours.All[k].Colour, FirstLampAt + k * LampStep);
        }
    }

    private static void AddLamp(GameEngine engine, Transform hud, Powerups power, ItemColor colour, Vector2 at)
    {
        var root = engine.CreateWidget(LampPrefix + power, hud, at, new Vector2(LampSize));
        root.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var body = engine.CreateWidget("Body", root.transform, Vector2.Zero, new Vector2(LampSize));
        var light = Picture(engine, body.transform, "Light", ArtLibrary.Get(ArtNames.Sparkle), 1.7f, new Color(1f, 0.9f, 0.45f, 0.9f));
        Picture(engine, body.transform, "Back", ArtLibrary.Get(ArtNames.IconButton), 1f, new Color(0.1f, 0.12f, 0.3f, 0.85f));
        Picture(engine, body.transform, "Empty", ArtLibrary.Mark(power), 0.8f, new Color(1f, 1f, 1f, 0.3f));
        var fill = Picture(engine, body.transform, "Fill", ArtLibrary.Mark(power), 0.8f, Color.white).GetComponent<Image>()!;
        fill.fillMethod = ImageFillMethod.Vertical;
        fill.fillAmount = 0f;

        var lamp = root.AddComponent<Lamp>();
        lamp.powerup = power;
        lamp.colorLamp = colour;
        lamp.fillRect = fill;
        lamp.light = light;
        lamp.body = body;
        lamp.anim = root.AddComponent<Animator>();
        lamp.anim.AddClip(Lamp.PlayTrigger, AnimClip.Pop(0.35f, 1.2f));
        lamp.lightningEffect = AddLightning(engine, power, CanvasToWorld(at));
        root.AddComponent<Button>().AddListener(lamp.OnClick);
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
