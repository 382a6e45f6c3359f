using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Levels;

/// <summary>
/// The board builder on "Creator": makes the 71 × 11 cells, fills them with the level's balls,
/// answers cell queries and scrolls "-Meshes" so that the lowest ball stays above the launcher.
/// </summary>
public sealed class creatorBall : Behaviour
{
    public const string BallTag = "Ball";
    public const string CentreBallTag = "centerball";
    public const string TargetStarResource = "Prefabs/TargetStar";

    /// <summary>Cells per row.</summary>
    public static int columns
    {
        get => BoardValues.Current.columns;
        set => BoardValues.Current.columns = value;
    }

    /// <summary>Rows of the level map; the first board has one row of cells more.</summary>
    public static int rows
    {
        get => BoardValues.Current.rows;
        set => BoardValues.Current.rows = value;
    }

    private const float OccupancyRadius = 0.2f;
    private const float LowLine = -1.3f;
    private const float RowLine = -0.3f;
    private const float TopHidden = 5f;
    private const float TopStop = 6f;
    private const float GameModeRise = 1.5f;
    private const float StartModeRise = 2.5f;
    private const float RoundBoardLift = 3f;
    private const int RoundRowShift = 6;

    private List<Collider2D>? scratch;

    private Routine? scroll;
    private int ballCount;
    private bool roundBoard;

    public static creatorBall? Instance
    {
        get => GameEngine.Current.State.Find<creatorBall>();
        private set => GameEngine.Current.State.Set(value);
    }

    /// <summary>The ball template.</summary>
    public string ball_hd = "ball";

    /// <summary>The cell template (carries a <see cref="Square"/>).</summary>
    public string thePrefab = "Mesh";

    /// <summary>The ball template in use.</summary>
    public string ball = "";

    /// <summary>Index of the last row of cells made so far.</summary>
    public int lastRow;

    /// <summary>Horizontal shift of odd rows.</summary>
    public float offsetStep = HexGrid.OddRowShift;

    /// <summary>The ball container "-Ball" (scene data).</summary>
    public GameObject? Meshes;

    /// <summary>The board's root "-Meshes": cells, balls and the top edge move with it (scene data).</summary>
    public GameObject? boardRoot;

    /// <summary>The top edge "TopBorder" (scene data).</summary>
    public GameObject? topBorder;

    /// <summary>The HUD panel shown instead of the board when the level cannot be loaded, and its message (scene data).</summary>
    public GameObject? levelError;

    public Text? levelErrorMessage;

    /// <summary>Every cell, row by row, <see cref="columns"/> cells a row.</summary>
    public readonly List<Square> squares = [];

    /// <summary>The level map the board was built from.</summary>
    public int[] map = [];

    public int maxCols;
    public int maxRows;

    /// <summary>True while the board scrolls.</summary>
    public bool levelMoving;

    /// <summary>The level could not be loaded; the board was not built.</summary>
    public bool loadFailed { get; private set; }

    /// <summary>The cell at (row, col), both clamped into the board.</summary>
    public Square GetSquare(int row, int col)
    {
        row = Math.Clamp(row, 0, lastRow);
        col = Math.Clamp(col, 0, maxCols - 1);
        return squares[columns * row + col];
    }

    /// <summary>
    /// The neighbourhood of a cell, itself included, row by row from the upper row down and left to
    /// right. A larger radius grows the list radius − 1 times from its members, repeats included.
    /// </summary>
    public List<Square> GetSquaresAround(Square square, int radius)
    {
        var around = new List<Square>();
        AddNeighbourhood(square, around);
        for (var pass = 1; pass < radius; pass++)
        {
            var copy = around.ToList();
            foreach (var member in copy)
            {
                foreach (var cell in Neighbourhood(member))
                {
                    if (!copy.Contains(cell))
                    {
                        around.Add(cell);
                    }
                }
            }
        }

        return around;
    }

    /// <summary>
    /// The cells of the rectangle from <paramref name="origin"/> to <paramref name="section"/> (x column,
    /// y row, both ends included), row by row. An empty cell gives way to a filled one on its left
    /// unless <paramref name="withEmpty"/>.
    /// </summary>
    public Square[] GetSquares(Vector2 section, Vector2 origin, bool withEmpty)
    {
        var rowRange = GetSquaresParameters.Between((int)origin.Y, (int)Math.Clamp(section.Y, 0, maxRows));
        var colRange = GetSquaresParameters.Between((int)origin.X, (int)Math.Clamp(section.X, 0, maxCols));
        var found = new List<Square>();
        for (var row = rowRange.start; rowRange.GetEnd(row, rowRange.max); row += rowRange.step)
        {
            for (var col = colRange.start; colRange.GetEnd(col, colRange.max); col += colRange.step)
            {
                var cell = GetSquare(row, col);
                if (!withEmpty && !cell.Busy.Alive())
                {
                    var left = GetSquare(row, col - 1);
                    if (left.Busy.Alive())
                    {
                        cell = left;
                    }
                }

                found.Add(cell);
            }
        }

        return [.. found];
    }

