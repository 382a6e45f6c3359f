using System.Globalization;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// The menu of a level chosen on the map: its number, its best stars and score, "Play" and close.
/// Play starts the play scene on that level while a life is left, and opens the life shop when
/// none is; closing it goes back to the map.
/// </summary>
public sealed class PlayMenu : MenuPopup
{
    public Text? title;
    public Text? best;
    public Image?[] stars = [];

    /// <summary>Opened by Play when no life is left (scene data).</summary>
    public LiveShop? liveShop;

    public int level { get; private set; }

    public void Open(int chosen)
    {
        level = chosen;
        var store = engine.Store;
        if (title is not null)
        {
            title.text = "Level " + chosen.ToString(CultureInfo.InvariantCulture);
        }

        var earned = InitScript.Instance?.LoadLevelStarsCount(chosen) ?? 0;
        for (var k = 0; k < stars.Length; k++)
        {
            if (stars[k] is { } star)
            {
                star.sprite = ArtLibrary.Get(k < earned ? ArtNames.TargetStar : ArtNames.MapStarEmpty);
            }
        }

        if (best is not null)
        {
            var score = store.GetInt(GameEvent.ScoreKey(chosen));
            best.text = score > 0 ? "Best score " + score.ToString("N0", CultureInfo.InvariantCulture) : "Free the pets!";
        }

        Show();
    }

    /// <summary>The "Play" button.</summary>
    public void Play()
    {
        if (!isOpen)
        {
            return;
        }

        if (InitScript.Lifes < 1)
        {
            liveShop?.Open();
            return;
        }

        LevelChoice.Set(engine, level);
        engine.Scenes.LoadScene(GameScene.Name);
    }

    protected override void Closed()
    {
        if (GameEvent.Instance is not null)
        {
            GameEvent.GameStatus = GameState.Map;
        }
    }
}
