using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;

namespace Hexpop.Scenes;

/// <summary>The map's congratulations after the last level, the time to the next life under the lives counter, and the opener of a popup asked for at launch.</summary>
public static partial class MapScene
{
    private static readonly Vector2 CongratulationsSize = new(880f, 980f);

    /// <summary>Adds the congratulations, the lives timer and the opener; answers the congratulations, which a back press closes first.</summary>
    private static CongratulationsMenu AddMapExtras(GameEngine engine, Transform hud, LevelsMap map)
    {
        var timer = engine.CreateObject(nameof(LifeTimer)).AddComponent<LifeTimer>();
        timer.label = MenuWidgets.Label(engine, hud.Find("LifesBox")!, "LifeTime", "", new Vector2(22f, -64f), 36f, new Vector2(220f, 48f));
        var opener = engine.CreateObject(nameof(MenuOpener)).AddComponent<MenuOpener>();
        opener.map = map;
        return AddCongratulations(engine, hud);
    }

    private static CongratulationsMenu AddCongratulations(GameEngine engine, Transform hud)
    {
        var (shade, panel) = MenuWidgets.Popup(engine, hud, SceneNames.CongratulationsMenu, CongratulationsSize, "Well done!");
        var menu = shade.AddComponent<CongratulationsMenu>();
        menu.animator = panel.GetComponent<Animator>();
        menu.openSound = SoundLibrary.Get(SoundNames.Prize);
        var p = panel.transform;
        MenuWidgets.Icon(engine, p, ArtNames.TargetStar, new Vector2(-220f, 250f), 170f);
        MenuWidgets.Icon(engine, p, ArtNames.TargetStar, new Vector2(0f, 290f), 210f);
        MenuWidgets.Icon(engine, p, ArtNames.TargetStar, new Vector2(220f, 250f), 170f);
        MenuWidgets.PanelText(engine, p, "Text", "You have played every level!\nNew levels are on their way.", new Vector2(0f, 60f), 54f, new Vector2(760f, 200f));
        MenuWidgets.Icon(engine, p, ArtNames.Pet(ItemColor.YELLOW), new Vector2(-200f, -130f), 150f);
        MenuWidgets.Icon(engine, p, ArtNames.Pet(ItemColor.RED), new Vector2(0f, -110f), 170f);
        MenuWidgets.Icon(engine, p, ArtNames.Pet(ItemColor.GREEN), new Vector2(200f, -130f), 150f);
        MenuWidgets.TextButton(engine, p, "OK", ArtNames.ButtonGreen, new Vector2(0f, -330f), new Vector2(440f, 150f), "OK", menu.Close);
        return menu;
    }
}
