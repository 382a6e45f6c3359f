/*
 * Pins down the command line: which lines are accepted, the exact error text for others, and what
 * accepted options turn into. Test lines are mostly written as one string, cut into arguments by
 * Split and handed to LaunchOptionsParser.Parse, whose result carries either options with exit
 * code 0 or an error with exit code 2. Further tests follow the options on to the first scene and
 * the game's own options, and check the usage text. Messages are compared in full, so rewording
 * one in the parser means changing its rows here.
 */
using Hexpop.Launch;

namespace Hexpop.Tests.Launch;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Pairs a line with the complete options it must give, so an option set by mistake fails the
    /// row as surely as one missed. This needs LaunchOptions to compare by value, since the
    /// expected object is a separate instance. Some rows carry rules of their own: --screenshot
    /// alone gives Frames 60, an explicit --frames is kept whether it comes before or after, and
    /// .PNG passes as .png does.
    /// </summary>
    public static TheoryData<string, LaunchOptions> GoodLines => new()
    {
        { "", new LaunchOptions() },
        { "--store /tmp/p.db", new LaunchOptions { StorePath = "/tmp/p.db" } },
        { "--store=rel/p.db --seed 7", new LaunchOptions { StorePath = "rel/p.db", Seed = 7 } },
        { "--seed -12", new LaunchOptions { Seed = -12 } },
        { "--seed=2147483647", new LaunchOptions { Seed = int.MaxValue } },
        { "--screenshot shots/a.png", new LaunchOptions { ScreenshotPath = "shots/a.png", Frames = 60 } },
        { "--frames 5 --screenshot /x/A.PNG", new LaunchOptions { ScreenshotPath = "/x/A.PNG", Frames = 5 } },
        { "--screenshot a.png --bench-fill 800 --frames 1", new LaunchOptions { ScreenshotPath = "a.png", Frames = 1, BenchFill = 800 } },
        { "--bench-frames 600 --bench-fill 800", new LaunchOptions { BenchFrames = 600, BenchFill = 800 } },
        { "--bench-frames 1 --bench-fill 0", new LaunchOptions { BenchFrames = 1, BenchFill = 0 } },
        { "--help", new LaunchOptions { Help = true } },
        { "--seed 3 --help --bogus", new LaunchOptions { Seed = 3, Help = true } },
        { "--level-info data/levels/7.txt --seed 2", new LaunchOptions { LevelInfoPath = "data/levels/7.txt", Seed = 2 } },
        { "--network SomeCampaign --remote PaypalVersion=1.0,AdsActive=0", new LaunchOptions { Network = "SomeCampaign", Remote = "PaypalVersion=1.0,AdsActive=0" } },
        { "--dev", new LaunchOptions { DevelopmentKeys = true } },
        { "--headless --autoplay 40 --level 3 --seed 1", new LaunchOptions { Headless = true, Autoplay = 40, Level = 3, Seed = 1 } },
        { "--headless --repeat --autoplay 1000 --level 17", new LaunchOptions { Headless = true, Autoplay = 1000, Level = 17, Repeat = true } },
        { "--headless --autoplay 500 --repeat --soak", new LaunchOptions { Headless = true, Autoplay = 500, Repeat = true, Soak = true } },
        { "--headless --autoplay 40 --repeat --level 3 --seed 2 --record a.tape", new LaunchOptions { Headless = true, Autoplay = 40, Repeat = true, Level = 3, Seed = 2, RecordPath = "a.tape" } },
        { "--record a.tape --level 12 --seed 5 --dev", new LaunchOptions { RecordPath = "a.tape", Level = 12, Seed = 5, DevelopmentKeys = true } },
        { "--headless --replay a.tape", new LaunchOptions { Headless = true, ReplayPath = "a.tape" } },
        { "--replay a.tape", new LaunchOptions { ReplayPath = "a.tape" } },
        { "--replay a.tape --bench-frames 900", new LaunchOptions { ReplayPath = "a.tape", BenchFrames = 900 } },
        { "--scene map", new LaunchOptions { Scene = "map" } },
        { "--scene=game --dev", new LaunchOptions { Scene = "game", DevelopmentKeys = true } },
        { "--scene map --screenshot m.png --frames 20", new LaunchOptions { Scene = "map", ScreenshotPath = "m.png", Frames = 20 } },
        { "--open pause --screenshot p.png", new LaunchOptions { Open = "pause", ScreenshotPath = "p.png", Frames = 60 } },
        { "--open=play --scene map", new LaunchOptions { Open = "play", Scene = "map" } },
    };

    /// <summary>A popup is opened in its own scene, which the window starts in unless a scene is asked for.</summary>
    [Theory]
    [InlineData("", "game")]
    [InlineData("--open pause", "game")]
    [InlineData("--open lives", "map")]
    [InlineData("--scene map", "map")]
    [InlineData("--open congrats --scene map", "map")]
    public void The_first_scene_is_the_one_the_popup_to_open_is_in(string line, string scene)
    {
        // Options is read without a check, so these rows must stay valid lines. With no options
        // the first scene is game; "--open lives" alone moves it to map.
        Assert.Equal(scene, LaunchOptionsParser.Parse(Split(line)).Options!.FirstScene);
    }

    /// <summary>
    /// Two rows hide parsing rules. "--seed 3 --help --bogus" keeps seed 3 and gives no error for
    /// --bogus, so --help ends the checking of what follows. "--seed -12" is minus twelve, because
    /// a single leading dash can still begin a value.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_gives_its_options(string line, LaunchOptions expected)
    {
        var result = LaunchOptionsParser.Parse(Split(line));

        // Checking Error first makes a wrongly refused line fail with the parser's own message in
        // view.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
        Assert.Equal(0, result.ExitCode);
    }

    /// <summary>
    /// A missing value and an empty one are different errors: "--seed --store p.db" lacks a value
    /// because the next argument starts with two dashes, while "--seed=" supplies an empty string
    /// that then fails as a number. 99999999999 is above int.MaxValue, 2147483647, and gets the
    /// same message as "abc". Scene names are matched by exact case, so "Map" is refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "hexpop: unknown option \"--bogus\"")]
    [InlineData("-h", "hexpop: unexpected argument \"-h\"")]
    [InlineData("play", "hexpop: unexpected argument \"play\"")]
    [InlineData("--seed", "hexpop: --seed needs a value: --seed N")]
    [InlineData("--seed --store p.db", "hexpop: --seed needs a value: --seed N")]
    [InlineData("--store", "hexpop: --store needs a value: --store PATH")]
    [InlineData("--seed abc", "hexpop: --seed expects a whole number, got \"abc\"")]
    [InlineData("--seed 1.5", "hexpop: --seed expects a whole number, got \"1.5\"")]
    [InlineData("--seed 99999999999", "hexpop: --seed expects a whole number, got \"99999999999\"")]
    [InlineData("--seed=", "hexpop: --seed expects a whole number, got \"\"")]
    [InlineData("--seed 1 --seed 2", "hexpop: --seed is given twice")]
    [InlineData("--help=yes", "hexpop: --help takes no value")]
    [InlineData("--store=", "hexpop: --store expects a path, got \"\"")]
    [InlineData("--screenshot shot.jpg", "hexpop: --screenshot expects a path ending in .png, got \"shot.jpg\"")]
    [InlineData("--screenshot a.png --frames 0", "hexpop: --frames expects a whole number from 1 to 1000000, got \"0\"")]
    [InlineData("--bench-frames -1", "hexpop: --bench-frames expects a whole number from 1 to 1000000, got \"-1\"")]
    [InlineData("--bench-frames 10 --bench-fill -5", "hexpop: --bench-fill expects a whole number from 0 to 100000, got \"-5\"")]
    [InlineData("--frames 10", "hexpop: --frames only goes with --screenshot")]
    [InlineData("--bench-fill 800", "hexpop: --bench-fill only goes with --screenshot or --bench-frames")]
    [InlineData("--screenshot a.png --bench-frames 10", "hexpop: --screenshot and --bench-frames cannot be used together")]
    [InlineData("--level-info a.txt --screenshot a.png", "hexpop: --level-info and --screenshot cannot be used together")]
    [InlineData("--remote PaypalVersion", "hexpop: --remote expects KEY=VALUE,... (\"PaypalVersion\" is not KEY=VALUE)")]
    [InlineData("--dev=1", "hexpop: --dev takes no value")]
    [InlineData("--headless", "hexpop: --headless needs --autoplay N or --replay PATH")]
    [InlineData("--autoplay 5", "hexpop: --autoplay only goes with --headless")]
    [InlineData("--headless --autoplay 5 --screenshot a.png", "hexpop: --headless and --screenshot cannot be used together")]
    [InlineData("--headless --autoplay 0", "hexpop: --autoplay expects a whole number from 1 to 1000000, got \"0\"")]
    [InlineData("--headless --autoplay 5 --level 101", "hexpop: --level expects a whole number from 1 to 100, got \"101\"")]
    [InlineData("--headless --autoplay 5 --level 0", "hexpop: --level expects a whole number from 1 to 100, got \"0\"")]
    [InlineData("--repeat", "hexpop: --repeat only goes with --autoplay")]
    [InlineData("--headless --repeat", "hexpop: --headless needs --autoplay N or --replay PATH")]
    [InlineData("--record a.tape --store p.db", "hexpop: --record and --store cannot be used together")]
    [InlineData("--record a.tape --replay b.tape", "hexpop: --record and --replay cannot be used together")]
    [InlineData("--headless --replay a.tape --autoplay 5", "hexpop: --replay and --autoplay cannot be used together")]
    [InlineData("--replay a.tape --seed 3", "hexpop: --replay and --seed cannot be used together")]
    [InlineData("--replay a.tape --level 3", "hexpop: --level only goes with --autoplay or --record")]
    [InlineData("--replay a.tape --screenshot a.png", "hexpop: --replay and --screenshot cannot be used together")]
    [InlineData("--record", "hexpop: --record needs a value: --record PATH")]
    [InlineData("--headless --autoplay 5 --repeat=2", "hexpop: --repeat takes no value")]
    [InlineData("--scene shop", "hexpop: --scene expects one of game, map, got \"shop\"")]
    [InlineData("--scene Map", "hexpop: --scene expects one of game, map, got \"Map\"")]
    [InlineData("--scene", "hexpop: --scene needs a value: --scene NAME")]
    [InlineData("--record a.tape --scene map", "hexpop: --record and --scene cannot be used together")]
    [InlineData("--headless --autoplay 5 --scene map", "hexpop: --headless and --scene cannot be used together")]
    [InlineData("--open shop", "hexpop: --open expects one of start, pause, failed, gameover, win, gems, tutorial, message, play, lives, congrats, scratch, settings, rate, wheel, store, got \"shop\"")]
    [InlineData("--open", "hexpop: --open needs a value: --open NAME")]
    [InlineData("--open play --scene game", "hexpop: --open play is in the map scene, not in game")]
    [InlineData("--headless --autoplay 5 --open pause", "hexpop: --headless and --open cannot be used together")]
    public void A_bad_line_gives_one_error_line_and_exit_code_2(string line, string error)
    {
        // A line with two faults reports just one, so some rows also fix the order of the parser's
        // checks. "--headless --repeat" must name the missing --autoplay or --replay, not that
        // --repeat lacks --autoplay.
        var result = LaunchOptionsParser.Parse(Split(line));

        // Null options keep a caller from starting the game on a half-read line.
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
        Assert.Equal(2, result.ExitCode);
    }

    [Fact]
    public void A_value_with_spaces_stays_one_value()
    {
        // Passes the arguments as an array, because Split would cut this path at its space.
        var result = LaunchOptionsParser.Parse(["--store", "my games/p.db"]);

        Assert.Equal("my games/p.db", result.Options?.StorePath);
    }

    [Theory]
    [InlineData("", false, 0, null)]
    [InlineData("--dev --remote PaypalVersion=1.0,AdsActive=0 --network SomeCampaign", true, 2, "SomeCampaign")]
    public void The_game_is_set_up_with_the_lines_development_keys_and_service_values(string line, bool keys, int remoteValues, string? network)
    {
        // In the second row the --remote value has two pairs parted by a comma, hence a count of
        // 2. The empty line must still give a Remote collection, with count 0, whereas Network
        // stays null when it is not asked for.
        var game = LaunchOptionsParser.Parse(Split(line)).Options!.ToGameOptions();

        Assert.Equal(keys, game.DevelopmentKeys);
        Assert.Equal(remoteValues, game.Services.Remote.Count);
        Assert.Equal(network, game.Services.Network);
    }

    [Fact]
    public void The_usage_lists_every_option_with_its_value()
    {
        var usage = LaunchOptionsParser.Usage;

        // The first line ends in a plain \n, so the text must not use the platform's newline,
        // which is \r\n on Windows.
        Assert.StartsWith("usage: hexpop [options]\n", usage);
        // The trailing space makes a match cover the whole placeholder: "--seed N " would not be
        // found in a text showing "--seed NUMBER". The list is kept by hand, so a new option is
        // looked for only once it is added here.
        foreach (var shown in new[] { "--help ", "--store PATH ", "--seed N ", "--screenshot PATH ", "--frames N ", "--bench-frames N ", "--bench-fill N ", "--repeat ", "--record PATH ", "--replay PATH ", "--scene NAME " })
        {
            Assert.Contains(shown, usage);
        }
    }

    /// <summary>
    /// RemoveEmptyEntries turns the empty line into no arguments at all; without it "" would become
    /// one empty argument. Quotes have no meaning here.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
