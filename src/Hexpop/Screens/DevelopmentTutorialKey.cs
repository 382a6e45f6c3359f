using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Screens;

/// <summary>With the development keys on, T opens the tutorial panel of the level being played.</summary>
public sealed class DevelopmentTutorialKey : Behaviour
{
    /// <summary>The tutorial panel (scene data).</summary>
    public GameObject? panel;

    protected override void Update()
    {
        if (GameEvent.DevelopmentKeys && Input.GetKeyDown(KeyCode.T))
        {
            panel?.SetActive(true);
        }
    }
}
