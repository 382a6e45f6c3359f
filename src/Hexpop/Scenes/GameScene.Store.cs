using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Rewards;
using Hexpop.Screens;
using static Hexpop.Scenes.MenuWidgets;

namespace Hexpop.Scenes;

/// <summary>
/// The skin store: a full-screen panel with the coin balance, a grid of three by three skin boxes
/// (each with its picture, its name, a lock while locked, the lottery's frame and the selection
/// tick), the buy button with its price and video faces, the notice that coins are short and the
/// close button. It has a canvas of its own above the HUD and the counters and under the transition
/// that opens and closes it. Canvas units; the panel's own coordinates from its centre.
/// </summary>
public static partial class GameScene
{
    private const int StoreColumns = 3;
    private const string FramePop = "Pop";
    private static readonly Vector2 StoreSize = new(1010f, 1700f);
    private static readonly Vector2 BoxSize = new(300f, 410f);
    private static readonly Vector2 BoxStep = new(316f, 426f);
    private static readonly Vector2 ThumbSize = new(212f, 320f);
    private static readonly Vector2 FirstBoxAt = new(-BoxStep.X, 430f);
    private static readonly Vector2 BuyAt = new(0f, -722f);
    private static readonly Vector2 BuySize = new(560f, 160f);

    private static readonly string[] SkinTitles = ["Meadow", "Classic", "Beach", "Night sky", "Candy", "Snow", "Jungle", "Ocean", "Sunset"];
    private static readonly Color Locked = new(0.05f, 0.08f, 0.25f, 0.55f);

