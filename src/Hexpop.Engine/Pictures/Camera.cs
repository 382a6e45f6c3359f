using System.Numerics;

namespace Hexpop.Engine;

/// <summary>An orthographic camera: it shows 2 × <see cref="orthographicSize"/> world units of height around its position.</summary>
public sealed class Camera : Component
{
    private float size = 7f;

    public float orthographicSize
    {
        get => size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            size = value;
            engine.Render.BumpAll();
        }
    }

    public Color backgroundColor { get; set; } = Color.FromBytes(30, 40, 70);

    public float aspect => engine.Screen.aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * size / engine.Screen.height;

    /// <summary>The world rectangle in view: left, bottom, width, height.</summary>
    public (float X, float Y, float Width, float Height) ViewRect
    {
        get
        {
            var centre = transform.position;
            var h = 2f * size;
            var w = h * aspect;
            return (centre.X - w / 2f, centre.Y - h / 2f, w, h);
        }
    }

    /// <summary>A screen point (pixels, origin bottom left) as a world point at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var (x, y, _, _) = ViewRect;
        var k = UnitsPerPixel;
        return new Vector3(x + screen.X * k, y + screen.Y * k, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var (x, y, _, _) = ViewRect;
        var k = UnitsPerPixel;
        return new Vector2((world.X - x) / k, (world.Y - y) / k);
    }

    internal override void OnAttached() => engine.SetMainCamera(this);

    internal override void OnTransformChanged(bool inherited) => engine.Render.BumpAll();
}
