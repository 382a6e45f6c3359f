/*
 * Paints the tutorial's pictures, 900 by 570 pixels with y running down, and hands them out as
 * sprites by page number. Page asks TutorialKit for a blank card, lets the painter listed in Pages
 * at that index draw on it, then has the kit frame the card and convert it. The painters share
 * nothing but the Gold colour. Many lay out a small board with Rows and find places on it again
 * with Cell, so both calls must get the same origin. Later strokes cover earlier ones, so the
 * order of calls inside a painter decides what lies in front.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using static Hexpop.Art.TutorialKit;
using static Hexpop.Levels.ItemColor;

namespace Hexpop.Art;

/// <summary>
/// The pictures of the tutorial pages, little scenes made of the game's own balls, pets and marks:
/// one per page, in page order (the aim, the shells and the swap, the fire ball and its lamp, the
/// leaf, water and triple balls, stones, lightning, clouds, the black hole, round boards, top rows
/// with the boosters, thick shells).
/// </summary>
internal static class TutorialArt
{
    /// <summary>
    /// Must equal the number of painters in Pages: a larger value would let a caller that counts up
    /// to it index past the array, a smaller one would leave the last pages unreached.
    /// </summary>
    public const int PageCount = 13;

    private static readonly Vector4 Gold = Ink.Hex(0xFFC83A);

    /// <summary>
    /// The position in this list is the page number, so moving an entry reorders the tutorial:
    /// index 0 is Aim, 9 is BlackHole and 12 is ThickShells.
    /// </summary>
    private static readonly Action<PixelCanvas>[] Pages =
        [Aim, Shells, Fire, Grow, Water, Triple, Stones, Lightning, Clouds, BlackHole, Round, TopRow, ThickShells];

    /// <summary>
    /// Takes a page from 0 to PageCount - 1; any other number throws at the array lookup. The
    /// picture is painted anew on each call, and the name only labels the sprite, it does not
    /// choose the picture.
    /// </summary>
    public static Sprite Page(string name, int page)
    {
        var canvas = Card();
        Pages[page](canvas);
        // The frame goes on last so that it lies over whatever the painter drew near the card's
        // edge.
        return Finish(canvas, name);
    }

    /// <summary>A shot banked off the right wall into the gap beside a pet and two red balls.</summary>
    private static void Aim(PixelCanvas canvas)
    {
        Wall(canvas, 34f);
        Wall(canvas, 866f);
        var origin = new Vector2(110f, 62f);
        // The zero in row 1 keeps column 4 free for the pet drawn next. Row 2 ends at column 3,
        // which leaves column 4 open for the landing ball.
        Rows(canvas, origin, [YELLOW, YELLOW, BLUE, BLUE, RED, RED, GREEN, GREEN], [YELLOW, BLUE, BLUE, RED, 0, GREEN, GREEN], [GREEN, 0, 0, RED]);
        Pet(canvas, RED, Cell(origin, 1, 4));
        // Works out at about (463, 216), touching the pet above right, a red ball above left and
        // another at its left. The faded ball drawn here marks where the shot will come to rest.
        var landing = Cell(origin, 2, 4);
        Ball(canvas, RED, landing, opacity: 0.45f);
        // The bend at x 842 lies just inside the right wall, whose inner face is at 857. Dots
        // leaves out the first and last points, so the line starts clear of the launcher and stops
        // short of the landing ball.
        Dots(canvas, new Vector2(450f, 470f), new Vector2(842f, 350f), landing + new Vector2(40f, 12f));
        Launcher(canvas, new Vector2(450f, 478f), ArtNames.Ball(RED));
        Stamp(canvas, ArtNames.Sparkle, Cell(origin, 1, 4) + new Vector2(46f, -40f), 60f);
    }

    /// <summary>Left, the waiting ball swapping with the one to shoot; right, a shell cracking open beside a landed ball.</summary>
    private static void Shells(PixelCanvas canvas)
    {
        Launcher(canvas, new Vector2(300f, 430f), ArtNames.Ball(RED));
        Launcher(canvas, new Vector2(120f, 460f), ArtNames.Ball(BLUE), 0.75f);
        // With a positive bend an arrow to the right bows up and one to the left bows down, so
        // these two close into a loop between the two launchers.
        Arrow(canvas, new Vector2(140f, 380f), new Vector2(262f, 350f), 50f);
        Arrow(canvas, new Vector2(270f, 520f), new Vector2(160f, 530f), 30f);
        Tap(canvas, new Vector2(150f, 500f));
        var shell = new Vector2(560f, 170f);
        Stamp(canvas, ArtNames.ShellBroken, shell, BallWidth * 1.2f);
        Ball(canvas, GREEN, shell + new Vector2(50f, 92f), 1.2f);
        Burst(canvas, shell + new Vector2(26f, 48f), 46f, Gold);
        Arrow(canvas, shell + new Vector2(80f, -10f), shell + new Vector2(190f, -10f));
        Ball(canvas, YELLOW, shell + new Vector2(250f, -10f), 1.2f);
        Stamp(canvas, ArtNames.Sparkle, shell + new Vector2(290f, -60f), 56f);
    }

    /// <summary>A glowing fire lamp tapped, its power flying into the launcher, and a fire ball blasting a cluster.</summary>
    private static void Fire(PixelCanvas canvas)
    {
        var origin = new Vector2(520f, 70f);
        var fire = Cell(origin, 1, 1);
        // Painted before the balls so that it glows from behind them; the last stop has zero
        // alpha, so the circle of 190 pixels shows no edge.
        canvas.Fill(Shape.Circle(fire, 190f), Paint.Radial(fire, 190f, Gradient.Of((0f, Ink.Hex(0xFFF0A0, 0.95f)), (0.5f, Ink.Hex(0xFF8A2A, 0.6f)), (1f, Ink.Hex(0xFF5A1A, 0f)))));
        Rows(canvas, origin, [RED, BLUE, RED, GREEN], [YELLOW, 0, BLUE, RED], [BLUE, RED, GREEN, YELLOW]);
        Stamp(canvas, ArtNames.PowerBall(Powerups.FIRE), fire, BallWidth * 1.1f);
        // These cells hold balls in the rows above, and the bursts go over them; changing the rows
        // means checking these pairs again.
        foreach (var (row, column) in new[] { (0, 0), (1, 2), (2, 1) })
        {
            Burst(canvas, Cell(origin, row, column), 34f, Ink.Hex(0xFF8A2A));
        }

        Lamp(canvas, Powerups.FIRE, new Vector2(130f, 430f), lit: true);
        Tap(canvas, new Vector2(175f, 480f));
        Arrow(canvas, new Vector2(200f, 370f), new Vector2(330f, 420f), 60f);
        Launcher(canvas, new Vector2(400f, 450f), ArtNames.PowerBall(Powerups.FIRE));
    }

    /// <summary>A leaf ball sprouting up its column, popping every ball in it.</summary>
    private static void Grow(PixelCanvas canvas)
    {
        const float x = 450f;
        var beam = Shape.RoundedRect(new Vector2(x - 56f, 24f), new Vector2(x + 56f, 380f), 54f);
        // The beam is 112 pixels wide, a little more than a ball, and lies under the balls of the
        // column. It gets stronger towards the leaf at its foot.
        canvas.Fill(beam, Paint.Vertical(24f, 380f, Gradient.Between(Ink.Hex(0xC8FF8A, 0.3f), Ink.Hex(0x6AD84A, 0.8f))), softness: 6f);
        (ItemColor Left, ItemColor Middle, ItemColor Right)[] colours = [(BLUE, RED, YELLOW), (GREEN, VIOLET, BLUE), (YELLOW, BLUE, RED), (RED, 0, GREEN)];
        // Side balls sit half a step (42 pixels) lower than the middle ones, giving hexagon
        // packing turned upright. The middle balls are faded because they are being popped.
        for (var k = 0; k < colours.Length; k++)
        {
            var y = 70f + k * 84f;
            Ball(canvas, colours[k].Left, new Vector2(x - 92f, y + 42f));
            // The fourth middle place is kept for the leaf ball, stamped below at y 322, which is
            // 70 + 3 * 84.
            if (k < 3)
            {
                Ball(canvas, colours[k].Middle, new Vector2(x, y), opacity: 0.55f);
            }

            if (colours[k].Right != 0)
            {
                Ball(canvas, colours[k].Right, new Vector2(x + 92f, y + 42f));
            }
        }

        foreach (var (dx, y) in new[] { (40f, 80f), (-40f, 170f), (40f, 250f) })
        {
            Stamp(canvas, ArtNames.Mark(Powerups.GROW), new Vector2(x + dx, y), 56f);
        }

        var leaf = new Vector2(x, 322f);
        Stamp(canvas, ArtNames.PowerBall(Powerups.GROW), leaf, BallWidth * 1.1f);
        Ball(canvas, GREEN, leaf + new Vector2(92f, 42f));
        Burst(canvas, leaf + new Vector2(46f, 21f), 40f, Ink.Hex(0x8AE84A));
        Launcher(canvas, new Vector2(x, 478f), ArtNames.Ball(GREEN));
    }

    /// <summary>A water ball washing its whole row away.</summary>
    private static void Water(PixelCanvas canvas)
    {
        var origin = new Vector2(100f, 70f);
        Rows(canvas, origin, [RED, YELLOW, BLUE, GREEN, RED, YELLOW, BLUE, GREEN], [BLUE, GREEN, RED, 0, YELLOW, BLUE, RED]);
        // This is the height in pixels of the second row's middle, about 147, not a row index.
        var row = Cell(origin, 1, 0).Y;
        // The wavy edge swings 10 pixels around row - 56, repeating about every 209 pixels. The
        // box starts at row - 70, above the highest crest at row - 66, so the crests are not cut
        // flat.
        var wave = Shape.Below(x => row - 56f + 10f * MathF.Sin(x * 0.03f), new Box(new Vector2(40f, row - 70f), new Vector2(Width - 40f, row + 56f)));
        // Filled after the rows and only partly opaque, so the balls show through the water; the
        // power ball is stamped later and stays clear.
        canvas.Fill(wave, Paint.Vertical(row - 60f, row + 56f, Gradient.Between(Ink.Hex(0xA8F0FF, 0.75f), Ink.Hex(0x2A9AF0, 0.55f))), softness: 6f);
        Stamp(canvas, ArtNames.PowerBall(Powerups.WATER), Cell(origin, 1, 3), BallWidth * 1.1f);
        // The arrows run 95 pixels under the row, below the wave's foot at 56, and end beneath the
        // first and last of its seven balls.
        Arrow(canvas, Cell(origin, 1, 3) + new Vector2(-70f, 95f), Cell(origin, 1, 0) + new Vector2(0f, 95f));
        Arrow(canvas, Cell(origin, 1, 3) + new Vector2(70f, 95f), Cell(origin, 1, 6) + new Vector2(0f, 95f));
        Ball(canvas, BLUE, new Vector2(Cell(origin, 1, 3).X, 300f));
        Burst(canvas, new Vector2(Cell(origin, 1, 3).X, 252f), 40f, Ink.Hex(0x6ACBFF));
        Launcher(canvas, new Vector2(450f, 478f), ArtNames.Ball(YELLOW));
    }

    /// <summary>A triple ball popping the ring of balls around it.</summary>
    private static void Triple(PixelCanvas canvas)
    {
        var origin = new Vector2(280f, 70f);
        Rows(canvas, origin, [BLUE, RED, YELLOW, GREEN], [GREEN, 0, 0, BLUE], [RED, YELLOW, BLUE, VIOLET]);
        // Two neighbouring cells are left empty and the triple ball sits between them: cells are
        // about 88 pixels apart, so 44 is half a step.
        var triple = Cell(origin, 1, 1) + new Vector2(44f, 0f);
        canvas.Fill(Shape.Circle(triple, 140f), Paint.Radial(triple, 140f, Gradient.Of((0f, Ink.Hex(0xFFFFFF, 0.85f)), (0.55f, Ink.Hex(0xFFE066, 0.55f)), (1f, Ink.Hex(0xFFB020, 0f)))));
        Stamp(canvas, ArtNames.PowerBall(Powerups.TRIPLE), triple, BallWidth * 1.1f);
        // The angles are in radians and about 2.1 apart, a third of a turn, which spreads the
        // three bursts evenly over the ring.
        foreach (var angle in new[] { -0.5f, 1.6f, 3.7f })
        {
            Burst(canvas, triple + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 96f, 30f, Gold);
        }

        Launcher(canvas, new Vector2(450f, 478f), ArtNames.Ball(BLUE));
    }

    /// <summary>Stones hanging from one ball: pop it and they drop.</summary>
    private static void Stones(PixelCanvas canvas)
    {
        var origin = new Vector2(190f, 60f);
        Rows(canvas, origin, [RED, BLUE, GREEN, YELLOW, BLUE, RED], [0, 0, YELLOW]);
        var link = Cell(origin, 1, 2);
        // The first two stones touch the yellow link from below and the third hangs under both, so
        // the link alone holds them up. The arrows below rely on this order: index 1 is the right
        // stone, index 2 the lowest.
        var stones = new[] { Cell(origin, 2, 2), Cell(origin, 2, 3), Cell(origin, 3, 2) };
        foreach (var stone in stones)
        {
            Stamp(canvas, ArtNames.Stone, stone, BallWidth);
        }

        Ball(canvas, YELLOW, link + new Vector2(-88f, 20f));
        // Halfway between the link and the ball that has just landed beside it, where the two
        // touch.
        Burst(canvas, link + new Vector2(-44f, 10f), 50f, Gold);
        Arrow(canvas, stones[1] + new Vector2(90f, -30f), stones[1] + new Vector2(90f, 110f));
        Arrow(canvas, stones[2] + new Vector2(-90f, -20f), stones[2] + new Vector2(-90f, 120f));
    }

    /// <summary>A shot landing on a lightning ball and a bolt running along its row.</summary>
    private static void Lightning(PixelCanvas canvas)
    {
        var origin = new Vector2(100f, 70f);
        Rows(canvas, origin, [GREEN, BLUE, RED, YELLOW, GREEN, BLUE, RED, YELLOW], [RED, YELLOW, GREEN, BLUE, VIOLET, RED, GREEN]);
        var light = Cell(origin, 1, 3);
        canvas.Fill(Shape.Circle(light, 70f), Paint.Radial(light, 70f, Gradient.Between(Ink.Hex(0xFFF6A0, 0.9f), Ink.Hex(0xFFF6A0, 0f))));
        // Covers the blue ball that Rows already drew in this cell with a larger one; the overlay
        // uses the same 1.15 so that both line up.
        Ball(canvas, BLUE, light, 1.15f);
        Stamp(canvas, ArtNames.LightningOverlay, light, BallWidth * 1.15f);
        var row = light.Y;
        // Fifteen points, 52 pixels apart, run from x 90 to 818 and past both ends of the row,
        // alternating 18 pixels above and below its middle.
        var zigzag = Enumerable.Range(0, 15).Select(k => new Vector2(90f + k * 52f, row + (k % 2 == 0 ? -18f : 18f))).ToArray();
        // The bolt is the same line drawn twice, a wide soft yellow glow and then a thin white
        // core, which has to come second to stay visible.
        canvas.Fill(Shape.Polyline(zigzag, 12f), Ink.Hex(0xFFF06A), 0.55f, 8f);
        canvas.Fill(Shape.Polyline(zigzag, 4f), Ink.White, 0.95f, 1.5f);
        Ball(canvas, BLUE, light + new Vector2(44f, 80f));
        Burst(canvas, light + new Vector2(22f, 40f), 42f, Gold);
        Dots(canvas, new Vector2(450f, 470f), light + new Vector2(44f, 130f));
        Launcher(canvas, new Vector2(450f, 478f), ArtNames.Ball(BLUE));
    }

    /// <summary>A cloud ball taking a new colour with each ball that lands beside it.</summary>
    private static void Clouds(PixelCanvas canvas)
    {
        var colours = new[] { BLUE, RED, YELLOW };
        for (var k = 0; k < colours.Length; k++)
        {
            var at = new Vector2(170f + k * 280f, 190f);
            Ball(canvas, colours[k], at, 1.4f);
            Stamp(canvas, ArtNames.CloudOverlay, at, BallWidth * 1.4f);
            if (k + 1 < colours.Length)
            {
                // The cloud balls stand 280 pixels apart, so going from 82 to 198 leaves the same
                // clearance at both ends. The last ball has no successor and gets no arrow.
                Arrow(canvas, at + new Vector2(82f, 0f), at + new Vector2(198f, 0f), -40f);
            }
        }

        Ball(canvas, GREEN, new Vector2(230f, 310f));
        Burst(canvas, new Vector2(205f, 268f), 42f, Gold);
        Stamp(canvas, ArtNames.Sparkle, new Vector2(760f, 140f), 60f);
        Dots(canvas, new Vector2(330f, 470f), new Vector2(250f, 360f));
        Launcher(canvas, new Vector2(330f, 478f), ArtNames.Ball(GREEN));
    }

    /// <summary>The black hole pulling in a ball that came too close, and an aim line passing it by.</summary>
    private static void BlackHole(PixelCanvas canvas)
    {
        var origin = new Vector2(140f, 62f);
        Rows(canvas, origin, [BLUE, GREEN, YELLOW, RED, BLUE, GREEN, YELLOW, RED]);
        var hole = new Vector2(520f, 250f);
        canvas.Fill(Shape.Circle(hole, 130f), Paint.Radial(hole, 130f, Gradient.Of((0f, Ink.Hex(0x6A3AC8, 0.7f)), (0.6f, Ink.Hex(0x4A2A9A, 0.35f)), (1f, Ink.Hex(0x2A1A6A, 0f)))));
        Stamp(canvas, ArtNames.BlackHole, hole, BallWidth * 1.5f);
        // Winds inwards for a little over one turn: the angle grows by 0.32 radians a point while
        // the radius shrinks from 150 to 58 pixels.
        var spiral = Enumerable.Range(0, 24).Select(k => hole + new Vector2(MathF.Cos(k * 0.32f + 2.2f), MathF.Sin(k * 0.32f + 2.2f)) * (150f - k * 4f)).ToArray();
        canvas.Fill(Shape.Polyline(spiral, 3f), Ink.White, 0.6f, 1.5f);
        // One red ball at two moments: the point further along the spiral is nearer the hole, so
        // it is drawn smaller and fainter. Both indexes must stay below the 24 points.
        Ball(canvas, RED, spiral[4], 0.75f, 0.85f);
        Ball(canvas, RED, spiral[12], 0.45f, 0.55f);
        // The line stays at x 300 or less, well clear of the glow, whose left rim is at 390.
        Dots(canvas, new Vector2(300f, 470f), new Vector2(250f, 150f));
        Launcher(canvas, new Vector2(300f, 478f), ArtNames.Ball(GREEN));
    }

    /// <summary>A ring of balls around the centre of a round board, turning.</summary>
    private static void Round(PixelCanvas canvas)
    {
        var centre = new Vector2(450f, 250f);
        var colours = new[] { RED, BLUE, YELLOW, GREEN, VIOLET, RED };
        for (var k = 0; k < colours.Length; k++)
        {
            // Six balls stand 60 degrees apart. On a hexagon the gap between neighbours equals the
            // radius, here 91 pixels, so the 96 pixel balls overlap slightly and the ring looks
            // closed.
            var a = k * MathF.Tau / colours.Length;
            Ball(canvas, colours[k], centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * BallWidth * 0.95f);
        }

        Stamp(canvas, ArtNames.RotationCentre, centre, BallWidth * 1.05f);
        Arrow(canvas, centre + new Vector2(-190f, 90f), centre + new Vector2(-140f, -150f), -90f);
        Arrow(canvas, centre + new Vector2(190f, -90f), centre + new Vector2(140f, 150f), -90f);
        Ball(canvas, GREEN, centre + new Vector2(60f, 180f));
        Dots(canvas, new Vector2(450f, 478f), centre + new Vector2(60f, 230f));
    }

    /// <summary>The row along the top glowing as the goal, and the three boosters.</summary>
    private static void TopRow(PixelCanvas canvas)
    {
        Stamp(canvas, ArtNames.TopBorder, new Vector2(450f, 30f), Width - 40f);
        // Drawn over the border but under the balls, fading to nothing at y 140 so that only the
        // top row seems lit.
        canvas.Fill(Shape.RoundedRect(new Vector2(60f, 34f), new Vector2(Width - 60f, 140f), 50f), Paint.Vertical(34f, 140f, Gradient.Between(Ink.Hex(0xFFE066, 0.7f), Ink.Hex(0xFFE066, 0f))), softness: 8f);
        var origin = new Vector2(130f, 88f);
        Rows(canvas, origin, [RED, BLUE, 0, YELLOW, GREEN, 0, BLUE, RED], [0, 0, 0, 0, RED]);
        // The stars fill the gaps at columns 2 and 5 of the top row, whose middles are near 307
        // and 572. These numbers are fixed, so they must be changed along with the origin or the
        // gaps.
        foreach (var x in new[] { 310f, 570f })
        {
            Stamp(canvas, ArtNames.TargetStar, new Vector2(x, 88f), 70f);
        }

        Booster(canvas, new Vector2(230f, 420f), b => Stamp(canvas, ArtNames.ColourBall, b, BallWidth));
        // The line is about 120 pixels long, which gives four steps of 30; the first point is
        // skipped, so three dots appear.
        Booster(canvas, new Vector2(450f, 420f), b => Dots(canvas, b + new Vector2(-40f, 40f), b + new Vector2(40f, -50f)));
        Booster(canvas, new Vector2(670f, 420f), b =>
        {
            Ball(canvas, ORANGE, b + new Vector2(-8f, 4f), 0.8f);
            Plus(canvas, b + new Vector2(34f, -30f), 20f);
        });
    }

    /// <summary>A thick shell losing a layer with each landing, then opening into a ball.</summary>
    private static void ThickShells(PixelCanvas canvas)
    {
        var stages = new[] { ArtNames.Shell, ArtNames.ShellCracked, ArtNames.ShellBroken, ArtNames.Ball(VIOLET) };
        for (var k = 0; k < stages.Length; k++)
        {
            var at = new Vector2(120f + k * 220f, 230f);
            Stamp(canvas, stages[k], at, BallWidth * 1.3f);
            // The last stage is the opened ball, so it gets neither a burst nor an arrow leading
            // on.
            if (k + 1 < stages.Length)
            {
                Burst(canvas, at + new Vector2(0f, 78f), 32f, Gold);
                Arrow(canvas, at + new Vector2(78f, 0f), at + new Vector2(146f, 0f));
            }
        }

        Stamp(canvas, ArtNames.Sparkle, new Vector2(800f, 170f), 64f);
        Launcher(canvas, new Vector2(450f, 478f), ArtNames.Ball(GREEN));
    }

    /// <summary>A round booster button with its picture drawn inside.</summary>
    private static void Booster(PixelCanvas canvas, Vector2 at, Action<Vector2> inside)
    {
        Stamp(canvas, ArtNames.IconButton, at, 150f);
        // The picture is raised by 4 pixels because the button's face sits above the middle of its
        // image, with the lip below it; the callback gets the raised point, not the button's
        // centre.
        inside(at + new Vector2(0f, -4f));
    }
}
