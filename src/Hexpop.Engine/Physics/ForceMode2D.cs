namespace Hexpop.Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies: over the next step, or as an instant change of momentum.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
