/*
 * Gives a level's limit its single kind, counted in moves.
 */
namespace Hexpop.Levels;

public enum LIMIT
{
    MOVES = 0,
}
