using System.Collections;
using System.Globalization;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using InitScriptName;

namespace Hexpop.Levels;

/// <summary>
/// Holds the game state. Setting it runs the entry action of the new state, logs its name and
/// raises <see cref="OnStatus"/>; it also plays the lose, win and after-close sequences.
/// </summary>
public sealed class GameEvent : Behaviour
{
    public const string WonKey = "Won";
    public const string MapScene = "map";

    /// <summary>The development keys W, L and M act (the "--dev" option).</summary>
    public static bool DevelopmentKeys
    {
        get => Values.DevelopmentKeys;
        set => Values.DevelopmentKeys = value;
    }

    /// <summary>The current state.</summary>
    public GameState gameStatus;

    /// <summary>The HUD canvas whose panels the states show (scene data).</summary>
    public GameObject? canvas;

    /// <summary>The launcher's next-ball slot "boxSecond", emptied by the win sequence (scene data).</summary>
    public Square? nextSlot;

    /// <summary>The win sequence has started.</summary>
    public bool winStarted;

    public AudioClip? outOfMovesSound;
    public AudioClip? winSound;
    public AudioClip? winBannerSound;

    public static event Action<GameState>? OnStatus
    {
        add => Values.OnStatus += value;
        remove => Values.OnStatus -= value;
    }

    public static event Action? OnMapState
    {
        add => Values.OnMapState += value;
        remove => Values.OnMapState -= value;
    }

    public static event Action? OnEnterGame
    {
        add => Values.OnEnterGame += value;
        remove => Values.OnEnterGame -= value;
    }

    /// <summary>The state machine of the engine being built or ticked.</summary>
    public static GameEvent? Instance
    {
        get => GameEngine.Current.State.Find<GameEvent>();
        private set => GameEngine.Current.State.Set(value);
    }

    /// <summary>The state held by <see cref="Instance"/>; <see cref="GameState.Loading"/> when there is none.</summary>
    public static GameState GameStatus
    {
        get => Instance?.gameStatus ?? GameState.Loading;
        set => (Instance ?? throw new InvalidOperationException("the scene has no GameEvent")).SetStatus(value);
    }

    /// <summary>Switches the development keys of one engine, as <see cref="DevelopmentKeys"/> does for the current one.</summary>
    public static void UseDevelopmentKeys(GameEngine engine, bool on) => engine.State.Get<EngineValues>().DevelopmentKeys = on;

    /// <summary>The store key of a level's best star count.</summary>
    public static string StarsKey(int level) => string.Format(CultureInfo.InvariantCulture, "Level.{0:000}.StarsCount", level);

    /// <summary>The store key of a level's best score.</summary>
    public static string ScoreKey(int level) => "Score" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores the level's stars and score, each only when it beats the stored value.</summary>
    public static void SaveBestResult(KeyValueStore store, int level, int stars, int score)
    {
        StoreBest(store, StarsKey(level), stars);
        StoreBest(store, ScoreKey(level), score);
        store.Save();
    }

    public static void StoreBest(KeyValueStore store, string key, int value)
    {
        if (value > store.GetInt(key))
        {
            store.SetInt(key, value);
        }
    }

    /// <summary>Opens the tutorial menu, the "MenuTutorial" child of "Canvas".</summary>
    public void ShowTutorial() => CanvasChild(SceneNames.TutorialMenu)?.SetActive(true);

    /// <summary>Shows the pre-play banner, the "PreTutorial" child of "Canvas".</summary>
    public void ShowPreTutorial() => CanvasChild(SceneNames.PreTutorial)?.SetActive(true);

    private static EngineValues Values => GameEngine.Current.State.Get<EngineValues>();

    protected override void Awake()
    {
        if (Instance.Alive())
        {
            engine.Destroy(gameObject);
            return;
        }

        Instance = this;
    }

    protected override void OnEnable() => engine.Scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => engine.Scenes.sceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (!DevelopmentKeys || Instance != this)
        {
            return;
        }

        if (Input.GetKey(KeyCode.W))
        {
            GameStatus = GameState.WinProccess;
        }

        if (Input.GetKey(KeyCode.L))
        {
            LevelData.LimitAmount = 0;
            GameStatus = GameState.OutOfMoves;
        }

        if (Input.GetKey(KeyCode.M))
        {
            LevelData.LimitAmount = 1;
        }

        if (Input.GetKeyDown(KeyCode.D))
        {
            mainscript.Instance?.destroyAllballs();
        }

