using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// The members of a collider group, bucketed by their shape's centre in the group body's frame, so a
/// circle query looks at the few members near it instead of walking the broad-phase tree. The buckets
/// are square cells of a dense grid that grows to hold the members, up to a bounded size; a member far
/// beyond it (a ball thrown off for a frame lands thousands of units away) gets a cell of its own in a
/// small sparse table instead, so one stray position never allocates a grid spanning it. Each member
/// sits in exactly one cell, with what a query needs to pass it over without reaching for the collider.
/// </summary>
internal sealed class MemberGrid
{
    private const float CellSize = 0.6f;

    /// <summary>Room the grid takes around a member that landed outside it, in cells.</summary>
    private const int GrowBy = 8;

    /// <summary>The most cells the dense grid takes: room for a board many times the field's size.</summary>
    private const int MaxDenseCells = 1 << 15;

    private readonly ChangeClock clock;
    private List<Member>?[] cells = [];
    private long[] changedAt = [];
    private int originX;
    private int originY;
    private int width;
    private int height;

    /// <summary>Cells outside the dense grid that hold members.</summary>
    private readonly Dictionary<(int X, int Y), FarCell> far = [];

    /// <summary>The tick of the last member to leave a cell outside the dense grid.</summary>
    private long farVacatedAt;

    /// <summary>The dense grid and every far cell lie inside these bounds.</summary>
    private (int X0, int X1, int Y0, int Y1) bounds = (0, -1, 0, -1);

    public MemberGrid(ChangeClock changes) => clock = changes;

    /// <summary>The farthest any member's shape has reached from its centre (it never shrinks).</summary>
    public float Reach { get; private set; }

    /// <summary>The farthest any member's centre has been from the body's origin (it never shrinks).</summary>
    public float Farthest { get; private set; }

    /// <summary>The layers of every member so far, as a mask (it never shrinks).</summary>
    public int Layers { get; private set; }

    public void Add(Collider2D collider)
    {
        var binding = collider.Binding;
        var member = new Member(collider, binding.LocalCentre, ExtentOf(binding), (int)binding.Fixture!.CollisionCategories);
        Reach = Math.Max(Reach, member.Extent);
        Farthest = Math.Max(Farthest, binding.LocalCentre.Length());
        Layers |= member.Layers;
        var (x, y) = CellOf(binding.LocalCentre);
        Insert(member, x, y);
    }

    /// <summary>The member's shape moved within the body, or its layer changed: its entry is made afresh.</summary>
    public void Refresh(Collider2D collider)
    {
        Remove(collider);
        Add(collider);
    }

    public void Remove(Collider2D collider)
    {
        var binding = collider.Binding;
        if (!binding.InGrid)
        {
            return;
        }

        var (x, y) = (binding.GridX, binding.GridY);
        List<Member> bucket;
        if (InDense(x, y))
        {
            var at = Index(x, y);
            changedAt[at] = clock.Tick();
            bucket = cells[at]!;
        }
        else
        {
            bucket = far[(x, y)].Members;
        }

        for (var i = 0; i < bucket.Count; i++)
        {
            if (ReferenceEquals(bucket[i].Collider, collider))
            {
                bucket.RemoveAt(i);
                break;
            }
        }

        if (!InDense(x, y) && bucket.Count == 0)
        {
            far.Remove((x, y));
            farVacatedAt = clock.Tick();
            FitBounds();
        }

        binding.InGrid = false;
    }

    /// <summary>The cells allocated for the dense grid (for tests and soak figures).</summary>
    internal int DenseCells => cells.Length;

    /// <summary>The cells that hold every member whose centre lies within <paramref name="reach"/> of <paramref name="local"/>, clipped to the grid.</summary>
    public (int X0, int X1, int Y0, int Y1) Span(AetherVector2 local, float reach)
    {
        var (x0, y0) = CellOf(new AetherVector2(local.X - reach, local.Y - reach));
        var (x1, y1) = CellOf(new AetherVector2(local.X + reach, local.Y + reach));
        return (Math.Max(x0, bounds.X0), Math.Min(x1, bounds.X1), Math.Max(y0, bounds.Y0), Math.Min(y1, bounds.Y1));
    }

    /// <summary>The members of one cell inside the grid's bounds, or null when it holds none (or never did).</summary>
    public List<Member>? Bucket(int x, int y) =>
        InDense(x, y) ? cells[Index(x, y)] : far.TryGetValue((x, y), out var cell) ? cell.Members : null;

