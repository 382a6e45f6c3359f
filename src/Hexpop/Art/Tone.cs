using System.Numerics;

namespace Hexpop.Art;

/// <summary>The four shades a glossy surface is painted with, from its shadow side to its lit side.</summary>
internal readonly record struct Tone(Vector4 Deep, Vector4 Dark, Vector4 Base, Vector4 Light)
{
    public static Tone Of(uint deep, uint dark, uint @base, uint light) =>
        new(Ink.Hex(deep), Ink.Hex(dark), Ink.Hex(@base), Ink.Hex(light));

    /// <summary>Shadow side (0) to lit side (1).</summary>
    public Gradient Gradient() => Art.Gradient.Of((0f, Deep), (0.32f, Dark), (0.62f, Base), (0.92f, Light), (1f, Light));
}
