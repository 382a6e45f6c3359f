/*
 * Runs whole autoplay games in process and checks what they leave behind: the exit code, the JSON
 * shot and summary lines, the error text and the player store. Most tests build options with
 * AutoplayRun.Options, change them in a with expression and hand them to AutoplayRun.Of, which
 * parses the output. The Prepare hook gets the engine, and through it tests swap level texts or
 * subscribe to GameEvent.OnStatus to inject a fault once the game reaches a given state. That
 * event, mainscript.Instance and LevelData.targetManager are static, so the handlers reach the
 * game without a reference to it.
 */
using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Replay;
using Hexpop.Simulation;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Simulation;

public sealed partial class AutoplayRunnerTests
{
    /// <summary>
    /// The store key of the player's progress. It holds the level to play, not the last one
    /// finished: with 3 stored, a run given no level starts on level 3, and clearing that makes it
    /// 4.
    /// </summary>
    private const string LevelClearedKey = "LevelCleared";
    private const int Blue = 1;
    private const int BluePet = 7;
    /// <summary>
    /// Header lines shared by the boards that must clear without a star: the lowest star threshold,
    /// 90000, is beyond what such small boards score.
    /// </summary>
    private const string NoStars = "LIMIT 0/30\nCOLOR LIMIT 3\nSTARS 90000/95000/99000\nPOWERUPS 0/0/0\n";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Autoplay_clears_the_first_levels_within_150_shots_with_seed_1_and_plays_on_into_the_next(int level)
    {
        // The 150 shots are a budget for the whole run, not for one level: what the first level
        // leaves over is spent on the levels after it, so the first play is checked apart from the
        // rest.
        var run = AutoplayRun.Of(AutoplayRun.Options(150, level));
        var first = run.FirstShots;

        Assert.Equal(0, run.ExitCode);
        Assert.True(run.First.GetProperty("cleared").GetBoolean());
        Assert.Equal(level, run.First.GetProperty("level").GetInt32());
        // Has to come before the cleared flags are compared: with no shots, the Repeat count below
        // would be -1 and throw instead of failing with a clear message.
        Assert.InRange(first.Count, 1, 150);
        Assert.Equal(Enumerable.Range(1, run.Shots.Count), run.Shots.Select(s => s.GetProperty("shot").GetInt32()));
        // Only the shot that ends the level may carry cleared, so four shots must read false,
        // false, false, true.
        Assert.Equal([.. Enumerable.Repeat(false, first.Count - 1), true], first.Select(s => s.GetProperty("cleared").GetBoolean()));
        var last = first[^1];
        Assert.Equal(last.GetProperty("targetTotal").GetInt32(), last.GetProperty("targetCount").GetInt32());
        // Each line counts the pets its own shot rescued, while targetCount is the running total,
        // so the sum over the play must reach the target.
        Assert.Equal(last.GetProperty("targetTotal").GetInt32(), first.Sum(s => s.GetProperty("rescued").GetInt32()));
        Assert.True(run.First.GetProperty("stars").GetInt32() >= 1);

        Assert.Equal(150, run.Summaries.Sum(s => s.GetProperty("shots").GetInt32()));
        Assert.Equal(Enumerable.Range(level, run.Summaries.Count), run.Summaries.Select(s => s.GetProperty("level").GetInt32()));
        // The last play is left out because the budget may run out in the middle of it.
        Assert.All(run.Summaries.SkipLast(1), s => Assert.True(s.GetProperty("cleared").GetBoolean()));
    }

