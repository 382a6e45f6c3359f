using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexpop.Engine;

/// <summary>
/// One running game: its objects, scenes, clock, routines, tweens, physics, input, pictures,
/// widgets, sound, resources, random source and log. A host drives it one <see cref="Tick"/> a
/// frame; the headless host and the window host drive the same loop.
/// </summary>
public sealed class GameEngine
{
    private const int MaxFixedStepsPerFrame = 17;
    private const int MaxTeardownPasses = 8;

    /// <summary>
    /// The engine last made, ticked, paused or focused, or building a scene, on this thread: the one
    /// piece of mutable static storage in the engine and the game. It lets names that read as static
    /// (a level record, a singleton, an event) reach the state of the engine they run in. It is kept
    /// per thread because an engine runs on the thread that drives it, frame after frame, and several
    /// engines (parallel tests) run side by side on threads of their own. A thread-static is chosen
    /// over an async-local value: the game never awaits, so there is no flow to follow, and static
    /// names read it on every call, where a thread-static is the cheaper read.
    /// </summary>
    [ThreadStatic]
    private static GameEngine? current;

    private readonly EngineOptions options;
    private readonly List<GameObject> objects = [];
    private readonly List<GameObject> pendingObjects = [];
    private readonly List<Component> pendingComponents = [];
    private readonly List<(GameObject Target, double At)> delayedDestroys = [];
    private long nextObjectId;
    private double fixedAccumulator;
    private bool objectHoles;
    private Camera? mainCamera;
    private KeyValueStore? store;

    public GameEngine(EngineOptions? setup = null)
    {
        current = this;
        options = setup ?? new EngineOptions();
        State = new EngineState(this);
        Random = new RandomSource(options.Seed);
        Resources = new Resources(options.DataFolder);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Input = new InputState(this);
        Widgets = new WidgetSystem(this);
        Audio = new AudioSystem(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
    }

    /// <summary>The engine whose state static names reach on this thread (see <see cref="current"/>).</summary>
    public static GameEngine Current => current ?? NoCurrentEngine();

    public GameClock Time { get; } = new();

    /// <summary>The game's values that live as long as this engine.</summary>
    public EngineState State { get; }

    public RandomSource Random { get; }

    public Log Log { get; } = new();

    public Resources Resources { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public RenderModel Render { get; } = new();

    public WidgetSystem Widgets { get; }

    public AudioSystem Audio { get; }

    public Screen Screen { get; } = new();

    public SceneManager Scenes { get; }

    public SystemInfo System { get; } = new();

    /// <summary>The player's store; the host opens it before the first scene.</summary>
    public KeyValueStore Store
    {
        get => store ?? throw new InvalidOperationException("no player store is open");
        set => store = value;
    }

    public bool HasStore => store is not null;

    /// <summary>Every object not yet destroyed, in creation order.</summary>
    public IEnumerable<GameObject> Objects => objects.Where(o => !o.IsDestroyed);

    /// <summary>The first camera created that is still alive.</summary>
    public Camera? MainCamera => mainCamera.Alive() ? mainCamera : null;

    internal Lifecycle Lifecycle { get; }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name, ++nextObjectId);
        objects.Add(go);
        if (parent is not null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>Creates a widget object: a rectangle of the given size with its pivot at a position (canvas units) in its parent.</summary>
    public GameObject CreateWidget(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>Creates an object from a registered template.</summary>
    public GameObject Instantiate(string template, Vector3? position = null, Transform? parent = null)
    {
        var factory = Resources.Template(template)
            ?? throw new ArgumentException($"no template named \"{template}\" is registered", nameof(template));
        var go = factory(this);
        if (parent is not null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }

        if (position is { } at)
        {
            go.transform.position = at;
        }

        return go;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed || go.PendingDestroy)
        {
            return;
        }

        go.PendingDestroy = true;
        pendingObjects.Add(go);
    }

    /// <summary>Destroys an object once the given span of game time has passed.</summary>
    public void Destroy(GameObject? go, float seconds)
    {
        if (go is not null && !go.IsDestroyed)
        {
            delayedDestroys.Add((go, Time.GameTimeExact + seconds));
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is not null && !component.IsDestroyed && !pendingComponents.Contains(component))
        {
            pendingComponents.Add(component);
        }
    }

    /// <summary>Keeps an object (its root, with everything under it) through scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }

        root.gameObject.Persistent = true;
    }

    /// <summary>The first active object of that name.</summary>
    public GameObject? Find(string name) => Objects.FirstOrDefault(o => o.activeInHierarchy && o.name == name);

    public GameObject? FindWithTag(string tag) => Objects.FirstOrDefault(o => o.activeInHierarchy && o.tag == tag);

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindGameObjectsWithTag(tag, found);
        return [.. found];
    }

