using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>
/// The bulbs round the wheel's rim: every other one lit, swapping slowly while the wheel rests, and
/// a quick chase of lit pairs round the rim while it turns.
/// </summary>
public sealed class WheelLights : Behaviour
{
    public const float IdleSeconds = 0.45f;
    public const float ChaseSeconds = 0.07f;

    private static readonly Color Lit = Color.white;
    private static readonly Color Off = new(0.55f, 0.4f, 0.45f, 0.8f);

    /// <summary>The bulbs in order round the rim (scene data).</summary>
    public Image?[] bulbs = [];

    /// <summary>The wheel whose turning speeds the lights up (scene data).</summary>
    public FortuneWheelManager? wheel;

    private float elapsed;
    private int step;

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        var period = wheel is { isTurning: true } ? ChaseSeconds : IdleSeconds;
        if (elapsed < period)
        {
            return;
        }

        elapsed = 0f;
        step++;
        Show();
    }

    private void Show()
    {
        var chasing = wheel is { isTurning: true };
        for (var k = 0; k < bulbs.Length; k++)
        {
            if (bulbs[k] is { } bulb)
            {
                bulb.color = (chasing ? (k + step) % 4 < 2 : (k + step) % 2 == 0) ? Lit : Off;
            }
        }
    }
}
