/*
 * Checks which levels bring up a tutorial page, when a page counts as seen, and how the open page
 * closes. The scene tests open the same small board under different level numbers and reach the
 * panel through Panel. The test over the level files opens no scene: it reads the files in order,
 * turns each into a set of novelties with Novelties and Kind, and compares the levels that
 * introduce one with what Tutorial.PageOf answers.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Screens;

public sealed class TutorialTests
{
    /// <summary>
    /// The board text stays the same for whichever level number a test passes, so differences
    /// between cases come from the number alone.
    /// </summary>
    private static readonly string SmallLevel = PlayScene.Level(2, PlayScene.Full(1), PlayScene.Row(7, 5));

    /// <summary>
    /// The tutorial panel opened at a level: a level with a page shows it and marks it seen; any other
    /// level starts play and hides the panel.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 7)]
    [InlineData(9, null)]
    [InlineData(10, null)]
    [InlineData(11, 8)]
    [InlineData(15, 9)]
    [InlineData(17, 10)]
    [InlineData(26, 11)]
    [InlineData(41, 12)]
    [InlineData(42, null)]
    public void The_panel_shows_the_levels_page_or_starts_play_without_one(int level, int? page)
    {
        using var scene = PlayScene.Open(SmallLevel, level);
        var (panel, tutorial) = Panel(scene);

        // Calling the event directly skips the board's settling and the banner tap, which the
        // page-closing test goes through instead.
        GameEvent.Instance!.ShowTutorial();
        scene.Host.Frames(1);

        Assert.Equal(page, tutorial.page);
        Assert.Equal(page is not null, panel.activeSelf);
        if (page is { } shown)
        {
            // The page is still open here, so this pins that showing it marks the level as seen,
            // without waiting for OK.
            Assert.False(Tutorial.IsDue(scene.Host.Store!, level));
            Assert.Equal(ArtNames.TutorialPage(shown), tutorial.picture!.sprite!.name);
            Assert.False(string.IsNullOrWhiteSpace(tutorial.label!.text));
            Assert.False(string.IsNullOrWhiteSpace(tutorial.title!.text));
        }
        else
        {
            Assert.Equal(GameState.Playing, GameEvent.GameStatus);
        }
    }

    [Fact]
    public void A_page_is_due_once_per_level_and_stays_seen_in_the_next_scene()
    {
        using var scene = PlayScene.Open(SmallLevel, 11);
        var store = scene.Host.Store!;
        Assert.True(Tutorial.IsDue(store, 11));
        // Level 10 was never shown, yet it is not due, because a level without a page has nothing
        // to show.
        Assert.False(Tutorial.IsDue(store, 10));

        GameEvent.Instance!.ShowTutorial();
        scene.Host.Frames(1);
        scene.Engine.Scenes.LoadImmediately(GameScene.Name);

        // The scene has been replaced, so the seen mark must come from the store. It belongs to
        // level 11 alone: level 15 is still due below.
        Assert.False(Tutorial.IsDue(store, 11));
        Assert.True(Tutorial.IsDue(store, 15));
    }

    /// <summary>
    /// The levels with a page are level 1 (the basics) and the levels of the shipped game where a kind
    /// of ball or a kind of board is met for the first time.
    /// </summary>
    [Fact]
    public void Every_level_that_brings_in_something_new_has_a_page_and_no_other_level_does()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "data", "levels");
        var firstSeen = new Dictionary<string, int>();
        // Counting stops at the first missing number, so a gap in the files would hide every level
        // after it.
        for (var level = 1; File.Exists(Path.Combine(data, level + ".txt")); level++)
        {
            foreach (var novelty in Novelties(File.ReadAllLines(Path.Combine(data, level + ".txt"))))
            {
                // Levels are read in rising order and TryAdd ignores a known key, so each novelty
                // keeps the lowest level that holds it.
                firstSeen.TryAdd(novelty, level);
            }
        }

        // One level can bring several novelties and level 1 is appended regardless, so repeats are
        // dropped. Sorting matches the rising order of the page list below.
        var introducing = firstSeen.Values.Append(1).Distinct().Order().ToArray();
        var withPages = Enumerable.Range(1, 100).Where(l => Tutorial.PageOf(l) is not null).ToArray();

        Assert.Equal(introducing, withPages);
    }

    [Fact]
    public void While_the_page_is_up_a_release_fires_nothing_and_OK_closes_it_the_popup_way()
    {
        using var scene = PlayScene.Open(SmallLevel, 1);
        scene.Host.Until(() => GameEvent.GameStatus == GameState.PrePlayBanner && !scene.Builder.levelMoving, 10f, "the board settles");
        scene.Host.TapWidget(scene.Engine.Find(SceneNames.PreTutorial)!.GetComponent<RectTransform>()!);
        var (panel, tutorial) = Panel(scene);
        Assert.True(panel.activeSelf, "level 1 opens its page");
        // Waiting for a ready ball means the tap on the board comes when there is something to
        // launch.
        scene.Host.Until(() => mainscript.Instance!.lauchingBall is { newBall: true }, 3f, "a ready ball in the catapult");
        scene.Host.Seconds(0.5f);

        scene.Host.Tap(new Vector3(0f, 2f, 0f));
        Assert.Equal(GameState.Playing, GameEvent.GameStatus);

        scene.Host.TapWidget(panel.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.True(tutorial.anim!.GetTrigger(Tutorial.CloseTrigger));
        // The two waits bracket the closing: the panel is still active after 0.3 s and hidden by
        // 0.6 s, so it outlasts the tap that set the trigger.
        scene.Host.Seconds(0.3f);
        Assert.True(panel.activeSelf);
        scene.Host.Seconds(0.3f);
        Assert.False(panel.activeSelf);
        Assert.False(tutorial.anim.GetTrigger(Tutorial.CloseTrigger));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void T_opens_the_page_only_with_the_development_keys(bool keys)
    {
        using var scene = PlayScene.Open(SmallLevel, 5);
        GameEvent.UseDevelopmentKeys(scene.Engine, keys);

        scene.Host.Key(KeyCode.T);

        Assert.Equal(keys, Panel(scene).Menu.activeSelf);
    }

    /// <summary>
    /// Looks the panel up by name under the canvas, which also reaches it while it is hidden, as
    /// the tests of pageless levels need.
    /// </summary>
    private static (GameObject Menu, Tutorial Tutorial) Panel(PlayScene scene)
    {
        var menu = scene.Engine.Find(SceneNames.Canvas)!.transform.Find(SceneNames.TutorialMenu)!.gameObject;
        return (menu, menu.GetComponent<Tutorial>()!);
    }

    /// <summary>What a level file holds that a player may meet for the first time: each kind of special ball and each board target.</summary>
    private static IEnumerable<string> Novelties(string[] lines)
    {
        foreach (var line in lines)
        {
            // A line "MODE 2" becomes "target 2", so every distinct mode counts as a novelty of
            // its own.
            if (line.StartsWith("MODE", StringComparison.Ordinal))
            {
                yield return "target " + line[4..].Trim();
            }
            else if (line.Length > 0 && char.IsDigit(line[0]))
            {
                // Board rows begin with a digit, which keeps the other header lines out. Values
                // below 14 are dropped: a row "7 14 22" yields "item 14" and "lightning". Repeats
                // within a file are harmless, as the caller keeps only the first.
                foreach (var cell in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Where(v => v >= 14))
                {
                    yield return Kind(cell);
                }
            }
        }
    }

    /// <summary>The kind of a special cell value of the ball catalogue: the colours of one kind count as one.</summary>
    private static string Kind(int cell) => cell switch
    {
        18 => "shell",
        19 or 20 => "thick shell",
        >= 22 and <= 27 => "lightning",
        >= 28 and <= 33 => "cloud",
        _ => "item " + cell,
    };
}
