using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;

namespace Hexpop.Scenes;

/// <summary>The map's counters at the top, its play menu and its life shop.</summary>
public static partial class MapScene
{
    private const float TopRow = 1920f - 86f;
    private static readonly Color Ink = new(0.16f, 0.22f, 0.5f);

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
        var pill = engine.CreateWidget(name + "Box", hud, new Vector2(x + 20f, TopRow), new Vector2(270f, 84f));
        pill.GetComponent<RectTransform>()!.anchor = new Vector2(0.5f, 0f);
        var back = pill.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.BarBack);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarBack);
        Icon(engine, pill.transform, icon, new Vector2(-125f, 2f), 96f);
        var number = Label(engine, pill.transform, name, new Vector2(22f, 2f), 52f, new Vector2(200f, 72f));
        number.text = "0";
        return number;
    }

    private static PlayMenu AddPlayMenu(GameEngine engine, Transform hud)
    {
        var (shade, panel) = Popup(engine, hud, Scenes.SceneNames.PlayMenu, new Vector2(880f, 900f), "Level 1");
        var menu = shade.AddComponent<PlayMenu>();
        menu.animator = panel.GetComponent<Animator>();
        menu.openSound = SoundLibrary.Get(SoundNames.Swish);
        menu.title = panel.transform.Find("Ribbon")!.Find("Title")!.gameObject.GetComponent<Text>();
        menu.stars =
        [
            Icon(engine, panel.transform, ArtNames.MapStarEmpty, new Vector2(-200f, 170f), 170f),
            Icon(engine, panel.transform, ArtNames.MapStarEmpty, new Vector2(0f, 210f), 210f),
            Icon(engine, panel.transform, ArtNames.MapStarEmpty, new Vector2(200f, 170f), 170f),
        ];
        var pet = Icon(engine, panel.transform, ArtNames.Pet(ItemColor.BLUE), new Vector2(0f, 10f), 120f);
        pet.gameObject.name = "Pet";
        menu.best = Label(engine, panel.transform, "Best", new Vector2(0f, -95f), 54f, new Vector2(760f, 80f));
        menu.best.color = Ink;
        menu.best.outlineColor = Color.white;
        TextButton(engine, panel.transform, "Play", ArtNames.ButtonGreen, new Vector2(0f, -260f), new Vector2(520f, 160f), "Play", menu.Play);
        CloseButton(engine, panel.transform, new Vector2(390f, 400f), menu.Close);
        return menu;
    }

    private static LiveShop AddLiveShop(GameEngine engine, Transform hud)
    {
        var (shade, panel) = Popup(engine, hud, Scenes.SceneNames.LiveShop, new Vector2(860f, 820f), "Out of lives!");
        var shop = shade.AddComponent<LiveShop>();
        shop.animator = panel.GetComponent<Animator>();
        shop.openSound = SoundLibrary.Get(SoundNames.Swish);
        Icon(engine, panel.transform, ArtNames.MapHeart, new Vector2(0f, 150f), 220f);
        var empty = Label(engine, panel.transform, "Lifes", new Vector2(0f, 156f), 84f, new Vector2(200f, 110f));
        empty.gameObject.AddComponent<Counter>();
        var note = Label(engine, panel.transform, "Note", new Vector2(0f, -10f), 46f, new Vector2(720f, 120f));
        note.text = "Lives come back one by one.\nOr fill them all now:";
        note.wrap = true;
        note.color = Ink;
        note.outlineColor = Color.clear;
        var refill = TextButton(engine, panel.transform, "Refill", ArtNames.ButtonGreen, new Vector2(0f, -210f), new Vector2(560f, 160f), "Refill", shop.Refill);
        refill.GetComponentInChildren<Text>(includeInactive: true)!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-70f, 6f);
        Icon(engine, refill.transform, ArtNames.Gem, new Vector2(110f, 6f), 80f);
        var price = Label(engine, refill.transform, "PriceRefill", new Vector2(190f, 6f), 64f, new Vector2(120f, 90f));
        price.gameObject.AddComponent<Counter>();
        shop.refill = refill;
        CloseButton(engine, panel.transform, new Vector2(380f, 360f), shop.Close);
        return shop;
    }

    /// <summary>A hidden full-screen shade that takes the pointer, with a panel that pops in and out and a ribbon with the title.</summary>
    private static (GameObject Shade, GameObject Panel) Popup(GameEngine engine, Transform hud, string name, Vector2 size, string title)
    {
        var shade = engine.CreateObject(name, hud);
        shade.AddComponent<RectTransform>().Stretch();
        shade.AddComponent<Image>().color = new Color(0.02f, 0.04f, 0.16f, 0.62f);
        var panel = engine.CreateWidget("Panel", shade.transform, new Vector2(0f, 40f), size);
        var back = panel.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        var animator = panel.AddComponent<Animator>();
        animator.AddClip(MenuPopup.OpenTrigger, AnimClip.ScaleIn(0.3f));
        animator.AddClip(MenuPopup.CloseTrigger, AnimClip.ScaleOut(0.3f));
        var ribbon = engine.CreateWidget("Ribbon", panel.transform, new Vector2(0f, size.Y / 2f - 10f), new Vector2(620f, 150f));
        var ribbonFace = ribbon.AddComponent<Image>();
        ribbonFace.sprite = ArtLibrary.Get(ArtNames.ButtonOrange);
        ribbonFace.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonOrange);
        ribbonFace.raycastTarget = false;
        var heading = Label(engine, ribbon.transform, "Title", new Vector2(0f, 8f), 80f, new Vector2(560f, 110f));
        heading.text = title;
        heading.outlineColor = new Color(0.45f, 0.18f, 0f);
        heading.outlineWidth = 5f;
        shade.SetActive(false);
        return (shade, panel);
    }

    private static Button TextButton(GameEngine engine, Transform parent, string name, string picture, Vector2 at, Vector2 size, string text, Action onClick)
    {
        var go = engine.CreateWidget(name, parent, at, size);
        var face = go.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(picture);
        face.sliceBorder = ArtLibrary.SliceBorder(picture);
        var label = Label(engine, go.transform, "Label", new Vector2(0f, 6f), 72f, size - new Vector2(80f, 40f));
        label.text = text;
        label.outlineColor = new Color(0f, 0f, 0f, 0.55f);
        return Clicking(engine, go, onClick);
    }

    private static void CloseButton(GameEngine engine, Transform parent, Vector2 at, Action onClick)
    {
        var go = engine.CreateWidget("Close", parent, at, new Vector2(130f));
        go.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.MapClose);
        Clicking(engine, go, onClick);
    }

    private static Button Clicking(GameEngine engine, GameObject go, Action onClick)
    {
        var button = go.AddComponent<Button>();
        var click = SoundLibrary.Get(SoundNames.Click);
        button.AddListener(() => engine.Audio.Play(click));
        button.AddListener(onClick);
        return button;
    }
}
