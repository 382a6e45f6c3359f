/*
 * Checks that a delayed Destroy counts scaled game time: 0.125 s frames use up the 0.5 s delay in
 * frame 4 at full speed and in frame 8 at half speed.
 */
namespace Hexpop.Engine.Tests.Core;

public sealed class DelayedDestroyTests
{
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(0f, 0)]
    public void Object_goes_at_the_end_of_the_frame_its_delay_runs_out_in_game_time(float timeScale, int expectedFrame)
    {
        var engine = new GameEngine();
        engine.Time.timeScale = timeScale;
        var go = engine.CreateObject("fuse");
        var goneAfter = 0;

        engine.Destroy(go, 0.5f);
        for (var frame = 1; frame <= 20 && goneAfter == 0; frame++)
        {
            engine.Tick(0.125f);
            goneAfter = go.Alive() ? 0 : frame;
        }

        // Zero means still alive after 20 frames.
        Assert.Equal(expectedFrame, goneAfter);
    }
}
