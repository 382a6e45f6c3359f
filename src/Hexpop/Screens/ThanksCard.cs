using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>A small card that pops in when it is shown, stays a moment and hides itself; in real time, so a frozen game does not keep it up.</summary>
public sealed class ThanksCard : Behaviour
{
    public const float ShownSeconds = 2.5f;

    /// <summary>Played when the card shows (scene data).</summary>
    public AudioClip? showSound;

    protected override void OnEnable()
    {
        if (showSound is not null)
        {
            engine.Audio.Play(showSound);
        }

        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShownSeconds);
        gameObject.SetActive(false);
    }
}
