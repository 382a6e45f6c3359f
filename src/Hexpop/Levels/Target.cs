namespace Hexpop.Levels;

/// <summary>A counting level target: reached once <see cref="target_count"/> meets the total.</summary>
public class Target : ITargetCheck
{
    /// <summary>Targets reached so far.</summary>
    public int target_count;

    /// <summary>Targets to reach.</summary>
    public int total_target_count;

    public virtual void AddTargetCount(int inc) => target_count += inc;

    public virtual bool CheckTargetComplete() => target_count >= total_target_count;
}
