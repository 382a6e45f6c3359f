using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A burst of particles thrown out from the object's position. Plain data that the host draws as
/// tinted copies of <see cref="sprite"/> (a soft dot when unset); runs on game time.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private readonly List<Particle> live = [];

    public Sprite? sprite { get; set; }

    public int sortingLayer { get; set; }

    public int sortingOrder { get; set; }

    public float speedMin { get; set; } = 1f;

    public float speedMax { get; set; } = 3f;

    public float lifetimeMin { get; set; } = 0.4f;

    public float lifetimeMax { get; set; } = 0.8f;

    public float sizeMin { get; set; } = 0.1f;

    public float sizeMax { get; set; } = 0.2f;

    /// <summary>End size as a share of the start size.</summary>
    public float sizeAtEnd { get; set; } = 0.2f;

    public Vector2 gravity { get; set; } = new(0f, -4f);

    public float drag { get; set; } = 1f;

    /// <summary>Direction of the cone in degrees (0 = right) and its full width; 360 throws everywhere.</summary>
    public float direction { get; set; } = 90f;

    public float spread { get; set; } = 360f;

    public Color[] colors { get; set; } = [Color.white];

    /// <summary>The colour particles fade to, as a share of their alpha.</summary>
    public float alphaAtEnd { get; set; }

    /// <summary>Destroy the object once every particle has died.</summary>
    public bool destroyWhenDone { get; set; }

    public bool useUnscaledTime { get; set; }

    public IReadOnlyList<Particle> Particles => live;

    public bool IsAlive => live.Count > 0;

    internal override void OnAttached() => engine.Render.AddEffect(this);

    internal override void OnDetached() => engine.Render.RemoveEffect();

    public void Emit(int count)
    {
        var origin = transform.position;
        for (var i = 0; i < count; i++)
        {
            var angle = (direction + Random.Range(-spread / 2f, spread / 2f)) * MathF.PI / 180f;
            var speed = Random.Range(speedMin, speedMax);
            var colour = colors[Random.Range(0, colors.Length)];
            var startSize = Random.Range(sizeMin, sizeMax);
            live.Add(new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                lifetime = Random.Range(lifetimeMin, lifetimeMax),
                startSize = startSize,
                endSize = startSize * sizeAtEnd,
                startColor = colour,
                endColor = colour.WithAlpha(colour.a * alphaAtEnd),
                rotation = Random.Range(0f, 360f),
                spin = Random.Range(-180f, 180f),
            });
        }
    }

    protected internal override void Update()
    {
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var damping = MathF.Max(0f, 1f - drag * dt);
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live.RemoveAt(i);
                continue;
            }

            p.velocity = (p.velocity + gravity * dt) * damping;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            live[i] = p;
        }

        if (destroyWhenDone && live.Count == 0)
        {
            engine.Destroy(gameObject);
        }
    }
}
