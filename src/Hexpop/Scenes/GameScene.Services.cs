using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The player services of the play scene: the player data, the ads, the attribution, the HUD counters and the HUD manager.</summary>
public static partial class GameScene
{
    /// <summary>
    /// Puts the player data, the ad controller, the attribution component and the HUD coin and cash
    /// counters with the HUD manager that shows the cash box in cash mode into the scene being built. The first call on an engine also sets up its outside
    /// services: the local stand-ins, from <c>data/remote-config.json</c> and the run's settings,
    /// unless services were installed before (tests install scripted ones).
    /// </summary>
    internal static PlayerServiceObjects AddPlayerServices(GameEngine engine, Transform hudCanvas, ServiceSettings settings)
    {
        EnsureServices(engine, settings);
        var counters = HudCounters.Build(hudCanvas);
        var holder = engine.CreateObject("GlobalDataHandler");
        var playerData = holder.AddComponent<GlobalDataHandler>();
        playerData.coinText = counters.CoinText;
        playerData.paypalText = counters.PaypalText;
        var hud = engine.CreateObject(SceneNames.UIManager).AddComponent<UIManager>();
        hud.paypalBox = counters.PaypalBox;
        hud.gdHandler = playerData;

        var ads = engine.CreateObject("ADController").AddComponent<ADController>();
        engine.CreateObject("AttributionCheck").AddComponent<AttributionCheck>();
        return new PlayerServiceObjects(playerData, ads, counters, hud);
    }

    /// <summary>The engine's outside services: the local stand-ins, unless services were installed before (tests install scripted ones).</summary>
    internal static void EnsureServices(GameEngine engine, ServiceSettings settings)
    {
        if (!Services.IsInstalled(engine))
        {
            var file = PlatformSettingsFile.Read(Path.Combine(engine.Resources.DataFolder, PlatformSettingsFile.FileName), engine.Log);
            Services.Install(engine, LocalServices.Create(engine, file, settings));
        }
    }
}
