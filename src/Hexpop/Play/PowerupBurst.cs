using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>Emits its particle burst on its first frame and, with <see cref="every"/> set, again at that interval.</summary>
public sealed class PowerupBurst : Behaviour
{
    public int count = 12;

    /// <summary>Seconds between bursts; 0 emits once.</summary>
    public float every;

    /// <summary>The object goes by itself once its particles have; otherwise its owner removes it.</summary>
    public bool selfDestroy;

    /// <summary>An animation clip the object plays as it starts, if any.</summary>
    public string? playOnStart;

    private float wait;

    protected override void Start()
    {
        if (GetComponent<ParticleBurst>() is { } burst)
        {
            burst.destroyWhenDone = selfDestroy;
            burst.Emit(count);
        }

        if (playOnStart is not null && GetComponent<Animator>() is { } animator)
        {
            animator.Play(playOnStart);
        }

        wait = every;
    }

    protected override void Update()
    {
        if (every <= 0f || GetComponent<ParticleBurst>() is not { } burst)
        {
            return;
        }

        wait -= Time.deltaTime;
        if (wait <= 0f)
        {
            wait += every;
            burst.Emit(count);
        }
    }
}
