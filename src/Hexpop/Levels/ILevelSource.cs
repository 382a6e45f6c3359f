using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>Where a level record reads its level texts and catalogue, draws its random picks, finds the open level and reports errors.</summary>
public interface ILevelSource
{
    /// <summary>The random source that picks a made-up palette.</summary>
    RandomSource Random { get; }

    /// <summary>Text of a named resource ("Levels/7"), or null when it does not exist.</summary>
    string? LoadText(string name);

    /// <summary>The item catalogue the cell values index.</summary>
    IReadOnlyList<ItemKind> Catalogue();

    /// <summary>The stored "OpenLevel" value.</summary>
    int OpenLevel();

    /// <summary>An error line of the level data.</summary>
    void LogError(string line);
}
