/*
 * Checks the order in which an engine wakes, starts and updates behaviours, resumes routines,
 * draws and destroys. The probes write to the journal of their engine, each line holding the frame
 * number, the object's name and the call, so comparing the whole list also catches calls that
 * should not have come. Whatever happens before the first Tick is noted under frame 0, and a
 * change made between two ticks under the frame that has just run. Some tests run one frame and
 * clear the journal first, to leave out waking and starting.
 */
using System.Collections;
using Hexpop.Engine.Tests.Support;

namespace Hexpop.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    /// <summary>
    /// As long as one fixed step, so each frame runs exactly one FixedUpdate.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void Calls_and_routine_waits_follow_the_frame_order()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var go = engine.CreateObject("a");
        go.AddComponent<PhasedProbe>();

        for (var frame = 1; frame <= 4; frame++)
        {
            if (frame == 4)
            {
                // Asked for before frame 4 is ticked, yet the object still gets that whole frame
                // and goes only after the draw.
                engine.Destroy(go);
            }

            engine.Tick(Step, () => journal.Add($"{engine.Time.frameCount} draw"));
        }

        // One more frame shows that the destroyed object gets no further calls.
        engine.Tick(Step, () => journal.Add($"{engine.Time.frameCount} draw"));

        // A routine runs up to its first wait inside StartRoutine, so it begins during Start, and
        // frame 1's own fixed step ends that wait. The yield null reached there resumes after the
        // Update of frame 2, not of frame 1. The 0.03 s wait starts at the end of frame 2: frame 3
        // adds only 0.02 s, and frame 4 brings it to 0.04 s.
        Assert.Equal(
        [
            "0 a.Awake", "0 a.OnEnable",
            "1 a.Start", "1 a.routine began", "1 a.FixedUpdate", "1 a.after fixed step",
            "1 a.Update", "1 a.LateUpdate", "1 draw",
            "2 a.FixedUpdate", "2 a.Update", "2 a.after yield null", "2 a.LateUpdate", "2 draw", "2 a.end of frame",
            "3 a.FixedUpdate", "3 a.Update", "3 a.LateUpdate", "3 draw",
            "4 a.FixedUpdate", "4 a.Update", "4 a.after 0.03 s", "4 a.LateUpdate", "4 draw", "4 a.OnDisable", "4 a.OnDestroy",
            "5 draw",
        ],
        journal);
        Assert.False(go.Alive());
    }

    [Fact]
    public void Object_made_during_Update_starts_before_its_first_Update_in_the_next_frame()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        engine.CreateObject("maker").AddComponent<MakerProbe>();

        engine.Tick(Step);
        engine.Tick(Step);
        engine.Tick(Step);

        // The leading space and the dot keep only lines of the object named made.
        var made = journal.Where(line => line.Contains(" made.", StringComparison.Ordinal)).ToList();
        // Awake and OnEnable run at once, inside AddComponent, but Start waits for frame 2, and
        // until then the object gets no LateUpdate either.
        Assert.Equal(
        [
            "1 made.Awake", "1 made.OnEnable",
            "2 made.Start", "2 made.FixedUpdate", "2 made.Update", "2 made.LateUpdate",
            "3 made.FixedUpdate", "3 made.Update", "3 made.LateUpdate",
        ],
        made);
    }

    [Fact]
    public void A_behaviour_that_stops_its_updates_gets_no_more_until_switched_off_and_on_and_keeps_its_other_calls()
    {
        var engine = new GameEngine();
        var quiet = engine.CreateObject("quiet").AddComponent<QuietAfterFirstUpdate>();
        for (var frame = 0; frame < 3; frame++)
        {
            engine.Tick(Step);
        }

        Assert.Equal((1, 3), (quiet.Updates, quiet.LateUpdates));
        // Switching off and on with no tick in between is enough to bring the updates back.
        quiet.enabled = false;
        quiet.enabled = true;
        engine.Tick(Step);
        Assert.Equal((2, 4), (quiet.Updates, quiet.LateUpdates));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var parent = engine.CreateObject("p");
        parent.AddComponent<Probe>();
        var child = engine.CreateObject("c", parent.transform);
        child.AddComponent<Probe>();
        var hidden = engine.CreateObject("h", parent.transform);
        // Switched off before its probe is added, so the probe never wakes and the journal holds
        // no line for it.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        engine.Tick(Step);
        journal.Clear();

        parent.SetActive(false);
        engine.Tick(Step);
        parent.SetActive(true);
        engine.Tick(Step);

        // SetActive makes its calls at once, parent before child, so they carry the number of the
        // frame just run. Frame 2 has no other lines because both were inactive throughout it, and
        // neither Awake nor Start comes a second time.
        Assert.Equal(
        [
            "1 p.OnDisable", "1 c.OnDisable",
            "2 p.OnEnable", "2 c.OnEnable",
            "3 p.FixedUpdate", "3 c.FixedUpdate", "3 p.Update", "3 c.Update", "3 p.LateUpdate", "3 c.LateUpdate",
        ],
        journal);
        Assert.True(child.activeInHierarchy);
        // Activating the parent does not undo the child's own switch.
        Assert.False(hidden.activeInHierarchy);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_calls_and_starts_once_when_enabled_again()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var probe = engine.CreateObject("a").AddComponent<Probe>();
        engine.Tick(Step);

        // Setting enabled calls OnDisable or OnEnable at once, which is why these land under
        // frames 1 and 2, before the next tick.
        probe.enabled = false;
        engine.Tick(Step);
        probe.enabled = true;
        engine.Tick(Step);

        Assert.Equal(
        [
            "0 a.Awake", "0 a.OnEnable",
            "1 a.Start", "1 a.FixedUpdate", "1 a.Update", "1 a.LateUpdate",
            "1 a.OnDisable", "2 a.OnEnable",
            "3 a.FixedUpdate", "3 a.Update", "3 a.LateUpdate",
        ],
        journal);
    }

    [Fact]
    public void Behaviour_added_to_an_inactive_object_wakes_when_the_object_is_activated()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var go = engine.CreateObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        engine.Tick(Step);
        // Even a full frame does not wake a behaviour whose object is inactive.
        Assert.Empty(journal);

        // Awake and OnEnable run inside this call, under frame 1, while Start is left to the next
        // tick.
        go.SetActive(true);
        engine.Tick(Step);

        Assert.Equal(["1 a.Awake", "1 a.OnEnable", "2 a.Start", "2 a.FixedUpdate", "2 a.Update", "2 a.LateUpdate"], journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var parent = engine.CreateObject("p");
        // An Owner writes nothing to the journal, so the lines below are the child's alone.
        parent.AddComponent<Owner>();
        var child = engine.CreateObject("c", parent.transform);
        var probe = child.AddComponent<Probe>();
        engine.Tick(Step);
        journal.Clear();

        engine.Destroy(parent);
        var aliveWhileDrawing = false;
        // Read in the draw callback, after the last update and before the destroys, to show that
        // the child outlives the calls of its last frame.
        engine.Tick(Step, () => aliveWhileDrawing = child.Alive() && probe.Alive());

        Assert.True(aliveWhileDrawing);
        Assert.False(child.Alive());
        Assert.False(probe.Alive());
        Assert.Equal(["2 c.FixedUpdate", "2 c.Update", "2 c.LateUpdate", "2 c.OnDisable", "2 c.OnDestroy"], journal);
    }

    [Fact]
    public void Removing_one_component_keeps_the_object_and_its_other_behaviours()
    {
        var engine = new GameEngine();
        var journal = Journal.For(engine);
        var go = engine.CreateObject("a");
        var removed = go.AddComponent<Probe>();
        var kept = go.AddComponent<Owner>();
        engine.Tick(Step);
        journal.Clear();

        // The removal waits for the end of the next frame, so the probe still gets all its calls
        // in frame 2.
        go.RemoveComponent(removed);
        engine.Tick(Step);
        // A further frame shows that the removed probe is no longer called.
        engine.Tick(Step);

        Assert.Equal(["2 a.FixedUpdate", "2 a.Update", "2 a.LateUpdate", "2 a.OnDisable", "2 a.OnDestroy"], journal);
        Assert.True(go.Alive());
        Assert.True(kept.Alive());
        Assert.Null(go.GetComponent<Probe>());
    }

    /// <summary>Starts a routine in Start that waits once of each kind, noting where it resumes.</summary>
    private sealed class PhasedProbe : Probe
    {
        protected internal override void Start()
        {
            // Must come first: it notes the Start line, and StartRoutine runs the routine's
            // opening part at once, which would otherwise be noted ahead of it.
            base.Start();
            StartRoutine(Waits());
        }

        private IEnumerator Waits()
        {
            Journal.Note(this, "routine began");
            yield return WaitForFixedUpdate.Instance;
            Journal.Note(this, "after fixed step");
            yield return null;
            Journal.Note(this, "after yield null");
            yield return WaitForEndOfFrame.Instance;
            Journal.Note(this, "end of frame");
            yield return new WaitForSeconds(0.03f);
            Journal.Note(this, "after 0.03 s");
        }
    }

    /// <summary>Makes one probed object during its first Update.</summary>
    private sealed class MakerProbe : Behaviour
    {
        /// <summary>
        /// Without this flag each Update would make another object and add lines to the journal.
        /// </summary>
        private bool made;

        protected internal override void Update()
        {
            if (!made)
            {
                made = true;
                engine.CreateObject("made").AddComponent<Probe>();
            }
        }
    }

    private sealed class QuietAfterFirstUpdate : Behaviour
    {
        public int Updates { get; private set; }

        public int LateUpdates { get; private set; }

        protected internal override void Update()
        {
            Updates++;
            // Stops Update only: LateUpdate goes on, and the count of this call stands.
            StopFrameUpdates();
        }

        protected internal override void LateUpdate() => LateUpdates++;
    }
}
