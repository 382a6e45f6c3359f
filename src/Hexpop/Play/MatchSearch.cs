namespace Hexpop.Play;

/// <summary>
/// The two searches over the board graph that decide what a shot takes: the same-colour group
/// around a landed ball, and whether a ball hangs from the top. The caller gives the graph (the
/// neighbours of a node, in the order they are to be tried) and the rule for what holds the board;
/// the search keeps only its own bookkeeping, so the play and the bot's board view share it.
/// </summary>
/// <typeparam name="T">A node of the board graph: a ball, or a cell index.</typeparam>
public sealed class MatchSearch<T>
    where T : notnull
{
    private readonly HashSet<T> attached;
    private readonly HashSet<T> visiting;
    private readonly List<T> attachedInOrder = [];

    /// <param name="same">When two nodes are the same node.</param>
    public MatchSearch(IEqualityComparer<T> same)
    {
        attached = new HashSet<T>(same);
        visiting = new HashSet<T>(same);
    }

    /// <summary>The nodes found to hang from the top since the drop check began, in the order they were found.</summary>
    public IReadOnlyList<T> Attached => attachedInOrder;

    /// <summary>
    /// The group of <paramref name="start"/>: the start, then each node of <paramref name="ring"/>
    /// (taken as it comes, even twice) with everything it reaches through <paramref name="next"/>.
    /// </summary>
    public static List<T> Group(T start, IEnumerable<T> ring, Func<T, IEnumerable<T>> next)
    {
        var group = new List<T> { start };
        foreach (var node in ring)
        {
            group.Add(node);
            Spread(node, group, next);
        }

        return group;
    }

    /// <summary>The flood fill from <paramref name="node"/>: depth first, each node <paramref name="next"/> gives that the group lacks joins it.</summary>
    public static void Spread(T node, List<T> group, Func<T, IEnumerable<T>> next)
    {
        foreach (var other in next(node))
        {
            if (!group.Contains(other))
            {
                group.Add(other);
                Spread(other, group, next);
            }
        }
    }

    /// <summary>Starts a drop check: nothing is known to hang from the top yet.</summary>
    public void BeginDropCheck()
    {
        attachedInOrder.Clear();
        attached.Clear();
        visiting.Clear();
    }

    /// <summary>The node is known to hang from the top in this drop check.</summary>
    public bool IsAttached(T node) => attached.Contains(node);

    /// <summary>
    /// Depth-first search towards the top from <paramref name="node"/>, collecting the visited nodes in
    /// <paramref name="found"/>. Reaching a node that <paramref name="holds"/> (or one known to hang
    /// from it) records the whole set as attached, empties the list and answers true. The nodes of a
    /// search that fails stay visited for the rest of the check.
    /// </summary>
    /// <param name="neighbours">The nodes next to a node, tried in their order.</param>
    /// <param name="linked">Whether the search may step from the first node to the second.</param>
    public bool ReachesTop(T node, List<T> found, Func<T, bool> holds, Func<T, IReadOnlyList<T>> neighbours, Func<T, T, bool> linked)
    {
        if (holds(node) || attached.Contains(node))
        {
            foreach (var member in found)
            {
                if (attached.Add(member))
                {
                    attachedInOrder.Add(member);
                }
            }

            found.Clear();
            visiting.Clear();
            return true;
        }

        found.Add(node);
        visiting.Add(node);
        var around = neighbours(node);
        for (var i = 0; i < around.Count; i++)
        {
            var next = around[i];
            if (!visiting.Contains(next) && linked(node, next) && ReachesTop(next, found, holds, neighbours, linked))
            {
                return true;
            }
        }

        return false;
    }
}
