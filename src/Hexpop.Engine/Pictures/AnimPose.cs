using System.Numerics;

namespace Hexpop.Engine;

/// <summary>What an animation clip does to its object at one moment: scale factor, alpha and offset.</summary>
public readonly record struct AnimPose(float scale, float alpha, Vector2 offset)
{
    public static readonly AnimPose Rest = new(1f, 1f, Vector2.Zero);
}