    /// <summary>
    /// The tick of the last member to join or leave the cell, 0 when none ever did. Outside the dense
    /// grid an empty cell answers with the last time any far cell emptied: later than the truth at worst,
    /// which only costs a query its shortcut.
    /// </summary>
    public long ChangedAt(int x, int y) =>
        InDense(x, y) ? changedAt[Index(x, y)] : far.TryGetValue((x, y), out var cell) ? cell.ChangedAt : farVacatedAt;

    private static (int X, int Y) CellOf(AetherVector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    /// <summary>How far the shape reaches from its centre: a circle's radius, a box's farthest corner.</summary>
    private static float ExtentOf(ColliderBinding binding)
    {
        if (binding.Fixture!.Shape is not PolygonShape polygon)
        {
            return binding.ShapeRadius;
        }

        var reach = 0f;
        foreach (var corner in polygon.Vertices)
        {
            reach = Math.Max(reach, (corner - binding.LocalCentre).Length());
        }

        return reach;
    }

    private int Index(int x, int y) => x - originX + (y - originY) * width;

    private bool InDense(int x, int y) => x >= originX && x < originX + width && y >= originY && y < originY + height;

    private void Insert(Member member, int x, int y)
    {
        if (!InDense(x, y) && !Grow(x, y))
        {
            InsertFar(member, x, y);
            return;
        }

        var at = Index(x, y);
        (cells[at] ??= []).Add(member);
        changedAt[at] = clock.Tick();
        Place(member, x, y);
    }

    private void InsertFar(Member member, int x, int y)
    {
        if (!far.TryGetValue((x, y), out var cell))
        {
            cell = new FarCell();
            far.Add((x, y), cell);
        }

        cell.Members.Add(member);
        cell.ChangedAt = clock.Tick();
        Place(member, x, y);
        FitBounds();
    }

    private static void Place(Member member, int x, int y)
    {
        var binding = member.Collider.Binding;
        binding.InGrid = true;
        binding.GridX = x;
        binding.GridY = y;
    }

    /// <summary>
    /// Widens the grid to take in the cell, with room around it, keeping every bucket; false, changing
    /// nothing, when the grown grid would pass its bounded size.
    /// </summary>
    private bool Grow(int x, int y)
    {
        var empty = width == 0;
        var left = empty ? x - GrowBy : Math.Min(originX, x - GrowBy);
        var bottom = empty ? y - GrowBy : Math.Min(originY, y - GrowBy);
        var right = empty ? x + GrowBy : Math.Max(originX + width - 1, x + GrowBy);
        var top = empty ? y + GrowBy : Math.Max(originY + height - 1, y + GrowBy);
        var grownWidth = right - left + 1;
        if ((long)grownWidth * (top - bottom + 1) > MaxDenseCells)
        {
            return false;
        }

        var grown = new List<Member>?[grownWidth * (top - bottom + 1)];
        var grownChanges = new long[grown.Length];
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var to = originX + col - left + (originY + row - bottom) * grownWidth;
                grown[to] = cells[col + row * width];
                grownChanges[to] = changedAt[col + row * width];
            }
        }

        (cells, changedAt) = (grown, grownChanges);
        (originX, originY, width, height) = (left, bottom, grownWidth, top - bottom + 1);
        TakeInFarCells();
        FitBounds();
        return true;
    }

    /// <summary>Far cells that the grown dense grid now covers move into it.</summary>
    private void TakeInFarCells()
    {
        foreach (var ((x, y), cell) in far.Where(pair => InDense(pair.Key.X, pair.Key.Y)).ToList())
        {
            far.Remove((x, y));
            var at = Index(x, y);
            (cells[at] ??= []).AddRange(cell.Members);
            changedAt[at] = Math.Max(changedAt[at], cell.ChangedAt);
        }
    }

    /// <summary>The bounds of the dense grid and every far cell.</summary>
    private void FitBounds()
    {
        var (x0, x1, y0, y1) = width == 0 ? (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue) : (originX, originX + width - 1, originY, originY + height - 1);
        foreach (var (x, y) in far.Keys)
        {
            (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
        }

        bounds = x0 > x1 ? (0, -1, 0, -1) : (x0, x1, y0, y1);
    }

    /// <summary>A cell outside the dense grid: its members and the tick of the last to join or leave.</summary>
    private sealed class FarCell
    {
        public List<Member> Members { get; } = [];

        public long ChangedAt { get; set; }
    }

    /// <summary>A member as a query first meets it: its collider, its shape's centre in the body, how far the shape reaches and its layer bit.</summary>
    internal readonly record struct Member(Collider2D Collider, AetherVector2 Centre, float Extent, int Layers);
}
