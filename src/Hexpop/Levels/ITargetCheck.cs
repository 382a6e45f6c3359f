/*
 * Separates asking whether a target is complete from deciding it.
 */
namespace Hexpop.Levels;

public interface ITargetCheck
{
    bool CheckTargetComplete();
}
