/*
 * Runs the small reward effects on a headless engine and checks the short number text, the burst
 * of notes that flies to a counter, and the falling confetti. For the note tests, Spawner
 * registers a note template, builds a canvas with a target and a spawner, and hands the spawner
 * back inactive; the test starts a burst by activating it and then lets engine time pass. Results
 * are read from notesMade, from the MoveNote components still alive and from the clips the host
 * has played. The confetti test builds its own window and follows the first piece from the top
 * edge until it has left the list.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Rewards;

namespace Hexpop.Tests.Rewards;

public class RewardEffectsTests
{
    private const string NoteTemplate = "test-note";
    private const string PieceTemplate = "test-confetti";

    /// <summary>
    /// Counted inside the template's factory, so notes that have already landed and gone still
    /// count. xUnit makes a new instance of the class for each test case, so it starts at zero.
    /// </summary>
    private int notesMade;

    /// <summary>
    /// The size without its sign picks the unit, and rounding comes after that: 999999 is below a
    /// million, so it is divided by a thousand and 999.999 prints as "1000.00K", not "1.00M".
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(300f, "300")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1.00K")]
    [InlineData(1244f, "1.24K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(1500000f, "1.50M")]
    [InlineData(2500000000f, "2.50B")]
    [InlineData(-2500f, "-2.50K")]
    [InlineData(-999f, "-999")]
    public void AbbreviateNumber_takes_the_largest_power_of_a_thousand_it_reaches(float number, string expected) =>
        Assert.Equal(expected, AbbrevationUtility.AbbreviateNumber(number));

    [Fact]
    public void A_burst_makes_count_plus_one_notes_then_hides_and_later_bursts_make_eight()
    {
        using var host = new HeadlessHost();
        var (spawner, _) = Spawner(host, count: 2);

        spawner.gameObject.SetActive(true);
        host.Seconds(0.5f);
        Assert.Equal(3, notesMade);
        Assert.True(spawner.gameObject.activeSelf);

        // By now 2.5 s have passed: the spawner has deactivated itself and taken LaterBurstCount
        // as its count, which is why activating it again gives 8 notes and not 3.
        host.Seconds(2f);
        Assert.False(spawner.gameObject.activeSelf);
        Assert.Equal(NoteSpawnner.LaterBurstCount, spawner.count);

        spawner.gameObject.SetActive(true);
        host.Seconds(3f);
        Assert.Equal(3 + 8, notesMade);
        Assert.Equal(0, Notes(host));
        // Each note plays the clip twice, on leaving and on landing, so 11 notes give 22 plays.
        Assert.Equal(2 * (3 + 8), Collected(host));
    }

    [Fact]
    public void Notes_fly_to_their_target_and_are_collected_there()
    {
        using var host = new HeadlessHost();
        // A count of 0 makes a single note, so the lookup by type below can't pick up another one.
        var (spawner, target) = Spawner(host, count: 0);
        spawner.gameObject.SetActive(true);
        host.Seconds(0.06f);
        var note = host.Engine.FindObjectOfType<MoveNote>()!;
        Assert.False(note.isMov);

        host.Seconds(0.3f);
        Assert.True(note.isMov);
        var start = Distance(note, target);
        host.Frames(6);
        // Six frames at 60 a second are a tenth of a second, so the note may come closer by at
        // most a tenth of Speed, with one unit of slack; the lower bound shows it is really
        // travelling.
        Assert.InRange(start - Distance(note, target), 100f, 6 * MoveNote.Speed / 60f + 1f);

        host.Seconds(2f);
        Assert.Null(host.Engine.FindObjectOfType<MoveNote>());
        Assert.Equal(2, Collected(host));  // one as it leaves the spawner, one as it lands
    }

    [Fact]
    public void Confetti_falls_from_the_top_edge_and_goes_below_the_bottom()
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.RegisterTemplate(PieceTemplate, e => Widget(e, "piece", new Vector2(20f, 30f)).gameObject);
        var window = Widget(host.Engine, "window", new Vector2(600f, 400f));
        var confetti = window.gameObject.AddComponent<Window_Confetti>();
        confetti.pfConfetti = PieceTemplate;
        confetti.colorArray = [Color.red, Color.white];
        host.Frames(1);

        var first = confetti.confettiList[0];
        // The window is 400 high, so its top edge is at 200; after one frame at 100 to 200 units a
        // second the piece is between about 196.7 and 198.3.
        Assert.InRange(first.anchoredPosition.Y, 200f - 200f / 60f, 200f - 100f / 60f);
        Assert.InRange(first.anchoredPosition.X, -300f, 300f);
        Assert.InRange(first.moveAmount.Y, -200f, -100f);
        Assert.InRange(MathF.Abs(first.eulerSpeed), 100f, 200f);

        host.Seconds(1.2f);
        Assert.InRange(confetti.confettiList.Count, 1 + 5, 1 + 5 * 3);
        // The slowest piece needs 4 s for the 400 units, so the first one must be below -200 by
        // now and out of the list.
        host.Seconds(6f);
        Assert.DoesNotContain(first, confetti.confettiList);
        Assert.All(confetti.confettiList, piece => Assert.True(piece.anchoredPosition.Y >= -200f));
    }

    private (NoteSpawnner Spawner, RectTransform Target) Spawner(HeadlessHost host, int count)
    {
        var engine = host.Engine;
        engine.Resources.RegisterTemplate(NoteTemplate, e =>
        {
            notesMade++;
            return Widget(e, "note", new Vector2(40f, 40f)).gameObject;
        });
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var target = Widget(engine, "counter", new Vector2(200f, 80f), canvas.transform);
        target.anchoredPosition = new Vector2(400f, 800f);
        var spawnerRect = Widget(engine, "spawner", new Vector2(10f, 10f), canvas.transform);
        var spawner = spawnerRect.gameObject.AddComponent<NoteSpawnner>();
        spawner.notePrefab = NoteTemplate;
        spawner.target = target;
        spawner.count = count;
        spawner.collect = new AudioClip("collect", new float[100], 44100);
        // Deactivated before the first frame runs, so that no burst starts during set-up and
        // notesMade is still 0 when the test activates the spawner.
        spawnerRect.gameObject.SetActive(false);
        host.Frames(1);
        return (spawner, target);
    }

    private static RectTransform Widget(GameEngine engine, string name, Vector2 size, Transform? parent = null)
    {
        var go = engine.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        go.AddComponent<Image>();
        return rect;
    }

    private static int Notes(HeadlessHost host) => host.Engine.FindObjectsOfType<MoveNote>().Count;

    private static int Collected(HeadlessHost host) => host.PlayedClips.Count(c => c.clip == "collect");

    private static float Distance(MoveNote note, RectTransform target)
    {
        // Half the size is added to each position so that the distance runs between centres,
        // whatever the two sizes are.
        var (a, sa) = note.GetComponent<RectTransform>()!.CanvasRect;
        var (b, sb) = target.CanvasRect;
        return Vector2.Distance(a + sa / 2f, b + sb / 2f);
    }
}
