/*
 * Plays the three booster buttons of the play scene against scripted ads, and checks the booster
 * flags, the tick and video icons and the number of videos asked for. A test opens a BoostBoard,
 * puts a ball in the launcher, presses a button by its scene name and calls Watch to carry the
 * video through to its reward; the press alone only leaves the request pending. Booster flags,
 * game status and shot events are reached through static members rather than through the board, so
 * a test must have its board open before it touches them.
 */
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Platform;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Platform;
using Hexpop.Tests.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Screens;

public sealed class BoostTests
{
    private const int Blue = 1;
    private const int Red = 3;
    private const string ShowVideo = "ads.showRewarded";

    private static readonly string Board = Level(0, Full(Blue), Full(Red), Full(Blue));

    /// <summary>The board in play with the booster bar, on scripted ads that have a video to show.</summary>
    private sealed class BoostBoard : IDisposable
    {
        public BoostBoard()
        {
            // The services go in before the level loads, so the scene's buttons find the scripted
            // ads from the start. Scripted already exists here because property initialisers run
            // before the constructor body. The level text needs its class name in front, since
            // plain Board means the property being set.
            Board = ShotBoard.Open(BoostTests.Board, beforeLoad: host => Services.Install(host.Engine, Scripted.Services));
        }

        public ScriptedServices Scripted { get; } = new();

        public ShotBoard Board { get; }

        public GameEngine Engine => Board.Scene.Engine;

        /// <summary>
        /// Counts calls that ask for a video, whether or not it was then played to its end.
        /// </summary>
        public int Videos => Scripted.Ads.Count(ShowVideo);

        public Boost Button(string name) => Engine.Find(name)!.GetComponent<Boost>()!;

        public void Press(string name) => Board.Scene.Host.TapWidget(Engine.Find(name)!.GetComponent<RectTransform>()!);

        /// <summary>The scripted service plays the video to its end and pays the reward; the request grants after its grace.</summary>
        public void Watch()
        {
            // The reward arrives before the close, and the extra 0.1 s carries the clock past the
            // grace. An assertion made straight after Closed would come before the grant.
            Scripted.Ads.Opened();
            Scripted.Ads.Rewarded();
            Scripted.Ads.Closed();
            Board.Scene.Host.Seconds(RewardedRequest.GraceSeconds + 0.1f);
        }

        /// <summary>
        /// A button on offer gives (false, true) and one in force gives (true, false). Comparing
        /// the pair also catches both icons showing, or neither.
        /// </summary>
        public static (bool Tick, bool Video) Shows(Boost button) => (button.check!.activeSelf, button.vid!.activeSelf);

        public void Dispose() => Board.Dispose();
    }

    [Fact]
    public void The_aim_booster_in_play_runs_one_video_then_is_in_force_with_its_tick_and_refuses_further_presses()
    {
        using var scene = new BoostBoard();
        scene.Board.NewBall(Blue);
        var aim = scene.Button(SceneNames.AimBoost);
        Assert.Equal((false, true), BoostBoard.Shows(aim));

        scene.Press(SceneNames.AimBoost);
        Assert.True(aim.Pending);
        // This press lands while the first request is still pending, so the count must stay at 1.
        scene.Press(SceneNames.AimBoost);
        Assert.Equal(1, scene.Videos);

        scene.Watch();
        Assert.True(BoostVariables.AimBoost);
        Assert.True(scene.Board.Controller.boxCatapult!.GetComponent<Square>()!.aim_boost_effect!.activeSelf);
        Assert.Equal((true, false), BoostBoard.Shows(aim));

        scene.Press(SceneNames.AimBoost);
        Assert.Equal(1, scene.Videos);

        // a button shown again during the level shows the booster's flag
        aim.gameObject.SetActive(false);
        aim.gameObject.SetActive(true);
        Assert.Equal((true, false), BoostBoard.Shows(aim));
    }

    [Fact]
    public void The_colour_ball_tick_lasts_until_the_next_shot_and_a_destroyed_button_stops_listening_for_shots()
    {
        using var scene = new BoostBoard();
        var ball = scene.Board.NewBall(Blue);
        var colour = scene.Button(SceneNames.ColourBallBoost);
        scene.Press(SceneNames.ColourBallBoost);
        scene.Watch();
        Assert.True(ball.colorBoost);
        Assert.Equal((true, false), BoostBoard.Shows(colour));

        scene.Board.Flick(Blue, new System.Numerics.Vector3(0f, 0f, 0f));
        Assert.Equal((false, true), BoostBoard.Shows(colour));
        Assert.False(ListensForShots(colour));
        scene.Board.Settle();

        // The throw has already unsubscribed the button, so a second ball and a second grant are
        // needed to make it listen again before it is destroyed.
        scene.Board.NewBall(Blue);
        scene.Press(SceneNames.ColourBallBoost);
        scene.Watch();
        Assert.True(ListensForShots(colour));
        scene.Engine.Destroy(colour.gameObject);
        scene.Board.Scene.Host.Frames(1);
        Assert.False(ListensForShots(colour));
    }

