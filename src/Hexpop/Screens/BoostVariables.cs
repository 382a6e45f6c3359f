namespace Hexpop.Screens;

/// <summary>The in-play booster flags; the booster buttons set them, a lost or won level clears them.</summary>
public static class BoostVariables
{
    /// <summary>The longer aim line is in force.</summary>
    public static bool AimBoost;

    /// <summary>The launcher uses its third slot.</summary>
    public static bool ExtraSwitchBallsBoost;
}
