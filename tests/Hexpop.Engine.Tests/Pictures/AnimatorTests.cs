/*
 * Checks that animation clips bring an object back to its rest values and that a trigger plays its
 * clip once per setting. Popup builds an object with a known scale and alpha, the tests register
 * named clips on its animator, and Run ticks the engine well past a clip's length before results
 * are read.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Pictures;

public sealed class AnimatorTests
{
    /// <summary>
    /// Five frames of 0.05 s span a 0.25 s clip, so the ten frames passed to Run last twice as long
    /// as the clip.
    /// </summary>
    private const float Frame = 0.05f;
    /// <summary>
    /// Differs from 1 in X and Y, so a clip that restored a plain unit scale would fail.
    /// </summary>
    private static readonly Vector3 RestScale = new(1.5f, 1.5f, 1f);

    [Fact]
    public void Popup_hidden_by_a_clip_shows_again_at_its_rest_scale_and_alpha()
    {
        var engine = new GameEngine();
        var (popup, animator, group) = Popup(engine);
        animator.AddClip("hide", AnimClip.ScaleOut(0.25f), () => popup.SetActive(false));
        animator.AddClip("fade", AnimClip.FadeOut(0.25f));
        animator.AddClip("show", AnimClip.ScaleIn(0.25f));
        animator.AddClip("unfade", AnimClip.FadeIn(0.25f));

        // The second round starts from what the first restored, so an animator that took the
        // hidden scale or alpha of 0 as the rest value would be caught.
        for (var round = 0; round < 2; round++)
        {
            animator.Play("fade");
            Run(engine, 10);
            Assert.Equal(0f, group.alpha);
            animator.Play("hide");
            Run(engine, 10);
            Assert.False(popup.activeSelf);
            Assert.Equal(Vector3.Zero, popup.transform.localScale);

            popup.SetActive(true);
            animator.Play("show");
            Run(engine, 10);
            animator.Play("unfade");
            Run(engine, 10);

            Assert.Equal(RestScale, popup.transform.localScale);
            Assert.Equal(0.8f, group.alpha, 5);
        }
    }

    [Fact]
    public void Values_the_game_changes_between_clips_become_the_new_rest()
    {
        var engine = new GameEngine();
        var (popup, animator, _) = Popup(engine);
        animator.AddClip("hide", AnimClip.ScaleOut(0.25f));
        animator.AddClip("show", AnimClip.ScaleIn(0.25f));
        animator.AddClip("shake", AnimClip.Shake(0.25f, 0.3f));
        animator.Play("hide");
        Run(engine, 10);

        // Written after the hide clip has ended, so show must grow to 2 and not to the earlier
        // 1.5, and shake must settle at (4, -1).
        popup.transform.localScale = new Vector3(2f, 2f, 1f);
        popup.transform.localPosition = new Vector3(4f, -1f, 0f);
        animator.Play("show");
        Run(engine, 10);
        animator.Play("shake");
        Run(engine, 10);

        Assert.Equal(new Vector3(2f, 2f, 1f), popup.transform.localScale);
        Assert.Equal(4f, popup.transform.localPosition.X, 5);
        Assert.Equal(-1f, popup.transform.localPosition.Y, 5);
    }

    [Fact]
    public void Trigger_plays_its_clip_once_until_it_is_set_again_and_the_end_call_runs_once()
    {
        var engine = new GameEngine();
        var (_, animator, _) = Popup(engine);
        var ends = 0;
        animator.AddClip("pop", AnimClip.Pop(0.25f), () => ends++);

        animator.SetTrigger("pop");
        Assert.True(animator.IsPlaying);
        // The trigger is already set, so this call must not add another run, and ends stays at 1.
        animator.SetTrigger("pop");
        Run(engine, 10);
        Assert.Equal(1, ends);
        Assert.False(animator.IsPlaying);
        Assert.True(animator.GetTrigger("pop"));

        // The trigger stays set after its clip has ended, so without this reset the next
        // SetTrigger would play nothing.
        animator.ResetTrigger("pop");
        animator.SetTrigger("pop");
        Run(engine, 10);

        Assert.Equal(2, ends);
        Assert.False(animator.GetTrigger("missing"));
    }

    private static (GameObject Popup, Animator Animator, CanvasGroup Group) Popup(GameEngine engine)
    {
        var popup = engine.CreateObject("popup");
        popup.transform.localScale = RestScale;
        var group = popup.AddComponent<CanvasGroup>();
        group.alpha = 0.8f;
        return (popup, popup.AddComponent<Animator>(), group);
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(Frame);
        }
    }
}
