namespace Hexpop.Art;

/// <summary>The names of the game's sound clips.</summary>
public static class SoundNames
{
    public const int ComboSteps = 8;
    public const int PopVariants = 4;
    public const int PowerupClickVariants = 3;

    public const string Swish = "swish";
    public const string PowerupClick = "powerup_click";
    public const string PowerupFill = "powerup_fill";
    public const string Pops = "pops";
    public const string Spark = "spark";
    public const string BlackHole = "black_hole";
    public const string KreakWheel = "kreakWheel";
    public const string BubbleCannon = "bubble_cannon";
    public const string Leaf = "leaf";
    public const string Wave = "wave";
    public const string Click = "click";
    public const string Collect = "collect";
    public const string Tick = "tick";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Alert = "alert";
    public const string Prize = "prize";

    /// <summary>The wheel's pointer flap clacking over a spoke, and the fanfare of its prize.</summary>
    public const string WheelTick = "wheel_tick";
    public const string WheelWin = "wheel_win";

    /// <summary>"combo1" (lowest) to "combo8"; <paramref name="step"/> counts from 0.</summary>
    public static string Combo(int step) => "combo" + (Checked(step, ComboSteps) + 1);

    /// <summary>"pop1" to "pop4"; <paramref name="variant"/> counts from 0.</summary>
    public static string Pop(int variant) => "pop" + (Checked(variant, PopVariants) + 1);

    /// <summary>"powerup_click", then "powerup_click2" and "powerup_click3".</summary>
    public static string PowerupClickVariant(int variant) =>
        Checked(variant, PowerupClickVariants) == 0 ? PowerupClick : PowerupClick + (variant + 1);

    private static int Checked(int index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return index;
    }
}
