/*
 * Paints one picture of the level map's landscape per call of Tile, from shapes and numbers drawn
 * at random. A land's palette is looked up first, then ground, patches, road and scenery are laid
 * over each other in that order, later fills covering earlier ones. The road's points are worked
 * out once and serve both to paint the road and to keep scenery away from it. One Dice, seeded
 * from the tile number, runs through patches and scenery, so adding, dropping or reordering a draw
 * changes what comes after it.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Menus;

namespace Hexpop.Art;

/// <summary>
/// The landscapes of the level map: one 540 x 960 picture per screen of the map (half the canvas
/// units), each with its stretch of the winding road and scenery off the road. Five lands of two
/// pictures each: meadow, beach, candy hills, autumn wood and snow. Top and bottom rows of a
/// picture hold only the plain ground and the road, so the pictures of one land join unseen.
/// </summary>
internal static class MapLandArt
{
    public const int Tiles = MapLayout.Tiles;
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Turns picture pixels into map units; RoadPoints multiplies by it to get a map height and
    /// divides by it to get back to pixels.
    /// </summary>
    private const float UnitsPerPixel = MapLayout.TileHeight / Height;
    /// <summary>
    /// Half the road's width in pixels, without the 4 px rim. Scatter measures its clearance from
    /// the same number, so a wider road pushes the scenery outwards too.
    /// </summary>
    private const float RoadRadius = 34f;

    /// <summary>How far the road goes on past the last level (canvas units).</summary>
    private const float RoadEndPast = 90f;

    /// <summary>
    /// Indexed by MapLayout.LandscapeOf, so the order of the entries matters. A kind listed more
    /// than once is picked more often: flowers fill 2 of the meadow's 6 places, pines 3 of the
    /// snow's 5. A list must not be empty, as Scatter indexes into it.
    /// </summary>
    private static readonly Land[] Lands =
    [
        new(0x72C84E, 0x92DC62, 0x5AAE40, 0xF2D8A0, 0xB98E52, (0.27f, 0.36f), [Scenery.Tree, Scenery.Bush, Scenery.Flowers, Scenery.Flowers, Scenery.Pond, Scenery.Rock]),
        new(0xF4DA9C, 0xFCE8B8, 0xE2C07C, 0xFFF4DA, 0xC8A064, (0.3f, 0.4f), [Scenery.Palm, Scenery.Palm, Scenery.Shell, Scenery.Pond, Scenery.Rock]),
        new(0xF7A8D0, 0xFFC6E2, 0xE888BC, 0xFFF2F8, 0xD870A8, (0.42f, 0.52f), [Scenery.Lollipop, Scenery.Lollipop, Scenery.Bush, Scenery.Flowers]),
        new(0xC8A04A, 0xDAB866, 0xA8822E, 0xEED6A4, 0x8A6230, (0.06f, 0.14f), [Scenery.Tree, Scenery.Tree, Scenery.Mushroom, Scenery.Mushroom, Scenery.Bush, Scenery.Rock]),
        new(0xE6F2FC, 0xFFFFFF, 0xC6DCF2, 0xB6D0EA, 0x7EA0C8, (0.3f, 0.4f), [Scenery.Pine, Scenery.Pine, Scenery.Pine, Scenery.Rock, Scenery.Pond]),
    ];

    /// <summary>
    /// A new kind needs its own case in Draw, which has no default and would paint nothing for it.
    /// </summary>
    private enum Scenery
    {
        Tree,
        Pine,
        Bush,
        Flowers,
        Rock,
        Pond,
        Palm,
        Shell,
        Lollipop,
        Mushroom,
    }

    public static Sprite Tile(string name, int tile)
    {
        var land = Lands[MapLayout.LandscapeOf(tile)];
        var canvas = new PixelCanvas(Width, Height);
        // The seed depends on the tile alone, so two pictures of the same land get different
        // patches and scenery: tile 0 starts from 7919, tile 1 from 15838.
        var dice = new Dice((uint)(7919 * (tile + 1)));
        // The rectangle reaches 4 px past each side, which keeps its own edge out of the picture;
        // an edge inside would show as a line where two pictures meet.
        canvas.Fill(Shape.RoundedRect(new Vector2(-4f), new Vector2(Width + 4f, Height + 4f), 0f), Ink.Hex(land.Ground));
        Patches(canvas, land, dice);
        var road = RoadPoints(tile);
        Road(canvas, land, road);
        Scatter(canvas, land, road, dice);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>The road's middle line through the picture, a little past its top and bottom; it ends at the last level.</summary>
    private static Vector2[] RoadPoints(int tile)
    {
        var points = new List<Vector2>();
        // Runs from below the picture to above it, 1020 down to -60. The 60 px overrun puts the
        // road's ends, 38 px in radius with the rim, outside the picture. As 960 is a multiple of
        // the step of 8, neighbouring pictures sample the road at the same heights and their bends
        // meet at the seam.
        for (var py = Height + 60f; py >= -60f; py -= 8f)
        {
            // Map heights grow upwards while pixels grow downwards: py 0 gives the tile's upper
            // border, (tile + 1) * TileHeight, and py 960 gives its lower one, tile * TileHeight.
            var y = (tile + 1) * MapLayout.TileHeight - py * UnitsPerPixel;
            // Since y only rises during the loop, the first point past the end means the rest are
            // past it as well.
            if (y > MapLayout.LevelY(MapLayout.Levels) + RoadEndPast)
            {
                break;
            }

            points.Add(new Vector2(Width / 2f + MapLayout.RoadX(y) / UnitsPerPixel, py));
        }

        return [.. points];
    }

    /// <summary>Soft lighter and darker patches of ground, kept off the top and bottom rows.</summary>
    private static void Patches(PixelCanvas canvas, Land land, Dice dice)
    {
        for (var i = 0; i < 16; i++)
        {
            var radii = new Vector2(dice.Range(50f, 120f), dice.Range(28f, 60f));
            // The height depends on the radius drawn just before, so the radii must come first.
            // With a half-height of 60 the centre falls between 72 and 888, which leaves 12 px to
            // the top and bottom. Sideways the patches may run over the edge.
            var at = new Vector2(dice.Range(0f, Width), dice.Range(radii.Y + 12f, Height - radii.Y - 12f));
            canvas.Fill(Shape.Ellipse(at, radii), Ink.Hex(i % 2 == 0 ? land.Light : land.Dark), 0.55f, 26f);
        }
    }

    private static void Road(PixelCanvas canvas, Land land, Vector2[] points)
    {
        var road = Shape.Polyline(points, RoadRadius);
        // Painted from the bottom up: a shadow shifted 5 px down, the rim 4 px wider than the
        // road, the road itself, then a pale band along its middle, 22 px to each side.
        canvas.Fill(road.Grow(4f).Move(new Vector2(0f, 5f)), Ink.Black, 0.16f, 8f);
        canvas.Fill(road.Grow(4f), Ink.Hex(land.Edge));
        canvas.Fill(road, Ink.Hex(land.Road));
        canvas.FillAtop(road.Grow(-12f), Paint.Solid(Ink.White), 0.22f, 10f);
        // The pebbles have their own dice, so their number, which varies with the length of the
        // road, does not shift the draws that Scatter makes later.
        var dots = new Dice(91);
        // Starting at 2 and stopping 2 short keeps both neighbours of a point within the array; a
        // road of fewer than five points gets no pebbles. The odd step of 3 makes i switch between
        // even and odd, which is what swaps the side below.
        for (var i = 2; i < points.Length - 2; i += 3)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var along = Vector2.Normalize(points[i + 1] - points[i - 1]);
            // Turns the road's direction by a quarter to point sideways. The offset of at most 24
            // plus a pebble's 4.5 stays within the road's 34. Neighbouring points differ in
            // height, so the direction never has zero length.
            var across = new Vector2(-along.Y, along.X) * side * dots.Range(10f, 24f);
            canvas.Fill(Shape.Ellipse(points[i] + across, new Vector2(dots.Range(2.5f, 4.5f), dots.Range(2f, 3.5f))), Ink.Hex(land.Edge), 0.5f, 1.2f);
        }
    }

    /// <summary>Scenery at free places: clear of the road, of each other and of the picture's top and bottom rows.</summary>
    private static void Scatter(PixelCanvas canvas, Land land, Vector2[] road, Dice dice)
    {
        var placed = new List<(Vector2 At, float Size)>();
        // Places are found by trial: up to 26 items, but no more than 400 tries, so the loop ends
        // even when the road leaves little room and the picture then just holds fewer.
        for (var attempt = 0; attempt < 400 && placed.Count < 26; attempt++)
        {
            var size = dice.Range(20f, 42f);
            // The point is the item's foot, and most kinds rise from it, hence the larger margin
            // above. The tallest, a pine, reaches 2.15 times its size, about 90 px at size 42,
            // while its foot stays at least 102.6 px from the top.
            var at = new Vector2(dice.Range(12f, Width - 12f), dice.Range(size * 2.3f + 6f, Height - size * 1.3f - 6f));
            // Needs at least one road point, as Min throws on an empty sequence.
            var fromRoad = road.Min(p => Vector2.Distance(p, at));
            // The clearance grows with the item: its foot keeps 74 px from the road's middle line
            // at size 20 and 102.6 px at size 42. Two items of those sizes stay 68.2 px apart.
            if (fromRoad < RoadRadius + size * 1.3f + 14f || placed.Exists(o => Vector2.Distance(o.At, at) < (o.Size + size) * 1.1f))
            {
                continue;
            }

            placed.Add((at, size));
        }

        // Drawn from the top of the picture down, so that an item standing lower, and so nearer,
        // covers the one behind it.
        foreach (var (at, size) in placed.OrderBy(p => p.At.Y))
        {
            // Unit has to stay below 1 for the index to fit: 0.5 with six entries picks entry 3.
            Draw(canvas, land, land.Scenery[(int)(dice.Unit() * land.Scenery.Length)], at, size, dice);
        }
    }

    private static void Draw(PixelCanvas canvas, Land land, Scenery kind, Vector2 at, float size, Dice dice)
    {
        // The hue is drawn even for kinds without leaves, so it uses up a number for each item
        // whatever its kind.
        var leaves = Ink.FromHsv(dice.Range(land.LeafHue.Low, land.LeafHue.High), 0.8f, 0.92f);
        switch (kind)
        {
            case Scenery.Tree:
                Tree(canvas, at, size, leaves);
                break;
            case Scenery.Pine:
                Pine(canvas, at, size);
                break;
            case Scenery.Bush:
                // The factors here and below scale the kinds against each other from one common
                // size: at size 40 a bush gets 28, a rock 24 and a shell 18.
                Bush(canvas, at, size * 0.7f, leaves, dice);
                break;
            case Scenery.Flowers:
                Flowers(canvas, at, size, dice);
                break;
            case Scenery.Rock:
                Rock(canvas, at, size * 0.6f);
                break;
            case Scenery.Pond:
                Pond(canvas, at, size);
                break;
            case Scenery.Palm:
                Palm(canvas, at, size);
                break;
            case Scenery.Shell:
                Shell(canvas, at, size * 0.45f);
                break;
            case Scenery.Lollipop:
                Lollipop(canvas, at, size, Ink.FromHsv(dice.Range(0f, 1f), 0.55f, 1f));
                break;
            case Scenery.Mushroom:
                Mushroom(canvas, at, size * 0.7f);
                break;
        }
    }

    /// <summary>
    /// To be called before the item is painted, or the shadow would lie on top of it. Flowers,
    /// ponds and shells go without one.
    /// </summary>
    private static void GroundShadow(PixelCanvas canvas, Vector2 at, float width) =>
        canvas.Fill(Shape.Ellipse(at, new Vector2(width, width * 0.3f)), Ink.Black, 0.22f, 6f);

    private static void Tree(PixelCanvas canvas, Vector2 at, float size, Vector4 leaves)
    {
        GroundShadow(canvas, at, size * 0.8f);
        canvas.Fill(Shape.Capsule(at, at - new Vector2(0f, size * 0.9f), size * 0.14f), Paint.Vertical(at.Y - size, at.Y, Gradient.Between(Ink.Hex(0x9A6034), Ink.Hex(0x6A3A1A))));
        // The crown's lower edge is about 0.53 sizes above the foot and the trunk ends at 0.9, so
        // the crown, painted later, hides the trunk's top.
        var crownAt = at - new Vector2(0f, size * 1.15f);
        var crown = Shape.Circle(crownAt, size * 0.62f)
            .Blend(Shape.Circle(crownAt + new Vector2(-size * 0.45f, size * 0.2f), size * 0.42f), size * 0.3f)
            .Blend(Shape.Circle(crownAt + new Vector2(size * 0.45f, size * 0.2f), size * 0.42f), size * 0.3f);
        // The same shape grown and darkened goes underneath, and what sticks out becomes the
        // outline; the other kinds get their outlines the same way.
        canvas.Fill(crown.Grow(2f), leaves.Shade(-0.45f));
        canvas.Fill(crown, Paint.Radial(crownAt - new Vector2(size * 0.25f, size * 0.35f), size * 1.2f, Gradient.Between(leaves.Shade(0.35f), leaves.Shade(-0.2f))));
        canvas.Fill(Shape.Circle(crownAt - new Vector2(size * 0.22f, size * 0.28f), size * 0.16f), Ink.White, 0.3f, size * 0.1f);
    }

    private static void Pine(PixelCanvas canvas, Vector2 at, float size)
    {
        GroundShadow(canvas, at, size * 0.7f);
        canvas.Fill(Shape.Capsule(at, at - new Vector2(0f, size * 0.4f), size * 0.12f), Ink.Hex(0x6A3A1A));
        for (var k = 0; k < 3; k++)
        {
            // Each layer starts half a size higher and is narrower, yet is 0.85 high, so it covers
            // the top 0.35 of the one below. The bases lie at 0.3, 0.8 and 1.3 sizes and the last
            // tip at 2.15.
            var baseY = at.Y - size * (0.3f + k * 0.5f);
            var half = size * (0.75f - k * 0.18f);
            var layer = Shape.Polygon([new Vector2(at.X - half, baseY), new Vector2(at.X + half, baseY), new Vector2(at.X, baseY - size * 0.85f)]).Grow(-2f).Grow(2f);
            canvas.Fill(layer.Grow(1.5f), Ink.Hex(0x1E5A3A));
            canvas.Fill(layer, Paint.Linear(new Vector2(at.X - half, baseY), new Vector2(at.X + half, baseY - size), Gradient.Between(Ink.Hex(0x3E9A5E), Ink.Hex(0x226A40))));
            // Snow is the part of the layer within 0.42 sizes of its tip; cutting the circle with
            // the layer keeps the white off the background.
            canvas.Fill(layer.Intersect(Shape.Circle(new Vector2(at.X, baseY - size * 0.85f), size * 0.42f)), Ink.White, 0.95f, 1.5f);
        }
    }

    private static void Bush(PixelCanvas canvas, Vector2 at, float size, Vector4 leaves, Dice dice)
    {
        GroundShadow(canvas, at, size);
        var bush = Shape.Circle(at - new Vector2(0f, size * 0.55f), size * 0.6f);
        // Takes just -1 and 1, adding one lobe on each side of the middle.
        for (var k = -1; k <= 1; k += 2)
        {
            bush = bush.Blend(Shape.Circle(at + new Vector2(k * size * 0.55f, -size * 0.35f), size * 0.45f), size * 0.25f);
        }

        canvas.Fill(bush.Grow(1.5f), leaves.Shade(-0.45f));
        canvas.Fill(bush, Paint.Vertical(at.Y - size * 1.2f, at.Y, Gradient.Between(leaves.Shade(0.3f), leaves.Shade(-0.15f))));
        for (var k = 0; k < 3; k++)
        {
            var berry = at + new Vector2(dice.Signed() * size * 0.6f, -size * dice.Range(0.3f, 0.9f));
            canvas.Fill(Shape.Circle(berry, size * 0.09f), Ink.Hex(0xFF4A6A), 0.9f, 1.2f);
        }
    }

    private static void Flowers(PixelCanvas canvas, Vector2 at, float size, Dice dice)
    {
        var colours = new[] { Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE066), Ink.Hex(0xFF8EB8), Ink.Hex(0xB890FF) };
        for (var i = 0; i < 5; i++)
        {
            // Only the spread follows the size; the flower heads are fixed in pixels, five petals
            // 72 degrees apart that reach 7.8 px from the centre.
            var p = at + new Vector2(dice.Signed() * size, dice.Signed() * size * 0.45f);
            var colour = colours[(int)(dice.Unit() * colours.Length)];
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5f;
                canvas.Fill(Shape.Circle(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4.2f, 3.6f), colour, 0.95f, 1.2f);
            }

            canvas.Fill(Shape.Circle(p, 2.6f), Ink.Hex(0xFFA020), 1f, 1.2f);
        }
    }

    private static void Rock(PixelCanvas canvas, Vector2 at, float size)
    {
        GroundShadow(canvas, at, size);
        var rock = Shape.Ellipse(at - new Vector2(0f, size * 0.4f), new Vector2(size, size * 0.65f));
        canvas.Fill(rock.Grow(1.5f), Ink.Hex(0x5A606C));
        canvas.Fill(rock, Paint.Vertical(at.Y - size, at.Y, Gradient.Between(Ink.Hex(0xD4D8E0), Ink.Hex(0x8A909C))));
        canvas.Fill(Shape.Ellipse(at - new Vector2(size * 0.3f, size * 0.7f), new Vector2(size * 0.3f, size * 0.14f)), Ink.White, 0.5f, 2f);
    }

    /// <summary>
    /// Here the given point is the middle of the water, not a foot, so the pond reaches as far down
    /// as up.
    /// </summary>
    private static void Pond(PixelCanvas canvas, Vector2 at, float size)
    {
        var radii = new Vector2(size * 1.5f, size * 0.75f);
        canvas.Fill(Shape.Ellipse(at, radii + new Vector2(5f)), Ink.Hex(0x8A7A5A), 0.5f, 3f);
        canvas.Fill(Shape.Ellipse(at, radii), Paint.Vertical(at.Y - radii.Y, at.Y + radii.Y, Gradient.Between(Ink.Hex(0x2E86D8), Ink.Hex(0x6CC4F4))));
        canvas.Fill(Shape.Ellipse(at + new Vector2(-size * 0.5f, -size * 0.2f), new Vector2(size * 0.45f, size * 0.1f)), Ink.White, 0.55f, 2f);
        canvas.Fill(Shape.Ellipse(at + new Vector2(size * 0.6f, size * 0.25f), new Vector2(size * 0.25f, size * 0.06f)), Ink.White, 0.4f, 2f);
    }

    private static void Palm(PixelCanvas canvas, Vector2 at, float size)
    {
        GroundShadow(canvas, at, size * 0.8f);
        var top = at + new Vector2(size * 0.3f, -size * 1.7f);
        var trunk = Enumerable.Range(0, 9).Select(k =>
        {
            var t = k / 8f;
            // The sine is zero at both ends and largest halfway, so the trunk bows by 0.2 sizes
            // yet still starts at the foot and ends at the crown.
            return Vector2.Lerp(at, top, t) + new Vector2(MathF.Sin(t * MathF.PI) * size * 0.2f, 0f);
        }).ToArray();
        canvas.Fill(Shape.Polyline(trunk, size * 0.12f), Paint.Vertical(top.Y, at.Y, Gradient.Between(Ink.Hex(0xC8904A), Ink.Hex(0x8A5A2A))));
        for (var k = 0; k < 6; k++)
        {
            // Subtracting 2.5 centres the six leaves on straight up, the outer ones about 79
            // degrees to each side. The 0.45 then lowers all tips: the outer end 0.33 sizes below
            // the crown, the middle ones 0.13 above it. The raised midpoint makes each leaf arch.
            var a = -MathF.PI / 2f + (k - 2.5f) * 0.55f;
            var tip = top + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f + 0.45f) * size;
            var mid = Vector2.Lerp(top, tip, 0.5f) + new Vector2(0f, -size * 0.18f);
            var leaf = Shape.Polyline([top, mid, tip], size * 0.1f);
            canvas.Fill(leaf.Grow(1.5f), Ink.Hex(0x1E6A2A));
            canvas.Fill(leaf, Ink.Hex(0x46B450));
        }

        canvas.Fill(Shape.Circle(top + new Vector2(-size * 0.1f, size * 0.12f), size * 0.12f), Ink.Hex(0x7A4A20));
    }

    private static void Shell(PixelCanvas canvas, Vector2 at, float size)
    {
        // A circle cut off flat 0.35 sizes below its centre; the rectangle is wider than the
        // circle, so it trims only the bottom.
        var shell = Shape.Circle(at, size).Intersect(Shape.RoundedRect(at - new Vector2(size * 1.2f), at + new Vector2(size * 1.2f, size * 0.35f), 0f));
        canvas.Fill(shell.Grow(1.2f), Ink.Hex(0xD86A5A));
        canvas.Fill(shell, Paint.Vertical(at.Y - size, at.Y, Gradient.Between(Ink.Hex(0xFFE2D4), Ink.Hex(0xFF9A84))));
        for (var k = -2; k <= 2; k++)
        {
            canvas.Fill(Shape.Capsule(at + new Vector2(0f, size * 0.3f), at + new Vector2(k * size * 0.38f, -size * 0.8f), 0.9f), Ink.Hex(0xD86A5A), 0.7f);
        }
    }

    private static void Lollipop(PixelCanvas canvas, Vector2 at, float size, Vector4 candy)
    {
        GroundShadow(canvas, at, size * 0.5f);
        var head = at - new Vector2(0f, size * 1.5f);
        canvas.Fill(Shape.Capsule(at, head, size * 0.07f), Ink.Hex(0xFFFFFF));
        var disc = Shape.Circle(head, size * 0.62f);
        canvas.Fill(disc.Grow(2f), candy.Shade(-0.4f));
        canvas.Fill(disc, candy);
        // A spiral of 2.2 turns whose radius grows with t from the centre to 0.55 sizes. Dividing
        // by 39 lets the last of the 40 points land on t = 1.
        var swirl = Enumerable.Range(0, 40).Select(k =>
        {
            var t = k / 39f;
            var a = t * MathF.Tau * 2.2f;
            return head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.55f * t;
        }).ToArray();
        canvas.Fill(Shape.Polyline(swirl, size * 0.08f), Ink.White, 0.85f, 1.2f);
        canvas.Fill(Shape.Ellipse(head - new Vector2(size * 0.22f, size * 0.3f), new Vector2(size * 0.18f, size * 0.1f)), Ink.White, 0.6f, 2f);
    }

    private static void Mushroom(PixelCanvas canvas, Vector2 at, float size)
    {
        GroundShadow(canvas, at, size * 0.7f);
        canvas.Fill(Shape.RoundedRect(at - new Vector2(size * 0.28f, size * 0.9f), at + new Vector2(size * 0.28f, 0f), size * 0.2f), Paint.Vertical(at.Y - size, at.Y, Gradient.Between(Ink.Hex(0xFFF6E4), Ink.Hex(0xE4D0B0))));
        // The cap is centred on the stem's top and painted after it, so it hides the joint. The
        // cut 0.15 sizes below the centre gives it a flat underside.
        var capAt = at - new Vector2(0f, size * 0.9f);
        var cap = Shape.Ellipse(capAt, new Vector2(size * 0.85f, size * 0.6f)).Intersect(Shape.RoundedRect(capAt - new Vector2(size), capAt + new Vector2(size, size * 0.15f), 0f));
        canvas.Fill(cap.Grow(1.5f), Ink.Hex(0x8A1A1A));
        canvas.Fill(cap, Paint.Vertical(capAt.Y - size * 0.6f, capAt.Y, Gradient.Between(Ink.Hex(0xFF6A5A), Ink.Hex(0xD82A2A))));
        foreach (var (dx, dy, r) in new[] { (-0.4f, -0.2f, 0.13f), (0.1f, -0.42f, 0.11f), (0.45f, -0.15f, 0.1f) })
        {
            canvas.Fill(Shape.Circle(capAt + new Vector2(dx, dy) * size, r * size), Ink.White, 0.95f, 1.2f);
        }
    }

    /// <summary>The colours and scenery of one land.</summary>
    private sealed record Land(uint Ground, uint Light, uint Dark, uint Road, uint Edge, (float Low, float High) LeafHue, Scenery[] Scenery);
}
