namespace Hexpop.Menus;

/// <summary>The pause menu: "Resume" closes it and play goes on; "Level map" leaves the level.</summary>
public sealed class PauseMenu : GameMenu
{
    /// <summary>The scene's menu manager, which knows the way to the map (scene data).</summary>
    public MenuManager? menus;

    public void Resume() => Close();

    public void ToMap() => menus?.GoToMap();
}
