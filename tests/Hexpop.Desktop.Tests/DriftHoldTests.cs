/*
 * Each test feeds Settle the quads shown last and those newly recorded, and takes its answer as
 * the next frame shown. One DriftHold serves a whole sequence, because what it remembers between
 * calls decides when a glide has stopped. The tests cover a long glide, a glide that stops, and
 * single changes that may or may not be held.
 */
namespace Hexpop.Desktop.Tests;

/// <summary>
/// A slow glide is drawn a few times a second, never more than the slack behind, and exactly where
/// it comes to rest. The fixture is a still quad beside one that glides 0.03 pixels a frame (the
/// cub's breath), each settled frame taken as the one shown.
/// </summary>
public sealed class DriftHoldTests
{
    private const float Glide = 0.03f;

    [Fact]
    public void A_glide_is_drawn_seldom_and_never_further_than_the_slack_behind()
    {
        var hold = new DriftHold();
        var shown = new List<Quad>();
        var poses = new HashSet<Quad>();
        for (var frame = 0; frame < 60; frame++)
        {
            var recorded = Frame(frame * Glide);
            shown = [.. hold.Settle(shown, recorded, exact: false)];
            Assert.Equal(recorded[0], shown[0]);
            Assert.InRange(shown[1].TopLeft.X - recorded[1].TopLeft.X, -DriftHold.Slack, DriftHold.Slack);
            poses.Add(shown[1]);
        }

        // The glide covers about 60 × 0.03 = 1.8 pixels, so the poses drawn are limited to that
        // distance divided by the slack, plus two. The lower bound of 2 fails a hold that never
        // lets the quad move.
        Assert.InRange(poses.Count, 2, 60 * Glide / DriftHold.Slack + 2);
    }

    [Fact]
    public void A_glide_that_stops_is_drawn_where_it_rests()
    {
        var hold = new DriftHold();
        var shown = new List<Quad>();
        for (var frame = 0; frame < 5; frame++)
        {
            shown = [.. hold.Settle(shown, Frame(frame * Glide), exact: false)];
        }

        // The quad must still lag here, or the next check would prove nothing. Recording the same
        // pose a second time is what tells the hold that the glide has ended.
        Assert.NotEqual(Frame(4 * Glide)[1], shown[1]);
        shown = [.. hold.Settle(shown, Frame(4 * Glide), exact: false)];
        Assert.Equal(Frame(4 * Glide)[1], shown[1]);
    }

    public static TheoryData<string, bool> Small_moves => new()
    {
        { "moved a little", true },
        { "moved a little in an exact frame", false },
        { "moved a little and tinted", false },
        { "moved a little onto another texture", false },
        { "moved past the slack", false },
    };

    [Theory]
    [MemberData(nameof(Small_moves))]
    public void Only_a_move_within_the_slack_is_held(string change, bool held)
    {
        var hold = new DriftHold();
        var shown = hold.Settle([], Frame(0f), exact: false).ToList();
        var next = Frame(change == "moved past the slack" ? DriftHold.Slack * 1.5f : Glide);
        // The default arm also serves the exact frame, which differs only in the flag passed to
        // Settle, and the move past the slack, already built into next.
        next[1] = change switch
        {
            "moved a little and tinted" => next[1] with { Tint = new Tint(10, 10, 10, 10) },
            "moved a little onto another texture" => next[1] with { Texture = 9 },
            _ => next[1],
        };

        var settled = hold.Settle(shown, next, exact: change.EndsWith("exact frame", StringComparison.Ordinal));

        Assert.Equal(held ? shown[1] : next[1], settled[1]);
    }

    private static List<Quad> Frame(float glide) => [TestQuads.At(1, 0f), TestQuads.At(1, 40f + glide)];
}
