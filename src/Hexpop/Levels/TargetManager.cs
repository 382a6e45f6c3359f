namespace Hexpop.Levels;

/// <summary>
/// The level's target. Pet levels count rescued pets; top and round levels get a plain counting
/// target too, so the win check has something to ask (top: target stars collected, round: board cleared).
/// </summary>
public sealed class TargetManager
{
    public TargetManager(TargetType targetType, Action<string>? logError = null)
    {
        this.targetType = targetType;
        switch (targetType)
        {
            case TargetType.RescuePets:
                target = new CubTarget();
                break;
            case TargetType.Top:
            case TargetType.Round:
                logError?.Invoke("Please add some cubs to the level!");
                target = new Target();
                break;
        }
    }

    public Target? target;

    public TargetType targetType;

    public void AddTargetCount(int inc) => target?.AddTargetCount(inc);

    public void SetTotalTargetCount(int count)
    {
        if (target is not null)
        {
            target.total_target_count = count;
        }
    }

    public Target? GetTarget() => target;

    public int GetTargetCount() => target?.target_count ?? 0;

    public int GetTotalTargetCount() => target?.total_target_count ?? 0;

    public bool CheckTargetComplete() => target?.CheckTargetComplete() ?? false;
}
