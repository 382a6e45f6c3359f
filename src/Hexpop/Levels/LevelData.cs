using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// The loaded level by static names: every member reads or writes the <see cref="LevelRecord"/> of
/// the engine being built or ticked (<see cref="GameEngine.Current"/>).
/// </summary>
public static class LevelData
{
    public const int MapRows = 70;
    public const int MapColumns = 11;
    public const int MapSize = MapRows * MapColumns;
    public const string ResourcePrefix = "Levels/";

    /// <summary>The cell map, row by row, <see cref="MapColumns"/> cells a row.</summary>
    public static int[] map
    {
        get => Record.map;
        set => Record.map = value;
    }

    public static TargetManager? targetManager
    {
        get => Record.targetManager;
        set => Record.targetManager = value;
    }

    /// <summary>The level's palette, keys 0, 1, 2, ... in order of first appearance.</summary>
    public static Dictionary<int, ItemColor> colorsDict
    {
        get => Record.colorsDict;
        set => Record.colorsDict = value;
    }

    /// <summary>The "COLOR LIMIT" value: palette size when the palette has to be made up.</summary>
    public static int colors
    {
        get => Record.colors;
        set => Record.colors = value;
    }

    public static int star1
    {
        get => Record.star1;
        set => Record.star1 = value;
    }

    public static int star2
    {
        get => Record.star2;
        set => Record.star2 = value;
    }

    public static int star3
    {
        get => Record.star3;
        set => Record.star3 = value;
    }

    public static int maxCols
    {
        get => Record.maxCols;
        set => Record.maxCols = value;
    }

    public static int maxRows
    {
        get => Record.maxRows;
        set => Record.maxRows = value;
    }

    /// <summary>The "POWERUPS " slots, indexed by power-up value; see <see cref="LevelRecord.powerups"/>.</summary>
    public static int[] powerups
    {
        get => Record.powerups;
        set => Record.powerups = value;
    }

    /// <summary>Moves left; never negative.</summary>
    public static float LimitAmount
    {
        get => Record.LimitAmount;
        set => Record.LimitAmount = value;
    }

    private static LevelRecord Record => Of(GameEngine.Current);

    /// <summary>The level record of one engine.</summary>
    public static LevelRecord Of(GameEngine engine) => engine.State.Get<LevelRecord>();

    /// <inheritdoc cref="LevelRecord.LoadLevel(Action{int, int})"/>
    public static void LoadLevel(Action<int, int> callback) => Record.LoadLevel(callback);

    /// <inheritdoc cref="LevelRecord.LoadDataFromLocal(int)"/>
    public static bool LoadDataFromLocal(int level) => Record.LoadDataFromLocal(level);

    /// <inheritdoc cref="LevelRecord.LoadLevel(int)"/>
    public static bool LoadLevel(int level) => Record.LoadLevel(level);

    public static void ProcessGameDataFromString(string text) => Record.ProcessGameDataFromString(text);

    /// <inheritdoc cref="LevelRecord.ProcessGameDataFromString(string, IReadOnlyList{ItemKind}, RandomSource)"/>
    public static void ProcessGameDataFromString(string text, IReadOnlyList<ItemKind> items, RandomSource random) =>
        Record.ProcessGameDataFromString(text, items, random);

    /// <inheritdoc cref="LevelRecord.ProcesDataFromString(string)"/>
    public static void ProcesDataFromString(string text) => Record.ProcesDataFromString(text);

    /// <inheritdoc cref="LevelRecord.GetTargetOnLevel(int)"/>
    public static TargetType GetTargetOnLevel(int level) => Record.GetTargetOnLevel(level);

    public static void SetTarget(TargetType targetType) => Record.SetTarget(targetType);

    public static TargetType GetTarget() => Record.GetTarget();

    public static bool IsTargetCubs() => Record.IsTargetCubs();

    public static int GetTargetCount() => Record.GetTargetCount();

    public static int GetTotalTargetCount() => Record.GetTotalTargetCount();

    public static void AddTargetCount(int inc) => Record.AddTargetCount(inc);

    public static void SetTotalTargetCount(int count) => Record.SetTotalTargetCount(count);

    /// <inheritdoc cref="LevelRecord.CheckTargetComplete"/>
    public static bool CheckTargetComplete() => Record.CheckTargetComplete();
}
