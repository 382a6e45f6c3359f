/*
 * Catalogue entries pick one by exact name; without it they get Replace, zero.
 */
namespace Hexpop.Levels;

public enum ApplyingPrefabTypes
{
    Replace = 0,
    Apply = 1,
    Behind = 2,
}
