using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Rewards;
using static Hexpop.Scenes.MenuWidgets;

namespace Hexpop.Scenes;

/// <summary>
/// The daily scratch card, on a canvas above the start screen: a popup with the title ribbon, the
/// gold card with the prize under its silver layer, the close button, and the coin and banknote
/// flights to the HUD counters (canvas units from the centre).
/// </summary>
public static partial class GameScene
{
    private static readonly Vector2 ScratchPanelSize = new(920f, 960f);
    private static readonly Vector2 ScratchCardSize = new(780f, 520f);
    private static readonly Vector2 ScratchLayerSize = new(736f, 476f);
    private static readonly Color PrizeGold = new(1f, 0.86f, 0.22f);
    private static readonly Color PrizeGreen = new(0.5f, 1f, 0.45f);
    private static readonly Color PrizeOutline = new(0.42f, 0.16f, 0f);

    /// <summary>Builds the card, hidden, and its manager, which shows it on the first load of a new day.</summary>
    internal static ScratchManager AddScratchCard(GameEngine engine, PlayerServiceObjects services)
    {
        RegisterRewardTemplates(engine);
        var canvas = engine.CreateObject(SceneNames.ScratchCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = 45;
        var holder = engine.CreateObject(nameof(ScratchManager));
        holder.AddComponent<AudioSource>();
        var manager = holder.AddComponent<ScratchManager>();
        manager.gdHandler = services.PlayerData;
        manager.prize = SoundLibrary.Get(SoundNames.Prize);

        var (shade, panel) = Popup(engine, canvas.transform, SceneNames.ScratchCard, ScratchPanelSize, "Daily reward");
        var popup = shade.AddComponent<ScratchCard>();
        popup.animator = panel.GetComponent<Animator>();
        popup.openSound = SoundLibrary.Get(SoundNames.Prize);
        manager.container = popup;
        var p = panel.transform;
        PanelText(engine, p, "Hint", "Scratch the silver to find your prize!", new Vector2(0f, 325f), 54f, new Vector2(800f, 80f)).wrap = false;
        var card = engine.CreateWidget("Card", p, new Vector2(0f, -5f), ScratchCardSize);
        Picture(card, ArtNames.ScratchCard);
        MenuWidgets.Icon(engine, card.transform, ArtNames.RewardGlow, Vector2.Zero, 460f).color = new Color(1f, 1f, 1f, 0.8f);
        manager.currencyHolder =
        [
            PrizeLabel(engine, card.transform, "CoinPrize", ArtNames.Coin, new Vector2(170f), PrizeGold),
            PrizeLabel(engine, card.transform, "CashPrize", ArtNames.Banknote, new Vector2(250f, 150f), PrizeGreen),
        ];
        manager.card = AddScratchLayer(engine, card.transform);
        PanelText(engine, p, "Tomorrow", "A new card every day", new Vector2(0f, -345f), 52f, new Vector2(780f, 80f));
        CloseButton(engine, p, ScratchPanelSize, manager.closeDailyReward).gameObject.name = SceneNames.ScratchClose;

        var counters = services.Counters;
        manager.spawnner =
        [
            Spawner(engine, canvas.transform, "ScratchCoins", CoinNoteTemplate, new Vector2(0f, 100f), counters.CoinBox),
            Spawner(engine, canvas.transform, "ScratchNotes", BanknoteTemplate, new Vector2(0f, 100f), counters.PaypalBox),
        ];
        if (engine.FindObjectOfType<MenuManager>() is { } menus)
        {
            menus.closers = [() => CloseIfShown(shade, manager.closeDailyReward), .. menus.closers];
        }

        return manager;
    }

    /// <summary>A prize under the silver: its amount first (the manager writes it), and its picture above it.</summary>
    private static GameObject PrizeLabel(GameEngine engine, Transform card, string name, string picture, Vector2 pictureSize, Color colour)
    {
        var holder = engine.CreateWidget(name, card, Vector2.Zero, ScratchCardSize);
        var amount = MenuWidgets.Label(engine, holder.transform, "Amount", "", new Vector2(0f, -105f), 104f, new Vector2(660f, 130f));
        amount.color = colour;
        amount.outlineColor = PrizeOutline;
        amount.outlineWidth = 7f;
        var icon = MenuWidgets.Icon(engine, holder.transform, picture, new Vector2(0f, 70f), pictureSize.X);
        icon.GetComponent<RectTransform>()!.sizeDelta = pictureSize;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The silver layer over the prize: it takes the pointer, so a rub over it never reaches the board.</summary>
    private static ScratchMask AddScratchLayer(GameEngine engine, Transform card)
    {
        var layer = engine.CreateWidget(SceneNames.ScratchLayer, card, Vector2.Zero, ScratchLayerSize);
        layer.AddComponent<Image>();
        var mask = layer.AddComponent<ScratchMask>();
        mask.cover = ArtLibrary.Get(ArtNames.ScratchCover);
        return mask;
    }

    private static void Picture(GameObject widget, string picture)
    {
        var image = widget.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(picture);
        image.raycastTarget = false;
    }
}
