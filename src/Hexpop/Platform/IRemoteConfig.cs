namespace Hexpop.Platform;

/// <summary>The remote-configuration service: fetch on request, then read values by key.</summary>
public interface IRemoteConfig
{
    /// <summary>Raised on the frame thread each time a requested fetch completes.</summary>
    event Action<RemoteFetchResponse>? FetchCompleted;

    /// <summary>Asks for a fetch with empty user and app attributes; it completes in a later frame.</summary>
    void FetchConfigs();

    float GetFloat(string key, float defaultValue);
}
