using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

public sealed class LampTests
{
    private const int Blue = 1;
    private const int Red = 3;

    [Fact]
    public void Fifteen_destroyed_balls_of_its_colour_charge_a_lamp_exactly_and_the_sixteenth_does_nothing()
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Full(Red), Row(Red, 0, 1, 2, 3, 4)));
        var lamp = LampOf(board, Powerups.FIRE);
        var reds = board.Scene.Balls.Where(b => b.color == ItemColor.RED).ToList();
        Assert.Equal(ItemColor.RED, lamp.colorLamp);
        Assert.Equal(16, reds.Count);
        board.Scene.Balls.First(b => b.color == ItemColor.BLUE).destroy(false);
        foreach (var ball in reds.Take(14))
        {
            ball.destroy(false);
        }

        Assert.False(lamp.Charged);
        reds[14].destroy(false);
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
        lamp.ChargeFully();
        board.Scene.Host.Frames(1);
        board.Scene.Host.TapWidget(lamp.GetComponent<RectTransform>()!);

        Assert.Equal((Powerups.GROW, 0f, false), (ball.PowerUp, lamp.Charge, lamp.light!.activeSelf));
        Assert.Equal(ItemTypes.Extra, ball.itemKind!.itemType);
        Assert.True(lamp.lightningEffect!.activeSelf);
        Assert.Equal([Powerups.GROW], spent);
        board.Scene.Host.Seconds(1.5f);
        Assert.False(lamp.lightningEffect.activeSelf);
    }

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

        var before = ball.PowerUp;
        lamp.OnClick();

        Assert.Equal((before, refusal == Refusal.NotCharged ? 0f : 1f), (ball.PowerUp, lamp.Charge));
    }

    /// <summary>A line of three entries offers fire and grow at most; a longer one reaches water and triple.</summary>
    [Theory]
    [InlineData("0/1/1", new[] { Powerups.FIRE, Powerups.GROW })]
    [InlineData("0/0/0/1/1", new[] { Powerups.WATER, Powerups.TRIPLE })]
    [InlineData("0/1/0/0/1", new[] { Powerups.FIRE, Powerups.TRIPLE })]
    public void Lamps_show_only_for_the_power_ups_the_level_offers(string slots, Powerups[] offered)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue)).Replace("POWERUPS 0/0/0", "POWERUPS " + slots, StringComparison.Ordinal));
        board.Scene.Host.Frames(2);

        var shown = board.Scene.Engine.FindObjectsOfType<Lamp>().Where(l => l.body!.activeSelf).Select(l => l.powerup).Order();
        Assert.Equal(offered, shown);
    }

    private static Lamp LampOf(ShotBoard board, Powerups power) =>
        board.Scene.Engine.FindObjectsOfType<Lamp>(includeInactive: true).Single(l => l.powerup == power);
}
