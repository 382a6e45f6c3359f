using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>Plays a pulse on the engine's haptics; an engine without outside services has none.</summary>
public static class Haptics
{
    public static void Play(GameEngine engine, HapticPattern pattern)
    {
        if (Services.IsInstalled(engine))
        {
            Services.Of(engine).Haptics.Play(pattern);
        }
    }
}