    /// <summary>Makes one ball at <paramref name="position"/> under "-Ball" and gives it its kind.</summary>
    public Ball createBall(Vector3 position, ItemColor color, bool newball, int row, ItemKind? kind)
    {
        if (newball)
        {
            color = GameSession.colorsDict.Count > 0
                ? GameSession.colorsDict[Random.Range(0, GameSession.colorsDict.Count)]
                : GetRandomColor();
        }
        else if (color == ItemColor.random)
        {
            color = GetRandomColor();
        }

        var go = engine.Instantiate(ball, parent: BallContainer.transform);
        go.transform.position = new Vector3(position.X, position.Y, go.transform.position.Z);
        var made = go.GetComponent<Ball>() ?? throw new InvalidOperationException($"the template \"{ball}\" has no Ball");
        var chosen = kind is null || (kind.itemType == ItemTypes.Simple && kind.color == ItemColor.random)
            ? GetItemKindByColor(color) ?? throw new InvalidOperationException($"the catalogue has no plain {color} ball")
            : kind;
        made.itemKind = chosen;
        if (chosen.itemType == ItemTypes.Extra)
        {
            made.SetPower(chosen.powerUp);
        }

        if (chosen.itemType == ItemTypes.Rotation)
        {
            go.tag = CentreBallTag;
        }

        made.AddPrefab();

        // A running count names the balls uniquely without walking the scene for every ball.
        go.name = ball + (++ballCount).ToString(CultureInfo.InvariantCulture);
        made.SetupBall(newball, row, chosen);
        return made;
    }

    /// <summary>A colour of the level palette, uniformly.</summary>
    public ItemColor GetRandomColor() => LevelData.colorsDict[Random.Range(0, LevelData.colorsDict.Count)];

    /// <summary>The first plain catalogue entry of the colour.</summary>
    public ItemKind? GetItemKindByColor(ItemColor color) =>
        Catalogue.FirstOrDefault(k => k.color == color && k.itemType == ItemTypes.Simple);

    /// <summary>Appends one row of cells below the last one.</summary>
    public void AddMesh()
    {
        var row = lastRow + 1;
        for (var col = 0; col < columns; col++)
        {
            CreateCell(row, col);
        }
    }

    /// <summary>Fills row <paramref name="row"/> with balls of palette colours.</summary>
    public void createRow(int row)
    {
        for (var col = 0; col < columns; col++)
        {
            createBall(GetSquare(row, col).transform.position, ItemColor.random, false, 1, null);
        }
    }

    /// <summary>Scrolls the board after loose balls have gone.</summary>
    public void MoveLevelDown() => StartScroll(inGame: true);

    /// <summary>Scrolls the board for its entrance.</summary>
    public void MoveLevelUp()
    {
        Log.Info("move up");
        StartScroll(inGame: false);
    }

    /// <summary>Switches off the contact boxes of every cell below row 0 (none on a round board).</summary>
    public void OffGridColliders()
    {
        if (roundBoard)
        {
            return;
        }

        foreach (var cell in squares)
        {
            if (cell.row >= 1)
            {
                SetBox(cell, false);
            }
        }
    }

    public void EnableGridColliders()
    {
        foreach (var cell in squares)
        {
            SetBox(cell, true);
        }
    }

    public void EnableGridCollidersAroundSquare(Square square)
    {
        foreach (var cell in GetSquaresAround(square, 1))
        {
            SetBox(cell, true);
        }
    }

    /// <summary>Asks for the next level after a level that could not be loaded.</summary>
    public void OpenNextLevel()
    {
        var next = GameSession.currentLevel + 1;
        engine.Store.SetInt("OpenLevel", next);
        if (engine.FindObjectOfType<Rewards.GlobalDataHandler>() is { } player && player.levelCleared < next)
        {
            player.levelCleared = next;
        }

        engine.Store.Save();
        engine.Scenes.ReloadActive();
    }

