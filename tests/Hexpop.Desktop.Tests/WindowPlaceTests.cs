/*
 * Checks that a window place survives writing and reading, that unusable files read as null, and
 * when a place counts as showing on a screen. xUnit makes a new instance for each test case, so
 * each case works in its own temporary folder, which Dispose deletes with whatever was written
 * there.
 */
namespace Hexpop.Desktop.Tests;

public sealed class WindowPlaceTests : IDisposable
{
    private static readonly PixelRect[] OneScreen = [new(0f, 0f, 1920f, 1080f)];
    private readonly string folder = Directory.CreateTempSubdirectory("window-place-").FullName;

    private string PlaceFile => Path.Combine(folder, "player.window");

    [Fact]
    public void A_kept_place_reads_back_as_it_was()
    {
        // The negative x must survive too, since a window can hang over the left edge.
        var kept = new WindowPlace(-300, 25, 600, 1066);

        Assert.Null(kept.Write(PlaceFile));

        Assert.Equal(kept, WindowPlace.Read(PlaceFile));
    }

    /// <summary>Anything but four whole numbers of a sensible size is ignored, as is a missing file.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("100 200 540")]
    [InlineData("100 200 540 960 7")]
    [InlineData("100 200 wide 960")]
    [InlineData("100 200 540.5 960")]
    [InlineData("100 200 0 960")]
    [InlineData("100 200 540 -960")]
    [InlineData("100 200 89 960")]
    [InlineData("100 200 540 99999")]
    [InlineData("99999999999 200 540 960")]
    public void A_file_that_does_not_hold_a_place_is_ignored(string text)
    {
        // The file 99999999999 has the right shape but overflows a 32-bit integer, while 89 and
        // 99999 parse well and must be refused for their size alone.
        File.WriteAllText(PlaceFile, text);

        Assert.Null(WindowPlace.Read(PlaceFile));
    }

    [Fact]
    public void A_missing_file_holds_no_place() => Assert.Null(WindowPlace.Read(Path.Combine(folder, "none.window")));

    [Fact]
    public void A_place_that_cannot_be_kept_is_reported_not_thrown()
    {
        // The parent folder does not exist, so the write fails and the reason comes back as text,
        // where success gives null.
        var problem = new WindowPlace(0, 0, 540, 960).Write(Path.Combine(folder, "no-such-folder", "player.window"));

        Assert.StartsWith("window place not kept: ", problem);
    }

    /// <summary>The window comes back only where its top edge can still be grabbed on some screen.</summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1800, 100, true)]
    [InlineData(-400, 100, true)]
    [InlineData(1850, 100, false)]
    [InlineData(-500, 100, false)]
    [InlineData(100, -5, false)]
    [InlineData(100, 1050, false)]
    [InlineData(2500, 300, true)]
    public void A_place_shows_only_with_its_top_edge_on_a_screen(int x, int y, bool shows)
    {
        // On the first screen x = 1800 leaves 120 of the 540 pixels showing and passes, while 1850
        // leaves 70 and fails; only x = 2500 is tried with the second screen.
        PixelRect[] twoScreens = [.. OneScreen, new(1920f, 0f, 1280f, 1024f)];
        var place = new WindowPlace(x, y, 540, 960);

        Assert.Equal(shows, place.ShowsOn(x >= 2000 ? twoScreens : OneScreen));
    }

    [Fact]
    public void The_place_file_lies_beside_the_store()
    {
        var store = Path.Combine(folder, "saves", "player.db");

        Assert.Equal(Path.Combine(folder, "saves", "player.window"), WindowPlace.PathFor(store));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
