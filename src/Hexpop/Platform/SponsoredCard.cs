/*
 * Builds the whole card in the constructor and is then driven from outside: the owner updates the
 * countdown, calls OfferClose when the card may be closed, polls CloseRequested and finally calls
 * Remove. The card keeps no time and does not take itself down. Both buttons only raise the same
 * flag, so an owner that must tell a skip from a close has to know whether it had already called
 * OfferClose.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// The full-screen "sponsored" card of the local ad service, drawn over everything on its own
/// canvas. It blocks the pointer, shows a countdown, and offers a close button (and, for a
/// rewarded video, a skip button that gives the reward up).
/// </summary>
internal sealed class SponsoredCard
{
    public const string ObjectName = "SponsoredCard";
    public const int SortingOrder = 1000;

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.05f, 0.92f);
    private static readonly Color Panel = new(0.13f, 0.15f, 0.25f);
    private static readonly Color Accent = new(0.96f, 0.62f, 0.12f);
    private static readonly Color Quiet = new(0.35f, 0.38f, 0.5f);

    private readonly GameObject root;
    private readonly Text countdown;
    private readonly GameObject close;
    /// <summary>
    /// Null when the card is not skippable, in which case no button shows until OfferClose.
    /// </summary>
    private readonly GameObject? skip;

    public SponsoredCard(GameEngine engine, string kind, bool skippable)
    {
        root = engine.CreateObject(ObjectName);
        // Keeps the card up across a scene load, so it stays until Remove is called.
        engine.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var backdrop = engine.CreateObject("Backdrop", root.transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().color = Backdrop;

        var panel = engine.CreateWidget("Panel", backdrop.transform, Vector2.Zero, new Vector2(900f, 1100f));
        panel.AddComponent<Image>().color = Panel;
        Label(engine, panel.transform, "Title", "Sponsored", new Vector2(0f, 400f), 84f);
        Label(engine, panel.transform, "Kind", kind, new Vector2(0f, 180f), 60f);
        countdown = Label(engine, panel.transform, "Countdown", "", new Vector2(0f, 0f), 64f);
        close = ButtonWidget(engine, panel.transform, "Close", "Close", new Vector2(0f, -380f), new Vector2(440f, 150f), Accent);
        // Close and skip are centred on the same spot, so only one of them may be active at a
        // time; OfferClose swaps them.
        close.SetActive(false);
        if (skippable)
        {
            skip = ButtonWidget(engine, panel.transform, "Skip", "Skip (no reward)", new Vector2(0f, -380f), new Vector2(520f, 120f), Quiet);
        }
    }

    /// <summary>
    /// Set by a click on either button and never reset, so a poll on a later frame still sees it.
    /// </summary>
    public bool CloseRequested { get; private set; }

    public void SetCountdown(string text) => countdown.text = text;

    /// <summary>Shows the close button in place of the countdown (and of the skip button).</summary>
    public void OfferClose(string message)
    {
        countdown.text = message;
        skip?.SetActive(false);
        close.SetActive(true);
    }

    public void Remove() => root.engine.Destroy(root);

    /// <summary>
    /// The box is one and a half times the font size high, so size 84 gets 126 units.
    /// </summary>
    private static Text Label(GameEngine engine, Transform parent, string name, string text, Vector2 position, float size)
    {
        var label = engine.CreateWidget(name, parent, position, new Vector2(820f, size * 1.5f)).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        return label;
    }

    /// <summary>
    /// An instance method, unlike Label, because the click listener sets this card's flag. The
    /// caption scales with the button: a height of 150 gives font size 60, and 120 gives 48.
    /// </summary>
    private GameObject ButtonWidget(GameEngine engine, Transform parent, string name, string text, Vector2 position, Vector2 size, Color color)
    {
        var go = engine.CreateWidget(name, parent, position, size);
        go.AddComponent<Image>().color = color;
        go.AddComponent<Button>().AddListener(() => CloseRequested = true);
        var label = engine.CreateObject("Label", go.transform);
        label.AddComponent<RectTransform>().Stretch();
        var caption = label.AddComponent<Text>();
        caption.text = text;
        caption.fontSize = size.Y * 0.4f;
        return go;
    }
}
