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

    /// <summary>The picture of the level's goal: its first kind of pet, or the target of a top or round board (scene data).</summary>
    public Image? goal;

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
            best.text = score > 0 ? "Best score " + score.ToString("N0", CultureInfo.InvariantCulture) : GoalText();
        }

        if (goal is not null && GoalPicture(chosen) is { } picture)
        {
            goal.sprite = picture;
        }

        Show();
    }

    /// <summary>The target of the level the map just read (the map's choice reads it before the menu opens).</summary>
    private static TargetType? ChosenTarget() => LevelData.targetManager is null ? null : LevelData.GetTarget();

    private static string GoalText() => ChosenTarget() switch
    {
        TargetType.Top => "Clear the top row!",
        TargetType.Round => "Free the centre!",
        _ => "Free the pets!",
    };

    private Sprite? GoalPicture(int chosen) => ChosenTarget() switch
    {
        TargetType.Top => ArtLibrary.Get(ArtNames.TargetStar),
        TargetType.Round => ArtLibrary.Get(ArtNames.RotationCentre),
        TargetType.RescuePets when FirstPet(chosen) is { } colour => ArtLibrary.Pet(colour),
        _ => null,
    };

    /// <summary>
    /// The first kind of pet on the chosen level's board, read into a record of its own (with dice of
    /// its own, so the game's are not drawn from); none for a level that cannot be read.
    /// </summary>
    private ItemColor? FirstPet(int chosen)
    {
        if (LevelEditorBase.THIS is not { } catalogue || engine.Resources.LoadText(LevelData.ResourcePrefix + chosen) is not { } text)
        {
            return null;
        }

        try
        {
            var board = new LevelRecord();
            board.ProcessGameDataFromString(text, catalogue.items, new RandomSource(chosen));
            return TargetIcon.PetColours(board.map, catalogue.items) is [var first, ..] ? first : null;
        }
        catch (LevelLoadException)
        {
            return null;
        }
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
