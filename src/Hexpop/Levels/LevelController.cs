using System.Globalization;
using Hexpop.Engine;
using Hexpop.Rewards;

namespace Hexpop.Levels;

/// <summary>The level labels and the stars of the level-end screen, driven by the player's level counter.</summary>
public sealed class LevelController : Behaviour
{
    public const string LevelWord = "LEVEL ";

    /// <summary>The player data (found in the scene at the first frame).</summary>
    public GlobalDataHandler? gdHandler;

    /// <summary>The level just reached, the "LEVEL n" caption of the level being played or just cleared, and the level after the one reached.</summary>
    public Text?[] levelTxt = new Text?[3];

    /// <summary>The three stars of the level-end screen, each shown when earned.</summary>
    public GameObject?[] starIcons = new GameObject?[3];

    public GameObject? endScreen;

    private GlobalDataHandler Player => gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>() ?? throw new InvalidOperationException("the scene has no GlobalDataHandler");

    /// <summary>
    /// Shows the numbers of the level just cleared and the next levels, the stars earned, and the end
    /// screen. The game controller has counted the level already; this only shows it.
    /// </summary>
    public void loadNextLevel()
    {
        var reached = Player.levelCleared;
        SetText(0, Whole(reached));
        SetText(1, LevelWord + Whole(GameSession.currentLevel));
        SetText(2, Whole(reached + 1));
        for (var k = 0; k < starIcons.Length; k++)
        {
            starIcons[k]?.SetActive(k < GameSession.stars);
        }

        endScreen?.SetActive(true);
    }

    protected override void Start() => SetText(1, LevelWord + Whole(GameSession.currentLevel));

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void SetText(int index, string value)
    {
        if (levelTxt[index] is { } text)
        {
            text.text = value;
        }
    }
}