    protected override void Awake()
    {
        if (Instance.Alive())
        {
            engine.Destroy(gameObject);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        ball = ball_hd;
        if (!TryLoadLevel())
        {
            return;
        }

        map = LevelData.map;
        var target = LevelData.GetTarget();
        if (target is TargetType.Top or TargetType.RescuePets)
        {
            MoveLevelDown();
        }
        else if (target == TargetType.Round)
        {
            PrepareRoundBoard();
        }

        createMesh();
        LoadMap(map, target);
        ConnectNearBalls();
        StartRoutine(getBallsForMesh());
    }

    /// <summary>A round level counts its one target once only the rotation centre is left on the board.</summary>
    protected override void Update()
    {
        if (!roundBoard || LevelData.targetManager is not { } manager || manager.CheckTargetComplete() || !BoardEmptied)
        {
            return;
        }

        LevelData.AddTargetCount(1);
    }

    /// <summary>No ball is left on the board to play at (a round board's centre does not count).</summary>
    public bool BoardEmptied =>
        !BallContainer.transform.Children.Any(child => child.gameObject.CompareTag(BallTag) && !child.gameObject.PendingDestroy);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IReadOnlyList<ItemKind> Catalogue =>
        LevelEditorBase.THIS?.items ?? throw new InvalidOperationException("the catalogue LevelEditorBase is not loaded");

    private GameObject BallContainer => Meshes ?? throw new InvalidOperationException($"the scene has no \"{SceneNames.Balls}\"");

    private GameObject Board => boardRoot ?? throw new InvalidOperationException($"the scene has no \"{SceneNames.Meshes}\"");

    private GameObject TopEdge => topBorder ?? throw new InvalidOperationException($"the scene has no \"{SceneNames.TopBorder}\"");

    private static void SetBox(Square cell, bool on)
    {
        if (cell.boxCollider is { } box)
        {
            box.enabled = on;
        }
    }

    /// <summary>A level that cannot be loaded is logged and shown; the board stays empty.</summary>
    private bool TryLoadLevel()
    {
        try
        {
            LevelData.LoadLevel((levelRows, levelCols) =>
            {
                maxRows = levelRows;
                maxCols = levelCols;
            });
            roundBoard = LevelData.GetTarget() == TargetType.Round;
            return true;
        }
        catch (LevelLoadException error)
        {
            loadFailed = true;
            Log.Error($"level {GameSession.currentLevel} cannot be loaded: {error.Message}");
            var where = error.LineNumber is { } line ? $"line {line}: " : "";
            ShowLevelError($"Level {GameSession.currentLevel} cannot be loaded.\n{where}{error.Problem}");
            return false;
        }
    }

    /// <summary>Shows the HUD's "LevelError" panel with the message in its text.</summary>
    private void ShowLevelError(string message)
    {
        if (levelError is null)
        {
            return;
        }

        if (levelErrorMessage is not null)
        {
            levelErrorMessage.text = message;
        }

        levelError.SetActive(true);
    }

    private void PrepareRoundBoard()
    {
        var top = TopEdge;
        top.transform.SetParent(null);
        if (top.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.enabled = false;
        }

        Board.transform.position += new Vector3(0f, RoundBoardLift, 0f);
        GameEvent.GameStatus = GameState.PrePlayBanner;
    }

    private void createMesh()
    {
        for (var row = 0; row <= rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                CreateCell(row, col);
            }
        }

        OffGridColliders();
    }

    /// <summary>Every row of cells sits on one lattice inside "-Meshes", rows added later included.</summary>
    private void CreateCell(int row, int col)
    {
        var go = engine.Instantiate(thePrefab, parent: Board.transform);
        var shift = row % 2 == 1 ? offsetStep : 0f;
        go.transform.localPosition = HexGrid.CellPosition(transform.position, row, col, shift);
        go.transform.localScale = HexGrid.CellScale;
        go.tag = Square.MeshTag;
        go.name = thePrefab + squares.Count.ToString(CultureInfo.InvariantCulture);
        var cell = go.GetComponent<Square>() ?? throw new InvalidOperationException($"the template \"{thePrefab}\" has no Square");
        cell.offset = shift;
        cell.row = row;
        cell.col = col;
        squares.Add(cell);
        lastRow = row;
    }

