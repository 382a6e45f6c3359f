using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>Counts the game scenes started in this game (this engine); the first copy stays, later ones remove themselves.</summary>
public sealed class LevelCounter : Behaviour
{
    public static LevelCounter? THIS
    {
        get => GameEngine.Current.State.Find<LevelCounter>();
        private set => GameEngine.Current.State.Set(value);
    }

    /// <summary>Game scenes started so far; the game controller adds one at each start.</summary>
    public static int levelsCounted
    {
        get => GameEngine.Current.State.Get<Count>().Value;
        set => GameEngine.Current.State.Get<Count>().Value = value;
    }

    protected override void Awake()
    {
        if (THIS.Alive())
        {
            engine.Destroy(gameObject);
            return;
        }

        THIS = this;
        engine.DontDestroyOnLoad(gameObject);
    }

    private sealed class Count
    {
        public int Value;
    }
}
