using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

public sealed class StoreControllerTests
{
    private static readonly int Skins = ArtNames.Skins.Count;

    private static string AllBut(params int[] locked) => string.Join('|', Enumerable.Range(0, Skins).Except(locked));

    /// <summary>
    /// A coin purchase: the lottery starts, the price is taken and grows by 2.45; 25 hops over locked
    /// boxes (never the same box twice running) and 5 blinks tick and pulse, then the unlock sound,
    /// a success pulse, and the new skin unlocked, selected, marked and on the backdrop.
    /// </summary>
    [Theory]
    [InlineData(500, null, 0, 1225)]
    [InlineData(2000, 1225, 775, 3001)]
    public void Coins_buy_a_lottery_that_unlocks_and_selects_a_locked_skin(int coins, int? cost, int coinsAfter, int nextCost)
    {
        using var scene = StoreScene.Open(coins, cost: cost);
        Assert.True(scene.PriceFace && !scene.InactiveLook);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(cost ?? 500), scene.Price);

        scene.PressBuy();
        Assert.True(scene.Store.isDrawing);
        Assert.True(scene.InactiveLook);
        Assert.Equal((coinsAfter, nextCost), (scene.Data.coins, scene.Data.storeCost));
        var seen = scene.RunLottery();

        var lightings = seen.Where((box, i) => box >= 0 && (i == 0 || seen[i - 1] != box)).Count();
        Assert.Equal(StoreController.Hops + StoreController.Blinks, lightings);
        Assert.DoesNotContain(Background.DefaultSkin, seen);
        Assert.Equal(StoreController.Hops + StoreController.Blinks, scene.Ticks);
        Assert.Equal(StoreController.Hops + StoreController.Blinks, scene.Haptics.Played[HapticPattern.LightImpact]);
        Assert.Equal(1, scene.Haptics.Played[HapticPattern.Success]);
        Assert.Equal(1, scene.Engine.Audio.PlayCount(SoundNames.Prize));
        var won = seen[^1];
        Assert.Equal([Background.DefaultSkin, won], scene.Data.unlockedSkins);
        Assert.Equal(won, scene.Data.selectedSkin);
        Assert.Equal([won], scene.Marked);
        Assert.Equal(ArtNames.Skins[won], scene.Backdrop);
        Assert.True(scene.Store.btns[won].interactable);
        Assert.Equal(AbbrevationUtility.AbbreviateNumber(nextCost), scene.Price);
        Assert.Equal(!(coinsAfter >= nextCost), scene.InactiveLook);
    }

    /// <summary>Short of coins with a video: the video face; a watched video unlocks a skin for nothing, a skipped one buys nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Short_of_coins_with_a_video_the_video_pays_for_the_lottery(bool watched)
    {
        using var scene = StoreScene.Open(499, rewarded: true);
        Assert.True(scene.VideoFace && !scene.InactiveLook);

        scene.PressBuy();
        scene.PressBuy();
        Assert.False(scene.Store.isDrawing);
        Assert.Equal(1, scene.Scripted.Ads.Count("ads.showRewarded"));
        scene.WatchVideo(watched);
        Assert.Equal(watched, scene.Store.isDrawing);
        scene.RunLottery();

        Assert.Equal(watched ? 2 : 1, scene.Data.unlockedSkins.Count);
        Assert.Equal((499, 500), (scene.Data.coins, scene.Data.storeCost));
        Assert.True(scene.VideoFace && !scene.InactiveLook);
    }

    /// <summary>Short of coins and no video: the price face on the inactive look, and a press shows the notice for 1.5 s.</summary>
    [Fact]
    public void Short_of_coins_without_a_video_a_press_shows_the_notice_for_a_second_and_a_half()
    {
        using var scene = StoreScene.Open(499);
        var notice = scene.Store.notEnoughCash!;
        Assert.True(scene.PriceFace && scene.InactiveLook);

        scene.PressBuy();
        Assert.True(notice.activeSelf);
        scene.Host.Seconds(StoreController.NoticeSeconds - 0.2f);
        Assert.True(notice.activeSelf);
        scene.Host.Seconds(0.25f);

        Assert.False(notice.activeSelf);
        Assert.False(scene.Store.isDrawing);
        Assert.Equal((499, 500, 1), (scene.Data.coins, scene.Data.storeCost, scene.Data.unlockedSkins.Count));
    }

    /// <summary>One skin left: no hops, five blinks of its box alone, then every skin is unlocked and the button turns inactive on its video face.</summary>
    [Fact]
    public void With_one_locked_skin_the_lottery_blinks_that_box_five_times_without_hopping()
    {
        using var scene = StoreScene.Open(500, unlocked: AllBut(4));

        scene.PressBuy();
        var seen = scene.RunLottery();

        Assert.All(seen, box => Assert.True(box is -1 or 4));
        Assert.Equal(StoreController.Blinks, seen.Where((box, i) => box == 4 && i > 0 && seen[i - 1] == -1).Count());
        Assert.Equal(StoreController.Blinks, scene.Ticks);
        Assert.Equal(4, scene.Data.selectedSkin);
        Assert.True(scene.VideoFace && scene.InactiveLook);
    }

    /// <summary>Every skin unlocked: the inactive video face, and a press takes nothing and stores nothing.</summary>
    [Fact]
    public void With_every_skin_unlocked_the_buy_button_is_inactive_and_refuses()
    {
        using var scene = StoreScene.Open(5000, unlocked: AllBut(), rewarded: true);
        Assert.True(scene.VideoFace && scene.InactiveLook);

        scene.PressBuy();
        scene.Host.Seconds(1f);

        Assert.False(scene.Store.isDrawing);
        Assert.Equal(0, scene.Scripted.Ads.Count("ads.showRewarded"));
        Assert.Equal((5000, 500, Skins), (scene.Data.coins, scene.Data.storeCost, scene.Data.unlockedSkins.Count));
    }

    /// <summary>While the lottery runs, a second purchase, a tap on an unlocked box and the close button are all refused.</summary>
    [Fact]
    public void While_the_lottery_runs_buying_again_selecting_and_closing_are_refused()
    {
        using var scene = StoreScene.Open(5000, unlocked: "1|3", selected: 3);
        scene.PressBuy();

        scene.PressBuy();
        scene.PressBox(1);
        scene.Press(scene.Screen.transform.Find("Panel")!.Find("Close")!.gameObject);
        scene.Host.Key(KeyCode.Escape);
        scene.Host.Seconds(0.6f);
        Assert.True(scene.Screen.activeSelf);
        Assert.Equal((4500, 1225, 3), (scene.Data.coins, scene.Data.storeCost, scene.Data.selectedSkin));
        var won = scene.RunLottery()[^1];

        Assert.Equal([1, 3, won], scene.Data.unlockedSkins);
        Assert.Equal(won, scene.Data.selectedSkin);
    }

    /// <summary>
    /// A lottery cut short by the scene going away (the next level, the map) or by the store being
    /// hidden still leaves the skin that was paid for unlocked and selected.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lottery_cut_short_keeps_the_paid_skin(bool reload)
    {
        using var scene = StoreScene.Open(500);
        scene.PressBuy();
        scene.Host.Seconds(1f);

        if (reload)
        {
            scene.Engine.Scenes.LoadScene(GameScene.Name);
        }
        else
        {
            scene.Screen.SetActive(false);
        }

        scene.Host.Frames(2);

        var unlocked = scene.Data.unlockedSkins;
        Assert.Equal(2, unlocked.Distinct().Count());
        Assert.Equal(unlocked[^1], scene.Data.selectedSkin);
        Assert.NotEqual(Background.DefaultSkin, scene.Data.selectedSkin);
        Assert.Equal(ArtNames.Skins[scene.Data.selectedSkin], scene.Backdrop);
        Assert.Equal(0, scene.Data.coins);
    }

    /// <summary>
    /// A stored list with repeats, numbers past the boxes or below 0 counts each box's skin once: the
    /// lottery still draws a locked skin, ends, and adds it once.
    /// </summary>
    [Theory]
    [InlineData("1|1|1|1|1|1|1|1|1|1", false)]
    [InlineData("1|99|-3|7|7|7|7|7|7|7", false)]
    [InlineData("0|1|2|3|5|6|7|8|8|8|42", true)]
    public void Repeated_or_unknown_stored_skins_do_not_upset_the_lottery(string stored, bool oneLeft)
    {
        using var scene = StoreScene.Open(500, unlocked: stored);
        var before = scene.Data.unlockedSkins.Where(j => j >= 0 && j < Skins).ToHashSet();
        Assert.True(scene.PriceFace && !scene.InactiveLook);

        scene.PressBuy();
        var won = scene.RunLottery()[^1];

        Assert.DoesNotContain(won, before);
        Assert.InRange(won, 0, Skins - 1);
        Assert.Single(scene.Data.unlockedSkins, won);
        Assert.Equal((oneLeft ? 0 : StoreController.Hops) + StoreController.Blinks, scene.Ticks);
        Assert.Equal(0, scene.Data.coins);
    }

    /// <summary>
    /// An unlocked box's tap selects its skin, moves the mark and repaints the backdrop; the classic
    /// skin gives the backdrop back to the level (and its box shows the level's); a locked box does
    /// not take the tap.
    /// </summary>
    [Fact]
    public void Tapping_an_unlocked_box_selects_and_repaints_and_a_locked_box_cannot_be_tapped()
    {
        using var scene = StoreScene.Open(unlocked: "1|6", level: 21);
        Assert.Equal(ArtNames.Backgrounds[1], scene.Store.bgImages[Background.DefaultSkin].sprite!.name);

        scene.PressBox(6);
        Assert.Equal((6, ArtNames.SkinJungle), (scene.Data.selectedSkin, scene.Backdrop));
        Assert.Equal([6], scene.Marked);

        scene.PressBox(0);
        Assert.False(scene.Store.btns[0].interactable);
        Assert.Equal((6, ArtNames.SkinJungle), (scene.Data.selectedSkin, scene.Backdrop));

        scene.PressBox(Background.DefaultSkin);
        Assert.Equal((Background.DefaultSkin, ArtNames.Backgrounds[1]), (scene.Data.selectedSkin, scene.Backdrop));
        Assert.Equal([Background.DefaultSkin], scene.Marked);
    }

    /// <summary>The store opens from its HUD button (as every test here does), or on request at launch; its close button or Escape puts it away through the transition.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_opens_on_request_and_its_close_button_or_Escape_puts_it_away(bool escape)
    {
        using var scene = StoreScene.Open(open: false);
        Assert.False(scene.Screen.activeSelf);
        MenuOpener.Request(scene.Engine, OpenTarget.Store);
        scene.Engine.Scenes.LoadScene(GameScene.Name);
        scene.Host.Seconds(1.5f);
        Assert.True(scene.Screen.activeSelf);

        if (escape)
        {
            scene.Host.Key(KeyCode.Escape);
        }
        else
        {
            scene.Press(scene.Screen.transform.Find("Panel")!.Find("Close")!.gameObject);
        }

        scene.Host.Seconds(0.6f);

        Assert.False(scene.Screen.activeSelf);
        Assert.Equal(GameScene.Name, scene.Engine.Scenes.activeSceneName);
    }
}
