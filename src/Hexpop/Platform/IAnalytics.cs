namespace Hexpop.Platform;

/// <summary>The analytics service; the game only initialises it.</summary>
public interface IAnalytics
{
    void Initialize();
}
