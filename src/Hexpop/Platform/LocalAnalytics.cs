using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>Analytics that only records being initialised (each scene initialises it again).</summary>
public sealed class LocalAnalytics(Log log) : IAnalytics
{
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            log.Info("analytics: initialised (local, nothing is sent)");
        }
    }
}
