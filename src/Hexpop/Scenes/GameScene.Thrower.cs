using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>
/// The thrower figure: a bear cub standing on the pot rims just right of the launcher, clear of the
/// ball to fire, the next ball, the lamps, the pots and the coin and cash counters. It is a plain
/// picture with no collider, so presses go past it to the game.
/// </summary>
public static partial class GameScene
{
    /// <summary>Where the cub's feet stand.</summary>
    public static readonly Vector3 ThrowerPosition = new(1.0f, PotTop + 0.06f, 0f);

    private static void AddThrower(GameEngine engine)
    {
        var figure = engine.CreateObject(SceneNames.Thrower);
        figure.transform.position = ThrowerPosition;
        var picture = figure.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.Thrower("idle"));
        picture.sortingLayer = SortingLayers.Launcher;
        picture.sortingOrder = -4;

        var anim = figure.AddComponent<Animator>();
        var look = figure.AddComponent<ThrowerLook>();
        look.picture = picture;
        look.anim = anim;
        look.idle = picture.sprite;
        look.blink = ArtLibrary.Get(ArtNames.Thrower("blink"));
        look.windup = ArtLibrary.Get(ArtNames.Thrower("windup"));
        look.thrown = ArtLibrary.Get(ArtNames.Thrower("throw"));
        look.cheer = ArtLibrary.Get(ArtNames.Thrower("cheer"));
        look.sad = ArtLibrary.Get(ArtNames.Thrower("sad"));
        anim.AddClip(CharAnim.IdleFlag, new AnimClip(2.4f, t => new AnimPose(1f + 0.025f * MathF.Sin(MathF.Tau * t), 1f, Vector2.Zero), loop: true));
        anim.AddClip(CharAnim.ThrowTrigger, new AnimClip(0.4f, t => new AnimPose(1f, 1f, new Vector2(-0.05f, 0.1f) * MathF.Sin(MathF.PI * t))), look.ThrowEnded);
        anim.AddClip(CharAnim.WinTrigger, new AnimClip(0.55f, t => new AnimPose(1f, 1f, new Vector2(0f, 0.12f * MathF.Sin(MathF.PI * t))), loop: true));
        anim.AddClip(CharAnim.LoseTrigger, new AnimClip(1.6f, t => new AnimPose(0.97f, 1f, new Vector2(0.03f * MathF.Sin(MathF.Tau * t), 0f)), loop: true));
        figure.AddComponent<CharAnim>().anim = anim;
    }
}
