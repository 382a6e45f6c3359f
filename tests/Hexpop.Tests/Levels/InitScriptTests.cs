/*
 * Drives the session singleton in a scene and compares its static counters with what reaches the
 * key store. xUnit builds a new instance of the class for each test, so a test starts from its own
 * StateScene and disposes it afterwards. Session calls change lives, gems, stars or the open
 * level, and the assertions read mostly through scene.Store, so a change kept only in memory would
 * fail.
 */
using Hexpop.Levels;
using InitScriptName;

namespace Hexpop.Tests.Levels;

public sealed class InitScriptTests : IDisposable
{
    private readonly StateScene scene = new();

    public void Dispose() => scene.Dispose();

    private static InitScript Session => InitScript.Instance!;

    [Fact]
    public void The_first_launch_gives_full_lives_and_the_first_gems_and_marks_the_launch()
    {
        var catalogue = LevelEditorBase.THIS!;

        Assert.True(InitScript.FirstTime);
        Assert.Equal((catalogue.CapOfLife, catalogue.FirstGems), (InitScript.Lifes, InitScript.Gems));
        Assert.Equal(
            (catalogue.CapOfLife, catalogue.FirstGems, 1, 1f, 1),
            (scene.Store.GetInt("Lifes"), scene.Store.GetInt("Gems"), scene.Store.GetInt("Lauched"), scene.Store.GetFloat("Music"), scene.Store.GetInt("Sound")));
        Assert.Equal(catalogue.TotalTimeForRestLifeMin, Session.TotalTimeForRestLifeMin);
        Assert.Equal(60, scene.Engine.System.targetFrameRate);
    }

    [Fact]
    public void Lives_never_pass_the_cap_and_every_change_is_stored()
    {
        Session.SpendLife(2);
        Assert.Equal(InitScript.CapOfLife - 2, scene.Store.GetInt("Lifes"));

        // Two lives were spent, so adding five would reach the cap plus three; the stored value
        // must be the cap itself.
        Session.AddLife(5);
        Session.SpendGems(3);

        Assert.Equal(InitScript.CapOfLife, scene.Store.GetInt("Lifes"));
        Assert.Equal(InitScript.Gems, scene.Store.GetInt("Gems"));
    }

    [Fact]
    public void A_pause_stores_the_session_with_the_host_date()
    {
        // A fixed clock makes the stored exit date exact, and the invariant culture keeps its text
        // independent of the machine's locale.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        scene.Engine.System.SetClock(() => now);
        InitScript.RestLifeTimer = 42f;
        InitScript.Gems = 9;

        scene.Engine.SetPaused(true);

        Assert.Equal(42f, scene.Store.GetFloat("RestLifeTimer"));
        Assert.Equal(9, scene.Store.GetInt("Gems"));
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Store.GetString("DateOfExit"));
    }

    [Fact]
    public void The_map_reads_the_stored_best_stars_of_a_level()
    {
        Session.SaveLevelStarsCount(12, 2);
        // The lower second result must not replace the two stars already stored; level 13, never
        // saved here, reads as 0.
        Session.SaveLevelStarsCount(12, 1);

        Assert.Equal(2, Session.LoadLevelStarsCount(12));
        Assert.Equal(0, Session.LoadLevelStarsCount(13));
    }

    [Fact]
    public void Choosing_a_level_on_the_map_stores_it_reads_its_target_and_opens_the_play_menu()
    {
        Session.OnLevelClicked(null, 26);

        Assert.Equal(26, scene.Store.GetInt("OpenLevel"));
        Assert.Equal(TargetType.Top, LevelData.GetTarget());
        Assert.Equal(GameState.PlayMenu, GameEvent.GameStatus);
    }

    [Fact]
    public void A_level_choice_is_ignored_while_the_play_menu_is_open_and_refused_for_a_broken_level()
    {
        var menu = scene.Engine.CreateObject("MenuPlay");
        Session.OnLevelClicked(null, 5);
        Assert.Equal(0, scene.Store.GetInt("OpenLevel"));

        // The open menu blocked the click above, so it is destroyed and a frame is run before the
        // next click, which has to get past that check and reach the level load.
        scene.Engine.Destroy(menu);
        scene.Host.Frames(1);
        Session.OnLevelClicked(null, 700);

        Assert.Equal(GameState.Loading, GameEvent.GameStatus);
        Assert.Contains(scene.Host.Lines, l => l.StartsWith("error: level 700 cannot be opened", StringComparison.Ordinal));
    }
}
