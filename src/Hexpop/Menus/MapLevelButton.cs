using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;

namespace Hexpop.Menus;

/// <summary>
/// One stop of the map's road: its number, the best stars earned there and whether it is the
/// player's level, cleared before or still locked. A press on a locked one gives it a shake.
/// </summary>
public sealed class MapLevelButton : Behaviour
{
    /// <summary>How far from its middle a tap still counts as this stop (canvas units).</summary>
    public const float TapRadius = 95f;

    /// <summary>The breathing of the player's level.</summary>
    public const string PulseTrigger = "Pulse";

    public int level;

    /// <summary>The round face, the number, the three stars and the padlock (scene data).</summary>
    public Image? face;
    public Text? number;
    public Image?[] stars = [];
    public Image? padlock;

    /// <summary>Breathes while this is the player's level (scene data).</summary>
    public Animator? pulse;

    private Routine? shaking;
    private Vector2? home;

    public LevelMark mark { get; private set; }

    public int starCount { get; private set; }

    /// <summary>Where the stop stands on the content.</summary>
    public Vector2 position => GetComponent<RectTransform>()!.anchoredPosition;

    public bool Contains(Vector2 contentPoint) => Vector2.Distance(contentPoint, position) <= TapRadius;

    public void Show(LevelMark shown, int earned)
    {
        mark = shown;
        starCount = shown == LevelMark.Locked ? 0 : Math.Clamp(earned, 0, stars.Length);
        if (face is not null)
        {
            face.sprite = ArtLibrary.Get(shown switch
            {
                LevelMark.Current => ArtNames.MapNodeCurrent,
                LevelMark.Cleared => ArtNames.MapNodeDone,
                _ => ArtNames.MapNodeLocked,
            });
        }

        if (number is not null)
        {
            number.text = level.ToString(CultureInfo.InvariantCulture);
            number.enabled = shown != LevelMark.Locked;
        }

        padlock?.gameObject.SetActive(shown == LevelMark.Locked);
        Breathe(shown == LevelMark.Current);
        for (var k = 0; k < stars.Length; k++)
        {
            if (stars[k] is { } star)
            {
                star.gameObject.SetActive(shown == LevelMark.Cleared);
                star.sprite = ArtLibrary.Get(k < starCount ? ArtNames.TargetStar : ArtNames.MapStarEmpty);
            }
        }
    }

    private void Breathe(bool on)
    {
        if (pulse is null)
        {
            return;
        }

        if (on)
        {
            pulse.SetTrigger(PulseTrigger);
        }
        else
        {
            pulse.ResetTrigger(PulseTrigger);
            pulse.Stop();
        }
    }

    /// <summary>A short shake from side to side: this level is not open yet.</summary>
    public void Shake()
    {
        StopRoutine(shaking);
        shaking = StartRoutine(Shaking());
    }

    private IEnumerator Shaking()
    {
        var rect = GetComponent<RectTransform>()!;
        var rest = home ??= rect.anchoredPosition;
        for (var t = 0f; t < 0.35f; t += Time.deltaTime)
        {
            rect.anchoredPosition = rest + new Vector2(MathF.Sin(t * 60f) * 14f * (1f - t / 0.35f), 0f);
            yield return null;
        }

        rect.anchoredPosition = rest;
    }
}
