using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The booster bar at the right edge of the play screen, mirroring the wheel and store buttons at the left.</summary>
public static partial class GameScene
{
    private const float BoostButtonSize = 112f;
    private const float BoostBadgeSize = 50f;
    private static readonly Vector2 BoostBadgeAt = new(38f, 38f);

    /// <summary>The boosters from the top of the bar down, with their places (canvas units from the centre) and icons.</summary>
    private static readonly (BoostType Type, string Name, string Icon, Vector2 At)[] BoostButtons =
    [
        (BoostType.ColorBallBoost, SceneNames.ColourBallBoost, ArtNames.ColourBall, new Vector2(478f, -135f)),
        (BoostType.AimBoost, SceneNames.AimBoost, ArtNames.BoostAimIcon, new Vector2(478f, -255f)),
        (BoostType.ExtraSwitchBallsBoost, SceneNames.ExtraSwitchBoost, ArtNames.BoostSwitchIcon, new Vector2(478f, -375f)),
    ];

    private static void AddBoosters(GameEngine engine, Transform hud)
    {
        foreach (var (type, name, icon, at) in BoostButtons)
        {
            BoostButton(engine, hud, type, name, icon, at);
        }
    }

    /// <summary>One round booster button: the icon, and in its corner the video marker or, while the booster is in force, the tick.</summary>
    private static Boost BoostButton(GameEngine engine, Transform hud, BoostType type, string name, string icon, Vector2 at)
    {
        var go = engine.CreateWidget(name, hud, at, new Vector2(BoostButtonSize));
        go.SetActive(false);
        go.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.IconButton);
        MenuWidgets.Icon(engine, go.transform, icon, new Vector2(0f, 2f), BoostButtonSize * 0.76f);
        var boost = go.AddComponent<Boost>();
        boost.boostType = type;
        boost.vid = MenuWidgets.Icon(engine, go.transform, ArtNames.VideoMark, BoostBadgeAt, BoostBadgeSize).gameObject;
        boost.check = MenuWidgets.Icon(engine, go.transform, ArtNames.BoostTick, BoostBadgeAt, BoostBadgeSize).gameObject;
        go.AddComponent<Button>().AddListener(boost.OnClickBoost);
        go.SetActive(true);
        return boost;
    }
}
