using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>Plays one clip of the object's animation each time the object is shown: an entrance, or an endless idle motion.</summary>
public sealed class PlayOnShow : Behaviour
{
    /// <summary>The clip's trigger name; none is played while it is empty.</summary>
    public string clip { get; set; } = "";

    protected override void OnEnable()
    {
        if (clip.Length > 0 && GetComponent<Animator>() is { } animation)
        {
            animation.Play(clip);
        }
    }
}
