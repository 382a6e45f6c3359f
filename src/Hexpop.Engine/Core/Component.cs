namespace Hexpop.Engine;

/// <summary>A piece of data or behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public GameEngine engine => gameObject.engine;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    /// <summary>True once the component (or its object) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    internal void Attach(GameObject target) => owner = target;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called once when attached, before any behaviour call.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component leaves the world.</summary>
    internal virtual void OnDetached()
    {
    }

    /// <summary>
    /// Called when the object's world transform (or its layer) changes; <paramref name="inherited"/> when
    /// only an ancestor moved, so the pose relative to the parent is unchanged.
    /// </summary>
    internal virtual void OnTransformChanged(bool inherited)
    {
    }

    /// <summary>Whether a move of something above the object needs <see cref="OnTransformChanged"/>; asked again after <see cref="Transform.FollowersChanged"/>.</summary>
    internal virtual bool FollowsInheritedMoves => true;

    /// <summary>Called when the object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnActiveChanged(bool active)
    {
    }
}
