using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// Remote configuration served from the settings file and the command line. A fetch completes a
/// moment after it is asked (on unscaled time); without internet it completes as failed and the
/// values stay as they were. Before the first good fetch every key reads as its default.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const float FetchSeconds = 0.3f;

    private readonly GameEngine engine;
    private readonly RemoteValues fetched;
    private RemoteValues current;

    public LocalRemoteConfig(GameEngine engine, IReadOnlyDictionary<string, string> values)
    {
        this.engine = engine;
        fetched = new RemoteValues(values, engine.Log, "remote config");
        current = new RemoteValues(new Dictionary<string, string>(), engine.Log, "remote config");
    }

    public event Action<RemoteFetchResponse>? FetchCompleted;

    public void FetchConfigs() => engine.Routines.Start(null, Fetch());

    public float GetFloat(string key, float defaultValue) => current.Float(key, defaultValue);

    private IEnumerator Fetch()
    {
        yield return new WaitForSecondsRealtime(FetchSeconds);
        var reached = engine.System.internetReachable;
        if (reached)
        {
            current = fetched;
        }

        FetchCompleted?.Invoke(new RemoteFetchResponse(reached));
    }
}
