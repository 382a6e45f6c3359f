using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Rewards;

namespace Hexpop.Scenes;

/// <summary>
/// The pieces the menus of the play scene and the map's congratulations are made of: a popup (a
/// shade that takes the pointer, a panel that pops in and out, a ribbon with the title), buttons
/// with a word or an icon, labels and pictures. Canvas units.
/// </summary>
internal static class MenuWidgets
{
    public static readonly Color Ink = new(0.16f, 0.22f, 0.5f);

    /// <summary>A hidden full-screen shade that takes the pointer, with a panel that pops in and out and a ribbon with the title.</summary>
    public static (GameObject Shade, GameObject Panel) Popup(GameEngine engine, Transform parent, string name, Vector2 size, string title)
    {
        var shade = engine.CreateObject(name, parent);
        shade.AddComponent<RectTransform>().Stretch();
        shade.AddComponent<Image>().color = new Color(0.02f, 0.04f, 0.16f, 0.62f);
        var panel = engine.CreateWidget("Panel", shade.transform, new Vector2(0f, 40f), size);
        var back = panel.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        var animator = panel.AddComponent<Animator>();
        animator.AddClip(MenuPopup.OpenTrigger, AnimClip.ScaleIn(0.3f));
        animator.AddClip(MenuPopup.CloseTrigger, AnimClip.ScaleOut(0.3f));
        var ribbon = engine.CreateWidget("Ribbon", panel.transform, new Vector2(0f, size.Y / 2f - 10f), new Vector2(660f, 150f));
        var ribbonFace = ribbon.AddComponent<Image>();
        ribbonFace.sprite = ArtLibrary.Get(ArtNames.ButtonOrange);
        ribbonFace.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonOrange);
        ribbonFace.raycastTarget = false;
        var heading = Label(engine, ribbon.transform, "Title", title, new Vector2(0f, 8f), 76f, new Vector2(600f, 110f));
        heading.outlineColor = new Color(0.45f, 0.18f, 0f);
        heading.outlineWidth = 5f;
        shade.SetActive(false);
        return (shade, panel);
    }

    /// <summary>A wide glossy button with a word on it.</summary>
    public static Button TextButton(GameEngine engine, Transform parent, string name, string picture, Vector2 at, Vector2 size, string text, Action onClick)
    {
        var go = engine.CreateWidget(name, parent, at, size);
        var face = go.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(picture);
        face.sliceBorder = ArtLibrary.SliceBorder(picture);
        var label = Label(engine, go.transform, "Label", text, new Vector2(0f, 6f), 68f, size - new Vector2(70f, 40f));
        label.outlineColor = new Color(0f, 0f, 0f, 0.5f);
        label.outlineWidth = 4f;
        return Clicking(engine, go, onClick);
    }

    /// <summary>A round blue button with a white mark on it.</summary>
    public static Button IconButton(GameEngine engine, Transform parent, string name, string icon, Vector2 at, float size, Action onClick)
    {
        var go = engine.CreateWidget(name, parent, at, new Vector2(size));
        go.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.IconButton);
        Icon(engine, go.transform, icon, new Vector2(0f, 3f), size * 0.72f);
        return Clicking(engine, go, onClick);
    }

    /// <summary>The red round close button of a panel's corner.</summary>
    public static Button CloseButton(GameEngine engine, Transform panel, Vector2 size, Action onClick)
    {
        var go = engine.CreateWidget("Close", panel, new Vector2(size.X / 2f - 50f, size.Y / 2f - 30f), new Vector2(130f));
        go.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.MapClose);
        return Clicking(engine, go, onClick);
    }

    public static Text Label(GameEngine engine, Transform parent, string name, string text, Vector2 at, float fontSize, Vector2 size)
    {
        var label = engine.CreateWidget(name, parent, at, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.outlineColor = Color.black;
        label.outlineWidth = 3f;
        return label;
    }

    /// <summary>A line of dark text on a panel.</summary>
    public static Text PanelText(GameEngine engine, Transform panel, string name, string text, Vector2 at, float fontSize, Vector2 size)
    {
        var label = Label(engine, panel, name, text, at, fontSize, size);
        label.color = Ink;
        label.outlineColor = Color.clear;
        label.outlineWidth = 0f;
        label.wrap = true;
        return label;
    }

    /// <summary>The hidden "Not enough coins!" notice: a panel with a coin and the words, popping in each time it is shown.</summary>
    public static GameObject CoinsShortNotice(GameEngine engine, Transform parent, string name, Vector2 at)
    {
        var notice = engine.CreateWidget(name, parent, at, new Vector2(700f, 130f));
        var back = notice.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        back.raycastTarget = false;
        Icon(engine, notice.transform, ArtNames.Coin, new Vector2(-275f, 0f), 76f);
        PanelText(engine, notice.transform, "Line", "Not enough coins!", new Vector2(45f, 2f), 56f, new Vector2(540f, 90f));
        notice.AddComponent<Animator>().AddClip("Show", AnimClip.Pop(0.35f, 1.15f));
        notice.AddComponent<PlayOnShow>().clip = "Show";
        notice.SetActive(false);
        return notice;
    }

    public static Image Icon(GameEngine engine, Transform parent, string picture, Vector2 at, float size)
    {
        var image = engine.CreateWidget(picture, parent, at, new Vector2(size)).AddComponent<Image>();
        image.sprite = ArtLibrary.Get(picture);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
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
