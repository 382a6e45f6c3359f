using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>Marks a ball that a running effect is about to destroy; the drop routine waits while any exists.</summary>
public sealed class WaitForDestroyComponent : Component
{
}
