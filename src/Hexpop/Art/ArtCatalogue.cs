/*
 * Builds the tables from which ArtLibrary finds, sizes and paints pictures. Recipes pairs a
 * canonical name with a function that paints it when called, so building the list paints nothing.
 * ArtLibrary first turns a requested name into a canonical one through Aliases, then looks in
 * Shapes to decide whether the painting can wait for the first read of the pixels, and in Sampled
 * to decide whether the pixels must stay. The tables are filled once by static initialisers, which
 * run from top to bottom, so a field must stand above those that read it.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>Every picture's recipe under its name, in a fixed order.</summary>
internal static class ArtCatalogue
{
    /// <summary>
    /// Stands first because Build, Sampled and BuildAliases read it during static initialisation;
    /// placed below Recipes it would still be null when Build loops over it. A power added here
    /// also needs a word in ArtNames.PowerWord, which throws for values it does not know.
    /// </summary>
    private static readonly Powerups[] Powers = [Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE];

    /// <summary>
    /// List order becomes the order of ArtLibrary.Names, and so of the sprites PaintUpFront
    /// returns. Names must be unique, since ArtLibrary loads the list with ToDictionary, which
    /// throws on a repeated key. The function is handed the canonical name, never an alias.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<string, Sprite> Make)> Recipes = Build();

    /// <summary>
    /// Borders are left, bottom, right, top in pixels: the ribbon's (64, 0, 64, 0) keeps 64 pixels
    /// at each side and cuts nothing above or below. A picture missing here gets a zero border from
    /// ArtLibrary.SliceBorder, which looks up the name as given without resolving aliases.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Vector4> Slices = new Dictionary<string, Vector4>
    {
        [ArtNames.Panel] = UiArt.PanelSlice,
        [ArtNames.ButtonGreen] = UiArt.ButtonSlice,
        [ArtNames.ButtonOrange] = UiArt.ButtonSlice,
        [ArtNames.ButtonBlue] = UiArt.ButtonSlice,
        [ArtNames.ButtonGrey] = UiArt.ButtonSlice,
        [ArtNames.BarBack] = UiArt.BarSlice,
        [ArtNames.BarFill] = UiArt.BarSlice,
        [ArtNames.TitleRibbon] = new Vector4(64f, 0f, 64f, 0f),
        [ArtNames.CounterPill] = PlayKitArt.PillSlice,
        [ArtNames.StoreBox] = StoreArt.BoxSlice,
        [ArtNames.StoreFrame] = StoreArt.FrameSlice,
    };

    /// <summary>
    /// The size, scale and pivot of the pictures a screen shows whole and one or a few at a time (the
    /// backdrops, the store's skins, the wheel's big pieces): known before they are painted, so a scene
    /// can hold them while their pixels are painted only when first shown.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (int Width, int Height, float PixelsPerUnit, Vector2 Pivot)> Shapes = BuildShapes();

    /// <summary>
    /// The pictures whose colours the game reads while it runs (the aim line takes its tint from the
    /// ball to fire, the scratch layer copies its cover): they keep their pixels once on a texture,
    /// every other picture lets them go and paints them again if they are ever read.
    /// </summary>
    public static readonly IReadOnlySet<string> Sampled = new HashSet<string>(
        [.. BallPalette.Colours.Select(ArtNames.Ball), .. Powers.Select(ArtNames.PowerBall), ArtNames.RandomBall, ArtNames.ScratchCover]);

    /// <summary>The picture names the ball catalogue uses, and the pictures they mean.</summary>
    public static readonly IReadOnlyDictionary<string, string> Aliases = BuildAliases();

    /// <summary>
    /// Lookup takes one step only, so a value here must be a recipe's own name and not another
    /// alias. The breakable numbers run against the damage: 3 is the whole shell, painted with
    /// crack stage 0, and 1 is the most broken, stage 2.
    /// </summary>
    private static Dictionary<string, string> BuildAliases()
    {
        var aliases = new Dictionary<string, string>
        {
            ["ball/random"] = ArtNames.RandomBall,
            ["breakable/3"] = ArtNames.Shell,
            ["breakable/2"] = ArtNames.ShellCracked,
            ["breakable/1"] = ArtNames.ShellBroken,
            ["unbreakable"] = ArtNames.Stone,
            ["rotation"] = ArtNames.RotationCentre,
        };
        // The key holds the enum member's name as written, and the lookup is case-sensitive:
        // "ball/BLUE" leads to "ball_blue" and "cub/BLUE" to "pet_blue".
        foreach (var colour in BallPalette.Colours)
        {
            aliases["ball/" + colour] = ArtNames.Ball(colour);
            aliases["cub/" + colour] = ArtNames.Pet(colour);
        }

        // These lead to the power-up as a ball of its own, not to the overlay mark: "extra/FIRE"
        // gives "power_fire".
        foreach (var power in Powers)
        {
            aliases["extra/" + power] = ArtNames.PowerBall(power);
        }

        return aliases;
    }

    /// <summary>
    /// For a name listed here ArtLibrary takes size, scale and pivot from this table and only the
    /// pixels from the painter, so the values must agree with what the recipe paints. Being listed
    /// also puts the name in PaintedWhenShown, which keeps it out of PaintUpFront.
    /// </summary>
    private static Dictionary<string, (int, int, float, Vector2)> BuildShapes()
    {
        var middle = new Vector2(0.5f, 0.5f);
        // One tuple serves the five backgrounds and the four skins: 540 x 960 at 960 / 14, about
        // 68.6 pixels a unit, which makes 7.875 x 14 units.
        var backdrop = (BackgroundArt.Width, BackgroundArt.Height, BackgroundArt.PixelsPerUnit, middle);
        var shapes = ArtNames.Backgrounds.Concat([ArtNames.SkinMeadow, ArtNames.SkinBeach, ArtNames.SkinCandy, ArtNames.SkinJungle])
            .ToDictionary(n => n, _ => backdrop);
        shapes[ArtNames.WheelFace] = (WheelArt.FaceSize, WheelArt.FaceSize, 100f, middle);
        shapes[ArtNames.WheelGloss] = (WheelArt.FaceSize, WheelArt.FaceSize, 100f, middle);
        // The stand has separate width and height, unlike the square face and gloss, which share
        // one size so that they cover each other.
        shapes[ArtNames.WheelStand] = (WheelArt.StandSize.X, WheelArt.StandSize.Y, 100f, middle);
        return shapes;
    }

    private static List<(string, Func<string, Sprite>)> Build()
    {
        var recipes = new List<(string, Func<string, Sprite>)>();
        // A foreach variable is new in each round, so the painter keeps its own colour even though
        // it runs long after the loop has ended.
        foreach (var colour in BallPalette.Colours)
        {
            recipes.Add((ArtNames.Ball(colour), n => BallArt.Ball(n, colour)));
        }

        // A second pass over the palette, so the plain balls stay together at the head of the
        // order and each colour's three pet pictures follow as a group.
        foreach (var colour in BallPalette.Colours)
        {
            recipes.Add((ArtNames.Pet(colour), n => PetArt.Pet(n, colour)));
            recipes.Add((ArtNames.PetBlink(colour), n => PetArt.Pet(n, colour, blink: true)));
            recipes.Add((ArtNames.FreedPet(colour), n => PetArt.Freed(n, colour)));
        }

        foreach (var power in Powers)
        {
            recipes.Add((ArtNames.Mark(power), n => MarkArt.Overlay(n, power)));
            recipes.Add((ArtNames.PowerBall(power), n => MarkArt.Ball(n, power)));
        }

        // Painters that need only the name are passed as they are; the others are wrapped to fix a
        // tone or crack stage. Shells take stages 0 to 2, but the loose crack overlays only 1 and
        // 2, as stage 0 is the unbroken shell.
        recipes.AddRange(
        [
            (ArtNames.Shell, n => SpecialArt.Shell(n, 0)),
            (ArtNames.ShellCracked, n => SpecialArt.Shell(n, 1)),
            (ArtNames.ShellBroken, n => SpecialArt.Shell(n, 2)),
            (ArtNames.CracksLight, n => SpecialArt.CrackOverlay(n, 1)),
            (ArtNames.CracksHeavy, n => SpecialArt.CrackOverlay(n, 2)),
            (ArtNames.Stone, SpecialArt.Stone),
            (ArtNames.Lightning, SpecialArt.Lightning),
            (ArtNames.LightningOverlay, SpecialArt.LightningOverlay),
            (ArtNames.Cloud, SpecialArt.Cloud),
            (ArtNames.CloudOverlay, SpecialArt.CloudOverlay),
            (ArtNames.RandomBall, SpecialArt.RandomBall),
            (ArtNames.ColourBall, SpecialArt.ColourBall),
            (ArtNames.BlackHole, SpecialArt.BlackHole),
            (ArtNames.RotationCentre, SpecialArt.RotationCentre),
            (ArtNames.TargetStar, IconArt.TargetStar),
            (ArtNames.Coin, IconArt.Coin),
            (ArtNames.Banknote, IconArt.Banknote),
            (ArtNames.Gem, IconArt.Gem),
            (ArtNames.Panel, UiArt.Panel),
            (ArtNames.ButtonGreen, n => UiArt.Button(n, UiTones.Green)),
            (ArtNames.ButtonOrange, n => UiArt.Button(n, UiTones.Orange)),
            (ArtNames.ButtonBlue, n => UiArt.Button(n, UiTones.Blue)),
            (ArtNames.ButtonGrey, n => UiArt.Button(n, UiTones.Grey)),
            (ArtNames.IconButton, n => UiArt.IconButton(n, UiTones.Blue)),
            (ArtNames.BarBack, UiArt.BarBack),
            (ArtNames.BarFill, UiArt.BarFill),
            (ArtNames.AimDot, UiArt.AimDot),
            (ArtNames.Particle, UiArt.Particle),
            (ArtNames.Sparkle, UiArt.Sparkle),
            (ArtNames.Confetti, UiArt.Confetti),
            (ArtNames.Launcher, FieldArt.Launcher),
            (ArtNames.Pot, FieldArt.Pot),
            (ArtNames.Wall, FieldArt.Wall),
            (ArtNames.TopBorder, FieldArt.TopBorder),
            (ArtNames.Backgrounds[0], BackgroundArt.Sky),
            (ArtNames.Backgrounds[1], BackgroundArt.Ocean),
            (ArtNames.Backgrounds[2], BackgroundArt.Sunset),
            (ArtNames.CashBubble, BonusArt.CashBubble),
            (ArtNames.VideoMark, BonusArt.VideoMark),
            (ArtNames.GiftBox, RewardArt.GiftBox),
            (ArtNames.GiftLid, RewardArt.GiftLid),
            (ArtNames.RewardGlow, RewardArt.Glow),
            (ArtNames.TitleRibbon, RewardArt.TitleRibbon),
            (ArtNames.Backgrounds[3], LevelBackgroundArt.Night),
            (ArtNames.Backgrounds[4], LevelBackgroundArt.Snow),
            (ArtNames.BubbleRing, RescueArt.BubbleRing),
        ]);
        // These lists are spliced in whole, so a name they contain must not be repeated elsewhere
        // in this method.
        recipes.AddRange(MapArt.Recipes());
        recipes.AddRange(MenuArt.Recipes());
        recipes.AddRange(SettingsArt.Recipes());
        for (var page = 0; page < ArtNames.TutorialPages; page++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy, a page
            // painted later would be asked for with the loop's final value, TutorialPages, which
            // is one past the last page.
            var shown = page;
            recipes.Add((ArtNames.TutorialPage(page), n => TutorialArt.Page(n, shown)));
        }

        for (var pose = 0; pose < ThrowerArt.Poses.Count; pose++)
        {
            // Copied for the same reason as the tutorial page. The name comes from the pose's
            // word, while the painter receives its index in Poses, so both must come from the same
            // entry.
            var drawn = pose;
            recipes.Add((ArtNames.Thrower(ThrowerArt.Poses[pose].Pose), n => ThrowerArt.Pose(n, drawn)));
        }

        recipes.AddRange([(ArtNames.Cannon, PlayKitArt.Cannon), (ArtNames.PotGlow, PlayKitArt.PotGlow), (ArtNames.CounterPill, PlayKitArt.CounterPill)]);
        recipes.Add((ArtNames.LampGlass, LampArt.Glass));
        recipes.Add((ArtNames.LampTip, LampArt.Tip));
        recipes.Add((ArtNames.LampTipTail, LampArt.TipTail));
        recipes.AddRange([(ArtNames.ScratchCard, ScratchArt.Card), (ArtNames.ScratchCover, ScratchArt.Cover)]);
        // Only the colour of each entry is used. Two entries with the same colour would produce
        // the same three names twice and break ArtLibrary's dictionary.
        foreach (var (_, colour) in LampColours.All)
        {
            recipes.Add((ArtNames.LampSocket(colour), n => LampArt.Socket(n, colour)));
            recipes.Add((ArtNames.LampGauge(colour), n => LampArt.Gauge(n, colour)));
            recipes.Add((ArtNames.LampHalo(colour), n => LampArt.Halo(n, colour)));
        }

        foreach (var colour in BallPalette.Colours)
        {
            recipes.Add((ArtNames.MarkedBall(colour), n => BallArt.MarkedBall(n, colour)));
        }

        recipes.AddRange([(ArtNames.BoostSwitchIcon, BoostArt.ExtraSwitch), (ArtNames.BoostAimIcon, BoostArt.Aim), (ArtNames.BoostTick, BoostArt.Tick)]);

        recipes.AddRange(WheelArt.Recipes());
        // Only four of the nine entries in ArtNames.Skins are painted here; the other five are the
        // backgrounds already added above.
        recipes.AddRange([(ArtNames.SkinMeadow, SkinArt.Meadow), (ArtNames.SkinBeach, SkinArt.Beach), (ArtNames.SkinCandy, SkinArt.Candy), (ArtNames.SkinJungle, SkinArt.Jungle)]);
        recipes.AddRange([(ArtNames.StoreBox, StoreArt.Box), (ArtNames.StoreFrame, StoreArt.Frame), (ArtNames.StoreCheck, StoreArt.Check)]);

        return recipes;
    }
}
