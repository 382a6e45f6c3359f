using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>Counts the game scenes started in this process; the first copy stays, later ones remove themselves.</summary>
public sealed class LevelCounter : Behaviour
{
    public static LevelCounter? THIS { get; private set; }

    /// <summary>Game scenes started so far; the game controller adds one at each start.</summary>
    public static int levelsCounted;

    protected override void Awake()
    {
        if (THIS.Alive() && THIS!.engine == engine)
        {
            engine.Destroy(gameObject);
            return;
        }

        THIS = this;
        engine.DontDestroyOnLoad(gameObject);
    }
}
