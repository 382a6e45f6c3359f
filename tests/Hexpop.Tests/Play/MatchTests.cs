/*
 * Checks what follows a landed shot: matching by colour, scores, the combo, haptics, and balls
 * that lose their hold and fall into the pots. Most scenes hang from a full blue row 0 with a few
 * coloured balls below, and a shot is fired at a ball picked by row and column. Settle then runs
 * the board until play is handed back, so counts and scores are final when they are read. Tests of
 * falling alone skip the shot and call StartFall on a ball. The score is the static
 * mainscript.Score.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Platform;
using Hexpop.Play;
using Hexpop.Scenes;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class MatchTests
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int Red = 3;
    private const int Yellow = 5;

    /// <summary>Row 1 holds reds in <paramref name="reds"/>; a red shot at (1, 4) lands below it.</summary>
    [Theory]
    [InlineData(new[] { 4 }, 0)]
    [InlineData(new[] { 4, 5 }, 3)]
    [InlineData(new[] { 3, 4, 5 }, 4)]
    public void A_shot_and_its_connected_colour_go_from_three_balls_on(int[] reds, int destroyed)
    {
        // The shot itself counts towards the three. With reds at 4 and 5 there are 13 balls before
        // the shot and 14 with it; 3 go and the 11 blues of row 0 remain. With a single red
        // nothing goes and the shot stays, giving 13.
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, reds)));
        var before = board.Scene.Balls.Count;
        var target = board.At(1, 4)!;
        board.Fire(Red, target);
        board.Settle();

        Assert.Equal(before + 1 - destroyed, board.Scene.Balls.Count);
        Assert.Equal(destroyed > 0 ? 1 : 0, board.Controller.ComboCount);
        Assert.All(board.Builder.squares.Where(c => c.row == 0), c => Assert.NotNull(c.Busy));
    }

    [Theory]
    [InlineData(true, 1, 3)]
    [InlineData(false, 0, 0)]
    public void A_matching_shot_pulses_heavy_at_launch_and_light_per_popped_ball_unless_switched_off(bool enabled, int heavy, int light)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, 4, 5)));
        // The cast needs the scene to run with LocalHaptics, whose Played counts pulses by
        // pattern. A pattern that was never played may have no entry, so the checks below read it
        // with a default of 0.
        var haptics = (LocalHaptics)Services.Of(board.Scene.Engine).Haptics;
        haptics.Enabled = enabled;
        var target = board.At(1, 4)!;
        board.Fire(Red, target);
        board.Settle();

        Assert.Equal(heavy, haptics.Played.GetValueOrDefault(HapticPattern.HeavyImpact));
        Assert.Equal(light, haptics.Played.GetValueOrDefault(HapticPattern.LightImpact));
    }

    [Fact]
    public void A_colour_ball_matches_a_single_ball_of_any_colour()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Green, 4)));
        var target = board.At(1, 4)!;
        var shot = board.NewBall(Red);
        // With the boost the red shot takes a lone green ball, so two balls are enough here where
        // a plain colour match needs three.
        shot.SetBoost(BoostType.ColorBallBoost);
        board.FireAt(shot, target.transform.position, target, bounced: false);
        board.Settle();

        Assert.Equal((false, false), (shot.Alive(), target.Alive()));
        Assert.Equal(11, board.Scene.Balls.Count);
    }

    [Fact]
    public void A_group_goes_one_ball_per_fixed_step_scoring_20_30_40()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, 4, 5)));
        // Making a frame as long as a fixed step lets the frame count below stand for the number
        // of fixed steps.
        board.Scene.Host.FrameSeconds = board.Scene.Engine.Time.fixedDeltaTime;
        var target = board.At(1, 4)!;
        var scores = new List<int>();
        // The event is raised before the ball's own points are added: the handler sees 0, 20 and
        // 50, and the final 90 appears only after the last ball.
        Ball.OnBallDestroyed += _ => scores.Add(mainscript.Score);
        board.Fire(Red, target);
        var frames = new List<int>();
        Ball.OnBallDestroyed += _ => frames.Add(board.Scene.Engine.Time.frameCount);
        board.Settle();

        Assert.Equal(90, mainscript.Score);
        Assert.Equal([0, 20, 50], scores);
        // Neighbouring frame numbers are subtracted, so three balls leaving in frames n, n + 1 and
        // n + 2 give two gaps of 1.
        Assert.Equal([1, 1], frames.Zip(frames.Skip(1), (a, b) => b - a));
        Assert.Equal(["20", "30", "40"], PopupTexts(board));
    }

    [Fact]
    public void Each_matching_shot_raises_the_combo_and_a_miss_resets_it()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), "0 3 3 0 0 0 0 2 2 0 0"));
        var combos = new List<int>();
        // The reds at columns 1 and 2 and the greens at 7 and 8 each form a group of three with
        // the shot. The yellow goes into the gap between them under a blue ball, matches nothing
        // and sets the combo back to 0.
        foreach (var (kind, row, col) in new[] { (Red, 1, 1), (Green, 1, 7), (Yellow, 0, 4) })
        {
            var target = board.At(row, col)!;
            board.Fire(kind, target);
            board.Settle();
            combos.Add(board.Controller.ComboCount);
        }

        Assert.Equal([1, 2, 0], combos);
    }

    [Fact]
    public void Balls_hanging_only_from_the_group_fall_into_the_pots_and_score_and_nothing_else_moves()
    {
        // The green at (2, 4) and the yellow at (3, 4) hang only from the red pair, while the
        // green at (2, 9) hangs from (1, 9). Row 0 and those two greens remain, and each fallen
        // ball adds 10 to the group's 90.
        using var board = ShotBoard.Open(Level(0, Full(Blue), "0 0 0 3 3 0 0 0 0 2 0", Row(Green, 4, 9), Row(Yellow, 4)));
        var hanging = new[] { board.At(2, 4)!, board.At(3, 4)! };
        var held = board.At(2, 9);
        var target = board.At(1, 4)!;
        board.Fire(Red, target);
        board.Settle();

        Assert.All(hanging, b => Assert.False(b.Alive()));
        Assert.NotNull(held);
        Assert.Same(held, board.At(2, 9));
        Assert.Equal(11 + 2, board.Scene.Balls.Count);
        Assert.Equal(90 + 10 + 10, mainscript.Score);
    }

    /// <summary>
    /// The drop check keeps the neighbour lists of balls far from the shot; after the group went, the
    /// rest fell and the board moved on, every ball's list still holds just the balls a fresh look finds.
    /// </summary>
    [Fact]
    public void Neighbour_lists_kept_through_a_shot_hold_what_a_fresh_look_finds()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), "0 0 0 3 3 0 0 0 0 2 0", Row(Green, 4, 9), Row(Yellow, 4)));
        var target = board.At(1, 4)!;
        board.Fire(Red, target);
        board.Settle();

        foreach (var ball in board.Scene.Balls)
        {
            var at = ball.transform.position;
            // This rebuilds a neighbour list from the physics scene: the ball itself is left out,
            // repeated hits are merged and the result is cut at MaxNeighbours. Both sides are then
            // sorted by name, because the order of the list does not matter.
            var fresh = ball.engine.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), Ball.NeighbourRadius, Layers.Mask(Layers.Ball))
                .Select(hit => hit.GetComponent<Ball>()).OfType<Ball>().Where(other => other != ball).Distinct().Take(Ball.MaxNeighbours);
            Assert.Equal(fresh.OrderBy(b => b.name), ball.nearBalls.OrderBy(b => b.name));
        }
    }

    [Fact]
    public void A_falling_power_up_ball_scores_in_a_pot_without_firing()
    {
        const int fire = 14;
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Red, 2, 3, 4, 5), Row(fire, 2)));
        var power = board.At(2, 2)!;
        var fired = false;
        // The shot goes to the far end of the red row, away from the power-up ball at column 2,
        // because a shot landing beside a power-up would set it off.
        var target = board.At(1, 5)!;
        board.Fire(Red, target);
        board.Scene.Host.Until(() => power.falling, 5f, "the power-up ball falls");
        // The flag is gathered in every frame while the ball is alive, since its state cannot be
        // relied on once the pot has taken it.
        board.Scene.Host.Until(() => { fired |= power.Alive() && power.executed; return !power.Alive(); }, 10f, "the pot takes it");
        board.Settle();

        Assert.False(fired);
        // Four reds and the shot score 20 to 60, which is 200, and the pot adds 10 for the fallen
        // ball.
        Assert.Equal(20 + 30 + 40 + 50 + 60 + 10, mainscript.Score);
        Assert.Contains(board.Scene.Host.PlayedClips, p => p.clip == Hexpop.Art.SoundNames.BubbleCannon);
    }

    [Theory]
    [InlineData("PotRim1", 0f)]
    [InlineData("PotRim2", 0f)]
    [InlineData("PotRim2", 0.004f)]
    public void A_ball_falling_straight_onto_a_pot_rim_is_tipped_into_a_pot(string rimName, float offset)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Green, 4)));
        var rim = board.Scene.Engine.Find(rimName)!.transform.position;
        var ball = board.At(1, 4)!;
        ball.StartFall();
        ball.transform.position = new Vector3(rim.X + offset, rim.Y + 1f, ball.transform.position.Z);
        // The speed is cleared after StartFall and the move, so the ball drops straight onto the
        // rim with no sideways push. If nothing tipped it off, it could balance there and the wait
        // below would run out.
        ball.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        board.Scene.Host.Until(() => !ball.Alive(), 5f, "a pot takes the ball");

        Assert.Equal(10, mainscript.Score);
    }

    [Fact]
    public void A_falling_ball_below_every_pot_is_removed_without_points()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Green, 4)));
        var ball = board.At(1, 4)!;
        ball.StartFall();
        // This height is below the pots, so the ball can only be removed as lost, and the score
        // must stay at 0.
        ball.transform.position = new Vector3(0.9f, -15.5f, ball.transform.position.Z);
        board.Scene.Host.Until(() => !ball.Alive(), 3f, "the lost ball goes");

        Assert.Equal(0, mainscript.Score);
    }

    /// <summary>
    /// Reads the texts of the popups present at the time of the call, in the engine's object order,
    /// so it must run before they disappear.
    /// </summary>
    private static List<string> PopupTexts(ShotBoard board) =>
        board.Scene.Engine.Objects
            .Where(o => o.name == ScorePopup.TemplateName)
            .Select(o => o.GetComponentInChildren<Text>()!.text)
            .ToList();
}
