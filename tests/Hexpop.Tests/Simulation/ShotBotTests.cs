/*
 * Checks how black holes change the worth of a shot, from the path test on the board up to the
 * bot's ranked candidates and fallbacks. xUnit builds a new instance of the class for every test
 * case, so each case opens its own scene and disposes it afterwards. The helpers read the launcher
 * and the squares from that open scene, and the tests pass them to the board view and the bot.
 */
using System.Numerics;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Simulation;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Simulation;

/// <summary>A blue top row with a black hole hanging under its middle (row 1, column 5) and a red ball far left (row 1, column 0).</summary>
public sealed class ShotBotTests : IDisposable
{
    private const int Blue = 1;
    private const int Red = 3;
    private const int BlackHole = 34;

    /// <summary>Where a release fires: above the launcher's line, below the top of the field.</summary>
    private const float LowestRelease = -2.5f;
    private const float HighestRelease = 6f;

    private readonly PlayScene scene = PlayScene.Open(PlayScene.Level(2,
        PlayScene.Full(Blue),
        $"{Red} 0 0 0 0 {BlackHole} 0 0 0 0 0"));

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Builds a new view at each access, so a test that compares several values keeps one in a
    /// local.
    /// </summary>
    private BoardView Board => new(scene.Builder.squares);

    private Vector2 Origin => Flat(mainscript.Instance!.boxCatapult!.transform.position);

    /// <summary>
    /// The cell must hold a ball; the null-forgiving operator only silences the compiler for an
    /// empty one.
    /// </summary>
    private Ball At(int row, int col) => scene.Builder.GetSquare(row, col).Busy!;

    public static TheoryData<string, int, int, bool, bool> Paths => new()
    {
        { "aimed at the hole", 1, 5, false, true },
        { "at the ball behind the hole, passing it", 0, 5, false, true },
        { "at the far left of the top row", 0, 0, false, false },
        { "at the red ball beside the wall", 1, 0, false, false },
        { "off the right wall onto the hole", 1, 5, true, true },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_shot_is_swallowed_when_its_path_ends_in_or_brushes_past_a_black_hole(string _, int row, int col, bool offTheWall, bool swallowed)
    {
        var target = At(row, col);
        var wall = new Vector2(3.85f, 0f);

        // The wall point counts only for a bank shot; a direct shot passes zero there.
        var outcome = new AimOutcome(target, offTheWall, offTheWall ? wall : Vector2.Zero, null);

        Assert.Equal(swallowed, Board.Swallows(outcome, Origin));
    }

    [Fact]
    public void A_swallowed_shot_ranks_below_a_landing_that_does_nothing_and_below_an_aim_line_that_shows_nothing()
    {
        var board = Board;
        var intoTheHole = ShotBot.Worth(board, new AimOutcome(At(1, 5), false, Vector2.Zero, null), ItemColor.RED, Origin);
        var beside = ShotBot.Worth(board, new AimOutcome(At(1, 0), false, Vector2.Zero, null), ItemColor.RED, Origin);
        var nothing = ShotBot.Worth(board, default, ItemColor.RED, Origin);

        // Both comparisons matter: a swallowed shot has to lose even to an aim with no target,
        // while a harmless landing has to beat it.
        Assert.True(intoTheHole < nothing && nothing < beside, $"{intoTheHole} / {nothing} / {beside}");
    }

    [Fact]
    public void The_candidate_aimed_straight_at_the_hole_ranks_below_an_aim_at_nothing_and_the_best_keeps_clear()
    {
        var board = Board;
        var hole = Flat(At(1, 5).transform.position);
        var nothing = ShotBot.Worth(board, default, ItemColor.BLUE, Origin);

        var candidates = new ShotBot(scene.Engine).Candidates(board, ItemColor.BLUE, Origin);

        // The cross product is near zero when the candidate lies on the line from the launcher
        // through the hole. It grows with both lengths, so the tolerance is not a pure angle.
        // Assert.Single also fails if two candidates lie on that line.
        var atTheHole = Assert.Single(candidates, c => Cross(Flat(c.Point) - Origin, hole - Origin) is > -1e-3f and < 1e-3f);
        Assert.True(atTheHole.Value < nothing, $"{atTheHole.Value} at {atTheHole.Point}");
        Assert.True(candidates[0].Value > nothing, $"best {candidates[0].Value} at {candidates[0].Point}");
    }

    [Fact]
    public void Without_a_candidate_the_bot_still_has_places_to_fire_at_free_cells_first_then_straight_up()
    {
        var fallbacks = new ShotBot(scene.Engine).Fallbacks(Board, Origin).ToList();

        Assert.All(fallbacks, p => Assert.InRange(p.Y, LowestRelease, HighestRelease));
        // The exact float comparison holds only if the fallback takes its X from the origin
        // unchanged.
        var straightUp = fallbacks.FindIndex(p => p.X == Origin.X && p.Y == 3f);
        // FindIndex gives -1 when the shot is missing and 0 when it comes first, so this one check
        // rejects both.
        Assert.True(straightUp > 0, "free cells come before the straight-up shot");
        Assert.Equal(fallbacks.Count, fallbacks.Distinct().Count());
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
