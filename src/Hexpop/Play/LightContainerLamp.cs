using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>
/// A spent lamp's lightning: a spark that flies from the lamp to "boxCatapult" in half a second,
/// its particle stream turned towards the catapult every frame; it hides itself once the stream has stopped.
/// </summary>
public sealed class LightContainerLamp : Behaviour
{
    public const float FlightSeconds = 0.5f;
    private const int ParticlesPerFrame = 3;

    /// <summary>Where the lightning starts: the lamp, in world units.</summary>
    public Vector3 home;

    private float flown = -1f;

    public bool Flying => flown >= 0f;

    /// <summary>Moves the start of the lightning with its lamp.</summary>
    public void MoveHome(Vector3 to)
    {
        home = to;
        if (!Flying)
        {
            transform.position = to;
        }
    }

    /// <summary>Starts the flight from the lamp.</summary>
    public void Fly()
    {
        transform.position = home;
        flown = 0f;
        if (GetComponent<SpriteRenderer>() is { } spark)
        {
            spark.enabled = true;
        }
    }

    protected override void Update()
    {
        var burst = GetComponent<ParticleBurst>();
        var catapult = mainscript.Instance?.boxCatapult?.transform.position ?? home;
        if (burst is not null)
        {
            var towards = catapult - transform.position;
            burst.direction = MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI;
        }

        if (Flying)
        {
            flown += Time.deltaTime;
            var t = Math.Clamp(flown / FlightSeconds, 0f, 1f);
            transform.position = Vector3.Lerp(home, catapult, t);
            burst?.Emit(ParticlesPerFrame);
            if (t >= 1f)
            {
                flown = -1f;
                if (GetComponent<SpriteRenderer>() is { } spark)
                {
                    spark.enabled = false;
                }
            }

            return;
        }

        if (burst is null || !burst.IsAlive)
        {
            gameObject.SetActive(false);
        }
    }
}
