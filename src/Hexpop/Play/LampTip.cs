using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>
/// The tip a player gets the first time one of their lamps charges: a speech bubble over the lamp that
/// says to tap it. It shows once per player (remembered in the store), stays a few seconds or until the
/// lamp is spent, and never takes the pointer, so play goes on under it.
/// </summary>
public sealed class LampTip : Behaviour
{
    /// <summary>Set to 1 in the store once the tip has been shown.</summary>
    public const string ShownKey = "LampTipShown";

    public const string CloseTrigger = "End";
    public const float ShowSeconds = 4f;
    public const float CloseSeconds = 0.5f;

    /// <summary>The lamps it watches (scene data).</summary>
    public Lamp[] lamps = [];

    /// <summary>The bubble, hidden until the tip shows (scene data); its animator closes it on <see cref="CloseTrigger"/>.</summary>
    public GameObject? bubble;

    /// <summary>The bubble's tail, placed over the lamp that charged (scene data).</summary>
    public RectTransform? tail;

    /// <summary>How far right of the lamp the bubble's centre stands, so its tail end sits over the lamp (scene data).</summary>
    public float reach = 250f;

    /// <summary>How far the bubble's centre may stand from the canvas centre, so it stays on screen (scene data).</summary>
    public float limit = 250f;

    /// <summary>The lamp the tip points at, while it is shown.</summary>
    public Lamp? pointedAt { get; private set; }

    /// <summary>The player has seen the tip: read from the store once, on the first frame, and written the moment it shows.</summary>
    private bool seen;

    protected override void Start()
    {
        bubble?.SetActive(false);
        seen = engine.Store.GetInt(ShownKey) != 0;
    }

    protected override void Update()
    {
        if (seen || pointedAt is not null || bubble is null)
        {
            return;
        }

        if (lamps.FirstOrDefault(l => l.Charged && l.Allowed) is { } lamp)
        {
            Show(lamp);
        }
    }

    private void Show(Lamp lamp)
    {
        seen = true;
        engine.Store.SetInt(ShownKey, 1);
        engine.Store.Save();
        pointedAt = lamp;
        var at = lamp.GetComponent<RectTransform>()!.anchoredPosition;
        var box = bubble!.GetComponent<RectTransform>()!;
        box.anchoredPosition = new Vector2(Math.Clamp(at.X + reach, -limit, limit), box.anchoredPosition.Y);
        if (tail is not null)
        {
            tail.anchoredPosition = new Vector2(at.X - box.anchoredPosition.X, tail.anchoredPosition.Y);
        }

        bubble.SetActive(true);
        StartRoutine(ShowFor(lamp));
    }

    private IEnumerator ShowFor(Lamp lamp)
    {
        var until = Time.time + ShowSeconds;
        yield return new WaitUntil(() => Time.time >= until || !lamp.Charged);
        var anim = bubble!.GetComponent<Animator>();
        anim?.SetTrigger(CloseTrigger);
        yield return new WaitForSeconds(CloseSeconds);
        anim?.ResetTrigger(CloseTrigger);
        bubble.SetActive(false);
        pointedAt = null;
    }
}
