/*
 * Builds the fixed parts of the map's HUD that Build asks for: the counters, the play menu and the
 * life shop. Build calls AddTopBar first, since the coin text it answers goes on to the player
 * data, then adds the two menus and links the shop to the play menu. Both menus are made the same
 * way: MenuWidgets.Popup returns a hidden shade with a panel, the controller component goes on the
 * shade, and it is then given the panel's animator, its sound and the widgets it works with.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;

namespace Hexpop.Scenes;

/// <summary>The map's counters at the top, its play menu and its life shop.</summary>
public static partial class MapScene
{
    /// <summary>
    /// The pills are anchored to the bottom centre of the canvas, so y counts up from the bottom
    /// edge: 1834 puts their middle 86 units below the top of the 1920 canvas.
    /// </summary>
    private const float TopRow = 1920f - 86f;
    private static readonly Vector2 PlayMenuSize = new(880f, 900f);
    private static readonly Vector2 LiveShopSize = new(860f, 820f);
    private static readonly Color Ink = MenuWidgets.Ink;

    /// <summary>Lives, coins and gems in three pills across the top; answers the coin number, which the player data writes.</summary>
    private static Text AddTopBar(GameEngine engine, Transform hud)
    {
        var shade = engine.CreateWidget("TopShade", hud, new Vector2(0f, 1920f - 110f), new Vector2(Canvas.ReferenceWidth, 220f));
        shade.GetComponent<RectTransform>()!.anchor = new Vector2(0.5f, 0f);
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.sprite = ArtLibrary.Get(ArtNames.MapTopShade);
        shadeImage.raycastTarget = false;
        shadeImage.color = new Color(1f, 1f, 1f, 0.5f);
        Counter(engine, hud, "Lifes", ArtNames.MapHeart, -340f).gameObject.AddComponent<Counter>();
        var coins = Counter(engine, hud, "Coins", ArtNames.Coin, 0f);
        Counter(engine, hud, "Gems", ArtNames.Gem, 340f).gameObject.AddComponent<Counter>();
        return coins;
    }

    /// <summary>A pill with an icon overlapping its left end and a number; the pill takes the pointer so no level beneath is pressed.</summary>
    private static Text Counter(GameEngine engine, Transform hud, string name, string icon, float x)
    {
        // The icon hangs 38 units out of the pill's left end (-125 - 48 = -173 against -135). The
        // shift of 20 makes up for that: at x = -340 the group reaches from -493 to -185, at x =
        // 340 from 187 to 495, so the row looks centred.
        var pill = engine.CreateWidget(name + "Box", hud, new Vector2(x + 20f, TopRow), new Vector2(270f, 84f));
        pill.GetComponent<RectTransform>()!.anchor = new Vector2(0.5f, 0f);
        var back = pill.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.BarBack);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarBack);
        MenuWidgets.Icon(engine, pill.transform, icon, new Vector2(-125f, 2f), 96f);
        // The label takes the bare name and the pill the one with "Box", because a Counter
        // component picks its value by the name of the object it sits on.
        var number = MenuWidgets.Label(engine, pill.transform, name, "", new Vector2(22f, 2f), 52f, new Vector2(200f, 72f));
        number.text = "0";
        return number;
    }

    private static PlayMenu AddPlayMenu(GameEngine engine, Transform hud)
    {
        var (shade, panel) = MenuWidgets.Popup(engine, hud, Scenes.SceneNames.PlayMenu, PlayMenuSize, "Level 1");
        var menu = shade.AddComponent<PlayMenu>();
        menu.animator = panel.GetComponent<Animator>();
        menu.openSound = SoundLibrary.Get(SoundNames.Swish);
        // The path relies on the names "Ribbon" and "Title" that MenuWidgets.Popup gives its
        // objects; a rename there still compiles and breaks here at run time.
        menu.title = panel.transform.Find("Ribbon")!.Find("Title")!.gameObject.GetComponent<Text>();
        menu.stars =
        [
            MenuWidgets.Icon(engine, panel.transform, ArtNames.MapStarEmpty, new Vector2(-200f, 170f), 170f),
            MenuWidgets.Icon(engine, panel.transform, ArtNames.MapStarEmpty, new Vector2(0f, 210f), 210f),
            MenuWidgets.Icon(engine, panel.transform, ArtNames.MapStarEmpty, new Vector2(200f, 170f), 170f),
        ];
        var pet = MenuWidgets.Icon(engine, panel.transform, ArtNames.Pet(ItemColor.BLUE), new Vector2(0f, 10f), 120f);
        pet.gameObject.name = "Pet";
        menu.goal = pet;
        menu.best = MenuWidgets.Label(engine, panel.transform, "Best", "", new Vector2(0f, -95f), 54f, new Vector2(760f, 80f));
        menu.best.color = Ink;
        menu.best.outlineColor = Color.white;
        MenuWidgets.TextButton(engine, panel.transform, "Play", ArtNames.ButtonGreen, new Vector2(0f, -260f), new Vector2(520f, 160f), "Play", menu.Play);
        MenuWidgets.CloseButton(engine, panel.transform, PlayMenuSize, menu.Close);
        return menu;
    }

    private static LiveShop AddLiveShop(GameEngine engine, Transform hud)
    {
        var (shade, panel) = MenuWidgets.Popup(engine, hud, Scenes.SceneNames.LiveShop, LiveShopSize, "Out of lives!");
        var shop = shade.AddComponent<LiveShop>();
        shop.animator = panel.GetComponent<Animator>();
        shop.openSound = SoundLibrary.Get(SoundNames.Swish);
        MenuWidgets.Icon(engine, panel.transform, ArtNames.MapHeart, new Vector2(0f, 150f), 220f);
        var empty = MenuWidgets.Label(engine, panel.transform, "Lifes", "", new Vector2(0f, 156f), 84f, new Vector2(200f, 110f));
        // Shares the name "Lifes" with the pill at the top, so both show the same value.
        empty.gameObject.AddComponent<Counter>();
        var note = MenuWidgets.Label(engine, panel.transform, "Note", "", new Vector2(0f, -10f), 46f, new Vector2(720f, 120f));
        note.text = "Lives come back one by one.\nOr fill them all now:";
        note.wrap = true;
        note.color = Ink;
        note.outlineColor = Color.clear;
        var refill = MenuWidgets.TextButton(engine, panel.transform, "Refill", ArtNames.ButtonGreen, new Vector2(0f, -210f), new Vector2(560f, 160f), "Refill", shop.Refill);
        // Moves the word left from the middle to make room for the gem at 110 and the price at
        // 190. Popup has already switched the shade off, so the search must include inactive
        // objects to find the label, and it runs while the word is still the button's sole text.
        refill.GetComponentInChildren<Text>(includeInactive: true)!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-70f, 6f);
        MenuWidgets.Icon(engine, refill.transform, ArtNames.Gem, new Vector2(110f, 6f), 80f);
        var price = MenuWidgets.Label(engine, refill.transform, "PriceRefill", "", new Vector2(190f, 6f), 64f, new Vector2(120f, 90f));
        price.gameObject.AddComponent<Counter>();
        shop.refill = refill;
        MenuWidgets.CloseButton(engine, panel.transform, LiveShopSize, shop.Close);
        return shop;
    }
}
