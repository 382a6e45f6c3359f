using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Desktop;

/// <summary>
/// World units under the orthographic camera to target pixels (y down): the picture is
/// <see cref="Width"/> × <see cref="Height"/> pixels with its top left corner at the origin given.
/// </summary>
internal readonly record struct WorldView(float OriginX, float OriginY, float Width, float Height, float ViewX, float ViewY, float PixelsPerUnit)
{
    public static WorldView Of(Camera camera, float originX, float originY, Letterbox box)
    {
        var (x, y, _, h) = camera.ViewRect;
        return new WorldView(originX, originY, box.Width, box.Height, x, y, box.Height / h);
    }

    /// <summary>The world rectangle in view: bottom left and top right corners.</summary>
    public (Vector2 Low, Vector2 High) WorldRect =>
        (new Vector2(ViewX, ViewY), new Vector2(ViewX + Width / PixelsPerUnit, ViewY + Height / PixelsPerUnit));

    public Vector2 ToPixels(Vector2 world) =>
        new(OriginX + (world.X - ViewX) * PixelsPerUnit, OriginY + Height - (world.Y - ViewY) * PixelsPerUnit);
}
