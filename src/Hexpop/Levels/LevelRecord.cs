using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// The loaded level of one engine: cell map, moves, palette, stars, board size, powerups, target.
/// A full parse starts from a blank record and writes the fields as it goes, so a level is what its
/// own text says; it refuses anything play cannot run (an unknown mode, a board size other than the
/// board's, a row before the size) with <see cref="LevelLoadException"/>, leaving what it had
/// written so far. Texts, catalogue, random draws and the open level come from the
/// <see cref="ILevelSource"/> it is given; <see cref="LevelData"/> reaches it by static names.
/// </summary>
public sealed class LevelRecord
{
    private const int MapSize = LevelData.MapSize;
    private const float InitialLimit = 40;
    private const int MaxMadeUpColors = 5;

    private static readonly ItemColor[] MadeUpPool = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.VIOLET];

    private float limitAmount = InitialLimit;
    private ILevelSource? source;

    /// <summary>The cell map, row by row, <see cref="LevelData.MapColumns"/> cells a row.</summary>
    public int[] map = new int[MapSize];

    public TargetManager? targetManager;

    /// <summary>The level's palette, keys 0, 1, 2, ... in order of first appearance.</summary>
    public Dictionary<int, ItemColor> colorsDict = [];

    /// <summary>The "COLOR LIMIT" value: palette size when the palette has to be made up.</summary>
    public int colors;

    public int star1;
    public int star2;
    public int star3;
    public int maxCols;
    public int maxRows;

    /// <summary>One slot per power-up value (slot 0, no power-up, is unused).</summary>
    public const int PowerupSlots = (int)Powerups.TRIPLE + 1;

    /// <summary>
    /// The "POWERUPS " line, indexed by power-up value: a slot other than 0 shows that power-up's lamp. A line
    /// of three entries fills slots 0 to 2 (the fire and grow lamps); four or five fill the water and triple slots too.
    /// </summary>
    public int[] powerups = new int[PowerupSlots];

    /// <summary>Moves left; never negative.</summary>
    public float LimitAmount
    {
        get => limitAmount;
        set => limitAmount = value < 0 ? 0 : value;
    }

    /// <summary>Reads "OpenLevel" (0 means 1), hands it to the game controller, loads it, then calls back with (maxRows, maxCols).</summary>
    public void LoadLevel(Action<int, int> callback)
    {
        var level = Source.OpenLevel();
        if (level == 0)
        {
            level = 1;
        }

        GameSession.currentLevel = level;
        LoadDataFromLocal(level);
        callback(maxRows, maxCols);
    }

    /// <summary>Loads "Levels/" + level and parses it fully.</summary>
    public bool LoadDataFromLocal(int level)
    {
        var name = ResourceName(level);
        Parse(LoadText(name), name, Items(), Random);
        return true;
    }

    /// <summary>Loads "Levels/" + level and reads only its target.</summary>
    public bool LoadLevel(int level)
    {
        var name = ResourceName(level);
        ReadTargetLines(LoadText(name), name);
        return true;
    }

    public void ProcessGameDataFromString(string text) => Parse(text, null, Items(), Random);

    /// <summary>The full parse against a given catalogue and random source.</summary>
    public void ProcessGameDataFromString(string text, IReadOnlyList<ItemKind> items, RandomSource random) =>
        Parse(text, null, items, () => random);

    /// <summary>Reads only the "MODE " lines: clears the palette and sets the target of each.</summary>
    public void ProcesDataFromString(string text) => ReadTargetLines(text, null);

    /// <summary>Reads the target of another level; replaces the current target manager.</summary>
    public TargetType GetTargetOnLevel(int level)
    {
        LoadLevel(level);
        return GetTarget();
    }

    public void SetTarget(TargetType targetType) => targetManager = new TargetManager(targetType, source is null ? null : source.LogError);

    public TargetType GetTarget() =>
        targetManager?.targetType ?? throw new InvalidOperationException("no level target has been read yet");

    public bool IsTargetCubs() => targetManager?.targetType == TargetType.RescuePets;

    public int GetTargetCount() => targetManager?.GetTargetCount() ?? 0;

    /// <summary>The power-ups whose lamps the level shows, in power-up order.</summary>
    public IReadOnlyList<Powerups> ShownLamps() =>
        [.. Enumerable.Range(1, Math.Min(powerups.Length, PowerupSlots) - 1).Where(k => powerups[k] != 0).Select(k => (Powerups)k)];

    public int GetTotalTargetCount() => targetManager?.GetTotalTargetCount() ?? 0;

    public void AddTargetCount(int inc) => targetManager?.AddTargetCount(inc);

    public void SetTotalTargetCount(int count) => targetManager?.SetTotalTargetCount(count);

    /// <summary>The target is reached and the player holds at least one star.</summary>
    public bool CheckTargetComplete() =>
        targetManager is not null && targetManager.CheckTargetComplete() && GameSession.stars >= 1;

    /// <summary>Reads texts, catalogue, random draws and the open level through <paramref name="levels"/> from now on.</summary>
    public void Use(ILevelSource levels) => source = levels;

    private static string ResourceName(int level) => LevelData.ResourcePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A missing resource is asked for once more before the load fails; a file no level can be (far too large) fails at once.</summary>
    private string LoadText(string name)
    {
        var levels = Source;
        try
        {
            return levels.LoadText(name) ?? levels.LoadText(name) ?? throw new LevelLoadException(LevelLoadError.Missing, "the level does not exist", resource: name);
        }
        catch (IOException error)
        {
            throw new LevelLoadException(LevelLoadError.Missing, $"the level cannot be read: {error.Message}", resource: name);
        }
    }

    private ILevelSource Source => source ?? throw new InvalidOperationException("the level record has no source of levels (InitScript gives it one)");

    private IReadOnlyList<ItemKind> Items() => Source.Catalogue();

    private RandomSource Random() => Source.Random;

    private void Parse(string text, string? resource, IReadOnlyList<ItemKind> items, Func<RandomSource> random)
    {
        var reader = new LevelTextReader(resource);
        var lines = SplitLines(text).ToList();
        if (lines.All(entry => string.IsNullOrWhiteSpace(entry.Line)))
        {
            throw new LevelLoadException(LevelLoadError.Empty, "the level is empty", resource: resource);
        }

        ClearRecord();
        var row = 0;
        var cubs = 0;
        foreach (var (number, line) in lines)
        {
            if (!ReadHeader(reader, number, line))
            {
                cubs += ReadRow(reader, number, line, row, items);
                row++;
            }
        }

        if (maxCols == 0)
        {
            throw new LevelLoadException(LevelLoadError.NoSize, "the level has no \"SIZE \" line", resource: resource);
        }

        if (colorsDict.Count == 0)
        {
            MakeUpPalette(random());
        }

        SetTargetTotal(cubs, resource);
    }

    /// <summary>
    /// Everything a level sets back to the start values: nothing of the level read before carries
    /// over, so a file without a "MODE " or "SIZE " line is refused however the game got to it.
    /// </summary>
    private void ClearRecord()
    {
        colorsDict.Clear();
        map = new int[MapSize];
        targetManager = null;
        limitAmount = InitialLimit;
        colors = 0;
        star1 = star2 = star3 = 0;
        maxCols = maxRows = 0;
        powerups = new int[PowerupSlots];
    }

    /// <summary>Applies a header line; false when the line is a row.</summary>
    private bool ReadHeader(LevelTextReader reader, int number, string line)
    {
        if (line.StartsWith("MODE ", StringComparison.Ordinal))
        {
            SetTarget(ReadMode(reader, number, line));
        }
        else if (line.StartsWith("SIZE ", StringComparison.Ordinal))
        {
            (maxCols, maxRows) = ReadSize(reader, number, line);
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
            reader.Fields(number, line, "POWERUPS", 3, PowerupSlots).CopyTo(powerups, 0);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>The target kind of a "MODE " line: one the game has a board and a picture for.</summary>
    private static TargetType ReadMode(LevelTextReader reader, int number, string line)
    {
        var mode = reader.Single(number, line, "MODE");
        return Enum.IsDefined((TargetType)mode)
            ? (TargetType)mode
            : throw reader.Fault(LevelLoadError.Range, number, $"\"MODE\" {mode} is no target (0 top, 1 round, 2 rescue the pets)");
    }

    /// <summary>The columns and rows of a "SIZE " line: the board's width, and rows the map holds.</summary>
    private static (int Cols, int Rows) ReadSize(LevelTextReader reader, int number, string line)
    {
        var fields = reader.Fields(number, line, "SIZE", 2);
        if (fields[0] != LevelData.MapColumns)
        {
            throw reader.Fault(LevelLoadError.Range, number, $"\"SIZE\" gives {fields[0]} columns; the board has {LevelData.MapColumns}");
        }

        if (fields[1] < 1 || fields[1] > LevelData.MapRows)
        {
            throw reader.Fault(LevelLoadError.Range, number, $"\"SIZE\" gives {fields[1]} rows; a level has 1 to {LevelData.MapRows}");
        }

        return (fields[0], fields[1]);
    }

    /// <summary>Stores one row line at map row <paramref name="row"/>; answers the number of pet cells in it.</summary>
    private int ReadRow(LevelTextReader reader, int number, string line, int row, IReadOnlyList<ItemKind> items)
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

            CheckPlace(reader, number, row, k, tokens.Length);
            var kind = items[value];
            if (value >= 1 && EntersPalette(kind) && !colorsDict.ContainsValue(kind.color))
            {
                colorsDict.Add(colorsDict.Count, kind.color);
            }

            if (value >= 1 && kind.itemType == ItemTypes.Cub)
            {
                cubs++;
            }

            map[maxCols * row + k] = value;
        }

        return cubs;
    }

    /// <summary>A cell lands on the board only after the "SIZE " line, within the row's 11 cells and the map's 70 rows.</summary>
    private void CheckPlace(LevelTextReader reader, int number, int row, int k, int cells)
    {
        if (maxCols != LevelData.MapColumns)
        {
            throw reader.Fault(LevelLoadError.Range, number, "a row comes before the \"SIZE \" line");
        }

        if (k >= LevelData.MapColumns)
        {
            throw reader.Fault(LevelLoadError.Range, number, $"row {row + 1} has {cells} cells; the board has {LevelData.MapColumns}");
        }

        if (row >= LevelData.MapRows)
        {
            throw reader.Fault(LevelLoadError.Range, number, $"row {row + 1}, cell {k + 1} lies outside the {LevelData.MapRows} x {LevelData.MapColumns} map");
        }
    }

    private static bool EntersPalette(ItemKind kind) =>
        kind.itemType is ItemTypes.Simple or ItemTypes.Cub && kind.color is not (ItemColor.random or ItemColor.Unbreakable);

    /// <summary>
    /// YELLOW, RED, then distinct picks from BLUE, GREEN, VIOLET up to "COLOR LIMIT" colours. The pool
    /// runs out at five colours, so a larger limit stops there instead of drawing forever.
    /// </summary>
    private void MakeUpPalette(RandomSource random)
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

    private void SetTargetTotal(int cubs, string? resource)
    {
        if (targetManager is null)
        {
            throw NoMode(resource);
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

    /// <summary>Sets the target of every "MODE " line; a text without one is refused and leaves the target as it was.</summary>
    private void ReadTargetLines(string text, string? resource)
    {
        var reader = new LevelTextReader(resource);
        colorsDict.Clear();
        var modes = 0;
        foreach (var (number, line) in SplitLines(text))
        {
            if (line.StartsWith("MODE ", StringComparison.Ordinal))
            {
                SetTarget(ReadMode(reader, number, line));
                modes++;
            }
        }

        if (modes == 0)
        {
            throw NoMode(resource);
        }
    }

    private static LevelLoadException NoMode(string? resource) =>
        new(LevelLoadError.NoTarget, "the level has no \"MODE \" line", resource: resource);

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
