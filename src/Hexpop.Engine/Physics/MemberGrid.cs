using nkast.Aether.Physics2D.Collision.Shapes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hexpop.Engine;

/// <summary>
/// The members of a collider group, bucketed by their shape's centre in the group body's frame, so a
/// circle query looks at the few members near it instead of walking the broad-phase tree. The buckets
/// are square cells of a grid that grows to hold every member; each member sits in exactly one, with
/// what a query needs to pass it over without reaching for the collider.
/// </summary>
internal sealed class MemberGrid
{
    private const float CellSize = 0.6f;

    /// <summary>Room the grid takes around a member that landed outside it, in cells.</summary>
    private const int GrowBy = 8;

    private readonly ChangeClock clock;
    private List<Member>?[] cells = [];
    private long[] changedAt = [];
    private int originX;
    private int originY;
    private int width;
    private int height;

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

        var at = Index(binding.GridX, binding.GridY);
        changedAt[at] = clock.Tick();
        var bucket = cells[at]!;
        for (var i = 0; i < bucket.Count; i++)
        {
            if (ReferenceEquals(bucket[i].Collider, collider))
            {
                bucket.RemoveAt(i);
                break;
            }
        }

        binding.InGrid = false;
    }

    /// <summary>The cells that hold every member whose centre lies within <paramref name="reach"/> of <paramref name="local"/>, clipped to the grid.</summary>
    public (int X0, int X1, int Y0, int Y1) Span(AetherVector2 local, float reach)
    {
        var (x0, y0) = CellOf(new AetherVector2(local.X - reach, local.Y - reach));
        var (x1, y1) = CellOf(new AetherVector2(local.X + reach, local.Y + reach));
        return (Math.Max(x0, originX), Math.Min(x1, originX + width - 1), Math.Max(y0, originY), Math.Min(y1, originY + height - 1));
    }

    /// <summary>The members of one cell inside the grid, or null when it never held any.</summary>
    public List<Member>? Bucket(int x, int y) => cells[Index(x, y)];

    /// <summary>The tick of the last member to join or leave the cell, 0 when none ever did.</summary>
    public long ChangedAt(int x, int y) => changedAt[Index(x, y)];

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

    private void Insert(Member member, int x, int y)
    {
        if (x < originX || x >= originX + width || y < originY || y >= originY + height)
        {
            Grow(x, y);
        }

        var at = Index(x, y);
        (cells[at] ??= []).Add(member);
        changedAt[at] = clock.Tick();
        var binding = member.Collider.Binding;
        binding.InGrid = true;
        binding.GridX = x;
        binding.GridY = y;
    }

    /// <summary>Widens the grid to take in the cell, with room around it, keeping every bucket.</summary>
    private void Grow(int x, int y)
    {
        var empty = width == 0;
        var left = empty ? x - GrowBy : Math.Min(originX, x - GrowBy);
        var bottom = empty ? y - GrowBy : Math.Min(originY, y - GrowBy);
        var right = empty ? x + GrowBy : Math.Max(originX + width - 1, x + GrowBy);
        var top = empty ? y + GrowBy : Math.Max(originY + height - 1, y + GrowBy);
        var grownWidth = right - left + 1;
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
    }

    /// <summary>A member as a query first meets it: its collider, its shape's centre in the body, how far the shape reaches and its layer bit.</summary>
    internal readonly record struct Member(Collider2D Collider, AetherVector2 Centre, float Extent, int Layers);
}
