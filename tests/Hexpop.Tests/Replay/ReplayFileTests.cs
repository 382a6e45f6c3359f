/*
 * Pins down the text format of a replay from both sides: what the reader refuses, and that what is
 * written survives being read. Refusals go through ReplayRunner.Run with a real path, so the exit
 * code and both output streams are checked as well as the message. The round trip stays in memory,
 * building a tape from ReplayFile's own line writers and handing the text to Parse.
 */
using Hexpop.Replay;

namespace Hexpop.Tests.Replay;

public class ReplayFileTests
{
    private const string Header = "hexpop-replay 1\nseed 3\nstep 0.016666668\nscreen 540 960\n";

    /// <summary>
    /// Each case pairs a file's text with the message expected after the path, starting with the
    /// number of the faulty line. A missing end is reported on the last line present, here 6. Key
    /// "7" must be refused by name, although .NET's enum parsing accepts numbers, and "NaN"
    /// although float parsing accepts it. The line with a control character is reported without
    /// quoting it, so the raw character never reaches the terminal.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "1: is empty (a replay starts with \"hexpop-replay 1\")" },
        { "MODE 2\nSIZE 11/3\n", "1: is not a replay (it starts with \"hexpop-replay 1\")" },
        { "hexpop-replay 2\nseed 3\n", "1: is a replay of version \"2\"; this game plays version 1" },
        { "hexpop-replay 1\nstep 0.016\n", "2: expects \"seed\"" },
        { "hexpop-replay 1\nseed 3\nstep 0\nscreen 540 960\n0 end\n", "3: expects a frame time in seconds above 0 and at most 1, got \"0\"" },
        { "hexpop-replay 1\nseed 3\nstep 0.016666668\nscreen 540 -1\n0 end\n", "4: expects a whole number from 1 to 100000, got \"-1\"" },
        { Header + "0 open 1\n5 pointer 10 20 1\n", "6: the replay has no end line (was the recording cut short?)" },
        { Header + "9 pointer 10 20 1\n4 pointer 10 20 0\n9 end\n", "6: frame 4 comes after frame 9" },
        { Header + "0 open 1\n3 jump 5\n9 end\n", "6: unknown event \"jump\" (open, pointer, key, screen, pause, focus or end)" },
        { Header + "0 pointer 10 NaN 1\n9 end\n", "5: expects a pointer coordinate in pixels, got \"NaN\"" },
        { Header + "0 pointer 10 20\n9 end\n", "5: \"pointer\" expects 3 values" },
        { Header + "0 pointer 10 20 2\n9 end\n", "5: expects 0 or 1, got \"2\"" },
        { Header + "0 key Hyper 1\n9 end\n", "5: unknown key \"Hyper\"" },
        { Header + "0 key 7 1\n9 end\n", "5: unknown key \"7\"" },
        { Header + "0 open 0\n9 end\n", "5: expects a whole number from 1 to 100000, got \"0\"" },
        { Header + "-1 open 1\n9 end\n", "5: expects a frame number, got \"-1\"" },
        { Header + "9 end\n9 pause 1\n", "6: follows the end line" },
        { Header + "0 open 1\n\u001b[2J end\n", "6: expects a frame number, got that cannot be read" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_whole_replay_is_refused_with_one_line_naming_the_line_and_exit_code_2(string text, string problem)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, text);
            var stdout = new StringWriter();
            var stderr = new StringWriter();

            var code = ReplayRunner.Run(file, GameOptions.Default, Path.Combine(AppContext.BaseDirectory, "data"), stdout, stderr);

            Assert.Equal(2, code);
            // The whole of the error output is compared, so a second message or a stack trace
            // would fail too; line endings are evened out for Windows.
            Assert.Equal($"{file}:{problem}\n", stderr.ToString().ReplaceLineEndings("\n"));
            Assert.Empty(stdout.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_missing_file_is_refused_with_one_line_and_exit_code_2()
    {
        // A fresh GUID in the name makes sure that no such file exists.
        var file = Path.Combine(Path.GetTempPath(), "hexpop-no-replay-" + Guid.NewGuid().ToString("N") + ".tape");
        var stderr = new StringWriter();

        var code = ReplayRunner.Run(file, GameOptions.Default, AppContext.BaseDirectory, new StringWriter(), stderr);

        Assert.Equal(2, code);
        // No line number follows the path here, because no line was ever read.
        Assert.Equal($"{file}: cannot be read: {file} does not exist\n", stderr.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>What the recorder writes reads back to the same events, floats to the bit.</summary>
    [Fact]
    public void A_tape_reads_back_exactly_what_was_written()
    {
        // The pointer values have no short exact decimal form, so rounding while writing would
        // show up. Several events share a frame, which the reader must accept while keeping their
        // order.
        var events = new[]
        {
            new TapeEvent(0, TapeEventKind.Open) { Level = 12 },
            new TapeEvent(0, TapeEventKind.Pointer) { Pointer = new(143.4857f, 1f / 3f), On = true },
            new TapeEvent(7, TapeEventKind.Key) { Key = Hexpop.Engine.KeyCode.Escape, On = true },
            new TapeEvent(7, TapeEventKind.Screen) { Width = 720, Height = 1280 },
            new TapeEvent(8, TapeEventKind.Pause) { On = true },
            new TapeEvent(8, TapeEventKind.Focus) { On = false },
        };
        var text = string.Join("\n", [.. ReplayFile.Header(-4, 1f / 60f, 540, 960), .. events.Select(ReplayFile.Line), ReplayFile.EndLine(9)]);

        var tape = ReplayFile.Parse(text);

        // The seed is negative to show that its sign survives, and the frame count of 9 comes from
        // the end line, not from the last event at frame 8.
        Assert.Equal((-4, 1f / 60f, 540, 960, 9L), (tape.Seed, tape.FrameSeconds, tape.Width, tape.Height, tape.Frames));
        Assert.Equal(events, tape.Events);
    }
}
