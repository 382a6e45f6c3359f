using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Rewards;
using Hexpop.Screens;
using static Hexpop.Scenes.MenuWidgets;

namespace Hexpop.Scenes;

/// <summary>
/// The HUD manager's screens and buttons: the pause, wheel, store and video-bonus buttons on the
/// HUD, and, on a canvas above everything, the start screen with its logo, the message popup and the
/// transition overlay.
/// </summary>
public static partial class GameScene
{
    /// <summary>
    /// The pause button sits in the top bar between the score and the moves, and the video bonus in the lower left corner under the
    /// lamps, both clear of where a shot is aimed. The wheel and the store sit in a row at the left
    /// edge, mirroring the booster bar at the right, under the aim's lower line (y = -336 here),
    /// where a release never fires a shot, so they take no press of a low shot off the left wall
    /// (canvas units from the centre).
    /// </summary>
    private const float SideButtonSize = 112f;
    private static readonly Vector2 PauseAt = new(310f, HudRow - 4f);
    private static readonly Vector2 VideoBonusAt = new(-482f, -728f);
    private static readonly Vector2 SpinAt = new(-478f, -440f);
    private static readonly Vector2 StoreAt = new(-364f, -440f);

    private static readonly Levels.ItemColor[] StartPets = [Levels.ItemColor.GREEN, Levels.ItemColor.RED, Levels.ItemColor.BLUE];
    private static readonly Color LogoGold = new(1f, 0.86f, 0.25f);
    private static readonly Color LogoOutline = new(0.36f, 0.12f, 0.02f);

    /// <summary>Wires the HUD manager to its buttons and screens.</summary>
    internal static void AddScreens(GameEngine engine, Transform hud, PlayerServiceObjects services, MenuManager menus)
    {
        var manager = services.Hud;
        IconButton(engine, hud, SceneNames.PauseButton, ArtNames.PauseIcon, PauseAt, 96f, menus.Pause);
        manager.spinBtn = SpinButton(engine, hud, manager);
        manager.spinBtn.SetActive(manager.SpinScreen is not null);
        var store = IconButton(engine, hud, SceneNames.StoreButton, ArtNames.StoreIcon, StoreAt, SideButtonSize, manager.storeButton);
        store.gameObject.SetActive(manager.StoreScreen is not null);
        manager.videoBonusBtn = VideoBonusButton(engine, hud, manager);
        manager.hintBtn = HintButton(engine, hud);
        manager.videoBonusPaypalBtn = engine.Find(SceneNames.CashBubble)?.GetComponent<Button>();
        manager.coinSpawnner = CoinBurst(engine, hud, "VideoBonusCoins", VideoBonusAt, services.Counters.CoinBox);

        var top = engine.CreateObject("StartCanvas");
        top.AddComponent<Canvas>().sortingOrder = 40;
        (manager.startScreen, manager.startLogo) = AddStartScreen(engine, top.transform, services);
        var spawners = engine.CreateObject(SceneNames.GameNoteSpawnner, top.transform);
        spawners.AddComponent<RectTransform>().Stretch();
        CoinBurst(engine, spawners.transform, "Coins", new Vector2(0f, 330f), services.Counters.CoinBox);
        (manager.message, manager.messageText) = AddMessage(engine, top.transform, manager, services.Counters.CoinText);
        manager.Transition = AddTransition(engine, top.transform);
        var opener = engine.CreateObject(nameof(MenuOpener)).AddComponent<MenuOpener>();
        opener.menus = menus;
        opener.hud = manager;
        var tutorial = hud.Find(SceneNames.TutorialMenu)?.gameObject;
        menus.closers =
        [
            () => CloseIfShown(manager.startScreen),
            () => CloseIfShown(manager.message, manager.closeMessage),
            () => CloseIfShown(manager.StoreScreen, () => manager.StoreScreen?.GetComponent<StoreController>()?.close(manager)),
            () => CloseIfShown(tutorial, () => tutorial?.GetComponent<Tutorial>()?.Close()),
            () => CloseWheel(manager),
        ];
    }

    private static bool CloseIfShown(GameObject? shown, Action? close = null)
    {
        if (shown is not { activeSelf: true })
        {
            return false;
        }

        if (close is null)
        {
            shown.SetActive(false);
        }
        else
        {
            close();
        }

        return true;
    }

