using System.Numerics;

namespace Hexpop.Art;

/// <summary>Seeded jagged cracks spreading from an impact point, clipped to a disc.</summary>
internal sealed class CrackPattern
{
    private readonly List<Vector2[]> lines = [];

    private CrackPattern(Vector2 centre, float radius)
    {
        Centre = centre;
        Radius = radius;
    }

    public Vector2 Centre { get; }

    public float Radius { get; }

    public IReadOnlyList<Vector2[]> Lines => lines;

    /// <summary>Cracks from <paramref name="impact"/> (relative to the centre, in radii): one per heading, branching as they go.</summary>
    public static CrackPattern From(Vector2 centre, float radius, Vector2 impact, float[] headings, float reach, uint seed)
    {
        var pattern = new CrackPattern(centre, radius);
        var dice = new Dice(seed);
        var start = centre + impact * radius;
        foreach (var heading in headings)
        {
            pattern.Walk(start, heading, reach * radius, dice, branches: 1);
        }

        return pattern;
    }

    public Shape Stroke(float width)
    {
        var disc = Shape.Circle(Centre, Radius - 1.5f);
        return Shape.UnionOf(lines.Select(l => Shape.Polyline(l, width / 2f))).Intersect(disc);
    }

    /// <summary>A dark crack with a light lip below it, so it reads as cut into the surface.</summary>
    public void Draw(PixelCanvas canvas, Vector4 ink, Vector4 lip, float width)
    {
        canvas.Fill(Stroke(width * 0.8f).Move(new Vector2(0.7f, 1.1f)), lip);
        canvas.Fill(Stroke(width), ink);
    }

    private void Walk(Vector2 from, float heading, float length, Dice dice, int branches)
    {
        var points = new List<Vector2> { from };
        var at = from;
        var travelled = 0f;
        while (travelled < length)
        {
            heading += dice.Signed() * 0.75f;
            var step = dice.Range(4f, 8f);
            at += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * step;
            travelled += step;
            points.Add(at);
            if (branches > 0 && travelled > length * 0.25f && dice.Unit() < 0.4f)
            {
                Walk(at, heading + (dice.Unit() < 0.5f ? -1f : 1f) * dice.Range(0.5f, 1f), (length - travelled) * 0.6f, dice, branches - 1);
                branches--;
            }
        }

        lines.Add([.. points]);
    }
}
