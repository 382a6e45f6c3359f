/*
 * Chooses the screen edge that BannerStrip anchors its strip to.
 */
namespace Hexpop.Platform;

public enum BannerPosition
{
    Top,
    Bottom,
}
