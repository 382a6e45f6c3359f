/*
 * Separates asking for remote values from receiving them: FetchConfigs only writes to the journal,
 * and CompleteFetch tells the subscribers that the fetch succeeded. Tests should fill Values
 * first, since GetFloat reads them directly, even before completion.
 */
using Hexpop.Platform;

namespace Hexpop.Tests.Platform;

/// <summary>Remote configuration whose fetch completes when the test says, with the values the test set.</summary>
internal sealed class ScriptedRemoteConfig(List<string> journal) : IRemoteConfig
{
    private readonly List<Action<RemoteFetchResponse>> listeners = [];

    public event Action<RemoteFetchResponse>? FetchCompleted
    {
        // Subscribing is journalled, so a test can check that it comes before "remote.fetch".
        add
        {
            journal.Add("remote.listen");
            listeners.Add(value!);
        }

        remove => listeners.Remove(value!);
    }

    public Dictionary<string, float> Values { get; } = [];

    public int Listeners => listeners.Count;

    public void FetchConfigs() => journal.Add("remote.fetch");

    public float GetFloat(string key, float defaultValue) => Values.GetValueOrDefault(key, defaultValue);

    public void CompleteFetch()
    {
        // Iterates over a copy, because a listener may unsubscribe while it is being called.
        foreach (var listener in listeners.ToArray())
        {
            listener(new RemoteFetchResponse(true));
        }
    }
}
