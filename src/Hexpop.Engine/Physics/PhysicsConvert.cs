using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hexpop.Engine;

/// <summary>Conversions between the engine's vectors and degrees and the physics library's.</summary>
internal static class PhysicsConvert
{
    public const float DegreesToRadians = MathF.PI / 180f;

    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToNumerics(this AetherVector2 value) => new(value.X, value.Y);
}
