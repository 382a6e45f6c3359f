namespace Hexpop.Desktop.Tests;

/// <summary>
/// The quads that keep still at the start of every frame are drawn once and their picture reused.
/// The fixture is a frame of 40 quads in which quad 30 moves every frame (the aim line over a still
/// board): the run must settle at those 30 quads, and a frame whose start differs from the picture
/// kept must stop using it at once, or the window shows what is no longer there.
/// </summary>
public sealed class StillRunTests
{
    private const uint Atlas = 1;
    private const uint Board = 2;
    private const int Mover = 30;

    [Fact]
    public void The_quads_under_the_moving_one_become_the_run_once_they_kept_still_a_while()
    {
        var run = new StillRun();
        var answers = Frames(run, 40);

        Assert.Equal(Mover, answers.Last(a => a > 0));
        Assert.Equal(1, answers.Count(a => a > 0));
        Assert.True(answers.FindIndex(a => a > 0) >= 29, "the run is taken only after it kept still for half a second");
        Assert.Equal(Mover, run.Count);
    }

    public static TheoryData<string, bool> Frames_after_the_run_was_kept => new()
    {
        { "the mover moves again", true },
        { "a quad inside the run moves", false },
        { "the board under the run is repainted", false },
        { "the window is resized", false },
        { "the frame is shorter than the run", false },
    };

    [Theory]
    [MemberData(nameof(Frames_after_the_run_was_kept))]
    public void The_kept_run_is_used_only_while_the_frame_still_starts_with_it(string change, bool stillUsed)
    {
        var run = new StillRun();
        Frames(run, 40, out var last);
        Assert.Equal(Mover, run.Count);

        var next = Frame(41);
        var changed = new HashSet<uint>();
        var (width, height) = (540, 960);
        switch (change)
        {
            case "a quad inside the run moves":
                next[5] = TestQuads.Moved(next[5], 1f);
                break;
            case "the board under the run is repainted":
                changed.Add(Board);
                break;
            case "the window is resized":
                width = 600;
                break;
            case "the frame is shorter than the run":
                next.RemoveRange(10, 30);
                break;
        }

        run.Weigh(last, next, changed, width, height);

        Assert.Equal(stillUsed ? Mover : 0, run.Count);
    }

    /// <summary>Weighs <paramref name="count"/> frames, holding the run whenever it is answered; the answers.</summary>
    private static List<int> Frames(StillRun run, int count) => Frames(run, count, out _);

    private static List<int> Frames(StillRun run, int count, out List<Quad> last)
    {
        var answers = new List<int>();
        last = Frame(0);
        for (var frame = 1; frame <= count; frame++)
        {
            var quads = Frame(frame);
            var answer = run.Weigh(last, quads, new HashSet<uint>(), 540, 960);
            if (answer > 0)
            {
                run.Hold(quads, answer, 540, 960);
            }

            answers.Add(answer);
            last = quads;
        }

        return answers;
    }

    /// <summary>The backdrop and board (quad 10 on the board's texture), the mover at its place for the frame, and ten quads over it.</summary>
    private static List<Quad> Frame(int frame) =>
        [.. Enumerable.Range(0, 40).Select(i => i == Mover ? TestQuads.Moved(TestQuads.At(Atlas, 300f), frame) : TestQuads.At(i == 10 ? Board : Atlas, i * 12f))];
}
