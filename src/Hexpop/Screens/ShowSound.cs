using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>Plays one clip through the sound bank each time its object is shown: a screen's fanfare.</summary>
public sealed class ShowSound : Behaviour
{
    public AudioClip? clip { get; set; }

    protected override void OnEnable()
    {
        if (clip is not null && SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(clip);
        }
    }
}
