using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>Plays one clip of the object's animation each time the object is shown: an entrance, or an endless idle motion.</summary>
public sealed class PlayOnShow : Behaviour
{
    public string clip { get; set; } = "";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(clip);
}
