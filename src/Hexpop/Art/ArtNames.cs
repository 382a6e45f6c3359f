using Hexpop.Levels;

namespace Hexpop.Art;

/// <summary>The stable names of the game's pictures.</summary>
public static class ArtNames
{
    public const string Shell = "shell";
    public const string ShellCracked = "shell_crack1";
    public const string ShellBroken = "shell_crack2";
    public const string CracksLight = "cracks1";
    public const string CracksHeavy = "cracks2";
    public const string Stone = "stone";
    public const string Lightning = "lightning";
    public const string LightningOverlay = "lightning_overlay";
    public const string Cloud = "cloud";
    public const string CloudOverlay = "cloud_overlay";
    public const string RandomBall = "ball_random";
    public const string ColourBall = "ball_rainbow";
    public const string BlackHole = "black_hole";
    public const string RotationCentre = "rotation_centre";

    public const string TargetStar = "target_star";
    public const string Coin = "coin";
    public const string Banknote = "banknote";
    public const string Gem = "gem";

    public const string Panel = "panel";
    public const string ButtonGreen = "button_green";
    public const string ButtonOrange = "button_orange";
    public const string ButtonBlue = "button_blue";
    public const string ButtonGrey = "button_grey";
    public const string IconButton = "icon_button";
    public const string BarBack = "bar_back";
    public const string BarFill = "bar_fill";

    public const string AimDot = "aim_dot";
    public const string Particle = "particle";
    public const string Sparkle = "sparkle";
    public const string Confetti = "confetti";

    public const string Launcher = "launcher";
    public const string Pot = "pot";
    public const string Wall = "wall";
    public const string TopBorder = "top_border";

    public const string CashBubble = "cash_bubble";
    public const string VideoMark = "video_mark";
    public const string GiftBox = "gift_box";
    public const string GiftLid = "gift_lid";
    public const string RewardGlow = "reward_glow";
    public const string TitleRibbon = "title_ribbon";

    public const string MapNodeDone = "map_node_done";
    public const string MapNodeCurrent = "map_node_current";
    public const string MapNodeLocked = "map_node_locked";
    public const string MapLock = "map_lock";
    public const string MapStarEmpty = "map_star_empty";
    public const string MapHeart = "map_heart";
    public const string MapClose = "map_close";
    public const string MapClouds = "map_clouds";
    public const string MapTopShade = "map_top_shade";
    public const string BubbleRing = "bubble_ring";

    public const string Cannon = "cannon";
    public const string PotGlow = "pot_glow";
    public const string CounterPill = "counter_pill";

    public const string PauseIcon = "icon_pause";
    public const string WheelIcon = "icon_wheel";
    public const string StoreIcon = "icon_store";
    public const string LogoPlate = "logo_plate";
    public const string ScratchCard = "scratch_card";
    public const string ScratchCover = "scratch_cover";

    public const string GearIcon = "icon_gear";
    public const string SwitchOn = "switch_on";
    public const string SwitchOff = "switch_off";
    public const string SoundBadge = "badge_sound";
    public const string VibrationBadge = "badge_vibration";
    public const string ColourBlindBadge = "badge_colour_blind";
    public const string SliderKnob = "slider_knob";
    public const string RateStarEmpty = "rate_star_empty";
    public const string RateStarFull = "rate_star_full";

    /// <summary>The fortune wheel: its turning face, the stand behind it, the still gloss over it, the pointer, the hub, a rim bulb and the light over a winning large or small sector.</summary>
    public const string WheelFace = "wheel_face";
    public const string WheelStand = "wheel_stand";
    public const string WheelGloss = "wheel_gloss";
    public const string WheelPointer = "wheel_pointer";
    public const string WheelHub = "wheel_hub";
    public const string WheelBulb = "wheel_bulb";
    public const string WheelWinGlow = "wheel_win_glow";
    public const string WheelWinGlowSmall = "wheel_win_glow_small";

    /// <summary>The backdrops the level bands use; the store sells them among its skins (<see cref="Skins"/>).</summary>
    public static readonly IReadOnlyList<string> Backgrounds = ["background_sky", "background_ocean", "background_sunset", "background_night", "background_snow"];

    /// <summary>The backdrop of each band of 20 levels, from level 1 on.</summary>
    public static readonly IReadOnlyList<string> LevelBackgrounds = Backgrounds;

