using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Simulation;

/// <summary>
/// The bot at a level end, pressing what a player would: it closes an advertisement once it offers
/// its close button, puts the rate popup off, opens the gift or declines it, and claims the level's reward with a video or
/// without one, by its own dice; then it waits for the reload that starts the next level.
/// </summary>
internal sealed class LevelEndBot(HeadlessHost host, RandomSource dice)
{
    /// <summary>Simulated seconds a level end may take, advertisements included, before the run calls it hung.</summary>
    public const float TimeoutSeconds = 120f;

    /// <summary>A tap holds the finger down for two frames and lifts it in a third.</summary>
    private const int TapFrames = 3;

    /// <summary>Frames the bot leaves between presses, as a player reads a screen before pressing.</summary>
    private const int ReadFrames = 20;

    /// <summary>Frames this level end took, up to the one that loaded the next level, which is the next play's.</summary>
    public long Frames { get; private set; }

    /// <summary>Presses through the level-end screen until the scene reloads; false when it did not within the time allowed.</summary>
    public bool ClaimAndWait()
    {
        var loads = host.Engine.Scenes.loadCount;
        var limit = (long)MathF.Ceiling(TimeoutSeconds / host.FrameSeconds);
        var quiet = 0;
        Frames = 0;
        while (host.Engine.Scenes.loadCount == loads)
        {
            if (Frames >= limit)
            {
                return false;
            }

            if (quiet >= ReadFrames && Choice() is { } press)
            {
                host.Engine.Log.Info("autoplay: pressed " + press.gameObject.name);
                host.TapWidget(press);
                Frames += TapFrames;
                quiet = 0;
                continue;
            }

            host.Frames(1);
            Frames++;
            quiet++;
        }

        Frames--;
        return true;
    }

    /// <summary>What to press now: the topmost thing that takes a press, or nothing while nothing does.</summary>
    private RectTransform? Choice()
    {
        var engine = host.Engine;
        if (engine.Find(SponsoredCard.ObjectName) is { } card)
        {
            return Shown(card.transform, "Backdrop", "Panel", "Close");
        }

        if (engine.FindObjectOfType<RateAppController>() is { isOpen: true, closeBtn: { } later })
        {
            return later.GetComponent<RectTransform>();
        }

        if (engine.FindObjectOfType<RewardManager>() is { taken: false } gift && gift.gameObject.activeInHierarchy)
        {
            return Pick(gift.buttons, video: 0, decline: 1);
        }

        return engine.FindObjectOfType<EndController>() is { offered: true } end ? Pick(end.btns, video: 0, decline: 2, plain: 1) : null;
    }

    /// <summary>The plain claim when it is offered; otherwise the video three times in four, else the decline.</summary>
    private RectTransform? Pick(Button?[] buttons, int video, int decline, int? plain = null)
    {
        if (plain is { } alone && Visible(buttons, alone) is { } claim)
        {
            return claim;
        }

        var wanted = dice.Range(0, 4) < 3 ? video : decline;
        return Visible(buttons, wanted) ?? Visible(buttons, wanted == video ? decline : video);
    }

    private static RectTransform? Visible(Button?[] buttons, int index) =>
        index < buttons.Length && buttons[index] is { IsDestroyed: false } button && button.gameObject.activeInHierarchy && button.interactable
            ? button.GetComponent<RectTransform>()
            : null;

    private static RectTransform? Shown(Transform root, params string[] path)
    {
        var at = root;
        foreach (var step in path)
        {
            if (at.Find(step) is not { } child)
            {
                return null;
            }

            at = child;
        }

        return at.gameObject.activeInHierarchy ? at.gameObject.GetComponent<RectTransform>() : null;
    }
}
