/*
 * Steers an entry's picture and palette use: only Simple and Cub colours enter.
 */
namespace Hexpop.Levels;

public enum ItemTypes
{
    Simple = 0,
    Rotation = 1,
    Cub = 2,
    Extra = 3,
    Breakable = 4,
}
