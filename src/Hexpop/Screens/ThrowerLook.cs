using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>
/// Shows the thrower figure's picture for what its animator plays: the idle pose with a blink now
/// and then, the wind-up and the throw, the cheer, the sulk. A finished throw goes back to idle.
/// </summary>
public sealed class ThrowerLook : Behaviour
{
    /// <summary>How long the paw is held back before the throw.</summary>
    public const float WindUpSeconds = 0.12f;

    private const float BlinkEvery = 3.2f;
    private const float BlinkSeconds = 0.14f;

    public SpriteRenderer? picture;
    public Animator? anim;

    /// <summary>The poses (scene data).</summary>
    public Sprite? idle;
    public Sprite? blink;
    public Sprite? windup;
    public Sprite? thrown;
    public Sprite? cheer;
    public Sprite? sad;

    private string? shownClip;
    private float clipTime;

    /// <summary>The end of the throw: the trigger is spent, and the figure stands idle again while play goes on.</summary>
    public void ThrowEnded()
    {
        anim?.ResetTrigger(CharAnim.ThrowTrigger);
        if (anim is not null && anim.GetTrigger(CharAnim.IdleFlag))
        {
            anim.Play(CharAnim.IdleFlag);
        }
    }

    protected override void LateUpdate()
    {
        var clip = anim?.CurrentClip;
        if (clip != shownClip)
        {
            shownClip = clip;
            clipTime = 0f;
        }

        clipTime += Time.deltaTime;
        if (picture is not null && Pose(clip) is { } pose)
        {
            picture.sprite = pose;
        }
    }

    private Sprite? Pose(string? clip) => clip switch
    {
        CharAnim.ThrowTrigger => clipTime < WindUpSeconds ? windup : thrown,
        CharAnim.WinTrigger => cheer,
        CharAnim.LoseTrigger => sad,
        _ => clipTime % BlinkEvery > BlinkEvery - BlinkSeconds ? blink : idle,
    };
}
