using System.Numerics;
using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The settings and rate popups of the play scene and the gear buttons that open the settings.</summary>
public static partial class GameScene
{
    /// <summary>
    /// The HUD strip has no room for a gear that reads well beside the level, target, score, pause
    /// and moves, so the gear sits in the pause menu's top left corner (opposite its close button)
    /// and in the start screen's top right corner.
    /// </summary>
    private static readonly Vector2 StartGearAt = new(440f, 850f);
    private const float GearSize = 124f;

    /// <summary>Builds both popups over every other screen, hands the rate popup to the player data and lets the back key close them first.</summary>
    internal static void AddSettings(GameEngine engine, PlayerServiceObjects services, MenuManager menus)
    {
        var canvas = SettingsWidgets.PopupCanvas(engine);
        var settings = SettingsWidgets.Settings(engine, canvas);
        var rate = SettingsWidgets.Rate(engine, canvas, services.PlayerData);
        services.PlayerData.ratePage = rate.gameObject;
        if (menus.pauseMenu?.transform.Find("Panel") is { } pausePanel)
        {
            var corner = new Vector2(-MenuSize.X / 2f + 50f, MenuSize.Y / 2f - 30f);
            SettingsWidgets.GearButton(engine, pausePanel, corner, GearSize, settings);
        }

        if (services.Hud.startScreen is { } start)
        {
            SettingsWidgets.GearButton(engine, start.transform, StartGearAt, GearSize, settings);
        }

        menus.closers = [() => CloseIfOpen(settings), () => CloseIfOpen(rate), .. menus.closers];
        if (engine.Find(nameof(MenuOpener))?.GetComponent<MenuOpener>() is { } opener)
        {
            opener.settings = settings;
            opener.rate = rate;
        }
    }

    private static bool CloseIfOpen(MenuPopup popup)
    {
        if (!popup.isOpen)
        {
            return false;
        }

        popup.Close();
        return true;
    }
}
