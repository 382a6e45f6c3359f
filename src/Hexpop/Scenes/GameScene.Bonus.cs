using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Rewards;

namespace Hexpop.Scenes;

/// <summary>The cash bonus of play: the floating cash bubble, the two praise texts, their cash-bonus buttons and the banknote bursts.</summary>
public static partial class GameScene
{
    /// <summary>The cash bubble's place (canvas units from the centre): over the lower board, clear of the launcher.</summary>
    private static readonly Vector2 BubbleAt = new(-270f, -150f);
    private static readonly Vector2 BubbleSize = new(290f, 290f);
    private static readonly Vector2 BonusButtonSize = new(340f, 140f);

    /// <summary>Bottom edge of the cash-bonus buttons (canvas units from the bottom): above the HUD counters.</summary>
    private const float BonusButtonBottom = 414f;

    /// <summary>The clips the bonus widgets play as they come up: an endless breathing, and the praise's entrance.</summary>
    private const string IdleClip = "Idle";
    private const string InClip = "In";

    private static readonly Color PraiseGold = new(1f, 0.9f, 0.25f);
    private static readonly Color ComboPink = new(1f, 0.62f, 0.86f);
    private static readonly Color PraiseOutline = new(0.22f, 0.04f, 0.34f);
    private static readonly Color BubbleInk = new(0.08f, 0.4f, 0.2f);

