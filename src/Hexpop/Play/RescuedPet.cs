using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// A freed pet's figure: its bubble bursts, it hops up out of it, waves (a happy side-to-side
/// wiggle) while its flight waits, and once the flight lands on the target counter it shrinks into it.
/// A pet freed outside play, whose flight never leaves, shrinks away where it waved.
/// </summary>
public sealed class RescuedPet : Behaviour
{
    public const float RiseSeconds = 0.25f;
    public const float WaveSeconds = 0.45f;

    /// <summary>How long the pet greets the player before it flies: the flight's delay.</summary>
    public const float GreetSeconds = RiseSeconds + WaveSeconds;

    public const float PopSeconds = 0.25f;
    public const float ShrinkSeconds = 0.2f;
    private const float RiseHeight = 0.45f;
    private const float WaveDegrees = 16f;
    private const int WaveSwings = 3;
    private const float PopGrowth = 0.7f;

    /// <summary>The flight the figure rides (scene wiring).</summary>
    public SmoothMove? flight;

    /// <summary>The bubble that bursts as the pet comes out (scene wiring).</summary>
    public SpriteRenderer? bubble;

    /// <summary>The whole figure, removed when a pet that never flew has shrunk away (scene wiring).</summary>
    public GameObject? holder;

    private float age;
    private float shrinking;
    private Vector3 restScale = Vector3.One;

    /// <summary>Dresses the figure as the pet that was freed: its picture, and its bubble in the ball's colour.</summary>
    public void Show(Sprite? freed, Color bubbleColour)
    {
        if (GetComponent<SpriteRenderer>() is { } picture && freed is not null)
        {
            picture.sprite = freed;
        }

        if (bubble is not null)
        {
            bubble.color = bubbleColour;
        }
    }

    protected override void Start() => restScale = transform.localScale;

    protected override void Update()
    {
        age += Time.deltaTime;
        PopBubble();
        if (flight is { Landed: true } || (age >= GreetSeconds && flight is { Flying: false }))
        {
            shrinking += Time.deltaTime;
        }

        if (shrinking >= ShrinkSeconds && flight is { Flying: false })
        {
            engine.Destroy(holder ?? gameObject);
        }

        var pose = PoseAt(age, shrinking);
        transform.localPosition = new Vector3(0f, pose.Lift, 0f);
        transform.localRotation = pose.Degrees;
        transform.localScale = restScale * pose.Scale;
    }

    /// <summary>
    /// The figure at <paramref name="age"/> seconds, <paramref name="shrunk"/> seconds after landing:
    /// it hops up with a swell, wiggles side to side, holds still in flight, then shrinks away.
    /// </summary>
    internal static (float Lift, float Degrees, float Scale) PoseAt(float age, float shrunk)
    {
        var rise = Easing.Apply(Ease.OutBack, age / RiseSeconds);
        var lift = RiseHeight * rise;
        var scale = 0.8f + 0.2f * rise;
        var degrees = 0f;
        if (age > RiseSeconds && age < GreetSeconds)
        {
            var t = (age - RiseSeconds) / WaveSeconds;
            degrees = WaveDegrees * MathF.Sin(t * MathF.PI * WaveSwings) * (1f - 0.4f * t);
            lift += 0.06f * MathF.Abs(MathF.Sin(t * MathF.PI * WaveSwings));
        }

        if (shrunk > 0f)
        {
            scale *= 1f - Easing.Apply(Ease.InBack, shrunk / ShrinkSeconds);
        }

        return (lift, degrees, Math.Max(scale, 0f));
    }

    private void PopBubble()
    {
        if (bubble is null)
        {
            return;
        }

        var t = age / PopSeconds;
        bubble.enabled = t < 1f;
        bubble.transform.localScale = Vector3.One * (1f + PopGrowth * Easing.Apply(Ease.OutQuad, t));
        bubble.color = bubble.color.WithAlpha(Math.Clamp(1f - t, 0f, 1f));
    }
}
