using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>The flash over a pot when a ball drops in: it lights at once, swells a little and fades out.</summary>
public sealed class PotGlow : Behaviour
{
    public const string FlashClip = "Flash";

    public static readonly AnimClip FlashOut = new(0.5f, t => new AnimPose(1f + 0.12f * t, (1f - t) * (1f - t), Vector2.Zero));

    /// <summary>The glow picture, hidden between flashes, with an animator holding <see cref="FlashClip"/> (scene data).</summary>
    public GameObject? glow;

    /// <summary>Lights the glow from full again, also while an earlier flash is still fading.</summary>
    public void Flash()
    {
        if (glow is null)
        {
            return;
        }

        glow.SetActive(true);
        glow.GetComponent<Animator>()?.Play(FlashClip);
    }
}