    /// <summary>The wheel button: a round button with the wheel and a red "!" badge as its first child.</summary>
    private static GameObject SpinButton(GameEngine engine, Transform hud, UIManager manager)
    {
        var spin = engine.CreateWidget(SceneNames.SpinButton, hud, SpinAt, new Vector2(SideButtonSize));
        spin.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.IconButton);
        MenuWidgets.Icon(engine, spin.transform, ArtNames.WheelIcon, new Vector2(0f, 3f), SideButtonSize * 0.78f);
        var badge = engine.CreateWidget("Badge", spin.transform, new Vector2(40f, 40f), new Vector2(50f));
        var dot = badge.AddComponent<Image>();
        dot.sprite = ArtLibrary.Get(ArtNames.IconButton);
        dot.color = new Color(1f, 0.3f, 0.3f);
        dot.raycastTarget = false;
        MenuWidgets.Label(engine, badge.transform, "Mark", "!", new Vector2(0f, 2f), 40f, new Vector2(40f, 44f));
        badge.SetActive(false);

        // The badge is the first child, drawn under nothing: it is moved there after the wheel is drawn.
        badge.transform.SetAsFirstSibling();
        spin.AddComponent<Button>().AddListener(manager.spinButton);
        return spin;
    }

    /// <summary>The video coin bonus: a round green button with a coin (child 0), the amount under it (child 1) and the video mark.</summary>
    private static Button VideoBonusButton(GameEngine engine, Transform hud, UIManager manager)
    {
        var go = engine.CreateWidget(SceneNames.VideoBonusButton, hud, VideoBonusAt, new Vector2(100f));
        var face = go.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.IconButton);
        face.color = new Color(0.55f, 1f, 0.5f);
        MenuWidgets.Icon(engine, go.transform, ArtNames.Coin, new Vector2(0f, 8f), 64f);
        var amount = MenuWidgets.Label(engine, go.transform, "Amount", "", new Vector2(0f, -38f), 32f, new Vector2(110f, 40f));
        amount.outlineColor = new Color(0.1f, 0.3f, 0.1f);
        MenuWidgets.Icon(engine, go.transform, ArtNames.VideoMark, new Vector2(36f, 36f), 42f);
        var button = go.AddComponent<Button>();
        button.AddListener(manager.videoBonus);
        return button;
    }

    /// <summary>The hint button with its video marker; it has no action in this game, so it stays hidden.</summary>
    private static Button HintButton(GameEngine engine, Transform hud)
    {
        var go = engine.CreateWidget(SceneNames.HintButton, hud, new Vector2(-478f, -135f), new Vector2(SideButtonSize));
        go.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.IconButton);
        MenuWidgets.Icon(engine, go.transform, ArtNames.VideoMark, Vector2.Zero, 60f);
        var button = go.AddComponent<Button>();
        go.SetActive(false);
        return button;
    }

    private static GameObject CoinBurst(GameEngine engine, Transform parent, string name, Vector2 at, GameObject target)
    {
        var holder = engine.CreateWidget(name, parent, at, new Vector2(96f));
        var spawner = holder.AddComponent<NoteSpawnner>();
        spawner.notePrefab = CoinNoteTemplate;
        spawner.target = target.GetComponent<RectTransform>();
        spawner.count = NoteSpawnner.LaterBurstCount;
        spawner.collect = SoundLibrary.Get(SoundNames.Collect);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The start screen: the sky, the logo plate with the title, the logo's video bonus and "Tap to
    /// play". A tap anywhere else dismisses it.
    /// </summary>
    private static (GameObject Screen, LogoController Logo) AddStartScreen(GameEngine engine, Transform canvas, PlayerServiceObjects services)
    {
        var screen = engine.CreateObject(SceneNames.StartScreen, canvas);
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.Backgrounds[0]);
        screen.AddComponent<Button>().AddListener(() => screen.SetActive(false));
        var shade = engine.CreateWidget("Shade", screen.transform, Vector2.Zero, Vector2.Zero);
        shade.GetComponent<RectTransform>()!.Stretch();
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.color = new Color(0.05f, 0.1f, 0.3f, 0.25f);
        shadeImage.raycastTarget = false;

        var logo = engine.CreateWidget(SceneNames.Logo, screen.transform, new Vector2(0f, 330f), new Vector2(900f, 760f));
        var controller = logo.AddComponent<LogoController>();
        controller.gdHandler = services.PlayerData;
        controller.logo = [LogoLook(engine, logo.transform, "CoinLogo", "Pop the balls, free the pets!"), LogoLook(engine, logo.transform, "CashLogo", "Cash prizes inside!")];
        logo.AddComponent<Button>().AddListener(controller.Tap);

        for (var k = 0; k < StartPets.Length; k++)
        {
            MenuWidgets.Icon(engine, screen.transform, ArtNames.Pet(StartPets[k]), new Vector2(-260f + 260f * k, k == 1 ? -260f : -300f), 200f);
        }

        var tap = MenuWidgets.Label(engine, screen.transform, SceneNames.StartTap, "Tap to play", new Vector2(0f, -560f), 96f, new Vector2(900f, 140f));
        tap.outlineColor = new Color(0.1f, 0.16f, 0.45f);
        tap.outlineWidth = 6f;
        tap.gameObject.AddComponent<Animator>().AddClip("Idle", AnimClip.Pulse(1.2f, 0.06f));
        tap.gameObject.AddComponent<PlayOnShow>().clip = "Idle";
        return (screen, controller);
    }

    /// <summary>One look of the logo: the plate with the title, the look's line and, under it, the video coin bonus.</summary>
    private static GameObject LogoLook(GameEngine engine, Transform logo, string name, string tagline)
    {
        var look = engine.CreateWidget(name, logo, Vector2.Zero, new Vector2(900f, 760f));
        var plate = MenuWidgets.Icon(engine, look.transform, ArtNames.LogoPlate, new Vector2(0f, 120f), 900f);
        plate.GetComponent<RectTransform>()!.sizeDelta = new Vector2(900f, 520f);
        var title = MenuWidgets.Label(engine, look.transform, "Title", "Hexpop", new Vector2(0f, 30f), 190f, new Vector2(800f, 230f));
        title.color = LogoGold;
        title.outlineColor = LogoOutline;
        title.outlineWidth = 10f;
        var badge = engine.CreateWidget("Offer", look.transform, new Vector2(0f, -260f), new Vector2(560f, 130f));
        var face = badge.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        face.raycastTarget = false;
        MenuWidgets.Icon(engine, badge.transform, ArtNames.VideoMark, new Vector2(-210f, 4f), 84f);
        MenuWidgets.Label(engine, badge.transform, "Text", "Free coins", new Vector2(10f, 6f), 58f, new Vector2(320f, 90f)).outlineColor = new Color(0.1f, 0.35f, 0.1f);
        MenuWidgets.Icon(engine, badge.transform, ArtNames.Coin, new Vector2(210f, 4f), 84f);
        var line = MenuWidgets.Label(engine, look.transform, "Tagline", tagline, new Vector2(0f, -110f), 56f, new Vector2(860f, 80f));
        line.outlineColor = new Color(0.1f, 0.16f, 0.45f);
        line.outlineWidth = 5f;
        look.SetActive(false);
        return look;
    }

    /// <summary>The message popup: a card with a line, the coin balance and "OK"; it closes on "End".</summary>
    private static (GameObject Message, Text Line) AddMessage(GameEngine engine, Transform canvas, UIManager manager, Text balance)
    {
        var size = new Vector2(800f, 620f);
        var (shade, panel) = Popup(engine, canvas, SceneNames.Message, size, "Hexpop");
        shade.name = SceneNames.Message;
        var p = panel.transform;
        var line = PanelText(engine, p, "Line", "", new Vector2(0f, 130f), 72f, new Vector2(700f, 110f));
        MenuWidgets.Icon(engine, p, ArtNames.Coin, new Vector2(-100f, 0f), 90f);
        var card = PanelText(engine, p, "Balance", "", new Vector2(90f, 0f), 64f, new Vector2(240f, 90f));
        card.alignment = TextAnchor.MiddleLeft;
        var copy = shade.AddComponent<MessageCotroller>();
        copy.mainBalance = balance;
        copy.cardBalance = card;
        TextButton(engine, p, "OK", ArtNames.ButtonGreen, new Vector2(0f, -170f), new Vector2(400f, 150f), "OK", manager.closeMessage);
        panel.GetComponent<Animator>()!.AddClip(UIManager.MessageCloseTrigger, AnimClip.ScaleOut(0.3f));
        panel.AddComponent<PlayOnShow>().clip = Menus.MenuPopup.OpenTrigger;
        return (shade, line);
    }

    /// <summary>The transition overlay: it fades in and out again each time it is shown.</summary>
    private static GameObject AddTransition(GameEngine engine, Transform canvas)
    {
        var overlay = engine.CreateObject(SceneNames.Transition, canvas);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>().color = new Color(0.06f, 0.1f, 0.3f);
        overlay.AddComponent<CanvasGroup>();
        overlay.AddComponent<Animator>().AddClip("Cover", new AnimClip(2f * UIManager.TransitionHalfSeconds, t => new AnimPose(1f, 1f - MathF.Abs(2f * t - 1f), Vector2.Zero)));
        overlay.AddComponent<PlayOnShow>().clip = "Cover";
        overlay.SetActive(false);
        return overlay;
    }
}
