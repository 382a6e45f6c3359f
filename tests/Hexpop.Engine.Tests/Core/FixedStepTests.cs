/*
 * Checks how frame time turns into fixed steps: time left over from one frame carries into the
 * next, so the total follows scaled game time however long the frames are. StepCounter counts the
 * steps and keeps the delta time seen in each.
 */
namespace Hexpop.Engine.Tests.Core;

public sealed class FixedStepTests
{
    [Theory]
    [InlineData(1f / 30f, 30, 1f, 50, 1, 2)]
    [InlineData(1f / 60f, 60, 1f, 50, 0, 1)]
    [InlineData(1f / 144f, 144, 1f, 50, 0, 1)]
    [InlineData(0.02f, 10, 1f, 10, 1, 1)]
    [InlineData(1f / 30f, 60, 0.5f, 50, 0, 1)]
    [InlineData(1f / 30f, 30, 0f, 0, 0, 0)]
    [InlineData(1f, 3, 1f, 50, 16, 17)]
    public void Steps_follow_the_scaled_frame_time(float frameSeconds, int frames, float timeScale, int expectedSteps, int fewest, int most)
    {
        var engine = new GameEngine();
        engine.Time.timeScale = timeScale;
        var counter = engine.CreateObject("counter").AddComponent<StepCounter>();
        var perFrame = new List<int>();

        // A frame of 1/30 s holds about 1.67 steps of 0.02 s, so frames run 1 or 2 and thirty of
        // them make 50.
        for (var i = 0; i < frames; i++)
        {
            var before = counter.Steps;
            engine.Tick(frameSeconds);
            perFrame.Add(counter.Steps - before);
        }

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.InRange(perFrame.Min(), fewest, most);
        Assert.InRange(perFrame.Max(), fewest, most);
        Assert.All(counter.DeltaTimes, dt => Assert.Equal(engine.Time.fixedDeltaTime, dt));
        // Long frames are cut before scaling: three frames of 1 s give 50 steps, not 150.
        var gameSeconds = Math.Min(frameSeconds, GameClock.MaximumDeltaTime) * frames * timeScale;
        Assert.Equal(gameSeconds, engine.Time.time, 4);
    }

    [Fact]
    public void Huge_frame_advances_game_time_by_the_maximum_only()
    {
        var engine = new GameEngine();

        engine.Tick(5f);

        Assert.Equal(GameClock.MaximumDeltaTime, engine.Time.deltaTime);
        Assert.Equal(GameClock.MaximumDeltaTime, engine.Time.time, 6);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> DeltaTimes { get; } = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside a fixed step Time.deltaTime reads as the step length, not the frame length.
            DeltaTimes.Add(Time.deltaTime);
        }
    }
}
