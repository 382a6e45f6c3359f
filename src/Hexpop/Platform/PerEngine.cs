using System.Runtime.CompilerServices;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// A value that lives as long as one engine: the game's process-wide state, held per engine so that
/// every engine (every test) starts from a clean slate.
/// </summary>
public sealed class PerEngine<T>(Func<GameEngine, T> create) where T : class
{
    private readonly ConditionalWeakTable<GameEngine, T> values = new();

    /// <summary>The engine's value, created on first use.</summary>
    public T Of(GameEngine engine) => values.GetValue(engine, e => create(e));
}
