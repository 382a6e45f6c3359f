/*
 * Checks which picture the backdrop shows, from the player's level and the skin chosen in the
 * store. One test loads the whole play scene and reads the sprite's name; the other builds a lone
 * Background component and checks that it leaves the sprite alone when it has nothing to choose
 * from.
 */
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

public sealed class BackgroundTests
{
    /// <summary>
    /// The play scene loaded for a player at a level with a skin chosen in the store: the default skin
    /// (1) lets each band of 20 levels choose; any other skin wins.
    /// </summary>
    [Theory]
    [InlineData(1, Background.DefaultSkin, "background_sky")]
    [InlineData(20, Background.DefaultSkin, "background_sky")]
    [InlineData(21, Background.DefaultSkin, "background_ocean")]
    [InlineData(41, Background.DefaultSkin, "background_sunset")]
    [InlineData(80, Background.DefaultSkin, "background_night")]
    [InlineData(81, Background.DefaultSkin, "background_snow")]
    [InlineData(100, Background.DefaultSkin, "background_snow")]
    [InlineData(20, 3, "background_night")]
    [InlineData(81, 0, "skin_meadow")]
    [InlineData(20, 6, "skin_jungle")]
    public void The_backdrop_is_the_levels_unless_a_skin_is_chosen(int level, int skin, string picture)
    {
        using var host = new HeadlessHost(temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        // The first load provides the player data to set the level and skin on; the second builds
        // the backdrop again with those values in place. Level 20 is the last of the first band
        // and 21 the first of the second, so the picture changes from sky to ocean between them.
        host.Engine.Scenes.LoadImmediately(GameScene.Name);
        var player = host.Engine.FindObjectOfType<GlobalDataHandler>()!;
        player.levelCleared = level;
        player.selectedSkin = skin;

        host.Engine.Scenes.LoadImmediately(GameScene.Name);

        Assert.Equal(picture, host.Engine.Find("Background")!.GetComponent<SpriteRenderer>()!.sprite!.name);
    }

    [Fact]
    public void Without_a_game_controller_or_past_the_last_band_the_scenes_backdrop_stays()
    {
        using var host = new HeadlessHost(temporaryStore: true);
        var scenes = ArtLibrary.Get(ArtNames.Backgrounds[2]);
        var renderer = host.Engine.CreateObject("Backdrop").AddComponent<SpriteRenderer>();
        renderer.sprite = scenes;
        var background = renderer.gameObject.AddComponent<Background>();
        background.pictures = [ArtLibrary.Get(ArtNames.Backgrounds[0])];

        // Switched off and on so that the component is enabled again with its pictures set.
        background.enabled = false;
        background.enabled = true;

        Assert.Same(scenes, renderer.sprite);
        // Level 21 belongs to the second band, but the list holds one picture, so the result is
        // null and not the last picture.
        Assert.Null(Background.Pick(21, Background.DefaultSkin, background.pictures, []));
    }
}
