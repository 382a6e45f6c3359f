using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Play;

namespace Hexpop.Tests.Rewards;

public sealed class FortuneWheelTests
{
    private static readonly string[] PricedAt300 = ["450", "600", "540", "1.20K", "120", "150", "210", "390"];
    private static readonly string[] PricedAt399 = ["598", "798", "718", "1.60K", "159", "199", "279", "518"];

    [Fact]
    public void A_paid_spin_from_300_coins_charges_raises_the_price_reprices_half_a_second_in_and_pays_the_stop()
    {
        using var scene = WheelScene.Open(coins: 300);
        Assert.Equal(("paid", "300", true), (scene.Face, scene.Price, scene.ActiveLook));
        Assert.Equal(PricedAt300, scene.Labels);

        scene.Spin();

        Assert.Equal((0, 399), (scene.Data.coins, scene.Data.spinCost));
        Assert.True(scene.Wheel.isTurning);
        Assert.False(scene.ActiveLook);
        Assert.Equal(PricedAt300, scene.Labels);
        scene.Host.Seconds(FortuneWheelManager.RepriceSeconds + 0.05f);
        Assert.Equal(PricedAt399, scene.Labels);

        scene.UntilStopped();
        var paid = scene.Data.coins;
        Assert.Contains((float)paid, scene.Wheel.rewards);
        Assert.True(scene.Screen.transform.Find("WheelCoins")!.gameObject.activeSelf, "the coins fly to the counter");
        Assert.Equal(1, scene.Pulses(HapticPattern.Success));
        Assert.Contains(scene.Host.PlayedClips, c => c.clip == SoundNames.WheelWin);
        Assert.Equal(paid >= 399 ? "paid" : "free", scene.Face);
        Assert.Equal("399", scene.Price);
    }

