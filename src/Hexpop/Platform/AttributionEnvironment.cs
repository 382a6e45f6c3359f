/*
 * Sets which environment LocalAttribution names, in lower case, when it starts.
 */
namespace Hexpop.Platform;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
