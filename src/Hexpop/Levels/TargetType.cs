/*
 * Names a level's goal; TargetIcon casts it to an array index, so keep the numbering.
 */
namespace Hexpop.Levels;

public enum TargetType
{
    Top = 0,
    Round = 1,
    RescuePets = 2,
}
