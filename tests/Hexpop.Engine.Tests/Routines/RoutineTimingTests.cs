/*
 * Checks in which frame a routine resumes after different waits, and what ends it. The bodies are
 * iterators that note the frame count or a text; a test starts them through a component's
 * StartRoutine, advances the engine by a known number of ticks and compares the notes.
 * StartRoutine runs a body at once up to its first yield, so a routine started before the first
 * tick notes frame 0, and the first tick is frame 1. Setup gives an engine with one Owner, and Run
 * ticks it in steps of Frame.
 */
using System.Collections;
using Hexpop.Engine.Tests.Support;

namespace Hexpop.Engine.Tests.Routines;

public sealed class RoutineTimingTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so 4 ticks add up to exactly 0.5 s, with no
    /// rounding that could shift a resume by a frame.
    /// </summary>
    private const float Frame = 0.125f;

    public enum Starter
    {
        BeforeFirstFrame,
        Start,
        Update,
        LateUpdate,
        EndOfFrame,
    }

    public enum Ending
    {
        Destroy,
        Deactivate,
        DeactivateParent,
        RemoveComponent,
    }

    /// <summary>
    /// The wait is 0.5 s. On the scaled clock a frame adds 0.125 times timeScale: at 0.5 that is
    /// 0.0625, so 8 frames; at 2 it is 0.25, so 2. At 0 the clock stands still and resumedAt keeps
    /// its 0 through the 40 frames. The realtime rows give 4 whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 4)]
    [InlineData(false, 0.5f, 8)]
    [InlineData(false, 2f, 2)]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 1f, 4)]
    [InlineData(true, 2f, 4)]
    [InlineData(true, 0f, 4)]
    public void Timed_wait_resumes_when_its_clock_has_run_the_span(bool realtime, float timeScale, int expectedFrame)
    {
        var (engine, owner) = Setup();
        engine.Time.timeScale = timeScale;
        var resumedAt = 0;
        owner.StartRoutine(Body());

        Run(engine, 40);

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Body()
        {
            yield return realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
            resumedAt = engine.Time.frameCount;
        }
    }

    [Theory]
    [InlineData(Starter.BeforeFirstFrame, 0, 1)]
    [InlineData(Starter.Start, 1, 2)]
    [InlineData(Starter.Update, 1, 2)]
    [InlineData(Starter.LateUpdate, 1, 2)]
    [InlineData(Starter.EndOfFrame, 1, 2)]
    public void Yield_null_resumes_in_the_next_frame(Starter starter, int startFrame, int resumeFrame)
    {
        var engine = new GameEngine();
        var frames = new List<int>();
        var owner = engine.CreateObject("owner").AddComponent<StartsIn>();
        owner.When = starter;
        owner.Body = Body;
        // No call in StartsIn matches BeforeFirstFrame, so the test starts the body itself, while
        // the frame count is still 0.
        if (starter == Starter.BeforeFirstFrame)
        {
            owner.StartRoutine(Body());
        }

        Run(engine, 4);

        Assert.Equal([startFrame, resumeFrame], frames);

        IEnumerator Body()
        {
            frames.Add(engine.Time.frameCount);
            yield return null;
            frames.Add(engine.Time.frameCount);
        }
    }

    /// <summary>
    /// Ticks of 1/144 s reach about 0.0139 s after two and 0.0208 s after three, and the next fixed
    /// step is expected in frame 3. With time stopped no fixed step comes, so the routine must stay
    /// waiting.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0f, 0)]
    public void Fixed_wait_resumes_right_after_the_next_fixed_step(float timeScale, int expectedFrame)
    {
        var engine = new GameEngine();
        engine.Time.timeScale = timeScale;
        var journal = Journal.For(engine);
        var go = engine.CreateObject("a");
        go.AddComponent<Probe>();
        var owner = go.AddComponent<Owner>();
        engine.Tick(1f / 144f);
        owner.StartRoutine(Body());

        for (var i = 0; i < 10; i++)
        {
            engine.Tick(1f / 144f);
        }

        if (expectedFrame == 0)
        {
            Assert.DoesNotContain(journal, line => line.EndsWith("resumed", StringComparison.Ordinal));
        }
        else
        {
            // The neighbours in the journal pin the place within the frame: straight after
            // FixedUpdate and straight before Update.
            var at = journal.IndexOf($"{expectedFrame} a.resumed");
            Assert.Equal($"{expectedFrame} a.FixedUpdate", journal[at - 1]);
            Assert.Equal($"{expectedFrame} a.Update", journal[at + 1]);
        }

        IEnumerator Body()
        {
            yield return WaitForFixedUpdate.Instance;
            Journal.Note(owner, "resumed");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Condition_wait_resumes_in_the_first_frame_the_condition_allows(bool until)
    {
        var (engine, owner) = Setup();
        var flag = false;
        var resumedAt = 0;
        owner.StartRoutine(Body());

        Run(engine, 3);
        Assert.Equal(0, resumedAt);
        // Set between ticks 3 and 4, so frame 4 is the first in which the condition can let the
        // routine go on.
        flag = true;
        Run(engine, 3);

        Assert.Equal(4, resumedAt);

        IEnumerator Body()
        {
            yield return until ? new WaitUntil(() => flag) : new WaitWhile(() => !flag);
            resumedAt = engine.Time.frameCount;
        }
    }

    [Fact]
    public void Nested_iterator_runs_inline_and_the_outer_goes_on_when_it_ends()
    {
        var (engine, owner) = Setup();
        var notes = new List<string>();
        owner.StartRoutine(Outer());

        Run(engine, 4);

        // The notes "inner done" and "outer again" share frame 1: the end of the nested iterator
        // costs the outer one no extra frame.
        Assert.Equal(["0 outer", "0 inner", "1 inner done", "1 outer again", "2 outer done"], notes);

        IEnumerator Outer()
        {
            notes.Add($"{engine.Time.frameCount} outer");
            yield return Inner();
            notes.Add($"{engine.Time.frameCount} outer again");
            yield return null;
            notes.Add($"{engine.Time.frameCount} outer done");
        }

        IEnumerator Inner()
        {
            notes.Add($"{engine.Time.frameCount} inner");
            yield return null;
            notes.Add($"{engine.Time.frameCount} inner done");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_on_a_routine_handle_resumes_after_it_ends_or_is_stopped(bool stopInner)
    {
        var (engine, owner) = Setup();
        var notes = new List<string>();
        Routine? inner = null;
        owner.StartRoutine(Outer());
        if (stopInner)
        {
            engine.Tick(Frame);
            // The handle is already set: StartRoutine ran Outer up to its yield, and with it the
            // start of Inner.
            owner.StopRoutine(inner);
        }

        Run(engine, 8);

        // A stopped inner routine adds no "inner done", yet must still release the one waiting on
        // its handle.
        var expected = stopInner ? new[] { "inner", "outer resumed" } : ["inner", "inner done", "outer resumed"];
        Assert.Equal(expected, notes);
        Assert.True(inner!.IsDone);

        IEnumerator Outer()
        {
            inner = owner.StartRoutine(Inner());
            yield return inner;
            notes.Add("outer resumed");
        }

        IEnumerator Inner()
        {
            notes.Add("inner");
            yield return new WaitForSeconds(0.5f);
            notes.Add("inner done");
        }
    }

    [Fact]
    public void Stopped_routine_never_resumes()
    {
        var (engine, owner) = Setup();
        var steps = 0;
        var routine = owner.StartRoutine(Body());
        engine.Tick(Frame);

        owner.StopRoutine(routine);
        Run(engine, 5);
        // Stopping a routine that has already ended must do no harm.
        owner.StopRoutine(routine);

        // One step runs inside StartRoutine and one in frame 1, before the stop.
        Assert.Equal(2, steps);
        Assert.True(routine.IsDone);

        IEnumerator Body()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_that_stops_itself_ends_quietly(bool thenNested)
    {
        var (engine, owner) = Setup();
        var after = new List<string>();
        var routine = owner.StartRoutine(Body());

        Run(engine, 3);

        Assert.Empty(after);
        Assert.True(routine.IsDone);

        IEnumerator Body()
        {
            yield return null;
            // The body is running when it is stopped, so it carries on to its next yield or its
            // end. What it yields then must be dropped: Nested may not run, not even its first
            // step.
            owner.StopAllRoutines();
            if (thenNested)
            {
                yield return Nested();
            }
        }

        IEnumerator Nested()
        {
            after.Add("nested ran");
            yield return null;
        }
    }

    /// <summary>
    /// Two ticks precede the ending, so frames holds 0, 1 and 2 by then. Destroy and
    /// RemoveComponent leave the routine one more step in frame 3, since they take hold during the
    /// next tick; deactivation stops it at once.
    /// </summary>
    [Theory]
    [InlineData(Ending.Destroy, 3)]
    [InlineData(Ending.RemoveComponent, 3)]
    [InlineData(Ending.Deactivate, 2)]
    [InlineData(Ending.DeactivateParent, 2)]
    public void Routine_ends_with_its_owner_and_does_not_come_back(Ending ending, int lastFrame)
    {
        var engine = new GameEngine();
        var parent = engine.CreateObject("parent");
        var go = engine.CreateObject("owner", parent.transform);
        var owner = go.AddComponent<Owner>();
        var frames = new List<int>();
        owner.StartRoutine(Body());
        Run(engine, 2);

        switch (ending)
        {
            case Ending.Destroy:
                engine.Destroy(go);
                break;
            case Ending.RemoveComponent:
                go.RemoveComponent(owner);
                break;
            case Ending.Deactivate:
                go.SetActive(false);
                break;
            case Ending.DeactivateParent:
                parent.SetActive(false);
                break;
        }

        Run(engine, 2);
        // Both objects are switched on again whatever the ending, to show that reactivation does
        // not revive a routine. For a destroyed object the call must pass without an exception.
        go.SetActive(true);
        parent.SetActive(true);
        Run(engine, 2);

        Assert.Equal(lastFrame, frames[^1]);
        Assert.Equal(Enumerable.Range(0, lastFrame + 1), frames);

        IEnumerator Body()
        {
            while (true)
            {
                frames.Add(engine.Time.frameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_started_while_its_owner_is_being_destroyed_does_not_outlive_it()
    {
        var engine = new GameEngine();
        var owner = engine.CreateObject("fader").AddComponent<FadesOnDisable>();
        engine.Tick(Frame);

        engine.Destroy(owner.gameObject);
        Run(engine, 5);

        // The destruction is carried out in frame 2, where OnDisable starts Fade and its first
        // step notes that frame. The later ticks would add 3 and more if the routine lived on.
        Assert.Equal([2], owner.FadeFrames);
    }

    [Fact]
    public void Routine_cannot_start_on_an_inactive_object()
    {
        var (_, owner) = Setup();
        owner.gameObject.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Forever()));

        static IEnumerator Forever()
        {
            yield return null;
        }
    }

    private static (GameEngine Engine, Owner Owner) Setup()
    {
        var engine = new GameEngine();
        return (engine, engine.CreateObject("owner").AddComponent<Owner>());
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(Frame);
        }
    }

    /// <summary>Starts a fade routine when it is disabled, as a leaving effect might.</summary>
    private sealed class FadesOnDisable : Behaviour
    {
        public List<int> FadeFrames { get; } = [];

        protected internal override void OnDisable() => StartRoutine(Fade());

        private IEnumerator Fade()
        {
            while (true)
            {
                FadeFrames.Add(engine.Time.frameCount);
                yield return null;
            }
        }
    }

    /// <summary>Starts its routine body from the engine call a test names.</summary>
    private sealed class StartsIn : Behaviour
    {
        /// <summary>
        /// Set before the body starts, so that it is started once even though Update and LateUpdate
        /// come round again.
        /// </summary>
        private bool started;

        public Starter When { get; set; }

        public Func<IEnumerator>? Body { get; set; }

        protected internal override void Start() => Begin(Starter.Start);

        protected internal override void Update()
        {
            Begin(Starter.Update);
            // End of frame is reached through a helper routine, which waits for that point and
            // then calls Begin. That sets started in the same frame, so the next Update starts no
            // second helper.
            if (When == Starter.EndOfFrame && !started)
            {
                StartRoutine(AtEndOfFrame());
            }
        }

        protected internal override void LateUpdate() => Begin(Starter.LateUpdate);

        private IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Begin(Starter.EndOfFrame);
        }

        private void Begin(Starter now)
        {
            if (When == now && !started)
            {
                started = true;
                StartRoutine(Body!());
            }
        }
    }
}
