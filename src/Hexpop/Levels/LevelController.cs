using System.Globalization;
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Levels;

/// <summary>The level labels of the level-end screen, driven by the player's level counter.</summary>
public sealed class LevelController : Behaviour
{
    public const string LevelWord = "LEVEL ";

    /// <summary>The player data (found in the scene at the first frame).</summary>
    public GlobalDataHandler? gdHandler;

    /// <summary>The level just reached, the "LEVEL n" caption, and the level after it.</summary>
    public Text?[] levelTxt = new Text?[3];

    public GameObject? endScreen;

    private GlobalDataHandler Player => gdHandler ?? throw new InvalidOperationException("the scene has no GlobalDataHandler");

    /// <summary>Counts the level as cleared, shows the numbers of the next levels and the end screen.</summary>
    public void loadNextLevel()
    {
        var player = Player;
        player.levelCleared += 1;
        var reached = player.levelCleared;
        SetText(0, Whole(reached + 1));
        SetText(1, LevelWord + Whole(reached + 1));
        SetText(2, Whole(reached + 2));
        endScreen?.SetActive(true);
    }

    protected override void Start()
    {
        gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>();
        SetText(1, LevelWord + Whole(Player.levelCleared));
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void SetText(int index, string value)
    {
        if (levelTxt[index] is { } text)
        {
            text.text = value;
        }
    }
}
