/*
 * Holds one particle's state, which ParticleBurst advances on a copy and writes back to its list,
 * while size and colour follow from age.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>One live particle of a burst, in world units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float endSize;
    public Color startColor;
    public Color endColor;
    public float rotation;
    public float spin;

    /// <summary>
    /// A lifetime of zero or less counts as finished, avoiding a division by zero.
    /// </summary>
    public readonly float Progress => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);

    public readonly float Size => startSize + (endSize - startSize) * Progress;

    public readonly Color Color => Color.Lerp(startColor, endColor, Progress);
}
