/*
 * Checks the store that keeps one object per type for each engine, and the rule for which engine
 * GameEngine.Current answers. The store is filled through Of, Get, Set or TryAdd and never shared
 * between engines. Current is held per thread and moves whenever an engine is made or driven, so
 * the tests with two engines depend on the exact order of their calls.
 */
namespace Hexpop.Engine.Tests.Core;

public sealed class EngineStateTests
{
    [Fact]
    public void A_slot_is_made_once_per_engine_by_its_factory_and_engines_share_none()
    {
        var first = new GameEngine();
        var second = new GameEngine();
        var made = new List<GameEngine>();

        var a = first.State.Of(e => { made.Add(e); return new Tally(); });
        a.Count = 5;
        var again = first.State.Of(e => { made.Add(e); return new Tally(); });
        // Get fills an empty slot itself, with no factory given, so the count starts at 0.
        var b = second.State.Get<Tally>();

        Assert.Same(a, again);
        Assert.Same(a, first.State.Get<Tally>());
        // One entry after two calls of Of shows that the second factory never ran, and that the
        // first was handed the engine that owns the store.
        Assert.Equal([first], made);
        Assert.NotSame(a, b);
        Assert.Equal(0, b.Count);
    }

    [Fact]
    public void A_filled_slot_is_found_until_it_is_emptied_and_an_add_never_replaces()
    {
        var state = new GameEngine().State;
        var kept = new Tally { Count = 1 };

        // Find only looks: the slot is still empty afterwards, or the TryAdd below would fail.
        Assert.Null(state.Find<Tally>());
        Assert.True(state.TryAdd(kept));
        Assert.False(state.TryAdd(new Tally { Count = 2 }));
        Assert.Same(kept, state.Find<Tally>());
        state.Set<Tally>(null);
        Assert.False(state.Has<Tally>());
        state.Set(new Tally { Count = 3 });
        Assert.Equal(3, state.Get<Tally>().Count);
    }

    [Fact]
    public void The_current_engine_is_the_one_last_made_ticked_paused_focused_or_building_a_scene()
    {
        var first = new GameEngine();
        var seenWhileBuilding = new List<GameEngine>();
        // Noting Current from inside the builder proves that the engine takes over before the
        // scene is built, not just after the load.
        first.Scenes.Register("s", _ => seenWhileBuilding.Add(GameEngine.Current));
        Assert.Same(first, GameEngine.Current);

        var second = new GameEngine();
        Assert.Same(second, GameEngine.Current);
        first.Scenes.LoadImmediately("s");
        Assert.Same(first, GameEngine.Current);
        second.Tick(0.02f);
        Assert.Same(second, GameEngine.Current);
        first.SetPaused(true);
        Assert.Same(first, GameEngine.Current);
        // Losing the focus counts as well: the call itself makes the engine current, whatever
        // value it passes.
        second.SetFocused(false);
        Assert.Same(second, GameEngine.Current);
        first.MakeCurrent();
        Assert.Same(first, GameEngine.Current);
        Assert.Equal([first], seenWhileBuilding);
    }

    [Fact]
    public void An_engine_that_leaves_takes_the_current_place_with_it_only_when_it_holds_it()
    {
        var first = new GameEngine();
        var second = new GameEngine();

        first.LeaveCurrent();
        Assert.Same(second, GameEngine.Current);
        second.LeaveCurrent();
        // There is no falling back to another engine once the current one leaves.
        Assert.Throws<InvalidOperationException>(() => GameEngine.Current);
    }

    [Fact]
    public void Each_thread_has_its_own_current_engine()
    {
        var here = new GameEngine();
        Exception? elsewhere = null;
        GameEngine? madeThere = null;
        var thread = new Thread(() =>
        {
            // The exception is recorded inside the thread, because one that escaped a raw thread
            // would end the test process.
            elsewhere = Record.Exception(() => GameEngine.Current);
            madeThere = new GameEngine();
        });

        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(elsewhere);
        Assert.NotSame(here, madeThere);
        Assert.Same(here, GameEngine.Current);
    }

    private sealed class Tally
    {
        public int Count { get; set; }
    }
}
