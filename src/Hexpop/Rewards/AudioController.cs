using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>
/// The combo counter of play: each added bubble clicks a step higher, a pop plays a pop sound and,
/// after more than three added bubbles, the combo praise ("Great Combo!!!"), which in cash mode can
/// turn into its own cash-bonus button (offered without asking whether an advertisement can be shown).
/// The count never goes below 0 and the click's pitch stays between 1 and 2.
/// </summary>
public sealed class AudioController : PraiseBonus
{
    public const float PitchStep = 0.1f;
    public const float LowestPitch = 1f;
    public const float HighestPitch = 2f;
    public const int PraiseAbove = 3;

    private static readonly string[] Praise = ["Awesome Combo!!!", "Great Combo!!!", "Amazing Combo!!!"];

    /// <summary>Plays the clicks at the counter's pitch.</summary>
    public AudioSource? audSrcPitch { get; set; }

    /// <summary>Plays the pops at normal pitch.</summary>
    public AudioSource? audSrcNor { get; set; }

    public AudioClip? clickAudio { get; set; }

    public AudioClip[] popAudio { get; set; } = [];

    /// <summary>Bubbles added since the last pop or reset.</summary>
    public int bubbleCount { get; private set; }

    /// <summary>The pitch of the next click.</summary>
    public float currentPitch { get; private set; } = LowestPitch;

    protected override IReadOnlyList<string> Words => Praise;

    protected override bool ButtonNeedsAd => false;

    public void addBubble()
    {
        bubbleCount++;
        Haptics.Play(engine, HapticPattern.MediumImpact);
        Click(currentPitch);
        currentPitch = Math.Min(HighestPitch, currentPitch + PitchStep);
    }

    public void removeBubble()
    {
        bubbleCount = Math.Max(0, bubbleCount - 1);
        Haptics.Play(engine, HapticPattern.MediumImpact);
        currentPitch = Math.Max(LowestPitch, currentPitch - PitchStep);
        Click(currentPitch);
    }

    /// <summary>Pops the counter: the praise after more than three bubbles, then a pop sound; the pitch stays.</summary>
    public void popBubble()
    {
        if (bubbleCount > PraiseAbove)
        {
            StartPraise();
        }

        bubbleCount = 0;
        Haptics.Play(engine, HapticPattern.HeavyImpact);
        if (audSrcNor is not null && popAudio.Length > 0)
        {
            audSrcNor.PlayOneShot(popAudio[Random.Range(0, popAudio.Length)]);
        }
    }

    public void pitchReset()
    {
        bubbleCount = 0;
        currentPitch = LowestPitch;
    }

    private void Click(float pitch)
    {
        if (audSrcPitch is null || clickAudio is null)
        {
            return;
        }

        audSrcPitch.pitch = pitch;
        audSrcPitch.PlayOneShot(clickAudio);
    }
}
