/*
 * Checks that tweens arrive, complete, pause and stop as asked. Each test starts a tween on an
 * object of a new engine, ticks that engine by hand, and then looks at the position and the
 * completion callback. No real time passes, so the results don't depend on the machine's speed.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Most of these coordinates have no exact float form, so adding up steps could miss the
    /// destination by a rounding error. The arrival test compares exactly and would catch that.
    /// </summary>
    private static readonly Vector3 Start = new(0.1f, 0.7f, 0f);
    private static readonly Vector3 Destination = new(0.3f, -1.9f, 0.2f);

    /// <summary>
    /// Read from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void MoveTo_ends_exactly_on_the_destination_and_completes_once(Ease ease)
    {
        var engine = new GameEngine();
        var go = engine.CreateObject("mover");
        go.transform.position = Start;
        var completions = 0;
        var tween = engine.Tweens.MoveTo(go.transform, Destination, 0.5f, ease, () => completions++);

        // 29 frames are about 0.483 s, just short of the 0.5 s duration. The 60 that follow run
        // well past the end, where a second completion would show up.
        Run(engine, 29);
        Assert.Equal(0, completions);
        Run(engine, 60);

        Assert.Equal(Destination, go.transform.position);
        Assert.Equal(1, completions);
        Assert.True(tween.IsDone);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Linear_move_is_halfway_at_half_time()
    {
        var engine = new GameEngine();
        var go = engine.CreateObject("mover");
        engine.Tweens.MoveBy(go.transform, new Vector3(4f, -2f, 0f), 1f);

        // Two quarters of a second are exact in binary, so the halfway point can be compared
        // without a tolerance.
        engine.Tick(0.25f);
        engine.Tick(0.25f);

        Assert.Equal(new Vector3(2f, -1f, 0f), go.transform.position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Tween_is_frozen_at_time_scale_zero_unless_unscaled(bool unscaled, bool expectArrival)
    {
        var engine = new GameEngine();
        engine.Time.timeScale = 0f;
        var go = engine.CreateObject("mover");
        go.transform.position = Start;
        var completed = false;
        var tween = engine.Tweens.MoveTo(go.transform, Destination, 0.5f, onComplete: () => completed = true);
        if (unscaled)
        {
            tween.SetUnscaled();
        }

        // Two seconds of frames, four times the duration, so an unscaled tween has ample time to
        // arrive.
        Run(engine, 120);

        Assert.Equal(expectArrival ? Destination : Start, go.transform.position);
        Assert.Equal(expectArrival, completed);
    }

    [Fact]
    public void Tween_stops_without_completing_when_its_object_is_destroyed()
    {
        var engine = new GameEngine();
        var go = engine.CreateObject("mover");
        var completed = false;
        var tween = engine.Tweens.MoveTo(go.transform, Destination, 0.5f, onComplete: () => completed = true);
        // A third of the way, so the tween is still running when its object goes.
        Run(engine, 10);

        engine.Destroy(go);
        Run(engine, 60);

        Assert.True(tween.IsDone);
        Assert.False(completed);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_a_tween_where_it_is_or_jumps_to_the_end(bool complete)
    {
        var engine = new GameEngine();
        var go = engine.CreateObject("mover");
        var completions = 0;
        var tween = engine.Tweens.MoveTo(go.transform, Destination, 1f, onComplete: () => completions++);
        Run(engine, 10);
        var stoppedAt = go.transform.position;

        tween.Kill(complete);
        // Long enough to finish the one-second tween if it were still alive, or to complete it a
        // second time after the jump.
        Run(engine, 120);

        Assert.Equal(complete ? Destination : stoppedAt, go.transform.position);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(Frame);
        }
    }
}
