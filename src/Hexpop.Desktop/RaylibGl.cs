using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not wrap (a texture's whole storage at once, writing a given
/// mipmap level, clearing a texture), made through the function pointers raylib's own loader filled
/// in when the window opened, so they reach the same driver and context as everything raylib draws.
/// Each leaves no texture bound, as raylib's own uploads do. Where raylib's build does not export its
/// loader's pointers, none is offered and the callers keep to what raylib does.
/// </summary>
internal static unsafe class RaylibGl
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int Rgba8 = 0x8058;
    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
    private static readonly nint* TexSubImage2D = Slot("glad_glTexSubImage2D");
    private static readonly nint* BindTexture = Slot("glad_glBindTexture");
    private static readonly nint* ClearTexImage = Slot("glad_glClearTexImage");
    private static readonly nint* GenTextures = Slot("glad_glGenTextures");
    private static readonly nint* TexStorage2D = Slot("glad_glTexStorage2D");

    /// <summary>Whether <see cref="WriteLevel"/> can be called: the window is open and raylib's loader is reachable.</summary>
    public static bool WritesLevels => Loaded(TexSubImage2D) && Loaded(BindTexture);

    /// <summary>Whether the driver clears a texture level itself (OpenGL 4.4, or an extension before it).</summary>
    public static bool ClearsTextures => WritesLevels && Loaded(ClearTexImage);

    /// <summary>Whether <see cref="CreateStorage"/> can be called (OpenGL 4.2, or an extension before it).</summary>
    public static bool MakesStorage => WritesLevels && Loaded(GenTextures) && Loaded(TexStorage2D);

    /// <summary>
    /// A new RGBA texture with room for <paramref name="levels"/> levels, all taken in one allocation
    /// that never changes. Given level by level instead, the software rasteriser held the texture
    /// twice for a moment: 40 MB of memory at its high point for a 21 MB atlas page.
    /// </summary>
    public static uint CreateStorage(int width, int height, int levels)
    {
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Function(GenTextures))(1, &id);
        Bind(id);
        ((delegate* unmanaged<int, int, int, int, int, void>)Function(TexStorage2D))(Texture2D, levels, Rgba8, width, height);
        Bind(0);
        return id;
    }

    /// <summary>Writes RGBA bytes (rows from the top of the picture as stored) into a part of one mipmap level.</summary>
    public static void WriteLevel(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes for {width} x {height} pixels", nameof(rgba));
        }

        fixed (byte* pixels = rgba)
        {
            Bind(texture);
            ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Function(TexSubImage2D))(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);
            Bind(0);
        }
    }

    /// <summary>Sets every pixel of one mipmap level to clear black; only where <see cref="ClearsTextures"/>.</summary>
    public static void ClearLevel(uint texture, int level) =>
        ((delegate* unmanaged<uint, int, int, int, void*, void>)Function(ClearTexImage))(texture, level, Rgba, UnsignedByte, null);

    private static void Bind(uint texture) =>
        ((delegate* unmanaged<int, uint, void>)Function(BindTexture))(Texture2D, texture);

    private static bool Loaded(nint* slot) => slot is not null && *slot != 0;

    private static nint Function(nint* slot) =>
        Loaded(slot) ? *slot : throw new InvalidOperationException("an OpenGL function the window needs was not loaded");

    private static nint* Slot(string name) => NativeLibrary.TryGetExport(Library, name, out var address) ? (nint*)address : null;
}
