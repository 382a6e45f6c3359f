/*
 * Builds the settings popup, the rate popup and the gear button, and connects their widgets to
 * SetingsController and RateAppController. A caller first makes the canvas with PopupCanvas, then
 * passes it to Settings or Rate; GearButton comes after Settings because it needs the controller
 * whose Open it calls. Both popups start hidden, with the controller on the shade and the animator
 * on the panel. Row, Switch, VolumeSlider and Star make the parts, and the controllers keep
 * references to the ones they have to read or change later.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Rewards;
using Hexpop.Screens;
using static Hexpop.Scenes.MenuWidgets;

namespace Hexpop.Scenes;

/// <summary>
/// The settings popup, the rate popup with its thank-you card and the gear button that opens the
/// settings, as the play scene and the map build them, on a canvas of their own above every other
/// screen. Canvas units.
/// </summary>
internal static class SettingsWidgets
{
    /// <summary>
    /// Lies above the map's own canvases, which use 0 and 10; a new canvas that must stay beneath
    /// the popups needs a lower order than this.
    /// </summary>
    public const int CanvasOrder = 50;

    /// <summary>
    /// Popup and CloseButton must be given the same size, as the close button finds its corner from
    /// it: 880 x 860 puts it at (390, 400) from the panel's centre.
    /// </summary>
    private static readonly Vector2 SettingsSize = new(880f, 860f);
    private static readonly Vector2 RateSize = new(900f, 860f);
    private static readonly Vector2 RowSize = new(780f, 200f);

    /// <summary>The rows share the panel from under the ribbon to its bottom edge.</summary>
    private static readonly (float Top, float Height) RowBand = (310f, 700f);

    /// <summary>
    /// Makes a new canvas on each call, so popups that should share one must be given the same
    /// transform.
    /// </summary>
    public static Transform PopupCanvas(GameEngine engine)
    {
        var canvas = engine.CreateObject(SceneNames.SettingsCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        return canvas.transform;
    }

    /// <summary>The round button with the gear, which opens the settings.</summary>
    public static Button GearButton(GameEngine engine, Transform parent, Vector2 at, float size, SetingsController settings) =>
        IconButton(engine, parent, SceneNames.SettingsButton, ArtNames.GearIcon, at, size, settings.Open);

    public static SetingsController Settings(GameEngine engine, Transform canvas)
    {
        var (shade, panel) = Popup(engine, canvas, SceneNames.Settings, SettingsSize, "Settings");
        var settings = shade.AddComponent<SetingsController>();
        settings.animator = panel.GetComponent<Animator>();
        settings.openSound = SoundLibrary.Get(SoundNames.Swish);
        // The three fields share one list, with the "on" picture at index 0 and "off" at index 1;
        // a change made through one field would show in the others.
        settings.soundSprites = settings.hapticSprites = settings.colourBlindSprites = [ArtLibrary.Get(ArtNames.SwitchOn), ArtLibrary.Get(ArtNames.SwitchOff)];
        var p = panel.transform;
        // The title is raised by 45 to leave the lower half of the row to the volume slider; the
        // other two rows keep theirs in the middle.
        var sound = Row(engine, p, "SoundRow", ArtNames.SoundBadge, "Sound", new Vector2(0f, 45f));
        settings.soundToggle = Switch(engine, sound, settings.toggleSound);
        settings.volumeSlider = VolumeSlider(engine, sound, settings);
        var haptics = Row(engine, p, "VibrationRow", ArtNames.VibrationBadge, "Vibration", Vector2.Zero);
        settings.hapticToggle = Switch(engine, haptics, settings.toggleHaptic);
        var colourBlind = Row(engine, p, "ColourBlindRow", ArtNames.ColourBlindBadge, "Colour-blind", Vector2.Zero);
        settings.colourBlindToggle = Switch(engine, colourBlind, settings.toggleColourBlind);
        settings.colourBlindRow = colourBlind.gameObject;
        // These two are functions rather than stored values, so the state is asked for at the time
        // of the call and not fixed while the popup is built.
        settings.colourBlindOn = () => ColourBlindMarks.IsOn(engine);
        settings.setColourBlind = on => ColourBlindMarks.Switch(engine, on);
        // Row leaves all three at the panel's centre, on top of one another; the controller gets
        // them from top to bottom, with the band to spread them over. The band runs from 310 down
        // to -390, and three rows of 200 leave 100 of its 700 units free.
        settings.rows = [Rect(sound), Rect(haptics), Rect(colourBlind)];
        settings.rowBand = RowBand;
        CloseButton(engine, p, SettingsSize, settings.closeSettings);
        return settings;
    }

    /// <summary>The rate popup, hidden, and its thank-you card; the player data opens it at its milestones.</summary>
    public static RateAppController Rate(GameEngine engine, Transform canvas, GlobalDataHandler playerData)
    {
        var (shade, panel) = Popup(engine, canvas, SceneNames.RatePage, RateSize, "Rate us");
        // Plays the opening clip whenever the panel is shown, so activating the shade is enough to
        // make the popup pop in. The name must be one that Popup registered on the panel's
        // animator.
        panel.AddComponent<PlayOnShow>().clip = MenuPopup.OpenTrigger;
        var rate = shade.AddComponent<RateAppController>();
        rate.animator = panel.GetComponent<Animator>();
        rate.openSound = SoundLibrary.Get(SoundNames.Swish);
        rate.gdHandler = playerData;
        // Index 0 is the empty star and 1 the full one, so here "off" comes first, the other way
        // round from the switch pictures.
        rate.starImg = [ArtLibrary.Get(ArtNames.RateStarEmpty), ArtLibrary.Get(ArtNames.RateStarFull)];
        var p = panel.transform;
        Icon(engine, p, ArtNames.Thrower("cheer"), new Vector2(0f, 210f), 230f);
        PanelText(engine, p, "Question", "Enjoying Hexpop?\nTap a star to rate it!", new Vector2(0f, 30f), 52f, new Vector2(780f, 150f));
        // The stars count from 1 to 5 while the list counts from 0, so star k sits at stars[k -
        // 1].
        rate.stars = [.. Enumerable.Range(1, 5).Select(k => Star(engine, p, k, rate))];
        rate.rateBtn = TextButton(engine, p, "Submit", ArtNames.ButtonGreen, new Vector2(0f, -300f), new Vector2(480f, 150f), "Submit", rate.rateClicked);
        rate.closeBtn = CloseButton(engine, p, RateSize, rate.closeBox);
        // The card hangs on the canvas and not on the shade, so it can still be seen once the rate
        // popup is hidden.
        rate.thanksCard = AddThanksCard(engine, canvas);
        return rate;
    }

    /// <summary>A row: its badge at the left, its name, and room for a switch at the right.</summary>
    private static Transform Row(GameEngine engine, Transform panel, string name, string badge, string title, Vector2 titleAt)
    {
        // Across the row the badge takes -375 to -245, the title -220 to 140 and the switch 195 to
        // 385, inside the row's half width of 390. A wider title box would run into the switch.
        var row = engine.CreateWidget(name, panel, Vector2.Zero, RowSize);
        Icon(engine, row.transform, badge, new Vector2(-310f, 0f), 130f);
        var label = PanelText(engine, row.transform, "Title", title, new Vector2(-40f, 0f) + titleAt, 60f, new Vector2(360f, 80f));
        label.alignment = TextAnchor.MiddleLeft;
        // PanelText turns wrapping on; a row title has to stay on one line.
        label.wrap = false;
        return row.transform;
    }

    /// <summary>
    /// The picture starts as "on" whatever the setting is; the controller holds this button and
    /// both pictures, and so has what it needs to show the real state.
    /// </summary>
    private static Button Switch(GameEngine engine, Transform row, Action toggle)
    {
        var go = engine.CreateWidget("Switch", row, new Vector2(290f, 0f), new Vector2(190f, 99f));
        go.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.SwitchOn);
        var button = go.AddComponent<Button>();
        var click = SoundLibrary.Get(SoundNames.Click);
        button.AddListener(() => engine.Audio.Play(click));
        button.AddListener(toggle);
        return button;
    }

    /// <summary>The volume under the sound row's name: a sunk track, a green fill to the level and a knob on it.</summary>
    private static Slider VolumeSlider(GameEngine engine, Transform row, SetingsController settings)
    {
        // The track runs from -220 to 180: it starts level with the title's left edge and ends 15
        // units short of the switch.
        var go = engine.CreateWidget("Volume", row, new Vector2(-20f, -45f), new Vector2(400f, 44f));
        var back = go.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.BarBack);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarBack);
        var fill = engine.CreateWidget("Fill", go.transform, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<RectTransform>()!.Stretch(3f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = ArtLibrary.Get(ArtNames.BarFill);
        fillImage.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarFill);
        // The fill and the knob let the pointer through, so a press on either reaches the track,
        // which carries the Slider.
        fillImage.raycastTarget = false;
        var knob = Icon(engine, go.transform, ArtNames.SliderKnob, Vector2.Zero, 76f);
        var slider = go.AddComponent<Slider>();
        slider.fillImage = fillImage;
        slider.handle = knob.GetComponent<RectTransform>();
        slider.minValue = SoundSetting.LowestLevel;
        slider.maxValue = 1f;
        // Subscribed after the limits are set, so setting those cannot call volumeChanged while
        // the popup is being built.
        slider.onValueChanged += settings.volumeChanged;
        return slider;
    }

    private static Button Star(GameEngine engine, Transform panel, int k, RateAppController rate)
    {
        // Spaces the stars evenly about the middle: k = 1 gives x = -320, k = 3 gives 0 and k = 5
        // gives 320. At 150 wide they stand 10 units apart.
        var go = engine.CreateWidget("Star" + k, panel, new Vector2(-320f + 160f * (k - 1), -120f), new Vector2(150f));
        var face = go.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.RateStarEmpty);
        face.preserveAspect = true;
        var button = go.AddComponent<Button>();
        var tick = SoundLibrary.Get(SoundNames.Tick);
        button.AddListener(() => engine.Audio.Play(tick));
        // k is this method's own parameter, so each star's listener keeps its own number.
        button.AddListener(() => rate.starClicked(k));
        return button;
    }

    /// <summary>The card that thanks the player once the review dialog is up: a small panel at the top with a heart.</summary>
    private static GameObject AddThanksCard(GameEngine engine, Transform canvas)
    {
        var card = engine.CreateWidget(SceneNames.ThanksCard, canvas, new Vector2(0f, 560f), new Vector2(760f, 220f));
        var back = card.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        back.raycastTarget = false;
        Icon(engine, card.transform, ArtNames.MapHeart, new Vector2(-260f, 0f), 130f);
        var line = PanelText(engine, card.transform, "Text", "Thank you for\nyour rating!", new Vector2(70f, 0f), 54f, new Vector2(520f, 160f));
        // The text brings its own line break, so wrapping is turned off to keep it at two lines.
        line.wrap = false;
        var animator = card.AddComponent<Animator>();
        animator.AddClip(MenuPopup.OpenTrigger, AnimClip.ScaleIn(0.3f));
        card.AddComponent<PlayOnShow>().clip = MenuPopup.OpenTrigger;
        card.AddComponent<ThanksCard>().showSound = SoundLibrary.Get(SoundNames.Prize);
        // Hidden once everything is attached; showing it later plays the opening clip through
        // PlayOnShow.
        card.SetActive(false);
        return card;
    }

    private static RectTransform Rect(Transform t) => t.gameObject.GetComponent<RectTransform>()!;
}
