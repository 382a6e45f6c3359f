/*
 * Numbers three boosts from 0 to 2; an unset value is ExtraSwitchBallsBoost.
 */
namespace Hexpop.Levels;

public enum BoostType
{
    ExtraSwitchBallsBoost = 0,
    ColorBallBoost = 1,
    AimBoost = 2,
}
