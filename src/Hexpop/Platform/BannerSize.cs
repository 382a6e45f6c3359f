namespace Hexpop.Platform;

public enum BannerSize
{
    /// <summary>The service's standard banner, as wide as the screen and a strip high.</summary>
    Standard,
}
