/*
 * Builds the effect objects of play in code and registers their factories with the engine's
 * resources by name. RegisterShotTemplates covers a shot's aftermath, mostly through MakeBurst;
 * RegisterPowerupTemplates covers the four power-ups, which start from Burst and then add their
 * own picture, clip or gravity. Each factory gives its object the name it is registered under.
 * Flare works on an object Burst has made, because it looks up the PowerupBurst there, so Burst
 * has to run first.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;

namespace Hexpop.Scenes;

/// <summary>The effect templates of play: the floating score, the bursts of a shot's aftermath and the power-up effects.</summary>
public static partial class GameScene
{
    /// <summary>
    /// Serves both as the template's key and as the name of the object RescueFigure makes.
    /// </summary>
    public const string RescueEffect = "Particles/Rescue";

    /// <summary>Particles of one pop.</summary>
    public const int PopParticles = 14;

    /// <summary>The leaf effect's growing clip; the column waits for it on every cell.</summary>
    public const string LeafGrowTrigger = "Play";

    /// <summary>The flame and splash clip each cell's effect plays as it appears.</summary>
    public const string FlareTrigger = "Flare";

    /// <summary>A freed pet out of its bubble, against the ball's size.</summary>
    private const float RescuedPetSize = 1.5f;

    private const float LeafSeconds = 0.12f;
    private const float FlameSeconds = 0.6f;
    private const float SplashSeconds = 0.6f;

    /// <summary>
    /// Shared by the "Particles/Spark" burst and the sparkles round a freed pet, so a change shows
    /// in both.
    /// </summary>
    private static readonly Color ShotSparkColour = new(1f, 0.95f, 0.55f);
    private static readonly Color CloudColour = new(0.92f, 0.95f, 1f);
    private static readonly Color ShellColour = new(0.85f, 0.78f, 0.66f);

    private static readonly Color[] Flames = [new(1f, 0.35f, 0.02f), new(1f, 0.75f, 0.1f), new(1f, 0.95f, 0.55f)];
    private static readonly Color[] Leaves = [new(0.1f, 0.79f, 0.11f), new(0.55f, 0.9f, 0.2f)];
    private static readonly Color[] Water = [new(0.16f, 0.7f, 1f), new(0.7f, 0.9f, 1f)];
    private static readonly Color[] Rainbow =
    [
        new(1f, 0.24f, 0.3f), new(1f, 0.6f, 0.1f), new(1f, 0.9f, 0.2f), new(0.2f, 0.85f, 0.3f), new(0.2f, 0.6f, 1f), new(0.75f, 0.3f, 0.9f),
    ];

    /// <summary>The floating score and the bursts of a shot's aftermath: pops, rescued pets, sparks, cloud puffs and shell pieces.</summary>
    private static void RegisterShotTemplates(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.RegisterTemplate(ScorePopup.TemplateName, MakePopup);
        // MakeBurst needs art, colour, count and speeds, while a factory is handed only the
        // engine; the lambda supplies the rest and puts off fetching the art until the template is
        // made.
        resources.RegisterTemplate(Ball.ExplosionResource, e => MakeBurst(e, Ball.ExplosionResource, ArtNames.Particle, Color.white, PopParticles, 1.5f, 4f));
        resources.RegisterTemplate(RescueEffect, RescueFigure);
        resources.RegisterTemplate("Particles/Spark", e => MakeBurst(e, "Particles/Spark", ArtNames.Sparkle, ShotSparkColour, 10, 2f, 5f));
        resources.RegisterTemplate("Particles/CloudPuff", e => MakeBurst(e, "Particles/CloudPuff", ArtNames.Particle, CloudColour, 10, 0.5f, 1.5f));
        resources.RegisterTemplate("Particles/ShellBreak", e => MakeBurst(e, "Particles/ShellBreak", ArtNames.Particle, ShellColour, 10, 1f, 3f));
    }

    /// <summary>
    /// A freed pet: the sparkles and its bursting bubble where it was, and the pet itself, which hops out,
    /// waves and then flies to the HUD's target counter, carrying the rescue its ball has counted.
    /// </summary>
    private static GameObject RescueFigure(GameEngine engine)
    {
        var figure = engine.CreateObject(RescueEffect);
        figure.AddComponent<Cub>();
        // Reuses the burst builder for a child instead of a registered template, so this name is
        // only a label in the figure.
        MakeBurst(engine, "Sparkles", ArtNames.Sparkle, ShotSparkColour, 18, 1f, 3f).transform.SetParent(figure.transform, false);
        var bubble = engine.CreateObject("Bubble", figure.transform).AddComponent<SpriteRenderer>();
        bubble.sprite = ArtLibrary.Get(ArtNames.BubbleRing);
        bubble.size = new Vector2(BallSize);
        bubble.sortingLayer = SortingLayers.Effects;
        // Flight stands between the figure and the pet: whatever moves it carries the pet along,
        // while the bubble and the sparkles, its siblings, stay where the ball was.
        var flight = engine.CreateObject("Flight", figure.transform).AddComponent<SmoothMove>();
        flight.targetPos = CanvasToWorld(TargetIconAt);
        // The ball has already counted this rescue, so the flight must not count it a second time.
        flight.countsTarget = false;
        flight.drawsPace = false;
        // Takes its wait from RescuedPet's own constant, so a longer greeting also puts off the
        // departure.
        flight.delay = RescuedPet.GreetSeconds;
        var pet = engine.CreateObject("Pet", flight.transform);
        var picture = pet.AddComponent<SpriteRenderer>();
        picture.size = new Vector2(BallSize * RescuedPetSize);
        picture.sortingLayer = SortingLayers.Effects;
        picture.sortingOrder = 10;
        var pose = pet.AddComponent<RescuedPet>();
        // The pose drives objects outside its own, so it is handed them here, once all of them
        // exist.
        pose.flight = flight;
        pose.bubble = bubble;
        pose.holder = figure;
        return figure;
    }

    /// <summary>
    /// The one-colour burst of a shot: callers choose art, count and speeds, while size, lifetime
    /// and fade are the same for all of them. Burst is the counterpart for power-ups, with a
    /// palette, its own sizes and a PowerupBurst in place of the PopBurst.
    /// </summary>
    private static GameObject MakeBurst(GameEngine engine, string name, string sprite, Color colour, int count, float speedMin, float speedMax)
    {
        var go = engine.CreateObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.sprite = ArtLibrary.Get(sprite);
        burst.colors = [colour];
        burst.sortingLayer = SortingLayers.Effects;
        burst.speedMin = speedMin;
        burst.speedMax = speedMax;
        burst.sizeMin = 0.08f;
        burst.sizeMax = 0.2f;
        burst.lifetimeMin = 0.3f;
        burst.lifetimeMax = 0.6f;
        burst.alphaAtEnd = 0f;
        go.AddComponent<PopBurst>().count = count;
        return go;
    }

    /// <summary>
    /// The text sits on a child of the same 200 by 80 size, and ScorePopup goes on the parent last,
    /// when the label is in place.
    /// </summary>
    private static GameObject MakePopup(GameEngine engine)
    {
        var go = engine.CreateObject(ScorePopup.TemplateName);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 80f);
        var label = engine.CreateObject("Text", go.transform);
        label.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 80f);
        var text = label.AddComponent<Text>();
        text.fontSize = 54f;
        text.outlineColor = Color.black;
        text.outlineWidth = 3f;
        go.AddComponent<ScorePopup>();
        return go;
    }

    /// <summary>The templates that make each power-up readable: the fire wave, the leaf column, the water row, the rainbow.</summary>
    private static void RegisterPowerupTemplates(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.RegisterTemplate(mainscript.FireEffectResource, MakeFire);
        resources.RegisterTemplate(Ball.LeafResource, MakeLeaf);
        resources.RegisterTemplate(Ball.WaterResource, MakeWater);
        resources.RegisterTemplate(Ball.RainbowResource, MakeRainbow);
    }

    private static GameObject MakeFire(GameEngine engine)
    {
        var go = Burst(engine, mainscript.FireEffectResource, ArtNames.Particle, Flames, 22, (1f, 3.5f), (0.16f, 0.4f));
        // Positive y is up, so the embers are drawn upwards instead of falling.
        go.GetComponent<ParticleBurst>()!.gravity = new Vector2(0f, 2.5f);
        // The picture is 1.15 ball sizes and the clip grows it to 1.35 times that, so the flame
        // settles near 1.55 ball sizes, give or take the flicker.
        Flare(go, ArtLibrary.Mark(Powerups.FIRE), 1.15f, Color.white, Flicker(FlameSeconds, 1.35f));
        return go;
    }

    /// <summary>
    /// Adds its picture and Animator itself instead of calling Flare, because Flare would set
    /// playOnStart. Here the clip is only stored under LeafGrowTrigger, and the code that places
    /// the leaf has to start it.
    /// </summary>
    private static GameObject MakeLeaf(GameEngine engine)
    {
        var go = Burst(engine, Ball.LeafResource, ArtNames.Sparkle, Leaves, 12, (0.5f, 1.8f), (0.14f, 0.3f));
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Mark(Powerups.GROW);
        picture.size = new Vector2(GameScene.BallSize * 1.7f);
        picture.sortingLayer = SortingLayers.Effects;
        go.AddComponent<Animator>().AddClip(LeafGrowTrigger, AnimClip.ScaleIn(LeafSeconds));
        return go;
    }

    private static GameObject MakeWater(GameEngine engine)
    {
        var go = Burst(engine, Ball.WaterResource, ArtNames.Particle, Water, 14, (0.8f, 2.5f), (0.14f, 0.32f));
        // Splash scales the picture from 0.6 to 1.2, so the drop ends at 1.5 * 1.2 = 1.8 ball
        // sizes. The clip's alpha holds at 1 for the first half, then drops evenly: 0.5 at t =
        // 0.75 and 0 at the end.
        Flare(go, ArtLibrary.Mark(Powerups.WATER), 1.5f, new Color(1f, 1f, 1f, 0.9f), Splash(SplashSeconds));
        return go;
    }

    private static GameObject MakeRainbow(GameEngine engine)
    {
        var go = Burst(engine, Ball.RainbowResource, ArtNames.Sparkle, Rainbow, 5, (0.3f, 1f), (0.12f, 0.24f));
        // The lookups with "!" rely on Burst having added both components. This effect has no
        // picture or clip, only sparkles, with the smallest count of the bursts here.
        go.GetComponent<PowerupBurst>()!.every = 0.06f;
        go.GetComponent<ParticleBurst>()!.gravity = Vector2.Zero;
        return go;
    }

    /// <summary>A picture over the cell that plays <paramref name="clip"/> once as the effect starts.</summary>
    private static void Flare(GameObject go, Sprite sprite, float size, Color colour, AnimClip clip)
    {
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.size = new Vector2(GameScene.BallSize * size);
        picture.color = colour;
        picture.sortingLayer = SortingLayers.Effects;
        go.AddComponent<Animator>().AddClip(FlareTrigger, clip);
        // Must match the name the clip was added under one line earlier, which is why both use
        // FlareTrigger.
        go.GetComponent<PowerupBurst>()!.playOnStart = FlareTrigger;
    }

    /// <summary>A flame that shoots up from a spark, flickers and burns out.</summary>
    private static AnimClip Flicker(float seconds, float peak) => new(seconds, t =>
    {
        // t runs from 0 to 1 over the clip. Growth is complete at t = 1/3, which is 0.2 of the
        // flame's 0.6 seconds, and OutBack overshoots on the way, so the scale briefly passes
        // peak.
        var grow = Easing.Apply(Ease.OutBack, Math.Min(t * 3f, 1f));
        // 40 radians over the clip make a little over six wobbles, each up to 6% either way.
        var flicker = 1f + 0.06f * MathF.Sin(t * 40f);
        // Opaque up to t = 0.55, then an even fall to 0 at t = 1; at t = 0.775 it is 1 - 0.225 /
        // 0.45 = 0.5. The two numbers must add up to 1 for the fade to end with the clip.
        var fade = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
        return new AnimPose((0.3f + (peak - 0.3f) * grow) * flicker, fade, new Vector2(0f, 0.12f * t));
    });

    /// <summary>A drop that lands, spreads and fades.</summary>
    private static AnimClip Splash(float seconds) => new(seconds, t =>
        new AnimPose(0.6f + 0.6f * Easing.Apply(Ease.OutQuad, t), t < 0.5f ? 1f : 2f * (1f - t), Vector2.Zero));

    /// <summary>
    /// Common base of the four power-up effects. Particles live up to 0.7 seconds, a little longer
    /// than those of MakeBurst, and the count goes to the PowerupBurst that Flare and MakeRainbow
    /// adjust afterwards.
    /// </summary>
    private static GameObject Burst(GameEngine engine, string name, string sprite, Color[] colours, int count, (float min, float max) speed, (float min, float max) size)
    {
        var go = engine.CreateObject(name);
        var burst = go.AddComponent<ParticleBurst>();
        burst.sprite = ArtLibrary.Get(sprite);
        burst.colors = colours;
        burst.sortingLayer = SortingLayers.Effects;
        burst.speedMin = speed.min;
        burst.speedMax = speed.max;
        burst.sizeMin = size.min;
        burst.sizeMax = size.max;
        burst.lifetimeMin = 0.3f;
        burst.lifetimeMax = 0.7f;
        burst.alphaAtEnd = 0f;
        go.AddComponent<PowerupBurst>().count = count;
        return go;
    }
}
