using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>Lets a widget float gently about the place it was laid out at, in a slow loop of game time.</summary>
public sealed class Drift : Behaviour
{
    /// <summary>How far the widget strays from its place, across and up (canvas units).</summary>
    public Vector2 reach { get; set; } = new(40f, 30f);

    /// <summary>Seconds of one sway across; the rise and fall takes a little longer, so the path never repeats exactly.</summary>
    public float period { get; set; } = 4f;

    private Vector2 home;

    protected override void Awake() => home = GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;

    protected override void Update()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var t = Time.time * MathF.Tau / period;
        rect.anchoredPosition = home + new Vector2(reach.X * MathF.Sin(t), reach.Y * MathF.Sin(t * 0.77f + 1.3f));
    }
}
