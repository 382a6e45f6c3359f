/*
 * Drives the level map and its menus through MapScreen, which opens the map on a store seeded with
 * progress, lives, stars and currency. Tests tap stops, buttons or keys, let frames or seconds
 * pass so that scene changes and menu animations can finish, then read the widgets, the stored
 * values and GameEvent.GameStatus. Choosing a stop stores its number under OpenLevelKey and opens
 * the play menu, whose Play either loads the game scene or, with no life left, opens the life shop
 * over the map.
 */
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Rewards;
using InitScriptName;

namespace Hexpop.Tests.Menus;

public sealed class LevelsMapTests
{
    /// <summary>
    /// The player is at level 5 with stars stored for levels 1, 2 and 4 and none for 3. The map reads
    /// the stored best, not a made-up count: level 3 shows no star, level 7 is locked even with stars
    /// stored for it.
    /// </summary>
    [Theory]
    [InlineData(1, LevelMark.Cleared, 3)]
    [InlineData(2, LevelMark.Cleared, 1)]
    [InlineData(3, LevelMark.Cleared, 0)]
    [InlineData(4, LevelMark.Cleared, 2)]
    [InlineData(5, LevelMark.Current, 0)]
    [InlineData(6, LevelMark.Locked, 0)]
    [InlineData(7, LevelMark.Locked, 0)]
    [InlineData(100, LevelMark.Locked, 0)]
    public void Each_stop_shows_its_stored_stars_and_the_levels_after_the_players_are_locked(int level, LevelMark mark, int stars)
    {
        // The levelCleared argument is the level the player stands on, not the last one won: with
        // 5, levels 1 to 4 are cleared and 5 is current.
        using var map = MapScreen.Open(levelCleared: 5, seed: store =>
        {
            store.SetInt(GameEvent.StarsKey(1), 3);
            store.SetInt(GameEvent.StarsKey(2), 1);
            store.SetInt(GameEvent.StarsKey(4), 2);
            store.SetInt(GameEvent.StarsKey(7), 3);
        });

        var stop = map.Stop(level);

        Assert.Equal((mark, stars), (stop.mark, stop.starCount));
        Assert.Equal(mark == LevelMark.Locked, stop.padlock!.gameObject.activeSelf);
        // The star object is on for a cleared level even when its count is zero, as on level 3;
        // starCount alone tells how many were earned.
        Assert.Equal(mark == LevelMark.Cleared, stop.stars[0]!.gameObject.activeSelf);
    }

    [Fact]
    public void The_counters_at_the_top_show_the_players_lives_coins_and_gems()
    {
        using var map = MapScreen.Open(levelCleared: 5, lives: 3, seed: store =>
        {
            store.SetInt(GlobalDataHandler.CoinKey, 1250);
            store.SetInt(InitScript.GemsKey, 17);
        });
        map.Host.Frames(1);

        string Shown(string label) => map.Engine.Find(label)!.GetComponent<Text>()!.text;

        Assert.Equal(("3", "1250", "17"), (Shown("Lifes"), Shown("Coins"), Shown("Gems")));
    }

    [Fact]
    public void With_every_level_cleared_all_are_open_and_none_is_marked_as_the_players()
    {
        // One past the last of the 100 levels, so no stop is the current one and the pin has
        // nowhere to stand.
        using var map = MapScreen.Open(levelCleared: 101);

        Assert.True(map.Map.allCleared);
        Assert.All(map.Map.buttons, stop => Assert.Equal(LevelMark.Cleared, stop.mark));
        Assert.False(map.Map.pin!.gameObject.activeSelf);
    }

    /// <summary>The map opens with the player's level in the middle, as far as its ends allow.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(100)]
    public void The_map_opens_on_the_players_level(int levelCleared)
    {
        using var map = MapScreen.Open(levelCleared);

        // Half the view height is taken off the level's position to centre it, and the clamp stops
        // the map at its two ends, where a level cannot reach the middle.
        var expected = Math.Clamp(MapLayout.LevelY(levelCleared) - Canvas.ReferenceHeight / 2f, 0f, MapLayout.MaxScroll);
        Assert.Equal(expected, map.Scroller.scroll, 0.01f);
        Assert.True(map.Stop(levelCleared).gameObject.activeInHierarchy);
        Assert.True(map.Map.pin!.gameObject.activeSelf);
    }

