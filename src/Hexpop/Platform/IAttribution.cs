namespace Hexpop.Platform;

/// <summary>The install-attribution service: started once, it reports through the callbacks of its configuration.</summary>
public interface IAttribution
{
    void Start(AttributionConfig config);

    /// <summary>The device's advertising identifier; empty where the platform supplies none.</summary>
    string GetAdvertisingId();
}
