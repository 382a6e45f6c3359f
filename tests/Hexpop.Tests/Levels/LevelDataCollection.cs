namespace Hexpop.Tests.Levels;

/// <summary>Tests that use the process-wide level record run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelDataCollection
{
    public const string Name = "LevelData";
}
