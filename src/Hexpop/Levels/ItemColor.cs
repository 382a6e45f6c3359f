/*
 * Tells catalogue balls apart by colour; LevelEditorBase tests BLUE to ORANGE as one range.
 */
namespace Hexpop.Levels;

public enum ItemColor
{
    BLUE = 1,
    GREEN = 2,
    RED = 3,
    VIOLET = 4,
    YELLOW = 5,
    ORANGE = 6,
    random = 7,
    Unbreakable = 8,
}