    /// <summary>The level map's landscapes, one a screen, from the bottom: full backdrops like the skins.</summary>
    public static IReadOnlyList<string> MapLands { get; } = [.. Enumerable.Range(0, Menus.MapLayout.Tiles).Select(MapLand)];

    /// <summary>One screen of the level map's landscape, counted from the bottom.</summary>
    public static string MapLand(int tile) => "map_land_" + tile.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The picture of tutorial page <paramref name="page"/> (0 to <see cref="TutorialPages"/> - 1).</summary>
    public static string TutorialPage(int page) => "tutorial_" + page;

    public const int TutorialPages = TutorialArt.PageCount;

    /// <summary>The thrower figure in one of its poses: "idle", "blink", "windup", "throw", "cheer" or "sad".</summary>
    public static string Thrower(string pose) => "thrower_" + pose;

    public static string Ball(ItemColor colour) => "ball_" + ColourWord(colour);

    public static string Pet(ItemColor colour) => "pet_" + ColourWord(colour);

    /// <summary>The pet in its bubble with its eyes shut: the frame of its idle blink.</summary>
    public static string PetBlink(ItemColor colour) => "pet_blink_" + ColourWord(colour);

    /// <summary>The picture a rescued pet shows as it leaves the board.</summary>
    public static string FreedPet(ItemColor colour) => "pet_free_" + ColourWord(colour);

    /// <summary>The glass over a power-up lamp's well.</summary>
    public const string LampGlass = "lamp_glass";

    /// <summary>The speech bubble of the lamp tip, and its tail.</summary>
    public const string LampTip = "lamp_tip";
    public const string LampTipTail = "lamp_tip_tail";

    /// <summary>A power-up lamp's socket: the ring of its charging colour around the well.</summary>
    public static string LampSocket(ItemColor colour) => "lamp_socket_" + ColourWord(colour);

    /// <summary>The liquid of a power-up lamp's charge, in its colour.</summary>
    public static string LampGauge(ItemColor colour) => "lamp_gauge_" + ColourWord(colour);

    /// <summary>The halo of a charged power-up lamp, in its colour.</summary>
    public static string LampHalo(ItemColor colour) => "lamp_halo_" + ColourWord(colour);

    /// <summary>The power-up mark laid over a ball.</summary>
    public static string Mark(Powerups power) => "mark_" + PowerWord(power);

    /// <summary>The power-up as a ball item of its own.</summary>
    public static string PowerBall(Powerups power) => "power_" + PowerWord(power);

    /// <summary>A ball with its colour-blind mark.</summary>
    public static string MarkedBall(ItemColor colour) => "ball_marked_" + ColourWord(colour);

    /// <summary>The booster bar: the extra-switch and aim icons and the tick of a booster in force.</summary>
    public const string BoostSwitchIcon = "boost_switch";
    public const string BoostAimIcon = "boost_aim";
    public const string BoostTick = "boost_tick";

    public const string SkinMeadow = "skin_meadow";
    public const string SkinBeach = "skin_beach";
    public const string SkinCandy = "skin_candy";
    public const string SkinJungle = "skin_jungle";
    public const string StoreBox = "store_box";
    public const string StoreFrame = "store_frame";
    public const string StoreCheck = "store_check";

    /// <summary>The store's skins by skin number. Skin 1, the one every player starts with, paints the level's own backdrop; its entry here is only its stand-in.</summary>
    public static readonly IReadOnlyList<string> Skins =
        [SkinMeadow, Backgrounds[0], SkinBeach, Backgrounds[3], SkinCandy, Backgrounds[4], SkinJungle, Backgrounds[1], Backgrounds[2]];

    private static string ColourWord(ItemColor colour) => colour switch
    {
        ItemColor.BLUE or ItemColor.GREEN or ItemColor.RED or ItemColor.VIOLET or ItemColor.YELLOW or ItemColor.ORANGE =>
            colour.ToString().ToLowerInvariant(),
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, "not a ball colour"),
    };

    private static string PowerWord(Powerups power) => power switch
    {
        Powerups.FIRE => "fire",
        Powerups.GROW => "grow",
        Powerups.WATER => "water",
        Powerups.TRIPLE => "triple",
        _ => throw new ArgumentOutOfRangeException(nameof(power), power, "no picture for this power-up"),
    };
}
