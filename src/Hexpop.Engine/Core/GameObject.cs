/*
 * Holds an object's components and its own active flag, and keeps the effective active state in
 * step with its ancestors. Activation, reparenting and component creation lead into Lifecycle,
 * which wakes, enables or disables the behaviours; RefreshActive carries a change down the tree.
 * Destruction is driven by GameEngine, which calls MarkDestroyed and RemoveComponentNow at the end
 * of a frame, so lookups skip components already marked as destroyed.
 */
namespace Hexpop.Engine;

/// <summary>
/// A named thing in a scene: a tag, a layer (0..31), an active flag, a transform and components.
/// Created through <see cref="GameEngine.CreateObject"/>; destroyed at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private int objectLayer;
    private bool selfActive = true;

    internal GameObject(GameEngine owner, string objectName, long id)
    {
        engine = owner;
        name = objectName;
        Id = id;
        // Made last, because it receives this object while the constructor is still running.
        transform = new Transform(this);
    }

    public GameEngine engine { get; }

    /// <summary>Creation order; find operations list objects in this order.</summary>
    public long Id { get; }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => objectLayer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (objectLayer == value)
            {
                return;
            }

            objectLayer = value;
            // Followers hear of a layer change through the same call as a move.
            transform.NotifyFollowers();
        }
    }

    public Transform transform { get; }

    public bool activeSelf => selfActive;

    /// <summary>
    /// A cached result, recomputed only in RefreshActive; true suits a new object, which starts
    /// active and without a parent.
    /// </summary>
    public bool activeInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked to survive scene loads (only meaningful on a root object).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Set when <see cref="GameEngine.Destroy(GameObject)"/> was called; the object goes at the end of the frame.</summary>
    public bool PendingDestroy { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// The order matters: the component is attached and listed before OnAttached and Awake run, so
    /// both can reach the object and its other components.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (BehaviourHookTable.FollowsTransform(component.GetType()))
        {
            transform.AddFollower(component);
        }

        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            // Must be set before Wake, which can register the behaviour in the call lists these
            // flags select.
            behaviour.Hooks = BehaviourHookTable.For(behaviour.GetType());
            // On an inactive object Awake waits until Lifecycle.ActiveChanged reports the first
            // activation.
            if (activeInHierarchy)
            {
                engine.Lifecycle.Wake(behaviour);
            }
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>This object's component or the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, its own components included.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;
    }

    /// <summary>
    /// Starts at this object and climbs to the root, ignoring active flags, so a component on an
    /// inactive ancestor is found.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (selfActive == value)
        {
            return;
        }

        // Under an inactive parent only this flag changes; it takes effect when the parent becomes
        // active and RefreshActive reaches this object.
        selfActive = value;
        RefreshActive();
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => engine.Destroy(component);

    public override string ToString() => name;

    internal void RefreshActive()
    {
        // A root has no parent and counts as having an active one.
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        var now = selfActive && parentActive && !IsDestroyed;
        // Stopping here is enough for the whole subtree, since children depend on this object only
        // through activeInHierarchy.
        if (now == activeInHierarchy)
        {
            return;
        }

        // Stored before the notification because Lifecycle.Wake reads it to decide on OnEnable,
        // and the children read it as their parent's state.
        activeInHierarchy = now;
        engine.Lifecycle.ActiveChanged(this, now);
        // Walks a copy, as OnEnable or OnDisable code run on the way may add or move children.
        foreach (var child in transform.Children.ToArray())
        {
            child.gameObject.RefreshActive();
        }
    }

    /// <summary>
    /// A new parent may be active where the old one was not, so the state is worked out again.
    /// </summary>
    internal void OnParentChanged()
    {
        RefreshActive();
        engine.Widgets.MarkLayoutChanged();
    }

    internal void RemoveComponentNow(Component component)
    {
        // The engine has already detached the component and marked it destroyed by this point.
        components.Remove(component);
        transform.RemoveFollower(component);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // Components stay in the list but are marked, so a reference held elsewhere can still tell
        // that its component is gone.
        foreach (var component in components)
        {
            component.MarkDestroyed();
        }
    }

    private static void Collect<T>(GameObject go, List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy)
        {
            return;
        }

        // Adds an object's own matches before its children's, giving parent-first, depth-first
        // order.
        found.AddRange(go.components.Where(c => !c.IsDestroyed).OfType<T>());
        foreach (var child in go.transform.Children)
        {
            Collect(child.gameObject, found, includeInactive);
        }
    }
}
