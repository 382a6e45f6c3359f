/*
 * Checks what an exception in game code does to a frame: with ThrowOnFault off it is logged and
 * the other calls go on, and by default it leaves Tick.
 */
using System.Collections;
using Hexpop.Engine.Tests.Support;

namespace Hexpop.Engine.Tests.Core;

public sealed class FaultHandlingTests
{
    [Fact]
    public void Fault_in_a_call_is_logged_and_the_frame_goes_on_when_asked()
    {
        var engine = new GameEngine(new EngineOptions { ThrowOnFault = false });
        var journal = Journal.For(engine);
        engine.CreateObject("broken").AddComponent<Breaks>();
        // Made after the broken object, so its Update comes later in the same frame and is reached
        // only if the fault is contained.
        var after = engine.CreateObject("after").AddComponent<Probe>();
        after.StartRoutine(Failing());

        engine.Tick(0.02f);
        engine.Tick(0.02f);

        Assert.Contains("2 after.Update", journal);
        Assert.Contains("2 after.LateUpdate", journal);
        // Two frames give two lines, so a behaviour that faults is still called in the next frame.
        // The routine faults once, as an iterator that has thrown cannot resume.
        Assert.Equal(2, engine.Log.Lines.Count(line => line.StartsWith("error: Breaks on \"broken\": System.InvalidOperationException: boom", StringComparison.Ordinal)));
        Assert.Single(engine.Log.Lines, line => line.Contains("routine fault", StringComparison.Ordinal));
    }

    [Fact]
    public void Fault_in_a_call_leaves_Tick_by_default()
    {
        var engine = new GameEngine();
        engine.CreateObject("broken").AddComponent<Breaks>();

        var error = Assert.Throws<InvalidOperationException>(() => engine.Tick(0.02f));
        Assert.Equal("boom", error.Message);
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("routine fault");
    }

    private sealed class Breaks : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
