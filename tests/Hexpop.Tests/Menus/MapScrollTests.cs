using System.Numerics;
using Hexpop.Levels;
using Hexpop.Menus;

namespace Hexpop.Tests.Menus;

public sealed class MapScrollTests
{
    /// <summary>Drags and wheel turns far past either end stop at that end.</summary>
    [Theory]
    [InlineData(1, 1500f, false)]
    [InlineData(100, -1500f, true)]
    public void A_drag_past_an_end_of_the_map_stops_there(int levelCleared, float fingerMoves, bool atTop)
    {
        using var map = MapScreen.Open(levelCleared);
        var from = new Vector2(100f, 960f);

        for (var i = 0; i < 3; i++)
        {
            map.Drag(from, from + new Vector2(0f, fingerMoves));
            map.Host.Seconds(1f);
        }

        Assert.Equal(atTop ? MapLayout.MaxScroll : 0f, map.Scroller.scroll, 0.01f);
    }

    [Theory]
    [InlineData(-1000f, false)]
    [InlineData(1000f, true)]
    public void The_wheel_glides_the_map_and_stops_at_its_ends(float notches, bool atTop)
    {
        using var map = MapScreen.Open(levelCleared: 50);

        map.Wheel(notches);
        map.Host.Seconds(3f);

        Assert.Equal(atTop ? MapLayout.MaxScroll : 0f, map.Scroller.scroll, 0.01f);
    }

    /// <summary>One notch away from the player shows higher levels, about a step's worth, and the glide comes to rest.</summary>
    [Fact]
    public void One_wheel_notch_glides_the_map_about_one_step_up()
    {
        using var map = MapScreen.Open(levelCleared: 50);
        var before = map.Scroller.scroll;

        map.Wheel(1f);
        map.Host.Seconds(2f);
        var rested = map.Scroller.scroll;
        map.Host.Seconds(1f);

        Assert.InRange(rested - before, MapScroll.WheelStep * 0.8f, MapScroll.WheelStep * 1.05f);
        Assert.Equal(rested, map.Scroller.scroll);
    }

    /// <summary>The content follows the finger: moving it down shows lower levels by as much.</summary>
    [Fact]
    public void A_slow_drag_moves_the_map_with_the_finger()
    {
        using var map = MapScreen.Open(levelCleared: 50);
        var before = map.Scroller.scroll;
        var from = new Vector2(100f, 1200f);

        map.Drag(from, from - new Vector2(0f, 300f), frames: 60, lift: false);

        Assert.Equal(before + 300f, map.Scroller.scroll, 0.01f);
    }

    /// <summary>A quick flick carries the map on after the finger lifts, slowing to a stop.</summary>
    [Fact]
    public void A_flick_carries_the_map_on_and_comes_to_rest()
    {
        using var map = MapScreen.Open(levelCleared: 50);
        var before = map.Scroller.scroll;
        var from = new Vector2(100f, 1200f);

        map.Drag(from, from - new Vector2(0f, 300f), frames: 5);
        var lifted = map.Scroller.scroll;
        map.Host.Seconds(2f);
        var rested = map.Scroller.scroll;
        map.Host.Seconds(1f);

        Assert.InRange(lifted - before, 290f, 370f);
        Assert.True(rested > lifted + 200f, $"the map went on only from {lifted} to {rested}");
        Assert.Equal(rested, map.Scroller.scroll);
    }

    /// <summary>A press on a stop that turns into a drag scrolls the map and chooses nothing.</summary>
    [Fact]
    public void A_drag_that_starts_on_a_level_does_not_choose_it()
    {
        using var map = MapScreen.Open(levelCleared: 50);
        var stop = map.CanvasPointOf(MapLayout.LevelAt(50));

        map.Drag(stop, stop + new Vector2(0f, 200f));
        map.Host.Seconds(1f);

        Assert.False(map.PlayMenu.isOpen);
        Assert.Equal(GameState.Map, GameEvent.GameStatus);
    }

    /// <summary>A press on the counters at the top is theirs: it neither scrolls the map nor picks a level under them.</summary>
    [Fact]
    public void A_press_on_the_counters_leaves_the_map_alone()
    {
        using var map = MapScreen.Open(levelCleared: 50);
        var before = map.Scroller.scroll;
        var counters = new Vector2(540f, 1834f);

        map.Drag(counters, counters - new Vector2(0f, 400f));
        map.Host.TapCanvas(counters);

        Assert.Equal(before, map.Scroller.scroll);
        Assert.False(map.PlayMenu.isOpen);
    }
}
