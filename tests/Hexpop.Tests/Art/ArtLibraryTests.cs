/*
 * Checks the painted pictures by their pixels: that painting is repeatable, and that sizes,
 * transparency, pivots and colours suit their use on the board. Most tests are theories fed by
 * name lists at the top, fetch a sprite from ArtLibrary and measure it. Alphas and Hue reduce
 * pixels to the numbers compared. ArtLibrary hands out the same sprite object for the same
 * picture, so tests share sprites, including those whose pixels one test releases.
 */
using System.Security.Cryptography;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Tests.Levels;

namespace Hexpop.Tests.Art;

public class ArtLibraryTests
{
    /// <summary>
    /// World width expected of a 128 px round item or overlay, compared to three decimals.
    /// </summary>
    private const float BallUnits = 0.703f;

    /// <summary>
    /// Taken from the library itself, so a newly added picture comes under the general tests
    /// without a change here.
    /// </summary>
    public static TheoryData<string> AllNames => new(ArtLibrary.Names);

    /// <summary>Round items: opaque in the middle, clear in the corners, 128 px across and one board cell wide.</summary>
    public static TheoryData<string> RoundItems => new(
        BallPalette.Colours.Select(ArtNames.Ball)
            .Concat(BallPalette.Colours.Select(ArtNames.MarkedBall))
            .Concat(BallPalette.Colours.Select(ArtNames.Pet))
            .Concat(Powers.Select(ArtNames.PowerBall))
            .Concat([ArtNames.Shell, ArtNames.ShellCracked, ArtNames.ShellBroken, ArtNames.Stone, ArtNames.Lightning,
                ArtNames.Cloud, ArtNames.RandomBall, ArtNames.BlackHole, ArtNames.RotationCentre]));

    /// <summary>Pictures laid over a ball: ball-sized, mostly clear, with a solid mark somewhere.</summary>
    public static TheoryData<string> Overlays => new(
        Powers.Select(ArtNames.Mark).Concat([ArtNames.CracksLight, ArtNames.CracksHeavy, ArtNames.LightningOverlay, ArtNames.CloudOverlay]));

    /// <summary>
    /// Width and height in pixels. Code that lays out these pictures may count on them, so a change
    /// of size has to be made here as well.
    /// </summary>
    public static TheoryData<string, int, int> FixedSizes => new()
    {
        { ArtNames.TargetStar, 128, 128 },
        { ArtNames.Coin, 96, 96 },
        { ArtNames.Gem, 96, 96 },
        { ArtNames.Banknote, 160, 96 },
        { ArtNames.Panel, 192, 192 },
        { ArtNames.ButtonGreen, 320, 128 },
        { ArtNames.ButtonGrey, 320, 128 },
        { ArtNames.IconButton, 128, 128 },
        { ArtNames.BarBack, 256, 48 },
        { ArtNames.BarFill, 256, 48 },
        { ArtNames.AimDot, 32, 32 },
        { ArtNames.Particle, 64, 64 },
        { ArtNames.Launcher, 200, 120 },
        { ArtNames.Pot, 256, 130 },
        { ArtNames.Wall, 36, 256 },
        { ArtNames.TopBorder, 1080, 40 },
        { "background_sky", 540, 960 },
        { "background_ocean", 540, 960 },
        { "background_sunset", 540, 960 },
    };

    /// <summary>
    /// NONE is missing because it has no picture: ArtLibrary.Mark throws for it.
    /// </summary>
    private static readonly Powerups[] Powers = [Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE];

    /// <summary>
    /// Get returns the kept sprite and Create paints a new one, so equal hashes prove that painting
    /// does not depend on chance or on what was painted before.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Painting_twice_gives_the_same_pixels_as_the_cached_picture(string name)
    {
        var cached = ArtLibrary.Get(name);
        var fresh = ArtLibrary.Create(name);

        Assert.Equal(name, cached.name);
        Assert.Equal((cached.width, cached.height, cached.pivot, cached.pixelsPerUnit), (fresh.width, fresh.height, fresh.pivot, fresh.pixelsPerUnit));
        Assert.Equal(SHA256.HashData(cached.pixels), SHA256.HashData(fresh.pixels));
    }

    /// <summary>
    /// After ReleasePixels a sampled picture still holds its array, while another lets it go and
    /// paints again when pixels is next read. For that reason holdsPixels is checked first and the
    /// pixels are read after it.
    /// </summary>
    [Theory]
    [InlineData("ball_blue", true)]
    [InlineData("scratch_cover", true)]
    [InlineData("pet_red", false)]
    [InlineData("panel", false)]
    [InlineData("background_night", false)]
    [InlineData("skin_candy", false)]
    public void A_picture_let_go_after_upload_paints_the_same_pixels_again_and_sampled_ones_keep_theirs(string name, bool sampled)
    {
        var picture = ArtLibrary.Get(name);
        var first = SHA256.HashData(picture.pixels);

        picture.ReleasePixels();

        Assert.Equal(sampled, picture.holdsPixels);
        Assert.Equal(first, SHA256.HashData(picture.pixels));
    }

