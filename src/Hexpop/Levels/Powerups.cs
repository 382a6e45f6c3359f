/*
 * Powerup kinds with explicit values; a field left unset reads NONE.
 */
namespace Hexpop.Levels;

public enum Powerups
{
    NONE = 0,
    FIRE = 1,
    GROW = 2,
    WATER = 3,
    TRIPLE = 4,
}
