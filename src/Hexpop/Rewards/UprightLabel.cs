using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>
/// Keeps a label that turns with its parent readable: once the parent has turned it more than a
/// quarter turn either way, the label is turned half round about its own middle, so it never rests
/// upside down (the wheel's values at the bottom read "600", not "009").
/// </summary>
public sealed class UprightLabel : Behaviour
{
    protected override void LateUpdate()
    {
        var turned = transform.parent is { } parent ? Normalised(parent.rotation) : 0f;
        var wanted = MathF.Abs(turned) > 90f ? 180f : 0f;
        if (transform.localRotation != wanted)
        {
            transform.localRotation = wanted;
        }
    }

    /// <summary>An angle in degrees brought into (-180, 180].</summary>
    public static float Normalised(float degrees)
    {
        var turned = degrees % 360f;
        return turned > 180f ? turned - 360f : turned <= -180f ? turned + 360f : turned;
    }
}
