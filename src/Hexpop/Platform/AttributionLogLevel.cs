/*
 * Ordered by rising severity, since LocalAttribution.Write compares the levels as numbers.
 */
namespace Hexpop.Platform;

public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Suppress,
}