    private void LoadMap(int[] cells, TargetType target)
    {
        var items = Catalogue;
        var rowShift = target == TargetType.Round ? RoundRowShift : 0;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var value = cells[columns * row + col];
                if (value >= 1 && value < items.Count)
                {
                    var kind = items[value];
                    var cell = GetSquare(row + rowShift, col);
                    createBall(cell.transform.position, kind.color, false, row, kind);
                }
                else if (value == 0 && target == TargetType.Top && row == 0)
                {
                    engine.Instantiate(TargetStarResource, GetSquare(0, col).transform.position);
                }
            }
        }
    }

    /// <summary>Links every board ball to its neighbours, as the game controller's global refresh does.</summary>
    private void ConnectNearBalls()
    {
        foreach (var board in BallContainer.GetComponentsInChildren<Ball>())
        {
            if (board.CompareTag(BallTag) && board.gameObject.layer == Layers.Ball)
            {
                board.connectNearBalls();
            }
        }
    }

    /// <summary>Each cell takes the ball found at its centre (the last one, when several are).</summary>
    private IEnumerator getBallsForMesh()
    {
        var hits = scratch ??= [];
        foreach (var go in engine.FindGameObjectsWithTag(Square.MeshTag))
        {
            if (go.GetComponent<Square>() is not { } cell)
            {
                continue;
            }

            var at = go.transform.position;
            engine.Physics.OverlapCircleNonAlloc(new Vector2(at.X, at.Y), OccupancyRadius, hits, Layers.Mask(Layers.Ball));
            foreach (var hit in hits)
            {
                cell.Busy = hit.GetComponent<Ball>();
            }
        }

        yield return new WaitForSeconds(0.5f);
    }

    private void StartScroll(bool inGame)
    {
        StopRoutine(scroll);
        scroll = StartRoutine(MoveUpDownCor(inGame));
    }

    /// <summary>
    /// Holds play while the board moves. Only a move during play asks for it: the controller's lock
    /// ends by setting Playing, which at the opening scroll would skip the pre-play banner.
    /// </summary>
    private static void BlockPlayWhileMoving()
    {
        if (GameEvent.GameStatus is GameState.Playing or GameState.BlockedGame)
        {
            Play.mainscript.Instance?.BlockGame(ItemColor.random);
        }
    }

    /// <summary>
    /// Moves "-Meshes" so that the lowest ball ends at y = 0.2 (game mode) or 1.2 (start mode), over
    /// about 1.5 s, slowing towards the end.
    /// </summary>
    private IEnumerator MoveUpDownCor(bool inGame)
    {
        yield return new WaitForSeconds(0.1f);
        if (!inGame)
        {
            GameEvent.GameStatus = GameState.WaitForPopup;
        }

        levelMoving = true;
        BlockPlayWhileMoving();
        if (LowestBall(inGame, out var addRow) is not { } low)
        {
            FinishScroll();
            yield break;
        }

        if (addRow)
        {
            AddMesh();
        }

        var board = Board.transform;
        var start = board.position;
        var distance = (inGame ? GameModeRise : StartModeRise) + (LowLine - low);
        var goal = start + new Vector3(0f, distance, 0f);
        var speed = 0.5f;
        var began = Time.time;
        while (true)
        {
            speed += Time.deltaTime / 1.5f;
            var progress = (Time.time - began) / speed;
            board.position = Vector3.Lerp(start, goal, Math.Clamp(progress, 0f, 1f));
            if (progress >= 1f || (inGame && distance < 0f && TopEdge.transform.position.Y <= TopStop))
            {
                break;
            }

            yield return new WaitForEndOfFrame();
        }

        FinishScroll();
    }

    /// <summary>
    /// The lowest height among the balls that decide the scroll, or null when none does. In game mode a
    /// ball counts when it is above −1.3 while the top edge is above 5, or when it is below −0.3 (then a
    /// row of cells is added); in start mode a ball counts when it is below −1.3.
    /// </summary>
    private float? LowestBall(bool inGame, out bool addRow)
    {
        addRow = false;
        float? low = null;
        var topY = TopEdge.transform.position.Y;
        foreach (var child in BallContainer.transform.Children)
        {
            if (inGame && child.gameObject.PendingDestroy)
            {
                continue;
            }

            var y = child.position.Y;
            var counts = false;
            if (!inGame)
            {
                counts = y < LowLine;
            }
            else if (y > LowLine && topY > TopHidden)
            {
                counts = true;
            }
            else if (y < RowLine)
            {
                counts = true;
                addRow = true;
            }

            if (counts && (low is null || y < low))
            {
                low = y;
            }
        }

        return low;
    }

    private void FinishScroll()
    {
        levelMoving = false;
        if (GameEvent.GameStatus == GameState.WaitForPopup)
        {
            GameEvent.GameStatus = GameState.PrePlayBanner;
        }
    }

    private void AddNeighbourhood(Square square, List<Square> into) => into.AddRange(Neighbourhood(square));

    /// <summary>The cell's neighbourhood on the grid, inside the rows made so far and the level's columns.</summary>
    private IEnumerable<Square> Neighbourhood(Square square)
    {
        foreach (var (row, col) in HexGrid.Neighbourhood(square.row, square.col, lastRow + 1, maxCols))
        {
            yield return squares[columns * row + col];
        }
    }
}
