using System.Numerics;

namespace Hexpop.Engine;

/// <summary>One finger (or the left mouse button) in screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