    /// <summary>A fresh player's run meets the day's scratch card first: the bot closes it once, unpaid, and plays on through the reloads.</summary>
    [Fact]
    public void The_bot_closes_the_days_scratch_card_once_and_plays_on()
    {
        // A full blue row with three blue pets under it, at columns 4 to 6, which one blue shot
        // can clear.
        var text = PlayScene.Level(2, PlayScene.Full(Blue), PlayScene.Row(BluePet, 4, 5, 6));
        var options = AutoplayRun.Options(3, level: 1) with
        {
            Prepare = e =>
            {
                // Three shots can clear up to three levels, so the levels that follow need the
                // quick board too; otherwise the run would move on to a real level.
                foreach (var level in Enumerable.Range(1, 5))
                {
                    e.Resources.SetText(LevelData.ResourcePrefix + level, text);
                }
            },
        };

        var run = AutoplayRun.Of(options);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, run.Shots.Count);
        // Assert.Single with a predicate wants exactly one matching line, so a card closed twice
        // fails as surely as one never closed. Trim drops a carriage return left by the split.
        Assert.Single(run.Errors.Split('\n'), line => line.Trim() == "autoplay: pressed CloseDailyReward");
    }

    /// <summary>
    /// Quick levels, each cleared by one shot beside its pets, in cash mode: the bot claims every level
    /// end, with and without videos, and the reloads start level after level.
    /// </summary>
    [Fact]
    public void In_cash_mode_the_bot_claims_each_level_end_and_plays_level_after_level()
    {
        var text = PlayScene.Level(2, PlayScene.Full(Blue), PlayScene.Row(BluePet, 4, 5, 6));
        var folder = Directory.CreateTempSubdirectory("hexpop-autoplay-test-").FullName;
        var store = Path.Combine(folder, "player.db");
        try
        {
            // StorePath is set so that the balances and progress outlive the run and can be read
            // back below.
            var options = AutoplayRun.Options(8, level: 1) with
            {
                StorePath = store,
                Game = new GameOptions { Services = Hexpop.Platform.ServiceSettings.Parse("PaypalVersion=1.0", "SomeCampaign") },
                Prepare = e =>
                {
                    // Ten copies are enough for eight shots, as every cleared level costs at least
                    // one.
                    foreach (var level in Enumerable.Range(1, 10))
                    {
                        e.Resources.SetText(LevelData.ResourcePrefix + level, text);
                    }
                },
            };

            var run = AutoplayRun.Of(options);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal(8, run.Shots.Count);
            var levels = run.Summaries.Select(s => s.GetProperty("level").GetInt32()).ToList();
            // With fewer than three plays the checks on the order of levels and balances would
            // prove little; the message lists the levels that were reached.
            Assert.True(levels.Count >= 3, string.Join(",", levels));
            Assert.Equal(Enumerable.Range(1, levels.Count), levels);
            Assert.Contains("autoplay: pressed ", run.Errors, StringComparison.Ordinal);
            var coins = run.Summaries.Select(s => s.GetProperty("coins").GetInt32()).ToList();
            var cash = run.Summaries.Select(s => s.GetProperty("cash").GetDouble()).ToList();
            // The summaries carry balances, not earnings per level, so a sorted copy must equal
            // the list itself: 100, 210, 210 passes and 210, 100 fails.
            Assert.Equal(coins.Order(), coins);
            Assert.Equal(cash.Order(), cash);
            Assert.True(coins[0] >= 100, "cash mode pays the coins at once");

            // This using ends with the try block, so the store is closed before the finally block
            // deletes its folder.
            using var after = KeyValueStore.Open(store);
            Assert.Equal(1, after.GetInt("IsPayPalActive"));
            Assert.True(after.GetFloat("PaypalCount") > 0f);
            // Compared to two decimals because the summary rounds cash to cents while the store
            // keeps the raw float.
            Assert.Equal(cash[^1], after.GetFloat("PaypalCount"), 2);
            // A fresh player starts at 1 and each cleared level adds one, so three cleared levels
            // leave 4. An unfinished last play adds nothing.
            Assert.Equal(1 + run.Summaries.Count(s => s.GetProperty("cleared").GetBoolean()), after.GetInt(LevelClearedKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_run_stops_after_its_shots_each_spending_a_move_and_the_board_adds_up()
    {
        var run = AutoplayRun.Of(AutoplayRun.Options(3, level: 24));

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, run.Shots.Count);
        Assert.False(run.Summary.GetProperty("cleared").GetBoolean());
        // The move limit is read from the level file the game itself loads, so the test still
        // holds when the level is retuned. Single throws unless there is exactly one LIMIT line.
        var limit = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "data", "levels", "24.txt"))
            .Single(line => line.StartsWith("LIMIT ", StringComparison.Ordinal));
        // The second number of the LIMIT line is the number of moves: a line ending in 0/30 gives
        // 30, and the three shots must then report 29, 28 and 27.
        var moves = int.Parse(limit.Split('/')[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([moves - 1, moves - 2, moves - 3], run.Shots.Select(s => s.GetProperty("moves").GetInt32()));
        Assert.All(run.Shots, s => Assert.Equal("Playing", s.GetProperty("state").GetString()));
        // Starts at the second shot, since each count is checked against the line before it.
        for (var i = 1; i < run.Shots.Count; i++)
        {
            var shot = run.Shots[i];
            // The fired ball joins the board before anything is removed: from 60 balls, a shot
            // that destroys 3 and drops 2 leaves 60 + 1 - 3 - 2 = 56.
            var expected = run.Shots[i - 1].GetProperty("balls").GetInt32() + 1
                - shot.GetProperty("destroyed").GetInt32() - shot.GetProperty("fallen").GetInt32();
            Assert.Equal(expected, shot.GetProperty("balls").GetInt32());
        }
    }

    /// <summary>Three blue pets under a blue row: a blue shot beside them clears the level, so plays are short.</summary>
    [Fact]
    public void With_repeat_a_cleared_level_is_opened_afresh_until_the_shots_are_fired_and_shots_count_on_across_plays()
    {
        var text = PlayScene.Level(2, PlayScene.Full(Blue), PlayScene.Row(BluePet, 4, 5, 6));
        // With Repeat the run stays on level 5, so that one level text is all that needs
        // replacing.
        var options = AutoplayRun.Options(7, level: 5) with
        {
            Repeat = true,
            Prepare = e => e.Resources.SetText(LevelData.ResourcePrefix + 5, text),
        };

        var run = AutoplayRun.Of(options);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(Enumerable.Range(1, 7), run.Shots.Select(s => s.GetProperty("shot").GetInt32()));
        // At least two plays are needed to see a reopening, and seven shots cannot make more than
        // seven plays.
        Assert.InRange(run.Summaries.Count, 2, 7);
        Assert.Equal(7, run.Summaries.Sum(s => s.GetProperty("shots").GetInt32()));
        Assert.All(run.Summaries, s => Assert.Equal(5, s.GetProperty("level").GetInt32()));
        Assert.All(run.Summaries.SkipLast(1), s => Assert.True(s.GetProperty("cleared").GetBoolean()));
        // Running sums turn shots per play into the index of each play's first shot: plays of 2
        // and 3 shots followed by a last one give 0, 2, 5. The last play's length is skipped
        // because nothing starts after it.
        var firstShots = run.Summaries.SkipLast(1)
            .Select(s => s.GetProperty("shots").GetInt32())
            .Aggregate(new List<int> { 0 }, (starts, shots) => [.. starts, starts[^1] + shots]);
        // 29 of 30 moves left and a target of three pets on every first shot show that the board,
        // the moves and the target were all reset.
        Assert.All(firstShots, i => Assert.Equal((29, 3), (run.Shots[i].GetProperty("moves").GetInt32(), run.Shots[i].GetProperty("targetTotal").GetInt32())));
    }

    /// <summary>A level that ends as play starts has no shot to fire: repeating it would go round for ever.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_level_that_ends_before_its_first_shot_is_one_play_and_with_repeat_stops_the_run_with_exit_code_1(bool repeat, int exitCode)
    {
        // The handler ends the level the moment play begins, before the bot can fire. The engine
        // argument is ignored because the status event is static.
        var prepare = (GameEngine _) => GameEvent.OnStatus += EndAtOnce;
        var options = AutoplayRun.Options(5) with { Repeat = repeat, Prepare = prepare };

        var run = AutoplayRun.Of(options);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Empty(run.Shots);
        // The play that never got a shot still writes its summary, with a count of 0.
        Assert.Equal(0, Assert.Single(run.Summaries).GetProperty("shots").GetInt32());
        Assert.Equal(repeat, run.Errors.Contains("ended before its first shot", StringComparison.Ordinal));
    }

    /// <summary>Stars far out of reach: the board empties with the target met and no star earned.</summary>
    public static TheoryData<string, string> EmptiedBoards => new()
    {
        { "three pets under a blue row", "MODE 2\nSIZE 11/2\n" + NoStars + "0 0 0 0 1 1 1 0 0 0 0\n0 0 0 0 7 7 7 0 0 0 0" },
        {
            "a round board with no centre ball",
            "MODE 1\nSIZE 11/5\n" + NoStars + "0 0 0 1 2 3 1 0 0 0 0\n0 0 0 2 3 1 2 3 0 0 0\n0 0 1 2 3 1 2 3 1 0 0\n0 0 0 2 3 1 2 3 0 0 0\n0 0 0 1 2 3 1 0 0 0 0"
        },
    };

    [Theory]
    [MemberData(nameof(EmptiedBoards))]
    public void An_emptied_board_with_its_target_met_clears_the_level_with_the_stars_it_earned(string _, string text)
    {
        var options = AutoplayRun.Options(30, level: 5) with
        {
            Prepare = e => e.Resources.SetText(LevelData.ResourcePrefix + 5, text),
            ShotTimeoutSeconds = 20f,
        };

        var run = AutoplayRun.Of(options);

        Assert.Equal(0, run.ExitCode);
        Assert.True(run.First.GetProperty("cleared").GetBoolean(), "the level is cleared");
        // Clearing depends on the target and not on stars, so a cleared level with 0 stars is a
        // valid result here.
        Assert.Equal(0, run.First.GetProperty("stars").GetInt32());
        Assert.Equal(0, run.FirstShots[^1].GetProperty("balls").GetInt32());
        Assert.True(run.FirstShots[^1].GetProperty("cleared").GetBoolean());
    }

    /// <summary>A target that asks for more pets than the board holds cannot be met once the board is empty.</summary>
    [Fact]
    public void An_emptied_board_whose_target_cannot_be_met_loses_the_level_instead_of_waiting_for_ever()
    {
        // Takes the board text, the second value of the first entry, so the three pets board must
        // stay first in EmptiedBoards: the counts below rely on its three pets.
        var text = (string)EmptiedBoards.First()[1];
        var options = AutoplayRun.Options(30, level: 5) with
        {
            Prepare = e =>
            {
                e.Resources.SetText(LevelData.ResourcePrefix + 5, text);
                GameEvent.OnStatus += AskForAFourthPet;
            },
            ShotTimeoutSeconds = 20f,
        };

        var run = AutoplayRun.Of(options);

        // Losing a level is a normal end of a run; exit code 1 is kept for runs that hang, break
        // or cannot go on.
        Assert.Equal(0, run.ExitCode);
        Assert.False(run.Summary.GetProperty("cleared").GetBoolean());
        Assert.InRange(run.Shots.Count, 1, 3);
        // The board is empty with 3 pets rescued out of the 4 asked for, which is the state that
        // must end in a loss.
        Assert.Equal((0, 3, 4), (run.Shots[^1].GetProperty("balls").GetInt32(), run.Shots[^1].GetProperty("targetCount").GetInt32(), run.Shots[^1].GetProperty("targetTotal").GetInt32()));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Joins the raw shot lines with the simulated time and score of the last play. The wall
        // time is left out because it differs from run to run even when the games are identical.
        static string Lines(AutoplayRun run) =>
            string.Join("\n", run.Shots) + run.Summary.GetProperty("simSeconds") + run.Summary.GetProperty("score");

        var first = AutoplayRun.Of(AutoplayRun.Options(6, level: 4));
        var second = AutoplayRun.Of(AutoplayRun.Options(6, level: 4));

        Assert.Equal(Lines(first), Lines(second));
    }

    /// <summary>
    /// The bot plays two plays of a level through the pointer, recorded; the replay of the file,
    /// with no bot, lands the same shots: every shot line and summary is the run's (but the wall time).
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 2)]
    public void A_recorded_autoplay_run_replays_to_the_same_shot_lines(int level, int seed)
    {
        // A unique name keeps the two theory cases, and test runs going on at the same time, from
        // sharing a tape.
        var tape = Path.Combine(Path.GetTempPath(), "hexpop-replay-test-" + Guid.NewGuid().ToString("N") + ".tape");
        try
        {
            // Calls the runner directly instead of AutoplayRun.Of, because the comparison needs
            // the printed text and not parsed elements.
            var recorded = new StringWriter();
            var options = AutoplayRun.Options(14, level) with { Seed = seed, Repeat = true, RecordPath = tape };
            Assert.Equal(0, AutoplayRunner.Run(options, recorded, new StringWriter()));

            var replayed = new StringWriter();
            var errors = new StringWriter();
            // Level, seed and shot count are not passed, so the replay has to get them from the
            // tape; only the data folder is shared with the recorded run.
            var code = ReplayRunner.Run(tape, GameOptions.Default, options.DataFolder, replayed, errors);

            Assert.Equal(0, code);
            var lines = WithoutWallTime(recorded);
            // Guards the comparison after it: two outputs that were both empty or cut short would
            // also be equal.
            Assert.Equal(14, lines.Count(l => l.StartsWith("{\"shot\"", StringComparison.Ordinal)));
            Assert.Equal(lines, WithoutWallTime(replayed));
        }
        finally
        {
            File.Delete(tape);
        }
    }

    /// <summary>
    /// Two faults, each with and without Repeat, since a hang must end the run in either mode. The
    /// unreadable SIZE keeps the game from ever offering a ball; the frozen clock stops a ball
    /// already launched. Each row also gives the phase and state the report must name.
    /// </summary>
    public static TheoryData<string, Action<GameEngine>, string, bool> Hangs => new()
    {
        { "a level that cannot be loaded", e => e.Resources.SetText(LevelData.ResourcePrefix + "1", "MODE 2\nSIZE eleven"), "hung waiting for a ball to fire in WaitForPopup", false },
        { "game time frozen by the launch", e => GameEvent.OnStatus += s => Freeze(e, s), "hung in flight in BlockedGame", false },
        { "a level that cannot be loaded, with repeat", e => e.Resources.SetText(LevelData.ResourcePrefix + "1", "MODE 2\nSIZE eleven"), "hung waiting for a ball to fire in WaitForPopup", true },
        { "game time frozen by the launch, with repeat", e => GameEvent.OnStatus += s => Freeze(e, s), "hung in flight in BlockedGame", true },
    };

    [Theory]
    [MemberData(nameof(Hangs))]
    public void A_shot_that_does_not_resolve_in_time_is_reported_where_it_hung_with_exit_code_1(string _, Action<GameEngine> fault, string state, bool repeat)
    {
        // The two seconds must run out even while timeScale is 0, otherwise the frozen cases would
        // never return.
        var run = AutoplayRun.Of(AutoplayRun.Options(5) with { Prepare = fault, ShotTimeoutSeconds = 2f, Repeat = repeat });

        Assert.Equal(1, run.ExitCode);
        // A hang writes a shot line numbered 1 even when no ball was ever fired, and its state
        // field tells where the run stuck.
        var hung = Assert.Single(run.Shots);
        Assert.Equal((1, state), (hung.GetProperty("shot").GetInt32(), hung.GetProperty("state").GetString()));
        Assert.False(Assert.Single(run.Summaries).GetProperty("cleared").GetBoolean());
        Assert.Contains(state, run.Errors);
    }

    /// <summary>A bot sent to an earlier level on the player's own store plays it and leaves the player's level where it was.</summary>
    [Fact]
    public void Autoplay_of_an_earlier_level_on_the_players_store_never_moves_their_progress_back()
    {
        // The folder is only named here; opening the store below has to create it.
        var folder = Path.Combine(Path.GetTempPath(), "hexpop-autoplay-test-" + Guid.NewGuid().ToString("N"));
        var player = Path.Combine(folder, "player.db");
        try
        {
            // Closed by the block before the run opens the same file.
            using (var store = KeyValueStore.Open(player))
            {
                store.SetInt(LevelClearedKey, 20);
            }

            // Both paths point at one file, so the run writes to the player's own store and could
            // really overwrite the 20.
            var run = AutoplayRun.Of(AutoplayRun.Options(3, level: 2) with { PlayerStorePath = player, StorePath = player });

            Assert.Equal(0, run.ExitCode);
            Assert.Equal(2, run.Summary.GetProperty("level").GetInt32());
            using var after = KeyValueStore.Open(player);
            // Clearing level 2 would store 3 if progress were written blindly; the higher 20 must
            // win.
            Assert.Equal(20, after.GetInt(LevelClearedKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A soak run follows every play with one line of what is alive, so growth over plays shows as numbers.</summary>
    [Fact]
    public void A_soak_run_reports_what_is_alive_after_every_play()
    {
        var stdout = new StringWriter();

        // Goes round AutoplayRun.Of, which keeps only shot and summary lines and would drop the
        // soak lines.
        var code = AutoplayRunner.Run(AutoplayRun.Options(60, level: 1) with { Repeat = true, Soak = true }, stdout, new StringWriter());

        Assert.Equal(0, code);
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        var plays = lines.Count(l => l.TryGetProperty("summary", out _));
        var soaks = lines.Where(l => l.TryGetProperty("soak", out _)).Select(l => l.GetProperty("soak")).ToList();
        Assert.True(plays > 1, "the run played the level more than once");
        // One soak line per summary, numbered from 1 without gaps.
        Assert.Equal(Enumerable.Range(1, plays), soaks.Select(s => s.GetProperty("play").GetInt32()));
        Assert.All(soaks, s => Assert.True(s.GetProperty("objects").GetInt32() > 0 && s.GetProperty("bodies").GetInt32() > 0 && s.GetProperty("heapBytes").GetInt64() > 0));
    }

    /// <summary>A store the run cannot use is an environment fault: one line naming it, exit 1, no stack trace.</summary>
    [Fact]
    public void A_store_that_is_a_folder_ends_the_run_with_one_line_and_exit_code_1()
    {
        // The folder has to exist, because the fault under test is a store path that names a
        // directory.
        var folder = Directory.CreateTempSubdirectory("hexpop-autoplay-test-").FullName;
        try
        {
            var run = AutoplayRun.Of(AutoplayRun.Options(3, level: 1) with { StorePath = folder });

            Assert.Equal(1, run.ExitCode);
            // The whole trimmed error text is compared, so an extra line or a stack trace would
            // fail the test.
            Assert.Equal($"autoplay: Cannot open the player store {folder}: it cannot be opened as a file (a folder, a device, or a folder that cannot be written)", run.Errors.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_exception_in_the_game_ends_the_run_with_exit_code_1_and_its_message_on_stderr()
    {
        var prepare = (GameEngine _) => GameEvent.OnStatus += s => Throw(s);

        var run = AutoplayRun.Of(AutoplayRun.Options(5) with { Prepare = prepare });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the launch broke", run.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_level_is_played_and_only_an_explicit_store_keeps_the_progress(bool explicitStore)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hexpop-autoplay-test-" + Guid.NewGuid().ToString("N"));
        var player = Path.Combine(folder, "player.db");
        try
        {
            using (var store = KeyValueStore.Open(player))
            {
                store.SetInt(LevelClearedKey, 3);
            }

            // Without a level the run takes the one in the player's store. With StorePath null it
            // still reads that store but must not write its progress there.
            var options = AutoplayRun.Options(150, level: null) with
            {
                PlayerStorePath = player,
                StorePath = explicitStore ? player : null,
            };
            var run = AutoplayRun.Of(options);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal(3, run.First.GetProperty("level").GetInt32());
            Assert.True(run.First.GetProperty("cleared").GetBoolean());
            var cleared = run.Summaries.Count(s => s.GetProperty("cleared").GetBoolean());
            using var after = KeyValueStore.Open(player);
            // If the run clears 2 levels, the explicit store goes from 3 to 5, while the player's
            // file otherwise stays at 3.
            Assert.Equal(explicitStore ? 3 + cleared : 3, after.GetInt(LevelClearedKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Splits output into lines and blanks the one field that real time decides, so that a recorded
    /// run and its replay can be compared as text.
    /// </summary>
    private static string[] WithoutWallTime(StringWriter output) =>
        [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => WallTime().Replace(l, "\"wallSeconds\":_"))];

    /// <summary>
    /// The class E, dot and minus let the pattern take a number in exponent form, such as 1E-05, as
    /// well as 0.4.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex("\"wallSeconds\":[0-9.E-]+")]
    private static partial System.Text.RegularExpressions.Regex WallTime();

    /// <summary>
    /// Stops game time as a launch puts the game in BlockedGame, so the ball in flight never
    /// arrives; other states pass untouched.
    /// </summary>
    private static void Freeze(GameEngine engine, GameState state)
    {
        if (state == GameState.BlockedGame)
        {
            engine.Time.timeScale = 0f;
        }
    }

    /// <summary>
    /// Raises the target on entering Playing to one more than the three pets on the board. Nothing
    /// happens while there is no target manager.
    /// </summary>
    private static void AskForAFourthPet(GameState state)
    {
        if (state == GameState.Playing)
        {
            LevelData.targetManager?.SetTotalTargetCount(4);
        }
    }

    /// <summary>
    /// Flags the level as ended on entering Playing; without a controller it does nothing.
    /// </summary>
    private static void EndAtOnce(GameState state)
    {
        if (state == GameState.Playing && mainscript.Instance is { } controller)
        {
            controller.levelEnd = true;
        }
    }

    /// <summary>
    /// Throws from inside a status change, at the launch, so the exception rises through the
    /// running game and not through the test's own code.
    /// </summary>
    private static void Throw(GameState state)
    {
        if (state == GameState.BlockedGame)
        {
            throw new InvalidOperationException("the launch broke");
        }
    }
}