    /// <summary>Short of the price the button offers a video when there is one, else it keeps the paid face in the inactive look.</summary>
    [Theory]
    [InlineData(399, true, "paid", true)]
    [InlineData(398, true, "free", true)]
    [InlineData(398, false, "paid", false)]
    public void The_spin_button_shows_the_paid_face_the_free_face_or_the_inactive_look(int coins, bool video, string face, bool active)
    {
        using var scene = WheelScene.Open(coins, spinCost: 399, video: video);

        Assert.Equal((face, "399", active), (scene.Face, scene.Price, scene.ActiveLook));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_spin_turns_for_a_granted_video_without_charge_or_price_rise_and_not_for_a_refused_one(bool granted)
    {
        using var scene = WheelScene.Open(coins: 398, spinCost: 399);

        scene.Spin();
        Assert.Equal(1, scene.Scripted.Ads.Count("ads.showRewarded"));
        scene.Spin();
        scene.Host.Key(KeyCode.Escape);
        Assert.Equal(1, scene.Scripted.Ads.Count("ads.showRewarded"));
        scene.WatchVideo(granted);
        Assert.True(scene.Screen.activeSelf, "the wheel waits open for the video");

        Assert.Equal(granted, scene.Wheel.isTurning);
        Assert.Equal((398, 399), (scene.Data.coins, scene.Data.spinCost));
        if (!granted)
        {
            Assert.Equal(("free", true), (scene.Face, scene.ActiveLook));
        }
    }

    [Fact]
    public void Without_the_coins_or_a_video_a_press_shows_the_notice_for_a_second_and_a_half_and_turns_nothing()
    {
        using var scene = WheelScene.Open(coins: 100, video: false);
        var notice = scene.Wheel.notEnoughCash!;

        scene.Spin();

        Assert.True(notice.activeSelf);
        Assert.False(scene.Wheel.isTurning);
        Assert.Equal((100, 300), (scene.Data.coins, scene.Data.spinCost));
        scene.Host.Seconds(FortuneWheelManager.NoticeSeconds - 0.1f);
        Assert.True(notice.activeSelf);
        scene.Host.Seconds(0.2f);
        Assert.False(notice.activeSelf);
    }

    /// <summary>
    /// Stops chained from one to the next, every sector once: each pays its own prize, rests at its
    /// own angle (the 360-degree one at negative zero), shows its label straight under the pointer,
    /// the face picture under the pointer is painted in that sector's colour, and the light of its
    /// width shines over it with the prize in words.
    /// </summary>
    [Fact]
    public void Every_stop_pays_the_sector_drawn_under_the_pointer()
    {
        using var scene = WheelScene.Open(coins: 0, video: false);
        var wheel = scene.Wheel;
        var face = ArtLibrary.Get(ArtNames.WheelFace);
        var pointer = scene.Engine.Find(SceneNames.WheelPointer)!;
        var hub = WheelScene.Middle(wheel.Circle!.gameObject);
        Assert.Equal(hub.X, WheelScene.Middle(pointer).X, 2);
        foreach (var sector in new[] { 3, 0, 5, 7, 1, 4, 2, 6 })
        {
            var before = scene.Data.coins;
            wheel.postTurnWheel(sector);
            scene.UntilStopped();

            Assert.Equal((int)wheel.rewards[sector], scene.Data.coins - before);
            Assert.Equal(-(FortuneWheelManager.StopAngles[sector] % 360f), wheel.startAngle);
            var label = WheelScene.Middle(scene.Part(sector, 2)) - hub;
            Assert.Equal(0f, label.X, 1);
            Assert.True(label.Y > 100f, $"sector {sector}'s label is above the hub, under the pointer");
            Assert.Equal(sector, NearestSector(ColourUnderPointer(face, wheel.Circle.rotation)));
            var large = sector < FortuneWheelManager.LargeSectors;
            Assert.Equal((large, !large), (wheel.winGlow[0]!.activeSelf, wheel.winGlow[1]!.activeSelf));
            Assert.Equal(EndController.CoinText((int)wheel.rewards[sector]), wheel.prizeLabel!.text);
            Assert.All(Enumerable.Range(0, 8), k => Assert.InRange(UprightLabel.Normalised(scene.Part(k, 2).transform.rotation), -90f, 90f));
        }

        wheel.postTurnWheel(3);
        scene.UntilStopped();
        Assert.True(wheel.startAngle == 0f && float.IsNegative(wheel.startAngle), "a stop on the 360-degree sector rests at negative zero");
    }

    [Fact]
    public void In_cash_mode_the_large_sectors_pay_the_cash_reward_and_lower_it_while_the_small_ones_pay_coins()
    {
        using var scene = WheelScene.Open(coins: 0, video: false, cash: true);
        var wheel = scene.Wheel;
        Assert.Equal(["$10.50", "$10.50", "$10.50", "$10.50", "120", "150", "210", "390"], scene.Labels);
        for (var k = 0; k < FortuneWheelManager.SectorCount; k++)
        {
            var cash = k < FortuneWheelManager.LargeSectors;
            Assert.Equal((!cash, cash), (scene.Part(k, 0).activeSelf, scene.Part(k, 1).activeSelf));
        }

        wheel.postTurnWheel(1);
        scene.UntilStopped();
        Assert.Equal((10.5f, 0), (scene.Data.paypal, scene.Data.coins));
        Assert.Equal(10.5f * 0.964999f, scene.Data.paypalReward);
        Assert.True(scene.Screen.transform.Find("WheelCash")!.gameObject.activeSelf, "the banknotes fly to the cash box");
        Assert.Equal("+ $10.50 USD", scene.Wheel.prizeLabel!.text);

        wheel.postTurnWheel(5);
        scene.UntilStopped();
        Assert.Equal((10.5f, 150), (scene.Data.paypal, scene.Data.coins));
    }

    /// <summary>Cash mode coming on while the wheel is open prices the large sectors in dollars at once, so a stop there pays the cash reward and not its coin price in dollars.</summary>
    [Fact]
    public void Cash_mode_coming_on_while_the_wheel_is_open_reprices_it()
    {
        using var scene = WheelScene.Open(coins: 0, video: false);
        scene.Engine.Store.SetInt("IsPayPalActive", 1);
        scene.Scripted.Remote.Values["PaypalVersion"] = 1f;
        scene.Scripted.Remote.CompleteFetch();

        Assert.Equal("$10.50", scene.Labels[0]);
        scene.Wheel.postTurnWheel(0);
        scene.UntilStopped();
        Assert.Equal((10.5f, 0), (scene.Data.paypal, scene.Data.coins));
    }

    /// <summary>
    /// A tick (with a medium pulse) comes on the first frame the wheel has gone 45 degrees past the
    /// last tick, the first one past -45, and on no other frame.
    /// </summary>
    [Fact]
    public void A_turn_ticks_each_time_the_wheel_has_gone_45_degrees_past_the_last_tick()
    {
        using var scene = WheelScene.Open(coins: 0, video: false);
        var wheel = scene.Wheel;
        var circle = wheel.Circle!;
        wheel.postTurnWheel(0);
        var next = -FortuneWheelManager.TickDegrees;
        var ticks = 0;
        var lastAngle = 0f;
        while (wheel.isTurning)
        {
            var heard = scene.Ticks;
            scene.Host.Frames(1);
            var angle = circle.localRotation;
            Assert.True(angle <= lastAngle, "the wheel turns one way only");
            lastAngle = angle;
            var ticked = scene.Ticks > heard;
            Assert.Equal(angle < next, ticked);
            if (ticked)
            {
                ticks++;
                next = angle - FortuneWheelManager.TickDegrees;
            }
        }

        const float span = 90f + FortuneWheelManager.ExtraDegrees;
        Assert.InRange(ticks, (int)(span / 90f), (int)(span / 45f));
        Assert.Equal(ticks, scene.Pulses(HapticPattern.MediumImpact));
        Assert.Equal(-90f, wheel.startAngle);
    }

    /// <summary>While the wheel turns the spin and close buttons are locked: a second press neither charges again nor drops the first prize, and Escape leaves it open.</summary>
    [Fact]
    public void A_second_press_during_a_turn_is_refused()
    {
        using var scene = WheelScene.Open(coins: 1000);
        scene.Spin();
        scene.Host.Seconds(1f);
        var angle = scene.Wheel.Circle!.localRotation;

        scene.Spin();
        scene.Wheel.TurnWheel();
        scene.Host.Key(KeyCode.Escape);
        scene.Press(scene.CloseButton.gameObject);

        Assert.Equal((700, 399), (scene.Data.coins, scene.Data.spinCost));
        Assert.False(scene.TurnButton.interactable || scene.CloseButton.interactable || scene.ActiveLook);
        Assert.True(scene.Screen.activeSelf);
        Assert.True(scene.Wheel.Circle.localRotation < angle, "the first turn goes on");
        scene.UntilStopped();
        var prize = scene.Data.coins - 700;
        Assert.Contains((float)prize, scene.Wheel.rewards);
        Assert.True(scene.TurnButton.interactable && scene.CloseButton.interactable && scene.ActiveLook);
        Assert.Equal(1, scene.Pulses(HapticPattern.Success));
    }

    /// <summary>The open wheel takes the pointer: a tap on it fires nothing at the board under it, where the same tap with the wheel put away fires.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_the_open_wheel_fires_no_shot(bool open)
    {
        using var board = ShotBoard.Open(PlayScene.Level(0, PlayScene.Full(LauncherScene.Blue)));
        var host = board.Scene.Host;
        var hud = board.Scene.Engine.FindObjectOfType<UIManager>()!;
        var wheel = hud.SpinScreen!;
        if (open)
        {
            hud.showSpin();
            host.Until(() => wheel.activeSelf && board.Scene.Engine.Find(SceneNames.Transition) is null, 2f, "the wheel opens");
        }

        var ball = board.NewBall(LauncherScene.Red);
        host.TapWidget(wheel.transform.Find(SceneNames.WheelCircle)!.gameObject.GetComponent<RectTransform>()!);
        host.Frames(2);

        Assert.Equal(!open, ball.launched);
        Assert.Equal(open ? 0 : 1, board.Controller.Turn.Fired);
    }

    [Fact]
    public void The_close_button_and_Escape_put_the_wheel_away()
    {
        using var scene = WheelScene.Open(coins: 0);
        scene.Press(scene.CloseButton.gameObject);
        scene.UntilHidden();

        scene.Press(scene.Engine.Find(SceneNames.SpinButton)!);
        scene.UntilShown();
        scene.Host.Key(KeyCode.Escape);
        scene.UntilHidden();
        Assert.Equal(GameScene.Name, scene.Engine.Scenes.activeSceneName);
    }

    /// <summary>The day's card, up on a fresh store's first launch, is put away so the asked-for wheel is what shows.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Asking_to_open_the_wheel_opens_it_on_the_play_scene(bool cardSeen)
    {
        using var scene = WheelScene.Open(coins: 0, openWheel: false, request: OpenTarget.Wheel, cardSeen: cardSeen);

        scene.Host.Until(() => scene.Screen.activeSelf, 5f, "the wheel opens");
        scene.UntilShown();
        scene.Host.Until(() => scene.Engine.FindObjectOfType<ScratchManager>() is { isShown: false }, 2f, "the day's card is put away");
    }

    /// <summary>Large sectors come up once in 24 draws each and small ones five times in 24, within 3 % over 240,000 seeded draws.</summary>
    [Fact]
    public void The_target_sector_is_drawn_one_in_24_for_each_large_sector_and_five_in_24_for_each_small_one()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 20261225 });
        const int draws = 240_000;
        var counts = new int[FortuneWheelManager.SectorCount];
        for (var i = 0; i < draws; i++)
        {
            counts[FortuneWheelManager.DrawSector(host.Engine.Random)]++;
        }

        for (var k = 0; k < counts.Length; k++)
        {
            var expected = draws * (k < FortuneWheelManager.LargeSectors ? 1f : 5f) / 24f;
            Assert.InRange(counts[k], expected * 0.97f, expected * 1.03f);
        }
    }

    /// <summary>The face picture's colour under the pointer at the top when the wheel rests at this rotation (degrees, counter-clockwise).</summary>
    private static Vector4 ColourUnderPointer(Sprite face, float rotation)
    {
        var p = WheelArt.FacePoint(-rotation, WheelArt.SectorRadius * 0.6f);
        var i = ((int)p.Y * face.width + (int)p.X) * 4;
        return new Vector4(face.pixels[i], face.pixels[i + 1], face.pixels[i + 2], 255f) / 255f;
    }

    private static int NearestSector(Vector4 colour) =>
        Enumerable.Range(0, FortuneWheelManager.SectorCount).MinBy(k => Vector4.DistanceSquared(WheelArt.SectorColour(k), colour));
}
