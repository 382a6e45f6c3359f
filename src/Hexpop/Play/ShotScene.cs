/*
 * Prepares the scene for what follows a shot, and does so through Build, which creates the objects
 * and then lets Wire hand them to the controller. The score canvas doubles as the mark that the
 * work is done, so it must keep its name for a repeated Build to stop early. The banner has to
 * exist before Wire looks it up. Effects and the floating score are registered as maker functions
 * under string names, and the controller receives only those names.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>
/// The play-scene parts of a shot's aftermath: the sound bank, the pots' catching, the floating-score
/// layer "CanvasScore" with its template and the "perfect" banner, and the pop and kind effects.
/// </summary>
public static class ShotScene
{
    /// <summary>
    /// Serves both as the key the template is registered under and as the value of the controller's
    /// cubPrefab, so the two cannot drift apart.
    /// </summary>
    public const string RescueEffect = "Particles/Rescue";

    /// <summary>Particles of one pop.</summary>
    public const int PopParticles = 14;

    private static readonly Color SparkColour = new(1f, 0.95f, 0.55f);
    private static readonly Color CloudColour = new(0.92f, 0.95f, 1f);
    private static readonly Color ShellColour = new(0.85f, 0.78f, 0.66f);

    /// <summary>Adds the parts once; a second call finds "CanvasScore" and does nothing.</summary>
    public static void Build(GameEngine engine)
    {
        if (engine.Find(SceneNames.ScoreCanvas) is not null)
        {
            return;
        }

        // The bank outlives scene changes, so a later scene gets the existing one back here
        // instead of a second.
        SoundBase.Ensure(engine);
        // The copy lets the loop add components without depending on the live object list; a pot
        // that already has its Pot keeps that one.
        foreach (var go in engine.Objects.Where(o => o.layer == Layers.Pot).ToArray())
        {
            if (go.GetComponent<Pot>() is null)
            {
                go.AddComponent<Pot>();
            }
        }

        var canvas = engine.CreateObject(SceneNames.ScoreCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = 5;
        AddPerfect(engine, canvas.transform);
        RegisterTemplates(engine);
        // With no controller present the canvas and templates are still made, but the controller
        // fields stay unset until Wire is called.
        if (engine.FindObjectOfType<mainscript>() is { } controller)
        {
            Wire(controller, engine);
        }
    }

    /// <summary>Gives the controller its floating-score template, banner and rescued-pet effect.</summary>
    public static void Wire(mainscript controller, GameEngine engine)
    {
        controller.popupScore = ScorePopup.TemplateName;
        controller.cubPrefab = RescueEffect;
        // The banner is inactive from its creation, so a scan of the object list by name backs up
        // the lookup; if both miss, the field is null, which DestroyCor tolerates.
        controller.perfect = engine.Find(SceneNames.Perfect) ?? engine.Objects.FirstOrDefault(o => o.name == SceneNames.Perfect);
    }

    private static void RegisterTemplates(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.RegisterTemplate(ScorePopup.TemplateName, MakePopup);
        resources.RegisterTemplate(Ball.ExplosionResource, e => MakeBurst(e, Ball.ExplosionResource, ArtNames.Particle, Color.white, PopParticles, 1.5f, 4f));
        resources.RegisterTemplate(RescueEffect, e => MakeBurst(e, RescueEffect, ArtNames.Sparkle, SparkColour, 18, 1f, 3f));
        resources.RegisterTemplate("Particles/Spark", e => MakeBurst(e, "Particles/Spark", ArtNames.Sparkle, SparkColour, 10, 2f, 5f));
        resources.RegisterTemplate("Particles/CloudPuff", e => MakeBurst(e, "Particles/CloudPuff", ArtNames.Particle, CloudColour, 10, 0.5f, 1.5f));
        resources.RegisterTemplate("Particles/ShellBreak", e => MakeBurst(e, "Particles/ShellBreak", ArtNames.Particle, ShellColour, 10, 1f, 3f));
    }

    /// <summary>
    /// Size, lifetime and fade are common to all bursts; callers vary only sprite, colour, count
    /// and speed. The count goes to PopBurst, not to ParticleBurst.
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
    /// ScorePopup sits on the root and the Text on a child of equal size; the text itself is left
    /// unset here.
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

    private static void AddPerfect(GameEngine engine, Transform canvas)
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
        // Stays hidden until DestroyCor calls Show: a list of 11 balls qualifies, 10 does not, and
        // each step also needs a draw of 6 or more.
        banner.SetActive(false);
    }
}
