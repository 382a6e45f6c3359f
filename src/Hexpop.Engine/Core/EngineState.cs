namespace Hexpop.Engine;

/// <summary>
/// What a game keeps for as long as one engine runs, one value per type: records, settings,
/// services, event lists and the components that must exist once. A slot is made on first use by
/// its factory, so a fresh engine always starts from a clean slate and two engines share nothing.
/// </summary>
public sealed class EngineState
{
    private readonly GameEngine engine;
    private readonly Dictionary<Type, object> slots = new(ReferenceEqualityComparer.Instance);

    internal EngineState(GameEngine owner) => engine = owner;

    /// <summary>The value of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T Of<T>(Func<GameEngine, T> create) where T : class
    {
        if (slots.TryGetValue(typeof(T), out var value))
        {
            return (T)value;
        }

        var made = create(engine);
        slots.Add(typeof(T), made);
        return made;
    }

    /// <summary>The value of type <typeparamref name="T"/>, made with its parameterless constructor the first time it is asked for.</summary>
    public T Get<T>() where T : class, new() =>
        slots.TryGetValue(typeof(T), out var value) ? (T)value : Of(static _ => new T());

    /// <summary>The value in the slot of type <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Find<T>() where T : class => slots.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public bool Has<T>() where T : class => slots.ContainsKey(typeof(T));

    /// <summary>Fills the slot of type <typeparamref name="T"/> with <paramref name="value"/>, or empties it for null.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value is null)
        {
            slots.Remove(typeof(T));
        }
        else
        {
            slots[typeof(T)] = value;
        }
    }

    /// <summary>Fills an empty slot; false, leaving the slot as it was, when it already holds a value.</summary>
    public bool TryAdd<T>(T value) where T : class => slots.TryAdd(typeof(T), value);
}
