/*
 * Builds the effect objects shown for the fire, leaf, water and rainbow power-ups. Register hands
 * one factory per effect to the engine's resources, so it has to run before an effect is
 * instantiated by name. Each factory starts from Burst, which pairs a ParticleBurst holding the
 * look with a PowerupBurst that does the emitting, then adds what sets its effect apart. The
 * colour tables are the only state kept here.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>The templates that make each power-up readable: the fire wave, the leaf column, the water row, the rainbow.</summary>
public static class PowerupEffects
{
    /// <summary>The leaf effect's growing clip; the column waits for it on every cell.</summary>
    public const string PlayTrigger = "Play";

    private const float LeafSeconds = 0.12f;

    private static readonly Color[] Flames = [new(1f, 0.35f, 0.02f), new(1f, 0.75f, 0.1f), new(1f, 0.95f, 0.55f)];
    private static readonly Color[] Leaves = [new(0.1f, 0.79f, 0.11f), new(0.55f, 0.9f, 0.2f)];
    private static readonly Color[] Water = [new(0.16f, 0.7f, 1f), new(0.7f, 0.9f, 1f)];
    private static readonly Color[] Rainbow =
    [
        new(1f, 0.24f, 0.3f), new(1f, 0.6f, 0.1f), new(1f, 0.9f, 0.2f), new(0.2f, 0.85f, 0.3f), new(0.2f, 0.6f, 1f), new(0.75f, 0.3f, 0.9f),
    ];

    /// <summary>
    /// Each name is a constant of mainscript or Ball, and the factory passes the same constant to
    /// Burst as the object's name, so the two stay in step.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.RegisterTemplate(mainscript.FireEffectResource, MakeFire);
        resources.RegisterTemplate(Ball.LeafResource, MakeLeaf);
        resources.RegisterTemplate(Ball.WaterResource, MakeWater);
        resources.RegisterTemplate(Ball.RainbowResource, MakeRainbow);
    }

    private static GameObject MakeFire(GameEngine engine)
    {
        var go = Burst(engine, mainscript.FireEffectResource, ArtNames.Particle, Flames, 16, (1f, 3.5f), (0.12f, 0.28f));
        var burst = go.GetComponent<ParticleBurst>()!;
        // Positive Y pulls the flames upwards: over the longest lifetime of 0.7 s this adds 2.5 *
        // 0.7 = 1.75 to a particle's upward speed.
        burst.gravity = new Vector2(0f, 2.5f);
        return go;
    }

    private static GameObject MakeLeaf(GameEngine engine)
    {
        var go = Burst(engine, Ball.LeafResource, ArtNames.Sparkle, Leaves, 8, (0.5f, 1.8f), (0.1f, 0.22f));
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Mark(Powerups.GROW);
        picture.size = new Vector2(GameScene.BallSize * 0.9f);
        picture.sortingLayer = SortingLayers.Effects;
        // The clip is only added, not started: playOnStart stays null, so whoever places the leaf
        // must play PlayTrigger.
        go.AddComponent<Animator>().AddClip(PlayTrigger, AnimClip.ScaleIn(LeafSeconds));
        return go;
    }

    private static GameObject MakeWater(GameEngine engine)
    {
        var go = Burst(engine, Ball.WaterResource, ArtNames.Particle, Water, 10, (0.8f, 2.5f), (0.1f, 0.24f));
        var picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Mark(Powerups.WATER);
        picture.size = new Vector2(GameScene.BallSize * 0.8f);
        picture.color = new Color(1f, 1f, 1f, 0.8f);
        picture.sortingLayer = SortingLayers.Effects;
        return go;
    }

    private static GameObject MakeRainbow(GameEngine engine)
    {
        var go = Burst(engine, Ball.RainbowResource, ArtNames.Sparkle, Rainbow, 4, (0.3f, 1f), (0.08f, 0.16f));
        // Start copies this into its countdown on the first frame, so setting it here is early
        // enough. Four sparkles every 0.1 s make about 40 a second.
        go.GetComponent<PowerupBurst>()!.every = 0.1f;
        go.GetComponent<ParticleBurst>()!.gravity = Vector2.Zero;
        return go;
    }

    /// <summary>
    /// Adds both components, which is why the factories may use GetComponent with "!". Nothing is
    /// emitted yet; PowerupBurst does that in its Start. It also overwrites destroyWhenDone there
    /// with selfDestroy, left false here, so the object stays until its owner removes it.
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
