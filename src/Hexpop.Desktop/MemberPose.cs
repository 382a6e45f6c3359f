using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Desktop;

/// <summary>How a sprite of a cached layer looked and where it was when the layer was drawn into its texture.</summary>
internal readonly record struct MemberPose(SpriteRenderer Renderer, int SpriteId, Engine.Color Color, Vector2 Size, int Order, Matrix3x2 World)
{
    private const float Tolerance = 1e-4f;

    public static MemberPose Of(SpriteRenderer renderer) =>
        new(renderer, renderer.sprite!.Id, renderer.color, renderer.WorldSize, renderer.sortingOrder, renderer.transform.localToWorld);

    /// <summary>The world offset the sprite has moved by since, when that is all that changed about it; else null.</summary>
    public Vector2? MovedBy(SpriteRenderer now)
    {
        if (now != Renderer || now.sprite?.Id != SpriteId || now.color != Color || now.WorldSize != Size || now.sortingOrder != Order)
        {
            return null;
        }

        var m = now.transform.localToWorld;
        var sameShape = MathF.Abs(m.M11 - World.M11) < Tolerance && MathF.Abs(m.M12 - World.M12) < Tolerance
            && MathF.Abs(m.M21 - World.M21) < Tolerance && MathF.Abs(m.M22 - World.M22) < Tolerance;
        return sameShape ? m.Translation - World.Translation : null;
    }
}
