using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// The loaded level, one per process: cell map, moves, palette, stars, board size, powerups, target.
/// Parsing writes the fields as it goes; a failed parse throws <see cref="LevelLoadException"/> and
/// leaves what it had written so far.
/// </summary>
public static class LevelData
{
    public const int MapRows = 70;
    public const int MapColumns = 11;
    public const int MapSize = MapRows * MapColumns;
    public const string ResourcePrefix = "Levels/";

    private const float InitialLimit = 40;
    private const int MaxMadeUpColors = 5;

    private static readonly ItemColor[] MadeUpPool = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.VIOLET];

    private static float limitAmount = InitialLimit;

    /// <summary>The cell map, row by row, <see cref="MapColumns"/> cells a row.</summary>
    public static int[] map = new int[MapSize];

    public static TargetManager? targetManager;

    /// <summary>The level's palette, keys 0, 1, 2, ... in order of first appearance.</summary>
    public static Dictionary<int, ItemColor> colorsDict = [];

    /// <summary>The "COLOR LIMIT" value: palette size when the palette has to be made up.</summary>
    public static int colors;

    public static int star1;
    public static int star2;
    public static int star3;
    public static int maxCols;
    public static int maxRows;

    /// <summary>Slots 0..2 from the "POWERUPS " line; slot 3 stays 0.</summary>
    public static int[] powerups = new int[4];

    /// <summary>Text of a named resource ("Levels/7"), or null when it does not exist.</summary>
    public static Func<string, string?>? TextLoader { get; set; }

    /// <summary>The item catalogue the cell values index.</summary>
    public static Func<IReadOnlyList<ItemKind>>? ItemsSource { get; set; }

    /// <summary>The random source that picks a made-up palette.</summary>
    public static Func<RandomSource>? RandomProvider { get; set; }

    /// <summary>The stored "OpenLevel" value.</summary>
    public static Func<int>? OpenLevelReader { get; set; }

    /// <summary>Receives the level number that <see cref="LoadLevel(Action{int, int})"/> loads.</summary>
    public static Action<int>? CurrentLevelWriter { get; set; }

    /// <summary>Stars the player has earned in the level being played.</summary>
    public static Func<int>? StarsReader { get; set; }

    /// <summary>Error lines of the level data.</summary>
    public static Action<string>? ErrorLog { get; set; }

    /// <summary>Moves left; never negative.</summary>
    public static float LimitAmount
    {
        get => limitAmount;
        set => limitAmount = value < 0 ? 0 : value;
    }

    /// <summary>Reads "OpenLevel" (0 means 1), hands it to the game controller, loads it, then calls back with (maxRows, maxCols).</summary>
    public static void LoadLevel(Action<int, int> callback)
    {
        var level = Require(OpenLevelReader, nameof(OpenLevelReader))();
        if (level == 0)
        {
            level = 1;
        }

        CurrentLevelWriter?.Invoke(level);
        LoadDataFromLocal(level);
        callback(maxRows, maxCols);
    }

    /// <summary>Loads "Levels/" + level and parses it fully.</summary>
    public static bool LoadDataFromLocal(int level)
    {
        var name = ResourceName(level);
        Parse(LoadText(name), name, Items(), Random);
        return true;
    }

    /// <summary>Loads "Levels/" + level and reads only its target.</summary>
    public static bool LoadLevel(int level)
    {
        var name = ResourceName(level);
        ReadTargetLines(LoadText(name), name);
        return true;
    }

    public static void ProcessGameDataFromString(string text) => Parse(text, null, Items(), Random);

    /// <summary>The full parse against a given catalogue and random source.</summary>
    public static void ProcessGameDataFromString(string text, IReadOnlyList<ItemKind> items, RandomSource random) =>
        Parse(text, null, items, () => random);

    /// <summary>Reads only the "MODE " lines: clears the palette and sets the target of each.</summary>
    public static void ProcesDataFromString(string text) => ReadTargetLines(text, null);

    /// <summary>Reads the target of another level; replaces the current target manager.</summary>
    public static TargetType GetTargetOnLevel(int level)
    {
        LoadLevel(level);
        return GetTarget();
    }

    public static void SetTarget(TargetType targetType) => targetManager = new TargetManager(targetType, ErrorLog);

    public static TargetType GetTarget() =>
        targetManager?.targetType ?? throw new InvalidOperationException("no level target has been read yet");

    public static bool IsTargetCubs() => targetManager?.targetType == TargetType.RescuePets;

    public static int GetTargetCount() => targetManager?.GetTargetCount() ?? 0;

    public static int GetTotalTargetCount() => targetManager?.GetTotalTargetCount() ?? 0;

    public static void AddTargetCount(int inc) => targetManager?.AddTargetCount(inc);

    public static void SetTotalTargetCount(int count) => targetManager?.SetTotalTargetCount(count);

    /// <summary>The target is reached and the player holds at least one star.</summary>
    public static bool CheckTargetComplete() =>
        targetManager is not null && targetManager.CheckTargetComplete() && Require(StarsReader, nameof(StarsReader))() >= 1;

    /// <summary>Back to the process-start state, hooks included.</summary>
    public static void ResetForTests()
    {
        map = new int[MapSize];
        limitAmount = InitialLimit;
        targetManager = null;
        colorsDict = [];
        colors = 0;
        star1 = star2 = star3 = 0;
        maxCols = maxRows = 0;
        powerups = new int[4];
        TextLoader = null;
        ItemsSource = null;
        RandomProvider = null;
        OpenLevelReader = null;
        CurrentLevelWriter = null;
        StarsReader = null;
        ErrorLog = null;
    }

    private static string ResourceName(int level) => ResourcePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A missing resource is asked for once more before the load fails.</summary>
    private static string LoadText(string name)
    {
        var loader = Require(TextLoader, nameof(TextLoader));
        return loader(name) ?? loader(name) ?? throw new LevelLoadException(LevelLoadError.Missing, "the level does not exist", resource: name);
    }

    private static IReadOnlyList<ItemKind> Items() => Require(ItemsSource, nameof(ItemsSource))();

    private static RandomSource Random() => Require(RandomProvider, nameof(RandomProvider))();

    private static T Require<T>(T? hook, string name) where T : class =>
        hook ?? throw new InvalidOperationException($"LevelData.{name} is not set");

    private static void Parse(string text, string? resource, IReadOnlyList<ItemKind> items, Func<RandomSource> random)
    {
        var reader = new LevelTextReader(resource);
        colorsDict.Clear();
        map = new int[MapSize];
        var row = 0;
        var cubs = 0;
        foreach (var (number, line) in SplitLines(text))
        {
            if (!ReadHeader(reader, number, line))
            {
                cubs += ReadRow(reader, number, line, row, items);
                row++;
            }
        }

        if (colorsDict.Count == 0)
        {
            MakeUpPalette(random());
        }

        SetTargetTotal(cubs, resource);
    }

    /// <summary>Applies a header line; false when the line is a row.</summary>
    private static bool ReadHeader(LevelTextReader reader, int number, string line)
    {
        if (line.StartsWith("MODE ", StringComparison.Ordinal))
        {
            SetTarget((TargetType)reader.Single(number, line, "MODE"));
        }
        else if (line.StartsWith("SIZE ", StringComparison.Ordinal))
        {
            var fields = reader.Fields(number, line, "SIZE", 2);
            maxCols = fields[0];
            maxRows = fields[1];
        }
        else if (line.StartsWith("LIMIT ", StringComparison.Ordinal))
        {
            LimitAmount = reader.Fields(number, line, "LIMIT", 2)[1];
        }
        else if (line.StartsWith("COLOR LIMIT ", StringComparison.Ordinal))
        {
            colors = reader.Single(number, line, "COLOR LIMIT");
        }
        else if (line.StartsWith("STARS ", StringComparison.Ordinal))
        {
            var fields = reader.Fields(number, line, "STARS", 3);
            star1 = fields[0];
            star2 = fields[1];
            star3 = fields[2];
        }
        else if (line.StartsWith("POWERUPS ", StringComparison.Ordinal))
        {
            var fields = reader.Fields(number, line, "POWERUPS", 3);
            powerups[0] = fields[0];
            powerups[1] = fields[1];
            powerups[2] = fields[2];
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Stores one row line at map row <paramref name="row"/>; answers the number of pet cells in it.</summary>
    private static int ReadRow(LevelTextReader reader, int number, string line, int row, IReadOnlyList<ItemKind> items)
    {
        var cubs = 0;
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var k = 0; k < tokens.Length; k++)
        {
            var value = reader.Integer(number, tokens[k]);
            if (value < 0 || value >= items.Count)
            {
                throw reader.Fault(LevelLoadError.Range, number, $"cell value {value} is outside the catalogue (0..{items.Count - 1})");
            }

            var kind = items[value];
            if (value >= 1 && EntersPalette(kind) && !colorsDict.ContainsValue(kind.color))
            {
                colorsDict.Add(colorsDict.Count, kind.color);
            }

            if (value >= 1 && kind.itemType == ItemTypes.Cub)
            {
                cubs++;
            }

            var index = (long)maxCols * row + k;
            if (index < 0 || index >= MapSize)
            {
                throw reader.Fault(LevelLoadError.Range, number, $"row {row + 1}, cell {k + 1} lies outside the {MapRows} x {MapColumns} map");
            }

            map[index] = value;
        }

        return cubs;
    }

    private static bool EntersPalette(ItemKind kind) =>
        kind.itemType is ItemTypes.Simple or ItemTypes.Cub && kind.color is not (ItemColor.random or ItemColor.Unbreakable);

    /// <summary>
    /// YELLOW, RED, then distinct picks from BLUE, GREEN, VIOLET up to "COLOR LIMIT" colours. The pool
    /// runs out at five colours, so a larger limit stops there instead of drawing forever.
    /// </summary>
    private static void MakeUpPalette(RandomSource random)
    {
        colorsDict.Add(0, ItemColor.YELLOW);
        colorsDict.Add(1, ItemColor.RED);
        var size = Math.Min(colors, MaxMadeUpColors);
        for (var key = 2; key < size; key++)
        {
            ItemColor pick;
            do
            {
                pick = MadeUpPool[random.Range(0, MadeUpPool.Length)];
            }
            while (colorsDict.ContainsValue(pick));

            colorsDict.Add(key, pick);
        }
    }

    private static void SetTargetTotal(int cubs, string? resource)
    {
        if (targetManager is null)
        {
            throw new LevelLoadException(LevelLoadError.NoTarget, "the level has no \"MODE \" line", resource: resource);
        }

        switch (targetManager.targetType)
        {
            case TargetType.Top:
                SetTotalTargetCount(6);
                break;
            case TargetType.Round:
                SetTotalTargetCount(1);
                break;
            case TargetType.RescuePets:
                SetTotalTargetCount(cubs);
                break;
        }
    }

    private static void ReadTargetLines(string text, string? resource)
    {
        var reader = new LevelTextReader(resource);
        colorsDict.Clear();
        foreach (var (number, line) in SplitLines(text))
        {
            if (line.StartsWith("MODE ", StringComparison.Ordinal))
            {
                SetTarget((TargetType)reader.Single(number, line, "MODE"));
            }
        }
    }

    /// <summary>The non-empty lines with their 1-based line numbers; only line feeds split.</summary>
    private static IEnumerable<(int Number, string Line)> SplitLines(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
            {
                yield return (i + 1, lines[i]);
            }
        }
    }
}
