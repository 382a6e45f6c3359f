using System.Numerics;
using Hexpop.Engine;
using Hexpop.Menus;

namespace Hexpop.Scenes;

/// <summary>The map's settings popup and the gear in the lower left corner that opens it.</summary>
public static partial class MapScene
{
    private static readonly Vector2 GearAt = new(-440f, -820f);

    /// <summary>Adds the popup over everything else and lets the back key close it first.</summary>
    private static void AddSettings(GameEngine engine, Transform hud, LevelsMap map)
    {
        var settings = SettingsWidgets.Settings(engine, SettingsWidgets.PopupCanvas(engine));
        SettingsWidgets.GearButton(engine, hud, GearAt, 124f, settings);
        map.popups = [settings, .. map.popups];
    }
}
