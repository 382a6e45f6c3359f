/*
 * Stage a touch has reached, carried in each Touch's phase.
 */
namespace Hexpop.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
