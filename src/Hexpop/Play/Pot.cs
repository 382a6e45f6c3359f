using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>A pot at the bottom: a falling ball that drops in scores, and its power-up does not fire.</summary>
public sealed class Pot : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.name.Contains("ball", StringComparison.Ordinal) || other.GetComponent<Ball>() is not { falling: true } ball)
        {
            return;
        }

        GetComponent<PotGlow>()?.Flash();
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlayLimitSound(sounds.bubble_cannon);
        }

        ball.PowerUp = Powerups.NONE;
        ball.ScoreInto(GetComponent<PotTotal>());
        ball.destroy(true);
        if (ball.GetComponent<Rigidbody2D>() is { } body)
        {
            body.bodyType = RigidbodyType2D.Kinematic;
            body.velocity = System.Numerics.Vector2.Zero;
        }
    }
}
