using System.Text;
using Hexpop.Engine;
using Hexpop.LevelGen;
using Hexpop.Levels;

// Writes data/levels/1.txt .. 100.txt. Same seed, same files.
const int Seed = 20517;
const int LevelCount = 100;

// --formula-stars ignores bot-scores.txt: calibrate.sh plays levels whose STARS do not depend on an earlier calibration.
var formulaStars = args.Contains("--formula-stars");
var paths = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var root = paths.Length > 0 ? paths[0] : FindRepositoryRoot();
var kinds = new Kinds(CatalogueLoader.Load(File.ReadAllText(Path.Combine(root, "data", "catalogue.json"))).items);
var folder = Path.Combine(root, "data", "levels");
var bot = formulaStars ? new BotScores() : BotScores.Load(Path.Combine(root, "tools", "LevelGen", "bot-scores.txt"));
Directory.CreateDirectory(folder);
for (var number = 1; number <= LevelCount; number++)
{
    var random = new RandomSource(Seed * 1000 + number);
    var plan = LevelPlan.For(number, random);
    var designer = new Designer(kinds, plan, random);
    var board = designer.Build();
    var text = Write(plan, board, designer.TopPetRow);
    Check(number, text, plan);
    File.WriteAllText(Path.Combine(folder, $"{number}.txt"), text);
    Console.WriteLine($"{number,3}: {plan.Mode,-10} {plan.Rows,2} rows, {plan.Colors.Length} colours, {plan.Shape}/{plan.Pattern}");
}

string Write(LevelPlan plan, Board board, int topPetRow)
{
    var work = Scoring.WorkBalls(board, kinds, plan.Mode == TargetType.RescuePets ? topPetRow : 0);
    var (one, two, three) = bot.For(plan.Number) is { } played ? Scoring.Stars(played.Median, played.Lowest) : Scoring.Stars(work);
    var text = new StringBuilder()
        .Append($"MODE {(int)plan.Mode}\n")
        .Append($"SIZE {Board.Columns}/{board.Rows}\n")
        .Append($"LIMIT 0/{Scoring.Moves(work)}\n")
        .Append($"COLOR LIMIT {BoardColours(board).Count}\n")
        .Append($"STARS {one}/{two}/{three}\n")
        .Append($"POWERUPS 0/{string.Join('/', LampSlots(plan.Number, board))}\n");
    for (var r = 0; r < board.Rows; r++)
    {
        text.Append(string.Join(' ', Enumerable.Range(0, Board.Columns).Select(c => board[r, c]))).Append('\n');
    }

    return text.ToString();
}

// The colours of the board's plain balls and pets: the level's palette.
HashSet<ItemColor> BoardColours(Board board) =>
    board.All().Select(p => board[p.Row, p.Col])
        .Where(v => v != 0 && kinds.Items[v].itemType is ItemTypes.Simple or ItemTypes.Cub)
        .Select(v => kinds.ColorOf(v))
        .Where(c => c is not (ItemColor.random or ItemColor.Unbreakable))
        .ToHashSet();

// One slot per lamp in power-up order: shown once its power-up has been introduced, and only when its colour is on the board to charge it.
IEnumerable<int> LampSlots(int number, Board board)
{
    var colours = BoardColours(board);
    return LampColours.All.Select(l => number >= Introductions.Of(l.Power) && colours.Contains(l.Colour) ? 1 : 0);
}

void Check(int number, string text, LevelPlan plan)
{
    var level = new LevelRecord();
    level.ProcessGameDataFromString(text, kinds.Items, new RandomSource(0));
    if (level.maxRows != plan.Rows || level.colorsDict.Count == 0)
    {
        throw new InvalidOperationException($"level {number} does not read back as written");
    }

    if (plan.Mode == TargetType.RescuePets && level.GetTotalTargetCount() == 0)
    {
        throw new InvalidOperationException($"level {number} has no pets");
    }
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Hexpop.sln")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("run inside the repository or pass its folder");
}