    /// <summary>Builds the store, hidden, and hands it to the HUD manager, whose store button opens it.</summary>
    internal static StoreController AddStore(GameEngine engine, PlayerServiceObjects services, Background backdrop)
    {
        var canvas = engine.CreateObject("StoreCanvas");
        canvas.AddComponent<Canvas>().sortingOrder = 35;
        var (screen, panel) = Popup(engine, canvas.transform, SceneNames.StoreScreen, StoreSize, "Skin Store");
        panel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -20f);
        screen.AddComponent<AudioSource>();
        var store = screen.AddComponent<StoreController>();
        store.gdHandler = services.PlayerData;
        store.bgs = [backdrop];
        store.audios = [SoundLibrary.Get(SoundNames.Tick), SoundLibrary.Get(SoundNames.Prize)];
        var p = panel.transform;
        store.coinLabel = AddStoreBalance(engine, p);
        AddBoxes(engine, p, store);
        AddBuyButton(engine, p, store);
        store.notEnoughCash = CoinsShortNotice(engine, p, SceneNames.NotEnoughCoins, new Vector2(0f, -470f));
        CloseButton(engine, p, StoreSize, () => store.close(services.Hud));
        services.Hud.StoreScreen = screen;
        return store;
    }

    /// <summary>The coin balance under the title, so the player sees what the price is paid from.</summary>
    private static Text AddStoreBalance(GameEngine engine, Transform panel)
    {
        var pill = engine.CreateWidget("Balance", panel, new Vector2(0f, 700f), new Vector2(330f, 84f));
        var back = pill.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.CounterPill);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.CounterPill);
        back.raycastTarget = false;
        MenuWidgets.Icon(engine, pill.transform, ArtNames.Coin, new Vector2(-130f, 0f), 92f);
        var amount = MenuWidgets.Label(engine, pill.transform, "Amount", "", new Vector2(25f, 2f), 54f, new Vector2(240f, 70f));
        amount.outlineColor = new Color(0.05f, 0.08f, 0.3f);
        return amount;
    }

    private static void AddBoxes(GameEngine engine, Transform panel, StoreController store)
    {
        var count = ArtNames.Skins.Count;
        var (buttons, frames, marks, locks, pictures) = (new Button[count], new GameObject[count], new GameObject[count], new GameObject[count], new Image[count]);
        for (var j = 0; j < count; j++)
        {
            var at = FirstBoxAt + new Vector2(j % StoreColumns * BoxStep.X, -(j / StoreColumns) * BoxStep.Y);
            var skin = j;
            (buttons[j], pictures[j], locks[j], frames[j], marks[j]) = SkinBox(engine, panel, j, at);
            buttons[j].AddListener(() => store.selectSkin(skin));
        }

        (store.btns, store.highlights, store.seleted, store.locks, store.bgImages) = (buttons, frames, marks, locks, pictures);
    }

    /// <summary>
    /// One box: a clear hit area (so a locked box keeps its look and only its lock says it is
    /// locked), the card, the skin's picture, its name, the lock, the frame and the tick.
    /// </summary>
    private static (Button Button, Image Picture, GameObject Lock, GameObject Frame, GameObject Mark) SkinBox(GameEngine engine, Transform panel, int skin, Vector2 at)
    {
        var box = engine.CreateWidget("Skin" + skin, panel, at, BoxSize);
        box.AddComponent<Image>().color = Color.clear;
        var button = box.AddComponent<Button>();
        button.interactable = false;
        box.AddComponent<Animator>().AddClip(StoreController.WonClip, AnimClip.Pop(0.4f, 1.15f));
        var click = SoundLibrary.Get(SoundNames.Click);
        button.AddListener(() => engine.Audio.Play(click));
        var card = engine.CreateWidget("Card", box.transform, Vector2.Zero, BoxSize).AddComponent<Image>();
        card.sprite = ArtLibrary.Get(ArtNames.StoreBox);
        card.sliceBorder = ArtLibrary.SliceBorder(ArtNames.StoreBox);
        card.raycastTarget = false;
        var thumbAt = new Vector2(0f, 28f);
        var picture = engine.CreateWidget("Picture", box.transform, thumbAt, ThumbSize).AddComponent<Image>();
        picture.sprite = ArtLibrary.Get(ArtNames.Skins[skin]);
        picture.raycastTarget = false;
        var title = PanelText(engine, box.transform, "Name", SkinTitles[skin], new Vector2(0f, -166f), 40f, new Vector2(260f, 50f));
        title.wrap = false;
        var shut = engine.CreateWidget("Lock", box.transform, thumbAt, ThumbSize);
        var shade = shut.AddComponent<Image>();
        shade.color = Locked;
        shade.raycastTarget = false;
        MenuWidgets.Icon(engine, shut.transform, ArtNames.MapLock, Vector2.Zero, 120f);
        var frame = engine.CreateWidget("Highlight", box.transform, Vector2.Zero, BoxSize + new Vector2(44f));
        var glow = frame.AddComponent<Image>();
        glow.sprite = ArtLibrary.Get(ArtNames.StoreFrame);
        glow.sliceBorder = ArtLibrary.SliceBorder(ArtNames.StoreFrame);
        glow.raycastTarget = false;
        frame.AddComponent<Animator>().AddClip(FramePop, AnimClip.Pop(0.18f, 1.08f));
        frame.AddComponent<PlayOnShow>().clip = FramePop;
        frame.SetActive(false);
        var mark = MenuWidgets.Icon(engine, box.transform, ArtNames.StoreCheck, new Vector2(112f, 170f), 92f).gameObject;
        mark.SetActive(false);
        return (button, picture, shut, frame, mark);
    }

    /// <summary>The buy button: the price face (the price, then a coin) and the video face, on the green look or the grey one.</summary>
    private static void AddBuyButton(GameEngine engine, Transform panel, StoreController store)
    {
        var buy = engine.CreateWidget("Buy", panel, BuyAt, BuySize);
        var face = buy.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        var button = buy.AddComponent<Button>();
        var click = SoundLibrary.Get(SoundNames.Click);
        button.AddListener(() => engine.Audio.Play(click));
        button.AddListener(store.buy);

        var price = engine.CreateWidget("Price", buy.transform, Vector2.Zero, BuySize);
        var amount = MenuWidgets.Label(engine, price.transform, "Amount", "", new Vector2(20f, 6f), 74f, new Vector2(220f, 100f));
        amount.outlineColor = new Color(0.05f, 0.3f, 0.05f);
        amount.outlineWidth = 5f;
        MenuWidgets.Icon(engine, price.transform, ArtNames.Coin, new Vector2(160f, 4f), 100f);
        MenuWidgets.Label(engine, price.transform, "Caption", "Unlock", new Vector2(-178f, 4f), 50f, new Vector2(150f, 64f)).outlineColor = new Color(0.05f, 0.3f, 0.05f);

        var video = engine.CreateWidget("Video", buy.transform, Vector2.Zero, BuySize);
        MenuWidgets.Icon(engine, video.transform, ArtNames.VideoMark, new Vector2(-150f, 4f), 104f);
        var free = MenuWidgets.Label(engine, video.transform, "Text", "Free", new Vector2(40f, 6f), 74f, new Vector2(260f, 100f));
        free.outlineColor = new Color(0.05f, 0.3f, 0.05f);
        free.outlineWidth = 5f;
        video.SetActive(false);

        store.spinButton = button;
        store.btnImgs = [ArtLibrary.Get(ArtNames.ButtonGreen), ArtLibrary.Get(ArtNames.ButtonGrey)];
        store.buttonTypes = [price, video];
    }
}