    /// <summary>Stops far from the view are switched off; those in it are on.</summary>
    [Fact]
    public void Only_the_stops_near_the_view_are_switched_on()
    {
        using var map = MapScreen.Open(levelCleared: 50);

        Assert.True(map.Stop(50).gameObject.activeSelf);
        Assert.False(map.Stop(1).gameObject.activeSelf);
        Assert.False(map.Stop(100).gameObject.activeSelf);
    }

    /// <summary>
    /// Level 3 is already cleared and level 5 is the current one; both count as open.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Tapping_an_open_level_chooses_it_and_opens_its_play_menu(int level)
    {
        using var map = MapScreen.Open(levelCleared: 5, seed: store => store.SetInt(GameEvent.StarsKey(3), 2));

        map.TapLevel(level);

        Assert.True(map.PlayMenu.isOpen);
        Assert.Equal(level, map.PlayMenu.level);
        Assert.Equal(GameState.PlayMenu, GameEvent.GameStatus);
        Assert.Equal(level, map.Store.GetInt(InitScript.OpenLevelKey));
        Assert.Equal("Level " + level, map.PlayMenu.title!.text);
    }

    /// <summary>The play menu shows what the chosen level asks for, not the same pet on every level.</summary>
    [Theory]
    [InlineData(26, "target_star", "Clear the top row!")]
    [InlineData(17, "rotation_centre", "Free the centre!")]
    [InlineData(1, null, "Free the pets!")]
    public void The_play_menu_shows_the_chosen_levels_own_goal(int level, string? picture, string text)
    {
        // Progress to level 30 keeps levels 1, 17 and 26 open, since a locked stop would not open
        // the menu.
        using var map = MapScreen.Open(levelCleared: 30);

        map.TapLevel(level);

        var shown = map.PlayMenu.goal!.sprite;
        // A null picture stands for a rescue level, whose icon is a pet in the first colour found
        // on its board.
        var expected = picture is null
            ? Hexpop.Art.ArtLibrary.Pet(FirstPetOfLevelOne())
            : Hexpop.Art.ArtLibrary.Get(picture);
        // Compared by reference, so the art library has to hand out the same sprite object on each
        // request.
        Assert.Same(expected, shown);
        Assert.Equal(text, map.PlayMenu.best!.text);
    }

