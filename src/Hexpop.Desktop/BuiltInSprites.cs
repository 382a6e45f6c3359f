using Hexpop.Engine;

namespace Hexpop.Desktop;

/// <summary>The host's own pictures: a soft dot for particles and a crisp disc for dotted lines, both white.</summary>
internal static class BuiltInSprites
{
    private const int Size = 64;

    public static Sprite SoftDot { get; } = Disc("host soft dot", r => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.6f));

    /// <summary>A disc with an antialiased rim about one pixel wide at the picture's size.</summary>
    public static Sprite Dot { get; } = Disc("host dot", r => Math.Clamp((1f - r) * Size / 2f, 0f, 1f));

    private static Sprite Disc(string name, Func<float, float> alphaAtRadius)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                var alpha = alphaAtRadius(MathF.Sqrt(dx * dx + dy * dy));
                var at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Sprite(name, Size, Size, pixels);
    }
}
