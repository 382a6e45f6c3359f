/*
 * Draws the map's widget pictures and lists them, together with the landscape tiles, as pairs of a
 * name and a function that makes the sprite. Recipes itself paints nothing: a picture is drawn
 * when the caller invokes its function with a name. Each drawing method creates its own canvas and
 * layers it from back to front, so the methods can run in any order. Depth comes from repeated
 * tricks: a darker copy shifted down and painted first becomes a lip, and a pale ellipse near the
 * top becomes gloss.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// The level map's own pictures: the level stops (played, current, locked), the padlock, the empty
/// star, the heart of the lives counter, the close button, the band of clouds between two
/// landscapes and the shade behind the counters. Widget pictures: their pixel size is about their size on the 1080 x 1920 canvas.
/// </summary>
internal static class MapArt
{
    /// <summary>
    /// Shades are given from darkest to lightest.
    /// </summary>
    private static readonly Tone Gold = Tone.Of(0x9A4A00, 0xE07A00, 0xFFB21E, 0xFFE88A);
    private static readonly Tone Red = Tone.Of(0x7A1010, 0xC62828, 0xF0504A, 0xFFA69A);

    /// <summary>Every map picture's recipe, the landscapes included.</summary>
    public static IEnumerable<(string Name, Func<string, Sprite> Make)> Recipes()
    {
        // The three level stops share one drawing and differ only in tone.
        yield return (ArtNames.MapNodeDone, n => Node(n, UiTones.Blue));
        yield return (ArtNames.MapNodeCurrent, n => Node(n, Gold));
        yield return (ArtNames.MapNodeLocked, n => Node(n, UiTones.Grey));
        yield return (ArtNames.MapLock, Padlock);
        yield return (ArtNames.MapStarEmpty, EmptyStar);
        yield return (ArtNames.MapHeart, Heart);
        yield return (ArtNames.MapClose, Close);
        yield return (ArtNames.MapClouds, Clouds);
        yield return (ArtNames.MapTopShade, TopShade);
        for (var tile = 0; tile < MapLandArt.Tiles; tile++)
        {
            // The functions run later, and a for loop has a single variable that they would all
            // share; without this copy, functions collected first and run afterwards would all see
            // the final count instead of their own tile.
            var which = tile;
            yield return (ArtNames.MapLand(which), n => MapLandArt.Tile(n, which));
        }
    }

    /// <summary>A round glossy stop on the road with a white rim, a lip beneath and a shadow on the ground.</summary>
    public static Sprite Node(string name, Tone tone)
    {
        var canvas = new PixelCanvas(160, 160);
        // Set 6 px above the middle to leave room below for the lip, which ends at 151, and the
        // ground shadow, which reaches 148 before softening.
        var c = new Vector2(80f, 74f);
        const float r = 60f;
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, 58f), new Vector2(58f, 16f)), Ink.Black, 0.3f, 10f);
        var rim = Shape.Circle(c, r + 10f);
        // The same disc 7 px lower, painted before the rim, so only a crescent shows beneath it.
        canvas.Fill(rim.Move(new Vector2(0f, 7f)), Ink.Hex(0xB8C4D8));
        canvas.Fill(rim, Paint.Vertical(c.Y - r, c.Y + r, Gradient.Between(Ink.White, Ink.Hex(0xDDE6F4))));
        var face = Shape.Circle(c, r);
        canvas.Fill(face.Grow(2f), tone.Deep);
        canvas.Fill(face, Paint.Vertical(c.Y - r, c.Y + r, Gradient.Of((0f, tone.Light), (0.5f, tone.Base), (1f, tone.Dark))));
        canvas.Fill(Shape.Circle(c, r - 8f).Outline(3f), tone.Deep, 0.25f, 2f);
        // Centred 0.5r up with a half-height of 0.34r, it spans 0.84r to 0.16r above the centre.
        // The gradient below uses those two limits, so they must change together.
        var gloss = Shape.Ellipse(c + new Vector2(0f, -r * 0.5f), new Vector2(r * 0.72f, r * 0.34f));
        canvas.Fill(gloss, Paint.Vertical(c.Y - r * 0.84f, c.Y - r * 0.16f, Gradient.Between(Ink.White.Alpha(0.7f), Ink.White.Alpha(0.04f))), softness: 1.5f);
        return canvas.ToSprite(name, 100f);
    }

    public static Sprite Padlock(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var body = Shape.RoundedRect(new Vector2(18f, 42f), new Vector2(78f, 88f), 12f);
        // The rectangle keeps the ring down to y = 48, and two capsules at x = 48 ± 20 continue it
        // as straight legs. They run below the body's top edge at 42, where the body, painted
        // later, hides their ends.
        var shackle = Shape.Circle(new Vector2(48f, 38f), 20f).Outline(9f).Intersect(Shape.RoundedRect(new Vector2(0f), new Vector2(96f, 48f), 0f))
            .Union(Shape.Capsule(new Vector2(28f, 38f), new Vector2(28f, 50f), 4.5f))
            .Union(Shape.Capsule(new Vector2(68f, 38f), new Vector2(68f, 50f), 4.5f));
        // One shadow for the joined shape, so it does not darken twice where the parts overlap.
        canvas.Shadow(body.Union(shackle), new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.45f));
        canvas.Fill(shackle.Grow(1.5f), Ink.Hex(0x4A505C));
        canvas.Fill(shackle, Paint.Vertical(14f, 50f, Gradient.Between(Ink.Hex(0xF4F6FA), Ink.Hex(0x9AA2B0))));
        canvas.Fill(body.Grow(1.5f), Ink.Hex(0x7A4A08));
        canvas.Fill(body, Paint.Vertical(42f, 88f, Gradient.Of((0f, Ink.Hex(0xFFE070)), (0.5f, Ink.Hex(0xF0A818)), (1f, Ink.Hex(0xB86A06)))));
        canvas.Fill(Shape.RoundedRect(new Vector2(24f, 46f), new Vector2(72f, 56f), 5f), Ink.White, 0.35f, 1.5f);
        canvas.Fill(Shape.Circle(new Vector2(48f, 63f), 6f).Union(Shape.Capsule(new Vector2(48f, 63f), new Vector2(48f, 76f), 3f)), Ink.Hex(0x5A3404));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A star not earned yet: a sunken grey shape the gold star takes the place of.</summary>
    public static Sprite EmptyStar(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        var c = new Vector2(64f, 67f);
        // Matches the gold star of IconArt.TargetStar in canvas, centre and size: 53 is 58 - 5,
        // and 25 is close to 58 x 0.47 - 2. Change both together, or the earned star will not
        // cover this one.
        var star = Shape.Star(c, 53f, 25f, 5).Grow(5f);
        canvas.Fill(star.Grow(3f), Ink.Hex(0x3A4258, 0.85f));
        canvas.Fill(star, Paint.Vertical(c.Y - 58f, c.Y + 46f, Gradient.Between(Ink.Hex(0x5A6480), Ink.Hex(0x8A94AC))));
        // Only the outline below y = 70 is lit; with the darker top of the fill this makes the
        // star look pressed in.
        canvas.Fill(star.Outline(3f).Intersect(Shape.RoundedRect(new Vector2(0f, 70f), new Vector2(128f), 0f)), Ink.White, 0.3f, 2f);
        return canvas.ToSprite(name, BallArt.PixelsPerUnit);
    }

    public static Sprite Heart(string name)
    {
        var canvas = new PixelCanvas(96, 96);
        var c = new Vector2(48f, 50f);
        // The outline is the emblem of the red ball, so a change to that emblem also changes this
        // heart.
        var heart = BallArt.Emblem(Levels.ItemColor.RED, c, 38f);
        canvas.Shadow(heart, new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(heart.Grow(2f), Ink.Hex(0x8A0A1E));
        canvas.Fill(heart, Paint.Vertical(c.Y - 40f, c.Y + 38f, Gradient.Of((0f, Ink.Hex(0xFF9AA6)), (0.45f, Ink.Hex(0xF23A50)), (1f, Ink.Hex(0xB41230)))));
        // Rotated about its own centre, so the highlight tilts without moving.
        canvas.Fill(Shape.Ellipse(c + new Vector2(-15f, -18f), new Vector2(9f, 6f)).Rotate(-0.6f, c + new Vector2(-15f, -18f)), Ink.White, 0.8f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A round red button with a white cross.</summary>
    public static Sprite Close(string name)
    {
        var canvas = new PixelCanvas(128, 128);
        var c = new Vector2(64f, 60f);
        const float r = 50f;
        var face = Shape.Circle(c, r);
        canvas.Shadow(face.Move(new Vector2(0f, 6f)), new Vector2(0f, 3f), 3f, Ink.Black.Alpha(0.4f));
        canvas.Fill(Shape.Circle(c, r + 6f), Ink.White);
        // The lip ends 55 px below the centre, just inside the white disc's radius of 56, so a
        // thin white rim remains under it.
        canvas.Fill(face.Move(new Vector2(0f, 5f)), Red.Deep);
        canvas.Fill(face, Paint.Vertical(c.Y - r, c.Y + r, Gradient.Of((0f, Red.Light), (0.55f, Red.Base), (1f, Red.Dark))));
        // A single number sets both coordinates, so the first bar runs diagonally from (44, 40) to
        // (84, 80), and the second mirrors it.
        var cross = Shape.Capsule(c + new Vector2(-20f), c + new Vector2(20f), 8f).Union(Shape.Capsule(c + new Vector2(-20f, 20f), c + new Vector2(20f, -20f), 8f));
        canvas.Fill(cross.Move(new Vector2(0f, 3f)), Red.Deep, 0.6f);
        canvas.Fill(cross, Ink.White);
        canvas.Fill(Shape.Ellipse(c + new Vector2(0f, -r * 0.55f), new Vector2(r * 0.6f, r * 0.25f)), Ink.White, 0.35f, 2f);
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A shade darkest at its top edge, fading out downwards, that lifts the counters off the map (drawn faint).</summary>
    public static Sprite TopShade(string name)
    {
        var canvas = new PixelCanvas(16, 128);
        // Extends 4 px past the canvas on every side, so the shape's softened edges fall outside
        // and the strip is covered fully.
        canvas.Fill(Shape.RoundedRect(new Vector2(-4f), new Vector2(20f, 132f), 0f),
            Paint.Vertical(0f, 128f, Gradient.Of((0f, Ink.Hex(0x0A1440)), (0.45f, Ink.Hex(0x0A1440, 0.45f)), (1f, Ink.Hex(0x0A1440, 0f)))));
        return canvas.ToSprite(name, 100f);
    }

    /// <summary>A wide band of soft clouds that hides the join of two landscapes.</summary>
    public static Sprite Clouds(string name)
    {
        var canvas = new PixelCanvas(540, 240);
        var dice = new Dice(404);
        // A soft solid band beneath the puffs closes any gaps between them; it runs past both
        // sides of the canvas so that its ends stay out of sight.
        canvas.Fill(Shape.RoundedRect(new Vector2(-40f, 95f), new Vector2(580f, 145f), 25f), Ink.White, 0.9f, 24f);
        for (var i = 0; i < 14; i++)
        {
            // Before the random shift the centres run from -20 to 565, beyond both edges of the
            // 540 px canvas. X, radius and height are drawn in this order, and swapping the lines
            // would change the clouds.
            var x = -20f + i * 45f + dice.Signed() * 10f;
            var r = dice.Range(38f, 62f);
            var y = 120f + dice.Signed() * 34f;
            var puff = Shape.Circle(new Vector2(x, y), r);
            // The bluish copy, 10 px lower, becomes the puff's shaded underside; later puffs
            // partly cover earlier ones.
            canvas.Fill(puff.Move(new Vector2(0f, 10f)), Ink.Hex(0xBCD4F0), 0.85f, 4f);
            canvas.Fill(puff, Paint.Vertical(y - r, y + r, Gradient.Between(Ink.White, Ink.Hex(0xE6F0FC))), softness: 3f);
        }

        return canvas.ToSprite(name, 100f);
    }
}
