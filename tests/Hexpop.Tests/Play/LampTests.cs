/*
 * Checks the lamps that charge from destroyed balls and turn the catapult ball into a power-up
 * ball, along with the tip shown at the first charge. Charge comes either from destroying balls of
 * the lamp's colour or at once from ChargeFully, and a press spends it through OnClick. Whether a
 * lamp is on offer depends on the static LevelData.powerups, indexed by power-up, which a test
 * sets after opening the board or supplies through the POWERUPS line of the level text. Frames are
 * run between steps where the lamp or the tip needs an update to catch up.
 */
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class LampTests
{
    private const int Blue = 1;
    private const int Green = 2;
    private const int Red = 3;
    private const int Yellow = 5;

    [Fact]
    public void Fifteen_destroyed_balls_of_its_colour_charge_a_lamp_exactly_and_the_sixteenth_does_nothing()
    {
        // Row 1 gives 11 reds and row 2 gives 5, which makes the 16 needed: fifteen to fill the
        // lamp and one to spare.
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Red), Row(Red, 0, 1, 2, 3, 4)));
        var lamp = LampOf(board, Powerups.FIRE);
        // The list is a snapshot, so reds[14] and reds[15] still name the same balls after earlier
        // ones have been destroyed.
        var reds = board.Scene.Balls.Where(b => b.color == ItemColor.RED).ToList();
        Assert.Equal(ItemColor.RED, lamp.colorLamp);
        Assert.Equal(16, reds.Count);
        // A blue goes first to show that it adds nothing. If it counted, the 14 reds after it
        // would bring the total to 15 and the lamp would already be charged at the next check.
        board.Scene.Balls.First(b => b.color == ItemColor.BLUE).destroy(false);
        foreach (var ball in reds.Take(14))
        {
            ball.destroy(false);
        }

        Assert.False(lamp.Charged);
        reds[14].destroy(false);
        // No frame runs before this check, so the charge and the light must change within destroy
        // itself. The comparison has no tolerance, so the fifteen additions must end at exactly 1.
        Assert.Equal((1f, true), (lamp.Charge, lamp.light!.activeSelf));
        reds[15].destroy(false);
        board.Scene.Host.Frames(2);

        Assert.Equal(1f, lamp.Charge);
        Assert.Single(board.Scene.Host.PlayedClips, p => p.clip == SoundNames.PowerupFill);
    }

    [Fact]
    public void A_charged_lamp_pressed_turns_the_catapult_ball_into_its_power_up_ball_and_empties()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue)));
        var lamp = LampOf(board, Powerups.GROW);
        LevelData.powerups[(int)Powerups.GROW] = 1;
        var ball = board.NewBall(Blue);
        var spent = new List<Powerups>();
        Lamp.OnLampSpent += spent.Add;
        // The catapult ball already exists at this point, because the press converts that ball;
        // the lamp does not make a new one.
        lamp.ChargeFully();
        board.Scene.Host.Frames(1);
        board.Scene.Host.TapWidget(lamp.GetComponent<RectTransform>()!);

        Assert.Equal((Powerups.GROW, 0f, false), (ball.PowerUp, lamp.Charge, lamp.light!.activeSelf));
        Assert.Equal(ItemTypes.Extra, ball.itemKind!.itemType);
        Assert.True(lamp.lightningEffect!.activeSelf);
        Assert.Equal([Powerups.GROW], spent);
        // The lightning starts with the press and must have switched itself off 1.5 seconds later.
        board.Scene.Host.Seconds(1.5f);
        Assert.False(lamp.lightningEffect.activeSelf);
    }

    /// <summary>
    /// Each value breaks one condition for spending a lamp while the test keeps the others met, so
    /// a failure points to a single check.
    /// </summary>
    public enum Refusal
    {
        NotCharged,
        NotPlaying,
        PowerUpBall,
        ColourBall,
        HiddenLamp,
    }

    [Theory]
    [InlineData(Refusal.NotCharged)]
    [InlineData(Refusal.NotPlaying)]
    [InlineData(Refusal.PowerUpBall)]
    [InlineData(Refusal.ColourBall)]
    [InlineData(Refusal.HiddenLamp)]
    public void A_lamp_pressed_without_every_condition_met_does_nothing(Refusal refusal)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue)));
        var lamp = LampOf(board, Powerups.FIRE);
        // A slot count of 0 is what hides the lamp; the other cases use 1, so that the lamp is on
        // offer and something else must cause the refusal.
        LevelData.powerups[(int)Powerups.FIRE] = refusal == Refusal.HiddenLamp ? 0 : 1;
        var ball = board.NewBall(Blue);
        if (refusal != Refusal.NotCharged)
        {
            lamp.ChargeFully();
        }

        switch (refusal)
        {
            case Refusal.NotPlaying:
                GameEvent.GameStatus = GameState.BlockedGame;
                break;
            case Refusal.PowerUpBall:
                ball.PowerUp = Powerups.WATER;
                break;
            case Refusal.ColourBall:
                ball.SetBoost(BoostType.ColorBallBoost);
                break;
        }

        // This is read after the switch because the PowerUpBall case has already set WATER. The
        // press must leave whatever is there now, not the ball's first state.
        var before = ball.PowerUp;
        // OnClick is called directly, since a tap on a hidden lamp might never reach it and the
        // refusal would then prove nothing about the lamp's own checks.
        lamp.OnClick();

        Assert.Equal((before, refusal == Refusal.NotCharged ? 0f : 1f), (ball.PowerUp, lamp.Charge));
    }

    /// <summary>A line of three entries offers fire and grow at most; a longer one reaches water and triple. Shown lamps stand side by side from the first place, their lightning with them.</summary>
    [Theory]
    [InlineData("0/1/1", new[] { Powerups.FIRE, Powerups.GROW })]
    [InlineData("0/0/0/1/1", new[] { Powerups.WATER, Powerups.TRIPLE })]
    [InlineData("0/1/0/0/1", new[] { Powerups.FIRE, Powerups.TRIPLE })]
    [InlineData("0/1/1/1/1", new[] { Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE })]
    public void Lamps_show_only_for_the_power_ups_the_level_offers_lined_up_without_gaps(string slots, Powerups[] offered)
    {
        // The slots line up as unused here, FIRE, GROW, WATER, TRIPLE, so "0/0/0/1/1" offers WATER
        // and TRIPLE. Replace leaves the text as it was when it finds no match, so the level text
        // must contain exactly "POWERUPS 0/0/0".
        using var board = ShotBoard.Open(Level(0, Full(Blue)).Replace("POWERUPS 0/0/0", "POWERUPS " + slots, StringComparison.Ordinal));
        board.Scene.Host.Frames(2);

        var shown = board.Scene.Engine.FindObjectsOfType<Lamp>().Where(l => l.body!.activeSelf).OrderBy(l => l.powerup).ToList();
        Assert.Equal(offered, shown.Select(l => l.powerup));
        for (var k = 0; k < shown.Count; k++)
        {
            // The place depends on k, the position among the shown lamps, not on the slot. With
            // "0/1/0/0/1" TRIPLE is at k = 1 and stands one LampStep from the first place, next to
            // FIRE.
            var place = GameScene.FirstLampAt + k * GameScene.LampStep;
            Assert.Equal(place, shown[k].GetComponent<RectTransform>()!.anchoredPosition);
            var home = shown[k].lightningEffect!.GetComponent<LightContainerLamp>()!.home;
            // The widget position and the lightning's home may be in different units, so only the
            // X to Y ratio is compared; a common scale cancels out.
            Assert.Equal(place.X / place.Y, home.X / home.Y, 3);
        }
    }

    /// <summary>Each lamp wears its charging colour (ring, gauge, halo) and only balls of that colour charge it.</summary>
    [Theory]
    [InlineData(Powerups.FIRE, ItemColor.RED)]
    [InlineData(Powerups.GROW, ItemColor.GREEN)]
    [InlineData(Powerups.WATER, ItemColor.BLUE)]
    [InlineData(Powerups.TRIPLE, ItemColor.YELLOW)]
    public void Each_lamp_shows_and_is_charged_by_its_one_colour(Powerups power, ItemColor colour)
    {
        // Two full rows of a colour hold 22 balls, enough for the fifteen that a lamp needs.
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue), Full(Green), Full(Green), Full(Red), Full(Red), Full(Yellow), Full(Yellow))
            .Replace("POWERUPS 0/0/0", "POWERUPS 0/1/1/1/1", StringComparison.Ordinal));
        var lamps = board.Scene.Engine.FindObjectsOfType<Lamp>(includeInactive: true).ToList();
        var lamp = lamps.Single(l => l.powerup == power);
        Assert.Same(ArtLibrary.Get(ArtNames.LampSocket(colour)), Look(lamp, "Socket").sprite);
        Assert.Same(ArtLibrary.Get(ArtNames.LampGauge(colour)), lamp.fillRect!.sprite);
        Assert.Same(ArtLibrary.Get(ArtNames.LampHalo(colour)), Look(lamp, "Light").sprite);
        Assert.Same(ArtLibrary.Mark(power), lamp.mark!.sprite);
        board.Scene.Host.Frames(1);
        Assert.True(lamp.mark.color.a < 1f, "the mark is dimmed while the lamp charges");

        // ToList fixes the fifteen balls before the first is destroyed, so the loop does not walk
        // a collection that its own body changes.
        foreach (var ball in board.Scene.Balls.Where(b => b.color == colour).Take(15).ToList())
        {
            ball.destroy(false);
        }

        board.Scene.Host.Frames(1);
        Assert.Equal(colour, lamp.colorLamp);
        Assert.Equal((true, true, 1f), (lamp.Charged, lamp.light!.activeSelf, lamp.mark.color.a));
        // Had these fifteen balls counted for another lamp as well, that lamp would now be full.
        Assert.All(lamps.Where(l => l != lamp), other => Assert.True(other.Charge < 0.1f, $"{other.powerup} lamp charged by {colour}"));
    }

    /// <summary>The tip shows over the first lamp that charges, once per player, until the lamp is spent or its time is up.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_charge_shows_the_tip_once_for_the_player(bool spent)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Blue)));
        var host = board.Scene.Host;
        var tip = board.Scene.Engine.FindObjectsOfType<LampTip>().Single();
        var lamp = LampOf(board, Powerups.GROW);
        LevelData.powerups[(int)Powerups.GROW] = 1;
        board.NewBall(Blue);
        host.Frames(2);
        Assert.False(tip.bubble!.activeSelf);

        lamp.ChargeFully();
        host.Frames(1);
        // The stored value is written as soon as the tip appears, not when it closes, and it is
        // what keeps the tip away after the scene is loaded again.
        Assert.Equal((true, lamp, 1), (tip.bubble.activeSelf, tip.pointedAt, host.Store!.GetInt(LampTip.ShownKey)));
        if (spent)
        {
            host.TapWidget(lamp.GetComponent<RectTransform>()!);
            host.Seconds(LampTip.CloseSeconds + 0.1f);
        }
        else
        {
            // The first wait ends half a second before the time is up. The second adds 0.6 seconds
            // plus the closing time, which ends 0.1 seconds after the tip should have closed.
            host.Seconds(LampTip.ShowSeconds - 0.5f);
            Assert.True(tip.bubble.activeSelf, "the tip stays while the lamp waits to be spent");
            host.Seconds(0.6f + LampTip.CloseSeconds);
        }

        Assert.False(tip.bubble.activeSelf);
        host.Engine.Scenes.LoadImmediately(GameScene.Name);
        // Loading replaces the scene's objects, so the lamp and the tip are looked up again below.
        // The wait also makes sure that the slot is set after the level has been built.
        host.Until(() => creatorBall.Instance is { levelMoving: false } && LevelData.maxRows > 0, 10f, "the level is built again");
        LevelData.powerups[(int)Powerups.FIRE] = 1;
        // A different lamp is charged this time, which shows that the tip is remembered for the
        // player and not for one lamp.
        LampOf(board, Powerups.FIRE).ChargeFully();
        host.Frames(2);
        Assert.False(board.Scene.Engine.FindObjectsOfType<LampTip>().Single().bubble!.activeSelf, "the tip shows only once for a player");
    }

    /// <summary>
    /// Finds a named child under the lamp's body. A misspelt or missing part ends in a null
    /// reference, so the names must match the built lamp.
    /// </summary>
    private static Image Look(Lamp lamp, string part) => lamp.body!.transform.Find(part)!.gameObject.GetComponent<Image>()!;

    /// <summary>
    /// Inactive objects are included so that a lamp can be found before it is on offer. Single
    /// throws unless exactly one lamp has the power-up.
    /// </summary>
    private static Lamp LampOf(ShotBoard board, Powerups power) =>
        board.Scene.Engine.FindObjectsOfType<Lamp>(includeInactive: true).Single(l => l.powerup == power);
}
