/*
 * Turns a recorded play session into lines of text and reads such text back into a ReplayTape.
 * Writing is piecemeal: the caller puts out the Header lines, then one Line per event in frame
 * order, then EndLine, and adds the line breaks itself. Reading goes through Parse, which takes
 * the four header lines by position, then events until the end line, and gives back a tape only if
 * the whole text passes. The nested LineReader does the checks on single lines and reports a fault
 * as a ReplayFileException with a line number counted from 1. A change to the format has to be
 * made on both the writing and the reading side.
 */
using System.Globalization;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Replay;

/// <summary>
/// The replay file, plain text, one item a line:
/// <code>
/// hexpop-replay 1
/// seed 7
/// step 0.016666668
/// screen 540 960
/// 0 open 12
/// 0 pointer 270 480 0
/// 31 pointer 301.5 622.25 1
/// 40 key Escape 1
/// 52 pause 1
/// 60 focus 0
/// 900 end
/// </code>
/// The header fixes the seed, the frame time and the picture size; every other line is a change
/// that takes effect before the frame it names (frames count from 0 and never go back), and the
/// last line says how many frames were played. Floats are written so they read back exactly.
/// </summary>
public static class ReplayFile
{
    public const string Magic = "hexpop-replay";
    /// <summary>
    /// Parse accepts only this number, so raising it makes replays written under the old one
    /// unreadable.
    /// </summary>
    public const int Version = 1;

    /// <summary>About an hour of mouse play at 60 frames a second.</summary>
    public const int SizeLimit = 256 << 20;

    /// <summary>
    /// Highest level an "open" line may name; the lowest is 1.
    /// </summary>
    private const int MaxLevel = 100_000;
    private const int MaxScreen = 100_000;

    /// <summary>
    /// Used for writing and reading alike, so a replay does not depend on the machine's language: a
    /// comma-decimal culture would write 301.5 as 301,5.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static IEnumerable<string> Header(int seed, float frameSeconds, int width, int height) =>
    [
        $"{Magic} {Version}",
        $"seed {seed.ToString(Invariant)}",
        $"step {frameSeconds.ToString("R", Invariant)}",
        $"screen {width.ToString(Invariant)} {height.ToString(Invariant)}",
    ];