    /// <summary>
    /// Builds the cash bonus on its own canvas, between the floating scores and the HUD (so the HUD's
    /// popups cover it), and wires it: the HUD's cash-mode re-apply restarts the bubble cycle, the
    /// "perfect" banner starts the praise, and the game controller drives the combo counter.
    /// </summary>
    internal static BonusParts AddBonus(GameEngine engine, Transform hudCanvas, PlayerServiceObjects services, GameObject? perfect = null)
    {
        var canvas = engine.CreateObject(SceneNames.BonusCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = 8;
        engine.Resources.RegisterTemplate(SceneNames.BonusNote, MakeBonusNote);
        var target = services.Counters.PaypalBox.GetComponent<RectTransform>();

        var bonus = engine.CreateObject(nameof(BonusController)).AddComponent<BonusController>();
        bonus.gdHandler = services.PlayerData;
        var (bubble, bubbleText) = AddCashBubble(engine, canvas.transform, bonus);
        bonus.paypalBubble = bubble;
        bonus.paypalBubbleText = bubbleText;
        bonus.appreciation = AddPraise(engine, canvas.transform, SceneNames.Praise, new Vector2(0f, 300f), PraiseGold);
        (bonus.paypalVidBtn, bonus.paypalVidText) = AddBonusButton(engine, canvas.transform, SceneNames.CashBonusButton, right: true, bonus.videoBonusPaypal);
        bonus.paypalSpawnner = AddNoteBurst(engine, hudCanvas, "BonusNotes", new Vector2(0.5f, 0.5f), BubbleAt, target);

        var combo = AddComboCounter(engine, services);
        combo.appreciation = AddPraise(engine, canvas.transform, SceneNames.ComboPraise, new Vector2(0f, 520f), ComboPink);
        (combo.paypalVidBtn, combo.paypalVidText) = AddBonusButton(engine, canvas.transform, SceneNames.ComboBonusButton, right: false, combo.videoBonusPaypal);
        combo.paypalSpawnner = AddNoteBurst(engine, hudCanvas, "ComboNotes", Vector2.Zero, new Vector2(30f, BonusButtonBottom) + BonusButtonSize / 2f, target);

        services.Hud.bonus = bonus;
        if (perfect?.GetComponent<Perfect>() is { } banner)
        {
            banner.bonus = bonus;
        }

        if (engine.MainCamera?.GetComponent<mainscript>() is { } controller)
        {
            controller.bubbleCounter = combo;
        }

        return new BonusParts(bonus, combo);
    }

    private static AudioController AddComboCounter(GameEngine engine, PlayerServiceObjects services)
    {
        var holder = engine.CreateObject(nameof(AudioController));
        var combo = holder.AddComponent<AudioController>();
        combo.gdHandler = services.PlayerData;
        combo.audSrcPitch = holder.AddComponent<AudioSource>();
        combo.audSrcNor = holder.AddComponent<AudioSource>();
        combo.clickAudio = SoundLibrary.Get(SoundNames.Click);
        combo.popAudio = [.. Enumerable.Range(0, SoundNames.PopVariants).Select(v => SoundLibrary.Get(SoundNames.Pop(v)))];
        return combo;
    }

    /// <summary>The cash bubble: a glossy bubble with a banknote and the amount in it, drifting about its place; a tap claims it.</summary>
    private static (GameObject Bubble, Text Amount) AddCashBubble(GameEngine engine, Transform canvas, BonusController bonus)
    {
        var bubble = engine.CreateWidget(SceneNames.CashBubble, canvas, BubbleAt, BubbleSize);
        bubble.AddComponent<Image>().sprite = ArtLibrary.Get(ArtNames.CashBubble);
        bubble.AddComponent<CanvasGroup>();
        var note = engine.CreateWidget("Note", bubble.transform, new Vector2(0f, 22f), new Vector2(150f, 90f)).AddComponent<Image>();
        note.sprite = ArtLibrary.Get(ArtNames.Banknote);
        note.raycastTarget = false;
        var amount = engine.CreateWidget("Amount", bubble.transform, new Vector2(0f, -50f), new Vector2(200f, 64f)).AddComponent<Text>();
        amount.fontSize = 50f;
        amount.outlineColor = BubbleInk;
        amount.outlineWidth = 4f;
        var animation = bubble.AddComponent<Animator>();
        animation.AddClip(IdleClip, AnimClip.Pulse(1.8f, 0.04f));
        animation.AddClip(PraiseBonus.EndTrigger, new AnimClip(BonusController.BubbleEndSeconds, t => new AnimPose(1f + 0.4f * t, 1f - t, Vector2.Zero)));
        bubble.AddComponent<PlayOnShow>().clip = IdleClip;
        bubble.AddComponent<Drift>();
        bubble.AddComponent<Button>().AddListener(bonus.videoBonusPaypal);
        bubble.SetActive(false);
        return (bubble, amount);
    }

    /// <summary>A big outlined praise word that pops in, shrinks away ("Out") or makes way for the button ("End").</summary>
    private static Text AddPraise(GameEngine engine, Transform canvas, string name, Vector2 position, Color colour)
    {
        var praise = engine.CreateWidget(name, canvas, position, new Vector2(960f, 200f));
        var text = praise.AddComponent<Text>();
        text.fontSize = 120f;
        text.color = colour;
        text.outlineColor = PraiseOutline;
        text.outlineWidth = 5f;
        praise.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var animation = praise.AddComponent<Animator>();
        animation.AddClip(InClip, AnimClip.ScaleIn(0.3f));
        animation.AddClip(PraiseBonus.OutTrigger, new AnimClip(PraiseBonus.OutSeconds, t => new AnimPose(1f + 0.2f * t, 1f - t, Vector2.Zero)));
        animation.AddClip(PraiseBonus.EndTrigger, new AnimClip(PraiseBonus.EndSeconds, t => new AnimPose(1f - 0.6f * t, 1f - t, Vector2.Zero)));
        praise.AddComponent<PlayOnShow>().clip = InClip;
        praise.SetActive(false);
        return text;
    }

    /// <summary>A green cash-bonus button above the HUD counters: a video mark, "BONUS" and the amount; it breathes while it waits.</summary>
    private static (GameObject Button, Text Amount) AddBonusButton(GameEngine engine, Transform canvas, string name, bool right, Action claim)
    {
        var corner = new Vector2(right ? 1f : 0f, 0f);
        var button = engine.CreateObject(name, canvas);
        var rect = button.AddComponent<RectTransform>();
        rect.anchor = corner;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(right ? -30f - BonusButtonSize.X / 2f : 30f + BonusButtonSize.X / 2f, BonusButtonBottom + BonusButtonSize.Y / 2f);
        rect.sizeDelta = BonusButtonSize;
        var face = button.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        var mark = engine.CreateWidget("Video", button.transform, new Vector2(-110f, 4f), new Vector2(88f, 88f)).AddComponent<Image>();
        mark.sprite = ArtLibrary.Get(ArtNames.VideoMark);
        mark.raycastTarget = false;
        var caption = engine.CreateWidget("Caption", button.transform, new Vector2(45f, 32f), new Vector2(220f, 44f)).AddComponent<Text>();
        caption.text = "BONUS";
        caption.fontSize = 36f;
        caption.color = new Color(1f, 0.95f, 0.55f);
        caption.outlineColor = new Color(0.1f, 0.35f, 0.1f);
        caption.outlineWidth = 3f;
        var amount = engine.CreateWidget("Amount", button.transform, new Vector2(45f, -14f), new Vector2(220f, 64f)).AddComponent<Text>();
        amount.fontSize = 56f;
        amount.outlineColor = new Color(0.1f, 0.35f, 0.1f);
        amount.outlineWidth = 4f;
        var animation = button.AddComponent<Animator>();
        animation.AddClip(IdleClip, AnimClip.Pulse(0.9f, 0.05f));
        animation.AddClip(PraiseBonus.EndTrigger, AnimClip.ScaleOut(PraiseBonus.ButtonOutSeconds));
        button.AddComponent<PlayOnShow>().clip = IdleClip;
        button.AddComponent<Button>().AddListener(claim);
        button.SetActive(false);
        return (button, amount);
    }

    /// <summary>A hidden banknote burst on the HUD canvas, so its notes fly over the counters to the cash box.</summary>
    private static NoteSpawnner AddNoteBurst(GameEngine engine, Transform hudCanvas, string name, Vector2 anchor, Vector2 position, RectTransform? target)
    {
        var holder = engine.CreateObject(name, hudCanvas);
        var rect = holder.AddComponent<RectTransform>();
        rect.anchor = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(120f, 72f);
        var spawner = holder.AddComponent<NoteSpawnner>();
        spawner.notePrefab = SceneNames.BonusNote;
        spawner.target = target;
        spawner.count = NoteSpawnner.LaterBurstCount;
        spawner.collect = SoundLibrary.Get(SoundNames.Collect);
        holder.SetActive(false);
        return spawner;
    }

    private static GameObject MakeBonusNote(GameEngine engine)
    {
        var note = engine.CreateObject(SceneNames.BonusNote);
        note.AddComponent<RectTransform>().sizeDelta = new Vector2(120f, 72f);
        var image = note.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(ArtNames.Banknote);
        image.raycastTarget = false;
        return note;
    }

    /// <summary>The two bonus controllers of the play scene.</summary>
    internal sealed record BonusParts(BonusController Bonus, AudioController Combo);
}
