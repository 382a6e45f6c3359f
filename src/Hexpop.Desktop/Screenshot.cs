using Hexpop.Engine;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>Saves the picture part of the frame being drawn as a PNG (raylib's own screenshot call drops the folder).</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public static bool Save(Letterbox box, string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: cannot create the folder for {fullPath}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(box.X, box.Y, box.Width, box.Height));
        var saved = (bool)Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"screenshot: {fullPath} ({box.Width} x {box.Height})");
        }
        else
        {
            log.Error($"screenshot: cannot write {fullPath}");
        }

        return saved;
    }
}
