/*
 * Tells RoutineScheduler which pass and test end a routine's wait.
 */
namespace Hexpop.Engine;

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Until,
    While,
    Routine,
}
