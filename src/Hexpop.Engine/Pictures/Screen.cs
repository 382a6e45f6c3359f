namespace Hexpop.Engine;

/// <summary>The size of the picture in pixels; screen points have their origin at the bottom left.</summary>
public sealed class Screen
{
    public int width { get; private set; } = 540;

    public int height { get; private set; } = 960;

    public float aspect => width / (float)height;

    public void SetSize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        width = newWidth;
        height = newHeight;
    }
}
