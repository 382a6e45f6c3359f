namespace Hexpop.Desktop;

/// <summary>
/// Where two recorded frames differ. The quads both frames share, in the same order, are matched; the
/// pixels that can look different are those under the quads left unmatched, old and new, and under
/// quads on a texture whose pixels changed in between. Matching walks both lists together and, at a
/// quad that differs, looks a little way ahead in each for the place they agree again, so a quad that
/// comes or goes does not mark every quad after it.
/// </summary>
internal static class FrameDiff
{
    private const int LookAhead = 48;

    /// <summary>The bounding box of every pixel of a picture up to 4096 pixels square that may differ between the frames; empty when the frames are the same picture.</summary>
    public static PixelBox Dirty(IReadOnlyList<Quad> before, IReadOnlyList<Quad> after, IReadOnlySet<uint> changedTextures)
    {
        var area = new DirtyArea();
        area.Reset(4096, 4096);
        Mark(before, after, changedTextures, area);
        return area.Bounds;
    }

    /// <summary>Marks in <paramref name="dirty"/> every pixel that may differ between the frames.</summary>
    public static void Mark(IReadOnlyList<Quad> before, IReadOnlyList<Quad> after, IReadOnlySet<uint> changedTextures, DirtyArea dirty)
    {
        var (i, j) = (0, 0);
        while (i < before.Count && j < after.Count)
        {
            if (Same(before[i], after[j], changedTextures))
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }

            var (skipBefore, skipAfter) = Resync(before, i, after, j, changedTextures);
            for (var k = 0; k < skipBefore; k++)
            {
                dirty.Add(before[i + k].Bounds);
            }

            for (var k = 0; k < skipAfter; k++)
            {
                dirty.Add(after[j + k].Bounds);
            }

            (i, j) = (i + skipBefore, j + skipAfter);
        }

        for (; i < before.Count; i++)
        {
            dirty.Add(before[i].Bounds);
        }

        for (; j < after.Count; j++)
        {
            dirty.Add(after[j].Bounds);
        }
    }

    private static bool Same(in Quad a, in Quad b, IReadOnlySet<uint> changedTextures) =>
        a.Equals(b) && !changedTextures.Contains(a.Texture);

    /// <summary>
    /// How many quads to pass over in each list before they agree again: the new quad found a little
    /// later among the old ones (old quads went), else the old quad found a little later among the new
    /// ones (new quads came), else one of each (a quad changed in place).
    /// </summary>
    private static (int Before, int After) Resync(IReadOnlyList<Quad> before, int i, IReadOnlyList<Quad> after, int j, IReadOnlySet<uint> changedTextures)
    {
        for (var k = 1; k <= LookAhead && i + k < before.Count; k++)
        {
            if (Same(before[i + k], after[j], changedTextures))
            {
                return (k, 0);
            }
        }

        for (var k = 1; k <= LookAhead && j + k < after.Count; k++)
        {
            if (Same(before[i], after[j + k], changedTextures))
            {
                return (0, k);
            }
        }

        return (1, 1);
    }
}
