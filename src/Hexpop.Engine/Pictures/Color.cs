/*
 * Keeps a colour as four floats that are not clamped when stored, so a channel can lie outside
 * 0..1 until the byte getters clamp it. Bytes come in through FromBytes, where FromHex also ends,
 * and go out through R8 to A8.
 */
namespace Hexpop.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    public static readonly Color red = new(1f, 0f, 0f);
    public static readonly Color green = new(0f, 1f, 0f);
    public static readonly Color blue = new(0f, 0f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // Strips any number of leading '#', including none, so "ff8000" parses like "#ff8000".
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"colour \"{hex}\" is not #rrggbb or #rrggbbaa");
        }

        // Reads two hex digits from character i: in "ff8000", At(2) takes "80" and gives 128.
        byte At(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(At(0), At(2), At(4), s.Length == 8 ? At(6) : (byte)255);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps the blend between x and y; a t of 1.5 gives y.
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public byte R8 => ToByte(r);
    public byte G8 => ToByte(g);
    public byte B8 => ToByte(b);
    public byte A8 => ToByte(a);

    /// <summary>
    /// Clamps before the cast so large values don't wrap: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
