/*
 * Checks how the headless host steps its engine through frames and cleans up its temporary store.
 * Frame lengths are chosen so that the expected frame counts can be worked out by hand.
 */
using Hexpop.Engine.Testing;

namespace Hexpop.Engine.Tests.Testing;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Until_throws_a_timeout_when_the_condition_never_holds(float timeScale)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        host.Engine.Time.timeScale = timeScale;

        var error = Assert.Throws<TimeoutException>(() => host.Until(() => false, maxSeconds: 2f, what: "the door opens"));

        Assert.Contains("the door opens", error.Message, StringComparison.Ordinal);
        // 2 s in frames of 0.1 s makes 20. The count is the same at time scale 0, so the limit
        // must not run on scaled time, or a paused game would wait for ever.
        Assert.Equal(20, host.Engine.Time.frameCount);
    }

    [Fact]
    public void Until_returns_in_the_frame_the_condition_first_holds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);

        host.Until(() => host.Engine.Time.frameCount == 7, maxSeconds: 2f);

        Assert.Equal(7, host.Engine.Time.frameCount);
    }

    [Fact]
    public void A_temporary_store_is_named_after_the_application_and_goes_with_the_host()
    {
        // Not in a using, because disposing is the step under test.
        var host = new HeadlessHost(new EngineOptions { Files = new AppFiles("app", "game.db", "app.log") }, temporaryStore: true);
        var path = host.StorePath!;
        host.Store!.SetInt("k", 1);

        Assert.Equal("game.db", Path.GetFileName(path));
        Assert.StartsWith("app-test-", Path.GetFileName(Path.GetDirectoryName(path)), StringComparison.Ordinal);
        Assert.True(File.Exists(path));

        host.Dispose();
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void Seconds_runs_whole_frames_until_the_span_has_passed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);

        host.Seconds(1.1f);

        // 1.1 / 0.25 is 4.4, so a fifth whole frame is needed to cover the span.
        Assert.Equal(5, host.Engine.Time.frameCount);
    }
}
