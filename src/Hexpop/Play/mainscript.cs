using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;
using InitScriptName;

namespace Hexpop.Play;

/// <summary>
/// The controller of the play scene: it holds the shot's <see cref="Turn"/>, the <see cref="Settle"/>
/// lock of its aftermath and the board's power-up <see cref="Effects"/>; it keeps the launcher's new
/// balls and their colours, runs the per-frame checks (level cleared, stars, shots topped up) and the
/// board-wide operations the balls call.
/// </summary>
#pragma warning disable CS8981 // the controller keeps its established lower-case name
public sealed partial class mainscript : Behaviour
#pragma warning restore CS8981
{
    /// <summary>A release point must lie above this world y to fire.</summary>
    public const float DefaultLowerLineAngle = -2.5f;
    public const string NoSoundKey = "noSound";
    public const string SoundVolumeParameter = "soundVolume";
    public const float LevelClearedDelay = 2f;
    public const int TopUpBelow = 2;
    public const int TopUpShotCount = 100;
    public const int FirstReplayedLevel = 101;
    private const int MaxComboStep = 4;
    private const int ExtraComboStepFrom = 6;
    private const int ExtraComboStep = 3;
    private const float RescanRadius = 0.1f;
    private const float RescanWait = 0.2f;
    private const float DropUpHeight = 0.5f;
    private const float ArrowsEvery = 30f;
    private const float ArrowsFor = 3f;

    /// <summary>The singleton of the loaded play scene.</summary>
    public static mainscript? Instance
    {
        get => GameEngine.Current.State.Find<mainscript>();
        set => GameEngine.Current.State.Set(value);
    }

    /// <summary>The level score; every destroyed ball adds its points.</summary>
    public static int Score
    {
        get => ControllerValues.Current.Score;
        set => ControllerValues.Current.Score = value;
    }

    /// <summary>While set, releases do not fire.</summary>
    public static bool StopControl
    {
        get => ControllerValues.Current.StopControl;
        set => ControllerValues.Current.StopControl = value;
    }

    /// <summary>Colours present on the board, keyed 0, 1, 2, ... in discovery order.</summary>
    public static Dictionary<int, ItemColor> colorsDict
    {
        get => ControllerValues.Current.colorsDict;
        set => ControllerValues.Current.colorsDict = value;
    }

    /// <summary>The level being played.</summary>
    public int currentLevel = 1;

    /// <summary>The ball that last moved into the catapult cell.</summary>
    public Ball? lauchingBall { get; private set; }

    /// <summary>The turn of the shot in play.</summary>
    public ShotTurn Turn { get; }

    /// <summary>The power-up effects on the board.</summary>
    public BoardEffects Effects { get; }

    /// <summary>The settle lock of a shot's aftermath.</summary>
    public SettleLock Settle { get; }

    /// <summary>The ball launched last; cleared when the drop routine ends.</summary>
    public GameObject? newBall => Turn.Shot;

    /// <summary>The ball launched last; cleared when the drop routine starts. No ball fires while it is set.</summary>
    public GameObject? newBall2 => Turn.InFlight;

    /// <summary>The ball that last joined the board; cleared after its match check.</summary>
    public GameObject? checkBall => Turn.Joined;

    /// <summary>The ball that last stopped.</summary>
    public Ball? latestLaunchedBall => Turn.LastStopped;

    /// <summary>Per aim line (0 main, 1 and 2 the side lines of a triple shot): the board ball it ends on.</summary>
    public IReadOnlyList<Ball?> BallOnLine => Aim.BallOnLine;

    /// <summary>Per aim line: the line reached its ball after bouncing off a side wall.</summary>
    public IReadOnlyList<bool> touchTheBorder => Aim.touchTheBorder;

    /// <summary>Per aim line: the wall point of its bounce.</summary>
    public IReadOnlyList<Vector2> collidingPoints => Aim.collidingPoints;

    /// <summary>Per aim line: the free cell found under the top wall; while entry 0 is set a shot ignores ball contacts.</summary>
    public IReadOnlyList<Square?> reverseMesh => Aim.reverseMesh;

    /// <summary>Balls the current shot is destroying or dropping.</summary>
    public IReadOnlyList<Ball> destroyingBalls => Settle.Going;

    /// <summary>Balls known to be connected to the top during a drop check.</summary>
    public IReadOnlyList<Ball> controlArray => drop.Attached;

    /// <summary>Balls already pushed by the current hit wave.</summary>
    public IReadOnlyCollection<GameObject> animTable => pushed;

    /// <summary>Consecutive matching shots; see <see cref="ComboCount"/>.</summary>
    public int _ComboCount { get; private set; }

    /// <summary>Size of the last match group; sets the drop delay.</summary>
    public int countOfPreparedToDestroy { get; private set; }

    /// <summary>Stars reached this level, 0 to 3.</summary>
    public int stars;

    /// <summary>Settle lock: the aftermath of a shot is still running.</summary>
    public bool block => Settle.Held;

    /// <summary>The lock-release routine is running.</summary>
    public bool blockCheckStarted => Settle.Releasing;

    /// <summary>The level-cleared step has run.</summary>
    public bool levelEnd;

    /// <summary>A board move is in progress; every match check clears it.</summary>
    public bool dropingDown { get; private set; }

    /// <summary>The controller's own sound source is muted.</summary>
    public bool noSound { get; private set; }

    public float lowerLineAngle = DefaultLowerLineAngle;

    public float bottomBorder;
    public float topBorder;
    public float leftBorder;
    public float rightBorder;
    public float gameOverBorder;

    /// <summary>The launcher cells.</summary>
    public GameObject? boxCatapult;
    public GameObject? boxSecond;
    public GameObject? boxFirst;

    /// <summary>Container of the board balls.</summary>
    public GameObject? Balls;

    /// <summary>The top-edge object.</summary>
    public GameObject? TopBorder;

    /// <summary>Template name of the floating score.</summary>
    public string popupScore = "";

    /// <summary>The three star icons.</summary>
    public GameObject?[] starsObject = [];

    /// <summary>The "perfect" banner.</summary>
    public GameObject? perfect;

    /// <summary>The aim hint.</summary>
    public GameObject? arrows;

    /// <summary>The level-end screen.</summary>
    public GameObject? endScreen;

    /// <summary>The level labels of the level-end screen; it shows the screen.</summary>
    public LevelController? levelController;

    public GameObject? fireEffect;

    /// <summary>The controller's own sound source.</summary>
    public AudioSource? soundSource;

    /// <summary>The aim line, whose results the shot reads.</summary>
    public DrawLine? aimLine;

    /// <summary>The player data.</summary>
    public GlobalDataHandler? gdHandler;

    /// <summary>The combo counter: a matching shot adds to it, a shot that matches nothing resets it, a drop pops it.</summary>
    public AudioController? bubbleCounter;

    private creatorBall? builder;
    private readonly AimResult noAim = new();
    private readonly HashSet<GameObject> pushed = [];
    private Routine? clearing;

    /// <summary>The check, a frame later (once every board part has counted its target), whether an emptied board is lost.</summary>
    private Routine? losing;

    /// <summary>Consecutive matching shots; a new value plays the combo step it reached (a sixth and later add one more).</summary>
    public int ComboCount
    {
        get => _ComboCount;
        set
        {
            _ComboCount = value;
            if (value < 1 || SoundBase.Instance is not { } sounds || sounds.combo.Length == 0)
            {
                return;
            }

            sounds.PlaySound(sounds.combo[Math.Min(Math.Min(value - 1, MaxComboStep), sounds.combo.Length - 1)]);
            if (value >= ExtraComboStepFrom)
            {
                sounds.PlaySound(sounds.combo[Math.Min(ExtraComboStep, sounds.combo.Length - 1)]);
            }
        }
    }

    /// <summary>The level "OpenLevel" takes for a player at <paramref name="levelCleared"/>: from 101 on, a random one of 1 to 99.</summary>
    public static int ChooseOpenLevel(int levelCleared, RandomSource random) =>
        levelCleared >= FirstReplayedLevel ? random.Range(1, FirstReplayedLevel - 1) : levelCleared;

    /// <summary>
    /// The level-cleared step, once per level: the in-play boosters end, one more level cleared (not
    /// for a level played again), the best result stored, the level-end screen, whose claim starts the
    /// next level. The level ends here in play, not through the win states, so the boosters end here too.
    /// </summary>
    public void onLevelCleared()
    {
        if (levelEnd)
        {
            return;
        }

        levelEnd = true;
        Screens.BoostVariables.SwitchOff();
        if (gdHandler.Alive() && MovesPlayerOn(gdHandler!.levelCleared))
        {
            gdHandler.levelCleared += 1;
        }

        GameEvent.SaveBestResult(engine.Store, currentLevel, stars, Score);
        if (levelController.Alive())
        {
            levelController!.loadNextLevel();
        }
        else
        {
            endScreen?.SetActive(true);
        }
    }

    /// <summary>The level-cleared step 2 s after the win, once every freed pet on its way to the target counter has landed there.</summary>
    private IEnumerator ClearLevel()
    {
        yield return new WaitForSeconds(LevelClearedDelay);
        if (SmoothMove.AnyCarrying(engine))
        {
            yield return new WaitWhile(() => SmoothMove.AnyCarrying(engine));
        }

        onLevelCleared();
    }

    /// <summary>
    /// Clearing the player's own level moves the player on, and so does every level past the last one;
    /// a level played again from the map leaves the player where they were.
    /// </summary>
    private bool MovesPlayerOn(int levelCleared) => currentLevel >= levelCleared || levelCleared >= FirstReplayedLevel;

    /// <summary>Refreshes the neighbour list of every board ball.</summary>
    public void connectNearBallsGlobal() => RefreshNeighbours(TaggedBalls(refreshed));

    /// <summary>True when <paramref name="list"/> holds that very ball.</summary>
    public bool findInArray(List<Ball> list, Ball ball) => Ball.Holds(list, ball);

    /// <summary>Destroys every board ball but the rotation centre, without force.</summary>
    public void destroyAllballs()
    {
        if (Balls is null)
        {
            return;
        }

        foreach (var child in Balls.transform.Children.ToArray())
        {
            if (!child.gameObject.CompareTag(creatorBall.CentreBallTag) && child.gameObject.GetComponent<Ball>() is { } ball)
            {
                ball.destroy(false);
            }
        }
    }

    /// <summary>Gives every empty cell the board ball found at its centre; then waits 0.2 s.</summary>
    public IEnumerator getBallsForMesh()
    {
        var found = new List<Collider2D>();
        foreach (var mesh in engine.FindGameObjectsWithTag(Square.MeshTag))
        {
            if (mesh.GetComponent<Square>() is not { } cell)
            {
                continue;
            }

            var at = mesh.transform.position;
            engine.Physics.OverlapCircleNonAlloc(new Vector2(at.X, at.Y), RescanRadius, found, Layers.Mask(Layers.Ball));
            foreach (var hit in found)
            {
                if (cell.Busy.Alive())
                {
                    break;
                }

                if (hit.GetComponent<Ball>() is { } ball)
                {
                    cell.Busy = ball;
                    if (ball.GetComponent<bouncer>() is { } mover)
                    {
                        mover.SitsIn(cell);
                    }
                }
            }
        }

        yield return new WaitForSeconds(RescanWait);
    }

    /// <summary>Adds a cell row and lifts the board half a row, when no move is running.</summary>
    public void dropUp()
    {
        if (dropingDown || creator is null)
        {
            return;
        }

        creator.AddMesh();
        dropingDown = true;
        if (engine.Find(SceneNames.Meshes) is { } meshes)
        {
            engine.Tweens.MoveBy(meshes.transform, new Vector3(0f, DropUpHeight, 0f), bouncer.MoveSeconds, Ease.Linear, () => dropingDown = false);
        }
        else
        {
            dropingDown = false;
        }
    }

    /// <summary>Moves every board ball one row down and creates row 0.</summary>
    public void dropDown()
    {
        dropingDown = true;
        foreach (var ball in engine.FindGameObjectsWithTag(creatorBall.BallTag))
        {
            if (ball.layer == Layers.Ball)
            {
                ball.GetComponent<bouncer>()?.dropDown();
            }
        }

        creator?.createRow(0);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>, or at once when <paramref name="dowhile"/> is set.</summary>
    public void ExtraTimer(float seconds, bool dowhile, Action action)
    {
        if (dowhile)
        {
            action();
        }
        else
        {
            Invoke(action, seconds);
        }
    }

    /// <summary>Runs the border check on every board ball.</summary>
    public void CheckBallsBorderCross()
    {
        if (Balls is null)
        {
            return;
        }

        foreach (var child in Balls.transform.Children.ToArray())
        {
            child.gameObject.GetComponent<Ball>()?.CheckBallCrossedBorder();
        }
    }

    public mainscript()
    {
        Turn = new ShotTurn(() => Aim);
        Effects = new BoardEffects(this);
        Settle = new SettleLock(this);
        holdsBoard = HoldsBoard;
        linkedOnBoard = LinkedOnBoard;
    }

    /// <summary>What the aim line reached; a scene without one has results that stay empty.</summary>
    internal AimResult Aim => aimLine.Alive() ? aimLine!.Result : noAim;

    /// <summary>The board builder, found by its object name "Creator".</summary>
    internal creatorBall? Creator => creator;

    private creatorBall? creator => builder.Alive() ? builder : builder = engine.Find(SceneNames.Creator)?.GetComponent<creatorBall>();

    protected override void Awake()
    {
        gdHandler = engine.FindObjectOfType<GlobalDataHandler>();
        var store = engine.Store;
        if (gdHandler is not null)
        {
            store.SetInt(InitScript.OpenLevelKey, Menus.LevelChoice.Take(engine) ?? ChooseOpenLevel(gdHandler.levelCleared, Random));
        }

        if (Instance.Alive() && Instance != this)
        {
            engine.Destroy(this);
            return;
        }

        Instance = this;
        LevelCounter.levelsCounted++;
        if (engine.FindObjectOfType<InitScript>() is null)
        {
            gameObject.AddComponent<InitScript>();
        }

        currentLevel = Math.Max(1, store.GetInt(InitScript.OpenLevelKey, 1));
        StopControl = false;
        pushed.Clear();
        SoundSetting.Apply(engine);
        StartRoutine(ShowArrows());
        GameEvent.OnStatus += OnGameStatus;
        GameEvent.GameStatus = GameState.WaitForPopup;
    }

    /// <summary>The state was set to <see cref="GameState.WaitForPopup"/> at creation, before the builder's first frame can move it on.</summary>
    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        Score = 0;
        noSound = engine.Store.GetInt(NoSoundKey) == 1;
        Ball.OnBallDestroyed += BlockGame;
        engine.Store.SetInt(GameEvent.WonKey, 0);
        engine.Store.Save();
    }

    protected override void OnDestroy()
    {
        GameEvent.OnStatus -= OnGameStatus;
        Ball.OnBallDestroyed -= BlockGame;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (Instance != this)
        {
            return;
        }

        if (soundSource is not null)
        {
            soundSource.volume = noSound ? 0f : 1f;
        }

        var cleared = LevelWon && GameEvent.GameStatus is GameState.Playing or GameState.BlockedGame;
        if (cleared)
        {
            clearing ??= StartRoutine(ClearLevel());
        }
        else if (NothingLeftToPlay)
        {
            losing ??= Invoke(LoseEmptiedBoard, 0f);
        }
        else
        {
            TopUpShots();
        }

        ReachStars();
    }

    /// <summary>Leaves the level: from the play scene to the level map; elsewhere, or while no map is built, it quits. The menu manager calls it when a back press finds nothing open to close.</summary>
    public void GoBack()
    {
        if (engine.Scenes.activeSceneName == Scenes.GameScene.Name && engine.Scenes.Has(GameEvent.MapScene))
        {
            engine.Scenes.LoadScene(GameEvent.MapScene);
        }
        else
        {
            engine.System.Quit();
        }
    }

    /// <summary>
    /// The level is won with its target complete and a star, or with its target complete and no
    /// ball left on the board to play at: an emptied board is cleared with the stars it earned.
    /// </summary>
    public bool LevelWon =>
        LevelData.CheckTargetComplete() || (NothingLeftToPlay && LevelData.targetManager?.CheckTargetComplete() == true);

    /// <summary>A settled turn with an empty board: no shot can change the level any more.</summary>
    private bool NothingLeftToPlay =>
        GameEvent.GameStatus == GameState.Playing && !block && !newBall.Alive() && creatorBall.Instance is { BoardEmptied: true, levelMoving: false };

    /// <summary>An emptied board whose target is not complete can never be won: the level is lost as when the moves run out.</summary>
    private void LoseEmptiedBoard()
    {
        losing = null;
        if (NothingLeftToPlay && !LevelWon && !levelEnd)
        {
            LevelData.LimitAmount = 0;
            GameEvent.GameStatus = GameState.OutOfMoves;
        }
    }

    private void TopUpShots()
    {
        if (GameEvent.GameStatus == GameState.Playing && !block && LevelData.LimitAmount <= TopUpBelow
            && !newBall.Alive() && !LevelData.CheckTargetComplete())
        {
            LevelData.LimitAmount += TopUpShotCount;
        }
    }

    private void ReachStars()
    {
        int[] thresholds = [LevelData.star1, LevelData.star2, LevelData.star3];
        for (var k = 1; k <= thresholds.Length; k++)
        {
            if (Score < thresholds[k - 1])
            {
                continue;
            }

            if (stars < k)
            {
                stars = k;
            }

            if (k <= starsObject.Length && starsObject[k - 1] is { } icon && !icon.activeSelf)
            {
                icon.SetActive(true);
            }
        }
    }

    private void OnGameStatus(GameState state)
    {
        if (state == GameState.PrePlayBanner)
        {
            GameEvent.Instance?.ShowPreTutorial();
        }
    }

    /// <summary>The aim hint: every 30 s of play it shows for 3 s.</summary>
    private IEnumerator ShowArrows()
    {
        while (true)
        {
            yield return new WaitForSeconds(ArrowsEvery);
            if (GameEvent.GameStatus == GameState.Playing)
            {
                arrows?.SetActive(true);
            }

            yield return new WaitForSeconds(ArrowsFor);
            arrows?.SetActive(false);
        }
    }
}
