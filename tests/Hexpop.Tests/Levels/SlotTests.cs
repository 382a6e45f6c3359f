/*
 * Checks how balls move between the catapult, the second slot and the first slot. The tests open a
 * full board in a LauncherScene, remove a ball, tap the swap control or start the swap directly,
 * then let time run and compare the slots by ball identity. Square.waitForAnim marks a running
 * swap and holds back refilling until it ends.
 */
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using Hexpop.Screens;
using static Hexpop.Tests.Levels.LauncherScene;

namespace Hexpop.Tests.Levels;

public sealed class SlotTests
{
    /// <summary>
    /// The slots never hold more balls than there are moves: one move leaves only the catapult
    /// filled, two add the second slot and three the first as well. With two moves the extra-switch
    /// boost makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, false)]
    [InlineData(2f, false, true, false)]
    [InlineData(2f, true, true, false)]
    [InlineData(3f, true, true, true)]
    public void The_moves_left_decide_which_slots_refill_after_a_ball_leaves(float moves, bool extraSwitch, bool second, bool first)
    {
        using var scene = Open(FullBoard(), beforeStart: _ => BoostVariables.ExtraSwitchBallsBoost = extraSwitch);
        scene.Host.Seconds(0.5f);
        // Kept by reference, since the test must show that this very ball moves up to the catapult
        // and not a new one.
        var waiting = scene.Second.Busy!;
        scene.HoldSettleLock();
        LevelData.LimitAmount = moves;

        scene.Engine.Destroy(scene.Catapult.Busy!.gameObject);
        scene.Host.Seconds(1f);

        Assert.Same(waiting, scene.Catapult.Busy);
        Assert.Equal(GameScene.CatapultPosition, waiting.transform.position);
        Assert.True(waiting.newBall);
        Assert.Equal(second, Holds(scene.Second));
        Assert.Equal(first, Holds(scene.First));
    }

    [Fact]
    public void A_press_on_the_swap_control_exchanges_the_two_balls_and_readies_the_new_one()
    {
        using var scene = Open(FullBoard());
        var (ready, next) = (scene.Catapult.Busy!, scene.Second.Busy!);
        // Counted beforehand because only the one swish added by the swap matters.
        var swishes = scene.Engine.Audio.PlayCount(SoundNames.Swish);

        scene.Host.Tap(GameScene.SecondPosition);
        scene.Host.Seconds(0.5f);

        Assert.Same(next, scene.Catapult.Busy);
        Assert.Same(ready, scene.Second.Busy);
        Assert.Equal(GameScene.CatapultPosition, next.transform.position);
        Assert.Equal(GameScene.SecondPosition, ready.transform.position);
        // The newBall flag travels with the catapult: the ball that arrives gains it and the one
        // that leaves loses it.
        Assert.True(next.newBall);
        Assert.False(ready.newBall);
        Assert.Equal(swishes + 1, scene.Engine.Audio.PlayCount(SoundNames.Swish));
    }

    [Fact]
    public void The_swap_is_refused_while_the_ball_to_fire_carries_a_power_up()
    {
        using var scene = Open(FullBoard());
        var (ready, next) = (scene.Catapult.Busy!, scene.Second.Busy!);
        // The power has to be set before the tap, as it is what makes the catapult ball refuse to
        // swap.
        scene.Controller.SetPower(Powerups.FIRE);

        scene.Host.Tap(GameScene.SecondPosition);
        scene.Host.Seconds(0.5f);

        Assert.Equal(Powerups.FIRE, ready.PowerUp);
        Assert.Same(ready, scene.Catapult.Busy);
        Assert.Same(next, scene.Second.Busy);
        Assert.True(ready.newBall);
    }

    [Fact]
    public void No_slot_refills_while_the_swap_runs()
    {
        using var scene = Open(FullBoard());
        scene.Controller.ChangeBoost();
        // Emptying the slot after the swap has begun creates a gap that would otherwise be
        // refilled; it must stay empty at six frames and be filled once the swap is over.
        scene.Engine.Destroy(scene.Second.Busy!.gameObject);

        scene.Host.Frames(6);
        Assert.True(Square.waitForAnim);
        Assert.False(Holds(scene.Second));

        scene.Host.Seconds(0.4f);
        Assert.False(Square.waitForAnim);
        Assert.True(Holds(scene.Second));
    }
}
