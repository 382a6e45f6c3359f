using System.Collections;
using System.Globalization;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Screens;

/// <summary>
/// Fills the tutorial panel with the page of the level being played, the first time the panel is
/// shown in its scene; a level without a page starts play and hides the panel instead. Levels 1 to 8
/// have a page each (page 0 at level 1), and so have the levels that bring in something new later
/// on. A level's page is shown once: the level is marked as seen in the player's store, so the menu
/// that opens the panel can ask <see cref="IsDue"/> before it does.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string CloseTrigger = "End";

    /// <summary>The clip the panel's animator plays each time the panel is shown.</summary>
    public const string ShowClip = "Show";
    public const float CloseSeconds = 0.5f;

    /// <summary>The pages of the levels after 8 that have one.</summary>
    private static readonly Dictionary<int, int> LaterPages = new() { [11] = 8, [15] = 9, [17] = 10, [26] = 11, [41] = 12 };

    private const string SeenKeyPrefix = "TutorialSeen";

    /// <summary>The panel's text and picture (scene data).</summary>
    public Text? label;
    public Image? picture;

    /// <summary>The panel's heading (scene data; optional).</summary>
    public Text? title;

    /// <summary>One text, picture and heading per page (scene data).</summary>
    public string[] labels = [];
    public IReadOnlyList<Sprite> pictures = [];
    public string[] titles = [];

    /// <summary>The panel's animator: it plays <see cref="ShowClip"/> and closes on <see cref="CloseTrigger"/> (scene data).</summary>
    public Animator? anim;

    /// <summary>The page shown, or null before one is.</summary>
    public int? page { get; private set; }

    /// <summary>The page of a level, or null for a level without one.</summary>
    public static int? PageOf(int level) =>
        level is >= 1 and <= 8 ? level - 1 : LaterPages.TryGetValue(level, out var later) ? later : null;

    /// <summary>Whether the level has a page the player has not been shown yet.</summary>
    public static bool IsDue(KeyValueStore store, int level) => PageOf(level) is not null && store.GetInt(SeenKey(level)) == 0;

    /// <summary>The store key that marks a level's page as shown.</summary>
    public static string SeenKey(int level) => SeenKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows page <paramref name="shown"/>: its text, picture and heading.</summary>
    public void ShowPage(int shown)
    {
        page = shown;
        SetText(label, labels, shown);
        SetText(title, titles, shown);
        if (picture is not null && shown < pictures.Count)
        {
            picture.sprite = pictures[shown];
        }
    }

    /// <summary>Closes the panel the way every popup closes: the "End" animation, then hidden.</summary>
    public void Close() => StartRoutine(CloseRoutine());

    protected override void OnEnable() => anim?.Play(ShowClip);

    protected override void Start() => ShowLevel(GameSession.currentLevel);

    private void ShowLevel(int level)
    {
        if (PageOf(level) is not { } shown)
        {
            GameEvent.GameStatus = GameState.Playing;
            gameObject.SetActive(false);
            return;
        }

        ShowPage(shown);
        engine.Store.SetInt(SeenKey(level), 1);
        engine.Store.Save();
    }

    private static void SetText(Text? text, string[] texts, int shown)
    {
        if (text is not null && shown < texts.Length)
        {
            text.text = texts[shown];
        }
    }

    private IEnumerator CloseRoutine()
    {
        anim?.SetTrigger(CloseTrigger);
        yield return new WaitForSeconds(CloseSeconds);
        anim?.ResetTrigger(CloseTrigger);
        gameObject.SetActive(false);
    }
}
