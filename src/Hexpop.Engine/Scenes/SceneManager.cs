namespace Hexpop.Engine;

/// <summary>
/// Scenes by name, each made by a registered builder. A load takes effect at the end of the frame:
/// every object not marked to survive goes, the new scene is built, then scene-loaded is raised.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(GameEngine owner) => engine = owner;

    public string activeSceneName { get; private set; } = "";

    /// <summary>How many scenes have been loaded so far.</summary>
    public int loadCount { get; private set; }

    public event Action<string>? sceneLoaded;

    public void Register(string name, Action<GameEngine> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        }

        pending = name;
    }

    /// <summary>Reloads the active scene at the end of the frame.</summary>
    public void ReloadActive() => LoadScene(activeSceneName);

    /// <summary>Replaces the current scene now (used by hosts before the first frame and by tests).</summary>
    public void LoadImmediately(string name)
    {
        pending = null;
        if (!builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        }

        engine.MakeCurrent();
        engine.DestroySceneObjects();
        activeSceneName = name;
        loadCount++;
        build(engine);
        sceneLoaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (pending is { } name)
        {
            LoadImmediately(name);
        }
    }
}
