using Hexpop.Engine;
using Hexpop.Menus;

namespace Hexpop.Screens;

/// <summary>The back key (Escape): each press asks the menu manager to close one thing.</summary>
public sealed class BackButton : Behaviour
{
    /// <summary>The scene's menu manager (scene data).</summary>
    public MenuManager? menus;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            menus?.CloseMenu();
        }
    }
}
