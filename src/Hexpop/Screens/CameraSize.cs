using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>
/// Fits the camera on its object to the shape of the picture it draws on. The desktop window
/// letterboxes that picture to 9:16, so the engine's screen is already the 9:16 picture and the
/// camera keeps the size the scene gave it; the taller phone shapes of the table get a taller view.
/// </summary>
public sealed class CameraSize : Behaviour
{
    public const int FrameRate = 60;

    /// <summary>Camera sizes for the picture shapes (height / width, to two decimals) that need their own.</summary>
    private static readonly Dictionary<float, float> Sizes = new()
    {
        [2.06f] = 8.0f,
        [2.16f] = 8.4f,
        [2.17f] = 8.4f,
        [2.0f] = 7.68f,
    };

    /// <summary>Height over width of a picture, rounded to two decimals with ties to even.</summary>
    public static float Ratio(int width, int height) => MathF.Round(height / (float)width, 2, MidpointRounding.ToEven);

    /// <summary>The camera size for a picture of this shape, or null when the scene's own size stands.</summary>
    public static float? SizeFor(int width, int height) => Sizes.TryGetValue(Ratio(width, height), out var size) ? size : null;

    protected override void Awake()
    {
        engine.System.targetFrameRate = FrameRate;
        if (SizeFor(engine.Screen.width, engine.Screen.height) is { } size && GetComponent<Camera>() is { } camera)
        {
            camera.orthographicSize = size;
        }
    }
}