    /// <summary>
    /// Works out the expected pet from the level file itself, so the test still holds if the board
    /// is redrawn with other pets. It takes the catalogue from LevelEditorBase.THIS and therefore
    /// needs an open map; a board without pets would throw at the index.
    /// </summary>
    private static ItemColor FirstPetOfLevelOne()
    {
        var items = LevelEditorBase.THIS!.items;
        var board = new LevelRecord();
        board.ProcessGameDataFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "levels", "1.txt")), items, new RandomSource(1));
        return TargetIcon.PetColours(board.map, items)[0];
    }

    [Fact]
    public void Tapping_a_locked_level_opens_nothing()
    {
        using var map = MapScreen.Open(levelCleared: 5);

        map.TapLevel(6);

        Assert.False(map.PlayMenu.isOpen);
        Assert.Equal(GameState.Map, GameEvent.GameStatus);
        // The choice must not reach the store either, or a later game could start on a locked
        // level.
        Assert.Equal(0, map.Store.GetInt(InitScript.OpenLevelKey));
    }

    /// <summary>Play starts the game on the chosen level; the scene after a level end plays the player's level again.</summary>
    [Fact]
    public void Play_starts_the_chosen_level_and_the_next_game_plays_the_players_level()
    {
        using var map = MapScreen.Open(levelCleared: 5);
        map.TapLevel(3);

        map.PlayMenu.Play();
        map.Host.Frames(2);
        // Read before the reload, which replaces currentLevel: the chosen level 3 applies to one
        // game only, and the next falls back to the player's level 5.
        var chosen = GameSession.currentLevel;
        map.Engine.Scenes.ReloadActive();
        map.Host.Frames(2);

        Assert.Equal((3, 5), (chosen, GameSession.currentLevel));
        Assert.Equal("game", map.Engine.Scenes.activeSceneName);
    }

    [Fact]
    public void Play_with_no_life_left_opens_the_life_shop_and_stays_on_the_map()
    {
        using var map = MapScreen.Open(levelCleared: 5, lives: 0);
        map.TapLevel(5);

        map.PlayMenu.Play();
        map.Host.Frames(2);

        // The check comes two frames after Play, the same wait that the test of a successful start
        // gives the game scene to load.
        Assert.Equal("map", map.Engine.Scenes.activeSceneName);
        Assert.True(map.LiveShop.isOpen);
    }

    /// <summary>The refill costs its gem price and fills every life; with too few gems it cannot be bought.</summary>
    [Theory]
    [InlineData(20, true, 5, 8)]
    [InlineData(12, true, 5, 0)]
    [InlineData(11, false, 0, 11)]
    public void The_life_shop_fills_the_lives_for_gems_when_they_cover_the_price(int gems, bool usable, int livesAfter, int gemsAfter)
    {
        // The price is 12 gems: 20 leaves 8, 12 leaves 0, and 11 is one short, so lives and gems
        // stay as they were.
        using var map = MapScreen.Open(levelCleared: 5, lives: 0, seed: store => store.SetInt(InitScript.GemsKey, gems));
        map.TapLevel(5);
        map.PlayMenu.Play();
        map.Host.Seconds(0.4f);

        var refill = map.LiveShop.refill!;
        // Read before the tap, because a purchase changes the lives and gems the button depends
        // on.
        var interactable = refill.interactable;
        // A real tap on the widget, not a call to its handler, so a disabled button gets the
        // chance to ignore it.
        map.Host.TapWidget(refill.GetComponent<RectTransform>()!);

        Assert.Equal(usable, interactable);
        Assert.Equal((livesAfter, gemsAfter), (InitScript.Lifes, InitScript.Gems));
    }

    [Fact]
    public void Closing_the_play_menu_hides_it_after_its_animation_and_goes_back_to_the_map()
    {
        using var map = MapScreen.Open(levelCleared: 5);
        map.TapLevel(4);

        map.PlayMenu.Close();
        map.Host.Seconds(0.3f);
        // Sampled 0.3 seconds after closing, while the animation still runs; by 0.6 seconds the
        // menu object must be off.
        var stillShown = map.PlayMenu.gameObject.activeSelf;
        map.Host.Seconds(0.3f);

        Assert.True(stillShown);
        Assert.False(map.PlayMenu.gameObject.activeSelf);
        Assert.Equal(GameState.Map, GameEvent.GameStatus);
    }

    /// <summary>While the play menu is open, a tap on the map beneath it chooses nothing.</summary>
    [Fact]
    public void An_open_menu_keeps_taps_from_the_levels_beneath()
    {
        using var map = MapScreen.Open(levelCleared: 9);
        map.TapLevel(8);

        // Level 9 is the player's own and open, so only the menu lying above it can stop this tap
        // from choosing it.
        map.Host.TapCanvas(map.CanvasPointOf(MapLayout.LevelAt(9)));

        Assert.Equal(8, map.PlayMenu.level);
        Assert.Equal(8, map.Store.GetInt(InitScript.OpenLevelKey));
    }

    /// <summary>The back key closes the topmost menu first, one per press; with none open it quits.</summary>
    [Fact]
    public void Escape_closes_the_life_shop_then_the_play_menu_then_quits()
    {
        using var map = MapScreen.Open(levelCleared: 5, lives: 0);
        map.TapLevel(5);
        // With no lives, Play opens the shop while the play menu stays open below it, which gives
        // the two layers to close.
        map.PlayMenu.Play();
        map.Host.Frames(1);
        var seen = new List<string>();
        // Records three flags in order: shop open, play menu open, quit requested.
        void Look() => seen.Add($"{map.LiveShop.isOpen} {map.PlayMenu.isOpen} {map.Engine.System.QuitRequested}");

        for (var press = 0; press < 3; press++)
        {
            map.Host.Key(KeyCode.Escape);
            // Lets the closing animation finish before the next press.
            map.Host.Seconds(0.6f);
            Look();
        }

        // The first press closes only the shop, the second the play menu, and only the third, with
        // nothing left open, asks to quit.
        Assert.Equal(["False True False", "False False False", "False False True"], seen);
    }
}
