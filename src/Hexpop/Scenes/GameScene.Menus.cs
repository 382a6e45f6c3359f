/*
 * Builds the menu canvas of the play scene and the MenuManager that holds its menus. AddMenus
 * creates the manager first, then passes it, the lives timer, the gem shop or the player data to
 * the builder of the menu that needs them. Builders share one pattern: Popup makes a shade and a
 * panel, Menu attaches the behaviour to the shade, and buttons are bound to that behaviour's
 * methods. Creation order matters, both for these references and for which menu is drawn on top.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Rewards;
using Hexpop.Screens;
using static Hexpop.Scenes.MenuWidgets;

namespace Hexpop.Scenes;

/// <summary>The menu layer of the play scene: the pause, failed, win and gem-shop menus, their manager, the back key and the lives timer.</summary>
public static partial class GameScene
{
    private const string MenuCanvasName = "MenuCanvas";
    private static readonly Vector2 MenuSize = new(880f, 1000f);

    /// <summary>
    /// Builds the menus on a canvas of their own, over the board, the HUD and the level-end screen
    /// (only the coin and cash counters stay on top), and the manager that opens them on the game
    /// states; the back key and the pause button go through the manager.
    /// </summary>
    internal static MenuManager AddMenus(GameEngine engine, GlobalDataHandler playerData)
    {
        var canvas = engine.CreateObject(MenuCanvasName);
        // Between the level-end canvas at 20 and the counter canvas at 30, so menus cover the
        // former and leave the coin and cash counters readable.
        canvas.AddComponent<Canvas>().sortingOrder = 25;
        var hud = canvas.transform;
        // The manager, the back key and the timer share an object outside the canvas, so they do
        // not depend on any menu being shown.
        var manager = engine.CreateObject(SceneNames.MenuManager).AddComponent<MenuManager>();
        manager.gameObject.AddComponent<BackButton>().menus = manager;
        var timer = manager.gameObject.AddComponent<LifeTimer>();
        manager.pauseMenu = AddPauseMenu(engine, hud, manager, timer);
        // Built before the failed banner, which stores a reference to it. That order alone would
        // draw the shop beneath the banner, hence the move to last sibling below.
        manager.gemShop = AddGemShop(engine, hud, playerData);
        manager.failedBanner = AddFailedBanner(engine, hud, manager.gemShop);
        manager.failedMenu = AddFailedMenu(engine, hud, manager);
        manager.winMenu = AddWinMenu(engine, hud, manager);

        // The shop comes up over the banner that opens it.
        manager.gemShop.transform.SetAsLastSibling();
        return manager;
    }

    private static T Menu<T>(GameObject shade, GameObject panel)
        where T : MenuPopup, new()
    {
        // The behaviour goes on the shade, the root of the popup, but drives the animator of the
        // panel. The panel can thus animate separately from the dim around it.
        var menu = shade.AddComponent<T>();
        menu.animator = panel.GetComponent<Animator>();
        menu.openSound = SoundLibrary.Get(SoundNames.Swish);
        return menu;
    }

    private static PauseMenu AddPauseMenu(GameEngine engine, Transform hud, MenuManager manager, LifeTimer timer)
    {
        var (shade, panel) = Popup(engine, hud, SceneNames.PauseMenu, MenuSize, "Paused");
        var menu = Menu<PauseMenu>(shade, panel);
        menu.menus = manager;
        var p = panel.transform;
        // The second line under the hearts becomes the label of the lives timer, so LifeTimer
        // depends on this menu being built. The gems row below uses the same helper and ignores
        // its second line.
        timer.label = CounterRow(engine, p, ArtNames.MapHeart, "Lifes", new Vector2(-200f, 250f));
        timer.label.fontSize = 44f;
        CounterRow(engine, p, ArtNames.Gem, "Gems", new Vector2(200f, 250f));
        TextButton(engine, p, "Resume", ArtNames.ButtonGreen, new Vector2(0f, 20f), new Vector2(560f, 160f), "Resume", menu.Resume);
        TextButton(engine, p, "Map", ArtNames.ButtonBlue, new Vector2(0f, -190f), new Vector2(560f, 160f), "Level map", menu.ToMap);
        PanelText(engine, p, "Hint", "Esc closes a menu", new Vector2(0f, -360f), 40f, new Vector2(700f, 60f));
        // The cross does the same as the Resume button, so closing this menu by either route
        // continues the game.
        CloseButton(engine, p, MenuSize, menu.Resume);
        return menu;
    }

    /// <summary>An icon with a counter (the label's name says what it counts) and, under it, a second line; answers the second line.</summary>
    private static Text CounterRow(GameEngine engine, Transform panel, string icon, string counter, Vector2 at)
    {
        // The class name is spelled out because GameScene has its own Icon and Label methods,
        // which would win over the ones imported by using static.
        MenuWidgets.Icon(engine, panel, icon, at + new Vector2(-70f, 20f), 120f);
        var count = MenuWidgets.Label(engine, panel, counter, "", at + new Vector2(50f, 20f), 72f, new Vector2(140f, 100f));
        // Nothing but the object name links the label to its value, so names such as "Lifes",
        // "Gems" and "FailedExtraMoves" act as keys and must not be changed as if they were mere
        // captions.
        count.gameObject.AddComponent<Counter>();
        return PanelText(engine, panel, counter + "Note", "", at + new Vector2(0f, -80f), 40f, new Vector2(320f, 60f));
    }

    private static FailedBanner AddFailedBanner(GameEngine engine, Transform hud, GemShop shop)
    {
        var (shade, panel) = Popup(engine, hud, SceneNames.FailedBanner, MenuSize, "Out of moves");
        var banner = Menu<FailedBanner>(shade, panel);
        banner.gemShop = shop;
        var p = panel.transform;
        var pet = MenuWidgets.Icon(engine, p, ArtNames.Thrower("sad"), new Vector2(-190f, 230f), 260f);
        pet.gameObject.name = "Sad";
        var extra = MenuWidgets.Label(engine, p, "FailedExtraMoves", "", new Vector2(130f, 260f), 130f, new Vector2(300f, 150f));
        extra.gameObject.AddComponent<Counter>();
        extra.color = new Color(1f, 0.85f, 0.3f);
        extra.outlineColor = new Color(0.5f, 0.22f, 0f);
        extra.outlineWidth = 6f;
        PanelText(engine, p, "Moves", "moves", new Vector2(130f, 160f), 52f, new Vector2(300f, 70f));
        var go = TextButton(engine, p, "Continue", ArtNames.ButtonGreen, new Vector2(0f, -20f), new Vector2(600f, 160f), "Continue", banner.Continue);
        // Shifts the caption left to free the right half of the button for the gem at x 150 and
        // the price at 230. It relies on TextButton naming its caption object "Label".
        go.transform.Find("Label")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-80f, 6f);
        MenuWidgets.Icon(engine, go.transform, ArtNames.Gem, new Vector2(150f, 6f), 80f);
        // Left empty here; the banner holds the label so that it can write the price itself.
        banner.costLabel = MenuWidgets.Label(engine, go.transform, "Cost", "", new Vector2(230f, 6f), 64f, new Vector2(110f, 90f));
        var gems = PanelText(engine, p, "YourGems", "Your gems:", new Vector2(-60f, -160f), 44f, new Vector2(400f, 60f));
        // Caption and number meet at a fixed seam: the right-aligned box ends at x 140 and the
        // left-aligned count starts at 155, so the 15 unit gap holds however many digits the count
        // has.
        gems.alignment = TextAnchor.MiddleRight;
        var count = MenuWidgets.Label(engine, p, "Gems", "", new Vector2(215f, -160f), 52f, new Vector2(120f, 70f));
        count.gameObject.AddComponent<Counter>();
        count.alignment = TextAnchor.MiddleLeft;
        TextButton(engine, p, "GiveUp", ArtNames.ButtonGrey, new Vector2(0f, -320f), new Vector2(480f, 140f), "Give up", banner.GiveUp);
        // Closing the banner counts as giving up, so the player cannot dismiss it without an
        // answer.
        CloseButton(engine, p, MenuSize, banner.GiveUp);
        return banner;
    }

    private static FailedMenu AddFailedMenu(GameEngine engine, Transform hud, MenuManager manager)
    {
        var (shade, panel) = Popup(engine, hud, SceneNames.FailedMenu, MenuSize, "Level failed");
        var menu = Menu<FailedMenu>(shade, panel);
        menu.menus = manager;
        var p = panel.transform;
        MenuWidgets.Icon(engine, p, ArtNames.Thrower("sad"), new Vector2(0f, 250f), 280f);
        MenuWidgets.Icon(engine, p, ArtNames.MapHeart, new Vector2(-60f, 60f), 120f);
        var lives = MenuWidgets.Label(engine, p, "Lifes", "", new Vector2(-60f, 64f), 60f, new Vector2(120f, 90f));
        lives.gameObject.AddComponent<Counter>();
        PanelText(engine, p, "LifeNote", "-1 life", new Vector2(90f, 60f), 52f, new Vector2(220f, 70f));
        // The menu keeps this button in a field because it needs to reach it later; the map button
        // is wired once and not stored.
        menu.retry = TextButton(engine, p, "Retry", ArtNames.ButtonGreen, new Vector2(0f, -110f), new Vector2(560f, 160f), "Try again", menu.Retry);
        TextButton(engine, p, "Map", ArtNames.ButtonBlue, new Vector2(0f, -300f), new Vector2(560f, 150f), "Level map", menu.Close);
        CloseButton(engine, p, MenuSize, menu.Close);
        return menu;
    }

    private static WinMenu AddWinMenu(GameEngine engine, Transform hud, MenuManager manager)
    {
        var (shade, panel) = Popup(engine, hud, SceneNames.WinMenu, MenuSize, "Level complete!");
        var menu = Menu<WinMenu>(shade, panel);
        menu.menus = manager;
        var p = panel.transform;
        // Ordered left, middle, right, with the middle one raised and larger. All three start with
        // the empty picture, so the menu has to swap in the earned ones by index.
        menu.stars =
        [
            MenuWidgets.Icon(engine, p, ArtNames.MapStarEmpty, new Vector2(-220f, 230f), 190f),
            MenuWidgets.Icon(engine, p, ArtNames.MapStarEmpty, new Vector2(0f, 280f), 230f),
            MenuWidgets.Icon(engine, p, ArtNames.MapStarEmpty, new Vector2(220f, 230f), 190f),
        ];
        MenuWidgets.Icon(engine, p, ArtNames.Thrower("cheer"), new Vector2(0f, 20f), 220f);
        menu.score = PanelText(engine, p, "Score", "", new Vector2(0f, -140f), 64f, new Vector2(700f, 90f));
        TextButton(engine, p, "Continue", ArtNames.ButtonGreen, new Vector2(0f, -310f), new Vector2(560f, 160f), "Continue", menu.Continue);
        // Both ways out lead to Continue, so the cross cannot skip what follows a win.
        CloseButton(engine, p, MenuSize, menu.Continue);
        return menu;
    }

    private static GemShop AddGemShop(GameEngine engine, Transform hud, GlobalDataHandler playerData)
    {
        // The shop has its own size, which must go to both Popup and CloseButton so that the cross
        // lands on the corner of this smaller panel.
        var size = new Vector2(860f, 900f);
        var (shade, panel) = Popup(engine, hud, SceneNames.CurrencyShop, size, "Gem shop");
        var shop = Menu<GemShop>(shade, panel);
        shop.gdHandler = playerData;
        var p = panel.transform;
        MenuWidgets.Icon(engine, p, ArtNames.Gem, new Vector2(-60f, 220f), 170f);
        var count = MenuWidgets.Label(engine, p, "Gems", "", new Vector2(90f, 220f), 84f, new Vector2(180f, 110f));
        count.gameObject.AddComponent<Counter>();
        shop.videoOffer = Offer(engine, p, "VideoOffer", ArtNames.ButtonGreen, new Vector2(0f, 30f), ArtNames.VideoMark, "Free", GemShop.VideoGems, shop.WatchVideo);
        // The invariant culture fixes the thousands separator as a comma whatever the device
        // language: 1500 would read "1,500". Price and gems come from the GemShop constants, so
        // the label follows them when they change.
        shop.coinOffer = Offer(engine, p, "CoinOffer", ArtNames.ButtonOrange, new Vector2(0f, -170f), ArtNames.Coin, GemShop.PackCoins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), GemShop.PackGems, shop.BuyPack);
        PanelText(engine, p, "Note", "Gems buy more moves and lives.", new Vector2(0f, -320f), 40f, new Vector2(720f, 60f));
        CloseButton(engine, p, size, shop.Close);
        return shop;
    }

    /// <summary>An offer of the gem shop: what it costs on the left, the gems it gives on the right.</summary>
    private static Button Offer(GameEngine engine, Transform panel, string name, string face, Vector2 at, string costIcon, string cost, int gems, Action buy)
    {
        // The button's own caption is empty because the price and the gems are drawn as separate
        // icons and labels on its face. A gift of 5 gems would read "+5".
        var button = TextButton(engine, panel, name, face, at, new Vector2(660f, 160f), "", buy);
        MenuWidgets.Icon(engine, button.transform, costIcon, new Vector2(-240f, 6f), 96f);
        MenuWidgets.Label(engine, button.transform, "Cost", cost, new Vector2(-90f, 6f), 60f, new Vector2(200f, 90f));
        MenuWidgets.Icon(engine, button.transform, ArtNames.Gem, new Vector2(140f, 6f), 90f);
        MenuWidgets.Label(engine, button.transform, "Gives", "+" + gems.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(240f, 6f), 64f, new Vector2(140f, 90f));
        return button;
    }
}