    /// <summary>
    /// The switch binds tighter than the plus, so its text is appended to the frame number: a pause
    /// at frame 52 gives "52 pause 1".
    /// </summary>
    public static string Line(TapeEvent e) => $"{e.Frame.ToString(Invariant)} " + e.Kind switch
    {
        TapeEventKind.Open => $"open {e.Level.ToString(Invariant)}",
        TapeEventKind.Pointer => $"pointer {e.Pointer.X.ToString("R", Invariant)} {e.Pointer.Y.ToString("R", Invariant)} {Flag(e.On)}",
        TapeEventKind.Key => $"key {e.Key} {Flag(e.On)}",
        TapeEventKind.Screen => $"screen {e.Width.ToString(Invariant)} {e.Height.ToString(Invariant)}",
        TapeEventKind.Pause => $"pause {Flag(e.On)}",
        TapeEventKind.Focus => $"focus {Flag(e.On)}",
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "no such tape event"),
    };

    /// <summary>
    /// The frame count stands where events have their frame, so Parse holds it to the same order:
    /// it may equal the last event's frame but not be lower.
    /// </summary>
    public static string EndLine(long frames) => $"{frames.ToString(Invariant)} end";

    /// <summary>Reads and checks a replay file.</summary>
    /// <exception cref="ReplayFileException">The file is not a whole replay of this version.</exception>
    /// <exception cref="IOException">The file cannot be read or is far too large.</exception>
    public static ReplayTape Read(string path) => Parse(TextFile.Read(path, SizeLimit));

    /// <exception cref="ReplayFileException">The text is not a whole replay of this version.</exception>
    public static ReplayTape Parse(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        // A closing line break leaves one empty string after the split, which is not counted:
        // "a\nb\n" splits into three parts but counts as 2 lines. Empty text counts as 0.
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        if (count == 0)
        {
            throw new ReplayFileException(1, $"is empty (a replay starts with \"{Magic} {Version}\")");
        }

        var reader = new LineReader(lines, count);
        var version = reader.Words(1, Magic, 1);
        // Compared as text, so "01" is refused as well.
        if (version[0] != Version.ToString(Invariant))
        {
            throw new ReplayFileException(1, $"is a replay of version {Printable(version[0])}; this game plays version {Version}");
        }

        var seed = reader.Int(reader.Words(2, "seed", 1)[0], int.MinValue, int.MaxValue, 2);
        var step = reader.Step(reader.Words(3, "step", 1)[0], 3);
        var screen = reader.Words(4, "screen", 2);
        var width = reader.Int(screen[0], 1, MaxScreen, 4);
        var height = reader.Int(screen[1], 1, MaxScreen, 4);
        var events = new List<TapeEvent>();
        for (var n = 5; n <= count; n++)
        {
            // The first event is measured against frame 0, later ones against the event before.
            var (frame, kind, values) = reader.Event(n, events.Count > 0 ? events[^1].Frame : 0);
            if (kind == "end")
            {
                if (values.Length != 0)
                {
                    throw new ReplayFileException(n, "\"end\" takes no value");
                }

                // Nothing may follow the end line, not even a blank line beyond the one closing
                // line break; the fault names the line after it.
                if (n != count)
                {
                    throw new ReplayFileException(n + 1, "follows the end line");
                }

                return new ReplayTape(seed, step, width, height, events, frame);
            }

            events.Add(reader.Build(n, frame, kind, values));
        }

        // Reached when the lines run out without "end", so a cut-off recording is refused and not
        // played in part.
        throw new ReplayFileException(count, "the replay has no end line (was the recording cut short?)");
    }

    private static string Flag(bool on) => on ? "1" : "0";

    /// <summary>
    /// Keeps long text or control characters from the file out of the error message; up to 40
    /// characters are quoted as they are.
    /// </summary>
    private static string Printable(string text) =>
        text.Length > 40 || text.Any(char.IsControl) ? "that cannot be read" : $"\"{text}\"";

    /// <summary>The checks of one file's lines; every fault names its line.</summary>
    private sealed class LineReader(string[] lines, int count)
    {
        /// <summary>
        /// Returns the words after the name, exactly as many as asked for, so callers can index
        /// them without a check. Repeated spaces count as one.
        /// </summary>
        public string[] Words(int n, string name, int values)
        {
            // Must come before the array is read, since a short file has no such line.
            if (n > count)
            {
                throw new ReplayFileException(n, $"the replay ends before its \"{name}\" line");
            }

            var words = lines[n - 1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0 || words[0] != name)
            {
                throw new ReplayFileException(n, n == 1 ? $"is not a replay (it starts with \"{Magic} {Version}\")" : $"expects \"{name}\"");
            }

            return words.Length == values + 1
                ? words[1..]
                : throw new ReplayFileException(n, $"\"{name}\" expects {values} value{(values == 1 ? "" : "s")}");
        }

        public (long Frame, string Kind, string[] Values) Event(int n, long previous)
        {
            var words = lines[n - 1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2)
            {
                throw new ReplayFileException(n, "expects a frame and an event");
            }

            // NumberStyles.None takes digits only, so a minus sign, and with it a negative frame,
            // is refused here.
            if (!long.TryParse(words[0], NumberStyles.None, Invariant, out var frame))
            {
                throw new ReplayFileException(n, $"expects a frame number, got {Printable(words[0])}");
            }

            // Equal frames pass, so several changes can take effect before the same frame.
            return frame < previous
                ? throw new ReplayFileException(n, $"frame {frame} comes after frame {previous}")
                : (frame, words[1], words[2..]);
        }

        /// <summary>
        /// One must run before values[1] is read: initialisers run left to right, and swapping them
        /// would turn a missing value into an index error instead of a ReplayFileException.
        /// </summary>
        public TapeEvent Build(int n, long frame, string kind, string[] values) => kind switch
        {
            "open" => new TapeEvent(frame, TapeEventKind.Open) { Level = Int(One(n, kind, values, 1)[0], 1, MaxLevel, n) },
            "pointer" => Pointer(n, frame, One(n, kind, values, 3)),
            "key" => new TapeEvent(frame, TapeEventKind.Key) { Key = Key(n, One(n, kind, values, 2)[0]), On = Bool(values[1], n) },
            "screen" => new TapeEvent(frame, TapeEventKind.Screen) { Width = Int(One(n, kind, values, 2)[0], 1, MaxScreen, n), Height = Int(values[1], 1, MaxScreen, n) },
            "pause" => new TapeEvent(frame, TapeEventKind.Pause) { On = Bool(One(n, kind, values, 1)[0], n) },
            "focus" => new TapeEvent(frame, TapeEventKind.Focus) { On = Bool(One(n, kind, values, 1)[0], n) },
            _ => throw new ReplayFileException(n, $"unknown event {Printable(kind)} (open, pointer, key, screen, pause, focus or end)"),
        };

        /// <summary>
        /// Both limits are included. A number too big for an int fails to parse and gets the same
        /// message as one out of range.
        /// </summary>
        public int Int(string text, int min, int max, int n) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var value) && value >= min && value <= max
                ? value
                : throw new ReplayFileException(n, $"expects a whole number from {min} to {max}, got {Printable(text)}");

        /// <summary>
        /// NaN and infinity parse as floats but fail the range test.
        /// </summary>
        public float Step(string text, int n) =>
            float.TryParse(text, NumberStyles.Float, Invariant, out var value) && value is > 0f and <= 1f
                ? value
                : throw new ReplayFileException(n, $"expects a frame time in seconds above 0 and at most 1, got {Printable(text)}");

        private static string[] One(int n, string kind, string[] values, int expected) =>
            values.Length == expected
                ? values
                : throw new ReplayFileException(n, $"\"{kind}\" expects {expected} value{(expected == 1 ? "" : "s")}");

        private static TapeEvent Pointer(int n, long frame, string[] values) =>
            new(frame, TapeEventKind.Pointer) { Pointer = new Vector2(Coordinate(values[0], n), Coordinate(values[1], n)), On = Bool(values[2], n) };

        /// <summary>
        /// Negative and fractional pixels are allowed; the finite test is needed because NaN and
        /// infinity also parse.
        /// </summary>
        private static float Coordinate(string text, int n) =>
            float.TryParse(text, NumberStyles.Float, Invariant, out var value) && float.IsFinite(value)
                ? value
                : throw new ReplayFileException(n, $"expects a pointer coordinate in pixels, got {Printable(text)}");

        private static bool Bool(string text, int n) => text switch
        {
            "1" => true,
            "0" => false,
            _ => throw new ReplayFileException(n, $"expects 0 or 1, got {Printable(text)}"),
        };

        /// <summary>
        /// Names must match in case. Enum.TryParse also takes numbers, so text of digits alone is
        /// refused even where a key has that value, and IsDefined drops values that no key has.
        /// </summary>
        private static KeyCode Key(int n, string text) =>
            Enum.TryParse<KeyCode>(text, ignoreCase: false, out var key) && Enum.IsDefined(key) && key != KeyCode.None && !text.All(char.IsAsciiDigit)
                ? key
                : throw new ReplayFileException(n, $"unknown key {Printable(text)}");
    }
}
