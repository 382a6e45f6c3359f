using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>The wait that holds while any live object carries the destroy marker.</summary>
public static class WaitWhileDestroy
{
    public static WaitWhile Any(GameEngine engine) =>
        new(() => engine.FindObjectsOfType<WaitForDestroyComponent>().Any(m => m.Alive() && !m.gameObject.PendingDestroy));
}
