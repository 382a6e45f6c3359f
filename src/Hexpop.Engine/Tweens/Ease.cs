/*
 * Selects the formula Easing.Apply uses to shape a tween's progress.
 */
namespace Hexpop.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,
    OutBack,
    InBack,
    OutBounce,
    OutElastic,
}
