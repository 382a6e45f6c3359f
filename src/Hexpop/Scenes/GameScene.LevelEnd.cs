/*
 * Builds what the player sees once a level is cleared: the level-end screen, the reward screen
 * over it and a covering fade, all left inactive, plus the templates for flying notes and
 * confetti. AddLevelEnd drives the work: it registers the templates, assembles widgets through the
 * small factory helpers, and stores them in the fields of EndController, LevelController and
 * RewardManager, which run the screens later. The main camera must already carry its mainscript
 * component, because that receives the finished screen. Animations are registered as named clips,
 * which ShowAnimation and the controllers refer to by the same name.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Rewards;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The level-end screen and the reward screen over it, on a canvas above the HUD, with the note and confetti templates they use.</summary>
public static partial class GameScene
{
    /// <summary>
    /// These strings are registry keys as well as object names: RegisterRewardTemplates files a
    /// factory under them, and the spawners and Window_Confetti are handed the same string to look
    /// it up, so both sides must use the constant.
    /// </summary>
    public const string CoinNoteTemplate = "Notes/Coin";
    public const string BanknoteTemplate = "Notes/Banknote";
    public const string ConfettiTemplate = "Confetti/Piece";

    /// <summary>
    /// Clip name shared by the Animator that holds a clip and the ShowAnimation beside it. The two
    /// must match, or showing the object finds no clip to play.
    /// </summary>
    private const string ScreenShow = "Show";
    private const float PopupIn = 0.35f;
    /// <summary>
    /// Used both for the parts that shrink away and for the fade of the whole reward screen, so
    /// everything leaves at the same pace.
    /// </summary>
    private const float PopupOut = 0.3f;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.12f, 0.8f);
    private static readonly Color PanelInk = new(0.16f, 0.22f, 0.5f);
    private static readonly Color CoinGold = new(1f, 0.8f, 0.2f);
    private static readonly Color CashGreen = new(0.45f, 0.95f, 0.4f);
    /// <summary>
    /// Tints the ordinary star picture into an empty place. The low alpha lets the panel show
    /// through, and the gold star above uses the same picture without a tint.
    /// </summary>
    private static readonly Color StarShadow = new(0.25f, 0.3f, 0.55f, 0.35f);

    private static readonly Color[] ConfettiColours =
    [
        new(1f, 0.3f, 0.4f), new(1f, 0.75f, 0.15f), new(0.3f, 0.85f, 0.35f), new(0.25f, 0.65f, 1f), new(0.8f, 0.4f, 1f), new(1f, 0.55f, 0.8f),
    ];

    /// <summary>
    /// Builds both screens, hidden, and hands the level-end screen and its labels to the game
    /// controller, which opens it when the level is cleared.
    /// </summary>
    private static void AddLevelEnd(GameEngine engine, HudCounters counters)
    {
        // Done first, so that the template keys given to the spawners and the confetti further
        // down already have a factory behind them.
        RegisterRewardTemplates(engine);
        var canvas = engine.CreateObject(SceneNames.LevelEndCanvas);
        // Order 20 keeps these screens under the menu canvas (25) and the counter canvas (30). The
        // counters therefore stay visible over the dim while notes fly into them.
        canvas.AddComponent<Canvas>().sortingOrder = 20;

        var screen = Blocker(engine, canvas.transform, SceneNames.LevelEnd);
        screen.AddComponent<ShowSound>().clip = SoundLibrary.Get(SoundNames.Win);
        // Both controllers live on the screen object, which Blocker left inactive. The lines below
        // fill their fields, and the screen is handed to the camera's controller last.
        var end = screen.AddComponent<EndController>();
        var labels = screen.AddComponent<LevelController>();
        labels.endScreen = screen;
        var panel = PopupPanel(engine, screen.transform, SceneNames.LevelEndPanel, new Vector2(0f, 340f), new Vector2(920f, 880f));
        Ribbon(engine, panel, "Level complete!", new Vector2(0f, 430f));
        // The levelTxt array comes from LevelController and needs at least two places, since index
        // 1 is written here. The label has no text yet.
        labels.levelTxt[1] = Label(engine, panel, "LevelNumber", "", new Vector2(0f, 305f), 64f, PanelInk, Color.white);
        labels.starIcons = Stars(engine, panel, 175f);
        Glow(engine, panel, new Vector2(0f, -30f), 360f);
        // Index 0 is coins and index 1 is cash in IconBox, costBox and noteSpawnner alike. Keep
        // the three arrays in the same order, or a prize would show one icon and send out the
        // other kind of note.
        end.IconBox = [Icon(engine, panel, "CoinIcon", ArtNames.Coin, new Vector2(0f, -30f), new Vector2(210f, 210f)),
            Icon(engine, panel, "CashIcon", ArtNames.Banknote, new Vector2(0f, -30f), new Vector2(330f, 200f))];
        end.costBox = [RewardRow(engine, panel, SceneNames.CoinRow, CoinGold), RewardRow(engine, panel, SceneNames.CashRow, CashGreen)];
        // The bar panel has to exist before EndButtons runs, because that method searches this
        // screen for it by name.
        end.payaplFill = BarPanel(engine, screen.transform);
        end.btns = EndButtons(engine, screen.transform, end);
        // The buttons are still inactive at this point, so the search for the label must include
        // inactive objects, or it would find nothing.
        end.plainClaimLabel = end.btns[1]!.GetComponentInChildren<Text>(includeInactive: true);
        // The notes start at the prize icon. The panel centre is at y 340 and the icon sits 30
        // below it, which gives 310 in screen coordinates; move the spawners whenever the panel or
        // the icon moves.
        end.noteSpawnner = [Spawner(engine, screen.transform, "CoinSpawner", CoinNoteTemplate, new Vector2(0f, 310f), counters.CoinBox),
            Spawner(engine, screen.transform, "CashSpawner", BanknoteTemplate, new Vector2(0f, 310f), counters.PaypalBox)];
        // Created after the level-end screen on the same canvas, so it is drawn over it, and the
        // transition created next covers both. It also receives the cash amount label, costBox[1],
        // so RewardManager can reach the row on the screen beneath.
        end.rewardScreen = AddRewardScreen(engine, canvas.transform, end.costBox[1]!, counters);
        end.endTransition = AddEndTransition(engine, canvas.transform);

        // The null-forgiving operators check nothing at run time: without a main camera, or
        // without mainscript on it, the assignments below throw. The scene's camera must therefore
        // be built before this method runs.
        var controller = engine.MainCamera!.gameObject.GetComponent<mainscript>()!;
        controller.endScreen = screen;
        controller.levelController = labels;
    }

    /// <summary>The canvas of the HUD coin and cash counters, above every screen, so the notes of a reward are seen to land in them.</summary>
    private static Transform AddCounterCanvas(GameEngine engine)
    {
        var canvas = engine.CreateObject(SceneNames.CounterCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = 30;
        return canvas.transform;
    }

    private static void RegisterRewardTemplates(GameEngine engine)
    {
        // The lambdas run when a template is built, not now, so pictures are looked up at that
        // moment and objects are created on the engine passed in as e.
        engine.Resources.RegisterTemplate(CoinNoteTemplate, e => Note(e, CoinNoteTemplate, ArtNames.Coin, new Vector2(96f, 96f)));
        engine.Resources.RegisterTemplate(BanknoteTemplate, e => Note(e, BanknoteTemplate, ArtNames.Banknote, new Vector2(150f, 90f)));
        engine.Resources.RegisterTemplate(ConfettiTemplate, e =>
        {
            var piece = e.CreateObject(ConfettiTemplate);
            piece.AddComponent<RectTransform>().sizeDelta = new Vector2(26f, 40f);
            var image = piece.AddComponent<Image>();
            image.sprite = ArtLibrary.Get(ArtNames.Confetti);
            // Falling pieces drift across the whole screen, so they must not catch presses meant
            // for the buttons.
            image.raycastTarget = false;
            return piece;
        });
    }

    private static GameObject Note(GameEngine engine, string name, string picture, Vector2 size)
    {
        var note = engine.CreateObject(name);
        // Switched off before its components are added and returned that way, so a note stays
        // unseen until something activates it. The confetti piece, in contrast, is returned
        // active.
        note.SetActive(false);
        note.AddComponent<RectTransform>().sizeDelta = size;
        var image = note.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(picture);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return note;
    }

    /// <summary>A hidden full-screen dim that takes the pointer, so nothing under it is fired at.</summary>
    private static GameObject Blocker(GameEngine engine, Transform parent, string name)
    {
        var screen = engine.CreateObject(name, parent);
        // Deactivated before anything is added, so components attached here or by the caller do
        // not start while the screen is still being assembled.
        screen.SetActive(false);
        screen.AddComponent<RectTransform>().Stretch();
        // This image keeps its default raycast setting, unlike the decorative ones, which switch
        // it off. That is what lets the dim catch the pointer across the whole screen.
        screen.AddComponent<Image>().color = Dim;
        return screen;
    }

    private static Transform PopupPanel(GameEngine engine, Transform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = engine.CreateWidget(name, parent, position, size);
        var image = panel.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(ArtNames.Panel);
        image.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        // A press on the panel falls through to the dim of the Blocker behind it, so the panel
        // needs no pointer handling of its own.
        image.raycastTarget = false;
        panel.AddComponent<Animator>().AddClip(ScreenShow, AnimClip.ScaleIn(PopupIn));
        // Replays the scale-in whenever the panel is shown along with its screen, using the clip
        // registered on the line above.
        panel.AddComponent<ShowAnimation>().clip = ScreenShow;
        return panel.transform;
    }


    private static GameObject Ribbon(GameEngine engine, Transform panel, string title, Vector2 position)
    {
        var ribbon = engine.CreateWidget("Title", panel, position, new Vector2(780f, 160f));
        var image = ribbon.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(ArtNames.TitleRibbon);
        image.sliceBorder = ArtLibrary.SliceBorder(ArtNames.TitleRibbon);
        image.raycastTarget = false;
        Label(engine, ribbon.transform, "Text", title, new Vector2(0f, 8f), 72f, Color.white, new Color(0.55f, 0.2f, 0.02f));
        return ribbon;
    }

    private static Text Label(GameEngine engine, Transform parent, string name, string text, Vector2 position, float size, Color colour, Color outline)
    {
        // The box height follows the font size, so a 72 point label gets 108 units. The width is
        // fixed at 820; callers that need a narrower box overwrite sizeDelta afterwards.
        var label = engine.CreateWidget(name, parent, position, new Vector2(820f, size * 1.5f)).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.outlineColor = outline;
        label.outlineWidth = 3f;
        return label;
    }

    /// <summary>Three star places, the middle one raised and larger; the gold stars over them show as they were earned.</summary>
    private static GameObject?[] Stars(GameEngine engine, Transform panel, float y)
    {
        var stars = new GameObject?[3];
        for (var k = 0; k < stars.Length; k++)
        {
            // Maps the index to a side: k = 0 gives -1, 1 gives 0 and 2 gives 1. With y = 175 the
            // outer stars land at x -175 and 175 with size 130, and the middle one at (0, 195)
            // with size 170.
            var side = k - 1;
            var size = side == 0 ? 170f : 130f;
            var at = new Vector2(side * 175f, y + (side == 0 ? 20f : 0f));
            var place = engine.CreateWidget("StarPlace" + (k + 1), panel, at, new Vector2(size, size)).AddComponent<Image>();
            place.sprite = ArtLibrary.Get(ArtNames.TargetStar);
            place.color = StarShadow;
            place.raycastTarget = false;
            // The zero size is a placeholder: Stretch on the next line makes the gold star fill
            // its place, so it follows the larger middle size without a separate number.
            var star = engine.CreateWidget("EndStar" + (k + 1), place.transform, Vector2.Zero, Vector2.Zero);
            star.GetComponent<RectTransform>()!.Stretch();
            var gold = star.AddComponent<Image>();
            gold.sprite = ArtLibrary.Get(ArtNames.TargetStar);
            gold.raycastTarget = false;
            star.AddComponent<Animator>().AddClip(ScreenShow, AnimClip.Pop(0.45f, 1.35f));
            star.AddComponent<ShowAnimation>().clip = ScreenShow;
            // Left hidden so that an unearned star shows just its shadow. Activating the object is
            // enough to reveal it, as ShowAnimation then plays the pop.
            star.SetActive(false);
            stars[k] = star;
        }

        return stars;
    }

    private static void Glow(GameEngine engine, Transform parent, Vector2 position, float size)
    {
        var glow = engine.CreateWidget("Glow", parent, position, new Vector2(size, size));
        var image = glow.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(ArtNames.RewardGlow);
        image.raycastTarget = false;
        var animator = glow.AddComponent<Animator>();
        animator.AddClip(ScreenShow, AnimClip.Pulse(1.6f, 0.08f));
        glow.AddComponent<ShowAnimation>().clip = ScreenShow;
        // The spin comes from a component and the pulse from a clip, so the two run side by side
        // on the same picture.
        glow.AddComponent<Spinner>();
    }

    /// <summary>A prize icon that pops in when shown and shrinks away on "End".</summary>
    private static Image Icon(GameEngine engine, Transform parent, string name, string picture, Vector2 position, Vector2 size)
    {
        var icon = engine.CreateWidget(name, parent, position, size);
        var image = icon.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(picture);
        image.preserveAspect = true;
        image.raycastTarget = false;
        AddShowAndEnd(icon);
        // Both prize icons occupy the same spot on the panel, so they start hidden and the one
        // that matches the prize is to be activated.
        icon.SetActive(false);
        return image;
    }

    private static void AddShowAndEnd(GameObject part)
    {
        // The end clip changes alpha as well as scale, and the CanvasGroup applies that alpha to
        // the part and its children together, so a row's text fades with it.
        part.AddComponent<CanvasGroup>();
        var animator = part.AddComponent<Animator>();
        animator.AddClip(ScreenShow, AnimClip.ScaleIn(PopupIn));
        // FadeAway starts at scale 1 and alpha 1 and ends at 0 for both. Halfway, alpha is 0.5,
        // while the scale is still slightly above 1, because the InBack curve dips below zero
        // before it climbs.
        animator.AddClip(EndController.EndTrigger, FadeAway(PopupOut));
        part.AddComponent<ShowAnimation>().clip = ScreenShow;
    }

    /// <summary>Shrinks and fades out together.</summary>
    private static AnimClip FadeAway(float duration) =>
        new(duration, t => new AnimPose(1f - Easing.Apply(Ease.InBack, t), 1f - t, Vector2.Zero));

    /// <summary>A reward row: the amount text, whose parent is the row shown or hidden as a whole.</summary>
    private static Text RewardRow(GameEngine engine, Transform panel, string name, Color colour)
    {
        // The coin row and the cash row are built at this same position, so showing both at once
        // would overlay their amounts.
        var row = engine.CreateWidget(name, panel, new Vector2(0f, -225f), new Vector2(820f, 120f));
        AddShowAndEnd(row);
        row.SetActive(false);
        var amount = Label(engine, row.transform, "Amount", "", Vector2.Zero, 92f, colour, new Color(0.1f, 0.12f, 0.3f));
        amount.outlineWidth = 5f;
        return amount;
    }

    /// <summary>The bar panel, a card under the level-end panel: the progress bar towards a cash-out and the reward bar towards the next gift.</summary>
    /// <summary>The height the bar panel takes under the level-end panel, gap included.</summary>
    private const float BarPanelRoom = 250f;

    /// <summary>
    /// Returns the two fills in a fixed order, cash-out progress first and gift progress second,
    /// since payaplFill is read by index. The card starts hidden, and rows inside it are 46 units
    /// apart: 74, 28, -18 and -64.
    /// </summary>
    private static Image?[] BarPanel(GameEngine engine, Transform screen)
    {
        var bars = engine.CreateWidget(SceneNames.BarPanel, screen, new Vector2(0f, -235f), new Vector2(900f, 230f));
        var back = bars.AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.Panel);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.Panel);
        back.raycastTarget = false;
        bars.SetActive(false);
        BarCaption(engine, bars.transform, "ProgressCaption", "Cash out", new Vector2(-40f, 74f));
        var progress = Bar(engine, bars.transform, "ProgressBar", new Vector2(-40f, 28f), ArtNames.Banknote, new Vector2(120f, 72f));
        BarCaption(engine, bars.transform, "RewardCaption", "Next gift", new Vector2(-40f, -18f));
        var reward = Bar(engine, bars.transform, "RewardBar", new Vector2(-40f, -64f), ArtNames.GiftBox, new Vector2(90f, 70f));
        return [progress, reward];
    }

    private static void BarCaption(GameEngine engine, Transform bars, string name, string text, Vector2 position)
    {
        var caption = Label(engine, bars, name, text, position, 38f, PanelInk, Color.white);
        caption.alignment = TextAnchor.MiddleLeft;
        // Replaces the default label width with the bar's 620, so that the left-aligned caption
        // starts exactly above the left end of its bar.
        caption.GetComponent<RectTransform>()!.sizeDelta = new Vector2(620f, 56f);
    }

    /// <summary>A bar back with its smooth fill beside it (both children of the panel) and the prize icon at its end.</summary>
    private static Image Bar(GameEngine engine, Transform bars, string name, Vector2 position, string prize, Vector2 prizeSize)
    {
        var size = new Vector2(620f, 50f);
        var back = engine.CreateWidget(name + "Back", bars, position, size).AddComponent<Image>();
        back.sprite = ArtLibrary.Get(ArtNames.BarBack);
        back.sliceBorder = ArtLibrary.SliceBorder(ArtNames.BarBack);
        back.raycastTarget = false;
        // Eight units smaller than the back in both directions, 612 by 42, which leaves a rim of 4
        // all round. The bar is filled through fillAmount rather than resized, and starts empty.
        var fill = engine.CreateWidget(name, bars, position, size - new Vector2(8f, 8f)).AddComponent<Image>();
        fill.sprite = ArtLibrary.Get(ArtNames.BarFill);
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // The prize sits 40 units past the end of the bar. With the bar at x -40 that is -40 + 310
        // + 40 = 310, inside the 450 units the card has on that side.
        var icon = engine.CreateWidget(name + "Prize", bars, position + new Vector2(size.X / 2f + 40f, 0f), prizeSize).AddComponent<Image>();
        icon.sprite = ArtLibrary.Get(prize);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// [0] the claim with a video (green, with the video mark), [1] the plain claim offered alone, in
    /// the same place, [2] "No, thanks" under them.
    /// </summary>
    private static Button?[] EndButtons(GameEngine engine, Transform screen, EndController end)
    {
        // A holder of the full reference size, centred on the screen, keeps the button coordinates
        // the same as screen coordinates while letting the three buttons be moved as one.
        var holder = engine.CreateWidget("EndButtons", screen, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var closeUp = holder.AddComponent<CloseUp>();
        // Must run while screen still means the level-end screen, as the variable is pointed at
        // the holder two lines below. If no bar panel is found, gap stays null.
        closeUp.gap = screen.Find(SceneNames.BarPanel)?.gameObject;
        // The bar panel's 230 units plus the gap of 20 above it. Raised by 250, the top of the
        // claim button goes from -375 to -125, just under the level-end panel, whose lower edge is
        // at -100.
        closeUp.rise = BarPanelRoom;
        screen = holder.transform;
        var video = ScreenButton(engine, screen, SceneNames.ClaimVideoButton, EndController.ClaimWord, ArtNames.ButtonGreen, new Vector2(0f, -455f), new Vector2(580f, 160f), end.contVid);
        VideoBadge(engine, video.transform);
        var plain = ScreenButton(engine, screen, SceneNames.ClaimButton, EndController.ClaimWord, ArtNames.ButtonGreen, new Vector2(0f, -455f), new Vector2(580f, 160f), end.cont);
        var decline = ScreenButton(engine, screen, SceneNames.NoThanksButton, "No, thanks", ArtNames.ButtonGrey, new Vector2(0f, -610f), new Vector2(340f, 110f), end.loose);
        return [video, plain, decline];
    }

    /// <summary>
    /// Builds a button with its entrance and exit clips and leaves it inactive; the caller or a
    /// controller activates it. No ShowAnimation is attached, so the entrance clip has to be played
    /// by name.
    /// </summary>
    private static Button ScreenButton(GameEngine engine, Transform parent, string name, string caption, string face, Vector2 position, Vector2 size, Action press)
    {
        var go = engine.CreateWidget(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(face);
        image.sliceBorder = ArtLibrary.SliceBorder(face);
        go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.AddClip(EndController.EntranceClip, AnimClip.ScaleIn(PopupIn));
        animator.AddClip(EndController.EndTrigger, FadeAway(PopupOut));
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.AddListener(press);
        // Text and box scale with the button: at height 160 the font is 67.2 and the box 96 high.
        // The 60 units taken off the width keep long captions clear of the rounded ends.
        var label = Label(engine, go.transform, "Label", caption, new Vector2(0f, 6f), size.Y * 0.42f, Color.white, new Color(0.05f, 0.2f, 0.05f, 0.9f));
        label.GetComponent<RectTransform>()!.sizeDelta = new Vector2(size.X - 60f, size.Y * 0.6f);
        go.SetActive(false);
        return button;
    }

    /// <summary>The video mark at the left of a claim button; the label moves right to make room.</summary>
    private static void VideoBadge(GameEngine engine, Transform button)
    {
        var mark = engine.CreateWidget("VideoMark", button, new Vector2(-170f, 6f), new Vector2(104f, 78f)).AddComponent<Image>();
        mark.sprite = ArtLibrary.Get(ArtNames.VideoMark);
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        // Relies on ScreenButton having added the label already. The button is inactive by now,
        // hence includeInactive.
        var label = button.gameObject.GetComponentInChildren<Text>(includeInactive: true)!.GetComponent<RectTransform>()!;
        label.anchoredPosition += new Vector2(50f, 0f);
    }

    /// <summary>
    /// Creates an inactive emitter that knows which template to send and which HUD counter the
    /// notes fly to. The target object should carry a RectTransform, as that is what the notes aim
    /// at.
    /// </summary>
    private static NoteSpawnner Spawner(GameEngine engine, Transform parent, string name, string template, Vector2 position, GameObject target)
    {
        var go = engine.CreateWidget(name, parent, position, new Vector2(10f, 10f));
        go.SetActive(false);
        var spawner = go.AddComponent<NoteSpawnner>();
        spawner.notePrefab = template;
        spawner.target = target.GetComponent<RectTransform>();
        spawner.count = NoteSpawnner.LaterBurstCount;
        spawner.collect = SoundLibrary.Get(SoundNames.Collect);
        return spawner;
    }

    /// <summary>The reward screen: confetti behind a panel with the gift box, the "$10.50" offer, the video claim and "No, thanks".</summary>
    private static GameObject AddRewardScreen(GameEngine engine, Transform canvas, Text levelEndCash, HudCounters counters)
    {
        var screen = Blocker(engine, canvas, SceneNames.RewardScreen);
        screen.AddComponent<ShowSound>().clip = SoundLibrary.Get(SoundNames.Prize);
        screen.AddComponent<CanvasGroup>();
        // Fades the whole screen through the CanvasGroup added above, so the dim, panel, confetti
        // and buttons vanish together.
        screen.AddComponent<Animator>().AddClip(RewardManager.EndTrigger, AnimClip.FadeOut(PopupOut));
        // Created before the panel, so that the pieces are drawn over the dim but behind the
        // panel.
        var confetti = engine.CreateObject("Confetti", screen.transform);
        confetti.AddComponent<RectTransform>().Stretch();
        var falling = confetti.AddComponent<Window_Confetti>();
        falling.pfConfetti = ConfettiTemplate;
        falling.colorArray = ConfettiColours;

        // Added before the buttons, because they bind its videoBonus and loose methods when they
        // are created.
        var reward = screen.AddComponent<RewardManager>();
        var panel = PopupPanel(engine, screen.transform, "RewardPanel", new Vector2(0f, 120f), new Vector2(860f, 1000f));
        Ribbon(engine, panel, "Bonus gift!", new Vector2(0f, 480f));
        Glow(engine, panel, new Vector2(0f, 130f), 520f);
        reward.box = GiftBox(engine, panel, new Vector2(0f, 120f));
        reward.rewardTxt = Label(engine, panel, "Offer", "", new Vector2(0f, -170f), 130f, CashGreen, new Color(0.05f, 0.25f, 0.08f));
        reward.rewardTxt.outlineWidth = 6f;
        Label(engine, panel, "Hint", "Watch a video to open your gift", new Vector2(0f, -275f), 40f, PanelInk, Color.white);
        var claim = ScreenButton(engine, panel, SceneNames.RewardClaimButton, EndController.ClaimWord, ArtNames.ButtonGreen, new Vector2(0f, -400f), new Vector2(580f, 160f), reward.videoBonus);
        VideoBadge(engine, claim.transform);
        // ScreenButton returns its button hidden. The reward screen offers both choices at once,
        // so both are switched on here and appear with their screen.
        claim.gameObject.SetActive(true);
        // A child of the screen rather than the panel: the panel ends at y -380 and this button
        // begins at -420, so it stands 40 units below it.
        var decline = ScreenButton(engine, screen.transform, SceneNames.RewardNoThanksButton, "No, thanks", ArtNames.ButtonGrey, new Vector2(0f, -480f), new Vector2(420f, 120f), reward.loose);
        decline.gameObject.SetActive(true);
        reward.buttons = [claim, decline];
        // Again the spawner sits on its picture: the panel centre at 120 plus the gift box at 120
        // gives 240.
        reward.paypalSpawnner = Spawner(engine, screen.transform, "GiftSpawner", BanknoteTemplate, new Vector2(0f, 240f), counters.PaypalBox);
        reward.endRewardTxt = levelEndCash;
        return screen;
    }

    /// <summary>The gift box: its body and its lid, which pops off when the gift opens.</summary>
    private static GameObject GiftBox(GameEngine engine, Transform panel, Vector2 position)
    {
        // Box and lid have separate animators that use the same clip name, so opening needs the
        // clip played on both: the box pops while the lid flies off. Nothing here starts it.
        var box = engine.CreateWidget("GiftBox", panel, position, new Vector2(340f, 340f));
        box.AddComponent<Animator>().AddClip(RewardManager.OpenClip, AnimClip.Pop(0.5f, 1.2f));
        var body = engine.CreateWidget("Body", box.transform, new Vector2(0f, -60f), new Vector2(300f, 234f)).AddComponent<Image>();
        body.sprite = ArtLibrary.Get(ArtNames.GiftBox);
        body.raycastTarget = false;
        var lid = engine.CreateWidget("Lid", box.transform, new Vector2(0f, 92f), new Vector2(336f, 187f));
        var lidImage = lid.AddComponent<Image>();
        lidImage.sprite = ArtLibrary.Get(ArtNames.GiftLid);
        lidImage.raycastTarget = false;
        lid.AddComponent<CanvasGroup>();
        // The lid grows from 1 to 1.6 while its alpha falls from 1 to 0 over 0.6 seconds; halfway
        // it is at 1.3 and 0.5. The CanvasGroup above is what carries the alpha.
        lid.AddComponent<Animator>().AddClip(RewardManager.OpenClip, new AnimClip(0.6f, t => new AnimPose(1f + 0.6f * t, 1f - t, Vector2.Zero)));
        return box;
    }

    /// <summary>The covering fade shown just before the reload.</summary>
    private static GameObject AddEndTransition(GameEngine engine, Transform canvas)
    {
        var cover = engine.CreateObject(SceneNames.EndTransition, canvas);
        cover.SetActive(false);
        // Stretched over the canvas and built last among its siblings, so that once shown it hides
        // both screens beneath.
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>().color = Color.FromBytes(24, 30, 54);
        cover.AddComponent<CanvasGroup>();
        cover.AddComponent<Animator>().AddClip(ScreenShow, AnimClip.FadeIn(0.3f));
        cover.AddComponent<ShowAnimation>().clip = ScreenShow;
        return cover;
    }
}
