using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Tests.Menus;

public sealed class CongratulationsTests
{
    /// <summary>Back on the map after a won level, the player who has played the last level is congratulated; one before it is not.</summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void The_map_congratulates_after_the_last_level_and_Escape_closes_it_first(int openLevel, bool shown)
    {
        using var map = MapScreen.Open(seed: store =>
        {
            store.SetInt(GameEvent.WonKey, 1);
            store.SetInt(InitScript.OpenLevelKey, openLevel);
        });
        var menu = map.Engine.FindObjectOfType<Hexpop.Menus.CongratulationsMenu>(includeInactive: true)!;

        Assert.Equal(shown, menu.isOpen);
        if (shown)
        {
            map.Host.Key(KeyCode.Escape);
            map.Host.Seconds(0.6f);
            Assert.False(menu.gameObject.activeSelf);
            Assert.False(map.Engine.System.QuitRequested);
        }
    }
}
