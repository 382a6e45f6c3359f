namespace Hexpop.Desktop;

/// <summary>
/// Which run of quads at the start of a frame keeps still: the ones every recent changed frame
/// began with (the backdrop, the board, whatever lies under the moving things). The presenter keeps
/// that run's picture in a texture, so a patch that changed starts as a copy of it and draws only
/// the quads above. The run is measured afresh while frames go by and taken again once it has grown
/// and kept still for a while; a frame that changes inside it stops using it at once.
/// </summary>
internal sealed class StillRun
{
    /// <summary>Changed frames whose first change decides how far the run reaches.</summary>
    private const int Watched = 8;

    /// <summary>Quads a new run must hold beyond the one kept to be worth drawing whole again.</summary>
    private const int Gain = 16;

    /// <summary>Frames between two redraws of the run at the least.</summary>
    private const int Rest = 30;

    private readonly List<Quad> held = [];
    private readonly int[] firstChanges = new int[Watched];
    private int changedFrames;
    private int sinceDrawn;
    private (int Width, int Height) size;

    /// <summary>Quads at the start of this frame that the kept picture holds (0: draw every quad).</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Weighs this frame before it is drawn: whether the kept run still starts it, and whether the run
    /// should now be drawn again (then answers how many quads it is to hold, else 0).
    /// </summary>
    public int Weigh(IReadOnlyList<Quad> shown, IReadOnlyList<Quad> quads, IReadOnlySet<uint> changedTextures, int width, int height)
    {
        if (Count > 0 && (size != (width, height) || !Starts(quads, changedTextures)))
        {
            Count = 0;
        }

        sinceDrawn++;
        var first = FirstChange(shown, quads, changedTextures);
        if (first < quads.Count || shown.Count != quads.Count)
        {
            firstChanges[changedFrames++ % Watched] = first;
        }

        if (changedFrames < Watched || sinceDrawn < Rest)
        {
            return 0;
        }

        var reach = firstChanges.Min();
        return reach >= Count + Gain && reach <= quads.Count ? reach : 0;
    }

    /// <summary>The first <paramref name="count"/> quads of <paramref name="quads"/>, drawn whole in a window of the size given, are now the kept run.</summary>
    public void Hold(IReadOnlyList<Quad> quads, int count, int width, int height)
    {
        held.Clear();
        for (var i = 0; i < count; i++)
        {
            held.Add(quads[i]);
        }

        (Count, size, sinceDrawn) = (count, (width, height), 0);
    }

    private static int FirstChange(IReadOnlyList<Quad> shown, IReadOnlyList<Quad> quads, IReadOnlySet<uint> changedTextures)
    {
        var end = Math.Min(shown.Count, quads.Count);
        var i = 0;
        while (i < end && shown[i].Equals(quads[i]) && !changedTextures.Contains(quads[i].Texture))
        {
            i++;
        }

        return i;
    }

    private bool Starts(IReadOnlyList<Quad> quads, IReadOnlySet<uint> changedTextures)
    {
        if (quads.Count < held.Count)
        {
            return false;
        }

        for (var i = 0; i < held.Count; i++)
        {
            if (!held[i].Equals(quads[i]) || changedTextures.Contains(held[i].Texture))
            {
                return false;
            }
        }

        return true;
    }
}
