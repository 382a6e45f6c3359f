using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Plays one clip of its object's animator each time the object is shown: a popup's entrance, a fade's cover.</summary>
public sealed class ShowAnimation : Behaviour
{
    public string clip { get; set; } = "";

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } animator && clip.Length > 0)
        {
            animator.Play(clip);
        }
    }
}
