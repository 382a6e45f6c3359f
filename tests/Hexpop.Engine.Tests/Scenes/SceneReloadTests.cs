/*
 * Checks what a scene change destroys, what it keeps and when it happens. Scenes are registered as
 * builder functions; LoadImmediately builds one on the spot, while LoadScene and ReloadActive
 * leave a request that the next Tick carries out at its end. The behaviours at the bottom supply
 * the hard cases: objects created during teardown, and a manager that must survive as one copy.
 */
using Hexpop.Engine.Tests.Support;

namespace Hexpop.Engine.Tests.Scenes;

public sealed class SceneReloadTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void Load_takes_effect_at_the_end_of_the_frame_and_keeps_only_what_persists()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var loaded = new List<string>();
        engine.Scenes.Register("first", e => e.CreateObject("first-root").AddComponent<Probe>());
        engine.Scenes.Register("second", e => e.CreateObject("second-root"));
        engine.Scenes.sceneLoaded += loaded.Add;
        engine.Scenes.LoadImmediately("first");
        var keeper = engine.CreateObject("keeper");
        var keptChild = engine.CreateObject("kept-child", keeper.transform);
        // Marking a child keeps its whole tree: keeper, its parent, is not marked itself and must
        // survive too.
        engine.DontDestroyOnLoad(keptChild);
        var oldRoot = engine.Find("first-root")!;
        var oldChild = engine.CreateObject("old-child", oldRoot.transform);
        engine.Tick(Frame);
        // Drops the notes of frame 1, so the journal compared below holds the loading frame alone.
        journal.Clear();

        engine.Scenes.LoadScene("second");
        var seenWhileDrawing = "";
        // The draw callback runs inside the tick and before the swap, so it must still see the old
        // scene alive and no second-root.
        engine.Tick(Frame, () => seenWhileDrawing = $"{engine.Scenes.activeSceneName} {oldRoot.Alive()} {engine.Find("second-root") is null}");

        Assert.Equal("first True True", seenWhileDrawing);
        Assert.Equal("second", engine.Scenes.activeSceneName);
        Assert.Equal(["first", "second"], loaded);
        Assert.False(oldRoot.Alive());
        Assert.False(oldChild.Alive());
        Assert.True(keeper.Alive());
        Assert.True(keptChild.Alive());
        Assert.Same(keeper.transform, keptChild.transform.parent);
        Assert.NotNull(engine.Find("second-root"));
        Assert.Equal(["keeper", "kept-child", "second-root"], engine.Objects.Select(o => o.name));
        // The old scene gets its full frame 2 first; OnDisable and OnDestroy follow after
        // LateUpdate.
        Assert.Equal(
            ["2 first-root.FixedUpdate", "2 first-root.Update", "2 first-root.LateUpdate", "2 first-root.OnDisable", "2 first-root.OnDestroy"],
            journal);
    }

    [Fact]
    public void Persistent_singleton_keeps_its_first_copy_across_reloads()
    {
        var engine = new GameEngine();
        var built = 0;
        engine.Scenes.Register("game", e =>
        {
            built++;
            e.CreateObject("manager").AddComponent<Singleton>();
            e.CreateObject("board");
        });
        engine.Scenes.LoadImmediately("game");
        engine.Tick(Frame);
        var first = engine.FindObjectOfType<Singleton>()!;
        var firstBoard = engine.Find("board")!;

        for (var reload = 1; reload <= 2; reload++)
        {
            engine.Scenes.ReloadActive();
            engine.Tick(Frame);

            // The builder ran once before the loop, then once per reload. Its new manager finds
            // the first copy in Awake and destroys its own object, which must be gone by the end
            // of the same tick, so one Singleton is left.
            Assert.Equal(1 + reload, built);
            Assert.Equal([first], engine.FindObjectsOfType<Singleton>());
            Assert.Equal(["manager", "board"], engine.Objects.Select(o => o.name));
            Assert.False(firstBoard.Alive());
            Assert.True(first.Alive());
        }

        Assert.Equal(2, first.Duplicates);
    }

    [Fact]
    public void Objects_made_by_OnDestroy_during_a_load_go_with_the_old_scene()
    {
        var engine = new GameEngine();
        engine.Scenes.Register("game", e => e.CreateObject("bubble").AddComponent<LeavesDebris>());
        engine.Scenes.LoadImmediately("game");
        engine.Tick(Frame);

        engine.Scenes.ReloadActive();
        engine.Tick(Frame);

        // Had the debris outlived the load, it would be listed beside the new bubble.
        Assert.Equal(["bubble"], engine.Objects.Select(o => o.name));
    }

    [Fact]
    public void Teardown_that_never_ends_is_reported_instead_of_hanging()
    {
        var engine = new GameEngine();
        engine.Scenes.Register("game", e => e.CreateObject("seed").AddComponent<Regrows>());
        engine.Scenes.LoadImmediately("game");

        engine.Scenes.ReloadActive();

        // Each destroyed seed creates another, so the teardown cannot run empty. The request
        // itself is accepted; the tick that carries it out must throw.
        Assert.Throws<InvalidOperationException>(() => engine.Tick(Frame));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        var engine = new GameEngine();

        // The exception comes from LoadScene itself, with no tick needed.
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene("nowhere"));
    }

    /// <summary>Leaves a burst of debris behind when it goes, as popped things do.</summary>
    private sealed class LeavesDebris : Behaviour
    {
        protected internal override void OnDestroy() => engine.CreateObject("debris").AddComponent<Owner>();
    }

    /// <summary>Makes a copy of itself whenever it is destroyed.</summary>
    private sealed class Regrows : Behaviour
    {
        protected internal override void OnDestroy() => engine.CreateObject("seed").AddComponent<Regrows>();
    }

    /// <summary>The usual one-instance manager: the first copy persists, later copies remove their own object.</summary>
    private sealed class Singleton : Behaviour
    {
        public int Duplicates { get; private set; }

        protected internal override void Awake()
        {
            // The Alive test lets a new copy take over when the stored one has been destroyed.
            // Returning early keeps a duplicate from replacing the stored copy or being marked as
            // persistent.
            if (engine.State.Find<Singleton>() is { } instance && instance.Alive())
            {
                instance.Duplicates++;
                engine.Destroy(gameObject);
                return;
            }

            engine.State.Set(this);
            engine.DontDestroyOnLoad(gameObject);
        }
    }
}
