using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>Emits its particle burst once, on its first frame, and goes when the particles have.</summary>
public sealed class PopBurst : Behaviour
{
    public int count = 14;

    protected override void Start()
    {
        if (GetComponent<ParticleBurst>() is { } burst)
        {
            burst.destroyWhenDone = true;
            burst.Emit(count);
        }
    }
}
