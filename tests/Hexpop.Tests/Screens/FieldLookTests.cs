/*
 * Drives launches and falling balls on a real ShotBoard and checks the cannon's recoil and the
 * pots' glows by position, clip and active state. Each effect is followed until its clip has run
 * out, to show that it leaves nothing behind.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Play;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Screens;

/// <summary>The field's furniture reacting to play: the cannon kicking at a launch, a pot flashing as a ball drops in.</summary>
public sealed class FieldLookTests
{
    private const int Blue = 1;
    private const int Green = 2;

    [Fact]
    public void The_cannon_kicks_at_each_launch_and_settles_back_where_it_stood()
    {
        using var board = ShotBoard.Open(Level(2, Full(Blue), Full(Blue)));
        var cannon = Cannon(board);
        var anim = cannon.GetComponent<Animator>()!;
        // Taken before the launch and compared exactly at the end, so a kick that left the cannon
        // even slightly displaced would fail.
        var rest = cannon.transform.localPosition;

        board.Launch(Green, new Vector3(0f, 5f, 0f));
        board.Scene.Host.Frames(2);
        Assert.Equal(LauncherRecoil.KickClip, anim.CurrentClip);
        Assert.True(cannon.transform.localPosition.Y < rest.Y, "the cannon dips as it fires");

        board.Scene.Host.Seconds(LauncherRecoil.Kick.duration + 0.1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(rest, cannon.transform.localPosition);
    }

    [Fact]
    public void A_cannon_that_is_gone_stops_listening_to_launches()
    {
        using var board = ShotBoard.Open(Level(2, Full(Blue), Full(Blue)));
        var engine = board.Scene.Engine;
        // Shows that the recoil was subscribed to begin with; otherwise its absence after the
        // destroy would prove nothing.
        Assert.Contains(ThrewListeners(engine), l => l is LauncherRecoil);

        engine.Destroy(Cannon(board));
        board.Scene.Host.Frames(1);

        Assert.DoesNotContain(ThrewListeners(engine), l => l is LauncherRecoil);
        // Nothing is asserted after this launch: the test passes if firing without a cannon throws
        // no exception.
        board.Launch(Green, new Vector3(0f, 5f, 0f));
        board.Scene.Host.Frames(2);
    }

    /// <summary>A ball dropped over one pot lights that pot's glow only; the glow fades and hides again.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_ball_dropping_into_a_pot_lights_that_pot_only_and_the_glow_fades_out(int pot)
    {
        using var board = ShotBoard.Open(Level(0, Full(Blue), Row(Green, 4)));
        // The pots are named from Pot1 to Pot4 while the array starts at 0, so case 3 is Pot4.
        var glows = Enumerable.Range(1, 4).Select(i => board.Scene.Engine.Find("Pot" + i)!.GetComponent<PotGlow>()!.glow!).ToArray();
        Assert.All(glows, g => Assert.False(g.activeSelf));

        var ball = board.At(1, 4)!;
        ball.StartFall();
        var over = glows[pot].transform.parent!.position;
        // The falling ball is moved to one unit above the chosen pot at its own depth, and its
        // speed is then zeroed so that no sideways motion carries it to a neighbour.
        ball.transform.position = new Vector3(over.X, over.Y + 1f, ball.transform.position.Z);
        ball.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        board.Scene.Host.Until(() => glows[pot].activeSelf, 5f, "the pot takes the ball");

        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == pot)], glows.Select(g => g.activeSelf));
        board.Scene.Host.Seconds(PotGlow.FlashOut.duration + 0.1f);
        Assert.False(glows[pot].activeSelf);
    }

    private static GameObject Cannon(ShotBoard board) =>
        board.Scene.Engine.Find(SceneNames.Catapult)!.transform.Find(SceneNames.Catapult + "Pad")!.gameObject;

    /// <summary>
    /// An event with no subscribers is null and gives an empty list here.
    /// </summary>
    private static IEnumerable<object?> ThrewListeners(GameEngine engine) =>
        engine.State.Get<BallEvents>().OnThrew?.GetInvocationList().Select(d => d.Target) ?? [];
}