        if (Input.GetKeyDown(KeyCode.E))
        {
            CompleteTarget();
        }
    }

    /// <summary>The level's target met with its first star, as if the last pet had just been freed: the level ends as in play.</summary>
    private static void CompleteTarget()
    {
        LevelData.AddTargetCount(LevelData.GetTotalTargetCount());
        GameSession.Score = Math.Max(GameSession.Score, LevelData.star1);
    }

    /// <summary>
    /// A new state runs its entry action, is logged and raised; a repeated one is not. Listeners may set
    /// the state again while it is raised: this call still ends by storing its own state.
    /// </summary>
    private void SetStatus(GameState state)
    {
        if (state != gameStatus)
        {
            state = Enter(state);
            Log.Info(state.ToString());
            Values.OnStatus?.Invoke(state);
        }

        if (state == GameState.WaitAfterClose)
        {
            StartRoutine(AfterClose());
        }

        gameStatus = state;
    }

    /// <summary>The entry action; answers the state to store (a tutorial request becomes play).</summary>
    private GameState Enter(GameState state)
    {
        switch (state)
        {
            case GameState.Map:
                EnterMap();
                break;
            case GameState.OutOfMoves:
                StartRoutine(LoseRoutine());
                break;
            case GameState.GameOver:
                BoostVariables.SwitchOff();
                break;
            case GameState.WinProccess:
                BoostVariables.SwitchOff();
                if (!winStarted)
                {
                    StartRoutine(WinRoutine());
                }

                break;
            case GameState.Tutorial:
                gameStatus = GameState.Playing;
                if (Tutorial.IsDue(engine.Store, GameSession.currentLevel))
                {
                    ShowTutorial();
                }

                return GameState.Playing;
        }

        return state;
    }

    /// <summary>After a won level the map congratulates the player who has played its last level.</summary>
    private void EnterMap()
    {
        var store = engine.Store;
        if (store.GetInt(WonKey) == 1)
        {
            store.SetInt(WonKey, 0);
            store.Save();
            if (store.GetInt(InitScript.OpenLevelKey) + 1 > LevelsOnMap())
            {
                CanvasChild(SceneNames.CongratulationsMenu)?.SetActive(true);
            }
            else
            {
                Log.Info("");
            }
        }

        Values.OnMapState?.Invoke();
    }

    /// <summary>The levels the map offers: "Levels/1", "Levels/2", ... up to the first that does not exist.</summary>
    private int LevelsOnMap()
    {
        var count = 0;
        while (engine.Resources.LoadText(LevelData.ResourcePrefix + (count + 1).ToString(CultureInfo.InvariantCulture)) is not null)
        {
            count++;
        }

        return count;
    }

    private void OnSceneLoaded(string scene)
    {
        if (Instance != this)
        {
            return;
        }

        if (scene == MapScene)
        {
            GameStatus = GameState.Map;
        }
        else if (scene == Scenes.GameScene.Name)
        {
            Values.OnEnterGame?.Invoke();
        }
    }

    private GameObject? CanvasChild(string child) => canvas?.transform.Find(child)?.gameObject;

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            engine.Audio.Play(clip);
        }
    }

    private IEnumerator LoseRoutine()
    {
        Play(outOfMovesSound);
        var banner = CanvasChild(SceneNames.OutOfMoves);
        banner?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        banner?.SetActive(false);
        if (LevelData.LimitAmount <= 0)
        {
            GameStatus = GameState.PreFailed;
        }

        yield return new WaitForSeconds(0.1f);
    }

    private IEnumerator AfterClose()
    {
        yield return new WaitForSeconds(1f);
        GameStatus = GameState.Playing;
    }

    /// <summary>
    /// The win sequence: a life, the "LevelCleared" banner, the music off and the win sound; the moves
    /// left fired from the next-ball slot as bonus shots; the whole board falling; then the win banner,
    /// "Won" and the level's best stars and score stored, and the win menu.
    /// </summary>
    private IEnumerator WinRoutine()
    {
        winStarted = true;
        InitScript.Instance?.AddLife(1);
        var banner = CanvasChild(SceneNames.LevelCleared);
        banner?.SetActive(true);
        engine.Find(SceneNames.Music)?.SetActive(false);
        Play(winSound);
        yield return new WaitForSeconds(1f);
        yield return BonusShots();
        yield return DropEverything();

        GameStatus = GameState.WinBanner;
        Play(winBannerSound);
        engine.Store.SetInt(WonKey, 1);
        SaveBestResult(engine.Store, GameSession.currentLevel, GameSession.stars, GameSession.Score);
        banner?.SetActive(false);
        GameStatus = GameState.WinMenu;
    }

    /// <summary>While moves are left, the ball in the next-ball slot is taken and thrown at the board.</summary>
    private IEnumerator BonusShots()
    {
        var slot = nextSlot;
        while (slot is not null && LevelData.LimitAmount > 0)
        {
            if (slot.Busy is { } ball && ball.Alive())
            {
                yield return new WaitForSeconds(0.1f);
                LevelData.LimitAmount--;
                slot.Busy = null;
                ball.gameObject.tag = creatorBall.BallTag;
                ball.PushBallAFterWin();
            }

            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>
    /// Every board ball falls, every other ball still tagged "Ball" is thrown out, and the sequence waits
    /// until none is left. A ball that never leaves cannot hold the win: the wait gives up after 10 s.
    /// </summary>
    private IEnumerator DropEverything()
    {
        var board = mainscript.Instance?.Balls?.transform;
        foreach (var child in board?.Children.ToArray() ?? [])
        {
            if (child.gameObject.CompareTag(creatorBall.BallTag) && child.gameObject.GetComponent<Ball>() is { } ball)
            {
                ball.StartFall();
            }
        }

        foreach (var go in engine.FindGameObjectsWithTag(creatorBall.BallTag))
        {
            go.tag = Ball.FallingTag;
            go.GetComponent<Ball>()?.PushBallAFterWin();
        }

        for (var waited = 0f; engine.FindWithTag(creatorBall.BallTag) is not null; waited += 0.1f)
        {
            if (waited >= 10f)
            {
                Log.Warning("win sequence: balls still tagged \"Ball\" after 10 s; going on");
                break;
            }

            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>The development-key switch and the state's event lists of one engine.</summary>
    private sealed class EngineValues
    {
        public bool DevelopmentKeys;
        public Action<GameState>? OnStatus;
        public Action? OnMapState;
        public Action? OnEnterGame;
    }
}
