using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>The figure a freed pet leaves on the board; the level-end screen clears every one still there.</summary>
public sealed class Cub : Behaviour
{
}
