/*
 * Checks how special kinds of ball react when they are destroyed or a shot lands beside them:
 * unbreakable stones, layered shells, a lightning ball and pets. A test opens a ShotBoard from
 * level text, picks balls by row and column with At, then either calls destroy directly or fires a
 * shot and waits for Settle before looking at the outcome. Balls are picked before the action,
 * because their cells may be empty afterwards. LevelEditorBase.THIS and LevelData are static, so
 * they are read only once the board is open.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class KindsTests
{
    /// <summary>
    /// These numbers do two jobs: they are the cell values written into level rows and the indexes
    /// into LevelEditorBase.THIS.items. Shell3, for example, fills a row through Row(Shell3, 4) and
    /// picks the template through items[Shell3].
    /// </summary>
    private const int Blue = 1;
    private const int Red = 3;
    private const int RedCub = 9;
    private const int RandomBall = 13;
    private const int Shell1 = 18;
    private const int Shell3 = 20;
    private const int Stone = 21;
    private const int Light = 22;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_unbreakable_ball_survives_all_but_forced_destruction(bool forced, bool survives)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Stone, 4)));
        var stone = board.At(1, 4)!;
        // The callback has to run in both cases, so a caller waiting on it is released even when
        // an unforced destroy leaves the stone in place.
        var completed = false;
        stone.destroy(forced, null, () => completed = true);
        board.Scene.Host.Frames(2);

        Assert.Equal((survives, true), (stone.Alive(), completed));
    }

    /// <summary>A shot landing beside a shell opens it one layer: 20 becomes 19, 18 becomes a plain ball of a level colour.</summary>
    [Theory]
    [InlineData(Shell3, Shell3 - 1)]
    [InlineData(Shell1, RandomBall)]
    public void A_breakable_ball_beside_a_landing_turns_into_its_successor(int shell, int successor)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(shell, 4)));
        var ball = board.At(1, 4)!;
        board.Fire(Red, ball);
        board.Settle();

        var items = LevelEditorBase.THIS!.items;
        Assert.True(ball.Alive());
        // A random successor is resolved to a level colour, so the ball does not keep the
        // catalogue entry itself and only its type and colour can be checked. Shell 20 leads to
        // entry 19, which is not random, so there the very same ItemKind object is expected.
        if (items[successor].color == ItemColor.random)
        {
            Assert.Equal(ItemTypes.Simple, ball.itemKind!.itemType);
            Assert.Contains(ball.color, LevelData.colorsDict.Values);
        }
        else
        {
            Assert.Same(items[successor], ball.itemKind);
        }
    }

    [Fact]
    public void A_breakable_ball_opened_by_a_fire_wave_does_not_hold_the_settle_lock()
    {
        // The shell sits in the middle row, directly above the target's column and within the fire
        // wave's reach. It lives on as another kind, so it must leave destroyingBalls, or the
        // controller would go on waiting for a ball that never disappears.
        using var board = ShotBoard.Open(Level(0, Full(Blue), "1 1 1 1 1 20 1 1 1 1 1", Full(Blue)));
        var shell = board.At(1, 5)!;
        var target = board.At(2, 5)!;
        board.FirePowered(Red, Powerups.FIRE, target);
        board.Settle();
        board.Scene.Host.Seconds(1f);

        Assert.True(shell.Alive());
        Assert.DoesNotContain(shell, board.Controller.destroyingBalls);
        Assert.False(board.Controller.block);
    }

    [Fact]
    public void A_breakable_ball_whose_successor_is_outside_the_catalogue_is_destroyed_and_logged()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Shell3, 4)));
        var ball = board.At(1, 4)!;
        var template = LevelEditorBase.THIS!.items[Shell3];
        // A new ItemKind is built because catalogue entries are shared between balls; changing the
        // template's successor to 999 would alter every ball that uses it.
        ball.itemKind = new ItemKind(template.sprite, template.color, ItemTypes.Breakable) { name = "bad shell", appearBallAfterDestroyNum = 999 };

        ball.destroy(false);
        board.Scene.Host.Frames(2);

        Assert.False(ball.Alive());
        Assert.Contains(board.Scene.Engine.Log.Lines, l => l.Contains("successor 999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lightning_ball_beside_a_rested_shot_destroys_its_row_and_the_shot()
    {
        // Red matches neither the 2s nor the 5s in this row, so no colour group can explain the
        // row being cleared. Row 0 is checked as well, to show that the lightning stays within one
        // row.
        using var board = ShotBoard.Open(Level(0, Full(Blue), "2 2 2 2 22 5 5 5 5 5 0"));
        var light = board.At(1, 4)!;
        Assert.Equal(Light, LevelEditorBase.THIS!.items.IndexOf(light.itemKind!));
        var shot = board.Fire(Red, light);
        board.Settle();

        Assert.False(shot.Alive());
        Assert.All(Enumerable.Range(0, 11), c => Assert.Null(board.At(1, c)));
        Assert.All(Enumerable.Range(0, 11), c => Assert.NotNull(board.At(0, c)));
        Assert.Contains(board.Scene.Host.PlayedClips, p => p.clip == Hexpop.Art.SoundNames.Spark);
    }

    [Fact]
    public void Freed_pets_count_once_each_whether_popped_or_dropped()
    {
        // The red pet in row 2 touches the red group and pops with it, while the 7 below is left
        // hanging from nothing and drops. That is one pet for each way of being freed, so the
        // count must rise by exactly 2.
        using var board = ShotBoard.Open(Level(2, Full(Blue), Row(Red, 4, 5), Row(RedCub, 5), "0 0 0 0 0 7 0 0 0 0 0"));
        var total = LevelData.GetTargetCount();
        var target = board.At(1, 4)!;
        board.Fire(Red, target);
        board.Settle();

        Assert.Equal(total + 2, LevelData.GetTargetCount());
        Assert.DoesNotContain(board.Scene.Balls, b => b.itemKind?.itemType == ItemTypes.Cub);
    }

    [Fact]
    public void A_pet_blinks_after_its_idle_pause_and_shows_its_freed_picture_when_rescued()
    {
        using var board = ShotBoard.Open(Level(2, Full(Blue), Row(Red, 4, 5), Row(RedCub, 5)));
        var pet = board.At(2, 5)!;
        var start = board.Scene.Engine.Time.time;
        board.Scene.Host.Until(() => pet.Blinking, 40f, "the pet blinks");

        // The pause runs from the pet's making in the board's first frames, before play started at "start".
        var blinkedAt = board.Scene.Engine.Time.time;
        Assert.InRange(blinkedAt, Ball.ShortestIdlePause, start + Ball.LongestIdlePause + 1);
        Assert.Equal("pet_blink_red", pet.GetComponent<SpriteRenderer>()!.sprite!.name);
        // The extra 0.05 seconds steps just past the end of the blink, when the pet's ordinary
        // picture must be back.
        board.Scene.Host.Seconds(Ball.BlinkSeconds + 0.05f);
        Assert.Equal(pet.itemKind!.sprite, pet.GetComponent<SpriteRenderer>()!.sprite);

        var target = board.At(1, 4)!;
        board.Fire(Red, target);
        board.Scene.Host.Until(() => pet.destroyStarted, 5f, "the pet is freed");
        board.Scene.Host.Frames(1);
        Assert.Equal("pet_free_red", pet.GetComponent<SpriteRenderer>()!.sprite!.name);
    }
}
