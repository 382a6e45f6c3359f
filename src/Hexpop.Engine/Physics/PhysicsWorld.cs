namespace Hexpop.Engine;

/// <summary>The 2D physics world of an engine.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine engine;

    internal PhysicsWorld(GameEngine owner) => engine = owner;

    internal void Step(float seconds)
    {
    }

    internal void DispatchContacts()
    {
    }

    internal void DispatchPointer(InputState input)
    {
    }
}
