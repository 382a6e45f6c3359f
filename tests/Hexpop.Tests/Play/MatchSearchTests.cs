using Hexpop.Play;

namespace Hexpop.Tests.Play;

public sealed class MatchSearchTests
{
    /// <summary>A small graph: 0 - 1 - 2 hangs from 0; 3 - 4 - 5 hangs from nothing; 6 stands alone.</summary>
    private static readonly int[][] Graph = [[1], [0, 2], [1], [4], [3, 5], [4], []];

    [Fact]
    public void The_flood_fill_takes_each_connected_node_once_depth_first()
    {
        var group = new List<int> { 3 };
        MatchSearch<int>.Spread(3, group, n => Graph[n]);

        Assert.Equal([3, 4, 5], group);
    }

    /// <summary>The first ring is taken as it comes: a ring ball the fill already reached counts again towards the group.</summary>
    [Fact]
    public void A_ring_node_already_reached_by_the_fill_counts_twice()
    {
        var group = MatchSearch<int>.Group(6, [3, 5], n => Graph[n]);

        Assert.Equal([6, 3, 4, 5, 5], group);
    }

    /// <summary>As the drop check runs it: every node not yet known to hang, and not already loose, searches towards the top (node 0).</summary>
    [Fact]
    public void The_drop_search_marks_what_hangs_from_the_top_and_returns_each_loose_set_whole()
    {
        var search = new MatchSearch<int>(EqualityComparer<int>.Default);
        search.BeginDropCheck();
        var looseSets = new List<int[]>();
        var found = new List<int>();
        for (var node = 0; node < Graph.Length; node++)
        {
            if (search.IsAttached(node) || looseSets.Any(set => set.Contains(node)))
            {
                continue;
            }

            found.Clear();
            if (!search.ReachesTop(node, found, n => n == 0, n => Graph[n], (_, _) => true))
            {
                looseSets.Add([.. found]);
            }
        }

        Assert.Equal([1, 2], search.Attached);
        Assert.Equal([[3, 4, 5], [6]], looseSets);
    }

    [Fact]
    public void The_drop_search_does_not_step_where_the_link_rule_forbids()
    {
        var search = new MatchSearch<int>(EqualityComparer<int>.Default);
        search.BeginDropCheck();
        var found = new List<int>();

        Assert.False(search.ReachesTop(2, found, n => n == 0, n => Graph[n], (from, to) => !(from == 1 && to == 0)));
        Assert.Equal([2, 1], found);
        Assert.Empty(search.Attached);
    }
}
