namespace Hexpop.Levels;

/// <summary>The authored catalogue: the ball kinds a level's cells index, and the lives and price settings.</summary>
public sealed class CatalogueData
{
    public required IReadOnlyList<ItemKind> items { get; init; }

    public required int CapOfLife { get; init; }

    public required float TotalTimeForRestLifeHours { get; init; }

    public required float TotalTimeForRestLifeMin { get; init; }

    public required float TotalTimeForRestLifeSec { get; init; }

    public required int CostIfRefill { get; init; }

    public required int FirstGems { get; init; }

    public required int ExtraFailedMoves { get; init; }

    public required int FailedCost { get; init; }

    public required bool showPopupScores { get; init; }
}
