/*
 * Records initialisation in the shared journal, so a test can check its place among other calls.
 */
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

internal sealed class ScriptedAnalytics(List<string> journal) : IAnalytics
{
    public void Initialize() => journal.Add("analytics.init");
}
