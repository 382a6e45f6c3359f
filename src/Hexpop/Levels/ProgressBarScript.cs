using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Levels;

/// <summary>
/// The star progress bar: a slider with a star marker at each of the level's thresholds. Every frame
/// it eases towards the score's share of the third star's threshold, so the bar shows the way to
/// each star as the score grows.
/// </summary>
public sealed class ProgressBarScript : Behaviour
{
    public static ProgressBarScript? Instance
    {
        get => GameEngine.Current.State.Find<ProgressBarScript>();
        private set => GameEngine.Current.State.Set(value);
    }

    /// <summary>The slider's maximum: the value of a full bar.</summary>
    public float maxWidth;

    /// <summary>The share of the way to the full bar the bar closes each second (of what is left).</summary>
    public const float EasePerSecond = 6f;

    private float fraction;

    private Slider Bar => GetComponent<Slider>() ?? throw new InvalidOperationException($"\"{name}\" has no slider");

    /// <summary>Where star marker k sits along a bar of width w: p = 100 × threshold k / star3 (whole percent).</summary>
    public static float MarkerX(float width, int threshold, int lastThreshold)
    {
        var percent = lastThreshold > 0 ? 100 * threshold / lastThreshold : 0;
        return width * percent / 100f - width / 2f;
    }

    /// <summary>The score's share of the third star's threshold, from 0 to 1.</summary>
    public static float ScoreShare(int score, int lastThreshold) =>
        lastThreshold > 0 ? Math.Clamp(score / (float)lastThreshold, 0f, 1f) : 0f;

    /// <summary>Shows the share <paramref name="share"/> of the bar, at most all of it.</summary>
    public void UpdateDisplay(float share)
    {
        fraction = share;
        Bar.value = Math.Min(maxWidth * share, maxWidth);
    }

    public void AddValue(float share) => UpdateDisplay(fraction + share);

    /// <summary>True when the bar is full; a full bar is emptied.</summary>
    public bool IsFull()
    {
        if (Bar.value < maxWidth)
        {
            return false;
        }

        ResetBar();
        return true;
    }

    public void ResetBar() => UpdateDisplay(0f);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        maxWidth = Bar.maxValue;
        ResetBar();
        var width = GetComponent<RectTransform>()?.rectSize.X ?? 0f;
        PlaceMarker(SceneNames.StarMarker1, width, LevelData.star1);
        PlaceMarker(SceneNames.StarMarker2, width, LevelData.star2);
        PlaceMarker(SceneNames.StarMarker3, width, LevelData.star3);
    }

    protected override void Update()
    {
        var wanted = ScoreShare(GameSession.Score, LevelData.star3);
        if (wanted == fraction)
        {
            return;
        }

        var step = (wanted - fraction) * MathF.Min(1f, EasePerSecond * Time.deltaTime);
        UpdateDisplay(MathF.Abs(wanted - fraction - step) < 0.001f ? wanted : fraction + step);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void PlaceMarker(string marker, float width, int threshold)
    {
        if (transform.Find(marker)?.gameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(MarkerX(width, threshold, LevelData.star3), rect.anchoredPosition.Y);
        }
    }
}
