using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>
/// The booster bar: three round buttons in a row at the right edge, just under the lower line of the
/// aim. Below that line a release never fires a shot, so the bar costs the aim nothing; standing at
/// the right wall above it, the buttons took the presses of every low shot off the wall.
/// </summary>
public static partial class GameScene
{
    private const float BoostButtonSize = 104f;
    private const float BoostBarRow = -440f;
    private const float BoostBadgeSize = 48f;
    private static readonly Vector2 BoostBadgeAt = new(36f, 36f);

    /// <summary>The boosters from the left of the bar to the right edge, with their places (canvas units from the centre) and icons.</summary>
    private static readonly (BoostType Type, string Name, string Icon, Vector2 At)[] BoostButtons =
    [
        (BoostType.ColorBallBoost, SceneNames.ColourBallBoost, ArtNames.ColourBall, new Vector2(250f, BoostBarRow)),
        (BoostType.AimBoost, SceneNames.AimBoost, ArtNames.BoostAimIcon, new Vector2(364f, BoostBarRow)),
        (BoostType.ExtraSwitchBallsBoost, SceneNames.ExtraSwitchBoost, ArtNames.BoostSwitchIcon, new Vector2(478f, BoostBarRow)),
    ];

    private static void AddBoosters(GameEngine engine, Transform hud)
    {
        var plate = engine.CreateWidget("BoostBar", hud, new Vector2(364f, BoostBarRow - 4f), new Vector2(346f, 96f)).AddComponent<Image>();
        plate.sprite = ArtLibrary.Get(ArtNames.CounterPill);
        plate.sliceBorder = ArtLibrary.SliceBorder(ArtNames.CounterPill);
        plate.color = new Color(1f, 1f, 1f, 0.8f);
        plate.raycastTarget = false;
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