    /// <summary>Clears <paramref name="results"/> and fills it as <see cref="FindGameObjectsWithTag(string)"/> does, without allocating.</summary>
    public int FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var go in objects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && go.tag == tag)
            {
                results.Add(go);
            }
        }

        return results.Count;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var go in Objects)
        {
            if (!includeInactive && !go.activeInHierarchy)
            {
                continue;
            }

            foreach (var component in go.Components)
            {
                if (component is T match && !component.IsDestroyed)
                {
                    found.Add(match);
                }
            }
        }

        return found;
    }

    /// <summary>The application was paused or resumed by the host.</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        Lifecycle.RaisePause(paused);
    }

    /// <summary>The window gained or lost focus.</summary>
    public void SetFocused(bool focused)
    {
        MakeCurrent();
        Lifecycle.RaiseFocus(focused);
    }

    /// <summary>Makes this the engine that static names reach on this thread, for a caller that drives several.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Stops being the current engine of this thread, if it is: a finished run's state is then out of
    /// reach, and a static name read before the next engine is made fails instead of reading it.
    /// </summary>
    public void LeaveCurrent()
    {
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>
    /// One frame: input, fixed steps (FixedUpdate, physics, contacts, fixed-step routines), Update,
    /// tweens, routines, LateUpdate, the host's drawing, end-of-frame routines, then deferred
    /// destroys and scene loads.
    /// </summary>
    public void Tick(float frameSeconds, Action? draw = null)
    {
        current = this;
        var scaled = Time.BeginFrame(frameSeconds);
        Time.AdvanceGameTime(scaled);
        Input.BeginFrame();
        Widgets.ProcessPointer(Input);
        Physics.DispatchPointer(Input);
        Lifecycle.RunPendingStarts();
        RunFixedSteps(scaled);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Tweens.Advance();
        Routines.ResumeFrame();
        RunDelayedDestroys();
        Lifecycle.RunLateUpdate();
        draw?.Invoke();
        Routines.ResumeEndOfFrame();
        FinishFrame();
    }

    internal void SetMainCamera(Camera camera)
    {
        if (!mainCamera.Alive())
        {
            mainCamera = camera;
        }
    }

    /// <summary>Runs one component call; a fault is thrown on or logged, as the options say.</summary>
    internal void Guard<T>(T target, Action<T> call) where T : Component
    {
        try
        {
            call(target);
        }
        catch (Exception error) when (HandleFault(target, error))
        {
        }
    }

    /// <summary>Logs a fault and answers true when the frame should go on; false lets it propagate.</summary>
    internal bool HandleFault(Component? owner, Exception error)
    {
        if (options.ThrowOnFault)
        {
            return false;
        }

        var where = owner is null ? "engine" : $"{owner.GetType().Name} on \"{owner.gameObject.name}\"";
        Log.Error($"{where}: {error}");
        return true;
    }

    /// <summary>Destroys every object that does not survive scene loads, at once, with any made by their OnDestroy calls.</summary>
    internal void DestroySceneObjects()
    {
        for (var pass = 0; ; pass++)
        {
            var doomed = objects.Where(o => !o.IsDestroyed && o.transform.parent is null && !o.Persistent).ToList();
            if (doomed.Count == 0)
            {
                return;
            }

            if (pass == MaxTeardownPasses)
            {
                throw new InvalidOperationException($"objects destroyed with the scene keep making new ones (\"{doomed[0].name}\")");
            }

            foreach (var go in doomed)
            {
                DestroyNow(go);
            }

            ProcessDestroys();
        }
    }

    /// <summary>Kept out of <see cref="Current"/> so that the getter stays small enough to inline: static names read it on every call.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameEngine NoCurrentEngine() => throw new InvalidOperationException("no engine has been made or ticked on this thread");

    private void RunFixedSteps(double scaled)
    {
        fixedAccumulator += scaled;
        var step = Time.fixedDeltaTime;
        var steps = 0;
        while (fixedAccumulator + 1e-9 >= step && steps < MaxFixedStepsPerFrame)
        {
            Time.inFixedTimeStep = true;
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
            Physics.DispatchContacts();
            Routines.ResumeFixed();
            Time.AdvanceFixedTime();
            Time.inFixedTimeStep = false;
            fixedAccumulator -= step;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, step);
        }
    }

    private void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (Time.GameTimeExact >= at || target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void FinishFrame()
    {
        ProcessDestroys();
        Scenes.ApplyPending();
        ProcessDestroys();
        Lifecycle.Compact();
        Routines.Compact();
        Audio.Prune();
        if (objectHoles)
        {
            objects.RemoveAll(o => o.IsDestroyed);
            objectHoles = false;
        }
    }

    private void ProcessDestroys()
    {
        while (pendingObjects.Count > 0 || pendingComponents.Count > 0)
        {
            var goes = pendingObjects.ToArray();
            pendingObjects.Clear();
            foreach (var go in goes)
            {
                DestroyNow(go);
            }

            var parts = pendingComponents.ToArray();
            pendingComponents.Clear();
            foreach (var component in parts)
            {
                DestroyComponentNow(component);
            }
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        foreach (var child in go.transform.Children.ToArray())
        {
            DestroyNow(child.gameObject);
        }

        foreach (var component in go.Components.ToArray())
        {
            if (component is Behaviour behaviour)
            {
                Lifecycle.Destroy(behaviour);
            }
        }

        foreach (var component in go.Components)
        {
            component.OnDetached();
        }

        go.MarkDestroyed();
        go.transform.DetachFromParent();
        Widgets.MarkLayoutChanged();
        objectHoles = true;
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            Lifecycle.Destroy(behaviour);
        }

        component.OnDetached();
        component.MarkDestroyed();
        component.gameObject.RemoveComponentNow(component);
    }
}
