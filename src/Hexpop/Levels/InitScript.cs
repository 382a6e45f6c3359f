using System.Globalization;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace InitScriptName;

/// <summary>
/// The start-up component of a scene: keeps the catalogue alive, binds the level record to this
/// engine and holds the lives-and-gems economy with its stored keys.
/// </summary>
public sealed class InitScript : Behaviour
{
    public const string LifesKey = "Lifes";
    public const string GemsKey = "Gems";
    public const string RestLifeTimerKey = "RestLifeTimer";
    public const string DateOfExitKey = "DateOfExit";
    public const string LauchedKey = "Lauched";
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";
    public const string OpenLevelKey = "OpenLevel";

    /// <summary>Objects that, while shown, keep a level choice on the map from counting.</summary>
    private static readonly string[] BlockingMenus = [SceneNames.PlayMenu, SceneNames.CurrencyShop, SceneNames.LiveShop];

    /// <summary>The latest one created in the engine being built or ticked.</summary>
    public static InitScript? Instance
    {
        get => GameEngine.Current.State.Find<InitScript>();
        private set => GameEngine.Current.State.Set(value);
    }

    public static int Lifes
    {
        get => Values.Lifes;
        set => Values.Lifes = value;
    }

    public static int CapOfLife
    {
        get => Values.CapOfLife;
        set => Values.CapOfLife = value;
    }

    public static int Gems
    {
        get => Values.Gems;
        set => Values.Gems = value;
    }

    public static float RestLifeTimer
    {
        get => Values.RestLifeTimer;
        set => Values.RestLifeTimer = value;
    }

    public static string DateOfExit
    {
        get => Values.DateOfExit;
        set => Values.DateOfExit = value;
    }

    public static bool FirstTime
    {
        get => Values.FirstTime;
        set => Values.FirstTime = value;
    }

    public static int openLevel
    {
        get => Values.openLevel;
        set => Values.openLevel = value;
    }

    public static bool boostPurchased
    {
        get => Values.boostPurchased;
        set => Values.boostPurchased = value;
    }

    public float TotalTimeForRestLifeHours;
    public float TotalTimeForRestLifeMin = 15f;
    public float TotalTimeForRestLifeSec = 60f;

    /// <summary>A booster flag that the ball clears at each launch.</summary>
    public bool BoostActivated;

    /// <summary>Gems of a purchase that has not been confirmed yet.</summary>
    public int waitedPurchaseGems;

    /// <summary>Played when gems are spent (scene data).</summary>
    public AudioClip? spendSound;

    private static EngineValues Values => GameEngine.Current.State.Get<EngineValues>();

    private KeyValueStore Store => engine.Store;

    public void AddLife(int count)
    {
        Lifes = Math.Min(Lifes + count, CapOfLife);
        Store.SetInt(LifesKey, Lifes);
        Store.Save();
    }

    public int GetLife()
    {
        Lifes = Math.Min(Lifes, CapOfLife);
        Store.SetInt(LifesKey, Lifes);
        Store.Save();
        return Lifes;
    }

    public void SpendLife(int count)
    {
        if (Lifes >= 1)
        {
            Lifes -= count;
            Store.SetInt(LifesKey, Lifes);
        }

        Store.Save();
    }

    public void RestoreLifes()
    {
        Lifes = CapOfLife;
        Store.SetInt(LifesKey, Lifes);
        Store.Save();
    }

    public void SetGems(int count) => StoreGems(count);

    public void AddGems(int count) => StoreGems(Gems + count);

    public void SpendGems(int count)
    {
        if (spendSound is not null)
        {
            engine.Audio.Play(spendSound);
        }

        StoreGems(Gems - count);
    }

    public void PurchaseSucceded()
    {
        AddGems(waitedPurchaseGems);
        waitedPurchaseGems = 0;
    }

    /// <summary>The best stars stored for the level (0 when it has never been cleared).</summary>
    public int LoadLevelStarsCount(int level) => Store.GetInt(GameEvent.StarsKey(level));

