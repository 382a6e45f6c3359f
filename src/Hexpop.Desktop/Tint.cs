using EngineColor = Hexpop.Engine.Color;

namespace Hexpop.Desktop;

/// <summary>A vertex colour, premultiplied by its alpha as the host's blending expects.</summary>
internal readonly record struct Tint(byte R, byte G, byte B, byte A)
{
    public static readonly Tint White = new(255, 255, 255, 255);

    public bool IsClear => A == 0;

    /// <summary>A straight-alpha colour, its alpha scaled by <paramref name="alpha"/>, premultiplied.</summary>
    public static Tint From(EngineColor color, float alpha = 1f)
    {
        var a = Math.Clamp(color.a * alpha, 0f, 1f);
        return new Tint(Byte(color.r * a), Byte(color.g * a), Byte(color.b * a), Byte(a));
    }

    public Raylib_cs.Color ToRaylib() => new(R, G, B, A);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
