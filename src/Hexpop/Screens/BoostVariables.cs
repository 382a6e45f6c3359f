using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>
/// The in-play booster flags of the engine being built or ticked; the booster buttons set them, a
/// level's end clears them.
/// </summary>
public static class BoostVariables
{
    /// <summary>The longer aim line is in force.</summary>
    public static bool AimBoost
    {
        get => Flags.AimBoost;
        set => Flags.AimBoost = value;
    }

    /// <summary>The launcher uses its third slot.</summary>
    public static bool ExtraSwitchBallsBoost
    {
        get => Flags.ExtraSwitchBallsBoost;
        set => Flags.ExtraSwitchBallsBoost = value;
    }

    /// <summary>The level is over: the aim and extra-switch boosters end with it.</summary>
    public static void SwitchOff()
    {
        AimBoost = false;
        ExtraSwitchBallsBoost = false;
    }

    private static BoostFlags Flags => GameEngine.Current.State.Get<BoostFlags>();

    private sealed class BoostFlags
    {
        public bool AimBoost;
        public bool ExtraSwitchBallsBoost;
    }
}
