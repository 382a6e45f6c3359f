/*
 * Plays a level to its end in the real play scene and follows the result through the level-end
 * screen. The first test meets the target by hand, claims the reward and waits for the reload; the
 * second reaches the same screen through a development key. LevelEndScene supplies the scripted
 * services and looks up the player data anew on each access, so values read after the reload come
 * from the new scene.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Tests.Rewards;

public class LevelEndFlowTests
{
    [Fact]
    public void A_cleared_level_opens_the_level_end_screen_whose_claim_pays_and_starts_the_next_level_counted_once()
    {
        using var scene = LevelEndScene.Open(rewarded: false, interstitial: false, internet: false);
        var figure = scene.Engine.Instantiate(GameScene.RescueEffect, Vector3.Zero);
        Assert.Single(scene.Engine.FindObjectsOfType<Cub>());
        var fired = scene.Controller.Turn.Fired;
        // Adding the whole target count satisfies the win rule without a shot being fired.
        LevelData.AddTargetCount(LevelData.GetTotalTargetCount());
        mainscript.Score = 150;

        scene.Host.Until(() => scene.Shown(SceneNames.LevelEnd), 5f, "the level-end screen");

        Assert.True(figure.IsDestroyed || figure.PendingDestroy, "a freed pet's figure is cleared off the board");
        Assert.Contains(scene.Engine.Audio.Played, p => p.clip == SoundNames.Win);
        Assert.Equal(2, scene.Data.levelCleared);
        Assert.Equal("LEVEL 1", scene.Text("LevelNumber").text);
        Assert.True(scene.Shown("EndStar1"));
        Assert.False(scene.Shown("EndStar2"));
        // A tap above the catapult must not shoot while the screen is up, hence the unchanged
        // Fired count.
        scene.Host.Tap(scene.Engine.Find(SceneNames.Catapult)!.transform.position + new Vector3(0f, 4f, 0f));
        scene.Host.Seconds(0.5f);
        Assert.Equal(fired, scene.Controller.Turn.Fired);

        var loads = scene.Loads;
        scene.Press(SceneNames.ClaimButton);
        scene.Host.Seconds(1.1f);
        Assert.Equal(100, scene.Data.coins);
        Assert.Equal("100", scene.Data.coinText!.text);
        scene.UntilNextLevel(loads);

        Assert.Equal(loads + 1, scene.Loads);
        Assert.Equal(2, scene.Controller.currentLevel);
        // Still 2 after the reload, so starting the next level does not count the cleared one
        // again.
        Assert.Equal(2, scene.Data.levelCleared);
        Assert.False(scene.Shown(SceneNames.LevelEnd));
        Assert.Equal(100, scene.Data.coins);
    }

    [Fact]
    public void The_development_key_E_meets_the_target_and_the_level_ends_as_in_play()
    {
        using var scene = LevelEndScene.Open();
        GameEvent.UseDevelopmentKeys(scene.Engine, true);

        scene.Host.Key(KeyCode.E);
        scene.Host.Seconds(2.2f);

        Assert.True(scene.Shown(SceneNames.LevelEnd));
        Assert.Equal(2, scene.Data.levelCleared);
    }
}