    /// <summary>
    /// Ordinary pictures need at least one nearly solid pixel (alpha 220 or more) and one nearly
    /// clear (8 or less). Backgrounds, skins and map lands must be fully opaque throughout, or
    /// whatever lies behind them would show through.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_picture_has_solid_pixels_and_clear_pixels_except_the_full_backdrops(string name)
    {
        var alphas = Alphas(ArtLibrary.Get(name));

        Assert.Contains(alphas, a => a >= 220);
        if (ArtNames.Backgrounds.Contains(name) || ArtNames.Skins.Contains(name) || ArtNames.MapLands.Contains(name))
        {
            Assert.All(alphas, a => Assert.Equal(255, a));
        }
        else
        {
            Assert.Contains(alphas, a => a <= 8);
        }
    }

    [Theory]
    [MemberData(nameof(RoundItems))]
    public void Round_items_are_solid_in_the_middle_and_clear_in_the_corners(string name)
    {
        var sprite = ArtLibrary.Get(name);

        Assert.Equal((128, 128), (sprite.width, sprite.height));
        Assert.Equal(BallUnits, sprite.worldSize.X, 3);
        Assert.Equal(1f, sprite.GetPixel(64, 63).a, 2);
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127) })
        {
            Assert.Equal(0f, sprite.GetPixel(x, y).a);
        }

        // Pixel rows count from the top but the pivot counts from the bottom, hence the
        // subtraction. If column 64 is solid from row 0 to row 119, its middle lies 128 - 120 / 2
        // = 68 px from the bottom, and a pivot Y of 68 / 128 = 0.53 fits. One pixel of difference
        // is allowed, so that a ball turns about its visible centre.
        var solidRows = Enumerable.Range(0, sprite.height).Where(y => sprite.GetPixel(64, y).a > 0.5f).ToArray();
        var middleFromBottom = sprite.height - (solidRows[0] + solidRows[^1] + 1) / 2f;
        Assert.InRange(sprite.pivot.Y * sprite.height - middleFromBottom, -1f, 1f);
    }

    /// <summary>
    /// An overlay has the size of a ball so that both line up when drawn at the same place. More
    /// than a third of its 16384 pixels must be entirely clear, and at least one must be strong
    /// enough to be seen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void Overlays_match_the_ball_and_leave_most_of_it_showing(string name)
    {
        var sprite = ArtLibrary.Get(name);
        var alphas = Alphas(sprite);

        Assert.Equal((128, 128), (sprite.width, sprite.height));
        Assert.Equal(BallUnits, sprite.worldSize.X, 3);
        Assert.Contains(alphas, a => a > 200);
        Assert.True(alphas.Count(a => a == 0) > alphas.Length / 3, "an overlay should leave most of the ball uncovered");
    }

    [Theory]
    [MemberData(nameof(FixedSizes))]
    public void Pictures_have_their_stated_size(string name, int width, int height)
    {
        var sprite = ArtLibrary.Get(name);

        Assert.Equal((width, height), (sprite.width, sprite.height));
    }

    /// <summary>
    /// Compares each pair of colours once.
    /// </summary>
    [Fact]
    public void The_six_ball_colours_differ_in_hue_at_their_centres()
    {
        var hues = BallPalette.Colours.Select(c => Hue(ArtLibrary.Ball(c).GetPixel(64, 63))).ToArray();

        for (var i = 0; i < hues.Length; i++)
        {
            for (var j = i + 1; j < hues.Length; j++)
            {
                var apart = MathF.Abs(hues[i] - hues[j]);
                // Hue is a circle, so the shorter way round counts: 350° and 10° differ by 340°
                // when subtracted but are only 20° apart, which still passes the limit of 18°.
                apart = MathF.Min(apart, 360f - apart);
                Assert.True(apart >= 18f, $"{BallPalette.Colours[i]} and {BallPalette.Colours[j]} are only {apart:0}° apart");
            }
        }
    }

    /// <summary>
    /// Filtering mixes neighbouring pixels with their colours, clear ones included. A clear pixel
    /// stored as black would darken the rim of the white dot, so the pixel just outside it must
    /// have alpha 0 and still be nearly white.
    /// </summary>
    [Fact]
    public void Clear_pixels_at_the_edge_carry_the_neighbouring_colour_so_filtering_leaves_no_dark_rim()
    {
        var dot = ArtLibrary.Get(ArtNames.AimDot);
        var row = Enumerable.Range(0, dot.width).Select(x => dot.GetPixel(x, dot.height / 2)).ToArray();
        var firstCovered = Array.FindIndex(row, c => c.a > 0f);

        // This also guards the index below: FindIndex gives -1 if nothing is covered and 0 if the
        // dot touches the edge, and neither has a pixel before it.
        Assert.True(firstCovered > 0, "the dot should not touch the edge of its picture");
        var clear = row[firstCovered - 1];
        Assert.Equal(0f, clear.a);
        Assert.True(clear.r > 0.9f && clear.g > 0.9f && clear.b > 0.9f, $"the clear pixel beside the white dot is {clear}");
    }

    /// <summary>
    /// Both names must lead to the same object, not just to equal pixels, so a picture is not kept
    /// twice. The number after "breakable/" runs against the damage: 3 is the whole shell and 1 is
    /// shell_crack2.
    /// </summary>
    [Theory]
    [InlineData("ball/BLUE", "ball_blue")]
    [InlineData("cub/ORANGE", "pet_orange")]
    [InlineData("extra/TRIPLE", "power_triple")]
    [InlineData("breakable/3", "shell")]
    [InlineData("breakable/1", "shell_crack2")]
    [InlineData("unbreakable", "stone")]
    [InlineData("rotation", "rotation_centre")]
    [InlineData("ball/random", "ball_random")]
    public void Catalogue_picture_names_give_the_same_sprite(string catalogueName, string name)
    {
        Assert.True(ArtLibrary.Has(catalogueName));
        Assert.Same(ArtLibrary.Get(name), ArtLibrary.Get(catalogueName));
    }

    [Fact]
    public void Every_ball_catalogue_sprite_name_is_a_picture()
    {
        // The first catalogue entry is left out of the check. The rest are gathered into a list of
        // missing names, so a failure shows all of them at once.
        var missing = ShippedData.Catalogue.items.Skip(1).Select(k => k.spriteName).Where(n => !ArtLibrary.Has(n)).Distinct();

        Assert.Empty(missing);
    }

    [Fact]
    public void Lookups_by_colour_power_and_skin()
    {
        Assert.Same(ArtLibrary.Get(ArtNames.Stone), ArtLibrary.Ball(ItemColor.Unbreakable));
        Assert.Same(ArtLibrary.Get("pet_green"), ArtLibrary.Pet(ItemColor.GREEN));
        Assert.Same(ArtLibrary.Get("mark_water"), ArtLibrary.Mark(Powerups.WATER));
        // Background numbers wrap in both directions: the count itself leads back to 0, and -1 to
        // the last one.
        Assert.Same(ArtLibrary.Background(0), ArtLibrary.Background(ArtLibrary.BackgroundCount));
        Assert.Same(ArtLibrary.Background(ArtLibrary.BackgroundCount - 1), ArtLibrary.Background(-1));
        // Values without a picture of their own throw instead of giving a substitute.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Ball(ItemColor.random));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Mark(Powerups.NONE));
        Assert.Throws<KeyNotFoundException>(() => ArtLibrary.Get("no such picture"));
    }

    [Fact]
    public void Names_are_unique()
    {
        Assert.Equal(ArtLibrary.Names.Count, ArtLibrary.Names.Distinct().Count());
    }

    /// <summary>
    /// X and Z are the left and right borders, Y and W the bottom and top. The sums must stay below
    /// the picture's size, so that at least some middle is left to stretch between the fixed edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Slice_borders_fit_inside_the_picture(string name)
    {
        var sprite = ArtLibrary.Get(name);
        var border = ArtLibrary.SliceBorder(name);

        Assert.True(border.X + border.Z < sprite.width, $"left + right {border.X + border.Z} >= width {sprite.width}");
        Assert.True(border.Y + border.W < sprite.height, $"bottom + top {border.Y + border.W} >= height {sprite.height}");
    }

    /// <summary>
    /// Pixels take four bytes each with alpha last, so pixel 2 has its alpha at index 2 * 4 + 3 =
    /// 11.
    /// </summary>
    private static byte[] Alphas(Sprite sprite) =>
        Enumerable.Range(0, sprite.width * sprite.height).Select(i => sprite.pixels[i * 4 + 3]).ToArray();

    /// <summary>
    /// Gives the hue in degrees from 0 up to 360, worked out from the strongest channel and the
    /// spread between the strongest and the weakest.
    /// </summary>
    private static float Hue(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var d = max - min;
        // Comes before the divisions by d, which would be by zero for a pure grey.
        Assert.True(d > 0.2f, $"the centre {c} is too grey to have a hue");
        var h = max == c.r ? (c.g - c.b) / d % 6f : max == c.g ? (c.b - c.r) / d + 2f : (c.r - c.g) / d + 4f;
        // The red case can be negative, as % keeps the sign in C#. For r 1, g 0, b 0.5 it gives
        // -0.5, so -30°, which the added 360 turns into 330°.
        return (h * 60f + 360f) % 360f;
    }
}
