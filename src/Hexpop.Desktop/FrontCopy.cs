using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// Shows a part of the window's back buffer by copying it to the front, where the window system
/// offers that (Mesa's GLX does): the back buffer is then never swapped, keeps the picture between
/// frames, and a frame that changed a little sends only that little to the screen.
/// </summary>
internal sealed unsafe partial class FrontCopy
{
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;

    private FrontCopy(nint function) => copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)function;

    /// <summary>The copy for the window whose drawing context is current; null where the window system has none.</summary>
    public static FrontCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("HEXPOP_FRONT_COPY") == "0")
        {
            return null;
        }

        try
        {
            var display = GetCurrentDisplay();
            if (display == 0 || GetCurrentDrawable() == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, 0)) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            var function = GetProcAddress("glXCopySubBufferMESA");
            return function == 0 ? null : new FrontCopy(function);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies the window pixels given (y down, in a window <paramref name="height"/> tall) from the back buffer to the screen.</summary>
    public void Show(PixelBox box, int height) =>
        copy(GetCurrentDisplay(), GetCurrentDrawable(), box.X0, height - box.Y1, box.Width, box.Height);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
