using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Levels;

/// <summary>The star progress bar: a slider with the first two star markers placed along it by the level's thresholds.</summary>
public sealed class ProgressBarScript : Behaviour
{
    public static ProgressBarScript? Instance
    {
        get => GameEngine.Current.State.Find<ProgressBarScript>();
        private set => GameEngine.Current.State.Set(value);
    }

    /// <summary>The slider's maximum: the value of a full bar.</summary>
    public float maxWidth;

    private float fraction;

    private Slider Bar => GetComponent<Slider>() ?? throw new InvalidOperationException($"\"{name}\" has no slider");

    /// <summary>Where star marker k sits along a bar of width w: p = 100 × threshold k / star3 (whole percent).</summary>
    public static float MarkerX(float width, int threshold, int lastThreshold)
    {
        var percent = lastThreshold > 0 ? 100 * threshold / lastThreshold : 0;
        return width * percent / 100f - width / 2f;
    }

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
