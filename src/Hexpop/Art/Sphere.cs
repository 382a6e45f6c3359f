using System.Numerics;

namespace Hexpop.Art;

/// <summary>Lit glossy spheres: the shared look of every ball.</summary>
internal static class Sphere
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -0.7f, 0.6f));
    private static readonly Vector3 BounceDirection = Vector3.Normalize(new Vector3(0.35f, 0.85f, 0.2f));
    private static readonly Vector3 HalfVector = Vector3.Normalize(LightDirection + Vector3.UnitZ);

    /// <summary>The surface normal of a sphere at a canvas point (clamped to the rim outside it).</summary>
    public static Vector3 Normal(Vector2 p, Vector2 centre, float radius)
    {
        var n = (p - centre) / radius;
        var r2 = n.LengthSquared();
        if (r2 > 1f)
        {
            n /= MathF.Sqrt(r2);
            r2 = 1f;
        }

        return new Vector3(n, MathF.Sqrt(1f - r2));
    }

    /// <summary>How much the key light falls on a surface with this normal: 0 facing away, 1 facing it.</summary>
    public static float Lit(Vector3 normal) => Vector3.Dot(normal, LightDirection) * 0.5f + 0.5f;

    /// <summary>Diffuse light, rim darkening, a bounce light from below and a specular sheen.</summary>
    public static Paint Shading(Vector2 centre, float radius, Tone tone, float shine = 1f, Func<Vector2, Vector4>? surface = null)
    {
        var ramp = tone.Gradient();
        return Paint.Custom(p =>
        {
            var n = Normal(p, centre, radius);
            var c = surface?.Invoke(p) ?? ramp.At(Lit(n));
            c = Ink.Mix(c, tone.Deep, MathF.Pow(1f - n.Z, 2.2f) * 0.55f);
            var bounce = MathF.Max(0f, Vector3.Dot(n, BounceDirection));
            c = Ink.Mix(c, tone.Light, bounce * bounce * (1f - n.Z) * 0.45f);
            var specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, HalfVector)), 48f) * shine;
            return Ink.Mix(c, Ink.White, specular * 0.75f) with { W = 1f };
        });
    }

    /// <summary>The soft shadow and the shaded body; <paramref name="surface"/> replaces the flat colour ramp.</summary>
    public static void Body(PixelCanvas canvas, Vector2 centre, float radius, Tone tone, float shine = 1f, Func<Vector2, Vector4>? surface = null)
    {
        var body = Shape.Circle(centre, radius);
        canvas.Shadow(body, new Vector2(0f, radius * 0.045f), radius * 0.045f, Ink.Black.Alpha(0.45f));
        canvas.Fill(body, Shading(centre, radius, tone, shine, surface));
    }

    /// <summary>The white reflections on the lit side; drawn over anything round and shiny.</summary>
    public static void Highlight(PixelCanvas canvas, Vector2 centre, float radius, float strength = 1f)
    {
        var turn = Matrix3x2.CreateRotation(-0.62f) * Matrix3x2.CreateTranslation(centre + new Vector2(-0.3f, -0.5f) * radius);
        var window = Shape.Ellipse(Vector2.Zero, new Vector2(radius * 0.42f, radius * 0.23f)).Transform(turn);
        var top = Vector2.Transform(new Vector2(0f, -radius * 0.23f), turn);
        var bottom = Vector2.Transform(new Vector2(0f, radius * 0.23f), turn);
        canvas.Fill(window, Paint.Linear(top, bottom, Gradient.Of((0f, Ink.White.Alpha(0.95f * strength)), (0.45f, Ink.White.Alpha(0.6f * strength)), (1f, Ink.White.Alpha(0.05f * strength)))), softness: 1.6f);
        var rim = Shape.Circle(centre, radius * 0.9f).Outline(radius * 0.06f)
            .Intersect(Shape.Circle(centre + new Vector2(0.55f, 0.75f) * radius, radius * 0.7f));
        canvas.Fill(rim, Ink.White, 0.28f * strength, radius * 0.05f);
    }
}