    /// <summary>Stores the stars for the level when they beat the stored best.</summary>
    public void SaveLevelStarsCount(int level, int starsCount)
    {
        GameEvent.StoreBest(Store, GameEvent.StarsKey(level), starsCount);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Stars count {0} of level {1} saved.", starsCount, level));
        Store.Save();
    }

    /// <summary>
    /// The map's choice of a level: stores it as "OpenLevel", reads its target and opens the play
    /// menu. Ignored over a widget or while the play menu or a shop is open. A level that cannot be
    /// read is logged and not opened.
    /// </summary>
    public void OnLevelClicked(object? sender, int level)
    {
        if (Input.IsPointerOverWidget() || BlockingMenus.Any(menu => engine.Find(menu) is not null))
        {
            return;
        }

        Store.SetInt(OpenLevelKey, level);
        Store.Save();
        openLevel = level;
        try
        {
            LevelData.GetTargetOnLevel(level);
        }
        catch (LevelLoadException error)
        {
            Log.Error($"level {level} cannot be opened: {error.Message}");
            return;
        }

        GameEvent.GameStatus = GameState.PlayMenu;
    }

    protected override void Awake()
    {
        Instance = this;
        var catalogue = LevelEditorBase.Ensure(engine);
        LevelData.Of(engine).Use(new EngineLevelSource(engine, Store));
        RestLifeTimer = Store.GetFloat(RestLifeTimerKey);
        DateOfExit = Store.GetString(DateOfExitKey);
        Gems = Store.GetInt(GemsKey);
        Lifes = Store.GetInt(LifesKey);
        CapOfLife = catalogue.CapOfLife;
        TotalTimeForRestLifeHours = catalogue.TotalTimeForRestLifeHours;
        TotalTimeForRestLifeMin = catalogue.TotalTimeForRestLifeMin;
        TotalTimeForRestLifeSec = catalogue.TotalTimeForRestLifeSec;
        if (Store.GetInt(LauchedKey) == 0)
        {
            FirstTime = true;
            Lifes = CapOfLife;
            Gems = catalogue.FirstGems;
            Store.SetInt(GemsKey, Gems);
            Store.SetInt(LifesKey, Lifes);
            Store.SetInt(LauchedKey, 1);
            Store.SetFloat(MusicKey, 1f);
            Store.SetInt(SoundKey, 1);
            Store.Save();
        }

        SoundSetting.Apply(engine);

        boostPurchased = false;
    }

    protected override void Start() => engine.System.targetFrameRate = 60;

    protected override void OnApplicationFocus(bool focused) => RestartMusic();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }

        if (RestLifeTimer > 0f)
        {
            Store.SetFloat(RestLifeTimerKey, RestLifeTimer);
        }

        Store.SetInt(LifesKey, Lifes);
        Store.SetString(DateOfExitKey, Now());
        Store.SetInt(GemsKey, Gems);
        Store.Save();
    }

    protected override void OnDisable()
    {
        Store.SetFloat(RestLifeTimerKey, RestLifeTimer);
        Store.SetInt(LifesKey, Lifes);
        if (engine.Scenes.activeSceneName != Hexpop.Scenes.GameScene.Name)
        {
            Store.SetString(DateOfExitKey, Now());
        }

        Store.SetInt(GemsKey, Gems);
        Store.Save();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void StoreGems(int count)
    {
        Gems = count;
        Store.SetInt(GemsKey, Gems);
        Store.Save();
    }

    private void RestartMusic()
    {
        if (engine.Find(SceneNames.Music)?.GetComponent<AudioSource>() is { } music)
        {
            music.Play();
        }
    }

    private string Now() => engine.System.Now.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lives-and-gems values of one engine.</summary>
    private sealed class EngineValues
    {
        public int Lifes;
        public int CapOfLife = 5;
        public int Gems;
        public float RestLifeTimer;
        public string DateOfExit = "";
        public bool FirstTime;
        public int openLevel;
        public bool boostPurchased;
    }
}
