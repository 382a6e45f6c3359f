/*
 * Paints the sprites of the special pieces and their overlays in code, from shapes, colour ramps
 * and noise. Each public method makes a fresh canvas, fills it from back to front and hands it to
 * BallArt.ToSprite. The full pieces start with a shadowed body and end with Sphere.Highlight, so
 * the gloss lies over their markings; the overlays leave out both. C and R come from BallArt, so
 * everything shares one centre and radius. Cracks, Bolt, Puff and Rainbow each serve more than one
 * sprite, so a change in one shows in several places.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>The special board items: shells, stone, lightning, cloud, black hole and the rotation centre.</summary>
internal static class SpecialArt
{
    private static readonly Vector2 C = BallArt.Centre;
    private const float R = BallArt.Radius;

    /// <summary>
    /// Only Shell uses this pair; CrackOverlay passes its own ink and lip, so a change here leaves
    /// the overlays as they are.
    /// </summary>
    private static readonly Vector4 CrackInk = Ink.Hex(0x4A3418, 0.92f);
    private static readonly Vector4 CrackLip = Ink.Hex(0xFFFFFF, 0.7f);

    /// <summary>0 intact, 1 cracked, 2 broken open.</summary>
    public static Sprite Shell(string name, int stage)
    {
        var canvas = NewCanvas();
        Sphere.Body(canvas, C, R, BallPalette.Ivory, 0.8f, Speckled(BallPalette.Ivory));
        // Stage 2 passes this test and the next one, so the hole is painted first and the cracks
        // run over it.
        if (stage >= 2)
        {
            Chip(canvas);
        }

        if (stage >= 1)
        {
            Cracks(stage).Draw(canvas, CrackInk, CrackLip, 1.5f);
        }

        Sphere.Highlight(canvas, C, R, 0.85f);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>Cracks alone, to lay over a coloured ball.</summary>
    public static Sprite CrackOverlay(string name, int stage)
    {
        var canvas = NewCanvas();
        Cracks(stage).Draw(canvas, Ink.Hex(0x1A1020, 0.6f), Ink.White.Alpha(0.7f), 1.6f);
        return BallArt.ToSprite(canvas, name);
    }

    public static Sprite Stone(string name)
    {
        var canvas = NewCanvas();
        // The radius wavers with the angle to roughen the outline: noise of 0 gives 0.965 R and
        // noise of 1 gives R.
        var rock = Shape.Blob(C, R, a => R * (0.965f + 0.035f * Noise.Value(new Vector2(a * 2.2f + 10f, 3f), 41)));
        canvas.Shadow(rock, new Vector2(0f, 2.5f), 2.5f, Ink.Black.Alpha(0.45f));
        var ramp = BallPalette.Granite.Gradient();
        var shading = Sphere.Shading(C, R, BallPalette.Granite, 0.35f, p =>
        {
            // Taking off 0.5 lets the grain darken as well as lighten. Noise of 0.9 becomes 0.4
            // and, halved below, moves the ramp position up by 0.2.
            var grain = Noise.Fractal(p / 8f, 4, 7) - 0.5f;
            var lit = Sphere.Lit(Sphere.Normal(p, C, R)) + grain * 0.5f;
            var c = ramp.At(lit);
            // Grey-green patches appear only where this second noise passes 0.62, and fade in from
            // nothing there: 0.8 gives 0.18 * 1.4, a mix of about 0.25.
            return Ink.Mix(c, Ink.Hex(0x6F7A6A), MathF.Max(0f, Noise.Value(p / 14f, 19) - 0.62f) * 1.4f);
        });
        canvas.Fill(rock, shading);
        var dice = new Dice(77);
        for (var i = 0; i < 46; i++)
        {
            var at = C + new Vector2(dice.Signed(), dice.Signed()) * R * 0.8f;
            // The offsets fill a square, whose corner at (0.8, 0.8) R lies 1.13 R from the centre.
            // This test keeps flecks off the rim, so 46 counts the tries and not the flecks.
            if (Vector2.Distance(at, C) < R * 0.85f)
            {
                // An accepted fleck takes further draws from the dice and a rejected one does not,
                // so changing the test above also changes the flecks that follow.
                var dark = dice.Unit() < 0.6f;
                canvas.Fill(Shape.Circle(at, dice.Range(0.8f, 1.8f)), dark ? Ink.Hex(0x2A2E38) : Ink.Hex(0xE4E8EE), dark ? 0.5f : 0.55f);
            }
        }

        Sphere.Highlight(canvas, C, R, 0.45f);
        return BallArt.ToSprite(canvas, name);
    }

    public static Sprite Lightning(string name)
    {
        var canvas = NewCanvas();
        Sphere.Body(canvas, C, R, BallPalette.Storm);
        // The glow's alpha falls from 0.7 to 0 exactly at the circle's edge, so no ring shows
        // where it stops.
        canvas.Fill(Shape.Circle(C, R * 0.8f), Paint.Radial(C, R * 0.8f, Gradient.Between(Ink.Hex(0x9AE8FF, 0.7f), Ink.Hex(0x5A8CFF, 0f))));
        Arcs(canvas);
        Bolt(canvas, 1.2f, Ink.Hex(0xFFF06A, 0.95f), 5f, outlined: false);
        Sphere.Highlight(canvas, C, R);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>The bolt alone, to lay over a coloured ball.</summary>
    public static Sprite LightningOverlay(string name)
    {
        var canvas = NewCanvas();
        Bolt(canvas, 1.05f, Ink.Black.Alpha(0.5f), 2.5f, outlined: true);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>
    /// Draws five thin sparks as random walks that start 0.3 R from the centre. The angle a first
    /// places the start and then serves as the heading, so a spark sets off outwards and bends a
    /// little at each step.
    /// </summary>
    private static void Arcs(PixelCanvas canvas)
    {
        var dice = new Dice(13);
        var disc = Shape.Circle(C, R - 3f);
        for (var i = 0; i < 5; i++)
        {
            var a = dice.Range(0f, MathF.Tau);
            var arc = new List<Vector2>();
            var at = C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * R * 0.3f;
            for (var k = 0; k < 6; k++)
            {
                arc.Add(at);
                a += dice.Signed() * 0.5f;
                at += new Vector2(MathF.Cos(a), MathF.Sin(a)) * dice.Range(5f, 9f);
            }

            // Six points with steps of 5 to 9 pixels make a spark roughly 25 to 45 long, which may
            // run past the ball; the intersection cuts it off 3 pixels inside the edge.
            canvas.Fill(Shape.Polyline(arc, 0.9f).Intersect(disc), Ink.Hex(0xCFF4FF), 0.55f);
        }
    }

    private static void Bolt(PixelCanvas canvas, float scale, Vector4 glow, float glowRadius, bool outlined)
    {
        var bolt = PathBuilder.In(C, R * scale)
            .MoveTo(0.6f, 0.04f).LineTo(0.3f, 0.52f).LineTo(0.48f, 0.52f).LineTo(0.36f, 0.96f)
            .LineTo(0.74f, 0.42f).LineTo(0.55f, 0.42f).LineTo(0.7f, 0.04f)
            .ToPolygon().Grow(-1.2f).Grow(1.2f);
        // With an outline, the rim reaches 4.5 and the orange edge below 1.6, which leaves a white
        // band of 2.9. Without one, both are 1.6, so the glow starts right at the orange edge.
        var rim = bolt.Grow(outlined ? 4.5f : 1.6f);
        // The same call makes two effects: moved down by 2 it is a drop shadow, and with no offset
        // it is a glow on all sides.
        canvas.Shadow(rim, outlined ? new Vector2(0f, 2f) : Vector2.Zero, glowRadius, glow);
        if (outlined)
        {
            canvas.Fill(rim, Ink.White);
        }

        canvas.Fill(bolt.Grow(1.6f), Ink.Hex(0xE07A00));
        canvas.Fill(bolt, Paint.Vertical(C.Y - R * 0.6f, C.Y + R * 0.6f, Gradient.Of((0f, Ink.Hex(0xFFFFF0)), (0.45f, Ink.Hex(0xFFEA4A)), (1f, Ink.Hex(0xFFB21E)))));
    }

    public static Sprite Cloud(string name)
    {
        var canvas = NewCanvas();
        Sphere.Body(canvas, C, R, BallPalette.Pearl, 1f, Rainbow);
        Puff(canvas);
        Sphere.Highlight(canvas, C, R, 0.9f);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>The cloud alone, to lay over a coloured ball.</summary>
    public static Sprite CloudOverlay(string name)
    {
        var canvas = NewCanvas();
        Puff(canvas);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>A rainbow ball with a question mark: a ball whose colour is picked when it is made.</summary>
    public static Sprite RandomBall(string name)
    {
        var canvas = NewCanvas();
        Sphere.Body(canvas, C, R, BallPalette.Pearl, 1f, Rainbow);
        // With y pointing down, the arc starts at the left, passes over the top and ends near the
        // bottom, about (2, 1) from C. The appended point then draws the stem down to 9 below C.
        var hook = FaceKit.Arc(C + new Vector2(0f, -12f), 13f, MathF.PI * 1.05f, MathF.PI * 2.45f, 18).Append(C + new Vector2(0f, 9f)).ToArray();
        // Hook and dot are joined into one shape, so the shadow and the 2.5 pixel border below
        // treat them alike.
        var mark = Shape.Polyline(hook, 5f).Union(Shape.Circle(C + new Vector2(0f, 24f), 5.5f));
        canvas.Shadow(mark.Grow(2.5f), new Vector2(0f, 2f), 2.5f, Ink.Black.Alpha(0.4f));
        canvas.Fill(mark.Grow(2.5f), Ink.Hex(0x5A4A9A));
        canvas.Fill(mark, Paint.Vertical(C.Y - 28f, C.Y + 30f, Gradient.Between(Ink.White, Ink.Hex(0xE4E0F4))));
        Sphere.Highlight(canvas, C, R);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>The colour-ball booster: a rainbow ball with a white star, the match for every colour.</summary>
    public static Sprite ColourBall(string name)
    {
        var canvas = NewCanvas();
        Sphere.Body(canvas, C, R, BallPalette.Pearl, 1f, Rainbow);
        // Ten corners, 36 degrees apart, alternate between radius 24 and 10.5, starting with a tip
        // straight up. The lower tips reach only 24 * cos 36°, about 19.4, so the star is moved
        // down by 2 to look centred.
        var points = Enumerable.Range(0, 10)
            .Select(i => C + new Vector2(0f, 2f) + Vector2.Transform(new Vector2(0f, i % 2 == 0 ? -24f : -10.5f), Matrix3x2.CreateRotation(i * MathF.PI / 5f)))
            .ToArray();
        var star = Shape.Polygon(points).Grow(1.5f);
        canvas.Shadow(star.Grow(2.5f), new Vector2(0f, 2f), 2.5f, Ink.Black.Alpha(0.4f));
        canvas.Fill(star.Grow(2.5f), Ink.Hex(0x5A4A9A));
        canvas.Fill(star, Paint.Vertical(C.Y - 24f, C.Y + 24f, Gradient.Between(Ink.White, Ink.Hex(0xFFF2C0))));
        Sphere.Highlight(canvas, C, R);
        return BallArt.ToSprite(canvas, name);
    }

    /// <summary>
    /// Colours a point by its angle round the ball. It stands in for the tone's ramp only:
    /// Sphere.Shading still tints the rim and the bounce light with the tone passed to Body.
    /// </summary>
    private static Vector4 Rainbow(Vector2 p)
    {
        var n = Sphere.Normal(p, C, R);
        // The angle over tau runs from -0.5 to 0.5, with -0.25 straight up, so FromHsv has to take
        // negative hues, and -0.5 must match 0.5 for the colours to join at the left.
        var rainbow = Ink.FromHsv(MathF.Atan2(p.Y - C.Y, p.X - C.X) / MathF.Tau, 0.5f, 1f);
        return Ink.Mix(rainbow.Shade(-0.25f), rainbow.Shade(0.35f), Sphere.Lit(n));
    }

    private static void Puff(PixelCanvas canvas)
    {
        // The lobes and the base slab end at nearly the same height, 25, 16, 23 and 24 below C,
        // with the slab filling in under the middle lobe; the blend of 8 softens the creases
        // between them.
        var puff = Shape.Circle(C + new Vector2(-16f, 8f), 17f)
            .Blend(Shape.Circle(C + new Vector2(2f, -6f), 22f), 8f)
            .Blend(Shape.Circle(C + new Vector2(21f, 7f), 16f), 8f)
            .Blend(Shape.RoundedRect(C + new Vector2(-33f, 6f), C + new Vector2(37f, 24f), 9f), 8f);
        canvas.Shadow(puff, new Vector2(0f, 3f), 3f, Ink.Hex(0x3A4A8A, 0.45f));
        canvas.Fill(puff, Paint.Vertical(C.Y - 28f, C.Y + 24f, Gradient.Of((0f, Ink.White), (0.6f, Ink.Hex(0xF4F8FF)), (1f, Ink.Hex(0xC8D4F0)))));
        // This circle lies 10 from the middle lobe's centre, and 10 plus its radius of 12 is that
        // lobe's 22, so it touches the edge from inside.
        canvas.FillAtop(Shape.Circle(C + new Vector2(-4f, -14f), 12f), Paint.Solid(Ink.White), 0.8f, 8f);
    }

    public static Sprite BlackHole(string name)
    {
        var canvas = NewCanvas();
        var body = Shape.Circle(C, R);
        canvas.Shadow(body, Vector2.Zero, 4f, Ink.Hex(0x8A3AFF, 0.8f));
        canvas.Fill(body, Paint.Custom(p =>
        {
            var d = p - C;
            var r = d.Length() / R;
            var angle = MathF.Atan2(d.Y, d.X);
            // The factor 3 makes three arms and must stay whole, or a seam shows at the left where
            // the angle jumps by a full turn. The logarithm winds the arms into spirals, and the
            // 0.08 keeps it finite at the centre.
            var swirl = 0.5f + 0.5f * MathF.Sin(3f * angle + 7f * MathF.Log(r + 0.08f));
            // The arms are strongest at 0.55 of the radius, where band is 1, and fade both ways:
            // at 0.85 it is about 0.37.
            var band = MathF.Exp(-MathF.Pow((r - 0.55f) / 0.3f, 2f));
            var c = Ink.Mix(Ink.Hex(0x120424), Ink.Hex(0x6A1AC8), swirl * band);
            // The sixth power leaves pink on the crests alone: a swirl of 0.5 shrinks to about
            // 0.016.
            c = Ink.Mix(c, Ink.Hex(0xFF7AE8), MathF.Pow(swirl, 6f) * band * 0.8f);
            // The rim light is zero up to 0.82 of the radius and then grows with the square: 0.91
            // gives 0.2 and the edge 0.8.
            c = Ink.Mix(c, Ink.Hex(0xC090FF), MathF.Pow(MathF.Max(0f, r - 0.82f) / 0.18f, 2f) * 0.8f);
            return c;
        }));
        canvas.Fill(Shape.Circle(C, R * 0.34f).Outline(3f), Ink.Hex(0xE8C8FF), 0.85f, 2.5f);
        canvas.Fill(Shape.Circle(C, R * 0.3f), Paint.Radial(C, R * 0.3f, Gradient.Of((0f, Ink.Black), (0.8f, Ink.Black), (1f, Ink.Hex(0x1A0830)))), softness: 1.5f);
        Sphere.Highlight(canvas, C, R, 0.55f);
        return BallArt.ToSprite(canvas, name);
    }

    public static Sprite RotationCentre(string name)
    {
        var canvas = NewCanvas();
        // Each tooth is built at the top and turned about C. It reaches in to 0.6 R, well inside
        // the 0.8 R disc, so the blend has an overlap to join.
        var teeth = Shape.UnionOf(Enumerable.Range(0, 10).Select(i =>
            Shape.RoundedRect(C + new Vector2(-7f, -R), C + new Vector2(7f, -R * 0.6f), 3f).Rotate(i * MathF.Tau / 10f, C)));
        var gear = Shape.Circle(C, R * 0.8f).Blend(teeth, 4f);
        canvas.Shadow(gear, new Vector2(0f, 2.5f), 2.5f, Ink.Black.Alpha(0.5f));
        canvas.Fill(gear.Grow(1.2f), BallPalette.Steel.Deep);
        canvas.Fill(gear, Sphere.Shading(C, R, BallPalette.Steel, 0.7f));
        var hub = Shape.Circle(C, R * 0.56f);
        canvas.Fill(hub.Grow(2f), Paint.Linear(C - new Vector2(R * 0.4f), C + new Vector2(R * 0.4f), Gradient.Between(BallPalette.Steel.Deep, BallPalette.Steel.Light)));
        canvas.Fill(hub, Sphere.Shading(C, R * 0.56f, BallPalette.Gold, 0.9f));
        var arrows = Enumerable.Range(0, 2).Select(i => Arrow(C, R * 0.36f, i * MathF.PI)).Aggregate((a, b) => a.Union(b));
        canvas.Fill(arrows.Move(new Vector2(0f, 1f)), BallPalette.Gold.Deep, 0.6f);
        canvas.Fill(arrows, Ink.Hex(0xFFFDF0));
        // An inner radius of cos 30° times the outer one puts the inner corners on the middles of
        // a hexagon's sides, so this six-pointed star is a plain hexagonal bolt head.
        var bolt = Shape.Star(C, R * 0.15f, R * 0.15f * MathF.Cos(MathF.PI / 6f), 6).Grow(-1f).Grow(1f);
        canvas.Fill(bolt.Grow(1f), BallPalette.Steel.Deep);
        canvas.Fill(bolt, Sphere.Shading(C, R * 0.16f, BallPalette.Steel, 1f));
        Sphere.Highlight(canvas, C, R * 0.56f, 0.7f);
        return BallArt.ToSprite(canvas, name);
    }

    private static Shape Arrow(Vector2 c, float radius, float start)
    {
        // The shaft ends at start + 2.2, past the head's base at start + 1.95, so the two overlap
        // without a gap.
        var arc = Shape.Polyline(FaceKit.Arc(c, radius, start + 0.35f, start + 2.2f, 16), 2.4f);
        var tipAngle = start + 2.5f;
        var tip = c + new Vector2(MathF.Cos(tipAngle), MathF.Sin(tipAngle)) * radius;
        var back = c + new Vector2(MathF.Cos(tipAngle - 0.55f), MathF.Sin(tipAngle - 0.55f)) * radius;
        var side = Vector2.Normalize(back - c) * 6f;
        var head = Shape.Polygon([tip, back + side, back - side]).Grow(0.8f);
        return arc.Union(head);
    }

    /// <summary>
    /// Any stage but 1 gets the fuller pattern, 0 included, so Shell calls this only from stage 1
    /// up. The first three values are the same in both, and the (0.3, -0.3) offset matches the
    /// centre of Chip; change them together.
    /// </summary>
    private static CrackPattern Cracks(int stage) => stage switch
    {
        1 => CrackPattern.From(C, R, new Vector2(0.3f, -0.3f), [2.4f, 0.7f, -1.3f], 0.5f, 3),
        _ => CrackPattern.From(C, R, new Vector2(0.3f, -0.3f), [2.4f, 0.7f, -1.3f, 1.6f, -2.5f, 0.05f], 0.8f, 3),
    };

    /// <summary>A piece knocked out of the shell by the impact, showing the dark inside and the shell's thickness.</summary>
    private static void Chip(PixelCanvas canvas)
    {
        var at = C + new Vector2(0.3f, -0.3f) * R;
        var hole = Shape.Polygon(
        [
            at + new Vector2(-9f, -4f), at + new Vector2(-3f, -10f), at + new Vector2(4f, -7f), at + new Vector2(11f, -9f),
            at + new Vector2(10f, 0f), at + new Vector2(13f, 6f), at + new Vector2(4f, 9f), at + new Vector2(-2f, 5f), at + new Vector2(-8f, 7f),
        ]);
        // Each fill covers all but a thin band of the one before: 1.4 pixels of pale shell edge,
        // then 0.8 of brown, then the dark hole. Another order would hide the bands.
        canvas.Fill(hole.Grow(2.2f), Ink.Hex(0xFFF6E0));
        canvas.Fill(hole.Grow(0.8f), Ink.Hex(0x6A4A24));
        canvas.Fill(hole, Paint.Radial(at + new Vector2(-2f, -3f), 14f, Gradient.Of((0f, Ink.Hex(0x1E1208)), (0.7f, Ink.Hex(0x3A2612)), (1f, Ink.Hex(0x6A4A28)))));
    }

    /// <summary>
    /// Builds the ramp once and returns a function that reuses it for each point. Spots start at
    /// noise 0.78 with a mix of 0, so they have no hard edge; 0.9 gives 0.3.
    /// </summary>
    private static Func<Vector2, Vector4> Speckled(Tone tone)
    {
        var ramp = tone.Gradient();
        return p =>
        {
            var c = ramp.At(Sphere.Lit(Sphere.Normal(p, C, R)));
            var spot = Noise.Value(p / 3.2f, 23);
            return spot > 0.78f ? Ink.Mix(c, tone.Deep, (spot - 0.78f) * 2.5f) : c;
        };
    }

    private static PixelCanvas NewCanvas() => new(BallArt.Size, BallArt.Size);
}
