/*
 * Checks what the HUD manager shows and enables: the start screen, the wheel's badge, the video
 * buttons and the start logo. The start screen test runs in a full play scene, while the others
 * use a lighter player scene with scripted ads and widgets added by hand. Hud builds those widgets
 * and hands them to the manager before the first frame. Badge and buttons are checked after waits
 * of just over a second, which gives the manager time to refresh them.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Screens;

public sealed class UIManagerTests
{
    /// <summary>
    /// SIZE 11/2 agrees with the two rows of eleven cells at the end.
    /// </summary>
    private const string PetLevel = "MODE 2\nSIZE 11/2\nLIMIT 0/25\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n"
        + "7 7 7 1 1 1 0 0 0 0 0\n3 3 3 7 0 0 0 0 0 0 0";

    /// <summary>A tap dismisses the start screen, and so does Escape, which closes it before anything else.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_screen_shows_on_the_runs_first_level_only_and_a_tap_or_Escape_dismisses_it(bool escape)
    {
        using var scene = PlayScene.Open(PetLevel, level: 9, firstLoad: true);
        var start = scene.Engine.Find(SceneNames.StartScreen)!;
        Assert.True(start.activeSelf);

        if (escape)
        {
            scene.Host.Key(KeyCode.Escape);
            Assert.False(start.activeSelf);
            // Escape must be used up by the start screen, so the run stays in the game scene
            // instead of leaving it.
            Assert.Equal(GameScene.Name, scene.Engine.Scenes.activeSceneName);
        }
        else
        {
            scene.DismissStartScreen();
        }

        scene.Engine.Scenes.LoadScene(GameScene.Name);
        scene.Host.Frames(2);
        // The manager is looked up again because the reload replaced the scene that the earlier
        // start screen belonged to.
        Assert.False(scene.Engine.FindObjectOfType<UIManager>()!.startScreen!.activeSelf);
    }

    /// <summary>The HUD manager with a wheel button (its badge the first child) and the three video buttons, on scripted ads.</summary>
    private static (PlayerScene Scene, UIManager Hud) Hud(bool rewarded, bool interstitial)
    {
        // Filled in by the extend callback, which runs before WithScripted returns, so it is set
        // by the time the tuple is built. The caller owns the returned scene and has to dispose
        // it.
        UIManager? hud = null;
        var scene = PlayerScene.WithScripted(
            setUp: s =>
            {
                s.Ads.RewardedAvailable = rewarded;
                s.Ads.InterstitialReady = interstitial;
            },
            extend: (player, canvas) =>
            {
                hud = player.Objects.Hud;
                var engine = player.Engine;
                hud.spinBtn = engine.CreateWidget("Spin", canvas, Vector2.Zero, new Vector2(100f));
                // The badge starts hidden and must stay the first child, since the badge test
                // reads it by index 0.
                engine.CreateWidget("Badge", hud.spinBtn.transform, Vector2.Zero, new Vector2(40f)).SetActive(false);
                hud.videoBonusBtn = Button(engine, canvas, "Bonus");
                // The order of creation matters: the icon takes index 0, so the amount's text
                // lands at index 1, where the test reads it.
                engine.CreateWidget("Icon", hud.videoBonusBtn.transform, Vector2.Zero, new Vector2(10f));
                engine.CreateWidget("Amount", hud.videoBonusBtn.transform, Vector2.Zero, new Vector2(10f)).AddComponent<Text>();
                hud.videoBonusPaypalBtn = Button(engine, canvas, "CashBonus");
                hud.hintBtn = Button(engine, canvas, "Hint");
                engine.CreateWidget("Video", hud.hintBtn.transform, Vector2.Zero, new Vector2(10f));
            });
        scene.Host.Frames(1);
        return (scene, hud!);
    }

    private static Button Button(GameEngine engine, Transform canvas, string name) =>
        engine.CreateWidget(name, canvas, Vector2.Zero, new Vector2(100f)).AddComponent<Button>();

    /// <summary>The badge shows from coins equal to the wheel's cost on, and goes within a second of one coin less.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(500, true)]
    public void The_wheel_badge_shows_while_the_coins_cover_the_spin(int overCost, bool shown)
    {
        var (scene, hud) = Hud(rewarded: true, interstitial: true);
        using var _ = scene;
        var badge = hud.spinBtn!.transform.GetChild(0).gameObject;
        // Starting one coin above the cost brings the badge up first, so the case of -1 proves
        // that it goes away and not merely that it never came.
        scene.Data.coins = scene.Data.spinCost + 1;
        scene.Host.Seconds(1.1f);
        Assert.True(badge.activeSelf);

        scene.Data.coins = scene.Data.spinCost + overCost;
        // Coins changed directly on the data show on the badge only after a refresh, so this wait
        // also caps the delay at about a second.
        scene.Host.Seconds(1.05f);

        Assert.Equal(shown, badge.activeSelf);
    }

    /// <summary>Without a video only the cash bonus stays usable, and only while an interstitial can pay it.</summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void The_video_buttons_follow_what_the_ads_can_show(bool rewarded, bool interstitial, bool videoButtons, bool cashButton)
    {
        var (scene, hud) = Hud(rewarded, interstitial);
        using var _ = scene;
        scene.Host.Seconds(1.1f);

        // With no rewarded video but an interstitial ready, the bonus and hint buttons go off and
        // the cash button stays on. With neither, all three are off.
        Assert.Equal(videoButtons, hud.videoBonusBtn!.interactable);
        Assert.Equal(videoButtons, hud.hintBtn!.interactable);
        Assert.Equal(videoButtons, hud.hintBtn.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(cashButton, hud.videoBonusPaypalBtn!.interactable);
        // The amount is expected in every case, including those where the button cannot be used.
        Assert.Equal("100", hud.videoBonusBtn.transform.GetChild(1).gameObject.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Cash mode is never on in a launch's first frame: the logo shows the coin look, and turns to the
    /// cash look when the remote values bring cash mode. Either look pays coins, so coins fly.
    /// </summary>
    [Fact]
    public void The_start_logo_takes_the_cash_look_when_cash_mode_comes_and_its_video_pays_and_flies_coins()
    {
        LogoController? logo = null;
        GameObject? spawners = null;
        // The stored flag and the remote values are in place before the scene starts, yet the
        // values take effect only once the fetch completes further down.
        using var scene = PlayerScene.WithScripted(
            store => store.SetInt("IsPayPalActive", 1),
            s =>
            {
                s.Ads.RewardedAvailable = true;
                s.Remote.Values["PaypalVersion"] = 1f;
                s.Remote.Values["AdsActive"] = 1f;
            },
            extend: (player, canvas) =>
            {
                var engine = player.Engine;
                var screen = engine.CreateWidget("StartScreen", canvas, Vector2.Zero, new Vector2(100f));
                logo = engine.CreateWidget("Logo", screen.transform, Vector2.Zero, new Vector2(100f)).AddComponent<LogoController>();
                // Index 0 holds the coin look and index 1 the cash look, and the assertions below
                // rely on that order.
                logo.logo = [engine.CreateWidget("Coins", logo.transform, Vector2.Zero, Vector2.One), engine.CreateWidget("Cash", logo.transform, Vector2.Zero, Vector2.One)];
                player.Objects.Hud.startLogo = logo;
                spawners = engine.CreateObject(SceneNames.GameNoteSpawnner, canvas);
                // Both groups start hidden, so an active one later must have been switched on by
                // the payout. Coins are child 0 and banknotes child 1.
                engine.CreateObject("CoinNotes", spawners.transform).SetActive(false);
                engine.CreateObject("CashNotes", spawners.transform).SetActive(false);
            });
        scene.Host.Frames(1);
        // The fetch has not completed yet, so the coin look must show even though cash mode is
        // already set up.
        Assert.True(logo!.logo[0]!.activeSelf);
        Assert.False(logo.logo[1]!.activeSelf);

        scene.Remote.CompleteFetch();
        scene.Host.Frames(1);
        Assert.True(logo.isPaypal);
        Assert.True(logo.logo[1]!.activeSelf);

        // Taken before the tap, so the check below measures the video's payout of 100 alone.
        var coins = scene.Data.coins;
        logo.Tap();
        scene.Host.Frames(2);
        // The reward is reported before the close, the same order StoreScene.WatchVideo uses.
        scene.ScriptedAds.Rewarded();
        scene.ScriptedAds.Closed();
        scene.Host.Seconds(0.3f);

        Assert.Equal(coins + 100, scene.Data.coins);
        Assert.True(spawners!.transform.GetChild(0).gameObject.activeSelf, "coins fly");
        Assert.False(spawners.transform.GetChild(1).gameObject.activeSelf, "no banknotes fly");
        // The start screen, the logo's parent, must be gone by about 0.8 s after the video closes;
        // the coins are checked earlier, at 0.3 s.
        scene.Host.Seconds(0.5f);
        Assert.False(logo.transform.parent!.gameObject.activeSelf);
    }
}