    /// <summary>
    /// Compares handler targets by reference, so it sees a handler that is an instance method of
    /// the button. With no subscribers OnThrew is null, the comparison yields false, and nothing
    /// throws.
    /// </summary>
    private static bool ListensForShots(Boost button) =>
        BallEvents.Current.OnThrew?.GetInvocationList().Any(d => ReferenceEquals(d.Target, button)) == true;

    /// <summary>Presses that must do nothing at all, and must not fail: no click, no video.</summary>
    [Theory]
    [InlineData("fire ball")]
    [InlineData("paused")]
    [InlineData("no ball in the catapult")]
    public void A_press_is_refused_with_no_sound_and_no_video(string when)
    {
        using var scene = new BoostBoard();
        var ball = scene.Board.NewBall(Blue);
        switch (when)
        {
            case "fire ball":
                ball.PowerUp = Powerups.FIRE;
                break;
            case "paused":
                GameEvent.GameStatus = GameState.Pause;
                break;
            default:
                // the catapult emptied with nothing in the next slot to refill it from
                scene.Engine.Destroy(ball.gameObject);
                scene.Engine.Destroy(scene.Board.Controller.boxSecond!.GetComponent<Square>()!.Busy!.gameObject);
                scene.Board.Scene.Host.Frames(1);
                // Proves the launcher really is empty; a ball that had moved up from the second
                // box would make this case test an ordinary press.
                Assert.False(scene.Board.Controller.lauchingBall.Alive());
                break;
        }

        // The count is taken after the setup, so only a click sound caused by the presses below
        // can change it.
        var clicks = Clicks(scene.Engine);
        foreach (var name in new[] { SceneNames.ColourBallBoost, SceneNames.AimBoost, SceneNames.ExtraSwitchBoost })
        {
            // Calls the handler directly instead of tapping, so the refusal has to come from the
            // booster itself and not from a tap that failed to reach it.
            scene.Button(name).OnClickBoost();
        }

        scene.Board.Scene.Host.Frames(1);

        Assert.Equal(0, scene.Videos);
        Assert.Equal(clicks, Clicks(scene.Engine));
        Assert.False(scene.Button(SceneNames.AimBoost).Pending);
    }

    private static int Clicks(GameEngine engine) =>
        engine.Audio.Played.Count(p => SoundBase.Instance!.powerup_click.Any(c => c.name == p.clip));

    /// <summary>The level ends through the level-end screen in play, or through the lost level's states; the next level's buttons offer their videos again.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_aim_and_extra_switch_boosters_end_with_the_level(bool cleared)
    {
        using var scene = new BoostBoard();
        scene.Board.NewBall(Blue);
        scene.Press(SceneNames.AimBoost);
        scene.Watch();
        scene.Press(SceneNames.ExtraSwitchBoost);
        scene.Watch();
        Assert.True(BoostVariables.AimBoost && BoostVariables.ExtraSwitchBallsBoost);

        if (cleared)
        {
            scene.Board.Controller.onLevelCleared();
        }
        else
        {
            GameEvent.GameStatus = GameState.GameOver;
        }

        // No frame runs between the end of the level and these checks, so the flags must be
        // cleared within the call or the status change itself.
        Assert.False(BoostVariables.AimBoost);
        Assert.False(BoostVariables.ExtraSwitchBallsBoost);
        scene.Engine.Scenes.LoadScene(GameScene.Name);
        scene.Board.Scene.Host.Frames(2);
        Assert.All([SceneNames.AimBoost, SceneNames.ExtraSwitchBoost], name => Assert.Equal((false, true), BoostBoard.Shows(scene.Button(name))));
    }

    [Fact]
    public void With_advertising_switched_off_a_press_grants_the_booster_about_three_tenths_of_a_second_later_without_a_video()
    {
        using var scene = new BoostBoard();
        scene.Board.NewBall(Blue);
        AdService.Of(scene.Engine).adActive = false;
        var host = scene.Board.Scene.Host;

        scene.Press(SceneNames.ExtraSwitchBoost);
        // The two waits bracket the delay: nothing is granted at 0.2 s, and the booster is in
        // force by 0.35 s.
        host.Seconds(0.2f);
        Assert.False(BoostVariables.ExtraSwitchBallsBoost);
        host.Seconds(0.15f);

        Assert.True(BoostVariables.ExtraSwitchBallsBoost);
        Assert.Equal((true, false), BoostBoard.Shows(scene.Button(SceneNames.ExtraSwitchBoost)));
        Assert.Equal(0, scene.Videos);
    }
}
